#!/usr/bin/env python3
"""Writes content/levels/test/waves.tmj, the arena fights' test ground, from the layout below.

Left to right: an arena that lets its two groups go one by one in the order 2, 1 (a brute first, then two
beetles) and gives the key; a gate locked until the hero has it; an arena that lets everything go at once, with
a beetle, a goblin and a spawner that sends three more beetles when the arena's start message reaches it; a
soldier who calls beetles up beside himself; and the flag. Soldiers and goblins drop what they carry (a coin at
least, for the soldiers). Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/waves_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

G = 2                       # the ground's top
W, H = 120, 16
m = Map(W, H)

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.fill(36, 38, G + 4, H)                           # the gate's lintel: the door closes the gap under it
m.decorate([(6, G, 't'), (11, G, 'f'), (30, G, 'r'), (44, G, 't'), (63, G, 'f'), (70, G, 'r'), (88, G, 't'), (104, G, 'f')])

# ---- objects ----
m.point("Start", "StartPoint", 4, G)

# The first arena: group 2 (a brute) comes first, then group 1 (two beetles); clearing it gives the key.
beetles = [m.point(f"Arena beetle {i + 1}", "Enemies/GroundedMelee", x, G,
                   prop("localLimitLeft", 2.0), prop("localLimitRight", 2.0)) for i, x in enumerate((24.0, 28.0))]
brute = m.point("Arena brute", "Enemies/SoldierBrute", 26, G, prop("patrolLimitLeft", 2.0), prop("patrolLimitRight", 2.0))
g1 = m.point("Beetles", "Enemies/ArenaGroup", 24, G + 6, *[ref(f"miniGroup[{i}]", b) for i, b in enumerate(beetles)])
g2 = m.point("Brute", "Enemies/ArenaGroup", 26, G + 6, ref("miniGroup[0]", brute))
look1 = m.marker("First arena's middle", 25, G + 3)
m.area("First arena", "Enemies/Arena", 15, G, 1, 4,
       prop("showEnemyType", "OneByOne"), ref("EnemyGroup[0]", g1), ref("EnemyGroup[1]", g2),
       prop("showOrderGroup[0]", 2), prop("showOrderGroup[1]", 1), prop("getKeyType", "KEY"),
       ref("targetCameraLook", look1))

m.point("Gate", "TheGate", 35, G, prop("isLocked", True))
m.area("Checkpoint after the gate", "Checkpoint", 42, G, 1, 2)

# The second arena: everything at once; the start message sets the spawner going.
b3 = m.point("Waiting beetle", "Enemies/GroundedMelee", 58, G, prop("localLimitLeft", 2.0), prop("localLimitRight", 2.0))
goblin = m.point("Waiting goblin", "Enemies/GroundedThrow", 63, G, prop("localLimitLeft", 1.0), prop("localLimitRight", 1.0))
spawner = m.point("Beetle spawner", "Enemies/AutoSpawn", 61, G + 0.5,
                  prop("SpawnObjects[0]", "Enemies/GroundedMelee"), prop("maxItemsSpawned", 3),
                  prop("TimeMin", 1.0), prop("TimeMax", 2.0))
g3 = m.point("All of them", "Enemies/ArenaGroup", 60, G + 6,
             ref("miniGroup[0]", b3), ref("miniGroup[1]", goblin), ref("miniGroup[2]", spawner))
look2 = m.marker("Second arena's middle", 60, G + 3)
m.area("Second arena", "Enemies/Arena", 50, G, 1, 4,
       prop("showEnemyType", "ShowAll"), ref("EnemyGroup[0]", g3), prop("sendMessage", True),
       prop("getKeyType", "NOKEY"), ref("targetCameraLook", look2))

m.area("Checkpoint before the caller", "Checkpoint", 72, G, 1, 2)
m.point("Caller", "Enemies/SoldierCaller", 84, G, prop("patrolLimitLeft", 1.0), prop("patrolLimitRight", 1.0),
        prop("numberMinionMax", 2))

m.area("Flag", "GameFinishFlag", 108, G, 2, 3)

m.write_test_map("waves", prop("theme", "autumn"))
