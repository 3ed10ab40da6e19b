#!/usr/bin/env python3
"""Writes each world's own walker (its six frames, its two gibs and the puff it dies in) and the rubble of the worlds whose breakable walls
have bricks of their own, as SVG under data/art/<world>/.

    python3 tools/art/world_walkers.py                    # every world
    python3 tools/art/world_walkers.py forest desert      # some

The frames keep the shared walker's frame (100 x 100, drawn at 1.2 units, bottom-centre pivot, facing right, feet on
the bottom edge) and its states: idle_0 (still), idle_1 (blink), walk_0 .. walk_3 (legs one way, then the other with
the body 2 units lower; the third and fourth frames turn whatever spins a quarter further). The game takes a world's
file where one exists (WorldArt.OwnOrShared) and the shared one elsewhere, so the Farm keeps the purple walker.
"""
import math
import os
import sys

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "data", "art")
INK = "#2b1d2a"
RED = "#e8332a"
HOT = "#ff8c3a"

# name, body drop, leg swing, blink, spin step
FRAMES = [("idle_0", 0, 0, False, 0), ("idle_1", 0, 0, True, 0),
          ("walk_0", 0, 1, False, 0), ("walk_1", 2, -1, False, 1),
          ("walk_2", 0, 1, False, 2), ("walk_3", 2, -1, False, 3)]


def svg(body, w=100, h=100):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
            + body + "\n</svg>\n")


def line(d, colour, width, cap="round"):
    return f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="{cap}" stroke-linejoin="round"/>'


def shape(d, fill, width=4):
    return f'<path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="{width}" stroke-linejoin="round"/>'


def circle(cx, cy, r, fill, width=4):
    return f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill}" stroke="{INK}" stroke-width="{width}"/>'


def dot(cx, cy, r, fill):
    return f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill}"/>'


def limb(d, colour, width=4):
    """An outlined limb: a dark stroke with the colour inside it."""
    return line(d, INK, width + 4) + line(d, colour, width)


def eye(cx, cy, r, blink, look=2.5):
    if blink:
        return line(f"M {cx - r:.1f} {cy:.1f} L {cx + r:.1f} {cy:.1f}", INK, 4)
    return circle(cx, cy, r, "#ffffff") + dot(cx + look, cy + 0.5, r * 0.45, INK)


def shadow(rx=34):
    return f'<ellipse cx="50" cy="95" rx="{rx}" ry="4" fill="{INK}" fill-opacity="0.18"/>'


def rotated(cx, cy, deg, body):
    return f'<g transform="rotate({deg:.2f} {cx} {cy})">{body}</g>'


def gear(cx, cy, r, teeth, fill, deg=0.0, tooth=6.0):
    pts = []
    for i in range(teeth * 2):
        a = math.radians(deg + i * 180.0 / teeth)
        rr = r + (tooth if i % 2 == 0 else 0)
        pts.append(f"{cx + rr * math.cos(a):.1f},{cy + rr * math.sin(a):.1f}")
    return f'<polygon points="{" ".join(pts)}" fill="{fill}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>'


# ---------------------------------------------------------------- forest: a mossy beetle with a toadstool on its back

