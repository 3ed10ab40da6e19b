#!/usr/bin/env python3
"""Writes a world's tile set (ground, slopes, ledges, wall, hazard, platform, sign, button) as SVG under data/art.

    python3 tools/art/world_tiles.py forest robo desert toy graveyard    # whole sets
    python3 tools/art/world_tiles.py --extras farm                       # only the fill variants and pit backs

Every world shares the Farm's tile vocabulary and geometry (data/art/README.md): a 26-unit surface band with a shade
under it, a 4-unit dark outline along outer edges, rounded caps, slopes whose band runs parallel to the slope. A world
is a palette and a few motifs. The Farm's own tiles are hand-made; only its extras come from here.
"""
import math
import os
import random
import sys

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "data", "art")
INK = "#2b1d2a"


def svg(w, h, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
            + body + "\n</svg>\n")


def mix(a, b, t):
    a, b = a.lstrip("#"), b.lstrip("#")
    ca = [int(a[i:i + 2], 16) for i in (0, 2, 4)]
    cb = [int(b[i:i + 2], 16) for i in (0, 2, 4)]
    return "#" + "".join(f"{round(x + (y - x) * t):02x}" for x, y in zip(ca, cb))


# ---------------------------------------------------------------- themes

THEMES = {
    "farm": dict(body="#a8653a", dark="#84472a", light="#c48250", surf="#5cc13b", surf_light="#8ade5c",
                 surf_dark="#3f9a2c", edge="scallop", fill="pebbles", tuft="grass", extra="farm"),
    "forest": dict(body="#6e4a33", dark="#4f3222", light="#8f6446", surf="#3f9a4a", surf_light="#72c65c",
                   surf_dark="#2a7237", edge="moss", fill="roots", tuft="fern", extra="forest",
                   wall="log", hazard="thorns", plank="log", platform="raft", sign="wood_moss", button="mushroom"),
    "robo": dict(body="#7b8699", dark="#5a6477", light="#a5b0c2", surf="#4b5467", surf_light="#6fe3ff",
                 surf_dark="#343b4a", edge="flat", fill="plates", tuft="lights", extra="robo",
                 wall="panel", hazard="shock", plank="grate", platform="hover", sign="screen", button="red"),
    "desert": dict(body="#d9984f", dark="#b5773a", light="#eeba78", surf="#f4d37c", surf_light="#fde9aa",
                   surf_dark="#d6a94e", edge="dune", fill="strata", tuft="pebble", extra="desert",
                   wall="sandstone", hazard="spears", plank="rope", platform="slab", sign="wood_dry", button="stone"),
    "toy": dict(body="#e4574a", dark="#b83c33", light="#f28478", surf="#f7c73e", surf_light="#ffe38a",
                surf_dark="#d9a424", edge="flat", fill="bricks", tuft="studs", extra="toy",
                wall="abc", hazard="tacks", plank="ruler", platform="toyblock", sign="toy", button="toy"),
    "graveyard": dict(body="#574861", dark="#40344a", light="#766782", surf="#6f8c4f", surf_light="#95b06c",
                      surf_dark="#4d6637", edge="ragged", fill="bones", tuft="deadgrass", extra="graveyard",
                      wall="crypt", hazard="railing", plank="rotten", platform="chained", sign="wood_dark",
                      button="ghost"),
}


# ---------------------------------------------------------------- body texture

def fill_motifs(t, seed, variant=0):
    """The texture inside the ground, different per seed so neighbouring variants do not repeat."""
    r = random.Random(seed)
    kind, out = t["fill"], []
    if kind in ("pebbles", "roots", "bones"):
        for _ in range(5):
            x, y = r.uniform(12, 88), r.uniform(36, 90)
            rx, ry = r.uniform(3.5, 7.5), r.uniform(2.5, 4.5)
            out.append(f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="{t["dark"]}"/>'
                       f'<ellipse cx="{x - rx * 0.3:.1f}" cy="{y - ry * 0.35:.1f}" rx="{rx * 0.45:.1f}" '
                       f'ry="{ry * 0.38:.1f}" fill="{t["light"]}"/>')
        for _ in range(4):
            out.append(f'<circle cx="{r.uniform(6, 94):.1f}" cy="{r.uniform(34, 94):.1f}" r="2" fill="{t["light"]}"/>')
        if kind == "roots":
            x = r.uniform(20, 70)
            out.append(f'<path d="M {x:.0f} 30 C {x + 10:.0f} 50 {x - 8:.0f} 62 {x + 6:.0f} 84" fill="none" '
                       f'stroke="{t["dark"]}" stroke-width="4" stroke-linecap="round"/>')
    elif kind == "plates":
        # Panel seams at the tile edges, rivets in the corners: the steel reads as bolted plates.
        out.append(f'<rect x="5" y="5" width="90" height="90" rx="5" fill="none" stroke="{t["dark"]}" stroke-width="3"/>')
        out.append(f'<path d="M 9 92 L 9 12 Q 9 9 12 9 L 90 9" fill="none" stroke="{t["light"]}" stroke-width="3"/>')
        for cx, cy in ((14, 14), (86, 14), (14, 86), (86, 86)):
            out.append(f'<circle cx="{cx}" cy="{cy}" r="3.2" fill="{t["dark"]}"/><circle cx="{cx - 1}" cy="{cy - 1}" '
                       f'r="1.4" fill="{t["light"]}"/>')
    elif kind == "strata":
        # Bands at fixed heights run on from tile to tile.
        out.append(f'<path d="M 0 46 C 25 42 50 50 75 46 S 100 46 100 46 L 100 56 C 75 60 50 52 25 56 S 0 56 0 56 Z" '
                   f'fill="{t["dark"]}" fill-opacity="0.55"/>')
        out.append(f'<path d="M 0 80 C 30 76 60 84 100 80 L 100 85 C 60 89 30 81 0 85 Z" fill="{t["light"]}"/>')
        for _ in range(3):
            out.append(f'<circle cx="{r.uniform(8, 92):.1f}" cy="{r.uniform(62, 74):.1f}" r="{r.uniform(1.5, 3):.1f}" '
                       f'fill="{t["dark"]}"/>')
    elif kind == "bricks":
        # A toy brick wall's side: three courses, joints offset, a soft shine on each brick.
        out.append(f'<path d="M 0 33 L 100 33 M 0 66 L 100 66 M 50 0 L 50 33 M 1.5 33 L 1.5 66 M 50 66 L 50 100" '
                   f'stroke="{t["dark"]}" stroke-width="3"/>')
        out.append(f'<path d="M 8 41 L 92 41 M 58 8 L 92 8 M 58 74 L 92 74" stroke="{t["light"]}" stroke-width="3" '
                   f'stroke-linecap="round"/>')
    return "".join(out)


