#!/usr/bin/env python3
"""Writes content/levels/adventure/level-03.tmj, "Dusk Road", from the layout below.

The third adventure level puts together what the first two taught. Left to right: a run with hops up to a
block that needs the air jump (a scroll sits high above it), a beetle and a blowpipe goblin with spikes between
them, the first pit crossed on a moving plank, the first checkpoint, a pot-thrower, a high wall to wall-jump,
a lava pit on the plateau to jump and dash over, a crossbow goblin, a pressure plate that opens the gate ahead
(a pocket under a one-way floor hides the second scroll), the second checkpoint, a long lava trench crossed on
two moving planks, a drummer and a cannon on its rise, a climb up one-way ledges to the high road (two more
ledges above it hold the third scroll), the drop back down to the last fight, and the flag.
Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/levels/adventure_03.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from levelkit import Level, prop  # noqa: E402

G = 4                    # the ground's top along most of the road
W, H = 350, 30
L = Level(W, H)

# ---- terrain ----
L.ground(0, W, G)
L.ground(0, 2, H)                                   # the outer walls
L.ground(W - 2, W, H)
L.ground(16, 19, G + 1)                             # hops up
L.ground(19, 22, G + 2)
L.ground(36, 44, G + 3)                             # the block that needs the air jump
L.ledge(40, 43, G + 5)                              # above it, the first scroll's ledge
L.hole(70, 80, 0, G)                                # the first pit (a moving plank)
L.ground(96, 140, G + 5)                            # the high wall and its plateau
L.hole(112, 119, G + 2, G + 5)                      # the lava pit on the plateau, 7 wide
L.ground(140, 143, G + 3); L.ground(143, 146, G + 1)   # steps down
L.hole(148, 149, G - 1, G)                          # the plate's notch
L.block(154, 157, G + 3, H)                         # the lintel over the gate, too high to jump over
L.hole(157, 165, 1, G)                              # the pocket under a one-way floor
for x in (157, 158, 163, 164): L.c.cell(x, G - 1, '#')
L.ledge(159, 163, G - 1)
L.hole(170, 196, 0, G)                              # the lava trench (two moving planks)
L.ground(183, 185, G)                               # the pillar between them
L.ground(210, 218, G + 2)                           # the cannon's rise
L.ledge(232, 236, G + 2)                            # the climb: one-way ledges
L.ledge(238, 242, G + 5)
L.ledge(244, 250, G + 8)
L.ground(250, 280, G + 9)                           # the high road
L.ledge(253, 257, G + 11)                           # two more ledges over it, the third scroll on top
L.ledge(259, 263, G + 14)

L.deco([(5, G, 't'), (11, G, 'f'), (20, G, 'r'), (33, G, 't'), (38, G + 3, 'f'), (48, G, 't'), (55, G, 'r'),
        (66, G, 'f'), (84, G, 't'), (92, G, 'r'), (101, G + 5, 't'), (108, G + 5, 'f'), (124, G + 5, 'r'),
        (134, G + 5, 't'), (149, G, 'f'), (165, G, 't'), (200, G, 'r'), (206, G, 'f'), (214, G + 2, 't'),
        (224, G, 'f'), (255, G + 9, 't'), (261, G + 9, 'f'), (272, G + 9, 'r'), (286, G, 't'), (296, G, 'f'),
        (308, G, 'r'), (322, G, 't'), (330, G, 'f'), (338, G, 'r')])
for y in range(G, G + 2): L.c.deco(232, y, 'p'); L.c.deco(235, y, 'p')
for y in range(G, G + 5): L.c.deco(238, y, 'p'); L.c.deco(241, y, 'p')
for y in range(G, G + 8): L.c.deco(244, y, 'p'); L.c.deco(247, y, 'p')

# ---- objects ----
L.point("Start", "StartPoint", 5, G)

# the run: coins lead up the hops and over the block
L.coin_row(8, G + 0.6, 4)
L.coins([(17.5, G + 2), (20.5, G + 3), (23.5, G + 3.5), (33, G + 2.5), (34.5, G + 3.5)])
L.coin_row(37.5, G + 3.6, 6)
L.point("Scroll 1", "ScrollItem", 41.5, G + 6.9, [prop("ID", 1)])

L.point("Darts", "Darts", 45, G + 0.5)

DECK = 0.5


def shuttle(x0, x1, name):
    """A plank deck level with the ground, riding back and forth across the pit [x0, x1)."""
    path = L.polyline(name + " path", [(x0 + 1.5, G - DECK / 2), (x1 - 1.5, G - DECK / 2)])
    L.area(name, "Platforms/Moving", x0, G - DECK, 3, DECK, [L.ref("Paths", path), prop("speed", 2.5), prop("waitTime", 0.6)])


# the beetle, the spikes, the blowpipe goblin
def grounded(name, typ, x, y, left, right, *more):
    L.point(name, typ, x, y, [prop("localLimitLeft", float(left)), prop("localLimitRight", float(right)), *more])


grounded("Beetle", "Enemies/GroundedMelee", 52, G, 4, 4, prop("dieBehavior", "FALLOUT"))
for x in (59, 60): L.area("Spikes", "Spikes", x, G - 1, 1, 0.5)
L.ground(59, 61, G - 1)
grounded("Blowpipe goblin", "Enemies/GroundedFire", 66, G, 2, 2)

# the first pit
L.area("First pit", "DeadZone", 70, 0, 10, 0.5)
L.coins([(72.5, G + 1.5), (75, G + 2), (77.5, G + 1.5)])
shuttle(70, 80, "First pit plank")

L.area("Checkpoint by the pit", "Checkpoint", 82, G, 1, 2)
L.point("Heart", "Heart", 86, G + 0.5)
grounded("Pot-thrower", "Enemies/GroundedThrow", 90, G, 2, 2, prop("dieBehavior", "BLOWUP"))

# the wall, the lava pit on the plateau, the crossbow goblin
L.coins([(95, G + 1), (95, G + 2.5), (95, G + 4)])
L.area("Plateau lava", "KillPlayerOnTouch", 112, G + 2, 7, 0.6)
L.coins([(113.5, G + 7), (115.5, G + 7.5), (117.5, G + 7)])
L.point("Darts", "Darts", 123, G + 5.5)
grounded("Crossbow goblin", "Enemies/GroundedCrossbow", 130, G + 5, 3, 3)

# the plate and the gate; the pocket below the one-way floor
L.coin_row(150.5, G + 0.6, 3)
door = L.point("Gate", "SwitchDoor", 155.5, G)
L.point("Plate", "PressureSwitch", 148.5, G, [prop("moveTarget", True), L.ref("target", door), L.ref("targetObject", door),
        prop("localActive[0]", 0.0), prop("localActive[1]", 3.2), prop("localDisactive[0]", 0.0), prop("localDisactive[1]", 0.0),
        prop("moveSpeedA", 1.5)])
L.point("Scroll 2", "ScrollItem", 161, 1.9, [prop("ID", 2)])
L.area("Checkpoint before the trench", "Checkpoint", 166, G, 1, 2)

# the lava trench
L.area("Trench lava west", "KillPlayerOnTouch", 170, 0, 13, 0.6)
L.area("Trench lava east", "KillPlayerOnTouch", 185, 0, 11, 0.6)
L.coins([(176.5, G + 2), (190.5, G + 2)])
shuttle(170, 183, "Trench plank west")
shuttle(185, 196, "Trench plank east")
L.point("Heart", "Heart", 199, G + 0.5)

# the drummer and the cannon
grounded("Drummer", "Enemies/GroundedSpawn", 204, G, 2, 2, prop("spawnObjPath", "Enemies/GroundedMelee"))
L.point("Cannon", "Enemies/Cannon", 214, G + 2)

# the climb and the high road
L.coins([(234, G + 2.6), (240, G + 5.6), (246, G + 8.6)])
L.coin_row(252, G + 9.6, 5)
grounded("High road goblin", "Enemies/GroundedFire", 272, G + 9, 3, 3)
L.point("Scroll 3", "ScrollItem", 261, G + 15.9, [prop("ID", 3)])
L.coins([(282, G + 6), (284, G + 3)])

# the last fight
L.point("Darts", "Darts", 287, G + 0.5)
L.point("Heart", "Heart", 289, G + 0.5)
grounded("Last beetle", "Enemies/GroundedMelee", 294, G, 3, 3, prop("dieBehavior", "FALLOUT"))
grounded("Last crossbow", "Enemies/GroundedCrossbow", 308, G, 3, 3)
for x in (312, 313): L.area("Spikes", "Spikes", x, G - 1, 1, 0.5)
L.ground(312, 314, G - 1)
grounded("Last pot-thrower", "Enemies/GroundedThrow", 322, G, 2, 2, prop("dieBehavior", "BLOWUP"))
L.coin_row(330, G + 0.6, 5)
L.area("Flag", "GameFinishFlag", 340, G, 2, 3)

# ---- scenery: torches by the checkpoints and the gate ----
for x in (81, 84, 152, 159, 165, 168, 338):
    L.point("Torch", "SimpleAnimation", x, G, into=L.decorations)

# the greatblade on the plateau past the crossbow goblin, for a video; listed last so the objects before it keep
# their ids
L.point("Greatblade", "WeaponItem", 136, G + 5.5, [prop("numberWeapon", 1)])

L.write(3, [prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
            prop("limitLeft", 1.0), prop("limitRight", float(W - 1)), prop("limitDown", 0.0), prop("limitUp", float(H)),
            prop("theme", "dusk"), prop("music", 1)])
