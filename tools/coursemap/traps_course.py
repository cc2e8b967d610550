#!/usr/bin/env python3
"""Writes content/levels/test/traps.tmj, the traps and moving hazards course, from the layout below.

Left to right: a row of spears waiting under the ground that thrust up one after the other as the hero comes near
(the first a warning), a straight laser from an overhang down to a catcher, a blade swinging across the path, a wake
trigger that brings in a hanging log across the path (struck, it swings; dash through it), a bouncing laser in an
alcove above and a spiked ball on its track, a barricade to break and a barrel to jump, a wheel that lowers a bar
across a pit, a saw, a tipping bar and a cog over the last stretch, a wall-and-ground probe, a mine to jump and the
flag. Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/traps_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, record, ref  # noqa: E402

G = 2                       # the ground's top
W, H = 92, 16
m = Map(W, H)

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.fill(15, 18, G + 4, G + 5)                        # the laser's overhang
m.fill(21, 26, G + 7, G + 8)                        # the beam the blade hangs from
m.fill(31, 36, G + 7, G + 8)                        # the beam the log hangs from
m.fill(38, 49, G + 9, G + 10)                       # the alcove of the bouncing laser: its ceiling …
m.fill(38, 49, G + 5, G + 6)                        # … and its floor
m.clear(62, 66, 0, G)                               # the pit the bar lowers across
m.ledge(72, 78, G + 5)                              # a ledge under the saw

# ---- objects ----
m.point("Start", "StartPoint", 4, G)

# The spears: the row stands at 9 … 10.2, the box that fires it a unit and a half before it.
m.point("Spears", "Traps/SpearTrap", 9, G,
        prop("numberOfSpear", 5), prop("delayWarning", 0.6), prop("delayPerSpear", 0.15),
        record("checkOffset", "Vector3", {"X": -1.5, "Y": 1.0}))

end = m.marker("Laser end", 16.5, G + 0.2)
m.point("Laser", "Traps/Laser", 16.5, G + 3.75, ref("endPoint", end), prop("damage", 20))

m.point("Blade", "Traps/SwingingBlade", 23.5, G + 7, prop("chainLength", 5.2), prop("angle", 55.0), prop("speed", 80.0))

# Woken by the trigger at 28: the log across the path, the bouncing laser and the spiked ball.
log = m.point("Log", "Traps/SwingingLog", 33.5, G + 7, prop("chainLength", 5.3), prop("startAction", "HitToRotate"),
              prop("angle", 40.0), prop("speed", 70.0))
# Tiled turns clockwise: at 55 the beam leaves up and to the right.
bounce = m.point("Bouncing laser", "Traps/Laser", 39, G + 6.3, prop("type", "Reflect"), prop("numberReflect", 5),
                 prop("laserLength", 24.0), prop("damage", 20), rotation=55)
track = m.polyline("Spiked ball track", [(40, G + 4), (47, G + 4)])
ball = m.point("Spiked ball", "Traps/SpikeBall", 40, G + 4, ref("Paths", track), prop("waitTime", 0.4))
m.area("Wake trigger", "Traps/WakeTrigger", 28, G, 1, 3, ref("targets[0]", log), ref("targets[1]", bounce),
       ref("targets[2]", ball))

m.point("Barricade", "Traps/Barricade", 52, G)
m.point("Barrel", "Traps/Barrel", 56, G)

bar = m.point("Bar", "Motion/Bar", 64, G - 0.15, rotation=90)   # standing up in the pit until the wheel lowers it
m.point("Wheel", "Motion/HitWheel", 60.5, G, ref("target", bar))
m.area("Pit", "DeadZone", 62, 0, 4, 0.5)

m.point("Saw", "Traps/Saw", 75, G + 4.3)
m.point("Tipping bar", "Motion/StepBar", 84, G + 7)
m.point("Cog", "Motion/Cog", 80, G + 6)
m.point("Probe", "Traps/Probe", 70, G + 0.5)
m.point("Mine", "Miner", 79, G)
m.area("Flag", "GameFinishFlag", 86, G, 2, 3)

m.write_test_map("traps", prop("theme", "dusk"))
