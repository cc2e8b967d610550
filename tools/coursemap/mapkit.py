"""The level-authoring kit: every map generator under tools/coursemap builds its map with this module.

How to write a generator
------------------------
1. Make a file: tools/coursemap/NAME_course.py for a test map (content/levels/test/NAME.tmj, opened with
   --test-map NAME), tools/coursemap/levels/WORLD_NN.py for a numbered level (content/levels/WORLD/level-NN.tmj).
   Start it like the others (the docstring says what the map is, left to right), then:

       import os, sys
       sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))          # levels/: add "..", as they do
       from mapkit import Map, prop, ref

2. m = Map(width, height): a grid of one-unit tiles. Every position is in world units with y counting UP from
   the bottom of the map; x, y of an object is its feet (a point) or its bottom-left corner (an area).
3. Terrain. Every span is half-open, like Python's range(): x0 ≤ x < x1 and y0 ≤ y < y1, so ground(0, 10, 4)
   is ten columns and ground(10, 20, 4) starts where it ends. A height called `top` is a surface: the first
   empty row, the height the hero's feet stand at.
       m.ground(x0, x1, top)        solid from the bottom up to top ('W' for a wall the hero can jump off)
       m.fill(x0, x1, y0, y1)       a floating block; m.clear(x0, x1, y0, y1) digs a pit, a notch, a tunnel
       m.ledge(x0, x1, top)         a one-way platform whose surface is at top
       m.cell(x, y, ch)             one cell: '/' '\\' 45° slopes, 'a' 'b' 30° up (low, high), 'c' 'd' 30° down
       m.deco(x, y, ch)             a scenery tile on the layer behind: 't' tuft, 'f' flowers, 'r' rock, 'p' post
   Later calls win, and ground/fill never clear what is above them. m.surface(x) and m.at(x, y) read the grid
   back (to stand scenery on the ground, say); m.decorate([(x, y, ch), …]) places many scenery tiles.
4. Objects, numbered in the order they are made (so keep the order when you edit a map that has a replay):
       oid = m.point(name, type, x, y, *props)            a template at a point: the type is its template path
       oid = m.area(name, type, x0, y0, w, h, *props)     a sized one (checkpoints, zones, pits, platforms)
       m.marker(name, x, y), m.polyline(name, points)     untyped targets and paths that other objects name
       m.add_properties(oid, *props)                      for a reference to an object made after it
   Map(w, h, object_layers=("Scenery objects", "Objects")) adds a layer behind the objects (torches, lamps);
   point/area take layer="Scenery objects" to go there.
   props are prop(name, value[, type]) (the type follows the Python value; give "float" for a whole number
   a float field takes), ref(name, oid), vec(name, x, y) for a 2D field and record(name, class, members) for a
   class property. point and area take rotation= (degrees clockwise, as Tiled turns objects).
   m.pulley(x0, x1, top) lays a pulley over a pit with a crate weighing its left lift down; patrol(l, r) is a
   soldier's patrol properties.
   Coins: m.coins(points[, name, numbered=True for "name 1", "name 2" …]) with row(...) for a run, arc(...) for
   the line of a jump between two heights, hop(...) for a jump between two surfaces at one height;
   Map(..., coin_size=0.5) makes every coin a small square area instead of a point.
5. Write it: m.write_test_map(NAME, *map_properties) or m.write_level(WORLD, NN, *map_properties). The map
   records the generator's path in its generatedBy property.
6. Run it from anywhere (python3 tools/coursemap/...py) and commit the generator with its map. CI runs every
   generator again (python3 tools/coursemap/regenerate.py --check) and fails when a committed map that
   carries generatedBy is not what its generator writes. To take a map over in Tiled, delete its generatedBy
   property (Map ▸ Map Properties); from then on the generator no longer owns it.
   A module here that only helps generators has a name starting with "_"; every other .py is a generator.
"""
import json, os, sys

# The terrain tileset's tiles in gid order (content/tilesets/terrain.tsj; tools/tilesetexport draws them).
TILES = ["grass-left", "grass", "grass-right", "grass-pillar", "slope45-up", "slope45-down", "slope30-up-low",
         "slope30-up-high", "dirt-left", "dirt", "dirt-right", "dirt-pillar", "slope30-down-high", "slope30-down-low",
         "dirt-stones", "grass-stones", "dirt-bottom-left", "dirt-bottom", "dirt-bottom-right", "grass-block",
         "platform-left", "platform", "platform-right", "platform-post", "wall", "wall-top", "wall-back", "tuft",
         "flowers", "rock", "grass-bottom", "platform-single"]
