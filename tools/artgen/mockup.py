"""Composes the house from the finished SVGs exactly where the game puts them, to judge proportions by eye.

The places are the game's own (its house plan and furnishing), read from a scene dump of the house:
    dotnet run --project src/PlayHouse -c Release -- --headless --scene Game --frames 2 --dump-scene /tmp/house.json
    python3 tools/artgen/mockup.py /tmp/house.json OUT_DIR
then render OUT_DIR with ArtPreview. Writes one SVG per floor, close-up halves of each and the overview.
"""
import json
import os
import re
import sys
sys.path.insert(0, os.path.dirname(__file__))
from svgkit import ROOT, n

X0, X1 = -6.3, 25.0                 # the floors' width
FLOOR_H = 6.8
HALVES = (('left', (-6.3, 8.5)), ('right', (8.5, 25.0)))
OVERVIEW = (-18.0, 35.0, 8.2, -26.5)  # x0, x1, top, bottom


def art_index():
    """Every picture of the game by its sprite name (the file name without .svg)."""
    found = {}
    for folder, _, files in sorted(os.walk(ROOT)):
        for f in sorted(files):
            if f.endswith('.svg'):
                found.setdefault(f[:-4], os.path.join(folder, f))
    return found


def load(path):
    text = open(path).read()
    m = re.search(r'width="(\d+)" height="(\d+)".*?data-pivot="([\d.]+) ([\d.]+)"', text)
    w, h, px, py = int(m.group(1)), int(m.group(2)), float(m.group(3)), float(m.group(4))
    inner = text[text.index('>', text.index('<svg')) + 1:text.rindex('</svg>')]
    return w, h, px, py, inner


def sprites(dump):
    """(position, world scale, z rotation, flipped, sprite name) of every shown picture of the house, far ones first."""
    by_path = {}
    for o in dump['objects']:
        by_path.setdefault(o['path'], o)

    def world_scale(path):
        sx = sy = 1.0
        while path:
            o = by_path.get(path)
            if o:
                sx *= o['localScale'][0]
                sy *= o['localScale'][1]
            path = path.rpartition('/')[0]
        return sx, sy

    out = []
    for o in dump['objects']:
        if not o['path'].startswith('House/') or not o['activeInHierarchy']:
            continue
        for c in o['components']:
            f = c['fields']
            if c['type'] == 'SpriteRenderer' and c['enabled'] and f.get('sprite') and f['color'][3] > 0:
                out.append((o['position'], world_scale(o['path']), o['rotationZ'], f['flipX'], f['sprite']))
    out.sort(key=lambda s: -s[0][2])  # stable: equal depth keeps the scene's order
    return out


def compose(pictures, art, x0, x1, top, bottom):
    W, H = round((x1 - x0) * 100), round((top - bottom) * 100)
    parts = []
    for k, ((x, y, _), (sx, sy), rot, flip, name) in enumerate(pictures):
        if name not in art:
            continue
        w, h, px, py, inner = load(art[name])
        reach = max(w, h) * max(abs(sx), abs(sy)) / 100
        if x + reach < x0 or x - reach > x1 or y + reach < bottom or y - reach > top:
            continue
        inner = re.sub(r'id="([^"]+)"', lambda m: 'id="i%d_%s"' % (k, m.group(1)), inner)
        inner = re.sub(r'url\(#([^)]+)\)', lambda m: 'url(#i%d_%s)' % (k, m.group(1)), inner)
        t = 'translate(%s %s) rotate(%s) scale(%s %s) translate(%s %s)' % (
            n((x - x0) * 100), n((top - y) * 100), n(-rot), n(-sx if flip else sx), n(sy), n(-px * w), n(-(1 - py) * h))
        parts.append('<g transform="%s">%s</g>' % (t, inner))
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d" data-pivot="0 0">\n%s\n</svg>\n'
            % (W, H, W, H, '\n'.join(parts)))


def main():
    if len(sys.argv) < 2:
        raise SystemExit(__doc__)
    with open(sys.argv[1]) as f:
        pictures = sprites(json.load(f))
    out = sys.argv[2] if len(sys.argv) > 2 else '/tmp/mockup'
    os.makedirs(out, exist_ok=True)
    art = art_index()
    missing = sorted({p[4] for p in pictures if p[4] not in art})
    if missing:
        print('drawn by the game itself, left out: ' + ', '.join(missing))

    def write(name, *window):
        with open(os.path.join(out, name), 'w') as f:
            f.write(compose(pictures, art, *window))

    for floor in range(4):
        base = -FLOOR_H * (3 - floor) - FLOOR_H / 2
        write('floor_%d.svg' % floor, X0, X1, base + FLOOR_H, base)
        # close-up halves, about what the camera shows at the close view
        for side, (a, b) in HALVES:
            write('zoom_%d_%s.svg' % (floor, side), a, b, base + FLOOR_H, base)
    write('overview.svg', *OVERVIEW)


if __name__ == '__main__':
    main()
