#!/usr/bin/env python3
"""Writes content/levels/adventure/level-06.tmj, "Deep Hollow", from the layout below.

The sixth adventure level goes underground. Left to right: the cave mouth, where a sign tells of the dark (a pad
behind the start sends the curious up into a sealed chamber with the second scroll); a corridor whose spiked blocks
drop from the ceiling as the hero passes under them; a dark room that shows itself only once he is inside (spikes,
a beetle and a blowpipe goblin; a shelf in it holds the first scroll); the first checkpoint; a wall from floor to
ceiling that only a teleporter gets past; a low crawl where the camera draws in, with a god charm before a pool of
lava too long and too low to jump (in god mode the lava cannot burn); the second checkpoint; the great hall,
where the camera draws back to show it whole: an arena fight that comes all at once while a spawner sends beetles,
its key opening the gate out, and ledges up the hall's side to the third scroll; a last dark room with spikes and
a mine, and the flag at the far mouth.
Heights count in tiles from the bottom of the map (y up). Run from the repository root:
python3 tools/coursemap/levels/adventure_06.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from mapkit import Map, prop, ref, row  # noqa: E402

G = 4                    # the cave floor along most of the hollow
CEIL = G + 9             # the cave's roof, where it is not lower
W, H = 246, 26
ROOM1 = (42, 64)         # the first dark room
POOL = (92, 108)         # the lava pool under the low roof
HALL = (128, 202)        # the great hall, to the gate out
ROOM2 = (206, 226)       # the last dark room
m = Map(W, H, object_layers=("Scenery objects", "Objects"))

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.fill(16, HALL[0], CEIL, H)                        # the roof from the mouth to the hall
m.fill(30, 38, G + 11, G + 15)                      # the sealed chamber in the rock above the corridor …
m.clear(31, 37, G + 11, G + 14)                     # … hollowed out
m.fill(ROOM1[0] - 2, ROOM1[1], G + 6, CEIL)         # the first room's low roof
m.ledge(57, 61, G + 3)                              # its shelf
m.clear(48, 50, G - 1, G)                           # the spikes sit a tile down
m.ground(76, 78, H)                                 # the wall the teleporter gets past
m.fill(88, 126, G + 2, CEIL)                        # the low crawl …
m.clear(POOL[0], POOL[1], G - 1, G)                 # … and the lava pool under it, a tile deep
m.clear(POOL[1] - 4, POOL[1] + 3, G + 2, G + 4)     # the roof lifts where he climbs out
m.fill(HALL[0], HALL[1], H - 2, H)                  # the hall's high roof
m.ledge(158, 162, G + 3)                            # ledges up the hall's side to the third scroll
m.ledge(165, 169, G + 6)
m.ledge(172, 176, G + 9)
m.ledge(179, 183, G + 12)
m.fill(197, 199, G + 3, H)                          # the lintel over the gate out
m.fill(ROOM2[0] - 2, ROOM2[1], G + 6, H)            # the last room's roof
m.fill(ROOM2[1], W - 12, CEIL, H)
m.clear(212, 214, G - 1, G)                         # its spikes

m.decorate([(7, G, 'r'), (12, G, 't'), (19, G, 'r'), (35, G, 'r'), (45, G, 't'), (54, G, 'r'), (68, G, 't'),
            (73, G, 'r'), (84, G, 't'), (112, G, 'r'), (120, G, 'r'), (134, G, 't'), (146, G, 'r'), (155, G, 't'),
            (188, G, 'r'), (193, G, 't'), (204, G, 'r'), (219, G, 't'), (229, G, 'r'), (236, G, 't')])
for y in range(G, G + 2): m.deco(57, y, 'p'); m.deco(60, y, 'p')
for y in range(G, G + 2): m.deco(158, y, 'p'); m.deco(161, y, 'p')
for y in range(G, G + 5): m.deco(165, y, 'p'); m.deco(168, y, 'p')
for y in range(G, G + 8): m.deco(172, y, 'p'); m.deco(175, y, 'p')
for y in range(G, G + 11): m.deco(179, y, 'p'); m.deco(182, y, 'p')


def sign(x, text):
    return m.point("Sign", "Helpers/InformationSign", x, G, prop("text", text), prop("radius", 1.5))


def grounded(name, typ, x, y, left, right, *more):
    return m.point(name, typ, x, y, prop("localLimitLeft", float(left)), prop("localLimitRight", float(right)), *more)


def teleporter(name, a, b):
    """A teleporter between two pads: a and b are the pads' left ends on the floor under them."""
    tp = m.point(name, "Teleport", (a[0] + b[0]) / 2, max(a[1], b[1]) + 3)
    for (x, y) in (a, b):
        pad = m.area(name + " pad", "TeleportPoint", x, y, 1.5, 0.6, ref("Teleport", tp))
        m.add_properties(tp, ref("position1" if (x, y) == a else "position2", pad))
    return tp


def spiked(name, x, *more):
    """A spiked block hanging under the roof at x: it wakes when the hero passes beneath."""
    return m.point(name, "Falling/SpikedBlock", x, CEIL - 1, prop("detectPlayerDistanceX", 1.5),
                   prop("detectPlayerDistanceY", 9.0), prop("fallingDelay", 0.6), prop("speed", 5.0), *more)


