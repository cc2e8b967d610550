#!/usr/bin/env python3
"""Writes content/levels/test/enemies.tmj, the ground for fighting the foot soldiers, from the layout below.

A long floor with ledges and walls. Each soldier kind (brute, gunner, grenadier, bomber) appears walking its
patrol, dropping in by parachute and burrowing up out of the ground; a brute jumps up, another rushes in, and a
few mines lie on the path. From x 120 on the floor is left open for the grounded enemy's weapons and its cannon:
their objects go into GROUNDED_OBJECTS below (or a module enemies_course_grounded.py beside this file that
defines OBJECTS as (name, template, x, y, properties) tuples), and the finish flag stands past them.
Run from the repository root:
python3 tools/coursemap/enemies_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course  # noqa: E402

c = Course(156, 18)
W, H = c.W, c.H

for x in range(0, W): c.column(x, 2)                                  # the floor
for x in range(0, 2): c.column(x, 12, 'W' if x == 1 else '#')         # the outer walls
for x in range(W - 2, W): c.column(x, 12, 'W' if x == W - 2 else '#')
for x in range(22, 28): c.column(x, 4)                                # the gunner's ledge
c.column(33, 4)                                                       # a low wall the grenadier hides behind
for x in range(56, 58): c.column(x, 4)                                # the wall before the drop zone
for x in range(78, 80): c.column(x, 5)                                # a higher wall (an air jump)
for x in range(104, 108): c.column(x, 4)                              # a step up to the rusher
for (x, y, ch) in [(6, 2, 't'), (12, 2, 'f'), (30, 2, 'r'), (44, 2, 't'), (62, 2, 'f'), (90, 2, 't'), (98, 2, 'r'),
                   (112, 2, 'f'), (126, 2, 't'), (140, 2, 'f')]:
    c.deco(x, y, ch)


def prop(name, value):
    t = "float" if isinstance(value, float) else "int" if isinstance(value, int) and not isinstance(value, bool) \
        else "bool" if isinstance(value, bool) else "string"
    return {"name": name, "type": t, "value": value}


# (name, template, x, y, properties): feet points in world units, y from the bottom.
SOLDIERS = [
    # walking their patrols
    ("Brute", "Enemies/SoldierBrute", 14.5, 2, []),
    ("Gunner on the ledge", "Enemies/SoldierGunner", 25, 4, [prop("patrolLimitLeft", 2.0), prop("patrolLimitRight", 2.0)]),
    ("Grenadier behind the wall", "Enemies/SoldierGrenadier", 38, 2, [prop("patrolLimitLeft", 1.5), prop("patrolLimitRight", 2.0)]),
    ("Bomber", "Enemies/SoldierBomber", 50, 2, []),
    # dropping in by parachute
    ("Parachute brute", "Enemies/SoldierBrute", 63, 14, [prop("startBehavior", "PARACHUTE")]),
    ("Parachute gunner", "Enemies/SoldierGunner", 69, 15, [prop("startBehavior", "PARACHUTE")]),
    ("Parachute grenadier", "Enemies/SoldierGrenadier", 74, 14, [prop("startBehavior", "PARACHUTE")]),
    ("Parachute bomber", "Enemies/SoldierBomber", 66, 16, [prop("startBehavior", "PARACHUTE")]),
    # burrowing up and jumping up
    ("Burrowing brute", "Enemies/SoldierBrute", 84, 2, [prop("startBehavior", "BURROWUP")]),
    ("Burrowing gunner", "Enemies/SoldierGunner", 89, 2, [prop("startBehavior", "BURROWUP")]),
    ("Burrowing grenadier", "Enemies/SoldierGrenadier", 95, 2, [prop("startBehavior", "BURROWUP")]),
    ("Burrowing bomber", "Enemies/SoldierBomber", 92, 2, [prop("startBehavior", "BURROWUP"), prop("detectPlayerAct", "RunAndCheckAttack")]),
    ("Jumping brute", "Enemies/SoldierBrute", 100, 2, [prop("startBehavior", "JUMPUP")]),
    # a brute that charges through the hero and is gone
    ("Rushing brute", "Enemies/SoldierRusher", 112, 2, []),
]

MINES = [("Mine", "Miner", x, 2, []) for x in (31.0, 45.0, 46.2, 116.0)]

# ---- the grounded enemy's weapons and the cannon (x from 120) ----
GROUNDED_OBJECTS = []
try:
    from enemies_course_grounded import OBJECTS as _more  # noqa: E402
    GROUNDED_OBJECTS += _more
except ImportError:
    pass
# ---- end the grounded enemy ----

objects = [c.point(1, "Start", 4, 2, "StartPoint")]
for (name, typ, x, y, props) in SOLDIERS + MINES + GROUNDED_OBJECTS:
    o = c.point(len(objects) + 1, name, x, y, typ)
    if props: o["properties"] = props
    objects.append(o)
# A checkpoint before the grounded stretch: a hero worn down by the soldiers starts it again whole.
objects.append(c.rect(len(objects) + 1, "Checkpoint before the grounded", "Checkpoint", 118, 2, 1, 2))
objects.append(c.rect(len(objects) + 1, "Finish", "GameFinishFlag", W - 6, 2, 1, 2))

c.write("enemies", objects)
