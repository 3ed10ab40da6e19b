"""Finds the decorations of a layout that stand behind what the player must read: a pepper, spikes, a checkpoint,
the finish, the drink stand, a sign or any other object; and those with nothing under them. With --fix it slides
each one standing behind something along its own ground to the nearest clear spot and rewrites its line.

    python3 tools/levels/decor_clear.py tools/levels/robo2.txt ...          # list
    python3 tools/levels/decor_clear.py --fix tools/levels/robo2.txt ...    # move, then run make_map.py again

Decorations have no collider and are drawn behind everything, so moving one never changes a run.
"""
import sys

# What a decoration may stand on, and what it must not stand inside.
SUPPORT = set('#W')
BLOCKING = set('#W/\\=')
# How far --fix looks either way, in steps of a quarter unit.
STEP, STEPS = 0.25, 40


def load(path):
    with open(path) as f:
        lines = f.read().split('\n')
    sep = lines.index('---')
    head, rows = lines[:sep], lines[sep + 1:]
    while rows and rows[-1] == '':
        rows.pop()
    return head, rows


def cell_of(rows):
    h = len(rows)

    def cell(x, y):
        if y < 0:
            return '#'
        r = h - 1 - y
        if not 0 <= r < h or not 0 <= x < len(rows[r]):
            return '.'
        return rows[r][x]
    return cell


def overlap(a, b):
    return a[0] < b[2] and b[0] < a[2] and a[1] < b[3] and b[1] < a[3]


def numbers(words):
    return [float(w) for w in words if '=' not in w]


def things(head, rows, cell):
    """The rectangles a decoration must keep clear of, each with its kind."""
    out = []
    width = max((len(r) for r in rows), default=0)
    for y in range(len(rows)):
        for x in range(width):
            c = cell(x, y)
            if c == '*':
                out.append(('pepper', (x + 0.05, y + 0.05, x + 0.95, y + 0.95)))
            elif c == '^':
                out.append(('spikes', (x - 0.1, y, x + 1.1, y + 0.9)))
            elif c == 'C':
                out.append(('checkpoint', (x - 0.3, y, x + 1.3, y + 2.2)))
            elif c in 'Fd':
                out.append(('finish' if c == 'F' else 'drink stand', (x - 1.6, y, x + 2.6, y + 3.2)))
            elif c in 'PA':
                out.append(('platform' if c == 'P' else 'activator', (x, y, x + 1, y + 1)))
    for line in head:
        words = line.split()
        if line.startswith('sign:'):
            x, y = float(words[1]), float(words[2])
            out.append(('sign', (x - 0.9, y, x + 1.9, y + 2.2)))
        elif line.startswith('walker:'):
            x, y = float(words[1]), float(words[2])
            out.append(('walker', (x, y, x + 1, y + 1)))
        elif line.startswith('object:') and words[1] not in ('Decoration', 'Point'):
            n = numbers(words[2:])
            if len(n) >= 4:
                out.append((words[1], (n[0], n[1], n[0] + n[2], n[1] + n[3])))
            elif len(n) >= 2:
                out.append((words[1], (n[0], n[1], n[0] + 1, n[1] + 1)))
    return out


def decorations(head):
    out = []
    for line in head:
        words = line.split()
        if line.startswith('object:') and words[1] == 'Decoration':
            n = numbers(words[2:])
            if len(n) >= 4:
                out.append((line, n[:4]))
    return out


def standing(cell, x, y, w, h):
    """True when every column under the decoration is ground and nothing solid is inside it."""
    row = round(y) - 1
    for c in range(int(x + 0.1), int(x + w - 0.1) + 1):
        if cell(c, row) not in SUPPORT:
            return False
        if any(cell(c, yy) in BLOCKING for yy in range(row + 1, row + 1 + max(1, int(h + 0.99)))):
            return False
    return True


def check(path, fix=False):
    """The faults of the layout at path as (line, fault, new line or None); with fix the file is rewritten."""
    head, rows = load(path)
    cell = cell_of(rows)
    items = things(head, rows, cell)
    decos = decorations(head)
    placed = [(n[0], n[1], n[0] + n[2], n[1] + n[3]) for _, n in decos]
    faults = []
    with open(path) as f:
        text = f.read()
    for i, (line, (x, y, w, h)) in enumerate(decos):
        row = round(y) - 1
        if not any(cell(c, row) in SUPPORT | set('=/\\') for c in range(int(x + 0.1), int(x + w - 0.1) + 1)):
            # Hanging art (cables under a ceiling) has nothing under it on purpose: named, never moved.
            faults.append((line, 'nothing under it (hanging?)', None))
        hits = sorted({k for k, r in items if overlap((x, y, x + w, y + h), r)})
        if not hits:
            continue
        new = None
        for k in range(1, STEPS + 1):
            for nx in (x + k * STEP, x - k * STEP):
                r = (nx, y, nx + w, y + h)
                if any(overlap(r, ir) for _, ir in items) or not standing(cell, nx, y, w, h):
                    continue
                if any(j != i and overlap(r, p) for j, p in enumerate(placed)):
                    continue
                new = nx
                break
            if new is not None:
                break
        new_line = None
        if new is not None:
            words = line.split()
            words[2] = ('%.2f' % new).rstrip('0').rstrip('.')
            new_line = ' '.join(words)
            placed[i] = (new, y, new + w, y + h)
            if fix:
                text = text.replace(line, new_line, 1)
        faults.append((line, 'stands behind ' + ', '.join(hits), new_line))
    if fix:
        with open(path, 'w') as f:
            f.write(text)
    return faults


def main(args):
    fix = '--fix' in args
    found = 0
    for path in [a for a in args if a != '--fix']:
        for line, fault, new in check(path, fix):
            found += fault.startswith('stands behind')
            where = '' if new is None else f' -> x {new.split()[2]}' if fix else f' (a clear spot: x {new.split()[2]})'
            print(f'{path}: {line.split("sprite=")[-1].split()[0]} at x {line.split()[2]}: {fault}{where}')
    return 0 if found == 0 or fix else 1


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