# ---- objects ----
m.point("Start", "StartPoint", 6, G)
sign(10, "The hollow is dark. Rooms show themselves once you are inside.")
m.coins(row(12, G + 0.6, 4))
# behind the start, the pad up to the sealed chamber (the second scroll); its other pad brings him back
teleporter("Chamber teleporter", (2.2, G), (32, G + 11))
m.point("Scroll 2", "ScrollItem", 35.5, G + 11.9, prop("ID", 2))
m.coins(row(33.5, G + 11.6, 2))

# the corridor of falling spiked blocks
sign(19, "Blocks drop from the roof when you pass under them. Keep moving!")
for i, x in enumerate((24.5, 29.5, 34.5)):
    spiked("Roof block %d" % (i + 1), x)
m.coins(row(23, G + 0.6, 14))

# the first dark room
m.area("First dark room", "Helpers/DarkRoom", ROOM1[0], G, ROOM1[1] - ROOM1[0], 6)
grounded("Room beetle", "Enemies/GroundedMelee", 45, G, 2, 2, prop("dieBehavior", "FALLOUT"))
for x in range(48, 50): m.area("Spikes", "Spikes", x, G - 1, 1, 0.5)
m.coins([(47.5, G + 2), (49, G + 2.6), (50.5, G + 2)])
grounded("Room goblin", "Enemies/GroundedFire", 62, G, 1, 1)
m.point("Scroll 1", "ScrollItem", 59, G + 3.9, prop("ID", 1))

m.area("Checkpoint past the room", "Checkpoint", 67, G, 1, 2)
m.point("Heart", "Heart", 69, G + 0.5)

# the wall and its teleporter
sign(71, "No way round this wall. Step on the pad.")
teleporter("Wall teleporter", (73, G), (80, G))
m.coins(row(83, G + 0.6, 3))

# the low crawl: the camera draws in; the god charm, then the lava pool
m.area("Crawl zoom", "ZoomZone", 86, G - 1, 42, 3, prop("orthographicSize", 3.6))
sign(86, "Lava too long to jump. Take the charm: a god walks through fire.")
m.area("God charm", "GodItem", 89.6, G + 0.2, 0.8, 0.8)
m.area("Lava pool", "KillPlayerOnTouch", POOL[0], G - 1, POOL[1] - POOL[0], 0.6)
m.coins(row(POOL[0] + 1.5, G + 0.5, 7, 2.0))
m.area("Checkpoint past the pool", "Checkpoint", 112, G, 1, 2)
m.coins(row(116, G + 0.6, 8))

# the great hall: the camera draws back; the fight all at once, a spawner sending beetles; the key opens the gate
m.area("Hall zoom", "ZoomZone", HALL[0], G, HALL[1] - HALL[0] - 6, 14, prop("orthographicSize", 7.0))
m.point("Darts", "Darts", 129, G + 0.5)
m.point("Heart", "Heart", 131, G + 0.5)
fighters = [grounded("Hall beetle 1", "Enemies/GroundedMelee", 150, G, 3, 3),
            grounded("Hall beetle 2", "Enemies/GroundedMelee", 170, G, 3, 3),
            m.point("Hall gunner", "Enemies/SoldierGunner", 186, G, prop("patrolLimitLeft", 2.0), prop("patrolLimitRight", 2.0)),
            m.point("Beetle spawner", "Enemies/AutoSpawn", 160, G + 0.5, prop("SpawnObjects[0]", "Enemies/GroundedMelee"),
                    prop("maxItemsSpawned", 3), prop("TimeMin", 2.0), prop("TimeMax", 3.5))]
everyone = m.point("Hall fighters", "Enemies/ArenaGroup", 160, G + 15, *[ref("miniGroup[%d]" % i, f) for i, f in enumerate(fighters)])
middle = m.marker("Hall middle", 165, G + 5)
m.area("Hall fight", "Enemies/Arena", 140, G, 1, 4, prop("showEnemyType", "ShowAll"), ref("EnemyGroup[0]", everyone),
       prop("sendMessage", True), prop("getKeyType", "KEY"), ref("targetCameraLook", middle))
m.point("Hall heart", "Heart", 176, G + 0.5)
m.coins([(160, G + 3.6), (167, G + 6.6), (174, G + 9.6)])
m.point("Scroll 3", "ScrollItem", 181, G + 12.9, prop("ID", 3))
m.point("Gate out", "TheGate", 196.5, G, prop("isLocked", True))

# the last dark room: spikes and a mine
m.area("Checkpoint past the gate", "Checkpoint", 202, G, 1, 2)
m.area("Last dark room", "Helpers/DarkRoom", ROOM2[0], G, ROOM2[1] - ROOM2[0], 6)
for x in range(212, 214): m.area("Spikes", "Spikes", x, G - 1, 1, 0.5)
m.coins([(211.5, G + 2), (213, G + 2.6), (214.5, G + 2)])
m.point("Mine", "Miner", 220, G)
m.coins(row(228, G + 0.6, 5))
m.area("Flag", "GameFinishFlag", 238, G, 2, 3)

# ---- scenery: torches at the checkpoints, the teleporters and the mouths ----
for x in (4, 14, 66, 70, 82, 111, 127, 201, 205, 232):
    m.point("Torch", "SimpleAnimation", x, G, layer="Scenery objects")

m.write_level("adventure", 6, prop("controllerType", "PLATFORM"), prop("playerNoLimitLife", False), prop("levelType", "Normal"),
              prop("limitLeft", 1.0), prop("limitRight", float(W - 1)), prop("limitDown", 0.0), prop("limitUp", float(H)),
              prop("theme", "cavern"), prop("music", 4))
