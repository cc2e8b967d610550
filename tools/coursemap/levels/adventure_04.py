#!/usr/bin/env python3
"""Writes content/levels/adventure/level-04.tmj, "Frost Pass", from the layout below.

The fourth adventure level, the hardest so far. Left to right: a brute on the snowfield, crumbling stones over
the first pit, a gunner on a ledge, mines, a grenadier and a bomber dropping in by parachute, a spring up to a
nook with the first scroll, the first checkpoint, the key on top of a tower to wall-jump, planks that fall over a
second pit (a ledge above it holds the second scroll), a brute and a gunner burrowing up, a bush to hide in from
the cannon's fire, a block with a treasure, a rusher, the locked gate, the second checkpoint, a gauntlet (a gunner
on one-way ledges, a grenadier behind a wall, mines, crumbling stones over lava, a brute by parachute), then the
watch post: the camera looks over the arena, the gate closes behind the hero and the soldiers come in from the
sky and out of the ground. Ledges and a spring in the arena lead to the third scroll; the flag waits past it.
The soldiers who drop in or dig up wait, out of sight, for a wake trigger the hero walks into a little before them.
Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/levels/adventure_04.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, patrol, prop, ref, row  # noqa: E402

G = 4                    # the ground's top along most of the pass
HIGH = G + 5             # the top of the tower and the high ground after it
W, H = 350, 34
ARENA = (264, 340)       # from the gate to the far wall
m = Map(W, H, object_layers=("Scenery objects", "Objects"))

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.clear(32, 40, 0, G)                               # the first pit (crumbling stones)
m.ground(46, 56, G + 2)                             # the gunner's ledge
m.ledge(84, 90, G + 6)                              # the nook over the spring, the first scroll on it
m.clear(86, 87, G - 1, G)                           # the spring's notch
m.ground(100, 172, HIGH)                            # the tower and the high ground
m.clear(124, 132, 0, HIGH)                          # the second pit (falling planks)
m.ledge(127, 130, HIGH + 3)                         # the second scroll's ledge above it
m.ground(186, 188, G + 2)                           # a low wall
m.ledge(214, 221, G + 3)                            # the gunner's one-way ledge
m.ground(226, 228, G + 2)                           # the grenadier's wall
m.fill(204, 206, G + 3, H)                          # the lintel over the locked gate
m.clear(242, 250, 1, G)                             # the lava pit (crumbling stones)
m.ledge(284, 290, G + 3)                            # the arena's ledges up to the third scroll
m.ledge(293, 299, G + 6)
m.ledge(302, 306, G + 9)
m.clear(303, 304, G - 1, G)                         # the arena spring's notch

m.decorate([(6, G, 't'), (12, G, 'r'), (24, G, 'f'), (44, G, 't'), (50, G + 2, 'r'), (59, G, 'f'), (70, G, 't'),
            (78, G, 'r'), (93, G, 'f'), (104, HIGH, 't'), (110, HIGH, 'r'), (118, HIGH, 'f'), (136, HIGH, 't'),
            (144, HIGH, 'r'), (162, HIGH, 'f'), (176, G, 't'), (192, G, 'r'), (210, G, 'f'), (232, G, 't'),
            (254, G, 'r'), (270, G, 'f'), (280, G, 't'), (311, G, 'r'), (320, G, 't'), (333, G, 'f')])
for y in range(G, G + 2): m.deco(214, y, 'p'); m.deco(220, y, 'p')
for y in range(G, G + 2): m.deco(284, y, 'p'); m.deco(289, y, 'p')
for y in range(G, G + 5): m.deco(293, y, 'p'); m.deco(298, y, 'p')
for y in range(G, G + 8): m.deco(302, y, 'p'); m.deco(305, y, 'p')


def soldier(name, typ, x, y, *props):
    return m.point(name, "Enemies/Soldier" + typ, x, y, *props)


def wake(name, x, y, h, targets):
    """A wake trigger one unit wide: the soldiers it names drop in or dig up only when the hero walks into it."""
    m.area(name, "Traps/WakeTrigger", x, y, 1, h, *[ref("targets[%d]" % i, t) for i, t in enumerate(targets)])


# ---- objects ----
m.point("Start", "StartPoint", 5, G)
m.coins(row(8, G + 0.6, 5))
m.point("Darts", "Darts", 14, G + 0.5)
soldier("Snowfield brute", "Brute", 22, G, *patrol(3, 3))

m.area("First pit", "DeadZone", 32, 0, 8, 0.5)
m.coins([(34, G + 1.5), (36, G + 2), (38, G + 1.5)])
for x in range(32, 40): m.point("Crumbling stone", "DestroyPlatform", x + 0.5, G)
m.point("Darts", "Darts", 43, G + 0.5)
soldier("Ledge gunner", "Gunner", 51, G + 2, *patrol(2, 2))

for x in (63.0, 66.5): m.point("Mine", "Miner", x, G)
drop = [soldier("Parachute grenadier", "Grenadier", 77, G + 7, prop("startBehavior", "PARACHUTE")),
        soldier("Parachute bomber", "Bomber", 80, G + 8, prop("startBehavior", "PARACHUTE"))]
wake("Drop-in", 52, G + 2, 4, drop)
m.coins([(86.5, G + 2), (86.5, G + 3.5), (86.5, G + 5)])
m.point("Spring", "Spring", 86.5, G, prop("pushUp", 23.0))
m.point("Scroll 1", "ScrollItem", 88, G + 6.9, prop("ID", 1))

m.area("Checkpoint below the tower", "Checkpoint", 94, G, 1, 2)
m.coins([(99, G + 1), (99, G + 2.5), (99, G + 4)])
m.point("Heart", "Heart", 91, G + 0.5)
m.point("Key", "KeyItem", 108, HIGH + 0.7)

m.area("Second pit", "DeadZone", 124, 0, 8, 0.5)
m.coins([(125.5, HIGH + 1), (128.5, HIGH + 3.6), (130.5, HIGH + 1)])
for x in range(124, 132): m.point("Plank", "Bridge", x + 0.5, HIGH, prop("respawnType", "AfterTime"))
m.point("Scroll 2", "ScrollItem", 128.5, HIGH + 3.9, prop("ID", 2))
dig = [soldier("Burrowing brute", "Brute", 140, HIGH, prop("startBehavior", "BURROWUP")),
       soldier("Burrowing gunner", "Gunner", 147, HIGH, prop("startBehavior", "BURROWUP"))]
wake("Ambush", 134, HIGH, 4, dig)
m.area("Bush", "Enemies/HidingBush", 154, HIGH, 3, 1.4)
m.point("Cannon", "Enemies/Cannon", 169, HIGH)

m.coins([(174, G + 3), (176, G + 1)])
m.coins(row(178.5, G + 0.6, 5))
m.point("Heart", "Heart", 177, G + 0.5)
m.point("Treasure block", "Block", 181.5, G + 3.5, prop("blockTyle", "Rocky"), prop("maxHit", 3))
m.point("Chest", "TreasureChest", 190.5, G)
soldier("Rusher", "Rusher", 198, G)
m.point("Locked gate", "TheGate", 203.5, G, prop("isLocked", True))

m.area("Checkpoint past the gate", "Checkpoint", 208, G, 1, 2)
m.point("Three darts", "TripleDart", 211, G + 0.7)
soldier("Ledge gunner 2", "Gunner", 217.5, G + 3, *patrol(2, 2))
soldier("Grenadier behind the wall", "Grenadier", 232, G, *patrol(1.5, 2))
for x in (236.0, 238.5): m.point("Mine", "Miner", x, G)
m.area("Lava pit", "KillPlayerOnTouch", 242, 1, 8, 0.6)
m.coins([(244, G + 1.5), (246, G + 2), (248, G + 1.5)])
for x in range(242, 250): m.point("Crumbling stone", "DestroyPlatform", x + 0.5, G)
wake("Brute from the sky", 226, G, 6, [soldier("Parachute brute", "Brute", 256, G + 6, prop("startBehavior", "PARACHUTE"))])
m.point("Heart", "Heart", 259, G + 0.5)
m.point("Darts", "Darts", 261, G + 0.5)

# the watch post and the arena
far = m.marker("Arena far end", 305, G + 4)
left = m.marker("Arena left edge", ARENA[0] - 1, G)
right = m.marker("Arena right edge", W - 1, G)
walk_in = m.marker("Arena walk-in", ARENA[0] + 8, G)
gate = m.area("Arena gate", "ArenaGate", ARENA[0] - 1, G, 1, 3)
m.area("Watch post", "CameraLookPoint", ARENA[0] + 3, G, 1, 3,
       ref("targetCameraLook", far), ref("limitMinPos", left), ref("limitMaxPos", right),
        ref("movePlayerToPointPos", walk_in), ref("theGate", gate), prop("changeGameMusic", False))
arena = [soldier("Arena brute", "Brute", 284, G + 8, prop("startBehavior", "PARACHUTE")),
         soldier("Arena gunner", "Gunner", 298, G + 9, prop("startBehavior", "PARACHUTE")),
         soldier("Arena grenadier", "Grenadier", 312, G + 8, prop("startBehavior", "PARACHUTE")),
         soldier("Arena bomber", "Bomber", 292, G, prop("startBehavior", "BURROWUP"), prop("detectPlayerAct", "RunAndCheckAttack")),
         soldier("Arena burrowing brute", "Brute", 318, G, prop("startBehavior", "BURROWUP"))]
# The watch post wakes them: they come in from the sky and out of the ground while the camera looks over the arena.
wake("Arena wake", ARENA[0] + 3, G, 3, arena)
for x in (306.0, 324.0): m.point("Mine", "Miner", x, G)
m.coins([(287, G + 2.6), (296, G + 5.6)])
m.point("Arena spring", "Spring", 303.5, G, prop("pushUp", 27.0))
m.point("Scroll 3", "ScrollItem", 304, G + 9.9, prop("ID", 3))
m.coins(row(328, G + 0.6, 4))
m.area("Flag", "GameFinishFlag", 336, G, 2, 3)

# ---- scenery: lamps along the pass ----
for x in (92, 97, 201, 207, 262, 270, 334):
    m.point("Lamp", "SimpleAnimation", x, G, layer="Scenery objects")

m.write_level("adventure", 4, prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("limitLeft", 1.0), prop("limitRight", float(W - 1)), prop("limitDown", 0.0), prop("limitUp", float(H)),
              prop("theme", "frost"), prop("music", 2))
