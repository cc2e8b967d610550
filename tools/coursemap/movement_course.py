#!/usr/bin/env python3
"""Writes content/levels/test/movement.tmj, the hero's movement course, from the layout below.

Heights count in tiles from the bottom of the map (y up); the character grid is then tiled with the same
neighbour rules as the sample map. Run from the repository root: python3 tools/coursemap/movement_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course  # noqa: E402

c = Course(90, 14)
W, H = c.W, c.H

for x in range(0, 12): c.column(x, 2)                       # start
c.column(12, 2); c.cell(12, 2, 'a'); c.column(13, 2); c.cell(13, 2, 'b')   # 30° up, two tiles per unit
c.column(14, 3); c.cell(14, 3, 'a'); c.column(15, 3); c.cell(15, 3, 'b')
for x in range(16, 20): c.column(x, 4)                      # plateau
c.column(20, 3); c.cell(20, 3, '\\'); c.column(21, 2); c.cell(21, 2, '\\')  # 45° down
for x in range(22, 32): c.column(x, 2)                      # flat under the crates
for x in range(32, 36): c.column(x, 3)                      # a step up, then a ledge one unit deep
for x in range(36, 56): c.column(x, 2)                      # one-way platforms above
for x in range(38, 42): c.cell(x, 3, '=')                   # platform A, top 4
for x in range(43, 47): c.cell(x, 6, '=')                   # platform B, top 7 (the checkpoint)
for x in range(48, 51): c.cell(x, 4, '=')                   # platform C, top 5 (drop through)
for x in range(56, 59): c.column(x, 1)                      # the death-zone pit, floor 1
for x in range(59, 65): c.column(x, 2)
# 65..67: the gap with no floor at all
for x in range(68, 76): c.column(x, 2)
for x in range(76, 90): c.column(x, 7, 'W' if x == 76 else '#')   # the wall, five units high, then the top

for (x, y, ch) in [(3, 2, 't'), (9, 2, 'f'), (17, 4, 'r'), (28, 2, 't'), (37, 2, 'f'), (53, 2, 'r'), (62, 2, 't'),
                   (71, 2, 'f'), (80, 7, 't'), (86, 7, 'f')]:
    c.deco(x, y, ch)
for y in range(2, 4): c.deco(38, y, 'p'); c.deco(41, y, 'p')
for y in range(2, 6): c.deco(43, y, 'p'); c.deco(46, y, 'p')

objects = [
    c.point(1, "Start", 3, 2, "StartPoint"),
    c.rect(2, "Crate 1", "PlatformBlock", 25, 5, 1, 1),
    c.rect(3, "Crate 2", "PlatformBlock", 26, 5, 1, 1),
    c.rect(4, "High checkpoint", "Checkpoint", 42, 6, 1, 2),
    c.rect(5, "Pit", "DeadZone", 56, 1, 3, 0.5),
    c.rect(6, "Finish", "GameFinishFlag", 84, 7, 2, 3),
]

c.write("movement", objects)
