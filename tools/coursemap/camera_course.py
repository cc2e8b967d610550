#!/usr/bin/env python3
"""Writes content/levels/test/camera.tmj, the camera's test ground, from the layout below.

Flat ground with a step, a zoom zone on the way, and an arena: walking into the watch post pans the camera to
the far end of the arena and back, closes it with a gate behind the hero and walks him in. The map's properties
narrow the camera's box to the arena's outer walls. Run from the repository root:
python3 tools/coursemap/camera_course.py
"""
import json, os

W, H = 80, 16
TILES = ["grass-left", "grass", "grass-right", "grass-pillar", "slope45-up", "slope45-down", "slope30-up-low",
         "slope30-up-high", "dirt-left", "dirt", "dirt-right", "dirt-pillar", "slope30-down-high", "slope30-down-low",
         "dirt-stones", "grass-stones", "dirt-bottom-left", "dirt-bottom", "dirt-bottom-right", "grass-block",
         "platform-left", "platform", "platform-right", "platform-post", "wall", "wall-top", "wall-back", "tuft",
         "flowers", "rock", "grass-bottom", "platform-single"]
g = [['.'] * W for _ in range(H)]
d = [['.'] * W for _ in range(H)]

def cell(x, y, ch):            # y counts from the bottom
    g[H - 1 - y][x] = ch

def column(x, top, ch='#'):    # solid from the bottom up to (not including) top
    for y in range(top):
        cell(x, y, ch)

def deco(x, y, ch):
    d[H - 1 - y][x] = ch

for x in range(0, W): column(x, 2)                       # the floor
for x in range(10, 13): column(x, 3)                      # a step to hop (the focus box should hold still)
for x in range(0, 2): column(x, 9, 'W' if x == 1 else '#')   # the outer walls
for x in range(78, 80): column(x, 9, 'W' if x == 78 else '#')
for (x, y, ch) in [(5, 2, 't'), (16, 2, 'f'), (24, 2, 'r'), (37, 2, 't'), (45, 2, 'f'), (58, 2, 't'), (66, 2, 'r'), (72, 2, 'f')]:
    deco(x, y, ch)

def solid(r, c):
    return r >= H or (0 <= c < W and r >= 0 and g[r][c] in '#W/\\abcd')

def tile(r, c):
    ch = g[r][c]
    if ch == '/': return "slope45-up"
    if ch == '\\': return "slope45-down"
    if ch == 'a': return "slope30-up-low"
    if ch == 'b': return "slope30-up-high"
    if ch == 'W': return "wall" if r > 0 and g[r - 1][c] == 'W' else "wall-top"
    if ch == '=':
        l = c > 0 and g[r][c - 1] == '='
        rt = c < W - 1 and g[r][c + 1] == '='
        return "platform" if l and rt else "platform-right" if l else "platform-left" if rt else "platform-single"
    if ch == '#':
        top = not (r > 0 and solid(r - 1, c))
        bottom = r < H - 1 and not solid(r + 1, c)
        left = not solid(r, c - 1) and c > 0
        right = not solid(r, c + 1) and c < W - 1
        if top and bottom: return "grass-block" if left and right else "grass-bottom"
        if top: return "grass-pillar" if left and right else "grass-left" if left else "grass-right" if right else ("grass-stones" if c % 7 == 3 else "grass")
        if bottom: return "dirt-bottom-left" if left else "dirt-bottom-right" if right else "dirt-bottom"
        if left and right: return "dirt-pillar"
        return "dirt-left" if left else "dirt-right" if right else ("dirt-stones" if (c * 3 + r) % 11 == 0 else "dirt")
    return None

def gid(name):
    return 0 if name is None else TILES.index(name) + 1

ground = [gid(tile(r, c)) for r in range(H) for c in range(W)]
decor = [gid({'t': "tuft", 'f': "flowers", 'r': "rock", 'p': "platform-post"}.get(d[r][c])) for r in range(H) for c in range(W)]

PX = 32
def rect(oid, name, typ, x0, y0, w, h, props=None):
    """A rectangle from world units (bottom-left corner x0, y0, size w × h) in Tiled's pixels (y down)."""
    o = {"id": oid, "name": name, "type": typ, "x": x0 * PX, "y": (H - y0 - h) * PX, "width": w * PX, "height": h * PX,
         "rotation": 0, "visible": True}
    if props: o["properties"] = props
    return o

def point(oid, name, x, y):
    return {"id": oid, "name": name, "type": "", "point": True, "x": x * PX, "y": (H - y) * PX, "width": 0, "height": 0,
            "rotation": 0, "visible": True}

def ref(name, oid):
    return {"name": name, "type": "object", "value": oid}

objects = [
    {"id": 1, "name": "Start", "type": "StartPoint", "point": True, "x": 5 * PX, "y": (H - 2) * PX, "width": 0, "height": 0, "rotation": 0, "visible": True},
    rect(2, "Cave zoom", "ZoomZone", 16, 2, 6, 4, [{"name": "orthographicSize", "type": "float", "value": 3.5}]),
    rect(3, "Arena look", "CameraLookPoint", 32, 2, 1, 3,
         [ref("targetCameraLook", 4), ref("limitMinPos", 5), ref("limitMaxPos", 6), ref("movePlayerToPointPos", 7), ref("theGate", 8)]),
    point(4, "Arena far end", 62, 6),
    point(5, "Arena left wall", 28, 2),
    point(6, "Arena right wall", 78, 2),
    point(7, "Arena walk-in", 36, 2),
    rect(8, "Arena gate", "ArenaGate", 29, 2, 1, 3),
]

def layer(lid, name, data, collides):
    return {"id": lid, "name": name, "type": "tilelayer", "width": W, "height": H, "x": 0, "y": 0, "opacity": 1, "visible": True,
            "data": data, "properties": [{"name": "collides", "type": "bool", "value": collides}]}

m = {
    "compressionlevel": -1, "height": H, "width": W, "infinite": False, "orientation": "orthogonal", "renderorder": "right-down",
    "tiledversion": "1.8.2", "version": "1.8", "type": "map", "tileheight": PX, "tilewidth": PX,
    "nextlayerid": 4, "nextobjectid": len(objects) + 1,
    "properties": [{"name": "controllerType", "type": "string", "value": "PLATFORM"},
                   {"name": "playerNoLimitLife", "type": "bool", "value": True},
                   {"name": "limitLeft", "type": "float", "value": 1},
                   {"name": "limitRight", "type": "float", "value": 79},
                   {"name": "limitDown", "type": "float", "value": 0},
                   {"name": "limitUp", "type": "float", "value": 16}],
    "tilesets": [{"firstgid": 1, "source": "../../tilesets/terrain.tsj"}],
    "layers": [layer(1, "Scenery", decor, False), layer(2, "Ground", ground, True),
               {"id": 3, "name": "Objects", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0, "opacity": 1,
                "visible": True, "objects": objects}],
}
path = os.path.join("content", "levels", "test", "camera.tmj")
with open(path, "w") as f:
    json.dump(m, f, indent=1)
    f.write("\n")
print("wrote", path)
