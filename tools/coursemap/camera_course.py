#!/usr/bin/env python3
"""Writes content/levels/test/camera.tmj, the camera's test ground, from the layout below.

Flat ground with a step, a zoom zone on the way, and an arena: walking into the watch post pans the camera to
the far end of the arena and back, closes it with a gate behind the hero and walks him in. The map's properties
narrow the camera's box to the arena's outer walls. Run from the repository root:
python3 tools/coursemap/camera_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course  # noqa: E402

c = Course(80, 16)
W, H = c.W, c.H

for x in range(0, W): c.column(x, 2)                       # the floor
for x in range(10, 13): c.column(x, 3)                      # a step to hop (the focus box should hold still)
for x in range(0, 2): c.column(x, 9, 'W' if x == 1 else '#')   # the outer walls
for x in range(78, 80): c.column(x, 9, 'W' if x == 78 else '#')
for (x, y, ch) in [(5, 2, 't'), (16, 2, 'f'), (24, 2, 'r'), (37, 2, 't'), (45, 2, 'f'), (58, 2, 't'), (66, 2, 'r'), (72, 2, 'f')]:
    c.deco(x, y, ch)

objects = [
    c.point(1, "Start", 5, 2, "StartPoint"),
    c.rect(2, "Cave zoom", "ZoomZone", 16, 2, 6, 4, [{"name": "orthographicSize", "type": "float", "value": 3.5}]),
    c.rect(3, "Arena look", "CameraLookPoint", 32, 2, 1, 3,
         [c.ref("targetCameraLook", 4), c.ref("limitMinPos", 5), c.ref("limitMaxPos", 6), c.ref("movePlayerToPointPos", 7), c.ref("theGate", 8)]),
    c.point(4, "Arena far end", 62, 6),
    c.point(5, "Arena left wall", 28, 2),
    c.point(6, "Arena right wall", 78, 2),
    c.point(7, "Arena walk-in", 36, 2),
    c.rect(8, "Arena gate", "ArenaGate", 29, 2, 1, 3),
]

c.write("camera", objects,
    extra_properties=[{"name": "limitLeft", "type": "float", "value": 1},
                      {"name": "limitRight", "type": "float", "value": 79},
                      {"name": "limitDown", "type": "float", "value": 0},
                      {"name": "limitUp", "type": "float", "value": 16}])