def bone(x, y, angle, t, s=1.0):
    c = "#d8d0bd"
    return (f'<g transform="translate({x:.1f} {y:.1f}) rotate({angle:.0f}) scale({s})">'
            f'<rect x="-12" y="-3" width="24" height="6" fill="{c}"/>'
            f'<circle cx="-12" cy="-3" r="4" fill="{c}"/><circle cx="-12" cy="3" r="4" fill="{c}"/>'
            f'<circle cx="12" cy="-3" r="4" fill="{c}"/><circle cx="12" cy="3" r="4" fill="{c}"/></g>')


def fill_extra(t, n):
    """The feature of fill variant n (1-3), so a deep mass of ground is not one repeated square."""
    w = t["extra"]
    d, l = t["dark"], t["light"]
    if w == "farm":
        return [
            # a buried stone
            f'<path d="M 30 70 Q 32 52 52 50 Q 72 50 74 66 Q 74 80 52 80 Q 32 80 30 70 Z" fill="#9a9489" stroke="{d}" stroke-width="3"/>'
            f'<path d="M 40 60 Q 48 54 58 55" fill="none" stroke="#c2bdb2" stroke-width="3" stroke-linecap="round"/>',
            # a root with a side shoot
            f'<path d="M 20 20 C 34 40 28 56 46 70 C 58 80 70 78 84 90" fill="none" stroke="{d}" stroke-width="5" stroke-linecap="round"/>'
            f'<path d="M 36 50 C 48 48 56 40 60 30" fill="none" stroke="{d}" stroke-width="3" stroke-linecap="round"/>',
            # a worm's burrow and a clump of pebbles
            f'<path d="M 22 40 Q 34 30 46 40 T 70 40" fill="none" stroke="{l}" stroke-width="4" stroke-linecap="round"/>'
            f'<circle cx="66" cy="72" r="6" fill="#9a9489" stroke="{d}" stroke-width="2.5"/><circle cx="78" cy="78" r="4" fill="#b0aa9f" stroke="{d}" stroke-width="2.5"/>',
        ][n - 1]
    if w == "forest":
        return [
            f'<path d="M 10 30 C 30 46 24 60 44 72 C 60 82 74 76 90 92" fill="none" stroke="{d}" stroke-width="6" stroke-linecap="round"/>'
            f'<path d="M 30 52 C 40 50 48 40 50 30" fill="none" stroke="{d}" stroke-width="3" stroke-linecap="round"/>',
            f'<path d="M 34 72 Q 34 52 50 50 Q 66 52 66 72 Z" fill="#8c8478" stroke="{d}" stroke-width="3"/>'
            f'<path d="M 42 60 Q 48 55 56 56" fill="none" stroke="#b0a899" stroke-width="3" stroke-linecap="round"/>',
            # an acorn someone buried
            f'<ellipse cx="54" cy="68" rx="9" ry="11" fill="#c07a3a" stroke="{d}" stroke-width="3"/>'
            f'<path d="M 44 62 Q 54 50 64 62 Z" fill="#7a5230" stroke="{d}" stroke-width="3"/>',
        ][n - 1]
    if w == "robo":
        return [
            # a vent
            "".join(f'<rect x="28" y="{y}" width="44" height="5" rx="2" fill="{t["surf_dark"]}"/>' for y in (34, 46, 58, 70)),
            # a pipe across the plate
            f'<rect x="0" y="42" width="100" height="16" fill="#c46b3a" stroke="{INK}" stroke-width="3"/>'
            f'<rect x="40" y="38" width="12" height="24" rx="2" fill="#9aa3b3" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M 0 46 L 38 46 M 54 46 L 100 46" stroke="#e39a68" stroke-width="3"/>',
            # a status light
            f'<rect x="36" y="36" width="28" height="28" rx="6" fill="{t["surf_dark"]}"/>'
            f'<circle cx="50" cy="50" r="8" fill="#7dff8a"/><circle cx="47" cy="47" r="3" fill="#ffffff" fill-opacity="0.7"/>',
        ][n - 1]
    if w == "desert":
        return [
            # a fossil shell
            f'<path d="M 50 72 m -14 0 a 14 14 0 1 1 28 0 Z" fill="{l}" stroke="{d}" stroke-width="3"/>'
            f'<path d="M 50 72 L 40 62 M 50 72 L 50 59 M 50 72 L 60 62" stroke="{d}" stroke-width="2.5" stroke-linecap="round"/>',
            # a pot shard
            f'<path d="M 30 64 L 56 58 L 68 72 L 40 78 Z" fill="#b8553a" stroke="{d}" stroke-width="3" stroke-linejoin="round"/>'
            f'<path d="M 36 68 L 58 64" stroke="#e08a5a" stroke-width="3" stroke-linecap="round"/>',
            f'<ellipse cx="30" cy="66" rx="8" ry="5" fill="{d}"/><ellipse cx="68" cy="70" rx="6" ry="4" fill="{d}"/>'
            f'<ellipse cx="50" cy="30" rx="5" ry="3" fill="{l}"/>',
        ][n - 1]
    if w == "toy":
        # Bricks of other colours in the wall of bricks.
        col = ["#4f8fe0", "#58b84a", "#f7c73e"][n - 1]
        sh = ["#7fb0f0", "#86d476", "#ffe38a"][n - 1]
        x, y, w_ = [(1.5, 33, 98.5), (0, 0, 50), (50, 66, 50)][n - 1]
        return (f'<rect x="{x}" y="{y}" width="{w_}" height="33" fill="{col}"/>'
                f'<path d="M 0 33 L 100 33 M 0 66 L 100 66 M 50 0 L 50 33 M 1.5 33 L 1.5 66 M 50 66 L 50 100" '
                f'stroke="{t["dark"]}" stroke-width="3"/>'
                f'<path d="M {x + 7} {y + 8} L {x + w_ - 7} {y + 8}" stroke="{sh}" stroke-width="3" stroke-linecap="round"/>')
    if w == "graveyard":
        return [
            # a little skull
            f'<path d="M 38 66 Q 38 48 52 48 Q 66 48 66 66 L 62 66 L 62 74 L 42 74 L 42 66 Z" fill="#d8d0bd" stroke="{d}" stroke-width="3" stroke-linejoin="round"/>'
            f'<circle cx="47" cy="62" r="3.5" fill="{d}"/><circle cx="57" cy="62" r="3.5" fill="{d}"/>',
            bone(50, 60, 25, t, 1.1),
            f'<path d="M 20 40 C 34 50 30 62 48 70 C 62 76 72 72 86 86" fill="none" stroke="{d}" stroke-width="5" stroke-linecap="round"/>'
            + bone(70, 44, -20, t, 0.7),
        ][n - 1]
    return ""


