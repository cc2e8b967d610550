#!/usr/bin/env python3
"""Writes content/levels/test/platforms.tmj, the moving-platform course, from the layout below.

A plank platform shuttles across a pit (its path a polyline), a stone lift rises to a ledge (its path two
points named one by one), a platform runs round a triangle with easing (a polygon), a pulley pair of metal
lifts see-saws over a last pit, and the flag waits beyond. Heights count in tiles from the bottom of the map
(y up). Run from the repository root: python3 tools/coursemap/platforms_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

m = Map(76, 16)

m.ground(0, 9, 2)                                             # start
# 9..16: the first pit, crossed on the shuttle
m.ground(17, 23, 2)
# 23..25: the lift shaft
m.ground(26, 27, 6, 'W'); m.ground(27, 34, 6)                 # the ledge the lift rises to
# 34..43: the gap the triangle runs over
m.ground(44, 51, 6)
# 51..60: the pulley pit, its lifts flush with the ledges on either side
m.ground(61, 76, 6)

m.decorate([(2, 2, 't'), (6, 2, 'f'), (19, 2, 'r'), (29, 6, 't'), (46, 6, 'f'), (64, 6, 'r'), (70, 6, 't')])

DECK = 0.5
m.point("Start", "StartPoint", 3, 2)
# the shuttle: a 3 × 0.5 plank whose top is level with the ground, back and forth over the first pit
shuttle = m.area("Shuttle", "Platforms/Moving", 9, 2 - DECK, 3, DECK)
m.add_properties(shuttle, ref("Paths", m.polyline("Shuttle path", [(10.5, 1.75), (15.5, 1.75)])),
                 prop("speed", 2.5), prop("waitTime", 0.8))
# the stone lift: up the shaft to the ledge and down again, its two stops named as points
lift = m.area("Lift", "Platforms/Moving", 23, 2 - DECK, 3, DECK)
m.add_properties(lift, ref("objectLocalWaypoints[0]", m.marker("Lift bottom", 24.5, 1.75)),
                 ref("objectLocalWaypoints[1]", m.marker("Lift top", 24.5, 5.75)), prop("speed", 2, "float"),
                 prop("waitTime", 1.0), prop("easeAmount", 1, "float"), prop("PlatformLook.look", "Stone"))
# the triangle: round and round with easing, level with the ledges on its long side
triangle = m.area("Triangle", "Platforms/Moving", 34, 6 - DECK, 3, DECK)
m.add_properties(triangle, ref("Paths", m.polyline("Triangle path", [(35.5, 5.75), (42.5, 5.75), (39, 8.75)], closed=True)),
                 prop("cyclic", True), prop("easeAmount", 2, "float"), prop("speed", 3, "float"), prop("waitTime", 0.5))
# the pulley pair, hung from wheels at height 10.5; each lift may rise to 7.75 (its centre)
pulley = m.point("Pulley", "Platforms/Pulley", 56, 10.5)
m.add_properties(pulley, ref("firstPlatform", m.area("Pulley left", "Platforms/PulleyLift", 51, 6 - DECK, 2.5, DECK)),
                 ref("secondPlatform", m.area("Pulley right", "Platforms/PulleyLift", 58.5, 6 - DECK, 2.5, DECK)),
                 ref("limitLeftPoint", m.marker("Pulley left limit", 52.25, 7.75)),
                 ref("limitRightPoint", m.marker("Pulley right limit", 59.75, 7.75)))
m.area("First pit", "DeadZone", 9, 0, 8, 0.5)
m.area("Shaft", "DeadZone", 23, 0, 3, 0.5)
m.area("Gap", "DeadZone", 34, 0, 10, 0.5)
m.area("Pulley pit", "DeadZone", 51, 0, 10, 0.5)
m.area("Finish", "GameFinishFlag", 70, 6, 2, 3)

m.write_test_map("platforms")
