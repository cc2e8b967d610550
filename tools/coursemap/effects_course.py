#!/usr/bin/env python3
"""Writes content/levels/test/effects.tmj, the decorations' test ground, from the layout below.

Flat ground with a pond of flowing water, torches that flicker out of step, a pulsing arrow that points the way,
a rope hung between three posts by marker objects, and a band of clouds that drifts by parallax as the camera
follows the hero. The sound and effect helpers too: the pond heard as the hero nears it, a fire heard all along,
a lantern opening and closing, a look chosen of three, a lift that grinds as it moves with a torch riding on it,
the music changing as the hero passes under the lift, and a far cloud bank sliding by.
Run from the repository root: python3 tools/coursemap/effects_course.py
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

# the sound and effect helpers
m.point("Pond sound", "PlaySoundWhenPlayerInRange", 24, 1.5, prop("movingSound", "water-loop"), prop("playDistancePlayer", 5, "float"))
m.point("Fire", "Sound3DObject", 31, 2, prop("loop3DSound", "fire-loop"), prop("Volume", 0.2))
m.point("Lantern", "AutoSetBoolAnim", 34, 2, prop("rate", 1.5), prop("delayOnStart", 0.5))
lift = m.area("Lift", "Platforms/Moving", 37, 6, 3, 0.5)
m.add_properties(lift, ref("objectLocalWaypoints[0]", m.marker("Lift left", 38.5, 6.25)),
                 ref("objectLocalWaypoints[1]", m.marker("Lift right", 42.5, 6.25)), prop("speed", 1.5), prop("waitTime", 1.0))
m.point("Lift grind", "PlaySoundWhenObjMovingHelper", 38.5, 6.5, ref("target", lift), prop("playDistancePlayer", 8, "float"))
m.point("Lift torch", "EffectChooseHelper", 38.5, 6.5, ref("followTarget", lift), prop("effectChoose", "Effect1"))
m.area("Music", "ChangeGameMusic", 39, 2, 2, 4, prop("gameMusic", "music/level-5"))
m.point("Arrow of three", "EffectChoose", 41, 3.5, prop("effectType", "Effect2"))
m.point("Far clouds", "FollowPlayerOffset", 30, 11, prop("speed", 30, "float"))

m.write_test_map("effects")