# ---------------------------------------------------------------- the surface band

def edge_points(kind, depth):
    """The lower boundary of the surface band across one tile, as (x, y) points from x = 0 to 100."""
    pts = []
    for i in range(41):
        x = i * 2.5
        if kind in ("scallop", "moss"):
            ph = (x % 25) / 25
            y = depth + 7 * math.sin(math.pi * ph)
            if kind == "moss" and 40 <= x <= 60:
                y += 8 * math.sin(math.pi * (x - 40) / 20)  # a drip of moss
        elif kind == "ragged":
            y = depth + 4 * math.sin(x / 100 * 2 * math.pi * 3) + 3 * math.sin(x / 100 * 2 * math.pi * 7)
        elif kind == "dune":
            y = depth + 5 * math.sin(x / 100 * 2 * math.pi * 2)
        else:
            y = depth
        pts.append((x, y))
    return pts


def band_path(kind, depth):
    pts = edge_points(kind, depth)
    return "M 0 0 L 100 0 " + " ".join(f"L {x:.1f} {y:.1f}" for x, y in reversed(pts)) + " Z"


def tufts(t, r):
    k, out = t["tuft"], []
    xs = (16, 48, 80)
    for x in xs:
        x += r.uniform(-4, 4)
        if k in ("grass", "deadgrass"):
            col = t["surf_dark"]
            out.append(f'<path d="M {x:.1f} 20 l 3 -6 l 3 6" fill="none" stroke="{col}" stroke-width="3" '
                       f'stroke-linecap="round" stroke-linejoin="round"/>')
        elif k == "fern":
            out.append(f'<path d="M {x:.1f} 21 l 2 -7 l 2 7 M {x - 3:.1f} 19 l 5 -3 l 5 3" fill="none" '
                       f'stroke="{t["surf_dark"]}" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>')
        elif k == "pebble":
            out.append(f'<ellipse cx="{x:.1f}" cy="18" rx="3.5" ry="2" fill="{t["surf_dark"]}"/>')
    if k == "lights":
        out.append(f'<rect x="0" y="14" width="100" height="4" fill="{t["surf_light"]}" fill-opacity="0.85"/>')
        for x in (25, 75):
            out.append(f'<circle cx="{x}" cy="22" r="3" fill="#ffd23a"/>')
    if k == "studs":
        for x in (25, 75):
            out.append(f'<rect x="{x - 12}" y="7" width="24" height="9" rx="3" fill="{t["surf_light"]}"/>')
    return "".join(out)


def surface(t, seed=0, with_tufts=True):
    """The top band of a flat surface tile, drawn over the body; 26 deep with a 5-unit shade below."""
    r = random.Random(seed)
    e = t["edge"]
    out = [f'<path d="{band_path(e, 31)}" fill="{t["dark"]}"/>',
           f'<path d="{band_path(e, 26)}" fill="{t["surf"]}"/>',
           f'<rect x="0" y="6" width="100" height="6" fill="{t["surf_light"]}"/>']
    if t["tuft"] == "lights":
        out[2] = f'<rect x="0" y="6" width="100" height="4" fill="#6b7590"/>'
    if with_tufts:
        out.append(tufts(t, r))
    return "".join(out)


def body(t, seed=1, variant=0):
    extra = fill_extra(t, variant) if variant else ""
    return f'<rect x="0" y="0" width="100" height="100" fill="{t["body"]}"/>' + fill_motifs(t, seed, variant) + extra


# ---------------------------------------------------------------- ground tiles

