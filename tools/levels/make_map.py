#!/usr/bin/env python3
"""Turns an ASCII level layout into a Tiled JSON map (.tmj) the game reads.

    python3 tools/levels/make_map.py tools/levels/farm.txt data/levels/Farm.tmj

The layout file and its legend are described in tools/levels/README.md. The map gets an embedded tileset (one tile per
sprite, with its class and `sprite` property), a "Ground" tile layer, a "Decor" scenery layer (spikes) and an
"Objects" layer. Ground art is picked from each cell's neighbours, so edges are capped and slopes get their foot
tiles without hand work.
"""
import json
import random
import sys

TILE_PX = 32

# (sprite under data/art, tile class); the index is the tile id.
TILES = [
    ("ground_top", "Solid"), ("ground_fill", "Solid"),
    ("ground_top_left", "Solid"), ("ground_top_right", "Solid"),
    ("ground_left", "Solid"), ("ground_right", "Solid"),
    ("ground_bottom", "Solid"), ("ground_bottom_left", "Solid"), ("ground_bottom_right", "Solid"),
    ("ground_inner_left", "Solid"), ("ground_inner_right", "Solid"),
    ("slope45_up", "SlopeUp"), ("slope45_down", "SlopeDown"),
    ("slope45_up_foot", "Solid"), ("slope45_down_foot", "Solid"),
    ("oneway", "OneWay"), ("oneway_left", "OneWay"), ("oneway_right", "OneWay"),
    ("wall", "Solid"),
    ("spikes", ""),
    ("ground_fill_1", "Solid"), ("ground_fill_2", "Solid"), ("ground_fill_3", "Solid"),
    ("pit_top", ""), ("pit", ""),
]
GID = {name: i + 1 for i, (name, _) in enumerate(TILES)}

GROUND = set("#W/\\")
OBJECT_CHARS = set("SFACJP*pd")
# Toy bricks: `L` flies in from above, `l` from below; each is a LegoBlock object, not a tile.
BRICK_CHARS = {"L": True, "l": False}

# The worlds and their art folders under data/art; a layout's `world` picks the tiles.
WORLDS = ("Farm", "Forest", "Robo", "Desert", "Toy", "Graveyard")
# Out of ten ground_fill cells, about this many show one of the three variants, so deep ground is not one repeated tile.
FILL_VARIANTS_IN_TEN = 2
# A pit is at most this deep; a deeper drop is open sky, not a hole in the ground.
PIT_MAX_DEPTH = 10
# A notch (a hole with a floor to stand on, or ground rising on one side) is at most this wide.
PIT_NOTCH_WIDTH = 4


# Header keys given once per object.
REPEATED_KEYS = ("sign", "walker", "ghostblock", "object")


class LayoutError(Exception):
    pass


def read_layout(path):
    """Header lines `key: value` until a line `---`, then the grid (top row first)."""
    header, rows, in_grid = {}, [], False
    with open(path, encoding="utf-8") as f:
        for n, raw in enumerate(f, 1):
            line = raw.rstrip("\n")
            if not in_grid:
                if line.strip() == "---":
                    in_grid = True
                elif line.strip() and not line.lstrip().startswith("#"):
                    if ":" not in line:
                        raise LayoutError(f"{path}:{n}: header line needs 'key: value'")
                    k, v = line.split(":", 1)
                    if k.strip() in REPEATED_KEYS:
                        # Signs, walkers and ghost blocks repeat: one line each, kept with the line number for the
                        # error messages.
                        header.setdefault(k.strip(), []).append((f"{path}:{n}", v.strip()))
                    else:
                        header[k.strip()] = v.strip()
            else:
                rows.append(line)
    if not rows:
        raise LayoutError(f"{path}: no grid after the '---' line")
    width = max(len(r) for r in rows)
    rows = [r.ljust(width, ".") for r in rows]
    return header, rows


class Grid:
    def __init__(self, rows):
        self.rows = rows
        self.h = len(rows)
        self.w = len(rows[0])

    def at(self, x, y):
        """Cell (x, y) with y up from the bottom row; outside the map is empty, except below it (ground goes on)."""
        if x < 0 or x >= self.w or y >= self.h:
            return "."
        if y < 0:
            return "#"
        return self.rows[self.h - 1 - y][x]

    def cells(self):
        for y in range(self.h):
            for x in range(self.w):
                yield x, y, self.at(x, y)


