#!/usr/bin/env python3
"""Writes content/levels/test/monsters.tmj, the walk past every walking and small monster and fire hazard.

Left to right on flat ground: a spiny hedgehog that hurries when the hero is near; a toad that spits along the
ground; a snail that hides in its shell when one hit is left and comes out whole; a bird that flies at the hero once
its lookout has seen him; a fish hidden in a hole that leaps out as the hero comes near; a creature hanging on a
rope from a beam, dropped to swing when the hero walks under; an ambush that lets three rocks fall one by one and
shows a hidden hedgehog; a fireball leaping from the ground; a flame runner that wakes and runs at the hero; a
flame jet to walk through. Then the special enemies, laid out as on their own test ground (oddities_course.py):
a hornet patrolling its box, a spider on its thread, a mole that hides and throws, a frog hopping in a trough, a
runaway cart under a ledge, a goldfish over a pond; and the flag. Heights count in tiles from the bottom of the map (y up). Run from the
repository root: python3 tools/coursemap/monsters_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref, vec  # noqa: E402

G = 3                       # the ground's top
S = 136                     # where the special enemies' stretch begins (x 0 of their own ground)
W, H = S + 120, 16
m = Map(W, H)

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.clear(56, 58, 1, G)                               # the fish's hole, two deep
m.fill(66, 71, G + 5, G + 6)                        # the beam the rope creature hangs from
m.decorate([(6, G, 't'), (19, G, 'f'), (30, G, 'r'), (45, G, 't'), (62, G, 'f'), (75, G, 'r'), (95, G, 't'),
            (104, G, 'f'), (114, G, 'r'), (132, G, 't')])
# the special enemies' stretch
m.clear(S + 45, S + 54, G - 1, G)                   # the frog's trough: it cannot hop out of it
m.ground(S + 54, W - 2, G + 1)                      # the step beyond it
m.ledge(S + 74, S + 84, G + 4)                      # the ledge over the cart's track
m.ground(S + 70, S + 72, G + 2)                     # a block to climb to it
m.clear(S + 100, S + 102, G, G + 1)                 # the goldfish's pond, dug into the step
m.decorate([(S + 6, G, 't'), (S + 11, G, 'f'), (S + 30, G, 'r'), (S + 44, G, 't'), (S + 60, G + 1, 'f'),
            (S + 90, G + 1, 'r'), (S + 108, G + 1, 't')])

# ---- objects ----
m.point("Start", "StartPoint", 4, G)

m.point("Hedgehog", "Monsters/Hedgehog", 16, G)
m.point("Toad", "Monsters/Toad", 27, G)
m.point("Snail", "Monsters/Snail", 37, G)

bird = m.point("Bird", "Monsters/Bird", 52, G + 2.2)
m.area("Bird's lookout", "Monsters/BirdLookout", 42, G, 2, 4, ref("bird", bird))

fish = m.point("Fish", "Monsters/Fish", 57, G - 1.6, *vec("Attackdirection", -1.0, 1.6))
m.area("Fish trigger", "Monsters/FishTrigger", 52, G, 1, 3, ref("monster", fish))

rope = m.point("Rope creature", "Monsters/RopeCreature", 70, G + 1.2)
m.area("Rope trigger", "Monsters/RopeTrigger", 64, G, 1, 3, ref("monsterIV", rope))

m.area("Checkpoint before the ambush", "Checkpoint", 76, G, 1, 2)
rocks = [m.point(f"Rock {i + 1}", "Monsters/AmbushRock", x, G + 8) for i, x in enumerate((85.0, 86.5, 88.0))]
hidden = m.point("Ambush hedgehog", "Monsters/Hedgehog", 94, G)
m.area("Ambush", "Monsters/Ambush", 80, G, 1, 4, ref("Monsters[0]", hidden),
       *[ref(f"rigidbodyObjs[{i}]", r) for i, r in enumerate(rocks)], prop("delayActiveRigidbody", 0.1))

m.point("Fireball", "Hazards/Fireball", 105, G + 0.7)

runner = m.point("Flame runner", "Hazards/FlameRunner", 124, G, prop("turnedAround", True), prop("timeLive", 5.0))
m.area("Flame runner's wake", "Traps/WakeTrigger", 110, G, 1, 4, ref("targets[0]", runner))

m.point("Flame jet", "Hazards/FlameJet", 130, G, prop("damageToPlayer", 20))

# ---- the special enemies ----
m.area("Checkpoint before the specials", "Checkpoint", S + 2, G, 1, 2)
m.point("Hornet", "Enemies/Flyer", S + 16, G + 1.8, prop("minX", 2.5), prop("maxX", 2.5), prop("minY", 1.0),
        prop("maxY", 1.5), prop("speedX", 3.0), prop("health", 60.0), prop("dieBehavior", "FALLOUT"))
m.point("Spider", "Enemies/Spider", S + 28, G + 5.5, *vec("localUpPoint", 0, -1.0), *vec("localDownPoint", 0, -4.6))
m.area("Checkpoint before the mole", "Checkpoint", S + 31, G, 1, 2)
m.point("Mole", "Enemies/HideAndThrow", S + 39, G)
m.point("Frog", "Enemies/Jumper", S + 49, G - 1, prop("waitMin", 0.6), prop("waitMax", 1.0))
m.area("Checkpoint before the cart", "Checkpoint", S + 62, G + 1, 1, 2)
end = m.marker("Where the cart turns", S + 76, G + 1)
cart = m.point("Cart", "Enemies/TrackCharger", S + 96, G + 1, prop("speed", -9.0), ref("endPoint", end))
m.area("Cart's wake trigger", "Traps/WakeTrigger", S + 79, G + 4, 1, 3, ref("targets[0]", cart))
m.area("Pond", "WaterScrollingEffect", S + 100, G, 2, 1)
m.point("Goldfish", "Enemies/Fish", S + 101, G + 1.75)

m.area("Flag", "GameFinishFlag", S + 112, G + 1, 2, 3)

m.write_test_map("monsters", prop("theme", "desert"))
