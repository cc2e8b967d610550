#!/usr/bin/env python3
"""Writes content/levels/test/camera.tmj, the camera's test ground, from the layout below.

Flat ground with a step, a zoom zone on the way, and an arena: walking into the watch post pans the camera to
the far end of the arena and back, closes it with a gate behind the hero and walks him in. The map's properties
narrow the camera's box to the arena's outer walls. Run from the repository root:
python3 tools/coursemap/camera_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

m = Map(80, 16)
W, H = m.W, m.H

m.ground(0, W, 2)                                           # the floor
m.ground(10, 13, 3)                                         # a step to hop (the focus box should hold still)
m.ground(0, 1, 9); m.ground(1, 2, 9, 'W')                   # the outer walls
m.ground(78, 79, 9, 'W'); m.ground(79, 80, 9)
m.decorate([(5, 2, 't'), (16, 2, 'f'), (24, 2, 'r'), (37, 2, 't'), (45, 2, 'f'), (58, 2, 't'), (66, 2, 'r'), (72, 2, 'f')])

m.point("Start", "StartPoint", 5, 2)
m.area("Cave zoom", "ZoomZone", 16, 2, 6, 4, prop("orthographicSize", 3.5))
look = m.area("Arena look", "CameraLookPoint", 32, 2, 1, 3)
far = m.marker("Arena far end", 62, 6)
left = m.marker("Arena left wall", 28, 2)
right = m.marker("Arena right wall", 78, 2)
walk_in = m.marker("Arena walk-in", 36, 2)
gate = m.area("Arena gate", "ArenaGate", 29, 2, 1, 3)
m.add_properties(look, ref("targetCameraLook", far), ref("limitMinPos", left), ref("limitMaxPos", right),
                 ref("movePlayerToPointPos", walk_in), ref("theGate", gate))

m.write_test_map("camera", prop("limitLeft", 1, "float"), prop("limitRight", 79, "float"), prop("limitDown", 0, "float"),
                 prop("limitUp", 16, "float"))
