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

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, prop, ref, row, vec  # noqa: E402

G = 4                    # the ground's top along most of the road
W, H = 350, 30
m = Map(W, H, object_layers=("Scenery objects", "Objects"))

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.ground(16, 19, G + 1)                             # hops up
m.ground(19, 22, G + 2)
m.ground(36, 44, G + 3)                             # the block that needs the air jump
m.ledge(40, 43, G + 6)                              # above it, the first scroll's ledge
m.clear(70, 80, 0, G)                               # the first pit (a moving plank)
m.ground(96, 140, G + 5)                            # the high wall and its plateau
m.clear(112, 119, G + 2, G + 5)                     # the lava pit on the plateau, 7 wide
m.ground(140, 143, G + 3); m.ground(143, 146, G + 1)   # steps down
m.clear(148, 149, G - 1, G)                         # the plate's notch
m.fill(154, 157, G + 3, H)                          # the lintel over the gate, too high to jump over
m.clear(157, 165, 1, G)                             # the pocket under a one-way floor
for x in (157, 158, 163, 164): m.cell(x, G - 1, '#')
m.ledge(159, 163, G)
m.clear(170, 196, 0, G)                             # the lava trench (two moving planks)
m.ground(183, 185, G)                               # the pillar between them
m.ground(210, 218, G + 2)                           # the cannon's rise
m.ledge(232, 236, G + 3)                            # the climb: one-way ledges
m.ledge(238, 242, G + 6)
m.ledge(244, 250, G + 9)
m.ground(250, 280, G + 9)                           # the high road
m.ledge(253, 257, G + 12)                           # two more ledges over it, the third scroll on top
m.ledge(259, 263, G + 15)

m.decorate([(5, G, 't'), (11, G, 'f'), (20, G, 'r'), (33, G, 't'), (38, G + 3, 'f'), (48, G, 't'), (55, G, 'r'),
            (66, G, 'f'), (84, G, 't'), (92, G, 'r'), (101, G + 5, 't'), (108, G + 5, 'f'), (124, G + 5, 'r'),
            (134, G + 5, 't'), (149, G, 'f'), (165, G, 't'), (200, G, 'r'), (206, G, 'f'), (214, G + 2, 't'),
            (224, G, 'f'), (255, G + 9, 't'), (261, G + 9, 'f'), (272, G + 9, 'r'), (286, G, 't'), (296, G, 'f'),
            (308, G, 'r'), (322, G, 't'), (330, G, 'f'), (338, G, 'r')])
for y in range(G, G + 2): m.deco(232, y, 'p'); m.deco(235, y, 'p')
for y in range(G, G + 5): m.deco(238, y, 'p'); m.deco(241, y, 'p')
for y in range(G, G + 8): m.deco(244, y, 'p'); m.deco(247, y, 'p')

# ---- objects ----
m.point("Start", "StartPoint", 5, G)

# the run: coins lead up the hops and over the block
m.coins(row(8, G + 0.6, 4))
m.coins([(17.5, G + 2), (20.5, G + 3), (23.5, G + 3.5), (33, G + 2.5), (34.5, G + 3.5)])
m.coins(row(37.5, G + 3.6, 6))
m.point("Scroll 1", "ScrollItem", 41.5, G + 6.9, prop("ID", 1))

m.point("Darts", "Darts", 45, G + 0.5)

DECK = 0.5


def shuttle(x0, x1, name):
    """A plank deck level with the ground, riding back and forth across the pit [x0, x1)."""
    path = m.polyline(name + " path", [(x0 + 1.5, G - DECK / 2), (x1 - 1.5, G - DECK / 2)])
    m.area(name, "Platforms/Moving", x0, G - DECK, 3, DECK, ref("Paths", path), prop("speed", 2.5), prop("waitTime", 0.6))


# the beetle, the spikes, the blowpipe goblin
def grounded(name, typ, x, y, left, right, *more):
    m.point(name, typ, x, y, prop("localLimitLeft", float(left)), prop("localLimitRight", float(right)), *more)


grounded("Beetle", "Enemies/GroundedMelee", 52, G, 4, 4, prop("dieBehavior", "FALLOUT"))
for x in (59, 60): m.area("Spikes", "Spikes", x, G - 1, 1, 0.5)
m.clear(59, 61, G - 1, G)                          # the spikes sit a tile down
grounded("Blowpipe goblin", "Enemies/GroundedFire", 66, G, 2, 2)

