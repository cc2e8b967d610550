#!/usr/bin/env python3
"""Writes content/levels/test/effects.tmj, the decorations' test ground, from the layout below.

Flat ground with a pond of flowing water, torches that flicker out of step, a pulsing arrow that points the way,
a rope hung between three posts by marker objects, and a band of clouds that drifts by parallax as the camera
follows the hero. Run from the repository root: python3 tools/coursemap/effects_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

m = Map(60, 14)
W, H = m.W, m.H

m.ground(0, W, 2)                                             # the floor, with a pond one tile deep …
m.clear(19, 29, 1, 2)
m.cell(19, 1, '\\')                                           # … that the hero walks down into and up out of
m.cell(28, 1, '/')
m.ground(0, 2, 8)                                             # the walls at both ends
m.ground(58, 60, 8)
m.decorate([(6, 2, 't'), (14, 2, 'f'), (31, 2, 'r'), (44, 2, 'p'), (48, 2, 'p'), (52, 2, 'p')])

m.point("Start", "StartPoint", 4, 2)
m.area("Arrow", "AutoScale", 9, 3, 1, 1)
m.point("Torch", "SimpleAnimation", 12, 2)
m.point("Torch", "SimpleAnimation", 17, 2)
m.area("Pond", "WaterScrollingEffect", 20, 1, 4, 1)
m.area("Pond", "WaterScrollingEffect", 24, 1, 4, 1, prop("speed", 0.1))
m.point("Torch", "SimpleAnimation", 31, 2)
m.point("Clouds", "BackGroundController", 30, 9)
posts = [m.marker("Post 1", 44.5, 2.9), m.marker("Post 2", 48.5, 2.6), m.marker("Post 3", 52.5, 2.9)]
m.point("Rope", "DrawLineHelper", 48.5, 4, *[ref(f"objectLocalWaypoints[{i}]", p) for i, p in enumerate(posts)])
m.area("Finish", "GameFinishFlag", 55, 2, 1, 2)

m.write_test_map("effects")