def is_ground(c):
    return c in GROUND


def is_earth(c):
    return c in GROUND and c != "W"


def ground_art(g, x, y):
    above, below = g.at(x, y + 1), g.at(x, y - 1)
    # Earth beside a stone wall shows its own outlined side, so stone and earth meet at a seam, not a smudge.
    left, right = is_earth(g.at(x - 1, y)), is_earth(g.at(x + 1, y))
    if above == "/":
        return "slope45_up_foot"
    if above == "\\":
        return "slope45_down_foot"
    if above == "^":
        # The spikes have a base of their own; grass under them would peek out at the pit's sides.
        return "ground_fill"
    if not is_ground(above):
        if not left:
            return "ground_top_left"
        if not right:
            return "ground_top_right"
        return "ground_top"
    if not is_ground(below):
        if not left:
            return "ground_bottom_left"
        if not right:
            return "ground_bottom_right"
        return "ground_bottom"
    if not left:
        return "ground_left"
    if not right:
        return "ground_right"
    # An inner corner's grass wedge meets the grass of the floor beside it; a floor under spikes has none.
    up_left, up_right = g.at(x - 1, y + 1), g.at(x + 1, y + 1)
    if not is_ground(up_left) and up_left != "^":
        return "ground_inner_left"
    if not is_ground(up_right) and up_right != "^":
        return "ground_inner_right"
    return fill_variant(x, y)


def fill_variant(x, y):
    """A fixed, scattered choice per cell: the same layout always gives the same map."""
    r = random.Random(x * 100003 + y)
    if r.randrange(10) >= FILL_VARIANTS_IN_TEN:
        return "ground_fill"
    return f"ground_fill_{1 + r.randrange(3)}"


def is_open(c):
    return c not in GROUND


def pit_backs(g):
    """Cells behind the hero in each pit, as {(x, y): sprite}: the pit's top row gets the back wall's rim.

    A pit is a hole with walls: spikes (or the bottom of the map) between two ground cells, with the open cells above
    them up to the lower of the two walls' tops; or a notch of a few open cells between ground on both sides, from
    where a rim is a surface down to its floor. A dip with a floor to walk on is a valley, and the land behind shows.
    """
    back = {}
    floors = runs(g, "^", False) + [(x, 0, n) for x, y, n in runs_open_bottom(g)]
    for x0, y, n in floors:
        x1 = x0 + n - 1
        if not (is_ground(g.at(x0 - 1, y)) and is_ground(g.at(x1 + 1, y))):
            continue
        top = min(wall_top(g, x0 - 1, y), wall_top(g, x1 + 1, y))
        if top - y > PIT_MAX_DEPTH:
            continue
        for x in range(x0, x1 + 1):
            yy = y
            while yy < top and is_open(g.at(x, yy)) and (x, yy) not in back:
                back[(x, yy)] = "pit"
                yy += 1
            if yy > y and yy == top:
                back[(x, yy - 1)] = "pit_top"  # open to the sky: the far rim shows
    for y in range(g.h - 1, -1, -1):
        x = 0
        while x < g.w:
            if not is_open(g.at(x, y)) or (x, y) in back:
                x += 1
                continue
            x0 = x
            while x < g.w and is_open(g.at(x, y)) and (x, y) not in back:
                x += 1
            if 0 < x0 and x < g.w and x - x0 <= PIT_NOTCH_WIDTH:
                add_notch(g, back, x0, x - 1, y)
    return back


def runs_open_bottom(g):
    """Runs of open cells in the bottom row: where the hero falls out of the level."""
    out, x = [], 0
    while x < g.w:
        if is_open(g.at(x, 0)) and g.at(x, 0) != "^":
            x0 = x
            while x < g.w and is_open(g.at(x, 0)) and g.at(x, 0) != "^":
                x += 1
            out.append((x0, 0, x - x0))
        else:
            x += 1
    return out


def wall_top(g, x, y):
    """The first row at or above y where column x is no longer ground: the top of the wall beside a pit."""
    while is_ground(g.at(x, y)) and y < g.h:
        y += 1
    return y


