#!/usr/bin/env python3
"""Writes content/levels/test/combat.tmj, the combat test ground, from the layout below.

Flat ground from left to right: a crate that fills the darts; three practice dummies to swing combos at; a turret that fires bullets at the
hero (swing them back); a turret lobbing arrows into a hanging stone wall (they stick, then burst); a turret that
sends gliding shots along a path overhead; a group of dummies for dart fans and the power dart's blast; the flag.
Run from the repository root: python3 tools/coursemap/combat_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course  # noqa: E402

c = Course(90, 16)
W, H = c.W, c.H

for x in range(0, W): c.column(x, 2)                          # the floor
for x in range(0, 2): c.column(x, 9, 'W' if x == 1 else '#')   # the outer walls
for x in range(88, 90): c.column(x, 9, 'W' if x == 88 else '#')
for x in range(45, 48):                                         # the hanging wall the arrows stick in
    for y in range(5, 10): c.cell(x, y, 'W')
for (x, y, ch) in [(5, 2, 't'), (17, 2, 'f'), (22, 2, 'r'), (33, 2, 't'), (41, 2, 'f'), (52, 2, 't'), (61, 2, 'r'), (68, 2, 'f'), (80, 2, 't')]:
    c.deco(x, y, ch)


def prop(name, typ, value):
    return {"name": name, "type": typ, "value": value}


objects = [
    c.point(1, "Start", 4, 2, "StartPoint"),
    c.point(2, "Combo dummy 1", 10, 2, "PracticeDummy"),
    c.point(3, "Combo dummy 2", 12, 2, "PracticeDummy"),
    c.point(4, "Combo dummy 3", 14, 2, "PracticeDummy"),
    c.point(5, "Bullet turret", 29, 2, "TestShooter"),
    c.point(6, "Arrow turret", 36, 2, "TestShooter"),
    c.point(7, "Glide turret", 56, 4.5, "Projectiles/PathedSpawner"),
    c.point(8, "Glide end", 68, 4.5),
    c.point(9, "Fan dummy 1", 73, 2, "PracticeDummy"),
    c.point(10, "Fan dummy 2", 74.5, 2, "PracticeDummy"),
    c.point(11, "Fan dummy 3", 76, 2, "PracticeDummy"),
    c.rect(12, "Flag", "GameFinishFlag", 84, 2, 2, 3),
    c.rect(13, "Dart crate", "PracticeSupply", 6, 2, 1, 1),
]
objects[4]["properties"] = [prop("kind", "string", "Bullet"), prop("facingLeft", "bool", True), prop("fireRate", "float", 1.6),
                            prop("range", "float", 11), prop("bulletSpeed", "float", 5)]
objects[5]["properties"] = [prop("kind", "string", "Arrow"), prop("facingLeft", "bool", False), prop("fireRate", "float", 1.2),
                            prop("range", "float", 14), prop("spareHero", "bool", True)]
objects[6]["properties"] = [c.ref("Destination", 8), prop("fireRate", "float", 2.5), prop("speed", "float", 3)]

c.write("combat", objects,
    extra_properties=[prop("limitLeft", "float", 1), prop("limitRight", "float", 89), prop("limitDown", "float", 0), prop("limitUp", "float", 16)])
