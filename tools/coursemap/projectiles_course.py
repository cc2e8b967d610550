#!/usr/bin/env python3
"""Writes content/levels/test/projectiles.tmj, the ground for trying what flies, from the layout below.

Flat ground with a stone ledge: a turret on the ledge sends its shots across the path to a point over the far
pit edge, and a row of four bombs hangs over the path further on, falling a second after the level starts.
Run from the repository root:
python3 tools/coursemap/projectiles_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

m = Map(48, 14)
W, H = m.W, m.H

m.ground(0, W, 2)                                             # the floor
m.ground(0, 1, 10); m.ground(1, 2, 10, 'W')                   # the outer walls
m.ground(46, 47, 10, 'W'); m.ground(47, 48, 10)
m.ground(12, 15, 5)                                           # the turret's ledge
m.decorate([(5, 2, 't'), (9, 2, 'f'), (20, 2, 'r'), (30, 2, 't'), (38, 2, 'f')])

m.point("Start", "StartPoint", 4, 2)
turret = m.point("Turret", "Projectiles/PathedSpawner", 13.5, 5.5)
m.add_properties(turret, ref("Destination", m.marker("Turret target", 26, 2.6)), prop("speed", 2.5), prop("fireRate", 2.5))
m.point("Bombs", "Projectiles/BombRow", 34, 8, prop("numberBullet", 4), prop("space", 1.5), prop("delay", 3.0))
m.area("Finish", "GameFinishFlag", 43, 2, 1, 2)

m.write_test_map("projectiles")