def forest(drop, swing, blink, spin):
    leg = "#4f3222"
    out = [shadow(36)]
    for i, hx in enumerate((30, 46, 62)):
        fx = hx + swing * (6 if i % 2 == 0 else -6)
        out.append(limb(f"M {hx} {72 + drop} Q {hx - 8} {80 + drop} {fx - 2} 94", leg))
    y = drop
    out.append(shape(f"M 10 {74 + y} Q 8 {34 + y} 46 {32 + y} Q 78 {32 + y} 80 {66 + y} Q 80 {78 + y} 70 {78 + y} "
                     f"L 20 {78 + y} Q 10 {78 + y} 10 {74 + y} Z", "#8a4b2a"))
    out.append(line(f"M 18 {70 + y} Q 44 {76 + y} 74 {70 + y}", "#5e3019", 4))
    out.append(f'<ellipse cx="34" cy="{52 + y}" rx="12" ry="5" fill="#b06a3c"/>')
    # Moss over the shell, with a drip or two.
    out.append(shape(f"M 14 {50 + y} Q 18 {34 + y} 40 {32 + y} Q 64 {30 + y} 74 {46 + y} Q 68 {50 + y} 64 {47 + y} "
                     f"Q 62 {56 + y} 57 {48 + y} Q 46 {52 + y} 38 {47 + y} Q 34 {58 + y} 29 {48 + y} Q 20 {54 + y} 14 {50 + y} Z",
                     "#5fb84a", 3.5))
    out.append(line(f"M 24 {40 + y} Q 36 {34 + y} 48 {35 + y}", "#8ade5c", 4))
    # The toadstool: the red the player learns to land on.
    out.append(f'<rect x="37" y="{22 + y}" width="8" height="14" rx="3" fill="#f3e6c8" stroke="{INK}" stroke-width="3.5"/>')
    out.append(shape(f"M 26 {26 + y} Q 41 {4 + y} 56 {26 + y} Q 41 {30 + y} 26 {26 + y} Z", RED))
    out.append(dot(36, 17 + y, 3, "#ffffff") + dot(46, 16 + y, 2.5, "#ffffff") + dot(41, 23 + y, 2, "#ffffff"))
    # Head, antenna, red pincers.
    out.append(line(f"M 78 {54 + y} Q 80 {38 + y} 92 {34 + y}", INK, 4) + dot(92, 34 + y, 4, INK))
    out.append(shape(f"M 86 {66 + y} Q 100 {64 + y} 97 {52 + y} Q 93 {60 + y} 84 {60 + y} Z", RED, 3.5))
    out.append(shape(f"M 86 {72 + y} Q 100 {76 + y} 95 {86 + y} Q 92 {78 + y} 84 {77 + y} Z", RED, 3.5))
    out.append(circle(78, 66 + y, 13, "#4f3222"))
    out.append(eye(80, 62 + y, 6.5, blink))
    out.append(line(f"M 71 {53 + y} L 88 {57 + y}", INK, 4.5))
    return "\n".join(out)


def forest_gibs():
    shell = (shape("M 16 74 Q 14 26 56 24 Q 86 28 84 74 Z", "#8a4b2a")
             + shape("M 20 48 Q 24 28 52 26 Q 78 28 80 46 Q 70 52 62 46 Q 56 56 48 46 Q 36 54 30 46 Z", "#5fb84a", 3.5)
             + line("M 28 36 Q 42 30 56 31", "#8ade5c", 4))
    toadstool = (f'<rect x="42" y="46" width="16" height="28" rx="5" fill="#f3e6c8" stroke="{INK}" stroke-width="4"/>'
                 + shape("M 16 52 Q 50 6 84 52 Q 50 60 16 52 Z", RED)
                 + dot(36, 34, 6, "#ffffff") + dot(60, 30, 5, "#ffffff") + dot(50, 46, 4, "#ffffff"))
    return shell, toadstool


# ---------------------------------------------------------------- robo: a little robot with a saw and a beacon

def robo(drop, swing, blink, spin):
    out = [shadow(34)]
    for i, hx in enumerate((32, 62)):
        fx = hx + swing * (6 if i == 0 else -6)
        out.append(limb(f"M {hx} {72 + drop} L {fx} 88", "#5a6477", 7))
        out.append(f'<rect x="{fx - 9}" y="87" width="18" height="8" rx="3" fill="#343b4a" stroke="{INK}" stroke-width="3.5"/>')
    y = drop
    # Beacon: lit, then dark, as it walks; steady when idle.
    lit = spin % 2 == 0
    out.append(limb(f"M 30 {32 + y} L 30 {16 + y}", "#8a94a8", 3))
    out.append(circle(30, 13 + y, 6, RED if lit else "#8a2a24", 3.5))
    if lit:
        out.append(dot(28, 11 + y, 2, "#ffc2b8"))
    # The saw turns a quarter of a tooth a frame.
    out.append(gear(82, 62 + y, 10, 8, RED, spin * 11.25, 7))
    out.append(circle(82, 62 + y, 7.5, "#c7ced9", 3.5) + dot(82, 62 + y, 2.5, INK))
    # Painted safety orange, so it stands out from the steel all around it.
    out.append(f'<rect x="12" y="{30 + y}" width="66" height="46" rx="10" fill="#ef9a3c" stroke="{INK}" stroke-width="4"/>')
    out.append(f'<rect x="18" y="{36 + y}" width="20" height="6" rx="3" fill="#ffc67e"/>')
    # Hazard band.
    out.append(f'<rect x="14" y="{62 + y}" width="62" height="10" fill="#ffd23a"/>')
    out.append("".join(f'<path d="M {x} {72 + y} L {x + 6} {62 + y} L {x + 12} {62 + y} L {x + 6} {72 + y} Z" fill="{INK}"/>'
                       for x in (14, 30, 46, 62)))
    out.append(line(f"M 14 {62 + y} L 76 {62 + y}", INK, 3))
    # Visor with one red eye.
    out.append(f'<rect x="42" y="{38 + y}" width="32" height="18" rx="6" fill="#2b3140" stroke="{INK}" stroke-width="3.5"/>')
    if blink:
        out.append(f'<rect x="58" y="{46 + y}" width="12" height="2.5" rx="1" fill="#ff4a3a"/>')
    else:
        out.append(f'<circle cx="64" cy="{47 + y}" r="7" fill="#ff4a3a" fill-opacity="0.35"/>'
                   + dot(64, 47 + y, 4.5, "#ff4a3a") + dot(62.5, 45.5 + y, 1.6, "#ffd9d2"))
    out.append(line(f"M 44 {34 + y} L 62 {38 + y}", INK, 4.5))
    out.append("".join(dot(x, yy + y, 2.5, "#b0621e") for x, yy in ((18, 50), (18, 58))))
    return "\n".join(out)


