#!/usr/bin/env python3
"""Writes content/levels/test/movement.tmj, the hero's movement course, from the layout below.

Heights count in tiles from the bottom of the map (y up); the character grid is then tiled with the same
neighbour rules as the sample map. Run from the repository root: python3 tools/coursemap/movement_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map  # noqa: E402

m = Map(90, 14)
W, H = m.W, m.H

m.ground(0, 12, 2)                                            # start
m.ground(12, 14, 2); m.cell(12, 2, 'a'); m.cell(13, 2, 'b')   # 30° up, two tiles per unit
m.ground(14, 16, 3); m.cell(14, 3, 'a'); m.cell(15, 3, 'b')
m.ground(16, 20, 4)                                           # plateau
m.ground(20, 21, 3); m.cell(20, 3, '\\'); m.ground(21, 22, 2); m.cell(21, 2, '\\')   # 45° down
m.ground(22, 32, 2)                                           # flat under the crates
m.ground(32, 36, 3)                                           # a step up, then a ledge one unit deep
m.ground(36, 56, 2)                                           # one-way platforms above
m.ledge(38, 42, 4)                                            # platform A
m.ledge(43, 47, 7)                                            # platform B (the checkpoint)
m.ledge(48, 51, 5)                                            # platform C (drop through)
m.ground(56, 59, 1)                                           # the death-zone pit, floor 1
m.ground(59, 65, 2)
# 65..67: the gap with no floor at all
m.ground(68, 76, 2)
m.ground(76, 77, 7, 'W'); m.ground(77, 90, 7)                 # the wall, five units high, then the top

m.decorate([(3, 2, 't'), (9, 2, 'f'), (17, 4, 'r'), (28, 2, 't'), (37, 2, 'f'), (53, 2, 'r'), (62, 2, 't'),
            (71, 2, 'f'), (80, 7, 't'), (86, 7, 'f')])
for y in range(2, 4): m.deco(38, y, 'p'); m.deco(41, y, 'p')
for y in range(2, 6): m.deco(43, y, 'p'); m.deco(46, y, 'p')

m.point("Start", "StartPoint", 3, 2)
m.area("Crate 1", "PlatformBlock", 25, 5, 1, 1)
m.area("Crate 2", "PlatformBlock", 26, 5, 1, 1)
m.area("High checkpoint", "Checkpoint", 42, 6, 1, 2)
m.area("Pit", "DeadZone", 56, 1, 3, 0.5)
m.area("Finish", "GameFinishFlag", 84, 7, 2, 3)

m.write_test_map("movement")