def add_notch(g, back, x0, x1, y):
    if not (is_ground(g.at(x0 - 1, y)) and is_ground(g.at(x1 + 1, y))):
        return
    if is_ground(g.at(x0 - 1, y + 1)) and is_ground(g.at(x1 + 1, y + 1)):
        return  # inside the ground: a tunnel, not the top of a notch
    depth = {}
    for x in range(x0, x1 + 1):
        d = 0
        while is_open(g.at(x, y - d)):
            d += 1
            if d > PIT_MAX_DEPTH:
                return
        depth[x] = d
    for k in range(max(depth.values())):
        if is_open(g.at(x0, y - k)) and not is_ground(g.at(x0 - 1, y - k)):
            return
        if is_open(g.at(x1, y - k)) and not is_ground(g.at(x1 + 1, y - k)):
            return
    for x in range(x0, x1 + 1):
        back[(x, y)] = "pit_top"
        for k in range(1, depth[x]):
            back[(x, y - k)] = "pit"


def tile_layers(g):
    ground = [0] * (g.w * g.h)
    decor = [0] * (g.w * g.h)
    back = [0] * (g.w * g.h)
    for (x, y), sprite in pit_backs(g).items():
        back[(g.h - 1 - y) * g.w + x] = GID[sprite]
    for x, y, c in g.cells():
        i = (g.h - 1 - y) * g.w + x
        if c == "#":
            ground[i] = GID[ground_art(g, x, y)]
        elif c == "W":
            ground[i] = GID["wall"]
        elif c == "/":
            ground[i] = GID["slope45_up"]
        elif c == "\\":
            ground[i] = GID["slope45_down"]
        elif c == "=":
            l, r = g.at(x - 1, y) == "=", g.at(x + 1, y) == "="
            ground[i] = GID["oneway" if l and r else "oneway_right" if l else "oneway_left" if r else "oneway"]
        elif c == "^":
            decor[i] = GID["spikes"]
        elif c not in OBJECT_CHARS and c not in BRICK_CHARS and c not in ". ":
            raise LayoutError(f"unknown layout character {c!r} at column {x}, row {g.h - 1 - y}")
    return back, ground, decor


def runs(g, char, vertical):
    """Maximal straight runs of `char` as (x, y, length), y up; vertical runs start at their bottom cell."""
    seen, out = set(), []
    for x, y, c in g.cells():
        if c != char or (x, y) in seen:
            continue
        n = 0
        while g.at(x, y + n) == char if vertical else g.at(x + n, y) == char:
            seen.add((x, y + n) if vertical else (x + n, y))
            n += 1
        out.append((x, y, n))
    return out


class Objects:
    def __init__(self, g):
        self.g = g
        self.list = []
        self.next_id = 1

    def add(self, cls, name, x, y, w=0.0, h=0.0, props=None):
        """World units, y up: a point at (x, y), or a rectangle centred on (x, y)."""
        g = self.g
        o = {"id": self.next_id, "name": name, "type": cls, "rotation": 0, "visible": True}
        if w == 0 and h == 0:
            o.update(x=x * TILE_PX, y=(g.h - y) * TILE_PX, width=0, height=0, point=True)
        else:
            o.update(x=(x - w / 2) * TILE_PX, y=(g.h - (y + h / 2)) * TILE_PX, width=w * TILE_PX, height=h * TILE_PX)
        if props:
            o["properties"] = props
        self.list.append(o)
        self.next_id += 1
        return o["id"]


def prop(name, kind, value):
    return {"name": name, "type": kind, "value": value}


