#!/usr/bin/env python3
"""Writes content/levels/adventure/level-02.tmj, the autumn wood: walls, the dash, one-way platforms and the
first soldiers.

Left to right: a patch of spikes, a wall four high (the first wall jump), a stack of one-way platforms up a cliff,
a plateau where a brute and a gunner wait (darts before them, a heart after), the drop to the first checkpoint,
a gap eight wide that only a dash crosses, a shaft to climb by wall jumps to the second checkpoint, one-way
platforms over a floor of spikes with a gunner on the far side, a brute on the high ground, the steps down past a
chamber under a one-way floor, a last brute and the finish flag. Three hidden scrolls: on a ledge above the
one-way stack, on top of the shaft's far wall, and in the chamber under the one-way floor (drop through it).

Heights count in tiles from the bottom of the map (y up); a surface at y is walked on at y.
Run from the repository root: python3 tools/coursemap/levels/adventure_02.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, arc, prop  # noqa: E402

m = Map(340, 34)
W, H = m.W, m.H
G = 4                                   # the wood's floor
PLATEAU = 13                            # the cliff top of the first fight
HIGH = 22                               # the top of the shaft and the high ground after it
SPIKE_FLOOR = 19                        # the floor of the spike pit under the one-way platforms
END = 7                                 # the last stretch

# ---- terrain, left to right ----
m.ground(0, 2, 18, 'W')                # the left edge
m.ground(2, 32, G)
m.ground(32, 44, G + 4, 'W')           # a wall four high: the first wall jump ...
m.ground(33, 44, G + 4)                 # ... and the ledge behind it
m.ground(44, 60, G)
m.ledge(47, 53, G + 3)                 # the one-way stack up the cliff
m.ledge(54, 60, G + 6)
m.ledge(52, 57, PLATEAU + 3)           # a ledge above the stack, reached back from the cliff top (the first scroll)
m.ground(60, 96, PLATEAU)              # the plateau of the first fight
m.ground(96, 130, G)                   # down to the first checkpoint
m.ledge(107, 113, G + 3)               # a one-way step over a few spikes
# the dash gap 130 … 138: no floor at all
m.ground(138, 168, G)
m.fill(168, 174, G + 2, HIGH + 4)      # the shaft's near wall, hanging: walk in under it
m.ground(168, 178, G)                  # the shaft's floor
m.ground(178, 200, HIGH)               # the shaft's far wall, climbed, and the high ground on top
m.ground(200, 231, SPIKE_FLOOR)        # the spike pit's floor
PIT_LEDGES = [(203, 207), (210, 214), (217, 221), (224, 228)]
for (x0, x1) in PIT_LEDGES: m.ledge(x0, x1, HIGH)
m.ground(231, 262, HIGH)               # the high ground of the gunner and the brute
m.ground(262, 268, HIGH - 4)           # the steps down
m.ground(268, 274, HIGH - 8)
m.ground(274, 280, HIGH - 12)
m.ground(280, 292, G)                  # the chamber's floor ...
m.ledge(280, 292, END)                 # ... under a one-way floor (S drops through)
m.ground(292, 340, END)
m.ground(338, 340, END + 12, 'W')      # the right edge

# ---- scenery: autumn tufts, flowers and rocks on the open ground ----
SPIKES = [(x, G) for x in range(18, 20)] + [(x, G) for x in range(108, 112)] + [(x, G) for x in range(152, 154)] \
    + [(x, SPIKE_FLOOR) for x in range(200, 231)]
spiked = {x for (x, _) in SPIKES}
for x in range(3, W - 3):
    top = m.surface(x)
    if top is None or top >= H or m.at(x, top) != '.' or x in spiked: continue
    k = (x * 29 + 5) % 19
    if k in (0, 9): m.deco(x, top, 't')
    elif k == 4: m.deco(x, top, 'r')
    elif k == 13: m.deco(x, top, 'f')

# ---- objects ----
m.point("Start", "StartPoint", 5, G)
m.area("This way", "AutoScale", 9.5, G + 1.5, 1, 1)



for (x, y) in SPIKES: m.area("Spikes", "Spikes", x, y, 1, 0.5)

m.coins(arc(16.0, G + 0.8, 21.5, G + 0.8, 2.4, 5), "Spike jump coin", numbered=True)
m.coins([(30.5, G + 0.8), (31.2, G + 2.6), (31.2, G + 4.2)], "Wall coin", numbered=True)      # up the face of the wall
m.coins([(x + 0.5, G + 4.8) for x in range(35, 43, 2)], "Wall top coin", numbered=True)
m.coins([(50.5, G + 3.8), (56.5, G + 6.8), (61.5, PLATEAU + 0.8)], "Stack coin", numbered=True)
m.coins([(x + 0.5, PLATEAU + 0.8) for x in range(64, 70)], "Plateau coin", numbered=True)
m.coins([(x + 0.5, G + 0.8) for x in range(114, 126, 2)], "Flat coin", numbered=True)
m.coins([(x + 0.5, G + 3.0) for x in range(130, 138)], "Dash coin", numbered=True)           # the dash line across the gap
m.coins([(x + 0.5, G + 0.8) for x in range(142, 150, 2)], "After the gap coin", numbered=True)
m.coins([(177.3, y + 0.5) for y in range(G + 3, HIGH, 3)], "Shaft coin", numbered=True)        # up the shaft's far wall
for (x0, x1) in PIT_LEDGES: m.coins([(x0 + 1.5, HIGH + 0.8), (x0 + 2.5, HIGH + 0.8)], f"Pit ledge {x0} coin", numbered=True)
m.coins([(x + 0.5, HIGH - 3.2) for x in range(263, 267)], "Step coin", numbered=True)
m.coins([(x + 0.5, END + 0.8) for x in range(296, 304, 2)], "Last coin", numbered=True)

SCROLLS = [("Scroll 1: on the ledge above the stack", 53.5, PLATEAU + 3.9),
           ("Scroll 2: on top of the shaft's near wall", 170.5, HIGH + 5.0),
           ("Scroll 3: in the chamber under the one-way floor", 286.0, G + 0.9)]
for i, (name, x, y) in enumerate(SCROLLS): m.point(name, "ScrollItem", x, y, prop("ID", i + 1))


# darts before each fight that needs them, a heart after
PICKUPS = [("Darts before the plateau fight", "Darts", 62.5, PLATEAU + 0.5),
           ("Heart after the plateau fight", "Heart", 94.5, PLATEAU + 0.5),
           ("Darts on top of the shaft", "Darts", 187.5, HIGH + 0.5),
           ("Heart after the high ground", "Heart", 259.5, HIGH + 0.5),
           ("Darts before the last brute", "Darts", 296.5, END + 0.5)]
for (name, typ, x, y) in PICKUPS: m.point(name, typ, x, y)


def soldier(name, typ, x, y, left, right):
    m.point(name, typ, x, y, prop("patrolLimitLeft", float(left), "float"), prop("patrolLimitRight", float(right), "float"))


soldier("Brute on the plateau", "Enemies/SoldierBrute", 75, PLATEAU, 3, 3)
soldier("Gunner at the far end", "Enemies/SoldierGunner", 89, PLATEAU, 1.5, 1.5)
m.area("First checkpoint", "Checkpoint", 101, G, 1, 2)
m.point("Torch by the first checkpoint", "SimpleAnimation", 100, G)
m.area("Dash here", "AutoScale", 127.5, G + 2, 1, 1)
m.area("Checkpoint on top of the shaft", "Checkpoint", 184, HIGH, 1, 2)
m.point("Torch on top of the shaft", "SimpleAnimation", 182, HIGH)
soldier("Gunner past the spike pit", "Enemies/SoldierGunner", 238, HIGH, 1.5, 1.5)
soldier("Brute on the high ground", "Enemies/SoldierBrute", 252, HIGH, 3, 3)
soldier("Last brute", "Enemies/SoldierBrute", 310, END, 3, 3)

m.area("Finish", "GameFinishFlag", 326, END, 1, 2)
m.point("Torch by the flag", "SimpleAnimation", 324, END)
m.point("Torch by the flag", "SimpleAnimation", 329, END)

# the tutorial flags (their panels pause the game): the wall jump before the wall, darts on the plateau before
# its brute, the dash before the gap only a dash crosses
for (name, x, y, tutorial) in (("Wall jump", 24, G, "wall-jump"), ("Darts", 61, PLATEAU, "dart"), ("Dash", 118, G, "dash")):
    m.area(f"{name} tutorial", "TutorialFlag", x, y, 1 if tutorial == "dart" else 2, 2, prop("tutorialSprite", tutorial))

m.write_level("adventure", 2,
              prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("theme", "autumn"), prop("music", 1))