def robo_gibs():
    plate = (shape("M 18 24 L 80 18 L 86 70 L 24 82 Z", "#ef9a3c")
             + shape("M 20 62 L 84 54 L 86 70 L 24 82 Z", "#ffd23a", 3)
             + f'<path d="M 36 76 L 44 60 L 52 59 L 44 75 Z" fill="{INK}"/><path d="M 60 72 L 68 57 L 76 56 L 68 70 Z" fill="{INK}"/>'
             + dot(30, 34, 4, "#b0621e") + dot(72, 30, 4, "#b0621e"))
    cog = gear(50, 50, 24, 8, "#c7ced9", 10, 9) + circle(50, 50, 10, "#ffd23a", 3.5) + dot(50, 50, 3.5, INK)
    return plate, cog


# ---------------------------------------------------------------- desert: a scorpion with a red sting

def desert(drop, swing, blink, spin):
    shell, plate = "#b4532a", "#d9783e"
    out = [shadow(38)]
    for i, hx in enumerate((30, 42, 54, 66)):
        fx = hx + swing * (5 if i % 2 == 0 else -5)
        out.append(limb(f"M {hx} {76 + drop} Q {hx + 4} {84 + drop} {fx + 6} 94", "#7a3418", 3))
    y = drop
    sway = (0, 2, 0, -2)[spin]
    # Tail: four segments rising from the rear and curling forward over the back.
    segs = [(18, 66, 9), (12 + sway * 0.3, 52, 8.5), (15 + sway * 0.6, 38, 8), (26 + sway, 27, 7.5)]
    for cx, cy, r in segs:
        out.append(circle(cx, cy + y, r, shell, 3.5))
        out.append(dot(cx - r * 0.3, cy + y - r * 0.35, r * 0.35, plate))
    sx, sy = 26 + sway, 27 + y
    out.append(shape(f"M {sx + 4} {sy - 6} Q {sx + 22} {sy - 6} {sx + 22} {sy + 10} Q {sx + 14} {sy + 2} {sx + 4} {sy + 6} Z", RED, 3.5))
    out.append(shape(f"M {sx + 18} {sy + 6} L {sx + 24} {sy + 18} L {sx + 14} {sy + 10} Z", "#ffd9a0", 3))
    # Body: banded, low to the sand.
    out.append(shape(f"M 14 {72 + y} Q 16 {58 + y} 40 {58 + y} L 76 {58 + y} Q 90 {60 + y} 90 {72 + y} "
                     f"Q 88 {82 + y} 74 {82 + y} L 28 {82 + y} Q 14 {82 + y} 14 {72 + y} Z", shell))
    out.append("".join(line(f"M {x} {60 + y} Q {x - 3} {70 + y} {x} {80 + y}", "#7a3418", 3) for x in (34, 46, 58)))
    out.append(line(f"M 22 {65 + y} Q 44 {61 + y} 70 {62 + y}", plate, 4))
    # Claw on its arm.
    snap = 3 if spin % 2 else 0
    out.append(limb(f"M 80 {66 + y} Q 88 {58 + y} 88 {50 + y}", shell, 5))
    out.append(shape(f"M 84 {50 + y} Q 82 {36 + y} 96 {34 + y} Q 92 {42 + y} {90 - snap} {46 + y} Z", shell, 3.5))
    out.append(shape(f"M 88 {52 + y} Q 98 {52 + y} 98 {42 + y + snap} Q 94 {48 + y} 88 {47 + y} Z", RED, 3))
    out.append(eye(78, 66 + y, 5.5, blink, 2))
    out.append(line(f"M 72 {58 + y} L 86 {62 + y}", INK, 4))
    out.append(line(f"M 84 {76 + y} L 90 {74 + y}", INK, 3))
    return "\n".join(out)