def ground_tiles(t):
    top_line = f'<rect x="0" y="0" width="100" height="4" fill="{INK}"/>'
    b = body(t)
    tiles = {}
    tiles["ground_top"] = svg(100, 100, b + surface(t, 1) + top_line)
    tiles["ground_fill"] = svg(100, 100, b)
    for n in (1, 2, 3):
        tiles[f"ground_fill_{n}"] = svg(100, 100, body(t, 10 + n, n))
    tiles["ground_left"] = svg(100, 100, b + f'<rect x="0" y="0" width="4" height="100" fill="{INK}"/>')
    tiles["ground_right"] = svg(100, 100, b + f'<rect x="96" y="0" width="4" height="100" fill="{INK}"/>')
    tiles["ground_bottom"] = svg(100, 100, b + f'<rect x="0" y="86" width="100" height="14" fill="{t["dark"]}"/>'
                                 f'<rect x="0" y="96" width="100" height="4" fill="{INK}"/>')
    side_surf = (f'<path d="M 0 10 L 12 10 L 12 40 Q 7 48 0 40 Z" fill="{t["surf"]}"/>'
                 f'<path d="M 12 10 L 12 38 Q 7 44 4 40" fill="none" stroke="{t["surf_dark"]}" stroke-width="3" stroke-linecap="round"/>')
    for side, clip, edge in (
            ("left", "M 2 100 L 2 14 Q 2 2 14 2 L 100 2 L 100 100 Z", "M 2 100 L 2 14 Q 2 2 14 2 L 100 2"),
            ("right", "M 98 100 L 98 14 Q 98 2 86 2 L 0 2 L 0 100 Z", "M 98 100 L 98 14 Q 98 2 86 2 L 0 2")):
        wedge = side_surf if side == "left" else f'<g transform="translate(100 0) scale(-1 1)">{side_surf}</g>'
        tiles[f"ground_top_{side}"] = svg(100, 100,
            f'<defs><clipPath id="shape"><path d="{clip}"/></clipPath></defs>'
            f'<g clip-path="url(#shape)">{b}{surface(t, 2)}{wedge}</g>'
            f'<path d="{edge}" fill="none" stroke="{INK}" stroke-width="4"/>')
    for side, clip, edge in (
            ("left", "M 2 0 L 2 86 Q 2 98 14 98 L 100 98 L 100 0 Z", "M 2 0 L 2 86 Q 2 98 14 98 L 100 98"),
            ("right", "M 98 0 L 98 86 Q 98 98 86 98 L 0 98 L 0 0 Z", "M 98 0 L 98 86 Q 98 98 86 98 L 0 98")):
        tiles[f"ground_bottom_{side}"] = svg(100, 100,
            f'<defs><clipPath id="shape"><path d="{clip}"/></clipPath></defs>'
            f'<g clip-path="url(#shape)">{b}<rect x="0" y="86" width="100" height="14" fill="{t["dark"]}"/></g>'
            f'<path d="{edge}" fill="none" stroke="{INK}" stroke-width="4"/>')
    # Inner corners: the outline of the rising side above ends in this tile's corner, the floor's band runs in.
    tiles["ground_inner_left"] = svg(100, 100, b + f'<path d="M 0 0 L 14 0 L 0 14 Z" fill="{t["surf"]}"/>'
                                     f'<rect x="0" y="0" width="4" height="4" fill="{INK}"/>')
    tiles["ground_inner_right"] = svg(100, 100, b + f'<path d="M 100 0 L 86 0 L 100 14 Z" fill="{t["surf"]}"/>'
                                      f'<rect x="96" y="0" width="4" height="4" fill="{INK}"/>')
    return tiles


def slope_tiles(t):
    tiles = {}
    b = body(t)
    for name, rise in (("45", 100.0), ("25", 46.6)):
        top = 100 - rise  # y of the high end
        def band(d0, d1, c):
            return f'<path d="M 0 {100 + d0} L 100 {top + d0} L 100 {top + d1} L 0 {100 + d1} Z" fill="{c}"/>'
        hl = t["surf_light"] if t["tuft"] != "lights" else "#6b7590"
        inner = (f'<path d="M 0 100 L 100 {top} L 100 100 Z" fill="{t["body"]}"/>'
                 + band(0, 31, t["dark"]) + band(0, 26, t["surf"]) + band(6, 12, hl))
        if t["tuft"] == "lights":
            inner += band(14, 18, t["surf_light"])
        elif t["tuft"] in ("grass", "deadgrass", "fern"):
            for x in (30, 70):
                y = 100 - rise * x / 100 + 20
                inner += (f'<path d="M {x} {y:.1f} l 3 -6 l 3 6" fill="none" stroke="{t["surf_dark"]}" stroke-width="3" '
                          f'stroke-linecap="round" stroke-linejoin="round"/>')
        inner += band(0, 4, INK)
        # The slope's band is clipped to its own cell so the foot below carries it on.
        up = (f'<defs><clipPath id="cell"><rect x="0" y="0" width="100" height="100"/></clipPath></defs>'
              f'<g clip-path="url(#cell)">{inner}</g>')
        tiles[f"slope{name}_up"] = svg(100, 100, up)
        tiles[f"slope{name}_down"] = svg(100, 100, f'<g transform="translate(100 0) scale(-1 1)">{up}</g>')
        # The foot under the low end carries the end of the band.
        k = 100 / rise
        foot = (b + f'<path d="M 0 0 L {31 * k:.1f} 0 L 0 31 Z" fill="{t["dark"]}"/>'
                f'<path d="M 0 0 L {26 * k:.1f} 0 L 0 26 Z" fill="{t["surf"]}"/>'
                f'<path d="M 0 6 L {20 * k:.1f} 6 L {14 * k:.1f} 12 L 0 12 Z" fill="{hl}"/>'
                f'<path d="M 0 0 L {4 * k:.1f} 0 L 0 4 Z" fill="{INK}"/>')
        tiles[f"slope{name}_up_foot"] = svg(100, 100, foot)
        tiles[f"slope{name}_down_foot"] = svg(100, 100, f'<g transform="translate(100 0) scale(-1 1)">{foot}</g>')
    return tiles