PX = 32                                  # pixels per tile and per world unit
SOLID = '#W/\\abcd'                      # cells that block (a one-way '=' does not count for neighbours)
DECOR = {'t': "tuft", 'f': "flowers", 'r': "rock", 'p': "platform-post"}
SLOPES = {'/': "slope45-up", '\\': "slope45-down", 'a': "slope30-up-low", 'b': "slope30-up-high",
          'c': "slope30-down-high", 'd': "slope30-down-low"}
REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
# Where maps are written: the repository, unless regenerate.py --check asks for a scratch folder.
OUT_ROOT_VARIABLE = "COURSEMAP_OUT"
TEST_MAP_PROPERTIES = ("controllerType", "PLATFORM"), ("playerNoLimitLife", True)


def prop(name, value, typ=None):
    """A custom property; its type follows the Python value (bool, int, float, str) unless given."""
    if typ is None:
        typ = "bool" if isinstance(value, bool) else "int" if isinstance(value, int) else \
            "float" if isinstance(value, float) else "string"
    return {"name": name, "type": typ, "value": value}


def ref(name, oid):
    """A property naming another object of the map by its id."""
    return {"name": name, "type": "object", "value": oid}


def record(name, class_name, members):
    """A class property (a record field): its members by name, e.g. record("checkOffset", "Vector3", {"X": -1.5})."""
    return {"name": name, "type": "class", "propertytype": class_name, "value": dict(members)}


def vec(name, x, y):
    """A 2D field as its numbered pair of float properties, name[0] and name[1]."""
    return [prop(name + "[0]", x, "float"), prop(name + "[1]", y, "float")]


def patrol(left, right):
    """A soldier's patrol, left and right of where he stands (units)."""
    return prop("patrolLimitLeft", float(left)), prop("patrolLimitRight", float(right))


def row(x0, y, n, step=1.0):
    """n points from (x0, y) to the right, step apart: a run of coins."""
    return [(x0 + i * step, y) for i in range(n)]


def hop(x0, x1, y, rise, n):
    """n points on the parabola of a jump from (x0, y) to (x1, y) that peaks rise higher, not rounded."""
    return [(x0 + (x1 - x0) * t, y + rise * 4 * t * (1 - t)) for t in (i / (n - 1) for i in range(n))]


def arc(x0, y0, x1, y1, rise, n):
    """n points on a parabola from (x0, y0) to (x1, y1) that peaks rise above the higher end: a jump line.
    Rounded to a thousandth of a unit, so the map's numbers stay short."""
    top = max(y0, y1) + rise
    # the peak sits where the rise from y0 and the fall to y1 meet
    a, b = (top - y0) ** 0.5, (top - y1) ** 0.5
    tp = a / (a + b) if a + b > 0 else 0.5
    pts = []
    for i in range(n):
        t = i / (n - 1) if n > 1 else 0.5
        if t <= tp:
            y = top - ((top - y0) / (tp * tp) if tp > 0 else 0.0) * (t - tp) ** 2
        else:
            y = top - (top - y1) / ((1 - tp) ** 2) * (t - tp) ** 2
        pts.append((round(x0 + (x1 - x0) * t, 3), round(y, 3)))
    return pts