def desert_gibs():
    band = (shape("M 14 60 Q 18 30 50 28 Q 82 30 86 60 Q 70 72 50 70 Q 30 72 14 60 Z", "#b4532a")
            + line("M 26 44 Q 50 36 74 44", "#d9783e", 5) + line("M 50 32 L 50 66", "#7a3418", 3))
    sting = (circle(34, 62, 14, "#b4532a", 4) + dot(30, 57, 5, "#d9783e")
             + shape("M 40 52 Q 70 36 82 60 Q 66 52 48 66 Z", RED) + shape("M 76 54 L 90 76 L 72 62 Z", "#ffd9a0", 3.5))
    return band, sting


# ---------------------------------------------------------------- toy: a tin wind-up mouse on red wheels

def toy(drop, swing, blink, spin):
    out = [shadow(36)]
    y = 1 if drop else 0   # on wheels it hardly bobs
    turn = spin * 22.5
    for cx in (32, 66):
        spokes = line(f"M {cx - 6} 85 L {cx + 6} 85 M {cx} 79 L {cx} 91", INK, 3)
        out.append(circle(cx, 85, 9.5, RED) + rotated(cx, 85, turn, spokes) + circle(cx, 85, 3, "#ffd23a", 2.5))
    # The key turns as it goes: seen flat, edge on, from behind, edge on.
    width = (1.0, 0.35, -1.0, 0.35)[spin]
    lobes = shape("M 36 20 C 22 4 14 26 36 20 C 58 4 50 30 36 20", "#f7c73e" if width > 0 else "#d9a424", 4)
    out.append(f'<rect x="33" y="{20 + y}" width="6" height="18" fill="#d9a424" stroke="{INK}" stroke-width="3"/>')
    out.append(f'<g transform="translate(36 {y}) scale({width} 1) translate(-36 0)">{lobes}</g>')
    out.append(line(f"M 12 {70 + y} Q -2 {62 + y} 6 {52 + y} Q 12 {46 + y} 14 {56 + y}", INK, 3))
    out.append(shape(f"M 10 {78 + y} Q 8 {38 + y} 48 {36 + y} Q 80 {36 + y} 94 {68 + y} Q 97 {78 + y} 88 {78 + y} Z", "#4f8fe0"))
    out.append(line(f"M 14 {66 + y} Q 46 {56 + y} 86 {66 + y}", "#ffe38a", 6, "butt"))
    out.append(line(f"M 20 {48 + y} Q 32 {40 + y} 46 {40 + y}", "#7fb0f0", 4))
    out.append("".join(dot(x, yy + y, 2.2, "#2f5fa8") for x, yy in ((22, 74), (40, 74), (58, 74), (76, 74))))
    out.append(circle(64, 38 + y, 10, "#4f8fe0") + dot(64, 38 + y, 5, "#f7a0b8"))
    out.append(eye(78, 52 + y, 6, blink, 2))
    out.append(line(f"M 71 {43 + y} L 86 {47 + y}", INK, 4))
    out.append(circle(94, 70 + y, 4.5, RED, 3))
    out.append(f'<rect x="84" y="{76 + y}" width="7" height="7" rx="1.5" fill="#ffffff" stroke="{INK}" stroke-width="2.5"/>')
    out.append(line(f"M 84 {66 + y} L 98 {62 + y} M 84 {70 + y} L 98 {72 + y}", INK, 2))
    return "\n".join(out)


def toy_gibs():
    key = (f'<rect x="44" y="50" width="12" height="34" fill="#d9a424" stroke="{INK}" stroke-width="4"/>'
           + shape("M 50 50 C 22 20 10 62 50 50 C 90 20 82 70 50 50", "#f7c73e"))
    wheel = (circle(50, 50, 28, RED) + line("M 32 50 L 68 50 M 50 32 L 50 68", INK, 5) + circle(50, 50, 8, "#ffd23a", 3.5))
    return key, wheel


