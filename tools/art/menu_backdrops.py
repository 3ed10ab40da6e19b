#!/usr/bin/env python3
"""Writes the menu's world backdrops, data/art/menu/backdrop_<world>.svg, from each world's own parallax layers.

    python3 tools/art/menu_backdrops.py            # all six worlds
    python3 tools/art/menu_backdrops.py forest toy

A backdrop is 40 x 14 units (100 px a unit) behind the world's page of the level select, its centre on the view's
centre. Its layers are the world's (data/assets/<World>Background.json), back to front, each at the height it hangs
at in a level, repeated across the width, with its fill carried down to the bottom edge; the sky is stretched over
the whole height, the rest drawn larger (SCALE). So the select shows each world as its levels do, and changing a world's art changes both.
"""
import json
import os
import re
import sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
ART = os.path.join(ROOT, "data", "art")
ASSETS = os.path.join(ROOT, "data", "assets")
WORLDS = ["farm", "forest", "robo", "desert", "toy", "graveyard"]
PX, WIDTH, HEIGHT = 100, 40, 14
# The select has no ground in front: the scenery is drawn larger than in a level (about the view's centre), so it
# fills the lower half of the view instead of a thin band over a flat fill.
SCALE = 1.6


def load_layers(world):
    with open(os.path.join(ASSETS, world.capitalize() + "Background.json"), encoding="utf-8") as f:
        text = "\n".join(l for l in f.read().splitlines() if not l.lstrip().startswith("//"))
    layers = []
    for group in json.loads(text)["groups"]:
        layers += group.get("layers", [])
    return layers


def inner(path, prefix):
    """The picture's view box and its content, with its ids made unique to this layer."""
    with open(path, encoding="utf-8") as f:
        s = f.read()
    vb = [float(v) for v in re.search(r'viewBox="([^"]+)"', s).group(1).split()]
    body = re.sub(r"^.*?<svg[^>]*>", "", s, count=1, flags=re.S)
    body = body[: body.rfind("</svg>")]
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{prefix}{m.group(1)}"', body)
    body = re.sub(r"url\(#([^)]+)\)", lambda m: f"url(#{prefix}{m.group(1)})", body)
    body = re.sub(r'href="#([^"]+)"', lambda m: f'href="#{prefix}{m.group(1)}"', body)
    return vb, body


def backdrop(world):
    out = []
    for n, layer in enumerate(load_layers(world)):
        sprite = layer["sprite"]
        if not sprite.startswith(world + "/"):
            continue  # another folder's picture (the menu's own drifting clouds): not part of the world's look
        (vx, vy, vw, vh), body = inner(os.path.join(ART, sprite + ".svg"), f"l{n}")
        # Pictures hung above the centre (clouds) keep their size, or they would leave the top.
        k = SCALE if layer["y"] <= 0 else 1.0
        w, h, y = layer["width"] * k, layer["height"] * k, layer["y"] * k
        top = (HEIGHT / 2 - (y + h)) * PX
        reps = int(-(-WIDTH // w))
        x0 = 0.0
        if layer.get("depth", 1) >= 1000:
            if vw / vh > WIDTH / HEIGHT:
                # A sky wider than the backdrop (a sun drawn once in two widths) hangs as in a level: the edge
                # between two copies on the centre, as tall as the backdrop.
                h = HEIGHT
                w = h * vw / vh
                x0, reps, top = WIDTH / 2 - w, 2, 0.0
            else:
                # The sky once, over the whole backdrop, its bottom on the backdrop's: one sun, not one per repeat.
                w, reps = WIDTH, 1
                h = w * vh / vw
                top = (HEIGHT - h) * PX
        sx, sy = w * PX / vw, h * PX / vh
        fill = layer.get("fill")
        if fill:
            bottom = top + h * PX
            out.append(f'<rect x="0" y="{bottom - 2:.1f}" width="{WIDTH * PX}" height="{HEIGHT * PX - bottom + 2:.1f}" fill="{fill}"/>')
        for i in range(reps):
            out.append(f'<g transform="translate({(x0 + i * w) * PX:.1f} {top:.1f}) scale({sx:.5f} {sy:.5f}) translate({-vx} {-vy})">{body}</g>')
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {WIDTH * PX} {HEIGHT * PX}" '
            f'width="{WIDTH * PX}" height="{HEIGHT * PX}">\n' + "\n".join(out) + "\n</svg>\n")


def main(argv):
    worlds = argv or WORLDS
    for w in worlds:
        if w not in WORLDS:
            print(f"menu_backdrops: unknown world {w!r}; one of {', '.join(WORLDS)}", file=sys.stderr)
            return 2
        path = os.path.join(ART, "menu", f"backdrop_{w}.svg")
        with open(path, "w", encoding="utf-8") as f:
            f.write(backdrop(w))
        print(f"wrote {os.path.relpath(path, ROOT)}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