class Map:
    """One map being built: terrain cells, scenery cells and objects, written as Tiled 1.8 JSON."""

    def __init__(self, width, height, object_layers=("Objects",), coin_size=None):
        """object_layers name the map's object layers, back to front; objects go to the last unless told.
        coin_size: coins are areas of that size (the timer world's), else points."""
        self.W, self.H = width, height
        self._terrain = [['.'] * width for _ in range(height)]
        self._scenery = [['.'] * width for _ in range(height)]
        self._layers = {name: [] for name in object_layers}
        self._default_layer = object_layers[-1]
        self._by_id = {}
        self._coin_size = coin_size

    # ---- terrain (half-open spans, y up) ----
    def cell(self, x, y, ch):
        self._terrain[self.H - 1 - y][x] = ch

    def at(self, x, y):
        """The terrain character at a cell ('.' when empty or outside the map)."""
        return self._terrain[self.H - 1 - y][x] if 0 <= x < self.W and 0 <= y < self.H else '.'

    def fill(self, x0, x1, y0, y1, ch='#'):
        for x in range(x0, x1):
            for y in range(y0, y1): self.cell(x, y, ch)

    def clear(self, x0, x1, y0, y1):
        self.fill(x0, x1, y0, y1, '.')

    def ground(self, x0, x1, top, ch='#'):
        self.fill(x0, x1, 0, top, ch)

    def ledge(self, x0, x1, top):
        self.fill(x0, x1, top - 1, top, '=')

    def surface(self, x):
        """The top of column x's highest solid cell (a one-way platform is not one), or None."""
        for y in range(self.H - 1, -1, -1):
            if self.at(x, y) in SOLID: return y + 1
        return None

    def deco(self, x, y, ch):
        self._scenery[self.H - 1 - y][x] = ch

    def decorate(self, cells):
        for (x, y, ch) in cells: self.deco(x, y, ch)

    # ---- objects ----
    def _add(self, o, props, layer):
        if props: o["properties"] = _flat(props)
        self._layers[layer or self._default_layer].append(o)
        self._by_id[o["id"]] = o
        return o["id"]

    def _next_id(self):
        return len(self._by_id) + 1

    def point(self, name, typ, x, y, *props, layer=None, rotation=0):
        """rotation: degrees clockwise, as Tiled turns objects (the game turns them back counter-clockwise)."""
        o = {"id": self._next_id(), "name": name, "type": typ, "point": True, "x": x * PX, "y": (self.H - y) * PX,
             "width": 0, "height": 0, "rotation": rotation, "visible": True}
        return self._add(o, props, layer)

    def area(self, name, typ, x0, y0, w, h, *props, layer=None, rotation=0):
        o = {"id": self._next_id(), "name": name, "type": typ, "x": x0 * PX, "y": (self.H - y0 - h) * PX,
             "width": w * PX, "height": h * PX, "rotation": rotation, "visible": True}
        return self._add(o, props, layer)

    def marker(self, name, x, y):
        """An untyped point that another object names (a camera target, a waypoint, a patrol end)."""
        return self.point(name, "", x, y)

    def polyline(self, name, points, closed=False):
        """A path through world points (a polygon when closed); Tiled keeps them relative to the first."""
        x0, y0 = points[0]
        o = {"id": self._next_id(), "name": name, "type": "", "x": x0 * PX, "y": (self.H - y0) * PX, "width": 0,
             "height": 0, "rotation": 0, "visible": True,
             "polygon" if closed else "polyline": [{"x": (x - x0) * PX, "y": -(y - y0) * PX} for (x, y) in points]}
        return self._add(o, (), None)

    def add_properties(self, oid, *props):
        self._by_id[oid].setdefault("properties", []).extend(_flat(props))

    def coins(self, points, name="Coin", numbered=False):
        """A coin at each point (named name, or "name 1", "name 2" … when numbered): a point object, or an area
        of the map's coin_size centred on it."""
        size = self._coin_size
        for i, (x, y) in enumerate(points):
            label = f"{name} {i + 1}" if numbered else name
            if size is None: self.point(label, "Coin", x, y)
            else: self.area(label, "Coin", x - size / 2, y - size / 2, size, size)

    def spikes(self, x0, x1, y):
        """One row of spikes on the surface at y, columns x0 ≤ x < x1."""
        return self.area("Spikes", "Spikes", x0, y, x1 - x0, 0.5)

    def pulley(self, x0, x1, top, deck=0.5, wheels=7, left_rise=1.75, right_rise=0.75):
        """A pulley over the pit x0 ≤ x < x1 whose surface is at top: two 2.5-wide lifts flush with it, wheels
        `wheels` above, each lift's highest centre `left_rise`/`right_rise` above top, a crate on the left lift
        that sinks it (put back fresh at each continue) and the pit's dead zone. Returns the two lifts."""
        left = self.area("Pulley left", "Platforms/PulleyLift", x0, top - deck, 2.5, deck)
        right = self.area("Pulley right", "Platforms/PulleyLift", x1 - 2.5, top - deck, 2.5, deck)
        left_limit = self.marker("Pulley left limit", x0 + 1.25, top + left_rise)
        right_limit = self.marker("Pulley right limit", x1 - 1.25, top + right_rise)
        self.point("Pulley", "Platforms/Pulley", (x0 + x1) / 2, top + wheels,
                   *[ref("firstPlatform", left), ref("secondPlatform", right), ref("limitLeftPoint", left_limit),
                     ref("limitRightPoint", right_limit)])
        crate = self.point("Pulley crate", "Falling/Crate", x0 + 1.25, top)
        self.point("Pulley crate guard", "Helpers/RespawnGuard", x0 + 1.25, top + 3, ref("target", crate))
        self.area("Pulley pit", "DeadZone", x0, 0, x1 - x0, 0.5)
        return left, right

    # ---- writing ----
    def write_test_map(self, name, *properties):
        """content/levels/test/NAME.tmj; a test map is a platform level where dying costs no life unless told."""
        given = {p["name"] for p in _flat(properties)}
        base = [prop(n, v) for (n, v) in TEST_MAP_PROPERTIES if n not in given]
        return self.write(os.path.join("content", "levels", "test", name + ".tmj"), base + _flat(properties))

    def write_level(self, world, number, *properties):
        """content/levels/WORLD/level-NN.tmj with exactly the given map properties."""
        return self.write(os.path.join("content", "levels", world, "level-%02d.tmj" % number), _flat(properties))

    def write(self, path, properties):
        """Writes the map to PATH under the repository (or COURSEMAP_OUT) and returns where it went."""
        W, H = self.W, self.H
        ground = [_gid(self._tile(r, c)) for r in range(H) for c in range(W)]
        scenery = [_gid(DECOR.get(self._scenery[r][c])) for r in range(H) for c in range(W)]
        layers = [_tile_layer(1, "Scenery", W, H, scenery, False), _tile_layer(2, "Ground", W, H, ground, True)]
        for name, objects in self._layers.items():
            layers.append({"id": len(layers) + 1, "name": name, "type": "objectgroup", "draworder": "topdown", "x": 0,
                           "y": 0, "opacity": 1, "visible": True, "objects": objects})
        m = {
            "compressionlevel": -1, "height": H, "width": W, "infinite": False, "orientation": "orthogonal",
            "renderorder": "right-down", "tiledversion": "1.8.2", "version": "1.8", "type": "map", "tileheight": PX,
            "tilewidth": PX, "nextlayerid": len(layers) + 1, "nextobjectid": self._next_id(),
            "properties": list(properties) + [prop("generatedBy", _generator())],
            "tilesets": [{"firstgid": 1, "source": "../../tilesets/terrain.tsj"}],
            "layers": layers,
        }
        out = os.path.join(os.environ.get(OUT_ROOT_VARIABLE) or REPO, path)
        os.makedirs(os.path.dirname(out), exist_ok=True)
        with open(out, "w") as f:
            json.dump(m, f, indent=1)
            f.write("\n")
        print("wrote", path)
        return out

    def _tile(self, r, c):
        """The terrain tile of grid row r (from the top) and column c, chosen by its neighbours."""
        g, W, H = self._terrain, self.W, self.H

        def solid(rr, cc):      # below the map counts as solid, beside it as open
            return rr >= H or (0 <= cc < W and rr >= 0 and g[rr][cc] in SOLID)

        ch = g[r][c]
        if ch in SLOPES: return SLOPES[ch]
        if ch == 'W': return "wall" if r > 0 and g[r - 1][c] == 'W' else "wall-top"
        if ch == '=':
            left = c > 0 and g[r][c - 1] == '='
            right = c < W - 1 and g[r][c + 1] == '='
            return "platform" if left and right else "platform-right" if left else "platform-left" if right else "platform-single"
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


def _flat(props):
    """Properties as a list, with vec()'s pairs spread out."""
    out = []
    for p in props:
        if isinstance(p, list): out.extend(p)
        else: out.append(p)
    return out


def _gid(name):
    return 0 if name is None else TILES.index(name) + 1


def _tile_layer(lid, name, W, H, data, collides):
    return {"id": lid, "name": name, "type": "tilelayer", "width": W, "height": H, "x": 0, "y": 0, "opacity": 1,
            "visible": True, "data": data, "properties": [{"name": "collides", "type": "bool", "value": collides}]}


def _generator():
    """The running generator's path from the repository root, with forward slashes."""
    main = os.path.abspath(sys.modules["__main__"].__file__)
    return os.path.relpath(main, REPO).replace(os.sep, "/")