def build_objects(g, header):
    objs = Objects(g)
    starts = [(x, y) for x, y, c in g.cells() if c == "S"]
    if len(starts) != 1:
        raise LayoutError(f"the layout needs exactly one S (start), found {len(starts)}")
    sx, sy = starts[0]
    objs.add("Start", "start", sx + 0.5, sy)

    # Platforms: a row of P is the deck (top half of its cells); the p row of the same length nearest to it marks
    # where the deck goes.
    far_runs = runs(g, "p", False)
    platforms = []
    speed = float(header.get("platform-speed", "1"))
    for i, (x, y, n) in enumerate(runs(g, "P", False)):
        near = [r for r in far_runs if r[2] == n]
        if not near:
            raise LayoutError(f"platform at column {x}, row {g.h - 1 - y} has no far point (a row of {n} p)")
        fx, fy, _ = min(near, key=lambda r: abs(r[0] - x) + abs(r[1] - y))
        point = objs.add("Point", f"platform {i + 1} far point", fx + n / 2, fy + 0.75)
        pid = objs.add("MovingPlatform", f"platform {i + 1}", x + n / 2, y + 0.75, n, 0.5,
                       [prop("farPoint", "object", point), prop("speed", "float", speed)])
        platforms.append((x, n, pid))

    for i, (x, y, n) in enumerate(runs(g, "A", True)):
        if not platforms:
            raise LayoutError(f"activator at column {x} has nothing to activate")
        _, _, target = min(platforms, key=lambda p: 0 if p[0] <= x < p[0] + p[1] else min(abs(x - p[0]), abs(x - p[0] - p[1] + 1)))
        objs.add("Activator", f"activator {i + 1}", x + 0.5, y + n / 2, 1, n, [prop("target1", "object", target)])

    for x, y, n in runs(g, "F", True):
        objs.add("Finish", "finish", x + 0.5, y + n / 2, 1, n)
    for x, y, n in runs(g, "J", True):
        objs.add("Jump", "jump spot", x + 0.5, y + n / 2, 1, n)
    for i, (x, y, n) in enumerate(runs(g, "C", True)):
        objs.add("Checkpoint", f"checkpoint {i + 1}", x + 0.5, y + n / 2, 1, n)
    # Spike hazards are a little smaller than their art, so a graze of a tooth's tip does not count.
    for x, y, n in runs(g, "^", False):
        objs.add("Killer", "spikes", x + n / 2, y + 0.3, n - 0.2, 0.5)
    for x, y, c in g.cells():
        if c == "*":
            objs.add("Pepper", "", x + 0.5, y + 0.5)
        elif c == "d":
            objs.add("DrinkStand", "drink stand", x + 0.5, y)
    # The camera never shows above the top row.
    objs.add("HeightCap", "height cap", g.w / 2, g.h - 0.5, g.w, 1)
    # Signs come last so adding one leaves the other objects' ids alone.
    for i, (where, value) in enumerate(header.get("sign", [])):
        x, y, text = parse_sign(where, value, g)
        objs.add("Sign", f"sign {i + 1}", x + 0.5, y, props=[prop("text", "string", text)])
    # Enemies and ghost blocks after the signs, for the same reason.
    for i, (where, value) in enumerate(header.get("walker", [])):
        x, y, rest = parse_cell(where, value, g, "walker: x y [direction]")
        direction = parse_choice(where, rest[0] if rest else "-1", ("-1", "1"), "a walker's direction")
        objs.add("Walker", f"walker {i + 1}", x + 0.5, y + 0.5, 1, 1, [prop("direction", "int", int(direction))])
    for i, (where, value) in enumerate(header.get("ghostblock", [])):
        x, y, rest = parse_cell(where, value, g, "ghostblock: x y [direction] [length] [inflated]")
        direction = parse_choice(where, rest[0] if rest else "Right", ("Up", "Down", "Left", "Right"), "a ghost block's direction")
        try:
            length = int(rest[1]) if len(rest) > 1 else 4
        except ValueError:
            raise LayoutError(f"{where}: a ghost block's length must be a whole number, not {rest[1]!r}")
        if length < 1:
            raise LayoutError(f"{where}: a ghost block's length must be at least 1")
        inflated = parse_choice(where, rest[2] if len(rest) > 2 else "deflated", ("inflated", "deflated"), "a ghost block's state") == "inflated"
        objs.add("GhostBlock", f"ghost block {i + 1}", x + 1, y + 1, 2, 2,
                 [prop("direction", "string", direction), prop("length", "int", length), prop("startInflated", "bool", inflated)])
    for i, (x, y, w, h, above) in enumerate(brick_blocks(g)):
        objs.add("LegoBlock", f"bricks {i + 1}", x + w / 2, y + h / 2, w, h, [prop("fromAbove", "bool", above)])
    add_generic_objects(objs, g, header.get("object", []))
    return objs


def brick_blocks(g):
    """The toy-brick blocks as (x, y, w, h, fromAbove), y up: each row's runs of one brick character, with the runs
    of the rows above that cover exactly the same columns merged into one block, so a thick floor is one block."""
    out = []
    for char, above in BRICK_CHARS.items():
        blocks = {}
        for x, y, n in sorted(runs(g, char, False), key=lambda r: (r[1], r[0])):
            below = blocks.pop((x, y - 1, n), None)
            if below is not None:
                blocks[(x, y, n)] = (below[0], below[1] + 1)
            else:
                blocks[(x, y, n)] = (y, 1)
        out += [(x, y0, n, h, above) for (x, _, n), (y0, h) in blocks.items()]
    return sorted(out, key=lambda b: (b[0], b[1]))


