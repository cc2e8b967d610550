#!/usr/bin/env python3
"""Writes content/levels/test/projectiles.tmj, the ground for trying what flies, from the layout below.

Flat ground with a stone ledge: a turret on the ledge sends its shots across the path to a point over the far
pit edge, and a row of four bombs hangs over the path further on, falling a second after the level starts.
Run from the repository root:
python3 tools/coursemap/projectiles_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course  # noqa: E402

c = Course(48, 14)
W, H = c.W, c.H

for x in range(0, W): c.column(x, 2)                       # the floor
for x in range(0, 2): c.column(x, 10, 'W' if x == 1 else '#')   # the outer walls
for x in range(46, 48): c.column(x, 10, 'W' if x == 46 else '#')
for x in range(12, 15): c.column(x, 5)                      # the turret's ledge
for (x, y, ch) in [(5, 2, 't'), (9, 2, 'f'), (20, 2, 'r'), (30, 2, 't'), (38, 2, 'f')]:
    c.deco(x, y, ch)


def num(name, value):
    return {"name": name, "type": "float", "value": value}


objects = [
    c.point(1, "Start", 4, 2, "StartPoint"),
    c.point(2, "Turret", 13.5, 5.5, "Projectiles/PathedSpawner"),
    c.point(3, "Turret target", 26, 2.6),
    c.point(4, "Bombs", 34, 8, "Projectiles/BombRow"),
    c.rect(5, "Finish", "GameFinishFlag", 43, 2, 1, 2),
]
objects[1]["properties"] = [c.ref("Destination", 3), num("speed", 2.5), num("fireRate", 2.5)]
objects[3]["properties"] = [{"name": "numberBullet", "type": "int", "value": 4}, num("space", 1.5), num("delay", 3.0)]

c.write("projectiles", objects)
