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

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from run_kit import Course, Objects, ceiling, ground, prop  # noqa: E402

c = Course(330, 20)
W, H = c.W, c.H
o = Objects(c)


def beetle(name, x, y, reach=1.5):
    o.point(name, "Enemies/GroundedMelee", x, y, [prop("localLimitLeft", reach), prop("localLimitRight", reach)])


ceiling(c, 0, 248, 13)                      # the cavern roof, higher over the climb to the exit
ceiling(c, 249, W - 1, 16)

# ---- the way in: gaps and a beetle to jump ----
ground(c, 0, 14, 4)
# 15..17 a gap
ground(c, 18, 29, 4)
# 30..32 a gap
ground(c, 33, 42, 4)

# ---- the low tunnel (roof at 8) and the crawlway (roof at 6) ----
ceiling(c, 43, 66, 8)
ground(c, 43, 46, 4)
# 47..49 a gap under the low roof: a short hop
ground(c, 50, 56, 4)
# 57..59 another
ground(c, 60, 66, 4)
ceiling(c, 67, 82, 6)
ground(c, 67, 82, 4)

# ---- rock walls and gaps ----
ground(c, 83, 86, 4)
# 87..89 a gap
ground(c, 90, 95, 4)
ground(c, 96, 102, 7)                       # a wall three tiles high
# 103..105 a gap at the top
ground(c, 106, 110, 7)
ground(c, 111, 120, 4)                      # down again; the first checkpoint
ground(c, 121, 128, 8)                      # a wall four tiles high: jump, air jump, dash against it, air jump
ground(c, 129, 134, 8)
ground(c, 135, 142, 5)

# ---- dash gaps ----
# 143..151 the first dash gap
ground(c, 152, 166, 5)                      # the second checkpoint
ceiling(c, 160, 186, 8)                     # a low roof over the second dash gap
# 167..172 the gap under the low roof: a hop and a dash
ground(c, 173, 186, 5)

# ---- spiked floors and beetles ----
ground(c, 187, 250, 4)
ground(c, 222, 228, 7)                      # a wall three tiles high with a beetle on top
ground(c, 229, 250, 4)

# ---- the climb to the exit ----
ground(c, 251, 256, 6)
# 257..259
ground(c, 260, 264, 8)
# 265..267
ground(c, 268, 272, 10)
# 273..276
ground(c, 277, 290, 8)                      # the third checkpoint
# 291..299 the last dash gap
ground(c, 300, W - 1, 8)
for x in (0, W - 1): c.column(x, H, '#')   # the outer walls

for (x, y, ch) in [(4, 4, 'r'), (11, 4, 'r'), (25, 4, 'r'), (37, 4, 'r'), (53, 4, 'r'), (85, 4, 'r'), (99, 7, 'r'),
                   (116, 4, 'r'), (132, 8, 'r'), (156, 5, 'r'), (180, 5, 'r'), (215, 4, 'r'), (246, 4, 'r'),
                   (283, 8, 'r'), (310, 8, 'r'), (318, 8, 'r')]:
    c.deco(x, y, ch)

# ---- objects ----
o.point("Start", "StartPoint", 4, 4)
o.coin_row(7, 13, 4.6)
o.coin_arc(14, 18, 4.6, 2.5, 5)
beetle("Beetle on the way in", 24, 4)
o.coin_arc(22, 26, 4.6, 2.8, 5)
o.coin_arc(29, 33, 4.6, 2.5, 5)
o.coin_row(36, 42, 4.6)
o.coin_arc(46, 50, 4.6, 1.0, 4); o.coin_arc(56, 60, 4.6, 1.0, 4)
o.spikes(63, 64, 4)
o.coin_arc(62, 66, 4.6, 1.0, 4)
beetle("Beetle in the crawlway", 76, 4, 1.0)
o.coin_row(69, 73, 4.6); o.coin_row(79, 82, 4.6)
o.coin_arc(86, 90, 4.6, 2.5, 5)
o.coin_arc(95, 97, 5.5, 2.5, 3); o.coin_arc(102, 106, 7.6, 2.5, 5)
o.rect("First checkpoint", "Checkpoint", 112, 4, 1, 2)
o.spikes(115, 116, 4)
o.coin(120.5, 6.5); o.coin(120.5, 8.0); o.coin_row(123, 133, 8.6)
o.coin_row(143, 150, 7.2)                                # the first dash line
o.rect("Second checkpoint", "Checkpoint", 154, 5, 1, 2)
o.coin_row(167, 172, 6.0)                                # under the low roof
for x0 in (191, 198, 205, 212):                          # spiked floor in a rhythm
    o.spikes(x0, x0 + 1, 4)
    o.coin_arc(x0 - 1, x0 + 3, 4.6, 2.5, 4)
o.coin_arc(219, 222, 5.5, 2.5, 3)
beetle("Beetle on the wall", 226, 7, 1.0)
beetle("Beetle past the wall", 235, 4)
for x0 in (240, 245):
    o.spikes(x0, x0 + 1, 4)
o.coin_arc(249, 252, 4.6, 3.0, 3); o.coin_arc(256, 261, 6.6, 3.0, 4); o.coin_arc(264, 269, 8.6, 3.0, 4)
o.coin_arc(272, 278, 10.6, 1.0, 4)
o.rect("Third checkpoint", "Checkpoint", 280, 8, 1, 2)
o.coin_row(291, 299, 11.2)                               # the last dash line
o.rect("Finish", "GameFinishFlag", 318, 8, 2, 3)

c.write("level-02", o.items, [prop("levelType", "Normal"), prop("playerNoLimitLife", False), prop("theme", "cavern"),
                              prop("music", 3)], folder="timer", controller="RUNNER")
