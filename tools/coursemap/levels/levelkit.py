"""Helpers the adventure level generators share: a Course with its objects, typed properties, polylines, and the
writer of content/levels/adventure/level-NN.tmj (scenery tiles, ground tiles, the level's objects and its
decorations). Positions are world units, y up from the bottom of the map."""
import json, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from course import Course, PX  # noqa: E402,F401


def prop(name, value, typ=None):
    """A custom property; the type follows the Python value unless given."""
    if typ is None:
        typ = "bool" if isinstance(value, bool) else "int" if isinstance(value, int) else \
            "float" if isinstance(value, float) else "string"
    return {"name": name, "type": typ, "value": value}


class Level:
    def __init__(self, width, height):
        self.c = Course(width, height)
        self.W, self.H = width, height
        self.objects = []
        self.decorations = []
        self._next = 1

    # ---- terrain ----
    def ground(self, x0, x1, top, ch='#'):
        """Solid columns [x0, x1) from the bottom up to (not including) row top."""
        for x in range(x0, x1):
            for y in range(self.H):
                self.c.cell(x, y, ch if y < top else '.')

    def hole(self, x0, x1, y0, y1):
        """Clears the cells [x0, x1) × [y0, y1)."""
        for x in range(x0, x1):
            for y in range(y0, y1): self.c.cell(x, y, '.')

    def block(self, x0, x1, y0, y1):
        """Fills the cells [x0, x1) × [y0, y1) (an overhang, a floating block)."""
        for x in range(x0, x1):
            for y in range(y0, y1): self.c.cell(x, y, '#')

    def ledge(self, x0, x1, y):
        """A one-way platform along row y (its top is y + 1)."""
        for x in range(x0, x1): self.c.cell(x, y, '=')

    def deco(self, pairs):
        for (x, y, ch) in pairs: self.c.deco(x, y, ch)

    # ---- objects ----
    def _id(self):
        i = self._next
        self._next += 1
        return i

    def point(self, name, typ, x, y, props=(), into=None):
        o = self.c.point(self._id(), name, x, y, typ)
        if props: o["properties"] = list(props)
        (self.objects if into is None else into).append(o)
        return o["id"]

    def area(self, name, typ, x0, y0, w, h, props=(), into=None):
        o = self.c.rect(self._id(), name, typ, x0, y0, w, h, list(props) or None)
        (self.objects if into is None else into).append(o)
        return o["id"]

    def marker(self, name, x, y):
        return self.point(name, "", x, y)

    def polyline(self, name, points, closed=False):
        """A polyline (or polygon) through world points; Tiled stores them relative to its first point."""
        x0, y0 = points[0]
        key = "polygon" if closed else "polyline"
        o = {"id": self._id(), "name": name, "type": "", "x": x0 * PX, "y": (self.H - y0) * PX, "width": 0, "height": 0,
             "rotation": 0, "visible": True, key: [{"x": (x - x0) * PX, "y": -(y - y0) * PX} for (x, y) in points]}
        self.objects.append(o)
        return o["id"]

    def ref(self, name, oid):
        return Course.ref(name, oid)

    def coins(self, points):
        for (x, y) in points: self.point("Coin", "Coin", x, y)

    def coin_row(self, x0, y, n, step=1.0):
        self.coins([(x0 + i * step, y) for i in range(n)])

    # ---- writing ----
    def write(self, number, properties):
        c, W, H = self.c, self.W, self.H
        ground = [c.gid(c.tile(r, x)) for r in range(H) for x in range(W)]
        decor = [c.gid({'t': "tuft", 'f': "flowers", 'r': "rock", 'p': "platform-post"}.get(c.d[r][x])) for r in range(H) for x in range(W)]

        def group(lid, name, objects):
            return {"id": lid, "name": name, "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0, "opacity": 1,
                    "visible": True, "objects": objects}

        m = {
            "compressionlevel": -1, "height": H, "width": W, "infinite": False, "orientation": "orthogonal",
            "renderorder": "right-down", "tiledversion": "1.8.2", "version": "1.8", "type": "map", "tileheight": PX,
            "tilewidth": PX, "nextlayerid": 5, "nextobjectid": self._next,
            "properties": list(properties),
            "tilesets": [{"firstgid": 1, "source": "../../tilesets/terrain.tsj"}],
            "layers": [c.layer(1, "Scenery", decor, False), c.layer(2, "Ground", ground, True),
                       group(3, "Scenery objects", self.decorations), group(4, "Objects", self.objects)],
        }
        path = os.path.join("content", "levels", "adventure", "level-%02d.tmj" % number)
        with open(path, "w") as f:
            json.dump(m, f, indent=1)
            f.write("\n")
        print("wrote", path)
