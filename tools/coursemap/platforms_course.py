#!/usr/bin/env python3
"""Writes content/levels/test/platforms.tmj, the moving-platform course, from the layout below.

A plank platform shuttles across a pit (its path a polyline), a stone lift rises to a ledge (its path two
points named one by one), a platform runs round a triangle with easing (a polygon), a pulley pair of metal
lifts see-saws over a last pit, and the flag waits beyond. Heights count in tiles from the bottom of the map
(y up). Run from the repository root: python3 tools/coursemap/platforms_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from course import Course, PX  # noqa: E402

c = Course(76, 16)

for x in range(0, 9): c.column(x, 2)          # start
# 9..16: the first pit, crossed on the shuttle
for x in range(17, 23): c.column(x, 2)
# 23..25: the lift shaft
for x in range(26, 34): c.column(x, 6, 'W' if x == 26 else '#')   # the ledge the lift rises to
# 34..43: the gap the triangle runs over
for x in range(44, 51): c.column(x, 6)
# 51..60: the pulley pit, its lifts flush with the ledges on either side
for x in range(61, 76): c.column(x, 6)

for (x, y, ch) in [(2, 2, 't'), (6, 2, 'f'), (19, 2, 'r'), (29, 6, 't'), (46, 6, 'f'), (64, 6, 'r'), (70, 6, 't')]:
    c.deco(x, y, ch)


def polyline(oid, name, points, closed=False):
    """A polyline (or polygon) through world points; Tiled stores them relative to its first point."""
    x0, y0 = points[0]
    key = "polygon" if closed else "polyline"
    return {"id": oid, "name": name, "type": "", "x": x0 * PX, "y": (c.H - y0) * PX, "width": 0, "height": 0, "rotation": 0,
            "visible": True, key: [{"x": (x - x0) * PX, "y": -(y - y0) * PX} for (x, y) in points]}


def prop(name, typ, value):
    return {"name": name, "type": typ, "value": value}


DECK = 0.5
objects = [
    c.point(1, "Start", 3, 2, "StartPoint"),
    # the shuttle: a 3 × 0.5 plank whose top is level with the ground, back and forth over the first pit
    c.rect(2, "Shuttle", "Platforms/Moving", 9, 2 - DECK, 3, DECK,
           [c.ref("Paths", 3), prop("speed", "float", 2.5), prop("waitTime", "float", 0.8)]),
    polyline(3, "Shuttle path", [(10.5, 1.75), (15.5, 1.75)]),
    # the stone lift: up the shaft to the ledge and down again, its two stops named as points
    c.rect(4, "Lift", "Platforms/Moving", 23, 2 - DECK, 3, DECK,
           [c.ref("objectLocalWaypoints[0]", 5), c.ref("objectLocalWaypoints[1]", 6), prop("speed", "float", 2),
            prop("waitTime", "float", 1.0), prop("easeAmount", "float", 1), prop("PlatformLook.look", "string", "Stone")]),
    c.point(5, "Lift bottom", 24.5, 1.75),
    c.point(6, "Lift top", 24.5, 5.75),
    # the triangle: round and round with easing, level with the ledges on its long side
    c.rect(7, "Triangle", "Platforms/Moving", 34, 6 - DECK, 3, DECK,
           [c.ref("Paths", 8), prop("cyclic", "bool", True), prop("easeAmount", "float", 2), prop("speed", "float", 3),
            prop("waitTime", "float", 0.5)]),
    polyline(8, "Triangle path", [(35.5, 5.75), (42.5, 5.75), (39, 8.75)], closed=True),
    # the pulley pair, hung from wheels at height 10.5; each lift may rise to 7.75 (its centre)
    c.point(9, "Pulley", 56, 10.5, "Platforms/Pulley"),
    c.rect(10, "Pulley left", "Platforms/PulleyLift", 51, 6 - DECK, 2.5, DECK),
    c.rect(11, "Pulley right", "Platforms/PulleyLift", 58.5, 6 - DECK, 2.5, DECK),
    c.point(12, "Pulley left limit", 52.25, 7.75),
    c.point(13, "Pulley right limit", 59.75, 7.75),
    c.rect(14, "First pit", "DeadZone", 9, 0, 8, 0.5),
    c.rect(15, "Shaft", "DeadZone", 23, 0, 3, 0.5),
    c.rect(16, "Gap", "DeadZone", 34, 0, 10, 0.5),
    c.rect(17, "Pulley pit", "DeadZone", 51, 0, 10, 0.5),
    c.rect(18, "Finish", "GameFinishFlag", 70, 6, 2, 3),
]
objects[8]["properties"] = [c.ref("firstPlatform", 10), c.ref("secondPlatform", 11), c.ref("limitLeftPoint", 12),
                            c.ref("limitRightPoint", 13)]

c.write("platforms", objects)
