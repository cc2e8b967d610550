"""Shared by the test-course generators: a character grid of terrain (y counts from the bottom), the terrain
tileset's neighbour rules that turn it into tile ids, object helpers in world units, and the map writer.
Write JSON that Tiled 1.8 reads."""
import json, os

TILES = ["grass-left", "grass", "grass-right", "grass-pillar", "slope45-up", "slope45-down", "slope30-up-low",
         "slope30-up-high", "dirt-left", "dirt", "dirt-right", "dirt-pillar", "slope30-down-high", "slope30-down-low",
         "dirt-stones", "grass-stones", "dirt-bottom-left", "dirt-bottom", "dirt-bottom-right", "grass-block",
         "platform-left", "platform", "platform-right", "platform-post", "wall", "wall-top", "wall-back", "tuft",
         "flowers", "rock", "grass-bottom", "platform-single"]
PX = 32
DECOR = {'t': "tuft", 'f': "flowers", 'r': "rock", 'p': "platform-post"}


class Course:
    def __init__(self, width, height):
        self.W, self.H = width, height
        self.g = [['.'] * width for _ in range(height)]
        self.d = [['.'] * width for _ in range(height)]

    def cell(self, x, y, ch):            # y counts from the bottom
        self.g[self.H - 1 - y][x] = ch

    def column(self, x, top, ch='#'):    # solid from the bottom up to (not including) top
        for y in range(top):
            self.cell(x, y, ch)

    def deco(self, x, y, ch):
        self.d[self.H - 1 - y][x] = ch

    def solid(self, r, c):
        return r >= self.H or (0 <= c < self.W and r >= 0 and self.g[r][c] in '#W/\\abcd')

    def tile(self, r, c):
        g, W, H, solid = self.g, self.W, self.H, self.solid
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

    @staticmethod
    def gid(name):
        return 0 if name is None else TILES.index(name) + 1

    def rect(self, oid, name, typ, x0, y0, w, h, props=None):
        """A rectangle from world units (bottom-left corner x0, y0, size w × h) in Tiled's pixels (y down)."""
        o = {"id": oid, "name": name, "type": typ, "x": x0 * PX, "y": (self.H - y0 - h) * PX, "width": w * PX, "height": h * PX,
             "rotation": 0, "visible": True}
        if props: o["properties"] = props
        return o

    def point(self, oid, name, x, y, typ=""):
        return {"id": oid, "name": name, "type": typ, "point": True, "x": x * PX, "y": (self.H - y) * PX, "width": 0, "height": 0,
                "rotation": 0, "visible": True}

    @staticmethod
    def ref(name, oid):
        return {"name": name, "type": "object", "value": oid}

    @staticmethod
    def properties(controller, extra):
        extra = list(extra)
        given = {p["name"] for p in extra}
        base = [{"name": "controllerType", "type": "string", "value": controller},
                {"name": "playerNoLimitLife", "type": "bool", "value": True}]
        return [p for p in base if p["name"] not in given] + extra

    def layer(self, lid, name, data, collides):
        return {"id": lid, "name": name, "type": "tilelayer", "width": self.W, "height": self.H, "x": 0, "y": 0, "opacity": 1, "visible": True,
                "data": data, "properties": [{"name": "collides", "type": "bool", "value": collides}]}

    def write(self, name, objects, extra_properties=(), folder="test", controller="PLATFORM"):
        """Writes content/levels/FOLDER/NAME.tmj (test maps by default): scenery and ground tile layers plus the
        objects. A map property in extra_properties replaces the default one of the same name."""
        W, H = self.W, self.H
        ground = [self.gid(self.tile(r, c)) for r in range(H) for c in range(W)]
        decor = [self.gid(DECOR.get(self.d[r][c])) for r in range(H) for c in range(W)]
        m = {
            "compressionlevel": -1, "height": H, "width": W, "infinite": False, "orientation": "orthogonal", "renderorder": "right-down",
            "tiledversion": "1.8.2", "version": "1.8", "type": "map", "tileheight": PX, "tilewidth": PX,
            "nextlayerid": 4, "nextobjectid": len(objects) + 1,
            "properties": self.properties(controller, extra_properties),
            "tilesets": [{"firstgid": 1, "source": "../../tilesets/terrain.tsj"}],
            "layers": [self.layer(1, "Scenery", decor, False), self.layer(2, "Ground", ground, True),
                       {"id": 3, "name": "Objects", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0, "opacity": 1,
                        "visible": True, "objects": objects}],
        }
        path = os.path.join("content", "levels", folder, name + ".tmj")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as f:
            json.dump(m, f, indent=1)
            f.write("\n")
        print("wrote", path)


