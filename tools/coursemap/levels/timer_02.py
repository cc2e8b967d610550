#!/usr/bin/env python3
"""Writes content/levels/timer/level-02.tmj, the second timer level: a runner through a cavern.

The hero runs right by himself; the player jumps, air-jumps, dashes and swings. A rhythm of gaps, a low
tunnel where a full jump knocks his head, a crawlway with a beetle that only the sword or a dash gets past,
rock walls to climb with a jump and an air jump (the tallest needs a dash against the rock to get the air jump
back), dash gaps, one of them under a low roof, spiked floors to hop and a last climb up ledges to the exit.
Coins mark the line. Heights count in tiles from the bottom (y up). Run from the repository root:
python3 tools/coursemap/levels/timer_02.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, hop, prop, row  # noqa: E402

m = Map(330, 20, coin_size=0.5)            # the timer world's coins are half-unit squares
W, H = m.W, m.H


def beetle(name, x, y, reach=1.5):
    m.point(name, "Enemies/GroundedMelee", x, y, prop("localLimitLeft", reach), prop("localLimitRight", reach))


m.fill(0, 249, 13, H)                      # the cavern roof, higher over the climb to the exit
m.fill(249, W, 16, H)

# ---- the way in: gaps and a beetle to jump ----
m.ground(0, 15, 4)
# 15..17 a gap
m.ground(18, 30, 4)
# 30..32 a gap
m.ground(33, 43, 4)

# ---- the low tunnel (roof at 8) and the crawlway (roof at 6) ----
m.fill(43, 67, 8, H)
m.ground(43, 47, 4)
# 47..49 a gap under the low roof: a short hop
m.ground(50, 57, 4)
# 57..59 another
m.ground(60, 67, 4)
m.fill(67, 83, 6, H)
m.ground(67, 83, 4)

# ---- rock walls and gaps ----
m.ground(83, 87, 4)
# 87..89 a gap
m.ground(90, 96, 4)
m.ground(96, 103, 7)                       # a wall three tiles high
# 103..105 a gap at the top
m.ground(106, 111, 7)
m.ground(111, 121, 4)                      # down again; the first checkpoint
m.ground(121, 129, 8)                      # a wall four tiles high: jump, air jump, dash against it, air jump
m.ground(129, 135, 8)
m.ground(135, 143, 5)

# ---- dash gaps ----
# 143..151 the first dash gap
m.ground(152, 167, 5)                      # the second checkpoint
m.fill(160, 187, 8, H)                     # a low roof over the second dash gap
# 167..172 the gap under the low roof: a hop and a dash
m.ground(173, 187, 5)

# ---- spiked floors and beetles ----
m.ground(187, 251, 4)
m.ground(222, 229, 7)                      # a wall three tiles high with a beetle on top
m.ground(229, 251, 4)

# ---- the climb to the exit ----
m.ground(251, 257, 6)
# 257..259
m.ground(260, 265, 8)
# 265..267
m.ground(268, 273, 10)
# 273..276
m.ground(277, 291, 8)                      # the third checkpoint
# 291..299 the last dash gap
m.ground(300, W, 8)
m.ground(0, 1, H); m.ground(W - 1, W, H)   # the outer walls

m.decorate([(4, 4, 'r'), (11, 4, 'r'), (25, 4, 'r'), (37, 4, 'r'), (53, 4, 'r'), (85, 4, 'r'), (99, 7, 'r'),
            (116, 4, 'r'), (132, 8, 'r'), (156, 5, 'r'), (180, 5, 'r'), (215, 4, 'r'), (246, 4, 'r'),
            (283, 8, 'r'), (310, 8, 'r'), (318, 8, 'r')])

# ---- objects ----
m.point("Start", "StartPoint", 4, 4)
m.coins(row(7, 4.6, 7))
m.coins(hop(14, 18, 4.6, 2.5, 5))
beetle("Beetle on the way in", 24, 4)
m.coins(hop(22, 26, 4.6, 2.8, 5))
m.coins(hop(29, 33, 4.6, 2.5, 5))
m.coins(row(36, 4.6, 7))
m.coins(hop(46, 50, 4.6, 1.0, 4)); m.coins(hop(56, 60, 4.6, 1.0, 4))
m.spikes(63, 65, 4)
m.coins(hop(62, 66, 4.6, 1.0, 4))
beetle("Beetle in the crawlway", 76, 4, 1.0)
m.coins(row(69, 4.6, 5)); m.coins(row(79, 4.6, 4))
m.coins(hop(86, 90, 4.6, 2.5, 5))
m.coins(hop(95, 97, 5.5, 2.5, 3)); m.coins(hop(102, 106, 7.6, 2.5, 5))
m.area("First checkpoint", "Checkpoint", 112, 4, 1, 2)
m.spikes(115, 117, 4)
m.coins(row(120.5, 6.5, 1)); m.coins(row(120.5, 8.0, 1)); m.coins(row(123, 8.6, 11))
m.coins(row(143, 7.2, 8))                                # the first dash line
m.area("Second checkpoint", "Checkpoint", 154, 5, 1, 2)
m.coins(row(167, 6.0, 6))                                # under the low roof
for x0 in (191, 198, 205, 212):                          # spiked floor in a rhythm
    m.spikes(x0, x0 + 2, 4)
    m.coins(hop(x0 - 1, x0 + 3, 4.6, 2.5, 4))
m.coins(hop(219, 222, 5.5, 2.5, 3))
beetle("Beetle on the wall", 226, 7, 1.0)
beetle("Beetle past the wall", 235, 4)
for x0 in (240, 245):
    m.spikes(x0, x0 + 2, 4)
m.coins(hop(249, 252, 4.6, 3.0, 3)); m.coins(hop(256, 261, 6.6, 3.0, 4)); m.coins(hop(264, 269, 8.6, 3.0, 4))
m.coins(hop(272, 278, 10.6, 1.0, 4))
m.area("Third checkpoint", "Checkpoint", 280, 8, 1, 2)
m.coins(row(291, 11.2, 9))                               # the last dash line
m.area("Finish", "GameFinishFlag", 318, 8, 2, 3)

m.write_level("timer", 2, prop("controllerType", "RUNNER"), prop("levelType", "Normal"), prop("playerNoLimitLife", False),
              prop("theme", "cavern"), prop("music", 3))
