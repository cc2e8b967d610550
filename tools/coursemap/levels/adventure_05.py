#!/usr/bin/env python3
"""Writes content/levels/adventure/level-05.tmj, "Sun Fort", from the layout below.

The fifth adventure level: a desert fort full of traps, and the first arena fight. Left to right: a row of spears
waiting in the sand (the first peeks out as a warning), a second row past a gunner, a blade swinging under an arch
(a ledge and the arch's top hold the first scroll), a low laser fence to jump, the first checkpoint, a crate that
comes down onto a plate and opens the door ahead, a pulley over a pit whose left lift a crate weighs down (its
right lift rises: the way across), the magnet and a field of coins it pulls in over the next pit, a moving plank
across it and a lift up to a high shelf (the second scroll), the second checkpoint, then the watch post: the camera
looks over the fort's yard, the gate closes behind the hero and the yard's soldiers come group by group; clearing
them gives the key that opens the gate out. Past it a blade and a laser over a last pit, a barricade hiding a nook
(the third scroll) and the flag.
Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/levels/adventure_05.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, arc, prop, record, ref, row  # noqa: E402

G = 4                    # the ground's top along most of the fort
W, H = 270, 30
DECK = 0.5
PULLEY_PIT = (86, 92)
PLANK_PIT = (108, 128)
YARD = (150, 206)        # from the watch post's gate to the locked gate out
m = Map(W, H, object_layers=("Scenery objects", "Objects"))

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.ground(30, 36, G + 2)                             # the gunner's dune
m.ledge(38, 41, G + 5)                              # the ledge up to the arch's top
m.fill(44, 52, G + 7, G + 8)                        # the arch the blade hangs from
m.fill(44, 45, G + 3, G + 7); m.fill(51, 52, G + 3, G + 7)   # its pillars, clear of the path
m.clear(76, 77, G - 1, G)                           # the plate's notch
m.fill(79, 82, G + 3, H)                            # the lintel over the door
m.clear(PULLEY_PIT[0], PULLEY_PIT[1], 0, G)         # the pulley's pit
m.ground(83, 86, G + 2)                             # the banks of the pulley's pit, and a step down past it
m.ground(92, 99, G + 3)
m.ground(99, 104, G + 1)
m.clear(PLANK_PIT[0], PLANK_PIT[1], 0, G)           # the moving plank's pit
m.ground(128, 131, G + 2)                           # the landing, and the lift's shaft beside it
m.fill(134, 141, G + 8, G + 9)                      # the high shelf the lift goes up to
m.fill(204, 206, G + 3, H)                          # the lintel over the gate out
m.clear(216, 226, 0, G)                             # the last pit
m.fill(214, 228, G + 8, G + 9)                      # the beam over it, for the blade
m.ground(236, 248, G + 3)                           # the mound with the nook
m.clear(236, 245, G, G + 2)                         # the nook, behind the barricade

m.decorate([(6, G, 'r'), (12, G, 't'), (20, G, 'r'), (27, G, 't'), (33, G + 2, 'r'), (55, G, 't'), (67, G, 'r'),
            (83, G, 't'), (97, G + 1, 'r'), (102, G + 1, 't'), (129, G + 2, 'r'), (137, G + 9, 't'),
            (146, G, 'r'), (160, G, 't'), (172, G, 'r'), (185, G, 't'), (198, G, 'r'), (210, G, 't'),
            (231, G, 'r'), (240, G + 3, 't'), (252, G, 'r'), (258, G, 't')])
for y in range(G + 2, G + 4): m.deco(38, y, 'p'); m.deco(40, y, 'p')


def soldier(name, typ, x, y, *props):
    return m.point(name, "Enemies/Soldier" + typ, x, y, *props)


def patrol(left, right):
    return prop("patrolLimitLeft", float(left)), prop("patrolLimitRight", float(right))


def grounded(name, typ, x, y, left, right, *more):
    return m.point(name, typ, x, y, prop("localLimitLeft", float(left)), prop("localLimitRight", float(right)), *more)


def spears(name, x, n, before):
    """A row of n spears from x to the right, fired when the hero comes `before` units short of it."""
    return m.point(name, "Traps/SpearTrap", x, G, prop("numberOfSpear", n), prop("delayWarning", 0.6),
                   prop("delayPerSpear", 0.12), record("checkOffset", "Vector3", {"X": -before, "Y": 1.0}))


# ---- objects ----
m.point("Start", "StartPoint", 5, G)
m.coins(row(8, G + 0.6, 5))
m.point("Darts", "Darts", 15, G + 0.5)

# the first spears: a careful player sees the warning spear and waits for the row
spears("Spears", 21, 5, 1.5)
m.coins([(19, G + 1.5), (24, G + 2.5), (27, G + 1.5)])

# the gunner on his dune, the second row of spears at its foot
soldier("Dune gunner", "Gunner", 33, G + 2, *patrol(2, 2))
spears("Spears past the dune", 37, 4, 1.0)

# the arch and its blade; the first scroll up on the arch's top
m.point("Arch blade", "Traps/SwingingBlade", 48, G + 7, prop("chainLength", 5.0), prop("angle", 50.0), prop("speed", 85.0))
m.coins(arc(39.5, G + 4.6, 45, G + 8.6, 1.0, 4))
m.point("Scroll 1", "ScrollItem", 48, G + 8.9, prop("ID", 1))

# the laser fence: a beam at the ankles between two posts, jumped in one go
fence_end = m.marker("Fence catcher", 62, G + 0.45)
m.point("Laser fence", "Traps/Laser", 59, G + 0.45, ref("endPoint", fence_end), prop("damage", 25))
m.coins(arc(57.5, G + 1.6, 63.5, G + 1.6, 1.4, 5))

m.area("Checkpoint by the fence", "Checkpoint", 66, G, 1, 2)
m.point("Heart", "Heart", 67.5, G + 0.5)
m.point("Darts", "Darts", 70, G + 0.5)

# the crate comes down from its ledge onto the plate when the hero walks by; the plate holds the door open
door = m.point("Door", "SwitchDoor", 80, G)
m.point("Plate", "PressureSwitch", 76.5, G, prop("moveTarget", True), ref("target", door), ref("targetObject", door),
        prop("localActive[0]", 0.0), prop("localActive[1]", 3.2), prop("localDisactive[0]", 0.0),
        prop("localDisactive[1]", 0.0))
plate_crate = m.point("Plate crate", "Falling/Crate", 76.5, G + 5)
m.area("Crate drop", "Traps/WakeTrigger", 72, G, 1, 3, ref("targets[0]", plate_crate))
m.coins(row(73.5, G + 2.2, 3, 1.5))

# the pulley: a crate weighs the left lift down and the right one rises; across on the two
LIFT = G + 3            # where the lifts hang level, the far bank's height
left = m.area("Pulley left", "Platforms/PulleyLift", PULLEY_PIT[0], LIFT - DECK, 2.5, DECK)
right = m.area("Pulley right", "Platforms/PulleyLift", PULLEY_PIT[1] - 2.5, LIFT - DECK, 2.5, DECK)
left_limit = m.marker("Pulley left limit", PULLEY_PIT[0] + 1.25, LIFT + 1.0)
right_limit = m.marker("Pulley right limit", PULLEY_PIT[1] - 1.25, LIFT + 1.0)
m.point("Pulley", "Platforms/Pulley", sum(PULLEY_PIT) / 2, LIFT + 7, ref("firstPlatform", left),
        ref("secondPlatform", right), ref("limitLeftPoint", left_limit), ref("limitRightPoint", right_limit))
pulley_crate = m.point("Pulley crate", "Falling/Crate", PULLEY_PIT[0] + 0.6, LIFT)
m.point("Pulley crate guard", "Helpers/RespawnGuard", PULLEY_PIT[0] + 0.6, LIFT + 3, ref("target", pulley_crate))
m.area("Pulley pit", "DeadZone", PULLEY_PIT[0], 0, PULLEY_PIT[1] - PULLEY_PIT[0], 0.5)
m.coins(arc(88, LIFT + 0.6, 92.5, LIFT + 1.6, 1.2, 4))

# the magnet, and the coins it pulls in from over the plank's pit
m.point("Magnet", "Magnet", 5, G)
# long enough to last while he waits for the plank and rides it over
m.area("Magnet charm", "MagnetItem", 105.1, G + 0.1, 0.8, 0.8, prop("timeUse", 25.0))
m.coins([(110, G + 3.5), (113, G + 4.5), (116, G + 3), (119, G + 4.5), (122, G + 3.5), (125, G + 4.5),
         (111.5, G + 2), (117.5, G + 2), (123.5, G + 2)])

# the plank across the pit, and the lift up to the high shelf (the second scroll)
plank_path = m.polyline("Pit plank path", [(PLANK_PIT[0] + 1.5, G - DECK / 2), (PLANK_PIT[1] - 1.5, G - DECK / 2)])
m.area("Pit plank", "Platforms/Moving", PLANK_PIT[0], G - DECK, 3, DECK, ref("Paths", plank_path), prop("speed", 2.8),
       prop("waitTime", 0.6))
m.area("Plank pit", "DeadZone", PLANK_PIT[0], 0, PLANK_PIT[1] - PLANK_PIT[0], 0.5)
lift_path = m.polyline("Shelf lift path", [(132.5, G + 2 - DECK / 2), (132.5, G + 9 - DECK / 2)])
m.area("Shelf lift", "Platforms/Moving", 131, G + 2 - DECK, 3, DECK, ref("Paths", lift_path), prop("speed", 2.0),
       prop("waitTime", 1.2), prop("PlatformLook.look", "Stone"))
m.coins([(136, G + 9.6), (137.5, G + 9.6)])
m.point("Scroll 2", "ScrollItem", 138.5, G + 9.9, prop("ID", 2))

m.area("Checkpoint before the fort", "Checkpoint", 143, G, 1, 2)
m.point("Heart", "Heart", 145, G + 0.5)
m.point("Darts", "Darts", 146.5, G + 0.5)

# the watch post and the yard: group by group, the key at the end
far = m.marker("Yard far end", YARD[0] + 30, G + 3)
yard_left = m.marker("Yard left edge", YARD[0] - 1, G)
walk_in = m.marker("Yard walk-in", YARD[0] + 8, G)
yard_gate = m.area("Yard gate", "ArenaGate", YARD[0] - 1, G, 1, 3)
# The camera stops at the yard's left edge for good (the gate shuts behind him), but not on the right: the way
# out is through the locked gate, and the fort goes on past it.
m.area("Watch post", "CameraLookPoint", YARD[0] + 3, G, 1, 3, ref("targetCameraLook", far), ref("limitMinPos", yard_left),
       prop("setCameraLimitMax", False), ref("movePlayerToPointPos", walk_in), ref("theGate", yard_gate),
       prop("changeGameMusic", False))
beetles = [grounded("Yard beetle %d" % (i + 1), "Enemies/GroundedMelee", x, G, 3, 3) for i, x in enumerate((172.0, 180.0))]
guards = [soldier("Yard brute", "Brute", 182, G, *patrol(3, 3)),
          soldier("Yard gunner", "Gunner", 192, G, *patrol(2, 2))]
last = [soldier("Yard grenadier", "Grenadier", 188, G, *patrol(2, 2)),
        soldier("Yard rusher", "Rusher", 196, G)]
groups = [m.point("Yard group %d" % (i + 1), "Enemies/ArenaGroup", 175 + 5 * i, G + 8,
                  *[ref("miniGroup[%d]" % j, o) for j, o in enumerate(g)]) for i, g in enumerate((beetles, guards, last))]
m.area("Yard fight", "Enemies/Arena", YARD[0] + 9, G, 1, 4, prop("showEnemyType", "OneByOne"),
       *[ref("EnemyGroup[%d]" % i, g) for i, g in enumerate(groups)],
       *[prop("showOrderGroup[%d]" % i, i + 1) for i in range(3)], prop("getKeyType", "KEY"), ref("targetCameraLook", far))
m.coins(row(164, G + 0.6, 4))
m.point("Yard heart", "Heart", 186, G + 0.5)
m.point("Yard darts", "Darts", 176, G + 0.5)
m.point("Gate out", "TheGate", 203.5, G, prop("isLocked", True))

# past the gate: a blade over the last pit, a plank under it, a laser beyond
m.area("Checkpoint past the gate", "Checkpoint", 209, G, 1, 2)
last_path = m.polyline("Last plank path", [(216 + 1.5, G - DECK / 2), (226 - 1.5, G - DECK / 2)])
m.area("Last plank", "Platforms/Moving", 216, G - DECK, 3, DECK, ref("Paths", last_path), prop("speed", 2.5),
       prop("waitTime", 0.8))
m.area("Last pit", "DeadZone", 216, 0, 10, 0.5)
m.point("Pit blade", "Traps/SwingingBlade", 221, G + 8, prop("chainLength", 5.6), prop("angle", 45.0), prop("speed", 70.0))
m.coins([(218, G + 1.2), (221, G + 1.2), (224, G + 1.2)])
beam_end = m.marker("Beam catcher", 232.5, G + 0.45)
m.point("Last laser", "Traps/Laser", 229.5, G + 0.45, ref("endPoint", beam_end), prop("damage", 25))
m.coins(arc(228.5, G + 1.6, 234.5, G + 1.6, 1.5, 4))

# the barricade over the nook in the mound, the third scroll behind it
m.point("Barricade", "Traps/Barricade", 236.6, G)
m.point("Scroll 3", "ScrollItem", 243, G + 0.9, prop("ID", 3))
m.coins(row(239, G + 0.6, 3))
m.coins(row(250, G + 0.6, 5))
m.area("Flag", "GameFinishFlag", 258, G, 2, 3)

# ---- scenery: torches along the fort ----
for x in (65, 69, 142, 148, 200, 208, 256):
    m.point("Torch", "SimpleAnimation", x, G, layer="Scenery objects")

m.write_level("adventure", 5, prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("limitLeft", 1.0), prop("limitRight", float(W - 1)), prop("limitDown", 0.0), prop("limitUp", float(H)),
              prop("theme", "desert"), prop("music", 3))
