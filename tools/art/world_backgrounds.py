#!/usr/bin/env python3
"""Writes the parallax layers of the Forest, Robo, Desert and Graveyard as SVG under data/art/<world>/bg_*.svg.

    python3 tools/art/world_backgrounds.py forest robo desert graveyard

Same sizes and roles as the Farm's layers (data/art/README.md): a fixed sky, a far band, middle scenery, near
scenery and a small strip in front, each tiling sideways (shapes that cross an edge are drawn again on the other
side; ridge lines are sums of whole waves across the width). Muted and light, outlined in a tint of their own colour,
so the saturated, dark-outlined level reads in front. Layouts: data/assets/<World>Background.json.
"""
import math
import os
import random
import sys

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "data", "art")


def svg(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n{d}{body}\n</svg>\n'


def ridge(w, h, base, waves, step=20):
    """A closed shape from a periodic ridge line down to the bottom edge; waves: (amplitude, whole waves, phase)."""
    pts = []
    for i in range(0, w + 1, step):
        y = base + sum(a * math.sin(2 * math.pi * k * i / w + p) for a, k, p in waves)
        pts.append(f"{i} {y:.1f}")
    return f"M 0 {h} L " + " L ".join(pts) + f" L {w} {h} Z"


def wrap(x, reach, w, draw):
    """draw(x) once, and again one width over where the shape pokes out of an edge."""
    out = draw(x)
    if x - reach < 0:
        out += draw(x + w)
    if x + reach > w:
        out += draw(x - w)
    return out


def sky(top, mid, bottom, extra="", once="", at=0):
    """The sky: a gradient with `extra` (stars) repeated. With `once` (a sun or moon) the sky is two widths wide and
    holds it a single time, moved right by `at`, so an ultra-wide view never shows two."""
    defs = (f'<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="0.65" stop-color="{mid}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
    if not once:
        return svg(2000, 1200, '<rect x="0" y="0" width="2000" height="1200" fill="url(#sky)"/>' + extra, defs)
    body = ('<rect x="0" y="0" width="4000" height="1200" fill="url(#sky)"/>' + extra
            + (f'<g transform="translate(2000 0)">{extra}</g>' if extra else "")
            + (f'<g transform="translate({at} 0)">{once}</g>' if at else once))
    return svg(4000, 1200, body, defs)


def clouds(fill, rim, seed, count=4, opacity=1.0):
    r = random.Random(seed)
    out = ""
    for i in range(count):
        x, y, s = 250 + i * 2000 / count + r.uniform(-120, 120), r.uniform(90, 280), r.uniform(0.7, 1.1)
        def one(cx, y=y, s=s):
            return (f'<g transform="translate({cx:.0f} {y:.0f}) scale({s:.2f})" fill-opacity="{opacity}">'
                    f'<path d="M -130 40 Q -140 0 -95 -5 Q -85 -55 -30 -45 Q 0 -90 50 -55 Q 110 -60 110 -5 Q 150 5 135 40 Z" '
                    f'fill="{fill}" stroke="{rim}" stroke-width="4" stroke-linejoin="round"/></g>')
        out += wrap(x, 160, 2000, one)
    return svg(2000, 400, out)


def pine(x, ground, h, fill, rim, trunk):
    w = h * 0.42
    tiers = ""
    for k in range(3):
        top = ground - h + k * h * 0.24
        bot = top + h * 0.42
        ww = w * (0.55 + 0.22 * k)
        tiers += (f'<path d="M {x:.1f} {top:.1f} L {x + ww:.1f} {bot:.1f} Q {x:.1f} {bot - h * 0.06:.1f} {x - ww:.1f} {bot:.1f} Z" '
                  f'fill="{fill}" stroke="{rim}" stroke-width="4" stroke-linejoin="round"/>')
    return (f'<rect x="{x - h * 0.04:.1f}" y="{ground - h * 0.25:.1f}" width="{h * 0.08:.1f}" height="{h * 0.3:.1f}" '
            f'fill="{trunk}" stroke="{rim}" stroke-width="4"/>' + tiers)


# ---------------------------------------------------------------- worlds

def forest():
    r = random.Random(11)
    files = {}
    # The level's view is centred on the edge between two skies: the sun shows left of the centre.
    files["bg_sky"] = sky("#8fcfc2", "#cdebd6", "#eef7e0",
                          once='<circle cx="1500" cy="260" r="90" fill="#fff6d6" fill-opacity="0.8"/>', at=2000)
    files["bg_clouds"] = clouds("#f4fbf4", "#dcebe0", 3)
    # Far: a blue-green wall of pines, no outline.
    far = ""
    for i in range(34):
        x = i * 2000 / 34 + r.uniform(-15, 15)
        h = r.uniform(200, 320)
        far += wrap(x, 80, 2000, lambda cx, h=h: f'<path d="M {cx:.0f} {560 - h:.0f} L {cx + h * 0.24:.0f} 560 L {cx - h * 0.24:.0f} 560 Z" fill="#a9cdbd"/>')
    files["bg_hills_far"] = svg(2000, 600, far + f'<path d="{ridge(2000, 600, 520, [(14, 2, 0.4), (8, 5, 1.2)])}" fill="#a9cdbd"/>')
    # Middle: pines on a mossy rise.
    mid = ""
    for i in range(14):
        x = i * 2000 / 14 + r.uniform(-40, 40)
        h = r.uniform(300, 430)
        mid += wrap(x, 100, 2000, lambda cx, h=h: pine(cx, 540, h, "#8dbb94", "#78a680", "#b9a184"))
    files["bg_pines"] = svg(2000, 600, mid + f'<path d="{ridge(2000, 600, 520, [(16, 3, 0.8), (6, 7, 0.1)])}" '
                                         f'fill="#9cc69a" stroke="#86b284" stroke-width="4"/>')
    # Near: trunks, mushrooms, a hollow log and bushes.
    near = f'<path d="{ridge(2000, 500, 330, [(22, 2, 1.5), (10, 5, 0.3)])}" fill="#a5cf95" stroke="#8fbb80" stroke-width="4"/>'
    for x in (160, 700, 1280, 1760):
        # Broad-leaved trees between the pines: a trunk and a round crown inside the picture.
        near += wrap(x, 130, 2000, lambda cx: (
            f'<rect x="{cx - 22}" y="150" width="44" height="200" fill="#c2a88a" stroke="#a88e72" stroke-width="4"/>'
            f'<path d="M {cx - 6} 200 Q {cx} 250 {cx - 8} 300" fill="none" stroke="#a88e72" stroke-width="4" stroke-linecap="round"/>'
            f'<path d="M {cx - 120} 150 Q {cx - 140} 80 {cx - 70} 60 Q {cx - 50} 0 {cx + 10} 20 Q {cx + 80} 0 {cx + 100} 60 '
            f'Q {cx + 150} 90 {cx + 110} 160 Q {cx} 190 {cx - 120} 150 Z" fill="#8fc083" stroke="#7aab70" stroke-width="4" stroke-linejoin="round"/>'
            f'<circle cx="{cx - 40}" cy="70" r="22" fill="#ffffff" fill-opacity="0.18"/>'))
    for x, s in ((420, 1.0), (980, 0.8), (1500, 1.1), (1900, 0.7)):
        near += wrap(x, 60, 2000, lambda cx, s=s: (
            f'<g transform="translate({cx} 340) scale({s})"><rect x="-9" y="-44" width="18" height="46" rx="6" fill="#f3e6cf" stroke="#d8c4a4" stroke-width="4"/>'
            f'<path d="M -44 -40 Q -40 -86 0 -88 Q 40 -86 44 -40 Z" fill="#e79a8a" stroke="#cf8474" stroke-width="4" stroke-linejoin="round"/>'
            f'<circle cx="-16" cy="-60" r="7" fill="#fbe9e2"/><circle cx="14" cy="-70" r="6" fill="#fbe9e2"/><circle cx="22" cy="-50" r="5" fill="#fbe9e2"/></g>'))
    near += wrap(1100, 150, 2000, lambda cx: (
        f'<rect x="{cx - 140}" y="296" width="280" height="64" rx="32" fill="#c9a985" stroke="#ae8f6c" stroke-width="4"/>'
        f'<ellipse cx="{cx + 128}" cy="328" rx="20" ry="30" fill="#e8d3b0" stroke="#ae8f6c" stroke-width="4"/>'
        f'<ellipse cx="{cx + 128}" cy="328" rx="9" ry="15" fill="#ae8f6c"/>'))
    for x in (40, 560, 860, 1380, 1640):
        near += wrap(x, 90, 2000, lambda cx: (
            f'<path d="M {cx - 80} 360 Q {cx - 90} 300 {cx - 40} 300 Q {cx - 20} 260 {cx + 20} 290 Q {cx + 80} 280 {cx + 80} 360 Z" '
            f'fill="#94c487" stroke="#7fb073" stroke-width="4" stroke-linejoin="round"/>'))
    files["bg_trees_near"] = svg(2000, 500, near)
    # Front: ferns along the ground line.
    front = '<path d="M 0 150 L 0 130 L 500 130 L 500 150 Z" fill="#b2d6a0"/>'
    for x in (40, 160, 290, 410):
        front += wrap(x, 60, 500, lambda cx: "".join(
            f'<path d="M {cx} 140 Q {cx + dx * 0.4:.0f} {60 + abs(dx) * 0.5:.0f} {cx + dx} {80 + abs(dx) * 0.6:.0f}" fill="none" stroke="#8fbf80" stroke-width="9" stroke-linecap="round"/>'
            for dx in (-50, -22, 0, 24, 52)))
    files["bg_ferns"] = svg(500, 150, front)
    return files


def robo():
    r = random.Random(21)
    files = {}
    stars = "".join(f'<circle cx="{r.uniform(0, 2000):.0f}" cy="{r.uniform(20, 400):.0f}" r="{r.uniform(2, 4):.1f}" fill="#ffffff" fill-opacity="0.6"/>' for _ in range(40))
    files["bg_sky"] = sky("#5e6aa8", "#b49ac4", "#f4c9a6", stars)
    files["bg_clouds"] = clouds("#e9d6e4", "#d2bcd0", 5, 3, 0.85)
    # Far: a skyline of blocks with lit windows.
    far = ""
    x = 0
    while x < 2000:
        w, h = r.uniform(80, 170), r.uniform(160, 380)
        if x + w > 2000:
            w = 2000 - x
        far += f'<rect x="{x:.0f}" y="{600 - h:.0f}" width="{w + 1:.0f}" height="{h:.0f}" fill="#a6a6cc"/>'
        for wy in range(int(600 - h + 24), 580, 40):
            for wx in range(int(x + 14), int(x + w - 20), 30):
                if r.random() < 0.35:
                    far += f'<rect x="{wx}" y="{wy}" width="12" height="16" fill="#f6e3a8" fill-opacity="0.8"/>'
        x += w
    files["bg_hills_far"] = svg(2000, 600, far)
    # Middle: a factory of towers, chimneys and a dish.
    mid = f'<rect x="0" y="500" width="2000" height="100" fill="#a7adc4" stroke="#959bb3" stroke-width="4"/>'
    for x in (150, 620, 1050, 1560):
        mid += wrap(x, 160, 2000, lambda cx: (
            f'<rect x="{cx - 120}" y="260" width="240" height="250" fill="#b3b8cc" stroke="#9ca2b8" stroke-width="4"/>'
            f'<path d="M {cx - 120} 260 L {cx - 60} 220 L {cx} 260 L {cx + 60} 220 L {cx + 120} 260" fill="#b3b8cc" stroke="#9ca2b8" stroke-width="4" stroke-linejoin="round"/>'
            f'<rect x="{cx + 60}" y="90" width="36" height="140" fill="#bcc1d3" stroke="#9ca2b8" stroke-width="4"/>'
            f'<rect x="{cx + 56}" y="120" width="44" height="12" fill="#d98f7a"/>'
            + "".join(f'<rect x="{cx - 100 + i * 52}" y="320" width="34" height="40" rx="4" fill="#e9ecf5" fill-opacity="0.8"/>' for i in range(4))
            + f'<circle cx="{cx - 60}" cy="450" r="10" fill="#9ae6f2"/>'))
    for x in (390, 1320):
        mid += wrap(x, 80, 2000, lambda cx: (
            f'<path d="M {cx} 500 L {cx - 40} 180 L {cx + 40} 180 Z" fill="none" stroke="#9ca2b8" stroke-width="6"/>'
            f'<path d="M {cx - 30} 260 L {cx + 30} 320 M {cx + 30} 260 L {cx - 30} 320 M {cx - 20} 380 L {cx + 20} 440 M {cx + 20} 380 L {cx - 20} 440" stroke="#9ca2b8" stroke-width="4"/>'
            f'<path d="M {cx - 60} 170 Q {cx} 100 {cx + 60} 170 Z" fill="#c3c7d7" stroke="#9ca2b8" stroke-width="4"/>'
            f'<circle cx="{cx}" cy="150" r="8" fill="#f2a07a"/>'))
    files["bg_factory"] = svg(2000, 600, mid)
    # Near: pipes and tanks on a steel deck.
    near = f'<rect x="0" y="380" width="2000" height="120" fill="#b9c0d0" stroke="#a3aabd" stroke-width="4"/>'
    near += f'<path d="M 0 300 L 2000 300" stroke="#c7a99a" stroke-width="34"/><path d="M 0 300 L 2000 300" stroke="#d9bfb2" stroke-width="10" stroke-dasharray="1 0"/>'
    for x in (120, 520, 900, 1300, 1700):
        near += f'<rect x="{x - 14}" y="280" width="28" height="40" rx="4" fill="#b9c0d0" stroke="#a3aabd" stroke-width="4"/>'
    for x in (300, 1100, 1820):
        near += wrap(x, 110, 2000, lambda cx: (
            f'<rect x="{cx - 100}" y="180" width="200" height="210" rx="40" fill="#c6ccdb" stroke="#a3aabd" stroke-width="4"/>'
            f'<path d="M {cx - 100} 240 L {cx + 100} 240 M {cx - 100} 330 L {cx + 100} 330" stroke="#a3aabd" stroke-width="4"/>'
            f'<circle cx="{cx + 50}" cy="285" r="14" fill="#f2d27a"/>'))
    for x in (700, 1500):
        near += wrap(x, 40, 2000, lambda cx: (
            f'<path d="M {cx} 390 L {cx} 120 Q {cx} 90 {cx + 30} 90 L {cx + 120} 90" fill="none" stroke="#b8a6c0" stroke-width="26"/>'
            f'<path d="M {cx} 390 L {cx} 120 Q {cx} 90 {cx + 30} 90 L {cx + 120} 90" fill="none" stroke="#cbbcd2" stroke-width="8"/>'))
    files["bg_pipes"] = svg(2000, 500, near)
    # Front: a catwalk railing.
    front = ('<rect x="-10" y="40" width="520" height="12" fill="#b7bfce" stroke="#a0a8ba" stroke-width="4"/>'
             '<rect x="-10" y="90" width="520" height="10" fill="#b7bfce" stroke="#a0a8ba" stroke-width="4"/>'
             '<rect x="-10" y="130" width="520" height="20" fill="#c3cad8"/>')
    for x in (62, 187, 312, 437):
        front += f'<rect x="{x - 8}" y="30" width="16" height="110" fill="#b7bfce" stroke="#a0a8ba" stroke-width="4"/>'
    front += "".join(f'<path d="M {x} 134 L {x + 20} 134" stroke="#e8cf7a" stroke-width="6"/>' for x in range(0, 500, 40))
    files["bg_railing"] = svg(500, 150, front)
    return files


def desert():
    r = random.Random(31)
    files = {}
    # Right of the view's centre (the start of the sky).
    files["bg_sky"] = sky("#79bde8", "#cfe6ef", "#fbe9c6",
                          once='<circle cx="400" cy="230" r="110" fill="#fff3c4"/><circle cx="400" cy="230" r="150" fill="#fff3c4" fill-opacity="0.35"/>')
    files["bg_clouds"] = clouds("#fbf7ee", "#eadfcf", 7, 3)
    files["bg_hills_far"] = svg(2000, 600,
        f'<path d="{ridge(2000, 600, 420, [(60, 2, 0.0), (30, 3, 1.9), (12, 7, 0.4)])}" fill="#f1dcb6"/>')
    # Middle: mesas, a pyramid and broken columns.
    mid = f'<path d="{ridge(2000, 600, 520, [(14, 2, 1.0), (6, 6, 0.2)])}" fill="#ebcc9c" stroke="#dcb985" stroke-width="4"/>'
    mid += wrap(300, 260, 2000, lambda cx: f'<path d="M {cx - 250} 530 L {cx - 200} 300 L {cx + 180} 300 L {cx + 250} 530 Z" fill="#e6c08e" stroke="#d4ac78" stroke-width="4" stroke-linejoin="round"/>'
                f'<path d="M {cx - 170} 360 L {cx + 160} 360 M {cx - 150} 430 L {cx + 200} 430" stroke="#d4ac78" stroke-width="4"/>')
    mid += wrap(1050, 260, 2000, lambda cx: f'<path d="M {cx - 240} 530 L {cx} 230 L {cx + 240} 530 Z" fill="#edcf9e" stroke="#d9b886" stroke-width="4" stroke-linejoin="round"/>'
                f'<path d="M {cx} 230 L {cx + 80} 530" stroke="#d9b886" stroke-width="4"/><rect x="{cx - 22}" y="470" width="44" height="60" fill="#d9b886"/>')
    for x, h in ((1500, 220), (1600, 150), (1700, 260)):
        mid += wrap(x, 40, 2000, lambda cx, h=h: f'<rect x="{cx - 26}" y="{530 - h}" width="52" height="{h}" fill="#efd6aa" stroke="#d9b886" stroke-width="4"/>'
                    f'<rect x="{cx - 36}" y="{530 - h - 18}" width="72" height="20" fill="#efd6aa" stroke="#d9b886" stroke-width="4"/>'
                    f'<path d="M {cx - 8} {540 - h} L {cx - 8} 520 M {cx + 10} {540 - h} L {cx + 10} 520" stroke="#e0c293" stroke-width="4"/>')
    files["bg_ruins"] = svg(2000, 600, mid)
    # Near: dunes and cacti.
    near = f'<path d="{ridge(2000, 500, 330, [(26, 2, 0.6), (12, 5, 2.0)])}" fill="#f0cf98" stroke="#ddb97f" stroke-width="4"/>'
    for x, s in ((200, 1.0), (760, 0.8), (1240, 1.15), (1780, 0.9)):
        near += wrap(x, 80, 2000, lambda cx, s=s: (
            f'<g transform="translate({cx} 350) scale({s})">'
            f'<path d="M -18 10 L -18 -180 Q 0 -206 18 -180 L 18 10 Z" fill="#a9cc94" stroke="#92b87d" stroke-width="4"/>'
            f'<path d="M -18 -70 L -52 -70 Q -64 -70 -64 -84 L -64 -130 Q -52 -146 -40 -130 L -40 -92 L -18 -92" fill="#a9cc94" stroke="#92b87d" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M 18 -100 L 46 -100 L 46 -150 Q 58 -166 70 -150 L 70 -96 Q 70 -78 52 -78 L 18 -78" fill="#a9cc94" stroke="#92b87d" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M 0 -170 L 0 -10" stroke="#bfdcac" stroke-width="5" stroke-linecap="round"/></g>'))
    for x in (520, 1500):
        near += wrap(x, 70, 2000, lambda cx: f'<path d="M {cx - 60} 350 Q {cx - 50} 300 {cx} 298 Q {cx + 56} 300 {cx + 66} 350 Z" fill="#d9c2a4" stroke="#c4ab8b" stroke-width="4"/>')
    files["bg_dunes_near"] = svg(2000, 500, near)
    # Front: rocks, dry grass and a bleached skull.
    front = '<path d="M 0 150 L 0 128 Q 125 118 250 128 Q 375 138 500 128 L 500 150 Z" fill="#f3d9a8"/>'
    front += '<path d="M 60 132 Q 70 100 100 98 Q 132 100 140 132 Z" fill="#ddc3a0" stroke="#c8ad88" stroke-width="4"/>'
    front += '<path d="M 300 134 Q 306 114 324 114 Q 344 116 348 134 Z" fill="#ddc3a0" stroke="#c8ad88" stroke-width="4"/>'
    front += "".join(f'<path d="M {x} 132 l -8 -28 M {x} 132 l 0 -34 M {x} 132 l 9 -26" stroke="#d9bf86" stroke-width="4" stroke-linecap="round"/>' for x in (200, 420, 470))
    front += ('<path d="M 236 134 Q 236 112 256 112 Q 276 112 276 134 Z" fill="#f6efe0" stroke="#d8cdb8" stroke-width="4"/>'
              '<circle cx="249" cy="124" r="4" fill="#d8cdb8"/><circle cx="264" cy="124" r="4" fill="#d8cdb8"/>')
    files["bg_rocks"] = svg(500, 150, front)
    return files


def graveyard():
    r = random.Random(41)
    files = {}
    stars = "".join(f'<circle cx="{r.uniform(0, 2000):.0f}" cy="{r.uniform(20, 700):.0f}" r="{r.uniform(2, 5):.1f}" fill="#fdf6d8" fill-opacity="{r.uniform(0.4, 0.9):.2f}"/>' for _ in range(90))
    moon = ('<circle cx="1450" cy="250" r="170" fill="#fdf6d8" fill-opacity="0.12"/>'
            '<circle cx="1450" cy="250" r="110" fill="#f6eec8"/><circle cx="1420" cy="220" r="18" fill="#e6dcb0"/>'
            '<circle cx="1490" cy="280" r="12" fill="#e6dcb0"/><circle cx="1470" cy="200" r="8" fill="#e6dcb0"/>')
    files["bg_sky"] = sky("#1c2145", "#363a6e", "#5a5687", stars, once=moon, at=2000)
    files["bg_clouds"] = clouds("#6b6a9a", "#5c5b8a", 9, 3, 0.7)
    # Far: hills with a church.
    far = f'<path d="{ridge(2000, 600, 450, [(40, 2, 2.2), (18, 5, 0.6)])}" fill="#3f4272"/>'
    far += ('<rect x="700" y="280" width="140" height="150" fill="#3f4272"/><path d="M 690 290 L 770 220 L 850 290 Z" fill="#3f4272"/>'
            '<rect x="830" y="200" width="50" height="230" fill="#3f4272"/><path d="M 825 205 L 855 130 L 885 205 Z" fill="#3f4272"/>'
            '<rect x="851" y="100" width="8" height="40" fill="#3f4272"/><rect x="843" y="112" width="24" height="7" fill="#3f4272"/>'
            '<rect x="750" y="320" width="22" height="34" rx="11" fill="#e8d68a" fill-opacity="0.7"/>')
    files["bg_hills_far"] = svg(2000, 600, far)
    # Middle: bare, crooked trees.
    mid = f'<path d="{ridge(2000, 600, 520, [(16, 3, 0.3), (8, 7, 1.1)])}" fill="#4d4f80" stroke="#45477a" stroke-width="4"/>'
    for x, s in ((260, 1.0), (980, 0.8), (1640, 1.1)):
        mid += wrap(x, 200, 2000, lambda cx, s=s: (
            f'<g transform="translate({cx} 530) scale({s})" fill="none" stroke="#55588a" stroke-linecap="round" stroke-linejoin="round">'
            f'<path d="M 0 0 L 6 -150 Q 8 -210 -30 -270" stroke-width="30"/>'
            f'<path d="M 4 -150 Q 60 -200 120 -210 M 90 -206 L 130 -260 M -24 -250 L -90 -300 M -60 -276 L -80 -340 M 6 -110 L -70 -150 M -50 -138 L -100 -136" stroke-width="14"/>'
            f'</g>'))
    files["bg_dead_trees"] = svg(2000, 600, mid)
    # Near: tombstones and crosses on a mound.
    near = f'<path d="{ridge(2000, 500, 330, [(20, 2, 0.9), (9, 6, 0.2)])}" fill="#5f6090" stroke="#55568a" stroke-width="4"/>'
    for i in range(9):
        x = 110 + i * 222 + r.uniform(-40, 40)
        kind = i % 3
        tilt = r.uniform(-8, 8)
        def stone(cx, kind=kind, tilt=tilt):
            g = f'<g transform="translate({cx:.0f} 345) rotate({tilt:.1f})">'
            if kind == 0:
                g += ('<path d="M -40 10 L -40 -70 Q -40 -110 0 -110 Q 40 -110 40 -70 L 40 10 Z" fill="#8a8aae" stroke="#74749a" stroke-width="4"/>'
                      '<path d="M -18 -70 L 18 -70 M -14 -52 L 14 -52" stroke="#74749a" stroke-width="5" stroke-linecap="round"/>')
            elif kind == 1:
                g += ('<path d="M -8 10 L -8 -70 L -36 -70 L -36 -90 L -8 -90 L -8 -120 L 8 -120 L 8 -90 L 36 -90 L 36 -70 L 8 -70 L 8 10 Z" '
                      'fill="#8a8aae" stroke="#74749a" stroke-width="4" stroke-linejoin="round"/>')
            else:
                g += ('<rect x="-34" y="-80" width="68" height="90" rx="6" fill="#9090b2" stroke="#74749a" stroke-width="4"/>'
                      '<path d="M -30 -40 Q -10 -50 10 -30" fill="none" stroke="#6f8a6a" stroke-width="6" stroke-linecap="round"/>')
            return g + "</g>"
        near += wrap(x, 60, 2000, stone)
    files["bg_tombs"] = svg(2000, 500, near)
    # Front: an iron fence.
    front = ('<rect x="-10" y="46" width="520" height="10" fill="#5c5d88" stroke="#515280" stroke-width="3"/>'
             '<rect x="-10" y="110" width="520" height="10" fill="#5c5d88" stroke="#515280" stroke-width="3"/>'
             '<path d="M 0 150 L 0 136 Q 125 128 250 136 Q 375 144 500 136 L 500 150 Z" fill="#5a6a78"/>')
    for x in range(25, 500, 50):
        front += (f'<rect x="{x - 4}" y="30" width="8" height="110" fill="#5c5d88" stroke="#515280" stroke-width="3"/>'
                  f'<path d="M {x - 9} 34 L {x} 14 L {x + 9} 34 Z" fill="#5c5d88" stroke="#515280" stroke-width="3" stroke-linejoin="round"/>')
    files["bg_fence"] = svg(500, 150, front)
    return files


def toy():
    """Toy props along the skirting board, in front of the posters."""
    files = {}
    out = ""
    def block(x, y, s, c, rim):
        return (f'<rect x="{x}" y="{y}" width="{s}" height="{s}" rx="8" fill="{c}" stroke="{rim}" stroke-width="4"/>'
                f'<rect x="{x + s * 0.2:.0f}" y="{y + s * 0.2:.0f}" width="{s * 0.6:.0f}" height="{s * 0.6:.0f}" rx="5" fill="#fbf3e0" fill-opacity="0.7"/>')
    out += block(80, 300, 90, "#e9a19a", "#d48880") + block(170, 300, 90, "#9fc0ea", "#86a8d4") + block(125, 210, 90, "#f3d88f", "#dcc076")
    out += ('<circle cx="520" cy="330" r="60" fill="#a8d89c" stroke="#90c284" stroke-width="4"/>'
            '<path d="M 462 316 Q 520 290 578 316 M 470 356 Q 520 380 572 352" fill="none" stroke="#f6efe0" stroke-width="8"/>')
    # a toy train
    out += ('<rect x="860" y="270" width="170" height="100" rx="12" fill="#9fc0ea" stroke="#86a8d4" stroke-width="4"/>'
            '<rect x="980" y="210" width="70" height="160" rx="10" fill="#e9a19a" stroke="#d48880" stroke-width="4"/>'
            '<rect x="890" y="230" width="24" height="44" fill="#e9a19a" stroke="#d48880" stroke-width="4"/>'
            '<circle cx="900" cy="380" r="26" fill="#f3d88f" stroke="#dcc076" stroke-width="4"/><circle cx="1010" cy="380" r="26" fill="#f3d88f" stroke="#dcc076" stroke-width="4"/>'
            '<rect x="1060" y="300" width="150" height="70" rx="10" fill="#a8d89c" stroke="#90c284" stroke-width="4"/>'
            '<circle cx="1095" cy="385" r="20" fill="#f3d88f" stroke="#dcc076" stroke-width="4"/><circle cx="1175" cy="385" r="20" fill="#f3d88f" stroke="#dcc076" stroke-width="4"/>')
    # a spinning top and a stacking ring tower
    out += ('<path d="M 1450 400 L 1390 320 Q 1450 280 1510 320 Z" fill="#c9b3e6" stroke="#b19bd0" stroke-width="4" stroke-linejoin="round"/>'
            '<rect x="1444" y="262" width="12" height="40" fill="#b19bd0"/>')
    for i, (w, c, rim) in enumerate(((130, "#e9a19a", "#d48880"), (106, "#f3d88f", "#dcc076"), (82, "#a8d89c", "#90c284"), (60, "#9fc0ea", "#86a8d4"))):
        out += f'<ellipse cx="1760" cy="{380 - i * 36}" rx="{w / 2}" ry="20" fill="{c}" stroke="{rim}" stroke-width="4"/>'
    out += '<rect x="1754" y="220" width="12" height="40" rx="6" fill="#d9c7a8"/>'
    files["bg_toys"] = svg(2000, 420, out)
    return files


WORLDS = {"forest": forest, "robo": robo, "desert": desert, "graveyard": graveyard, "toy": toy}


def main(argv):
    if len(argv) < 2:
        print(__doc__.strip().splitlines()[2].strip(), file=sys.stderr)
        return 2
    for name in argv[1:]:
        if name not in WORLDS:
            print(f"world_backgrounds: unknown world {name!r}; known: {', '.join(sorted(WORLDS))}", file=sys.stderr)
            return 1
        files = WORLDS[name]()
        folder = os.path.join(OUT, name)
        os.makedirs(folder, exist_ok=True)
        for k, v in files.items():
            with open(os.path.join(folder, k + ".svg"), "w", encoding="utf-8") as f:
                f.write(v)
        print(f"{name}: {', '.join(sorted(files))}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
