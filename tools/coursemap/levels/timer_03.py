#!/usr/bin/env python3
"""Writes content/levels/timer/level-03.tmj, the third timer level: a sprint over a frozen lake's shore.

From the start: a gap to hop, the coin magnet and a field of coins it pulls in as the hero runs by, a row of
spears that a dash beats before they rise, a step up to an icy ledge, a plank shuttling over open water (wait for
it, or lose the time), god mode's charm just before a bed of spikes, a blade swinging under an ice arch that a
dash goes through, a laser fence, a lift up the cliff to the high road (spears, a spiked ball going up and down,
a second magnet over more coins), the drop and the finish. Coins mark the quick line all the way.
Heights count in tiles from the bottom (y up). Run from the repository root:
python3 tools/coursemap/levels/timer_03.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, hop, prop, record, ref, row  # noqa: E402

m = Map(200, 20, coin_size=0.5)            # the timer world's coins are half-unit squares
W, H = m.W, m.H
G = 4
WATER = (60, 70)                           # the open water the plank crosses
DECK = 0.5
CLIFF = G + 6                              # the high road's top

m.ground(0, W, G)
m.ground(0, 1, H); m.ground(W - 1, W, H)   # the outer walls
m.clear(14, 17, 0, G)                      # the first gap
m.ground(48, WATER[0], G + 2)              # the icy ledge
m.clear(WATER[0], WATER[1], 0, G)          # the open water
m.ground(WATER[1], 76, G + 2)              # the far bank, the charm on it
m.fill(88, 96, G + 7, H)                   # the ice arch, a blade under it
m.ground(124, 170, CLIFF)                  # the cliff and its high road, the lift beside it
m.decorate([(5, G, 'r'), (20, G, 'r'), (36, G, 'r'), (52, G + 2, 'r'), (80, G, 'r'), (101, G, 'r'),
            (118, G, 'r'), (130, CLIFF, 'r'), (152, CLIFF, 'r'), (180, G, 'r')])

m.point("Start", "StartPoint", 4, G)
m.coins(row(6, G + 0.6, 6))
m.coins(hop(12.5, 17.5, G + 0.6, 2.5, 5))
m.area("Magnet", "MagnetItem", 20, G + 0.3, 0.75, 0.75)
for y in (G + 1.0, G + 2.2):
    m.coins(row(23, y, 12))
m.point("Spears", "Traps/SpearTrap", 40, G,
        prop("numberOfSpear", 4), prop("delayWarning", 0.6), prop("delayPerSpear", 0.12),
        record("checkOffset", "Vector3", {"X": -1.5, "Y": 1.0}))
m.coins(row(38, G + 0.6, 6))
m.coins(hop(45.5, 49.5, G + 0.6, 3.0, 4))
m.area("First checkpoint", "Checkpoint", 52, G + 2, 1, 2)
plank = m.polyline("Plank path", [(WATER[0] + 1.5, G + 2 - DECK / 2), (WATER[1] - 1.5, G + 2 - DECK / 2)])
m.area("Plank", "Platforms/Moving", WATER[0], G + 2 - DECK, 3, DECK, ref("Paths", plank), prop("speed", 4.0),
       prop("waitTime", 0.3))
m.area("Open water", "DeadZone", WATER[0], 0, WATER[1] - WATER[0], 0.5)
m.coins(row(WATER[0] + 1.5, G + 3.2, 7))
m.area("God charm", "GodItem", 73, G + 2.3, 0.75, 0.75)
m.spikes(79, 84, G)
m.coins(row(77, G + 0.6, 10))
m.point("Blade", "Traps/SwingingBlade", 92, G + 7, prop("chainLength", 5.0), prop("angle", 50.0), prop("speed", 90.0))
m.coins(row(89, G + 1.0, 6))
m.area("Second checkpoint", "Checkpoint", 100, G, 1, 2)
end = m.marker("Fence catcher", 111.5, G + 0.5)
m.point("Laser fence", "Traps/Laser", 110.5, G + 0.5, ref("endPoint", end), prop("damage", 25))
m.coins(hop(108.5, 113.5, G + 0.6, 2.4, 5))
m.coins(row(114, G + 0.6, 6))

# The cliff: a lift rides up and down beside it to the high road; spears and a spiked ball wait up there.
lift = m.polyline("Lift path", [(122.5, G - DECK / 2), (122.5, CLIFF - DECK / 2)])
m.area("Lift", "Platforms/Moving", 121, G - DECK, 3, DECK, ref("Paths", lift), prop("speed", 3.6), prop("waitTime", 0.8),
       prop("look", "Metal"))
m.coins([(122.5, G + 2), (122.5, G + 4), (122.5, G + 6), (125, CLIFF + 0.8)])
m.point("High spears", "Traps/SpearTrap", 134, CLIFF,
        prop("numberOfSpear", 4), prop("delayWarning", 0.6), prop("delayPerSpear", 0.12),
        record("checkOffset", "Vector3", {"X": -1.5, "Y": 1.0}))
m.coins(row(131, CLIFF + 0.6, 8))
m.area("Third checkpoint", "Checkpoint", 142, CLIFF, 1, 2)
track = m.polyline("Spiked ball track", [(148, CLIFF + 2.5), (148, CLIFF + 0.6)])
m.point("Spiked ball", "Traps/SpikeBall", 148, CLIFF + 2.5, ref("Paths", track), prop("speed", 3.0), prop("waitTime", 0.6))
m.coins(row(144, CLIFF + 0.6, 3)); m.coins(row(151, CLIFF + 0.6, 3))
m.area("Second magnet", "MagnetItem", 156, CLIFF + 0.3, 0.75, 0.75)
for y in (CLIFF + 1.2, CLIFF + 2.4):
    m.coins(row(158, y, 10))
m.coins(hop(168, 174, CLIFF + 0.6, 1.0, 5))
m.coins(row(176, G + 0.6, 8))
m.area("Finish", "GameFinishFlag", 186, G, 2, 3)

m.write_level("timer", 3, prop("controllerType", "PLATFORM"), prop("levelType", "Normal"), prop("playerNoLimitLife", False),
              prop("theme", "frost"), prop("music", 3))
