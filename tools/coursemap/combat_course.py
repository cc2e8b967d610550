#!/usr/bin/env python3
"""Writes content/levels/test/combat.tmj, the combat test ground, from the layout below.

Flat ground from left to right: a crate that fills the darts; three practice dummies to swing combos at; a turret that fires bullets at the
hero (swing them back); a turret lobbing arrows into a hanging stone wall (they stick, then burst); a turret that
sends gliding shots along a path overhead; a group of dummies for dart fans and the power dart's blast; the flag.
Run from the repository root: python3 tools/coursemap/combat_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

m = Map(90, 16)
W, H = m.W, m.H

m.ground(0, W, 2)                                             # the floor
m.ground(0, 1, 9); m.ground(1, 2, 9, 'W')                     # the outer walls
m.ground(88, 89, 9, 'W'); m.ground(89, 90, 9)
m.fill(45, 48, 5, 10, 'W')                                    # the hanging wall the arrows stick in
m.decorate([(5, 2, 't'), (17, 2, 'f'), (22, 2, 'r'), (33, 2, 't'), (41, 2, 'f'), (52, 2, 't'), (61, 2, 'r'), (68, 2, 'f'), (80, 2, 't')])

m.point("Start", "StartPoint", 4, 2)
for i, x in enumerate((10, 12, 14)): m.point(f"Combo dummy {i + 1}", "PracticeDummy", x, 2)
m.point("Bullet turret", "TestShooter", 29, 2, prop("kind", "Bullet"), prop("facingLeft", True), prop("fireRate", 1.6),
        prop("range", 11, "float"), prop("bulletSpeed", 5, "float"))
m.point("Arrow turret", "TestShooter", 36, 2, prop("kind", "Arrow"), prop("facingLeft", False), prop("fireRate", 1.2),
        prop("range", 14, "float"), prop("spareHero", True))
glide = m.point("Glide turret", "Projectiles/PathedSpawner", 56, 4.5)
m.add_properties(glide, ref("Destination", m.marker("Glide end", 68, 4.5)), prop("fireRate", 2.5), prop("speed", 3, "float"))
for i, x in enumerate((73, 74.5, 76)): m.point(f"Fan dummy {i + 1}", "PracticeDummy", x, 2)
m.area("Flag", "GameFinishFlag", 84, 2, 2, 3)
m.area("Dart crate", "PracticeSupply", 6, 2, 1, 1)

m.write_test_map("combat", prop("limitLeft", 1, "float"), prop("limitRight", 89, "float"), prop("limitDown", 0, "float"),
                 prop("limitUp", 16, "float"))
