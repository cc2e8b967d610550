#!/usr/bin/env python3
"""Runs every map generator under tools/coursemap.

    python3 tools/coursemap/regenerate.py           writes every generated map into content/levels
    python3 tools/coursemap/regenerate.py --check   writes them into a scratch folder instead and fails unless
                                                    each committed map that carries generatedBy is byte for
                                                    byte what its generator writes (CI runs this)

A map without generatedBy belongs to whoever edits it in Tiled: the check leaves it alone, even when a generator
still writes a map of that name. Prints one line per problem; exit code 1 when there is any.
"""
import json, os, subprocess, sys, tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from mapkit import OUT_ROOT_VARIABLE, REPO  # noqa: E402

LEVELS = os.path.join("content", "levels")


def generators():
    """Every generator, as a path from the repository root: each .py here but the kit, this file and helpers (_*)."""
    found = []
    for root, dirs, files in os.walk(HERE):
        dirs[:] = sorted(d for d in dirs if not d.startswith(("_", ".")))
        for f in sorted(files):
            if f.endswith(".py") and not f.startswith("_") and f not in ("mapkit.py", "regenerate.py"):
                found.append(os.path.relpath(os.path.join(root, f), REPO).replace(os.sep, "/"))
    return found


def run(generator, out_root):
    """Runs one generator; the maps it wrote (paths from the root), or an error line."""
    env = dict(os.environ)
    if out_root: env[OUT_ROOT_VARIABLE] = out_root
    else: env.pop(OUT_ROOT_VARIABLE, None)
    env["PYTHONDONTWRITEBYTECODE"] = "1"
    p = subprocess.run([sys.executable, os.path.join(REPO, generator)], cwd=REPO, env=env, capture_output=True, text=True)
    if p.returncode != 0:
        last = (p.stderr.strip().splitlines() or ["exit code %d" % p.returncode])[-1]
        return None, f"{generator}: failed: {last}"
    wrote = [line[len("wrote "):].strip().replace(os.sep, "/") for line in p.stdout.splitlines() if line.startswith("wrote ")]
    return wrote, None


def generated_by(path):
    """The map's generatedBy property, None when it has none; raises ValueError for a map that is not JSON."""
    with open(path, encoding="utf-8") as f:
        m = json.load(f)
    for p in m.get("properties") or []:
        if p.get("name") == "generatedBy": return p.get("value")
    return None


def committed_maps():
    for root, dirs, files in os.walk(os.path.join(REPO, LEVELS)):
        dirs.sort()
        for f in sorted(files):
            if f.endswith(".tmj"): yield os.path.relpath(os.path.join(root, f), REPO).replace(os.sep, "/")


def check():
    problems, written = [], {}
    with tempfile.TemporaryDirectory(prefix="coursemap-") as scratch:
        for g in generators():
            wrote, error = run(g, scratch)
            if error: problems.append(error); continue
            if not wrote: problems.append(f"{g}: wrote no map (a generator ends with m.write_test_map or m.write_level)")
            for path in wrote: written[path] = g
        owned = 0
        for path in committed_maps():
            try:
                owner = generated_by(os.path.join(REPO, path))
            except (ValueError, UnicodeDecodeError) as e:
                problems.append(f"{path}: not a readable JSON map ({e})"); continue
            if owner is None: continue
            owned += 1
            if not os.path.exists(os.path.join(REPO, owner)):
                problems.append(f"{path}: its generatedBy names {owner}, which does not exist"); continue
            if written.get(path) != owner:
                problems.append(f"{path}: its generatedBy names {owner}, but that generator does not write it"); continue
            with open(os.path.join(REPO, path), "rb") as a, open(os.path.join(scratch, path), "rb") as b:
                if a.read() != b.read():
                    problems.append(f"{path}: not what {owner} writes; run python3 {owner} and commit the map "
                                    "(or delete its generatedBy property to keep the edit made in Tiled)")
        for path, g in sorted(written.items()):
            if not os.path.exists(os.path.join(REPO, path)):
                problems.append(f"{path}: written by {g} but not committed; run python3 {g} and commit it")
    for p in problems: print("FAIL  " + p)
    print(f"regenerate --check: {len(generators())} generators, {owned} generated maps, {len(problems)} problems")
    return 1 if problems else 0


def write_all():
    failed = 0
    for g in generators():
        wrote, error = run(g, None)
        if error: print("FAIL  " + error); failed += 1
        for path in wrote or []: print(f"wrote {path}  ({g})")
    return 1 if failed else 0


if __name__ == "__main__":
    args = sys.argv[1:]
    if args not in ([], ["--check"]):
        print("usage: python3 tools/coursemap/regenerate.py [--check]", file=sys.stderr)
        sys.exit(2)
    sys.exit(check() if args else write_all())