def pit_tiles(t):
    """The back of a pit: the far wall of the hole, darker and muted, so a drop shows depth, not the sky's fill."""
    back = mix(t["body"], "#2b1d2a", 0.42)
    spot = mix(back, "#000000", 0.18)
    hi = mix(back, "#ffffff", 0.12)
    r = random.Random(7)
    dots = "".join(f'<ellipse cx="{r.uniform(10, 90):.0f}" cy="{r.uniform(10, 90):.0f}" rx="{r.uniform(4, 8):.0f}" '
                   f'ry="{r.uniform(2.5, 4):.0f}" fill="{spot}"/>' for _ in range(3))
    pit = f'<rect x="0" y="0" width="100" height="100" fill="{back}"/>' + dots
    lip = mix(t["surf"], "#2b1d2a", 0.45)
    shade = (f'<defs><linearGradient id="sh" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{hi}"/>'
             f'<stop offset="1" stop-color="{back}"/></linearGradient></defs>')
    top = (shade + f'<rect x="0" y="0" width="100" height="100" fill="url(#sh)"/>' + dots.replace(spot, spot, 1)
           + f'<path d="{band_path(t["edge"], 20)}" fill="{lip}"/>'
           + f'<path d="M 0 0 L 100 0" stroke="{mix(lip, "#2b1d2a", 0.3)}" stroke-width="4"/>')
    return {"pit": svg(100, 100, pit), "pit_top": svg(100, 100, top)}


# ---------------------------------------------------------------- objects

def wall(t):
    k = t["wall"]
    if k == "log":
        return svg(100, 100,
            f'<rect x="2" y="2" width="96" height="96" rx="8" fill="#7a4e2e" stroke="{INK}" stroke-width="4"/>'
            f'<circle cx="50" cy="50" r="36" fill="#e0b87a" stroke="#a8743e" stroke-width="4"/>'
            f'<circle cx="50" cy="50" r="25" fill="none" stroke="#c4955a" stroke-width="3"/>'
            f'<circle cx="50" cy="50" r="14" fill="none" stroke="#c4955a" stroke-width="3"/>'
            f'<circle cx="50" cy="50" r="4" fill="#a8743e"/>'
            f'<path d="M 50 14 L 54 34" stroke="#a8743e" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M 4 10 Q 20 2 36 8 Q 50 14 64 6 Q 80 0 96 8 L 96 4 L 4 4 Z" fill="#4e9a3e"/>')
    if k == "panel":
        return svg(100, 100,
            f'<rect x="2" y="2" width="96" height="96" rx="4" fill="#4d5668" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M 10 10 L 90 90 M 90 10 L 10 90" stroke="#3a4252" stroke-width="8"/>'
            f'<rect x="10" y="10" width="80" height="80" rx="3" fill="none" stroke="#6b7590" stroke-width="3"/>'
            + "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="#8a94a8" stroke="{INK}" stroke-width="2"/>'
                      for x, y in ((10, 10), (90, 10), (10, 90), (90, 90)))
            + f'<rect x="38" y="40" width="24" height="20" rx="4" fill="#2b3140"/><circle cx="50" cy="50" r="5" fill="#6fe3ff"/>')
    if k == "sandstone":
        return svg(100, 100,
            f'<rect x="2" y="2" width="96" height="96" fill="#c98a4a" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M 8 90 L 8 10 L 90 10" fill="none" stroke="#e3ad6c" stroke-width="5" stroke-linecap="round"/>'
            f'<path d="M 4 50 L 96 50 M 60 4 L 60 50 M 34 50 L 34 96" stroke="#8e5a2a" stroke-width="4"/>'
            f'<path d="M 64 76 Q 72 68 80 76 Q 72 84 64 76 Z" fill="none" stroke="#8e5a2a" stroke-width="3"/>'
            f'<circle cx="72" cy="76" r="2.5" fill="#8e5a2a"/><path d="M 16 30 L 26 22 L 36 30" fill="none" stroke="#8e5a2a" stroke-width="3"/>')
    if k == "abc":
        star = " ".join(f"{50 + r * math.sin(i * math.pi / 5):.1f} {52 - r * math.cos(i * math.pi / 5):.1f}"
                        for i, r in zip(range(10), [24, 10] * 5))
        return svg(100, 100,
            f'<rect x="2" y="2" width="96" height="96" rx="10" fill="#4f8fe0" stroke="{INK}" stroke-width="4"/>'
            f'<rect x="14" y="14" width="72" height="72" rx="6" fill="#f6e7c4"/>'
            f'<polygon points="{star}" fill="#f7c73e" stroke="#d9a424" stroke-width="3" stroke-linejoin="round"/>'
            f'<path d="M 8 88 L 8 12 Q 8 8 12 8 L 88 8" fill="none" stroke="#7fb0f0" stroke-width="4" stroke-linecap="round"/>')
    if k == "crypt":
        return svg(100, 100,
            f'<rect x="2" y="2" width="96" height="96" fill="#8a869c" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M 8 90 L 8 10 L 90 10" fill="none" stroke="#a9a5ba" stroke-width="5" stroke-linecap="round"/>'
            f'<path d="M 4 50 L 96 50 M 46 4 L 46 50 M 70 50 L 70 96" stroke="#5e5a70" stroke-width="4"/>'
            f'<path d="M 20 62 L 28 72 L 24 84" fill="none" stroke="#5e5a70" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M 4 40 Q 10 30 18 40 Q 12 46 4 46 Z" fill="#5f7a48"/><path d="M 80 96 Q 86 84 96 88 L 96 96 Z" fill="#5f7a48"/>')
    raise KeyError(k)


