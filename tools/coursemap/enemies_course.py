#!/usr/bin/env python3
"""Writes content/levels/test/enemies.tmj, the ground for fighting the foot soldiers, from the layout below.

A long floor with ledges and walls. Each soldier kind (brute, gunner, grenadier, bomber) appears walking its
patrol, dropping in by parachute and burrowing up out of the ground; a brute jumps up, another rushes in, and a
few mines lie on the path. From x 118: a checkpoint, then one of each grounded enemy's weapons on the flat
floor and a cannon near the flag, each with a short patrol. Run from the repository root:
python3 tools/coursemap/enemies_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop  # noqa: E402

m = Map(156, 18)
W, H = m.W, m.H

m.ground(0, W, 2)                                                     # the floor
m.ground(0, 1, 12); m.ground(1, 2, 12, 'W')                           # the outer walls
m.ground(W - 2, W - 1, 12, 'W'); m.ground(W - 1, W, 12)
m.ground(22, 28, 4)                                                   # the gunner's ledge
m.ground(33, 34, 4)                                                   # a low wall the grenadier hides behind
m.ground(56, 58, 4)                                                   # the wall before the drop zone
m.ground(78, 80, 5)                                                   # a higher wall (an air jump)
m.ground(104, 108, 4)                                                 # a step up to the rusher
m.decorate([(6, 2, 't'), (12, 2, 'f'), (30, 2, 'r'), (44, 2, 't'), (62, 2, 'f'), (90, 2, 't'), (98, 2, 'r'),
            (112, 2, 'f'), (126, 2, 't'), (140, 2, 'f')])


def patrol(left, right, *more):
    return [prop("patrolLimitLeft", left), prop("patrolLimitRight", right), *more]


def local_patrol(left, right, *more):
    return [prop("localLimitLeft", float(left)), prop("localLimitRight", float(right)), *more]


# (name, template, x, y, properties): feet points in world units, y from the bottom.
OBJECTS = [
    # walking their patrols
    ("Brute", "Enemies/SoldierBrute", 14.5, 2, []),
    ("Gunner on the ledge", "Enemies/SoldierGunner", 25, 4, patrol(2.0, 2.0)),
    ("Grenadier behind the wall", "Enemies/SoldierGrenadier", 38, 2, patrol(1.5, 2.0)),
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
] + [("Mine", "Miner", x, 2, []) for x in (31.0, 45.0, 46.2, 116.0)] + [
    # the grounded enemy's weapons and the cannon, from x 120
    ("Grounded beetle", "Enemies/GroundedMelee", 124, 2, local_patrol(2, 2, prop("dieBehavior", "FALLOUT"))),
    ("Grounded blowpipe", "Enemies/GroundedFire", 129, 2, local_patrol(2, 2)),
    ("Grounded pot-thrower", "Enemies/GroundedThrow", 134, 2, local_patrol(1.5, 1.5, prop("dieBehavior", "BLOWUP"))),
    ("Grounded crossbow", "Enemies/GroundedCrossbow", 139, 2, local_patrol(2, 2)),
    ("Grounded drummer", "Enemies/GroundedSpawn", 143, 2, local_patrol(1, 1, prop("spawnObjPath", "Enemies/GroundedMelee"))),
    ("Cannon", "Enemies/Cannon", 147, 2, []),
]

m.point("Start", "StartPoint", 4, 2)
for (name, typ, x, y, props) in OBJECTS: m.point(name, typ, x, y, *props)
# A checkpoint before the grounded stretch: a hero worn down by the soldiers starts it again whole.
m.area("Checkpoint before the grounded", "Checkpoint", 118, 2, 1, 2)
m.area("Finish", "GameFinishFlag", W - 6, 2, 1, 2)

m.write_test_map("enemies")