# the first pit
m.area("First pit", "DeadZone", 70, 0, 10, 0.5)
m.coins([(72.5, G + 1.5), (75, G + 2), (77.5, G + 1.5)])
shuttle(70, 80, "First pit plank")

m.area("Checkpoint by the pit", "Checkpoint", 82, G, 1, 2)
m.point("Heart", "Heart", 86, G + 0.5)
grounded("Pot-thrower", "Enemies/GroundedThrow", 90, G, 2, 2, prop("dieBehavior", "BLOWUP"))

# the wall, the lava pit on the plateau, the crossbow goblin
m.coins([(95, G + 1), (95, G + 2.5), (95, G + 4)])
m.area("Plateau lava", "KillPlayerOnTouch", 112, G + 2, 7, 0.6)
m.coins([(113.5, G + 7), (115.5, G + 7.5), (117.5, G + 7)])
m.point("Darts", "Darts", 123, G + 5.5)
grounded("Crossbow goblin", "Enemies/GroundedCrossbow", 130, G + 5, 3, 3)

# the plate and the gate; the pocket below the one-way floor
m.coins(row(150.5, G + 0.6, 3))
door = m.point("Gate", "SwitchDoor", 155.5, G)
m.point("Plate", "PressureSwitch", 148.5, G, prop("moveTarget", True), ref("target", door), ref("targetObject", door),
        vec("localActive", 0.0, 3.2), vec("localDisactive", 0.0, 0.0), prop("moveSpeedA", 1.5))
m.point("Scroll 2", "ScrollItem", 161, 1.9, prop("ID", 2))
m.area("Checkpoint before the trench", "Checkpoint", 166, G, 1, 2)

# the lava trench
m.area("Trench lava west", "KillPlayerOnTouch", 170, 0, 13, 0.6)
m.area("Trench lava east", "KillPlayerOnTouch", 185, 0, 11, 0.6)
m.coins([(176.5, G + 2), (190.5, G + 2)])
shuttle(170, 183, "Trench plank west")
shuttle(185, 196, "Trench plank east")
m.point("Heart", "Heart", 199, G + 0.5)

# the drummer and the cannon
grounded("Drummer", "Enemies/GroundedSpawn", 204, G, 2, 2, prop("spawnObjPath", "Enemies/GroundedMelee"))
m.point("Cannon", "Enemies/Cannon", 214, G + 2)

# the climb and the high road
m.coins([(234, G + 2.6), (240, G + 5.6), (246, G + 8.6)])
m.coins(row(252, G + 9.6, 5))
grounded("High road goblin", "Enemies/GroundedFire", 272, G + 9, 3, 3)
m.point("Scroll 3", "ScrollItem", 261, G + 15.9, prop("ID", 3))
m.coins([(282, G + 6), (284, G + 3)])

# the last fight
m.point("Darts", "Darts", 287, G + 0.5)
m.point("Heart", "Heart", 289, G + 0.5)
grounded("Last beetle", "Enemies/GroundedMelee", 294, G, 3, 3, prop("dieBehavior", "FALLOUT"))
grounded("Last crossbow", "Enemies/GroundedCrossbow", 308, G, 3, 3)
for x in (312, 313): m.area("Spikes", "Spikes", x, G - 1, 1, 0.5)
m.clear(312, 314, G - 1, G)
grounded("Last pot-thrower", "Enemies/GroundedThrow", 322, G, 2, 2, prop("dieBehavior", "BLOWUP"))
m.coins(row(330, G + 0.6, 5))
m.area("Flag", "GameFinishFlag", 340, G, 2, 3)

# ---- scenery: torches by the checkpoints and the gate ----
for x in (81, 84, 152, 159, 165, 168, 338):
    m.point("Torch", "SimpleAnimation", x, G, layer="Scenery objects")

# the greatblade on the plateau past the crossbow goblin, for a video; listed last so the objects before it keep
# their ids
m.point("Greatblade", "WeaponItem", 136, G + 5.5, prop("numberWeapon", 1))

m.write_level("adventure", 3, prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("limitLeft", 1.0), prop("limitRight", float(W - 1)), prop("limitDown", 0.0), prop("limitUp", float(H)),
              prop("theme", "dusk"), prop("music", 1))