# ---------------------------------------------------------------- graveyard: a skull on bony legs

def graveyard(drop, swing, blink, spin):
    bone = "#e8e0cc"
    out = [shadow(34)]
    # Spider legs: the back and front ones bend out past the skull, the middle one stays under it.
    for i, (hx, hy, kx, ky, fx) in enumerate(((26, 62, 8, 58, 12), (50, 74, 42, 84, 50), (76, 62, 93, 58, 88))):
        fx += swing * (6 if i % 2 == 0 else -6)
        out.append(limb(f"M {hx} {hy + drop} L {kx} {ky + drop} L {fx} 94", bone, 5))
        out.append(circle(kx, ky + drop, 4.5, bone, 3))
    y = drop
    out.append(shape(f"M 16 {54 + y} Q 14 {18 + y} 50 {16 + y} Q 88 {18 + y} 86 {52 + y} Q 86 {62 + y} 78 {64 + y} "
                     f"L 76 {76 + y} L 28 {76 + y} L 26 {64 + y} Q 16 {62 + y} 16 {54 + y} Z", bone))
    out.append(line(f"M 24 {38 + y} Q 30 {24 + y} 46 {22 + y}", "#ffffff", 4))
    out.append(line(f"M 64 {20 + y} L 60 {28 + y} L 65 {33 + y}", "#a89e86", 3))
    out.append(shape(f"M 30 {22 + y} Q 38 {12 + y} 48 {18 + y} Q 42 {20 + y} 40 {24 + y} Q 34 {20 + y} 30 {22 + y} Z", "#6f8c4f", 3))
    # Sockets with a hot glow.
    for cx, rx in ((42, 9), (66, 10)):
        out.append(f'<ellipse cx="{cx}" cy="{44 + y}" rx="{rx}" ry="10" fill="{INK}"/>')
        if blink:
            out.append(line(f"M {cx - 3} {45 + y} L {cx + 4} {45 + y}", "#a8401c", 3))
        else:
            out.append(dot(cx + 2, 45 + y, 4.5, HOT) + dot(cx + 2, 45 + y, 2.2, "#ffe35a"))
    out.append(line(f"M 36 {32 + y} L 50 {36 + y} M 58 {36 + y} L 76 {31 + y}", INK, 4))
    out.append(shape(f"M 54 {54 + y} L 50 {62 + y} L 58 {62 + y} Z", INK, 2))
    out.append(f'<rect x="32" y="{66 + y}" width="42" height="10" fill="#fffaf0" stroke="{INK}" stroke-width="3"/>')
    out.append(line(" ".join(f"M {x} {66 + y} L {x} {76 + y}" for x in (39, 46, 53, 60, 67)), INK, 2.5))
    return "\n".join(out)


def graveyard_gibs():
    bone = (line("M 26 70 L 74 30", INK, 20) + line("M 26 70 L 74 30", "#e8e0cc", 12)
            + circle(20, 66, 8, "#e8e0cc") + circle(30, 76, 8, "#e8e0cc")
            + circle(70, 24, 8, "#e8e0cc") + circle(80, 34, 8, "#e8e0cc"))
    jaw = (shape("M 14 40 Q 50 30 86 40 L 80 70 Q 50 80 20 70 Z", "#e8e0cc")
           + f'<rect x="24" y="40" width="52" height="14" fill="#fffaf0" stroke="{INK}" stroke-width="3"/>'
           + line("M 34 40 L 34 54 M 44 40 L 44 54 M 54 40 L 54 54 M 64 40 L 64 54", INK, 3))
    return bone, jaw


# ---------------------------------------------------------------- the puff a walker leaves when it dies

# The shared puff's motion (fx/enemy_explode_*): five balls spreading and turning, fading, with bits flying out.
PUFF_STEPS = [(17.5, 0.0, 12, 1.00), (23.0, 23.0, 14, 0.85), (28.5, 45.7, 16, 0.70), (34.0, 68.8, 18, 0.55)]


def bit_star(x, y, colour):
    pts = []
    for i in range(10):
        a = math.radians(i * 36 - 90)
        rr = 5.5 if i % 2 == 0 else 2.6
        pts.append(f"{x + rr * math.cos(a):.1f},{y + rr * math.sin(a):.1f}")
    return f'<polygon points="{" ".join(pts)}" fill="{colour}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'