def hazard(t):
    k = t["hazard"]
    def teeth(base, tooth, shine, y0=80, top=22):
        out = []
        for i in range(3):
            a = 1 + i * 33.35
            m = a + 15.7
            out.append(f'<path d="M {a:.1f} {y0} L {m:.1f} {top} L {a + 31.3:.1f} {y0} Z" fill="{tooth}" stroke="{INK}" '
                       f'stroke-width="4" stroke-linejoin="round"/>'
                       f'<path d="M {a + 5:.1f} {y0 - 4} L {m - 1:.1f} {top + 12} L {m - 1:.1f} {y0 - 4} Z" fill="{shine}"/>')
        return "".join(out)
    if k == "thorns":
        return svg(100, 100,
            teeth(None, "#e8332a", "#ff8c3a", 82, 26)
            + f'<path d="M -4 80 Q 12 70 25 80 Q 38 90 50 80 Q 62 70 75 80 Q 88 90 104 80 L 104 98 L -4 98 Z" '
              f'fill="#2f6a2e" stroke="{INK}" stroke-width="4"/>'
            + f'<path d="M 10 90 Q 30 84 50 90 Q 70 96 90 88" fill="none" stroke="#4e9a3e" stroke-width="3" stroke-linecap="round"/>'
            + "".join(f'<path d="M {x} 86 l 4 -4 l 2 6 Z" fill="#e8332a"/>' for x in (20, 56, 84)))
    if k == "shock":
        return svg(100, 100,
            teeth(None, "#e8332a", "#ff8c3a")
            + f'<rect x="-4" y="78" width="108" height="20" fill="#4d5668" stroke="{INK}" stroke-width="4"/>'
            + "".join(f'<rect x="{x}" y="84" width="8" height="8" rx="2" fill="#ffd23a"/>' for x in (12, 46, 79))
            + f'<path d="M 30 14 L 36 22 L 32 24 L 38 32" fill="none" stroke="#ffe35a" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>'
            + f'<path d="M 66 12 L 72 20 L 68 22 L 74 30" fill="none" stroke="#ffe35a" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>')
    if k == "spears":
        # Sun-baked teeth set in a sandstone sill.
        return svg(100, 100,
            teeth(None, "#e8332a", "#ff8c3a")
            + f'<rect x="-4" y="78" width="108" height="20" fill="#b5773a" stroke="{INK}" stroke-width="4"/>'
            + f'<path d="M 4 88 L 96 88" stroke="#d9984f" stroke-width="3"/>'
            + "".join(f'<path d="M {x - 5} 92 L {x} 84 L {x + 5} 92" fill="none" stroke="#8e5a2a" stroke-width="2.5"/>' for x in (16.7, 50, 83.3)))
    if k == "tacks":
        # Drawing pins, points up: the red heads make the hazard read, the steel points are its teeth.
        out = ""
        for x in (16.7, 50, 83.3):
            out += (f'<path d="M {x - 5} 56 L {x} 18 L {x + 5} 56 Z" fill="#d8dde6" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'
                    f'<path d="M {x - 16} 82 L {x - 16} 66 Q {x - 16} 52 {x} 52 Q {x + 16} 52 {x + 16} 66 L {x + 16} 82 Z" fill="#e8332a" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
                    f'<ellipse cx="{x - 6}" cy="62" rx="4.5" ry="3.5" fill="#ff8c7a"/>')
        return svg(100, 100, out + f'<rect x="-4" y="80" width="108" height="18" fill="#f6e7c4" stroke="{INK}" stroke-width="4"/>')
    if k == "railing":
        # Glowing spear tips on an iron rail: the graveyard fence that bites.
        out = f'<rect x="-4" y="58" width="108" height="9" fill="#3a3346" stroke="{INK}" stroke-width="3"/>'
        for x in (16.7, 50, 83.3):
            out += f'<rect x="{x - 4}" y="44" width="8" height="40" fill="#3a3346" stroke="{INK}" stroke-width="3"/>'
        out += teeth(None, "#e8332a", "#ff8c3a", 50, 14)
        return svg(100, 100, out + f'<rect x="-4" y="78" width="108" height="20" fill="#6e6a80" stroke="{INK}" stroke-width="4"/>')
    raise KeyError(k)


