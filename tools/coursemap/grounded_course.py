#!/usr/bin/env python3
"""Writes content/levels/test/grounded.tmj, the walk past every kind of grounded enemy, from the layout below.

Flat ground from left to right, each enemy on its own stretch between a low wall, a step down (a ledge it turns
at) and its patrol limits: the shell beetle (it falls out of the level when killed), the blowpipe goblin, the
pot-thrower (it blows up when killed), the crossbow goblin, then a bush to hide in below a cannon on a rise, the
drummer who calls beetles, and the finish flag.
Run from the repository root:
python3 tools/coursemap/grounded_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop  # noqa: E402

m = Map(94, 14)
W, H = m.W, m.H

m.ground(0, W, 2)                                             # the floor
m.ground(0, 1, 10); m.ground(1, 2, 10, 'W')                   # the outer walls
m.ground(W - 2, W - 1, 10, 'W'); m.ground(W - 1, W, 10)
for x in (9, 31, 52, 53): m.clear(x, x + 1, 1, 2)             # steps down: ledges to turn at
for x in (19, 42, 81): m.ground(x, x + 1, 4, 'W')             # low walls
m.ground(64, 69, 5)                                           # the cannon's rise
m.decorate([(5, 2, 't'), (13, 2, 'f'), (25, 2, 'r'), (36, 2, 't'), (47, 2, 'f'), (58, 2, 't'), (74, 2, 'r'), (86, 2, 'f')])


def enemy(name, typ, x, left, right, *more):
    m.point(name, typ, x, 2, prop("localLimitLeft", left, "float"), prop("localLimitRight", right, "float"), *more)


m.point("Start", "StartPoint", 4, 2)
# Bushes come before the enemies: scripts step in creation order, and the bush hides the hero each frame.
m.area("Bush", "Enemies/HidingBush", 58, 2, 3, 1.4)
enemy("Beetle", "Enemies/GroundedMelee", 14, 6, 6, prop("dieBehavior", "FALLOUT"))
enemy("Blowpipe goblin", "Enemies/GroundedFire", 26, 4, 6)
enemy("Pot-thrower", "Enemies/GroundedThrow", 37, 3, 3, prop("dieBehavior", "BLOWUP"))
enemy("Crossbow goblin", "Enemies/GroundedCrossbow", 48, 3, 6)
m.point("Cannon", "Enemies/Cannon", 66, 5)
enemy("Drummer", "Enemies/GroundedSpawn", 76, 3, 3, prop("spawnObjPath", "Enemies/GroundedMelee"))
m.area("Finish", "GameFinishFlag", 88, 2, 1, 2)

m.write_test_map("grounded")
