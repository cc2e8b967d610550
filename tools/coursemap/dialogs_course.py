#!/usr/bin/env python3
"""Writes content/levels/test/dialogs.tmj, the test ground of the story's pieces in a level.

Left to right on flat meadow: the hero starts on a tutorial flag (the run panel opens as play begins); Archivist
Vellum stands by the path, and walking up to her starts a conversation that ends with her spare key in the hero's
hands; the locked gate the key opens; a conversation with a sentinel of the Warden's company, who stands still
until it is over and then wakes (the camera closes the way back as it starts); the flag.

Run from the repository root: python3 tools/coursemap/dialogs_course.py
"""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, prop, ref  # noqa: E402

GROUND = 2
W, H = 84, 14

m = Map(W, H)
m.ground(0, W, GROUND)
m.ground(0, 1, 10); m.ground(1, 2, 10, 'W')                          # the outer walls
m.ground(W - 2, W - 1, 10, 'W'); m.ground(W - 1, W, 10)
m.decorate([(x, GROUND, ch) for (x, ch) in [(5, 't'), (11, 'f'), (20, 'r'), (31, 't'), (37, 'f'), (46, 't'), (58, 'r'), (66, 'f'), (74, 't')]])

m.point("Start", "StartPoint", 4, GROUND)
m.area("Run tutorial", "TutorialFlag", 3, GROUND, 3, 2, prop("tutorialSprite", "run"))

vellum = m.point("Vellum", "Story/Vellum", 17, GROUND)
m.area("Talk to Vellum", "DialogUITrigger", 13, GROUND, 2, 3,
       prop("conversation", "vellum-key"), prop("talkAgainConversation", "vellum-again"),
       prop("givePlayerAKey", True), prop("setCameraLimitMin", False), prop("setCameraLimitMax", False),
       prop("changeMusic", False), ref("talker", vellum))
m.point("Gate", "TheGate", 26, GROUND, prop("isLocked", True))

sentinel = m.point("Sentinel", "Story/Sentinel", 52, GROUND)
m.area("Meet the sentinel", "DialogUITrigger", 42, GROUND, 2, 3,
       prop("conversation", "sentinel-wakes"), prop("activeBoss", True), ref("bossObject", sentinel),
       prop("limitLeftPos", 4.0, "float"), prop("setCameraLimitMax", False), prop("changeMusic", False))

m.area("Finish", "GameFinishFlag", 74, GROUND, 1, 2)
m.point("Torch by the flag", "SimpleAnimation", 72, GROUND)

m.write_test_map("dialogs", prop("limitLeft", 1.0, "float"), prop("limitRight", float(W - 1), "float"),
                 prop("limitDown", 0.0, "float"), prop("limitUp", float(H), "float"))
