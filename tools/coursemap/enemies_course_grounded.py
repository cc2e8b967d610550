"""The grounded enemy's stretch of the enemies map (x from 120): one of each weapon kind on the flat floor and a
cannon near the flag, each with a short patrol. Imported by enemies_course.py."""


def _num(name, value):
    return {"name": name, "type": "float", "value": float(value)}


def _text(name, value):
    return {"name": name, "type": "string", "value": value}


def _patrol(left, right, *more):
    return [_num("localLimitLeft", left), _num("localLimitRight", right)] + list(more)


# (name, template, x, y, properties): feet points in world units, y from the bottom.
OBJECTS = [
    ("Grounded beetle", "Enemies/GroundedMelee", 124, 2, _patrol(2, 2, _text("dieBehavior", "FALLOUT"))),
    ("Grounded blowpipe", "Enemies/GroundedFire", 129, 2, _patrol(2, 2)),
    ("Grounded pot-thrower", "Enemies/GroundedThrow", 134, 2, _patrol(1.5, 1.5, _text("dieBehavior", "BLOWUP"))),
    ("Grounded crossbow", "Enemies/GroundedCrossbow", 139, 2, _patrol(2, 2)),
    ("Grounded drummer", "Enemies/GroundedSpawn", 143, 2, _patrol(1, 1, _text("spawnObjPath", "Enemies/GroundedMelee"))),
    ("Cannon", "Enemies/Cannon", 147, 2, []),
]
