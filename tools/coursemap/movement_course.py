#!/usr/bin/env python3
"""Writes content/levels/test/movement.tmj, the hero's movement course, from the layout below.

Heights count in tiles from the bottom of the map (y up); the character grid is then tiled with the same
neighbour rules as the sample map. Run from the repository root: python3 tools/coursemap/movement_course.py
"""
import json, os

W, H = 90, 14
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

for x in range(0, 12): column(x, 2)                       # start
column(12, 2); cell(12, 2, 'a'); column(13, 2); cell(13, 2, 'b')   # 30° up, two tiles per unit
column(14, 3); cell(14, 3, 'a'); column(15, 3); cell(15, 3, 'b')
for x in range(16, 20): column(x, 4)                      # plateau
column(20, 3); cell(20, 3, '\\'); column(21, 2); cell(21, 2, '\\')  # 45° down
for x in range(22, 32): column(x, 2)                      # flat under the crates
for x in range(32, 36): column(x, 3)                      # a step up, then a ledge one unit deep
for x in range(36, 56): column(x, 2)                      # one-way platforms above
for x in range(38, 42): cell(x, 3, '=')                   # platform A, top 4
for x in range(43, 47): cell(x, 6, '=')                   # platform B, top 7 (the checkpoint)
for x in range(48, 51): cell(x, 4, '=')                   # platform C, top 5 (drop through)
for x in range(56, 59): column(x, 1)                      # the death-zone pit, floor 1
for x in range(59, 65): column(x, 2)
# 65..67: the gap with no floor at all
for x in range(68, 76): column(x, 2)
for x in range(76, 90): column(x, 7, 'W' if x == 76 else '#')   # the wall, five units high, then the top

for (x, y, ch) in [(3, 2, 't'), (9, 2, 'f'), (17, 4, 'r'), (28, 2, 't'), (37, 2, 'f'), (53, 2, 'r'), (62, 2, 't'),
                   (71, 2, 'f'), (80, 7, 't'), (86, 7, 'f')]:
    deco(x, y, ch)
for y in range(2, 4): deco(38, y, 'p'); deco(41, y, 'p')
for y in range(2, 6): deco(43, y, 'p'); deco(46, y, 'p')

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

objects = [
    {"id": 1, "name": "Start", "type": "StartPoint", "point": True, "x": 3 * PX, "y": (H - 2) * PX, "width": 0, "height": 0, "rotation": 0, "visible": True},
    rect(2, "Crate 1", "PlatformBlock", 25, 5, 1, 1),
    rect(3, "Crate 2", "PlatformBlock", 26, 5, 1, 1),
    rect(4, "High checkpoint", "Checkpoint", 42, 6, 1, 2),
    rect(5, "Pit", "DeadZone", 56, 1, 3, 0.5),
    rect(6, "Finish", "GameFinishFlag", 84, 7, 2, 3),
]

def layer(lid, name, data, collides):
    return {"id": lid, "name": name, "type": "tilelayer", "width": W, "height": H, "x": 0, "y": 0, "opacity": 1, "visible": True,
            "data": data, "properties": [{"name": "collides", "type": "bool", "value": collides}]}

m = {
    "compressionlevel": -1, "height": H, "width": W, "infinite": False, "orientation": "orthogonal", "renderorder": "right-down",
    "tiledversion": "1.8.2", "version": "1.8", "type": "map", "tileheight": PX, "tilewidth": PX,
    "nextlayerid": 4, "nextobjectid": len(objects) + 1,
    "properties": [{"name": "controllerType", "type": "string", "value": "PLATFORM"},
                   {"name": "playerNoLimitLife", "type": "bool", "value": True}],
    "tilesets": [{"firstgid": 1, "source": "../../tilesets/terrain.tsj"}],
    "layers": [layer(1, "Scenery", decor, False), layer(2, "Ground", ground, True),
               {"id": 3, "name": "Objects", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0, "opacity": 1,
                "visible": True, "objects": objects}],
}
path = os.path.join("content", "levels", "test", "movement.tmj")
with open(path, "w") as f:
    json.dump(m, f, indent=1)
    f.write("\n")
print("wrote", path)
