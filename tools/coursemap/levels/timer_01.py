#!/usr/bin/env python3
"""Writes content/levels/timer/level-01.tmj, the first timer level: a flowing desert run.

From the start: hops over sand gaps, an air jump up a ledge, a spike pit, a gap that only a jump and a dash
cross, then the fork. Low road: spikes, a wall to climb, a hollow with a beetle and another wall. High road:
one-way planks up to a speed charm and a broken row of stone slabs over the low road; a missed slab drops the
hero back onto the low road. Both meet at the second checkpoint, then a pit of spikes with one-way planks over
it, a dash gap, a beetle, steps to air-jump and the finish. Coins mark the quick line all the way.
Heights count in tiles from the bottom (y up). Run from the repository root:
python3 tools/coursemap/levels/timer_01.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from run_kit import Course, Objects, ground, one_way, prop  # noqa: E402

c = Course(312, 20)
W, H = c.W, c.H
o = Objects(c)

# ---- the opening: gaps, an air jump, spikes, a dash ----
ground(c, 0, 14, 4)                 # start
# 15..17: a sand gap
ground(c, 18, 26, 4)
ground(c, 27, 34, 6)                # a two-tile step
# 35..39: a wide gap (jump and air jump)
ground(c, 40, 46, 6)
ground(c, 47, 51, 9)                # a ledge three tiles up (air jump)
ground(c, 52, 56, 5)
ground(c, 57, 59, 4)                # the spike pit
ground(c, 60, 62, 5)
# 63..71: the dash gap
ground(c, 72, 84, 5)                # the first checkpoint; the fork

# ---- the low road (ground top 5, under the high road) ----
ground(c, 85, 95, 5)
ground(c, 96, 97, 8, 'W')           # a wall three tiles high
ground(c, 98, 101, 5)
c.column(102, 5); c.cell(102, 4, '\\')   # down into the hollow
c.column(103, 4); c.cell(103, 3, '\\')
ground(c, 104, 113, 3)              # the beetle's hollow
c.column(114, 4); c.cell(114, 3, '/')
c.column(115, 5); c.cell(115, 4, '/')
ground(c, 116, 124, 5)
ground(c, 125, 126, 10, 'W')        # a wall five tiles high: a wall jump
ground(c, 127, 152, 5)

# ---- the high road: planks up from the fork, then slabs with gaps ----
one_way(c, 85, 88, 6)               # plank tops 7, 10
one_way(c, 90, 93, 9)
for (x0, x1) in [(95, 100), (104, 108), (112, 115), (119, 123), (127, 131), (135, 141)]:
    for x in range(x0, x1 + 1): c.cell(x, 12, '#')      # slabs, top 13

# ---- after the meeting: spike pit with planks, dash gap, beetle, steps, finish ----
ground(c, 153, 164, 7)              # a step up after the roads meet
ground(c, 165, 188, 5)              # the pit floor, spiked under the gaps
one_way(c, 167, 169, 7)             # plank tops 8, 9, 9, 8
one_way(c, 172, 174, 8)
one_way(c, 177, 179, 8)
one_way(c, 182, 185, 7)
ground(c, 189, 198, 7)
# 199..207: the second dash gap
ground(c, 208, 220, 7)
ground(c, 221, 224, 9)              # steps up
ground(c, 227, 230, 11)
# 231..233: a gap
ground(c, 234, 245, 8)
for (x, top) in [(246, 8), (247, 7), (248, 6)]:       # 45° down to 5
    c.column(x, top - 1); c.cell(x, top - 1, '\\')
ground(c, 249, 257, 5)
# 258..273: a drop to nowhere under three planks
one_way(c, 259, 261, 6)             # plank tops 7, 9, 7
one_way(c, 264, 266, 8)
one_way(c, 269, 271, 6)
ground(c, 274, 286, 5)
# 287..295: the last dash gap
ground(c, 296, 311, 6)
for x in (0, W - 1): c.column(x, H, '#')                 # the outer walls

for (x, y, ch) in [(3, 4, 't'), (9, 4, 'r'), (22, 4, 't'), (31, 6, 'r'), (43, 6, 't'), (49, 9, 'r'), (78, 5, 't'),
                   (88, 5, 'r'), (120, 5, 't'), (133, 5, 'r'), (149, 5, 't'), (160, 7, 'r'), (193, 7, 't'),
                   (213, 7, 'r'), (240, 8, 't'), (251, 5, 'r'), (278, 5, 't'), (300, 6, 'r'), (306, 6, 't')]:
    c.deco(x, y, ch)

# ---- objects ----
o.point("Start", "StartPoint", 4, 4)
o.coin_row(6, 13, 4.6)
o.coin_arc(14, 18, 4.6, 2.5, 5)
o.coin_row(20, 25, 4.6)
o.coin_arc(26, 29, 4.6, 3.0, 4)
o.coin_arc(34, 40, 6.6, 3.0, 6)
o.coin_arc(45, 49, 6.6, 4.5, 5)
o.coin_row(48, 50, 9.6)
o.spikes(57, 59, 4)
o.coin_arc(55, 61, 5.6, 2.5, 5)
o.coin_row(63, 70, 8.2)                                 # the dash line
o.rect("Checkpoint at the fork", "Checkpoint", 74, 5, 1, 2)
o.coin_row(76, 82, 5.6)

# the low road
o.spikes(90, 92, 5)
o.coin_arc(89, 93, 5.6, 2.5, 4)
o.coin_arc(95, 99, 8.6, 1.0, 3)
o.point("Beetle in the hollow", "Enemies/GroundedMelee", 109, 3, [prop("localLimitLeft", 3.0), prop("localLimitRight", 3.0)])
o.spikes(119, 121, 5)
o.coin_row(128, 132, 5.6)

# the high road
o.coin(86.5, 7.6); o.coin(91.5, 10.6)
o.rect("Speed charm", "SpeedItem", 96.6, 13.1, 0.75, 0.75)
for (a, b) in [(100, 104), (108, 112), (115, 119), (123, 127), (131, 135)]:
    o.coin_arc(a, b, 13.6, 2.0, 4)
o.coin_row(137, 141, 13.6)

# after the meeting
o.rect("Checkpoint where the roads meet", "Checkpoint", 148, 5, 1, 2)
for x0 in (165, 170, 175, 180, 185):
    o.spikes(x0, x0 + 1, 5)
o.coin_arc(164, 168, 7.6, 1.8, 3); o.coin_arc(169, 173, 8.6, 1.8, 3); o.coin_arc(174, 178, 9.6, 1.8, 3)
o.coin_arc(179, 183, 9.6, 1.8, 3); o.coin_arc(184, 189, 8.6, 1.8, 3)
o.coin_row(199, 206, 10.2)                              # the second dash line
o.point("Beetle past the dash", "Enemies/GroundedMelee", 215, 7, [prop("localLimitLeft", 2.5), prop("localLimitRight", 2.5)])
o.coin_arc(219, 222, 7.6, 3.0, 3); o.coin_arc(223, 228, 9.6, 3.0, 4); o.coin_arc(230, 235, 11.6, 2.0, 4)
o.rect("Checkpoint on the last stretch", "Checkpoint", 237, 8, 1, 2)
o.coin_row(239, 244, 8.6)
o.spikes(253, 254, 5)
o.coin_arc(251, 256, 5.6, 2.5, 4)
o.coin_arc(257, 260, 5.6, 2.5, 3); o.coin_arc(261, 265, 7.6, 2.5, 4); o.coin_arc(266, 270, 9.6, 0.5, 3)
o.coin_arc(271, 275, 7.6, 1.5, 3)
o.point("Beetle on the last stretch", "Enemies/GroundedMelee", 281, 5, [prop("localLimitLeft", 2.0), prop("localLimitRight", 2.0)])
o.coin_arc(278, 284, 5.6, 2.5, 5)
o.coin_row(288, 295, 8.2)                               # the last dash line
o.rect("Finish", "GameFinishFlag", 303, 6, 2, 3)

c.write("level-01", o.items, [prop("levelType", "Normal"), prop("playerNoLimitLife", False), prop("theme", "desert"), prop("music", 3)], folder="timer")
