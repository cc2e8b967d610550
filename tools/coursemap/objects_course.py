#!/usr/bin/env python3
"""Writes content/levels/test/objects.tmj, the test ground of switches, gates, breakables and pickups.

Left to right on flat ground: a trail of coins, darts and a heart; a pressure plate sunk in the ground that slides
a door up while the hero stays on the ground (jump and it drops again) and lights its lamp; the first scroll; a
bridge of planks over a pit (two come back after a moment, two only when the hero continues after a death);
crumbling stones over a second pit; a row of rune blocks overhead (a monster sits on one: bump it); a chest and a
crate to strike open; the second scroll and the key; a spring that throws the hero along an arc of coins to the
third scroll; the locked gate that the key opens; crystal ledges that appear in turn overhead; the three-dart
charm; the shuttle over the last pit; the flag.

Then a pit (MOVING_PLATFORM_STRETCH) that a plank shuttle crosses back and forth, and the flag beyond it.
Run from the repository root: python3 tools/coursemap/objects_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref, vec  # noqa: E402

GROUND = 2
W, H = 132, 16
MOVING_PLATFORM_STRETCH = (106, 124)   # the pit kept for the moving platforms, columns [start, end)

m = Map(W, H)
m.ground(0, W, GROUND)
m.ground(0, 1, 10); m.ground(1, 2, 10, 'W')                           # the outer walls
m.ground(W - 2, W - 1, 10, 'W'); m.ground(W - 1, W, 10)

PLATE_X = 17
BRIDGE = (30, 34)
CRUMBLE = (38, 41)
SPRING_X = 63

m.clear(PLATE_X, PLATE_X + 1, GROUND - 1, GROUND)       # the plate sits in a notch, flush with the ground
m.clear(SPRING_X, SPRING_X + 1, GROUND - 1, GROUND)
m.clear(*BRIDGE, 0, GROUND)
m.clear(*CRUMBLE, 0, GROUND)
m.clear(*MOVING_PLATFORM_STRETCH, 0, GROUND)
m.decorate([(x, GROUND, ch) for (x, ch) in [(4, 't'), (9, 'f'), (21, 'r'), (27, 't'), (45, 'f'), (57, 't'), (71, 'r'),
                                              (83, 'f'), (93, 't'), (103, 'r')]])

m.point("Start", "StartPoint", 4, GROUND)
for i in range(5): m.point(f"Coin {i + 1}", "Coin", 6 + i, GROUND + 0.6)
m.point("Darts", "Darts", 12, GROUND + 0.5)
m.point("Heart", "Heart", 14, GROUND + 0.5)

# The plate and its door: the door rises while the plate is held (the hero on the ground), its lamp lights.
door = m.point("Plate door", "SwitchDoor", 24, GROUND)
m.point("Plate", "PressureSwitch", PLATE_X + 0.5, GROUND, prop("moveTarget", True), ref("target", door), ref("targetObject", door),
        vec("localActive", 0, 3.2), vec("localDisactive", 0, 0))
m.point("Scroll 1", "ScrollItem", 27.5, GROUND + 0.9, prop("ID", 1))

for i, x in enumerate(range(*BRIDGE)):
    kind = "AfterTime" if i < 2 else "PlayerDead"
    m.point(f"Plank {i + 1}", "Bridge", x + 0.5, GROUND, prop("respawnType", kind))
for i, x in enumerate(range(*CRUMBLE)):
    m.point(f"Stone {i + 1}", "DestroyPlatform", x + 0.5, GROUND)

# A row of blocks overhead; the monster sits on the first.
m.point("Block 1", "Block", 43.5, GROUND + 3.5, prop("blockTyle", "Rocky"), prop("maxHit", 3))
m.point("Block 2", "Block", 44.5, GROUND + 3.5)
m.point("Block 3", "Block", 45.5, GROUND + 3.5, prop("blockTyle", "Rocky"), prop("maxHit", 2))
m.point("Monster", "MonsterUpDown", 43.5, GROUND + 4.3)

m.point("Chest", "TreasureChest", 50.5, GROUND)
m.point("Crate", "TreasureCrate", 53.5, GROUND)
m.point("Scroll 2", "ScrollItem", 56.5, GROUND + 0.9, prop("ID", 2))
m.point("Key", "KeyItem", 59.5, GROUND + 0.7)

# The spring throws the hero along an arc of coins to the third scroll.
m.point("Spring", "Spring", SPRING_X + 0.5, GROUND, prop("pushUp", 20, "float"))
for i, (x, y) in enumerate([(64.0, 6.3), (64.7, 7.2), (66.3, 7.5), (66.9, 6.5), (67.5, 5.0)]):
    m.point(f"Arc coin {i + 1}", "Coin", x, y)
m.point("Scroll 3", "ScrollItem", 65.5, 8.0, prop("ID", 3))

m.point("Gate", "TheGate", 78, GROUND, prop("isLocked", True))

ledges = [m.point(f"Ledge {i + 1}", "AppearingPlatform", 84.5 + i * 2, GROUND + 2.6) for i in range(3)]
m.point("Ledges", "ShowHidePlatformer", 86.5, GROUND + 4,
        *[ref(f"platformers[{i}]", oid) for i, oid in enumerate(ledges)], prop("showTime", 1, "float"))
m.point("Three darts", "TripleDart", 92.5, GROUND + 0.7)
for i in range(4): m.point(f"Coin trail {i + 1}", "Coin", 95 + i, GROUND + 0.6)

# The moving platforms' stretch: a plank shuttle across the pit, back and forth, to the flag beyond it.
DECK = 0.5
x0, x1 = MOVING_PLATFORM_STRETCH
shuttle = m.area("Pit shuttle", "Platforms/Moving", x0, GROUND - DECK, 3, DECK)
path = m.polyline("Pit shuttle path", [(x0 + 1.5, GROUND - DECK / 2), (x1 - 1.5, GROUND - DECK / 2)])
m.add_properties(shuttle, ref("Paths", path), prop("speed", 3, "float"), prop("waitTime", 1.0))
m.area("Pit", "DeadZone", x0, 0, x1 - x0, 0.5)
m.area("Flag", "GameFinishFlag", x1 + 2, GROUND, 2, 3)

m.write_test_map("objects", prop("limitLeft", 1, "float"), prop("limitRight", W - 1, "float"), prop("limitDown", 0, "float"),
                 prop("limitUp", H, "float"))
