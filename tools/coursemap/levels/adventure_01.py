#!/usr/bin/env python3
"""Writes content/levels/adventure/level-01.tmj, the first meadow: running, jumping and coins.

A gentle rising curve from left to right: a flat run with a line of coins, two small gaps, a one-high then a
two-high step, a wider gap, a wall that needs the first air jump onto a plateau, a stretch of floating islands
over an open pit (the checkpoint stands before it), a high platform, then two slow shell beetles on the last
flats before the finish flag. Coins sit in arcs along the jump lines. Three hidden scrolls reward looking
around: up a side ledge near the start, behind the drop at the end of the plateau (under its overhang), and above
the high platform.

Heights count in tiles from the bottom of the map (y up); a surface at y is walked on at y.
Run from the repository root: python3 tools/coursemap/levels/adventure_01.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, arc, prop  # noqa: E402

m = Map(284, 24)
W, H = m.W, m.H
G = 4                                   # the meadow's ground surface

# ---- terrain, left to right ----
m.ground(0, 2, 16, 'W')                # the left edge
m.ground(2, 30, G)                     # the first run
m.ground(32, 44, G)                    # after the first gap (2 wide)
m.ground(47, 55, G)                    # after the second gap (3 wide)
m.ground(55, 61, G + 1)                # a one-high step
m.ground(61, 71, G + 3)                # a two-high step
m.ground(71, 78, G)                    # down again
m.ground(81, 89, G)                    # after a gap of 3
m.ground(89, 101, G + 3)               # a wall three high: the first air jump, then the plateau
m.fill(101, 108, G + 2, G + 3)         # the plateau ends in an overhang ...
m.ground(101, 126, G)                  # ... with the meadow running on below it
# the open pit 126 … 159, crossed on floating islands
ISLANDS = [(128, 133, G + 1), (135, 139, G + 2), (141, 145, G + 1), (147, 151, G + 3), (153, 157, G + 2)]
for (x0, x1, top) in ISLANDS: m.fill(x0, x1, top - 2, top)
m.ground(159, 208, G)
m.ledge(167, 170, G + 2)               # a ledge up to the high platform
m.fill(172, 178, G + 3, G + 5)         # the high platform (walked under)
m.ground(208, 214, G + 1)              # a low rise
m.ground(214, 220, G)
m.ground(223, 284, G)                  # after the last gap (3 wide), the beetles and the flag
m.ground(282, 284, 16, 'W')            # the right edge

# the side ledge of the first scroll: two one-way steps up from the first run
m.ledge(20, 23, G + 2)
m.ledge(15, 18, G + 4)

# ---- scenery: tufts, flowers and rocks on the open ground ----
for x in range(3, W - 3):
    top = m.surface(x)
    if top is None or top >= H or m.at(x, top) != '.': continue
    k = (x * 37 + 11) % 23
    if k in (0, 7): m.deco(x, top, 't')
    elif k == 3: m.deco(x, top, 'f')
    elif k == 15: m.deco(x, top, 'r')

# ---- objects ----
m.point("Start", "StartPoint", 5, G)
m.area("This way", "AutoScale", 8.5, G + 1.5, 1, 1)


m.coins([(x + 0.5, G + 0.8) for x in range(11, 18)], "Run coin", numbered=True)
m.coins(arc(28.5, G + 0.8, 33.5, G + 0.8, 2.2, 5), "Gap coin", numbered=True)
m.coins(arc(42.5, G + 0.8, 48.5, G + 0.8, 2.6, 6), "Wide gap coin", numbered=True)
m.coins([(56.5, G + 1.8), (58.5, G + 1.8)], "Step coin", numbered=True)
m.coins(arc(59.5, G + 1.8, 63.5, G + 3.8, 1.5, 4), "High step coin", numbered=True)
m.coins([(x + 0.5, G + 3.8) for x in range(65, 69)], "Top step coin", numbered=True)
m.coins(arc(76.0, G + 0.8, 82.0, G + 0.8, 2.4, 5), "Third gap coin", numbered=True)
m.coins(arc(84.5, G + 0.8, 90.5, G + 3.8, 1.0, 6), "Air jump coin", numbered=True)      # the line of the first air jump
m.coins([(x + 0.5, G + 3.8) for x in range(93, 99, 2)], "Plateau coin", numbered=True)
m.coins([(107.5, G + 0.8)], "Overhang hint coin", numbered=True)                        # at the mouth under the overhang
m.coins([(x + 0.5, G + 0.8) for x in range(112, 120, 2)], "Meadow coin", numbered=True)
# the islands: a coin over each landing
for (x0, x1, top) in ISLANDS:
    m.coins([(x0 + 1.5, top + 0.8), (x0 + 2.5, top + 0.8)], f"Island {x0} coin", numbered=True)
m.coins(arc(164.5, G + 0.8, 168.5, G + 2.8, 1.0, 4), "Ledge coin", numbered=True)
m.coins([(x + 0.5, G + 0.8) for x in range(182, 200, 3)], "Flat coin", numbered=True)
m.coins(arc(205.5, G + 0.8, 210.5, G + 1.8, 1.5, 4), "Rise coin", numbered=True)
m.coins(arc(218.5, G + 0.8, 224.5, G + 0.8, 2.4, 5), "Last gap coin", numbered=True)
m.coins([(x + 0.5, G + 0.8) for x in range(250, 262, 3)], "Finish coin", numbered=True)

# the hidden scrolls, IDs 1 to 3
SCROLLS = [("Scroll 1: up the side ledge", 16.5, G + 5.2),
           ("Scroll 2: under the overhang", 102.5, G + 0.9),
           ("Scroll 3: above the high platform", 175.0, G + 7.4)]
for i, (name, x, y) in enumerate(SCROLLS): m.point(name, "ScrollItem", x, y, prop("ID", i + 1))

m.area("Checkpoint before the islands", "Checkpoint", 122, G, 1, 2)
m.point("Torch by the checkpoint", "SimpleAnimation", 121, G)
m.point("Torch by the checkpoint", "SimpleAnimation", 124, G)

# two slow shell beetles late on
for (x, left, right) in ((196, 5, 5), (236, 6, 6)):
    m.point(f"Beetle {x}", "Enemies/GroundedMelee", x, G, prop("localLimitLeft", float(left), "float"),
            prop("localLimitRight", float(right), "float"), prop("moveSpeed", 1.2), prop("dieBehavior", "FALLOUT"))

m.area("Finish", "GameFinishFlag", 268, G, 1, 2)
m.point("Torch by the flag", "SimpleAnimation", 266, G)
m.point("Torch by the flag", "SimpleAnimation", 271, G)

# the tutorial flags (their panels pause the game): running at the start, jumping before the first gap, the air
# jump before the high wall, the sword before the beetles
for (name, x, tutorial) in (("Run", 4, "run"), ("Jump", 22, "jump"), ("Air jump", 82.5, "air-jump"), ("Sword", 180, "sword")):
    m.area(f"{name} tutorial", "TutorialFlag", x, G, 3 if x == 4 else 1.5, 2, prop("tutorialSprite", tutorial))

m.write_level("adventure", 1,
              prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("theme", "meadow"), prop("music", 0))
