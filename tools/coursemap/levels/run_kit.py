"""Helpers the timer-world course generators share: ground runs, typed properties and an object list that
numbers its own objects, with coin rows and arcs along the line the hero takes."""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
from course import Course  # noqa: E402,F401


def prop(name, value):
    t = "float" if isinstance(value, float) else "bool" if isinstance(value, bool) \
        else "int" if isinstance(value, int) else "string"
    return {"name": name, "type": t, "value": value}


def ground(c, x0, x1, top, ch='#'):
    """Solid from the bottom up to (not including) row top, for columns x0..x1 inclusive."""
    for x in range(x0, x1 + 1):
        c.column(x, top, ch)


def one_way(c, x0, x1, y):
    """A one-way platform in row y (its top is y + 1), columns x0..x1 inclusive."""
    for x in range(x0, x1 + 1):
        c.cell(x, y, '=')


class Objects:
    def __init__(self, c):
        self.c, self.items = c, []

    def _next(self):
        return len(self.items) + 1

    def point(self, name, typ, x, y, props=None):
        o = self.c.point(self._next(), name, x, y, typ)
        if props: o["properties"] = props
        self.items.append(o)
        return o["id"]

    def rect(self, name, typ, x0, y0, w, h, props=None):
        self.items.append(self.c.rect(self._next(), name, typ, x0, y0, w, h, props))
        return self.items[-1]["id"]

    def coin(self, x, y):
        return self.rect("Coin", "Coin", x - 0.25, y - 0.25, 0.5, 0.5)

    def coin_row(self, x0, x1, y, step=1.0):
        x = x0
        while x <= x1 + 1e-6:
            self.coin(x, y)
            x += step

    def coin_arc(self, x0, x1, y, rise, n):
        """n coins on a parabola from (x0, y) to (x1, y) peaking rise higher: the shape of a jump."""
        for i in range(n):
            t = i / (n - 1)
            self.coin(x0 + (x1 - x0) * t, y + rise * 4 * t * (1 - t))

    def spikes(self, x0, x1, y):
        """Spikes standing on row y's top, columns x0..x1 inclusive."""
        return self.rect("Spikes", "Spikes", x0, y, x1 - x0 + 1, 0.5)


def ceiling(c, x0, x1, bottom):
    """Rock from row bottom up to the top of the map, for columns x0..x1 inclusive."""
    for x in range(x0, x1 + 1):
        for y in range(bottom, c.H):
            c.cell(x, y, '#')