def plank(t, end):
    """One-way ledge pieces: end is None (middle), 'left' or 'right'. The ledge sits in the top 0.34 of the cell."""
    k = t["plank"]
    x0, w = (3, 107) if end == "left" else (-10, 107) if end == "right" else (-10, 120)
    rx = 9 if end else 0
    cols = {"log": ("#8a5a34", "#a8743e", "#5e3a22"), "grate": ("#8a94a8", "#b5bfd0", "#5a6477"),
            "rope": ("#c98a4a", "#e3ad6c", "#8e5a2a"), "ruler": ("#f7c73e", "#ffe38a", "#c99a1e"),
            "rotten": ("#7a6270", "#96808e", "#54404e")}[k]
    base, light, dark = cols
    out = f'<rect x="{x0}" y="2" width="{w}" height="32" rx="{rx}" fill="{base}" stroke="{INK}" stroke-width="4"/>'
    out += f'<path d="M {11 if end == "left" else 0} 9 L {89 if end == "right" else 100} 9" stroke="{light}" stroke-width="4" stroke-linecap="round"/>'
    if k == "log":
        out += f'<path d="M {x0 + 4} 4 Q 30 -2 50 4 Q 70 10 {x0 + w - 4} 4" fill="#4e9a3e" stroke="none"/>'
        out += f'<path d="M 20 24 L 48 24 M 62 20 L 84 20" stroke="{dark}" stroke-width="3" stroke-linecap="round"/>'
        if end == "left":
            out += f'<ellipse cx="12" cy="18" rx="6" ry="11" fill="#e0b87a" stroke="{INK}" stroke-width="3"/>'
        if end == "right":
            out += f'<ellipse cx="88" cy="18" rx="6" ry="11" fill="#e0b87a" stroke="{INK}" stroke-width="3"/>'
    elif k == "grate":
        out += "".join(f'<rect x="{x}" y="15" width="8" height="12" rx="2" fill="#3a4252"/>' for x in (8, 24, 40, 56, 72, 88)
                       if not (end == "left" and x < 10) and not (end == "right" and x > 86))
        out += f'<path d="M 0 33 L 100 33" stroke="#ffd23a" stroke-width="3" stroke-dasharray="10 8"/>'
    elif k == "rope":
        out += f'<path d="M 10 24 L 40 24" stroke="{dark}" stroke-width="3" stroke-linecap="round"/>'
        out += "".join(f'<path d="M {x} 2 L {x + 6} 34 M {x + 6} 2 L {x + 12} 34" stroke="#f0dca0" stroke-width="3"/>' for x in (58,))
    elif k == "ruler":
        out += "".join(f'<path d="M {x} 4 L {x} {18 if x % 50 == 0 else 12}" stroke="{INK}" stroke-width="2.5"/>'
                       for x in range(0, 101, 10) if (end != "left" or x > 10) and (end != "right" or x < 90))
    elif k == "rotten":
        out += f'<path d="M 14 24 L 44 22 M 60 26 L 84 24" stroke="{dark}" stroke-width="3" stroke-linecap="round"/>'
        out += f'<path d="M 70 34 L 74 26 L 78 34 Z" fill="{dark}"/>'
    if k != "ruler" and k != "grate":
        out += f'<path d="M 50 4 L 50 32" stroke="{INK}" stroke-width="3"/>'
        out += f'<circle cx="42" cy="18" r="3" fill="#6b6f78"/><circle cx="58" cy="18" r="3" fill="#6b6f78"/>'
    return svg(100, 100, out)


def platform(t):
    k = t["platform"]
    if k == "raft":
        logs = "".join(f'<rect x="{x}" y="4" width="58" height="42" rx="14" fill="#8a5a34" stroke="{INK}" stroke-width="4"/>'
                       f'<path d="M {x + 12} 14 L {x + 46} 14" stroke="#a8743e" stroke-width="4" stroke-linecap="round"/>'
                       for x in (4, 62, 120, 178, 236))
        ropes = "".join(f'<path d="M {x} 4 L {x} 46" stroke="#e8d49a" stroke-width="6"/>' for x in (40, 150, 260))
        return svg(300, 50, logs + ropes)
    if k == "hover":
        return svg(300, 50,
            f'<rect x="4" y="4" width="292" height="30" rx="10" fill="#7b8699" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M 20 12 L 280 12" stroke="#a5b0c2" stroke-width="4" stroke-linecap="round"/>'
            f'<path d="M 40 34 L 60 46 L 240 46 L 260 34 Z" fill="#4b5467" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
            + "".join(f'<circle cx="{x}" cy="23" r="5" fill="#6fe3ff" stroke="{INK}" stroke-width="2"/>' for x in (40, 110, 190, 260))
            + f'<path d="M 100 44 L 200 44" stroke="#6fe3ff" stroke-width="3" stroke-linecap="round"/>')
    if k == "slab":
        return svg(300, 50,
            f'<rect x="4" y="4" width="292" height="42" rx="4" fill="#c98a4a" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M 12 12 L 288 12" stroke="#e3ad6c" stroke-width="4" stroke-linecap="round"/>'
            + "".join(f'<path d="M {x} 26 L {x + 12} 18 L {x + 24} 26 L {x + 12} 34 Z" fill="none" stroke="#8e5a2a" stroke-width="3"/>'
                      for x in (30, 90, 150, 210, 258) if x + 24 < 292)
            + f'<path d="M 100 6 L 100 44 M 200 6 L 200 44" stroke="{INK}" stroke-width="3"/>')
    if k == "toyblock":
        cols = [("#e4574a", "#f28478"), ("#4f8fe0", "#7fb0f0"), ("#58b84a", "#86d476")]
        out = ""
        for i in range(3):
            c, s = cols[i]
            x = 4 + i * 97.3
            out += (f'<rect x="{x:.1f}" y="10" width="97.3" height="36" fill="{c}" stroke="{INK}" stroke-width="4"/>'
                    f'<rect x="{x + 14:.1f}" y="2" width="22" height="10" rx="2" fill="{c}" stroke="{INK}" stroke-width="3"/>'
                    f'<rect x="{x + 60:.1f}" y="2" width="22" height="10" rx="2" fill="{c}" stroke="{INK}" stroke-width="3"/>'
                    f'<path d="M {x + 10:.1f} 20 L {x + 86:.1f} 20" stroke="{s}" stroke-width="4" stroke-linecap="round"/>')
        return svg(300, 50, out)
    if k == "chained":
        return svg(300, 50,
            f'<rect x="4" y="8" width="292" height="38" rx="6" fill="#8a869c" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M 14 16 L 286 16" stroke="#a9a5ba" stroke-width="4" stroke-linecap="round"/>'
            f'<path d="M 120 24 L 130 34 L 124 42" fill="none" stroke="#5e5a70" stroke-width="3" stroke-linecap="round"/>'
            + "".join(f'<ellipse cx="{x}" cy="8" rx="7" ry="5" fill="none" stroke="#3a3346" stroke-width="4"/>'
                      f'<path d="M {x} 3 L {x} -10" stroke="#3a3346" stroke-width="4"/>' for x in (30, 270))
            + f'<path d="M 4 40 Q 40 30 70 42 L 4 46 Z" fill="#5f7a48"/>')
    raise KeyError(k)


