#!/usr/bin/env python3
"""Writes content/levels/adventure/level-07.tmj, "Lantern Mill", from the layout below.

The seventh adventure level, the last of the first part of World 1: the ridge of an old mill at dusk, lit by
lanterns, where everything the world has taught comes together. Left to right: a sign, a row of spears in the
path (the first peeks out as a warning), a low laser fence to jump, a blade swinging under the mill's eaves (an
air jump onto the eaves finds the first scroll), the first checkpoint, a plank riding back and forth over the
mill race, a pulley whose left lift a crate weighs down (its right lift rises to the bank), a tower with a spiked
block beside its top that carries the hero down, a low passage under a second block that falls on whoever
lingers, a sealed wall that only the teleporter passes (a shelf over its far pad hides the second scroll), the
second checkpoint, the watch post: the camera zooms out and looks over the threshing yard, the gate closes
behind the hero and the yard's foes come group by group; clearing them gives the key to the locked gate out.
Ledges in the yard lead to the third scroll; past the gate a last laser and the flag.
Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/levels/adventure_07.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, arc, patrol, prop, record, ref, row  # noqa: E402

G = 4                    # the ground's top along most of the ridge
HIGH = G + 6             # the top of the tower
W, H = 300, 26
RACE = (56, 66)          # the mill race: a plank rides across it
PULLEY = (72, 79)        # the pulley's pit
DECK = 0.5
YARD = (206, 262)        # the threshing yard, from its gate to the gate out
m = Map(W, H, object_layers=("Scenery objects", "Objects"))

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.fill(36, 46, G + 7, G + 8)                        # the mill's eaves: the blade hangs under them
m.clear(RACE[0], RACE[1], 0, G)                     # the mill race
m.clear(PULLEY[0], PULLEY[1], 0, G)                 # the pulley's pit
m.ground(92, 94, G + 2)                             # the steps up the tower …
m.ground(94, 96, G + 4)
m.ground(96, 100, HIGH)                             # … and its top, the spiked block hanging beside it
m.fill(114, 128, G + 3, H)                          # the low passage's roof, a block hanging in it
m.fill(140, 142, G, H)                              # the sealed wall the teleporter passes
m.ledge(146, 151, G + 4)                            # the shelf over the far pad (the second scroll)
m.ledge(226, 231, G + 3)                            # the yard's ledges up to the third scroll
m.ledge(234, 238, G + 6)
m.ledge(241, 244, G + 9)
m.fill(YARD[1], YARD[1] + 2, G + 4, H)              # the lintel over the locked gate out

m.decorate([(6, G, 't'), (12, G, 'f'), (26, G, 'r'), (34, G, 't'), (48, G, 'f'), (53, G, 'r'), (68, G, 't'),
            (84, G, 'f'), (88, G, 'r'), (97, HIGH, 't'), (106, G, 'f'), (112, G, 'r'), (132, G, 't'),
            (137, G, 'f'), (156, G, 'r'), (166, G, 't'), (178, G, 'f'), (190, G, 'r'), (198, G, 't'),
            (212, G, 'f'), (220, G, 'r'), (250, G, 't'), (256, G, 'f'), (270, G, 'r'), (280, G, 't'),
            (288, G, 'f')])
for y in range(G, G + 2): m.deco(226, y, 'p'); m.deco(230, y, 'p')
for y in range(G, G + 5): m.deco(234, y, 'p'); m.deco(237, y, 'p')
for y in range(G, G + 8): m.deco(241, y, 'p'); m.deco(243, y, 'p')
for y in range(G, G + 3): m.deco(146, y, 'p'); m.deco(150, y, 'p')


def soldier(name, typ, x, y, *props):
    return m.point(name, "Enemies/Soldier" + typ, x, y, *props)


def beetle(name, x, reach=2.0):
    return m.point(name, "Enemies/GroundedMelee", x, G, prop("localLimitLeft", reach), prop("localLimitRight", reach))


# ---- objects ----
m.point("Start", "StartPoint", 5, G)
m.point("Sign", "Helpers/InformationSign", 8, G,
        *[prop("text", "The old mill remembers every trap. Watch the warning spear, jump the beam, dash the blade."),
          prop("radius", 1.5)])
m.coins(row(10, G + 0.6, 5))

# The spears stand at 20 … 20.9; the box that fires them a unit and a half before.
m.point("Spears", "Traps/SpearTrap", 20, G,
        prop("numberOfSpear", 4), prop("delayWarning", 0.6), prop("delayPerSpear", 0.12),
        record("checkOffset", "Vector3", {"X": -1.5, "Y": 1.0}))
m.coins(arc(18, G + 0.6, 23, G + 0.6, 2.2, 5))

# The laser fence: a beam at knee height between two posts, to jump.
fence_end = m.marker("Fence catcher", 30.5, G + 0.5)
m.point("Laser fence", "Traps/Laser", 29.5, G + 0.5, ref("endPoint", fence_end), prop("damage", 25))
m.coins(arc(27.5, G + 0.6, 32.5, G + 0.6, 2.4, 5))
m.point("Heart past the fence", "Heart", 34, G + 0.5)

# The blade swinging under the eaves; a dash passes through it. The eaves' top hides the first scroll.
m.point("Blade", "Traps/SwingingBlade", 41, G + 7, prop("chainLength", 5.0), prop("angle", 50.0), prop("speed", 85.0))
m.coins([(36, G + 3), (36, G + 5), (36.5, G + 7.2)])
m.point("Scroll 1", "ScrollItem", 44.5, G + 8.9, prop("ID", 1))
m.point("Darts", "Darts", 48, G + 0.5)

m.area("Checkpoint by the mill", "Checkpoint", 51, G, 1, 2)
m.point("Lantern", "AutoSetBoolAnim", 50, G + 2.5, prop("rate", 2.0), layer="Scenery objects")

# The plank over the mill race.
m.point("Race sign", "Helpers/InformationSign", 54, G,
        *[prop("text", "Wait for the plank to come to you, step on and ride it over."), prop("radius", 1.5)])
race = m.polyline("Race plank path", [(RACE[0] + 2, G - DECK / 2), (RACE[1] - 2, G - DECK / 2)])
m.area("Race plank", "Platforms/Moving", RACE[0], G - DECK, 4, DECK, ref("Paths", race), prop("speed", 2.5),
       prop("waitTime", 0.6))
m.area("Mill race", "DeadZone", RACE[0], 0, RACE[1] - RACE[0], 0.5)
for x in (RACE[0], RACE[0] + 3, RACE[0] + 6):        # a strip of water is four units wide
    m.area("Race water", "WaterScrollingEffect", x, G - 1.4, 4, 0.8, layer="Scenery objects")
m.coins(row(RACE[0] + 1.5, G + 1.2, 7))

# The pulley: the crate on the left lift sinks it, and the right lift rises to the far bank.
m.pulley(PULLEY[0], PULLEY[1], G, DECK)
m.coins([(PULLEY[0] + 1, G + 2.5), (PULLEY[0] + 4, G + 2.8), (PULLEY[1] - 1.2, G + 2.0)])

soldier("Bank gunner", "Gunner", 86, G, *patrol(2, 2))

# The tower; the spiked block beside its top carries the hero down.
m.coins([(93, G + 2.6), (95, G + 4.6), (97, HIGH + 0.6), (98.5, HIGH + 0.6)])
m.point("Riding block", "Falling/SpikedBlock", 100.75, HIGH - 1,
        *[prop("respawnType", "AfterTime"), prop("delayRespawn", 5.0), prop("speed", 3.0), prop("fallingDelay", 0.8)])
m.point("Heart", "Heart", 104, G + 0.5)

# The low passage: a block hangs in a notch of its roof and drops on whoever lingers under it.
m.clear(120, 122, G + 3, G + 5)
m.point("Passage block", "Falling/SpikedBlock", 120.75, G + 3.9,
        *[prop("respawnType", "AfterTime"), prop("delayRespawn", 4.0), prop("speed", 4.0), prop("fallingDelay", 0.6),
          prop("detectPlayerDistanceX", 2.0)])
m.coins(row(115, G + 0.6, 4)); m.coins(row(124, G + 0.6, 4))
beetle("Passage beetle", 131, 1.5)

# The sealed wall: the near pad sends the hero past it to the far pad.
tele = m.point("Teleporter", "Teleport", 141, G + 3)
near = m.area("Near pad", "TeleportPoint", 136, G, 1.5, 0.6, ref("Teleport", tele))
far_pad = m.area("Far pad", "TeleportPoint", 147.5, G, 1.5, 0.6, ref("Teleport", tele))
m.add_properties(tele, ref("position1", near), ref("position2", far_pad))
m.point("Scroll 2", "ScrollItem", 150, G + 4.9, prop("ID", 2))
m.coins(row(153, G + 0.6, 5))

m.area("Checkpoint past the wall", "Checkpoint", 160, G, 1, 2)
m.point("Lantern", "AutoSetBoolAnim", 159, G + 2.5, prop("rate", 2.0), layer="Scenery objects")
soldier("Path brute", "Brute", 172, G, *patrol(3, 3))
m.point("Darts", "Darts", 180, G + 0.5)
m.point("Heart", "Heart", 190, G + 0.5)
m.point("Three darts", "TripleDart", 194, G + 0.7)

# The watch post and the yard: the camera zooms out over it, the gate closes behind the hero, the foes come in turn.
m.area("Yard view", "ZoomZone", YARD[0] - 8, G, YARD[1] - YARD[0] + 8, 12, prop("orthographicSize", 7.0))
far = m.marker("Yard far end", 240, G + 4)
lo = m.marker("Yard left edge", YARD[0] - 1, G)
hi = m.marker("Yard right edge", W - 1, G)
walk_in = m.marker("Yard walk-in", YARD[0] + 6, G)
gate = m.area("Yard gate", "ArenaGate", YARD[0] - 1, G, 1, 3)
m.area("Watch post", "CameraLookPoint", YARD[0] + 2, G, 1, 3,
       ref("targetCameraLook", far), ref("limitMinPos", lo), ref("limitMaxPos", hi),
       ref("movePlayerToPointPos", walk_in), ref("theGate", gate), prop("changeGameMusic", False))

first = [beetle("Yard beetle 1", 219), beetle("Yard beetle 2", 225), beetle("Yard beetle 3", 231)]
second = [soldier("Yard brute", "Brute", 224, G, *patrol(3, 3)),
          soldier("Yard gunner", "Gunner", 236, G, *patrol(2, 2))]
g1 = m.point("Beetles", "Enemies/ArenaGroup", 230, G + 12, *[ref(f"miniGroup[{i}]", b) for i, b in enumerate(first)])
g2 = m.point("Soldiers", "Enemies/ArenaGroup", 240, G + 12, *[ref(f"miniGroup[{i}]", s) for i, s in enumerate(second)])
yard_middle = m.marker("Yard middle", 234, G + 3)
m.area("Yard fight", "Enemies/Arena", YARD[0] + 8, G, 1, 4,
       prop("showEnemyType", "OneByOne"), ref("EnemyGroup[0]", g1), ref("EnemyGroup[1]", g2),
       prop("showOrderGroup[0]", 1), prop("showOrderGroup[1]", 2), prop("getKeyType", "KEY"),
       ref("targetCameraLook", yard_middle))
m.coins([(228.5, G + 3.6), (236, G + 6.6)])
m.point("Scroll 3", "ScrollItem", 242.5, G + 9.9, prop("ID", 3))
m.point("Yard heart", "Heart", 238, G + 0.5)
m.point("Locked gate", "TheGate", YARD[1] - 0.5, G, prop("isLocked", True))

# Past the gate: a last laser fence and the flag.
last_end = m.marker("Last catcher", 275.5, G + 0.5)
m.point("Last fence", "Traps/Laser", 274.5, G + 0.5, ref("endPoint", last_end), prop("damage", 25))
m.coins(arc(272.5, G + 0.6, 277.5, G + 0.6, 2.4, 5))
m.coins(row(282, G + 0.6, 5))
m.area("Flag", "GameFinishFlag", 290, G, 2, 3)

# ---- scenery: lanterns along the ridge ----
for x in (14, 47, 89, 108, 134, 168, 200, 266, 287):
    m.point("Lamp", "SimpleAnimation", x, G, layer="Scenery objects")

m.write_level("adventure", 7, prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("limitLeft", 1.0), prop("limitRight", float(W - 1)), prop("limitDown", 0.0), prop("limitUp", float(H)),
              prop("theme", "autumn"), prop("music", 2))
