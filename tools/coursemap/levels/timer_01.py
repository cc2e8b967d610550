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

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, hop, prop, row  # noqa: E402

m = Map(312, 20, coin_size=0.5)            # the timer world's coins are half-unit squares
W, H = m.W, m.H


# ---- the opening: gaps, an air jump, spikes, a dash ----
m.ground(0, 15, 4)                 # start
# 15..17: a sand gap
m.ground(18, 27, 4)
m.ground(27, 35, 6)                # a two-tile step
# 35..39: a wide gap (jump and air jump)
m.ground(40, 47, 6)
m.ground(47, 52, 9)                # a ledge three tiles up (air jump)
m.ground(52, 57, 5)
m.ground(57, 60, 4)                # the spike pit
m.ground(60, 63, 5)
# 63..71: the dash gap
m.ground(72, 85, 5)                # the first checkpoint; the fork

# ---- the low road (ground top 5, under the high road) ----
m.ground(85, 96, 5)
m.ground(96, 98, 8, 'W')           # a wall three tiles high
m.ground(98, 102, 5)
m.ground(102, 103, 5); m.cell(102, 4, '\\')   # down into the hollow
m.ground(103, 104, 4); m.cell(103, 3, '\\')
m.ground(104, 114, 3)              # the beetle's hollow
m.ground(114, 115, 4); m.cell(114, 3, '/')
m.ground(115, 116, 5); m.cell(115, 4, '/')
m.ground(116, 125, 5)
m.ground(125, 127, 10, 'W')        # a wall five tiles high: a wall jump
m.ground(127, 153, 5)

# ---- the high road: planks up from the fork, then slabs with gaps ----
m.ledge(85, 89, 7)            # plank tops 7, 10
m.ledge(90, 94, 10)
for (x0, x1) in [(95, 101), (104, 109), (112, 116), (119, 124), (127, 132), (135, 142)]:
    m.fill(x0, x1, 12, 13)                               # slabs, top 13

# ---- after the meeting: spike pit with planks, dash gap, beetle, steps, finish ----
m.ground(153, 165, 7)              # a step up after the roads meet
m.ground(165, 189, 5)              # the pit floor, spiked under the gaps
m.ledge(167, 170, 8)          # plank tops 8, 9, 9, 8
m.ledge(172, 175, 9)
m.ledge(177, 180, 9)
m.ledge(182, 186, 8)
m.ground(189, 199, 7)
# 199..207: the second dash gap
m.ground(208, 221, 7)
m.ground(221, 225, 9)              # steps up
m.ground(227, 231, 11)
# 231..233: a gap
m.ground(234, 246, 8)
for (x, top) in [(246, 8), (247, 7), (248, 6)]:       # 45° down to 5
    m.ground(x, x + 1, top - 1); m.cell(x, top - 1, '\\')
m.ground(249, 258, 5)
# 258..273: a drop to nowhere under three planks
m.ledge(259, 262, 7)          # plank tops 7, 9, 7
m.ledge(264, 267, 9)
m.ledge(269, 272, 7)
m.ground(274, 287, 5)
# 287..295: the last dash gap
m.ground(296, 312, 6)
m.ground(0, 1, H); m.ground(W - 1, W, H)                 # the outer walls

m.decorate([(3, 4, 't'), (9, 4, 'r'), (22, 4, 't'), (31, 6, 'r'), (43, 6, 't'), (49, 9, 'r'), (78, 5, 't'),
            (88, 5, 'r'), (120, 5, 't'), (133, 5, 'r'), (149, 5, 't'), (160, 7, 'r'), (193, 7, 't'),
            (213, 7, 'r'), (240, 8, 't'), (251, 5, 'r'), (278, 5, 't'), (300, 6, 'r'), (306, 6, 't')])

# ---- objects ----
m.point("Start", "StartPoint", 4, 4)
m.coins(row(6, 4.6, 8))
m.coins(hop(14, 18, 4.6, 2.5, 5))
m.coins(row(20, 4.6, 6))
m.coins(hop(26, 29, 4.6, 3.0, 4))
m.coins(hop(34, 40, 6.6, 3.0, 6))
m.coins(hop(45, 49, 6.6, 4.5, 5))
m.coins(row(48, 9.6, 3))
m.spikes(57, 60, 4)
m.coins(hop(55, 61, 5.6, 2.5, 5))
m.coins(row(63, 8.2, 8))                                 # the dash line
m.area("Checkpoint at the fork", "Checkpoint", 74, 5, 1, 2)
m.coins(row(76, 5.6, 7))

# the low road
m.spikes(90, 93, 5)
m.coins(hop(89, 93, 5.6, 2.5, 4))
m.coins(hop(95, 99, 8.6, 1.0, 3))
m.point("Beetle in the hollow", "Enemies/GroundedMelee", 109, 3, prop("localLimitLeft", 3.0), prop("localLimitRight", 3.0))
m.spikes(119, 122, 5)
m.coins(row(128, 5.6, 5))

# the high road
m.coins(row(86.5, 7.6, 1)); m.coins(row(91.5, 10.6, 1))
m.area("Speed charm", "SpeedItem", 96.6, 13.1, 0.75, 0.75)
for (a, b) in [(100, 104), (108, 112), (115, 119), (123, 127), (131, 135)]:
    m.coins(hop(a, b, 13.6, 2.0, 4))
m.coins(row(137, 13.6, 5))

# after the meeting
m.area("Checkpoint where the roads meet", "Checkpoint", 148, 5, 1, 2)
for x0 in (165, 170, 175, 180, 185):
    m.spikes(x0, x0 + 2, 5)
m.coins(hop(164, 168, 7.6, 1.8, 3)); m.coins(hop(169, 173, 8.6, 1.8, 3)); m.coins(hop(174, 178, 9.6, 1.8, 3))
m.coins(hop(179, 183, 9.6, 1.8, 3)); m.coins(hop(184, 189, 8.6, 1.8, 3))
m.coins(row(199, 10.2, 8))                              # the second dash line
m.point("Beetle past the dash", "Enemies/GroundedMelee", 215, 7, prop("localLimitLeft", 2.5), prop("localLimitRight", 2.5))
m.coins(hop(219, 222, 7.6, 3.0, 3)); m.coins(hop(223, 228, 9.6, 3.0, 4)); m.coins(hop(230, 235, 11.6, 2.0, 4))
m.area("Checkpoint on the last stretch", "Checkpoint", 237, 8, 1, 2)
m.coins(row(239, 8.6, 6))
m.spikes(253, 255, 5)
m.coins(hop(251, 256, 5.6, 2.5, 4))
m.coins(hop(257, 260, 5.6, 2.5, 3)); m.coins(hop(261, 265, 7.6, 2.5, 4)); m.coins(hop(266, 270, 9.6, 0.5, 3))
m.coins(hop(271, 275, 7.6, 1.5, 3))
m.point("Beetle on the last stretch", "Enemies/GroundedMelee", 281, 5, prop("localLimitLeft", 2.0), prop("localLimitRight", 2.0))
m.coins(hop(278, 284, 5.6, 2.5, 5))
m.coins(row(288, 8.2, 8))                               # the last dash line
m.area("Finish", "GameFinishFlag", 303, 6, 2, 3)

m.write_level("timer", 1, prop("controllerType", "PLATFORM"), prop("levelType", "Normal"), prop("playerNoLimitLife", False),
              prop("theme", "desert"), prop("music", 3))
