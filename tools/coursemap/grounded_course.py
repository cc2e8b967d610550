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
from course import Course  # noqa: E402

c = Course(94, 14)
W, H = c.W, c.H

for x in range(0, W): c.column(x, 2)                        # the floor
for x in range(0, 2): c.column(x, 10, 'W' if x == 1 else '#')   # the outer walls
for x in range(W - 2, W): c.column(x, 10, 'W' if x == W - 2 else '#')
for x in (9, 31, 52, 53): c.cell(x, 1, ".")                 # steps down: ledges to turn at
for x in (19, 42, 81): c.column(x, 4, 'W')                  # low walls
for x in range(64, 69): c.column(x, 5)                      # the cannon's rise
for (x, y, ch) in [(5, 2, 't'), (13, 2, 'f'), (25, 2, 'r'), (36, 2, 't'), (47, 2, 'f'), (58, 2, 't'), (74, 2, 'r'), (86, 2, 'f')]:
    c.deco(x, y, ch)


def num(name, value):
    return {"name": name, "type": "float", "value": value}


def text(name, value):
    return {"name": name, "type": "string", "value": value}


def enemy(oid, name, typ, x, left, right, *more):
    o = c.point(oid, name, x, 2, typ)
    o["properties"] = [num("localLimitLeft", left), num("localLimitRight", right)] + list(more)
    return o


objects = [
    c.point(1, "Start", 4, 2, "StartPoint"),
    # Bushes come before the enemies: scripts step in creation order, and the bush hides the hero each frame.
    c.rect(2, "Bush", "Enemies/HidingBush", 58, 2, 3, 1.4),
    enemy(3, "Beetle", "Enemies/GroundedMelee", 14, 6, 6, text("dieBehavior", "FALLOUT")),
    enemy(4, "Blowpipe goblin", "Enemies/GroundedFire", 26, 4, 6),
    enemy(5, "Pot-thrower", "Enemies/GroundedThrow", 37, 3, 3, text("dieBehavior", "BLOWUP")),
    enemy(6, "Crossbow goblin", "Enemies/GroundedCrossbow", 48, 3, 6),
    c.point(7, "Cannon", 66, 5, "Enemies/Cannon"),
    enemy(8, "Drummer", "Enemies/GroundedSpawn", 76, 3, 3, text("spawnObjPath", "Enemies/GroundedMelee")),
    c.rect(9, "Finish", "GameFinishFlag", 88, 2, 1, 2),
]

c.write("grounded", objects)