def add_generic_objects(objs, g, lines):
    """`object: Class x y [w h] [key=value ...]` — any class of the level format, for the objects the grid has no
    character for. x y is the bottom-left corner in world units (the cell's column and row, bottom row 0; halves
    allowed); with w h it is a rectangle of that size, without them a point at the centre of the cell. Values: `@name`
    refers to the object whose `name=` is that name, true/false is a bool, a number an int or float, anything else a
    string (one word: values hold no spaces). References are resolved after every line is read, so order does not matter."""
    named, pending = {}, []
    for where, value in lines:
        parts = value.split()
        if len(parts) < 3:
            raise LayoutError(f"{where}: needs 'object: Class x y [w h] [key=value ...]'")
        cls, nums, rest = parts[0], [], []
        for word in parts[1:]:
            if "=" in word or len(nums) >= 4:
                rest.append(word)
                continue
            try:
                nums.append(float(word))
            except ValueError:
                raise LayoutError(f"{where}: {cls}'s position and size must be numbers, not {word!r}")
        if len(nums) not in (2, 4):
            raise LayoutError(f"{where}: {cls} needs 'x y' for a point or 'x y w h' for a rectangle, got {len(nums)} numbers")
        x, y = nums[0], nums[1]
        if not (0 <= x < g.w and 0 <= y < g.h):
            raise LayoutError(f"{where}: {cls} at {x:g}, {y:g} is outside the {g.w}x{g.h} grid")
        name, props = cls.lower(), []
        for word in rest:
            if "=" not in word:
                raise LayoutError(f"{where}: {word!r} after the size must be key=value")
            k, v = word.split("=", 1)
            if k == "name":
                name = v
                continue
            if v.startswith("@"):
                props.append((k, "object", v[1:]))
            elif v in ("true", "false"):
                props.append((k, "bool", v == "true"))
            else:
                try:
                    props.append((k, "int", int(v)))
                except ValueError:
                    try:
                        props.append((k, "float", float(v)))
                    except ValueError:
                        props.append((k, "string", v))
        if len(nums) == 4:
            w, h = nums[2], nums[3]
            if w <= 0 or h <= 0:
                raise LayoutError(f"{where}: {cls}'s size must be positive, not {w:g} x {h:g}")
            oid = objs.add(cls, name, x + w / 2, y + h / 2, w, h)
        else:
            oid = objs.add(cls, name, x + 0.5, y + 0.5)
        if name in named and "name=" in value:
            raise LayoutError(f"{where}: the name {name!r} is used twice")
        named.setdefault(name, oid)
        pending.append((where, oid, props))
    by_id = {o["id"]: o for o in objs.list}
    for where, oid, props in pending:
        out = []
        for k, kind, v in props:
            if kind == "object":
                if v not in named:
                    raise LayoutError(f"{where}: {k}=@{v} names no object (give one name={v})")
                v = named[v]
            out.append(prop(k, kind, v))
        if out:
            by_id[oid]["properties"] = out


def parse_cell(where, value, g, usage):
    """`x y ...`: a cell by column and row (y up, bottom row 0), and the words after it."""
    parts = value.split()
    if len(parts) < 2:
        raise LayoutError(f"{where}: needs '{usage}'")
    try:
        x, y = int(parts[0]), int(parts[1])
    except ValueError:
        raise LayoutError(f"{where}: x and y must be whole numbers, not {parts[0]!r} {parts[1]!r}")
    if not (0 <= x < g.w and 0 <= y < g.h):
        raise LayoutError(f"{where}: column {x}, row {y} is outside the {g.w}x{g.h} grid")
    return x, y, parts[2:]


def parse_choice(where, word, choices, what):
    if word not in choices:
        raise LayoutError(f"{where}: {what} must be one of {', '.join(choices)}, not {word!r}")
    return word


def parse_sign(where, value, g):
    """`x y text`: the column and row (y up, bottom row 0) of the cell the sign stands in; `\\n` breaks a line."""
    parts = value.split(None, 2)
    if len(parts) < 3:
        raise LayoutError(f"{where}: a sign needs 'sign: x y text'")
    try:
        x, y = int(parts[0]), int(parts[1])
    except ValueError:
        raise LayoutError(f"{where}: a sign's x and y must be whole numbers, not {parts[0]!r} {parts[1]!r}")
    if not (0 <= x < g.w and 0 <= y < g.h):
        raise LayoutError(f"{where}: sign at column {x}, row {y} is outside the {g.w}x{g.h} grid")
    return x, y, parts[2].replace("\\n", "\n")


