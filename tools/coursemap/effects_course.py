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

# the sound and effect helpers
objects += [
    c.point(14, "Pond sound", 24, 1.5, "PlaySoundWhenPlayerInRange"),
    c.point(15, "Fire", 31, 2, "Sound3DObject"),
    c.point(16, "Lantern", 34, 2, "AutoSetBoolAnim"),
    c.rect(17, "Lift", "Platforms/Moving", 37, 6, 3, 0.5, [c.ref("objectLocalWaypoints[0]", 18), c.ref("objectLocalWaypoints[1]", 19),
                                                          prop("speed", "float", 1.5), prop("waitTime", "float", 1.0)]),
    c.point(18, "Lift left", 38.5, 6.25),
    c.point(19, "Lift right", 42.5, 6.25),
    c.point(20, "Lift grind", 38.5, 6.5, "PlaySoundWhenObjMovingHelper"),
    c.point(21, "Lift torch", 38.5, 6.5, "EffectChooseHelper"),
    c.rect(22, "Music", "ChangeGameMusic", 39, 2, 2, 4),
    c.point(23, "Arrow of three", 41, 3.5, "EffectChoose"),
    c.point(24, "Far clouds", 30, 11, "FollowPlayerOffset"),
]
objects[13]["properties"] = [prop("movingSound", "string", "water-loop"), prop("playDistancePlayer", "float", 5)]
objects[14]["properties"] = [prop("loop3DSound", "string", "fire-loop"), prop("Volume", "float", 0.2)]
objects[15]["properties"] = [prop("rate", "float", 1.5), prop("delayOnStart", "float", 0.5)]
objects[19]["properties"] = [c.ref("target", 17), prop("playDistancePlayer", "float", 8)]
objects[20]["properties"] = [c.ref("followTarget", 17), prop("effectChoose", "string", "Effect1")]
objects[21]["properties"] = [prop("gameMusic", "string", "music/level-5")]
objects[22]["properties"] = [prop("effectType", "string", "Effect2")]
objects[23]["properties"] = [prop("speed", "float", 30)]

c.write("effects", objects)
