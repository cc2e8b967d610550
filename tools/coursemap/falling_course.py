#!/usr/bin/env python3
"""Writes content/levels/test/falling.tmj, the falling objects and visibility helpers course, from the layout below.

Left to right: a sign with its hint; a wake trigger that drops a crate onto a floor plate, which holds the door
beyond it open for good; a pulley pair over a pit, its left lift weighed down by a crate (the right one rises a
step), the crate guarded so a continue puts it back; a dark room whose cover fades while the hero is inside;
steps up a tower and a spiked block hanging beside its top that the hero rides down to the ground (it breaks there
and is back in its place a few seconds later); a standing stone held up until the hero passes, which falls behind
him and tips over; a row of coins that sleep until the hero comes near; the flag. Heights count in tiles from the
bottom of the map (y up). Run from the repository root: python3 tools/coursemap/falling_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref, vec  # noqa: E402

G = 2                       # the ground's top
W, H = 84, 16
m = Map(W, H)

PLATE_X = 14                # the plate's notch
PIT = (22, 30)              # the pulley's pit
DECK = 0.5

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.clear(PLATE_X, PLATE_X + 1, G - 1, G)              # the plate sits in a notch, flush with the ground
m.clear(PIT[0], PIT[1], 0, G)
m.ground(46, 48, G + 2)                             # the steps up the tower …
m.ground(48, 50, G + 4)
m.ground(50, 52, G + 6)                             # … and its top, the spiked block hanging beside it
m.decorate([(5, G, 't'), (11, G, 'f'), (20, G, 'r'), (33, G, 't'), (44, G, 'f'), (57, G, 'r'), (66, G, 't'), (76, G, 'f')])

# ---- objects ----
m.point("Start", "StartPoint", 4, G)
m.point("Sign", "Helpers/InformationSign", 6.5, G,
        *[prop("text", "A crate on a plate holds it down for good. Walk on: one is coming."), prop("radius", 1.5)])

# The crate held up over the plate until the hero walks into the trigger; it falls onto the plate, which opens the door.
door = m.point("Door", "SwitchDoor", 18, G)
m.point("Plate", "PressureSwitch", PLATE_X + 0.5, G,
        *[prop("moveTarget", True), ref("target", door), ref("targetObject", door),
         prop("localActive[0]", 0.0), prop("localActive[1]", 3.2), prop("localDisactive[0]", 0.0), prop("localDisactive[1]", 0.0)])
plate_crate = m.point("Plate crate", "Falling/Crate", PLATE_X + 0.5, G + 4)
m.area("Crate drop", "Traps/WakeTrigger", 9, G, 1, 3, *[ref("targets[0]", plate_crate)])

# The pulley: a crate on the left lift sinks it, and the right lift rises a step to its limit.
m.pulley(PIT[0], PIT[1], G, DECK)

# The dark room: its cover fades away while the hero is inside.
m.area("Dark room", "Helpers/DarkRoom", 34, G, 8, 5)

# The spiked block beside the tower's top: stood on, it shakes, falls carrying the hero and breaks on the ground.
m.point("Spiked block", "Falling/SpikedBlock", 52.75, G + 5,
        *[prop("respawnType", "AfterTime"), prop("delayRespawn", 5.0), prop("speed", 3.0), prop("fallingDelay", 0.8)])

# The standing stone, held up until the hero passes, falls behind him and tips over.
stone = m.point("Stone", "Falling/Stone", 59.5, G + 5)
m.area("Stone drop", "Traps/WakeTrigger", 61, G, 1, 3, *[ref("targets[0]", stone)])

# Coins near the flag that sleep while the hero is far from them.
coins = [m.point("Coin %d" % (i + 1), "Coin", 68 + i, G + 0.6) for i in range(5)]
m.point("Coins in range", "Helpers/RangeActivation", 70, G + 3,
        *[ref("listObjects[%d]" % i, oid) for i, oid in enumerate(coins)] + [prop("distanceActiveContainer", 12.0)])

m.area("Flag", "GameFinishFlag", 78, G, 2, 3)

m.write_test_map("falling")
