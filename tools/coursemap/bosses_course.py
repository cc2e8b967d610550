#!/usr/bin/env python3
"""Writes content/levels/test/bosses.tmj, the arena bosses' test ground, from the layout below.

Left to right: the first arena behind a portcullis that drops as the hero walks in, where Cragjaw the stone thrower
stands his ground (an enemy group releases him and sends him "Play"; clearing the arena shows its banner); then
the second arena behind a second portcullis, where Gallowing the diver drifts between three waypoints (a fight
trigger sends it "Play"). The diver's death wins the level. Heights count in tiles from the bottom of the map (y up).
Run from the repository root: python3 tools/coursemap/bosses_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

G = 2                       # the floor's top
W, H = 84, 16
DOOR = 5                    # the door's height; the opening under a lintel is as tall
m = Map(W, H)

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.decorate([(6, G, 't'), (10, G, 'f'), (44, G, 'r'), (47, G, 'f')])


def gate(name, door_x, area_x):
    """A portcullis hanging in a lintel over the opening at door_x, and the area past it that drops it."""
    m.fill(door_x - 1, door_x + 1, G + DOOR, H)      # the lintel the raised door hides in
    door = m.point(name + "'s door", "Bosses/ArenaDoor", door_x, G + DOOR)
    # The area's middle is two tiles over the floor: the door's foot comes down to the floor.
    m.area(name, "Bosses/ArenaGate", area_x, G, 1, 4, ref("TheGate", door), prop("bottomLocalPos", -2.0))


m.point("Start", "StartPoint", 4, G)
m.point("Heart 1", "Heart", 9, G + 0.5)

# ---- the first arena: the stone thrower, released by an enemy group ----
gate("First gate", 14, 17)
thrower = m.point("Cragjaw", "Bosses/StoneThrower", 30, G, prop("health", 240.0),
                  prop("MinAttackTime", 2.5), prop("MaxAttackTime", 4.0))
group = m.point("Cragjaw's group", "Enemies/ArenaGroup", 30, G + 8, ref("miniGroup[0]", thrower))
look = m.marker("First arena's middle", 26, G + 3)
m.area("First arena", "Enemies/Arena", 19, G, 1, 4, prop("showEnemyType", "ShowAll"), ref("EnemyGroup[0]", group),
       prop("sendMessage", True), prop("getKeyType", "NOKEY"), ref("targetCameraLook", look))
m.point("Heart 2", "Heart", 36, G + 0.5)
m.point("Heart 3", "Heart", 40, G + 0.5)

# ---- the second arena: the diver, started by a fight trigger; its death wins the level ----
gate("Second gate", 50, 53)
points = [m.marker("Waypoint %d" % (i + 1), x, y) for i, (x, y) in enumerate([(58, G + 4.5), (66, G + 5.5), (75, G + 4.5)])]
diver = m.point("Gallowing", "Bosses/Diver", 66, G + 5.5, prop("health", 150.0), prop("isBoss", True),
                prop("attackMin", 2.0), prop("attackMax", 3.5), prop("speedAttack", 9.0),
                *[ref("PointBackUps[%d]" % i, p) for i, p in enumerate(points)])
m.area("Gallowing's trigger", "Bosses/FightTrigger", 55, G, 1, 4, ref("targets[0]", diver))

m.write_test_map("bosses", prop("theme", "dusk"), prop("music", 5))