def bit_leaf(x, y, colour):
    return shape(f"M {x - 6:.1f} {y + 3:.1f} Q {x - 4:.1f} {y - 6:.1f} {x + 6:.1f} {y - 4:.1f} Q {x + 4:.1f} {y + 5:.1f} {x - 6:.1f} {y + 3:.1f} Z", colour, 3)


def bit_pebble(x, y, colour):
    return circle(x, y, 4.5, colour, 3)


def bit_bolt(x, y, colour):
    return shape(f"M {x - 2:.1f} {y - 7:.1f} L {x + 4:.1f} {y - 7:.1f} L {x + 1:.1f} {y - 1:.1f} L {x + 5:.1f} {y - 1:.1f} "
                 f"L {x - 3:.1f} {y + 8:.1f} L {x - 1:.1f} {y + 1:.1f} L {x - 5:.1f} {y + 1:.1f} Z", colour, 2.5)


# fill, rim, the bits and their colours (taken in turn)
PUFFS = {
    "forest": ("#cfe8b8", "#3f9a4a", bit_leaf, ("#5fb84a", RED, "#8ade5c")),
    "robo": ("#dfe4ec", "#6b7590", bit_bolt, ("#ffd23a", "#ffd23a", "#ef9a3c")),
    "desert": ("#fde9aa", "#c98a4a", bit_pebble, ("#b4532a", "#d9984f", "#b4532a")),
    "toy": ("#cfe0fa", "#4f8fe0", bit_star, (RED, "#58b84a", "#f7c73e")),
    "graveyard": ("#d6dbe6", "#766782", bit_pebble, (HOT, "#e8e0cc", HOT)),
}


def puff(world, step):
    fill, rim, bit, colours = PUFFS[world]
    d, turn, r, alpha = PUFF_STEPS[step]
    out = [f'<g opacity="{alpha:.2f}">']
    for k in range(5):
        a = math.radians(turn + k * 72)
        out.append(f'<circle cx="{50 + d * math.cos(a):.1f}" cy="{50 + d * math.sin(a):.1f}" r="{r}" fill="{fill}" '
                   f'stroke="{rim}" stroke-width="4"/>')
    if step > 0:
        for k in range(3):
            a = math.radians(turn + 36 + k * 120)
            out.append(bit(50 + (d + 4) * math.cos(a), 50 + (d + 4) * math.sin(a), colours[k]))
    out.append("</g>")
    return "".join(out)


# ---------------------------------------------------------------- rubble of the worlds with their own wall bricks

RUBBLE = {
    "desert": ("#f0c888", "#a06630", "#fde9aa"),
    "toy": ("#e6b77c", "#c9955a", "#fbe6c6"),
    "graveyard": ("#6e6588", "#544c6c", "#8a82a4"),
}


def rubble(fill, crack, light):
    return (shape("M 14 30 L 60 12 L 88 46 L 70 86 L 22 80 Z", fill)
            + line("M 22 40 L 56 24", light, 6) + line("M 44 54 L 58 64 L 54 78", crack, 4.5))


WORLDS = {"forest": (forest, forest_gibs), "robo": (robo, robo_gibs), "desert": (desert, desert_gibs),
          "toy": (toy, toy_gibs), "graveyard": (graveyard, graveyard_gibs)}


def write(world, name, text):
    path = os.path.join(OUT, world, name + ".svg")
    with open(path, "w", newline="\n") as f:
        f.write(text)


def main(worlds):
    for w in worlds:
        draw, gibs = WORLDS[w]
        for name, drop, swing, blink, spin in FRAMES:
            write(w, "walker_" + name, svg(draw(drop, swing, blink, spin)))
        for i, g in enumerate(gibs()):
            write(w, f"gib_walker_{i}", svg(g))
        for step in range(len(PUFF_STEPS)):
            write(w, f"enemy_explode_{step}", svg(puff(w, step)))
        if w in RUBBLE:
            write(w, "gib_rubble", svg(rubble(*RUBBLE[w])))


if __name__ == "__main__":
    names = sys.argv[1:] or list(WORLDS)
    unknown = [n for n in names if n not in WORLDS]
    if unknown:
        sys.exit(f"world_walkers.py: unknown world {', '.join(unknown)} (worlds: {', '.join(WORLDS)})")
    main(names)
