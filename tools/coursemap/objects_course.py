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
from course import Course  # noqa: E402

GROUND = 2
W, H = 132, 16
MOVING_PLATFORM_STRETCH = (106, 124)   # the pit kept for the moving platforms, columns [start, end)

c = Course(W, H)
for x in range(0, W): c.column(x, GROUND)
for x in range(0, 2): c.column(x, 10, 'W' if x == 1 else '#')          # the outer walls
for x in range(W - 2, W): c.column(x, 10, 'W' if x == W - 2 else '#')

PLATE_X = 17
BRIDGE = range(30, 34)
CRUMBLE = range(38, 41)
SPRING_X = 63


def hole(xs, depth=GROUND):
    for x in xs:
        for y in range(GROUND - depth, GROUND): c.cell(x, y, '.')


hole([PLATE_X], 1)                   # the plate sits in a notch, flush with the ground
hole([SPRING_X], 1)
hole(BRIDGE)
hole(CRUMBLE)
hole(range(*MOVING_PLATFORM_STRETCH))
for (x, ch) in [(4, 't'), (9, 'f'), (21, 'r'), (27, 't'), (45, 'f'), (57, 't'), (71, 'r'), (83, 'f'), (93, 't'), (103, 'r')]:
    c.deco(x, GROUND, ch)


def prop(name, typ, value):
    return {"name": name, "type": typ, "value": value}


def vec(name, x, y):
    """A 2D field as a numbered pair of floats."""
    return [prop(name + "[0]", "float", x), prop(name + "[1]", "float", y)]


objects = []


def add(name, typ, x, y, props=()):
    o = c.point(len(objects) + 1, name, x, y, typ)
    if props: o["properties"] = list(props)
    objects.append(o)
    return o["id"]


add("Start", "StartPoint", 4, GROUND)
for i in range(5): add(f"Coin {i + 1}", "Coin", 6 + i, GROUND + 0.6)
add("Darts", "Darts", 12, GROUND + 0.5)
add("Heart", "Heart", 14, GROUND + 0.5)

# The plate and its door: the door rises while the plate is held (the hero on the ground), its lamp lights.
door = add("Plate door", "SwitchDoor", 24, GROUND)
add("Plate", "PressureSwitch", PLATE_X + 0.5, GROUND,
    [prop("moveTarget", "bool", True), c.ref("target", door), c.ref("targetObject", door),
     *vec("localActive", 0, 3.2), *vec("localDisactive", 0, 0)])
add("Scroll 1", "ScrollItem", 27.5, GROUND + 0.9, [prop("ID", "int", 1)])

for i, x in enumerate(BRIDGE):
    kind = "AfterTime" if i < 2 else "PlayerDead"
    add(f"Plank {i + 1}", "Bridge", x + 0.5, GROUND, [prop("respawnType", "string", kind)])
for i, x in enumerate(CRUMBLE):
    add(f"Stone {i + 1}", "DestroyPlatform", x + 0.5, GROUND)

# A row of blocks overhead; the monster sits on the first.
add("Block 1", "Block", 43.5, GROUND + 3.5, [prop("blockTyle", "string", "Rocky"), prop("maxHit", "int", 3)])
add("Block 2", "Block", 44.5, GROUND + 3.5)
add("Block 3", "Block", 45.5, GROUND + 3.5, [prop("blockTyle", "string", "Rocky"), prop("maxHit", "int", 2)])
add("Monster", "MonsterUpDown", 43.5, GROUND + 4.3)

add("Chest", "TreasureChest", 50.5, GROUND)
add("Crate", "TreasureCrate", 53.5, GROUND)
add("Scroll 2", "ScrollItem", 56.5, GROUND + 0.9, [prop("ID", "int", 2)])
add("Key", "KeyItem", 59.5, GROUND + 0.7)

# The spring throws the hero along an arc of coins to the third scroll.
add("Spring", "Spring", SPRING_X + 0.5, GROUND, [prop("pushUp", "float", 20)])
for i, (x, y) in enumerate([(64.0, 6.3), (64.7, 7.2), (66.3, 7.5), (66.9, 6.5), (67.5, 5.0)]):
    add(f"Arc coin {i + 1}", "Coin", x, y)
add("Scroll 3", "ScrollItem", 65.5, 8.0, [prop("ID", "int", 3)])

add("Gate", "TheGate", 78, GROUND, [prop("isLocked", "bool", True)])

ledges = [add(f"Ledge {i + 1}", "AppearingPlatform", 84.5 + i * 2, GROUND + 2.6) for i in range(3)]
add("Ledges", "ShowHidePlatformer", 86.5, GROUND + 4,
    [c.ref(f"platformers[{i}]", oid) for i, oid in enumerate(ledges)] + [prop("showTime", "float", 1)])
add("Three darts", "TripleDart", 92.5, GROUND + 0.7)
for i in range(4): add(f"Coin trail {i + 1}", "Coin", 95 + i, GROUND + 0.6)

# The moving platforms' stretch: a plank shuttle across the pit, back and forth, to the flag beyond it.
DECK = 0.5
shuttle = add("Pit shuttle", "Platforms/Moving", MOVING_PLATFORM_STRETCH[0] + 1.5, GROUND - DECK / 2)
path_id = len(objects) + 1
px0, py = MOVING_PLATFORM_STRETCH[0] + 1.5, GROUND - DECK / 2
px1 = MOVING_PLATFORM_STRETCH[1] - 1.5
# A polyline's points are relative to its first point, in pixels with y down.
objects.append({"id": path_id, "name": "Pit shuttle path", "type": "", "x": px0 * 32, "y": (H - py) * 32, "width": 0, "height": 0,
                "rotation": 0, "visible": True, "polyline": [{"x": 0, "y": 0}, {"x": (px1 - px0) * 32, "y": 0}]})
sh = next(o for o in objects if o["id"] == shuttle)
sh.update(c.rect(shuttle, "Pit shuttle", "Platforms/Moving", MOVING_PLATFORM_STRETCH[0], GROUND - DECK, 3, DECK,
                 [c.ref("Paths", path_id), prop("speed", "float", 3), prop("waitTime", "float", 1.0)]))
objects.append(c.rect(len(objects) + 1, "Pit", "DeadZone", MOVING_PLATFORM_STRETCH[0], 0, MOVING_PLATFORM_STRETCH[1] - MOVING_PLATFORM_STRETCH[0], 0.5))
objects.append(c.rect(len(objects) + 1, "Flag", "GameFinishFlag", MOVING_PLATFORM_STRETCH[1] + 2, GROUND, 2, 3))

c.write("objects", objects,
        extra_properties=[prop("limitLeft", "float", 1), prop("limitRight", "float", W - 1), prop("limitDown", "float", 0), prop("limitUp", "float", H)])