# ---- numbered levels: typed properties, an object list and the writer for content/levels/WORLD/ ----

def prop(name, value, typ=None):
    """A custom property; the type follows the value unless given ("float" for a whole-number float)."""
    if typ is None:
        typ = "bool" if isinstance(value, bool) else "int" if isinstance(value, int) else \
            "float" if isinstance(value, float) else "string"
    return {"name": name, "type": typ, "value": value}


class Objects:
    """Objects of one map, numbered in the order they are added."""

    def __init__(self, course):
        self.c, self.items = course, []

    def point(self, name, typ, x, y, *props):
        o = self.c.point(len(self.items) + 1, name, x, y, typ)
        if props: o["properties"] = list(props)
        self.items.append(o)
        return o["id"]

    def area(self, name, typ, x0, y0, w, h, *props):
        self.items.append(self.c.rect(len(self.items) + 1, name, typ, x0, y0, w, h, list(props) or None))
        return self.items[-1]["id"]


def write_level(course, world, number, objects, properties):
    """Writes content/levels/WORLD/level-NN.tmj with the given map properties (no defaults added)."""
    folder = os.path.join("content", "levels", world)
    os.makedirs(folder, exist_ok=True)
    ground = [course.gid(course.tile(r, c)) for r in range(course.H) for c in range(course.W)]
    decor = [course.gid(DECOR.get(course.d[r][c])) for r in range(course.H) for c in range(course.W)]
    m = {
        "compressionlevel": -1, "height": course.H, "width": course.W, "infinite": False, "orientation": "orthogonal",
        "renderorder": "right-down", "tiledversion": "1.8.2", "version": "1.8", "type": "map", "tileheight": PX,
        "tilewidth": PX, "nextlayerid": 4, "nextobjectid": len(objects) + 1, "properties": list(properties),
        "tilesets": [{"firstgid": 1, "source": "../../tilesets/terrain.tsj"}],
        "layers": [course.layer(1, "Scenery", decor, False), course.layer(2, "Ground", ground, True),
                   {"id": 3, "name": "Objects", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0,
                    "opacity": 1, "visible": True, "objects": objects}],
    }
    path = os.path.join(folder, "level-%02d.tmj" % number)
    with open(path, "w") as f:
        json.dump(m, f, indent=1)
        f.write("\n")
    print("wrote", path)


def ground(course, x0, x1, top, ch='#'):
    """Solid columns x0 … x1 − 1 from the bottom up to top (the surface the hero walks on)."""
    for x in range(x0, x1): course.column(x, top, ch)


def slab(course, x0, x1, y0, top):
    """A floating solid block: columns x0 … x1 − 1, rows y0 … top − 1 (its surface at top)."""
    for x in range(x0, x1):
        for y in range(y0, top): course.cell(x, y, '#')


def ledge(course, x0, x1, top):
    """A one-way platform x0 … x1 − 1 whose surface is at top."""
    for x in range(x0, x1): course.cell(x, top - 1, '=')


def arc(x0, y0, x1, y1, rise, n):
    """n points on a parabola from (x0, y0) to (x1, y1) that peaks rise above the higher end: a jump line."""
    top = max(y0, y1) + rise
    pts = []
    for i in range(n):
        t = i / (n - 1) if n > 1 else 0.5
        # a parabola through the ends and the peak, the peak where the rise from y0 and the fall to y1 meet
        a, b = (top - y0) ** 0.5, (top - y1) ** 0.5
        tp = a / (a + b) if a + b > 0 else 0.5
        k = (top - y0) / (tp * tp) if tp > 0 else 0.0
        y = top - k * (t - tp) ** 2 if t <= tp else top - (top - y1) / ((1 - tp) ** 2) * (t - tp) ** 2
        pts.append((round(x0 + (x1 - x0) * t, 3), round(y, 3)))
    return pts
