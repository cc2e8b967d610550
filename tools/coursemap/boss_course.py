#!/usr/bin/env python3
"""Writes the two boss test maps from the layouts below:

- content/levels/test/boss-one.tmj, the arena: the Warden's captain (a strong foe with a floating bar) on the way
  in, then Warden Brannock himself, whose attack order holds every special attack once per cycle (vanish, stones,
  the dash, the flame pillars, the fire pots, the three flying attacks, the whirlwinds and the blade). His death
  ends the level.
- content/levels/test/boss-level.tmj, a level of type BossFight: a short walk into the arena and the Warden with a
  shorter order; the level-complete panel shows the boss result instead of the scrolls.

Both fights start from a fight trigger the hero walks into. The hover points (where he flies to) hang over the
arena's middle; the reappear points stand on its floor. Heights count in tiles from the bottom of the map (y up).
Run from the repository root: python3 tools/coursemap/boss_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, record, ref  # noqa: E402

G = 2                       # the floor's top


def step(i, delay_min, delay_max, attacks):
    """One step of an attack order: a class property attackOrders[i]."""
    return record("attackOrders[%d]" % i, "AttackStep",
                  {"delayMin": delay_min, "delayMax": delay_max, "attackRandomList": attacks})


def arena(L, x0, x1, hover_y, count=3):
    """Hover points over the arena and reappear points on its floor, between x0 and x1."""
    span = (x1 - x0) / (count - 1)
    hover = [L.marker("Hover %d" % (i + 1), x0 + i * span, hover_y) for i in range(count)]
    back = [L.marker("Reappear %d" % (i + 1), x0 + i * span, G) for i in range(count)]
    return ([ref("flyPoints[%d]" % i, h) for i, h in enumerate(hover)] +
            [ref("disappearPoints[%d]" % i, b) for i, b in enumerate(back)])


def boss_one():
    W, H = 60, 16
    L = Map(W, H)
    L.ground(0, W, G)
    L.ground(0, 2, H)                               # the outer walls
    L.ground(W - 2, W, H)

    L.fill(32, 38, G + 9, G + 10)                  # a low roof over part of the arena: the pots hang under it

    L.point("Start", "StartPoint", 4, G)
    L.point("Heart 1", "Heart", 18, G + 0.5)

    captain = L.point("Captain", "Bosses/WardenCaptain", 13, G, prop("health", 150.0), prop("givePlayerDamage", 10),
                      step(0, 1.0, 1.5, "ThrowStone"), step(1, 1.0, 1.5, "SpeedAttack"))
    L.area("Captain's trigger", "Bosses/FightTrigger", 8, G, 1, 4, ref("targets[0]", captain))

    order = ["Disappear", "ThrowStone", "SpeedAttack", "SuperAttack", "FallingObjAttack", "FlyingAttack",
             "FlyingThrow", "FlyingSpreadBullet", "TornadoAttack", "Boomerang"]
    props = [prop("health", 420.0), prop("givePlayerDamage", 10), prop("flyingAttackDamage", 10),
             prop("TA_damagePerBullet", 10), prop("attackTimes", 3)]
    props += arena(L, 30, 50, G + 6)
    props += [step(i, 0.5, 1.0, a) for i, a in enumerate(order)]
    warden = L.point("Warden", "Bosses/Warden", 42, G, *props)
    L.area("Warden's trigger", "Bosses/FightTrigger", 26, G, 1, 4, ref("targets[0]", warden))
    L.point("Heart 2", "Heart", 28, G + 0.5)
    L.point("Heart 3", "Heart", 40, G + 0.5)

    L.write_test_map("boss-one", prop("theme", "dusk"), prop("music", 5))


def boss_level():
    W, H = 44, 16
    L = Map(W, H)
    L.ground(0, W, G)
    L.ground(0, 2, H)
    L.ground(W - 2, W, H)


    L.point("Start", "StartPoint", 4, G)
    props = [prop("health", 400.0), prop("givePlayerDamage", 10), prop("flyingAttackDamage", 10),
             prop("TA_damagePerBullet", 10), prop("attackTimes", 3)]
    props += arena(L, 20, 38, G + 6)
    props += [step(0, 1.0, 2.0, "ThrowStone, Disappear"), step(1, 1.0, 2.0, "SuperAttack"),
              step(2, 1.0, 2.0, "FlyingAttack, Boomerang"), step(3, 1.0, 2.0, "None")]
    warden = L.point("Warden", "Bosses/Warden", 34, G, *props)
    L.area("Warden's trigger", "Bosses/FightTrigger", 16, G, 1, 4, ref("targets[0]", warden))
    L.point("Heart", "Heart", 14, G + 0.5)

    L.write_test_map("boss-level", prop("theme", "dusk"), prop("music", 5), prop("levelType", "BossFight"))


boss_one()
boss_level()
