#!/usr/bin/env python3
"""Writes content/levels/test/effects.tmj, the decorations' test ground, from the layout below.

Flat ground with a pond of flowing water, torches that flicker out of step, a pulsing arrow that points the way,
a rope hung between three posts by marker objects, and a band of clouds that drifts by parallax as the camera
follows the hero. Run from the repository root: python3 tools/coursemap/effects_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course  # noqa: E402

c = Course(60, 14)
W, H = c.W, c.H

for x in range(0, W):
    c.column(x, 1 if 19 <= x < 29 else 2)                   # the floor, with a pond one tile deep …
c.cell(19, 1, '\\')                                           # … that the hero walks down into and up out of
c.cell(28, 1, '/')
for x in range(0, 2): c.column(x, 8, '#')                     # the walls at both ends
for x in range(58, 60): c.column(x, 8, '#')
for (x, y, ch) in [(6, 2, 't'), (14, 2, 'f'), (31, 2, 'r'), (44, 2, 'p'), (48, 2, 'p'), (52, 2, 'p')]:
    c.deco(x, y, ch)


def prop(name, typ, value):
    return {"name": name, "type": typ, "value": value}


objects = [
    c.point(1, "Start", 4, 2, "StartPoint"),
    c.rect(2, "Arrow", "AutoScale", 9, 3, 1, 1),
    c.point(3, "Torch", 12, 2, "SimpleAnimation"),
    c.point(4, "Torch", 17, 2, "SimpleAnimation"),
    c.rect(5, "Pond", "WaterScrollingEffect", 20, 1, 4, 1),
    c.rect(6, "Pond", "WaterScrollingEffect", 24, 1, 4, 1, [prop("speed", "float", 0.1)]),
    c.point(7, "Torch", 31, 2, "SimpleAnimation"),
    c.point(8, "Clouds", 30, 9, "BackGroundController"),
    c.point(9, "Post 1", 44.5, 2.9),
    c.point(10, "Post 2", 48.5, 2.6),
    c.point(11, "Post 3", 52.5, 2.9),
    c.point(12, "Rope", 48.5, 4, "DrawLineHelper"),
    c.rect(13, "Finish", "GameFinishFlag", 55, 2, 1, 2),
]
objects[11]["properties"] = [c.ref("objectLocalWaypoints[0]", 9), c.ref("objectLocalWaypoints[1]", 10), c.ref("objectLocalWaypoints[2]", 11)]

c.write("effects", objects)