def tileset(name):
    tiles = []
    for i, (sprite, cls) in enumerate(TILES):
        t = {"id": i, "properties": [prop("sprite", "string", f"{name}/{sprite}")],
             "image": f"../art/{name}/{sprite}.svg", "imagewidth": TILE_PX, "imageheight": TILE_PX}
        if cls:
            t["type"] = cls
        tiles.append(t)
    return {"firstgid": 1, "name": name, "tilewidth": TILE_PX, "tileheight": TILE_PX, "tilecount": len(TILES),
            "columns": 0, "margin": 0, "spacing": 0, "grid": {"orientation": "orthogonal", "width": 1, "height": 1},
            "tiles": tiles}


def art_folder(header, layout_path):
    """The tiles' folder under data/art: the layout's `world` (its name in lower case), or a `tileset` given outright."""
    world = header.get("world", "")
    if world and world not in WORLDS:
        raise LayoutError(f"{layout_path}: unknown world {world!r}; one of {', '.join(WORLDS)}")
    if "tileset" in header:
        return header["tileset"]
    return world.lower() if world else "farm"


def check_world_of_output(header, out_path):
    """A map for the scene "Forest 3" must be a Forest layout, or the level would wear another world's tiles."""
    import os
    stem = os.path.splitext(os.path.basename(out_path))[0]
    world = header.get("world", "")
    for w in WORLDS:
        if stem.startswith(w) and world and world != w:
            raise LayoutError(f"{out_path}: the scene is in the {w} world but the layout says world: {world}")


def make_map(layout_path):
    header, rows = read_layout(layout_path)
    g = Grid(rows)
    back, ground, decor = tile_layers(g)
    objs = build_objects(g, header)

    def layer(lid, name, data, props=None):
        l = {"id": lid, "name": name, "type": "tilelayer", "x": 0, "y": 0, "width": g.w, "height": g.h,
             "opacity": 1, "visible": True, "data": data}
        if props:
            l["properties"] = props
        return l

    return {
        "type": "map", "version": "1.10", "tiledversion": "1.10.2", "orientation": "orthogonal",
        "renderorder": "right-down", "infinite": False, "width": g.w, "height": g.h,
        "tilewidth": TILE_PX, "tileheight": TILE_PX, "nextlayerid": 5, "nextobjectid": objs.next_id,
        "properties": [prop("generatedFrom", "string", layout_path.replace("\\", "/"))],
        "tilesets": [tileset(art_folder(header, layout_path))],
        "layers": [
            # The pits' back walls come first, so the ground and the spikes are drawn over them.
            layer(4, "Back", back, [prop("collision", "bool", False)]),
            layer(1, "Ground", ground),
            layer(2, "Decor", decor, [prop("collision", "bool", False)]),
            {"id": 3, "name": "Objects", "type": "objectgroup", "x": 0, "y": 0, "opacity": 1, "visible": True,
             "draworder": "topdown", "objects": objs.list},
        ],
    }


def write_map(m, path):
    # One tile row per line keeps the file diffable and still valid JSON.
    w, blocks = m["width"], {}
    for l in m["layers"]:
        if l["type"] == "tilelayer":
            key = f"@@tiles {l['id']}@@"
            data = l["data"]
            blocks[json.dumps(key)] = "[\n" + ",\n".join(
                "   " + ",".join(str(v) for v in data[r * w:(r + 1) * w]) for r in range(m["height"])) + "\n  ]"
            l["data"] = key
    text = json.dumps(m, indent=1)
    for key, block in blocks.items():
        text = text.replace(key, block)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text + "\n")


def main(argv):
    if len(argv) != 3:
        print(__doc__.strip().splitlines()[2].strip(), file=sys.stderr)
        return 2
    try:
        m = make_map(argv[1])
        check_world_of_output(read_layout(argv[1])[0], argv[2])
    except (LayoutError, OSError) as e:
        print(f"make_map: {e}", file=sys.stderr)
        return 1
    write_map(m, argv[2])
    print(f"wrote {argv[2]}: {m['width']}x{m['height']} tiles, {len(m['layers'][-1]['objects'])} objects")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
