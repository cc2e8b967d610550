#!/usr/bin/env python3
"""Writes content/levels/test/oddities.tmj, the walk past the six special enemies, from the layout below.

Left to right: a hornet patrolling its box over the path; a spider dropping on its thread and climbing back; a mole
that hides in its ring of stones, pops up to throw a stone when the hero is near and ducks again; a frog hopping
to and fro in a trough whose sides it cannot clear; a ledge over the track of a runaway cart that a wake trigger on
the ledge sets going (it charges to its end point under the ledge and back, and is gone); a goldfish leaping over
a pond, a target that leaves a coin; and the flag. Heights count in tiles from the bottom of the map (y up).
Run from the repository root:
python3 tools/coursemap/oddities_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref, vec  # noqa: E402

G = 2                       # the ground's top
W, H = 120, 14
m = Map(W, H)

# ---- terrain ----
m.ground(0, W, G)
m.ground(0, 2, H)                                   # the outer walls
m.ground(W - 2, W, H)
m.clear(45, 54, G - 1, G)                           # the frog's trough: it cannot hop out of it
m.ground(54, W - 2, G + 1)                          # the step beyond it
m.ledge(74, 84, G + 4)                              # the ledge over the cart's track
m.ground(70, 72, G + 2)                             # a block to climb to it
m.clear(100, 102, G, G + 1)                         # the fish's pond, dug into the step
m.decorate([(6, G, 't'), (11, G, 'f'), (30, G, 'r'), (44, G, 't'), (60, G + 1, 'f'), (90, G + 1, 'r'), (108, G + 1, 't')])

# ---- objects ----
m.point("Start", "StartPoint", 4, G)

m.point("Hornet", "Enemies/Flyer", 16, G + 1.8, prop("minX", 2.5), prop("maxX", 2.5), prop("minY", 1.0), prop("maxY", 1.5),
        prop("speedX", 3.0), prop("health", 60.0), prop("dieBehavior", "FALLOUT"))

m.point("Spider", "Enemies/Spider", 28, G + 5.5, *vec("localUpPoint", 0, -1.0), *vec("localDownPoint", 0, -4.6))

m.area("Checkpoint before the mole", "Checkpoint", 31, G, 1, 2)
m.point("Mole", "Enemies/HideAndThrow", 39, G)

m.point("Frog", "Enemies/Jumper", 49, G - 1, prop("waitMin", 0.6), prop("waitMax", 1.0))

m.area("Checkpoint before the cart", "Checkpoint", 62, G + 1, 1, 2)
end = m.marker("Where the cart turns", 76, G + 1)
cart = m.point("Cart", "Enemies/TrackCharger", 96, G + 1, prop("speed", -9.0), ref("endPoint", end))
m.area("Cart's wake trigger", "Traps/WakeTrigger", 79, G + 4, 1, 3, ref("targets[0]", cart))

m.area("Pond", "WaterScrollingEffect", 100, G, 2, 1)
m.point("Goldfish", "Enemies/Fish", 101, G + 1.75)

m.area("Flag", "GameFinishFlag", 112, G + 1, 2, 3)

m.write_test_map("oddities", prop("theme", "frost"))