def sign(t):
    """A board on a post; the text panel stays light at x 20-180, y 20-84 (the game draws the words there)."""
    k = t["sign"]
    frame, post, panel, rim = {
        "wood_moss": ("#8a5a34", "#6e4427", "#f3dfb0", "#6e4427"),
        "screen": ("#5a6477", "#4b5467", "#dff6fb", "#6fc6dc"),
        "wood_dry": ("#c98a4a", "#a06630", "#f8e6bc", "#a06630"),
        "toy": ("#4f8fe0", "#e4574a", "#fdf3d6", "#f7c73e"),
        "wood_dark": ("#6a5060", "#4e3a48", "#e8dfcc", "#8a7080"),
    }[k]
    out = (f'<rect x="90" y="78" width="20" height="70" rx="3" fill="{post}" stroke="{INK}" stroke-width="4"/>'
           f'<rect x="8" y="8" width="184" height="88" rx="12" fill="{frame}" stroke="{INK}" stroke-width="4"/>'
           f'<rect x="20" y="20" width="160" height="64" rx="6" fill="{panel}" stroke="{rim}" stroke-width="3"/>')
    if k == "wood_moss":
        out += f'<path d="M 10 14 Q 30 2 50 10 Q 70 16 90 8 L 90 6 L 14 6 Z" fill="#4e9a3e"/>'
        out += f'<path d="M 150 10 Q 170 4 190 14 L 190 8 Z" fill="#4e9a3e"/>'
    elif k == "screen":
        out += "".join(f'<circle cx="{x}" cy="{y}" r="3.5" fill="#ffd23a"/>' for x, y in ((16, 16), (184, 16)))
        out += f'<path d="M 90 148 L 110 148" stroke="{INK}" stroke-width="4"/>'
    elif k == "toy":
        out += "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="#f7c73e" stroke="{INK}" stroke-width="2"/>'
                       for x, y in ((14, 14), (186, 14), (14, 90), (186, 90)))
    else:
        out += "".join(f'<circle cx="{x}" cy="{y}" r="3" fill="#6b6f78"/>' for x, y in ((16, 16), (184, 16), (16, 88), (184, 88)))
        if k == "wood_dark":
            out += f'<path d="M 150 96 L 160 108 L 156 118" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>'
    return svg(200, 150, out)


def buttons(t):
    k = t["button"]
    base_col, stripe = {"mushroom": ("#8a5a34", "#e0b87a"), "red": ("#5a6477", "#ffd23a"),
                        "stone": ("#b5773a", "#eeba78"), "toy": ("#4f8fe0", "#ffffff"),
                        "ghost": ("#6e6a80", "#a9a5ba")}[k]
    cap, lit = {"mushroom": ("#e8332a", "#5fd35a"), "red": ("#e8332a", "#5fd35a"), "stone": ("#3a8ee8", "#5fd35a"),
                "toy": ("#f7c73e", "#5fd35a"), "ghost": ("#9a7ae8", "#5fd35a")}[k]
    base = (f'<path d="M 6 48 L 12 34 L 88 34 L 94 48 Z" fill="{base_col}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M 14 41 L 86 41" stroke="{stripe}" stroke-width="4" stroke-linecap="round"/>')
    dots = ""
    if k == "mushroom":
        dots = '<circle cx="38" cy="22" r="4" fill="#ffffff"/><circle cx="58" cy="17" r="3.5" fill="#ffffff"/><circle cx="66" cy="27" r="3" fill="#ffffff"/>'
    off = (f'<path d="M 22 36 L 22 24 C 22 8 78 8 78 24 L 78 36 Z" fill="{cap}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
           + dots + f'<path d="M 30 22 C 32 16 42 13 50 13" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" stroke-opacity="0.7"/>'
           + base)
    on = (f'<rect x="22" y="26" width="56" height="12" rx="6" fill="{lit}" stroke="{INK}" stroke-width="4"/>'
          f'<path d="M 30 30 L 52 30" stroke="#ffffff" stroke-width="3" stroke-linecap="round" stroke-opacity="0.7"/>' + base)
    return {"activator_off": svg(100, 50, off), "activator_on": svg(100, 50, on)}


# ---------------------------------------------------------------- output

def world_set(name):
    t = THEMES[name]
    tiles = {}
    tiles.update(ground_tiles(t))
    tiles.update(slope_tiles(t))
    tiles.update(pit_tiles(t))
    tiles["wall"] = wall(t)
    tiles["spikes"] = hazard(t)
    tiles["oneway"] = plank(t, None)
    tiles["oneway_left"] = plank(t, "left")
    tiles["oneway_right"] = plank(t, "right")
    tiles["moving_platform"] = platform(t)
    tiles["sign"] = sign(t)
    tiles.update(buttons(t))
    return tiles


def extras(name):
    t = THEMES[name]
    tiles = {f"ground_fill_{n}": svg(100, 100, body_like_farm(t, n)) for n in (1, 2, 3)}
    tiles.update(pit_tiles(t))
    return tiles


def body_like_farm(t, n):
    # The Farm's fill keeps its hand-made speckles; the variants add their feature over the same ground colour.
    return body(t, 20 + n, 0) + fill_extra(t, n)


def write(name, tiles):
    folder = os.path.join(OUT, name)
    os.makedirs(folder, exist_ok=True)
    for k, v in sorted(tiles.items()):
        with open(os.path.join(folder, k + ".svg"), "w", encoding="utf-8") as f:
            f.write(v)
    print(f"{name}: {len(tiles)} files")


def main(argv):
    if len(argv) < 2:
        print(__doc__.strip().splitlines()[2].strip(), file=sys.stderr)
        return 2
    only_extras = argv[1] == "--extras"
    for name in argv[2:] if only_extras else argv[1:]:
        if name not in THEMES:
            print(f"world_tiles: unknown world {name!r}; known: {', '.join(sorted(THEMES))}", file=sys.stderr)
            return 1
        write(name, extras(name) if only_extras else world_set(name))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
