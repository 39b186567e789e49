"""Composes whole floors from the finished SVGs at a suggested layout, to judge proportions by eye.

Run: python3 tools/artgen/mockup.py OUT_DIR, then render OUT_DIR with ArtPreview.
The layout doubles as the placement suggestion printed into the manifest.
"""
import os
import re
import sys
sys.path.insert(0, os.path.dirname(__file__))
from svgkit import ROOT, n
from layout import FLOORS

X0, X1 = -6.3, 25.0


PEOPLE = {'adult': 2.5, 'child': 1.8}


def load(name):
    if name.startswith('_person_'):
        h = int(PEOPLE[name[8:]] * 100)
        body = '<rect x="10" y="%d" width="60" height="%d" rx="30" fill="#B9784F" opacity="0.55"/><circle cx="40" cy="%d" r="%d" fill="#B9784F" opacity="0.55"/>' % (h // 3, h - h // 3, h // 6, h // 6)
        return 80, h, 0.5, 0.0, body
    for sub in ('house', 'items'):
        path = os.path.join(ROOT, sub, name + '.svg')
        if os.path.exists(path):
            text = open(path).read()
            m = re.search(r'width="(\d+)" height="(\d+)".*?data-pivot="([\d.]+) ([\d.]+)"', text)
            w, h, px, py = int(m.group(1)), int(m.group(2)), float(m.group(3)), float(m.group(4))
            inner = text[text.index('>', text.index('<svg')) + 1:text.rindex('</svg>')]
            return w, h, px, py, inner
    raise SystemExit('no picture named ' + name)


def compose(floor, entries):
    W = round((X1 - X0) * 100)
    out = []
    for k, (name, x, y, *opt) in enumerate(entries):
        w, h, px, py, inner = load(name)
        flip = 'flip' in opt
        if 'behind' in opt:
            # the sky backdrop, stretched over the open garden only
            inner = '<g transform="scale(%s %s)">%s</g>' % (n(1050 / w), n(680 / h), inner)
            w, h = 1050, 680
        inner = re.sub(r'id="([^"]+)"', lambda m: 'id="i%d_%s"' % (k, m.group(1)), inner)
        inner = re.sub(r'url\(#([^)]+)\)', lambda m: 'url(#i%d_%s)' % (k, m.group(1)), inner)
        left = (x - X0) * 100 - px * w
        top = 680 - y * 100 - (1 - py) * h
        t = 'translate(%s %s)' % (n(left), n(top))
        if flip:
            t += ' translate(%d 0) scale(-1 1)' % w
        out.append('<g transform="%s">%s</g>' % (t, inner))
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="680" viewBox="0 0 %d 680" data-pivot="0 0">\n%s\n</svg>\n'
            % (W, W, '\n'.join(out)))


def overview(floors):
    """The whole house as the overview camera sees it: sky, roof, four floors and the ground."""
    ox0, ox1, top, bottom = -18.0, 35.0, 8.2, -26.5   # world window
    W, H = round((ox1 - ox0) * 100), round((top - bottom) * 100)
    parts = []

    def put(name, x, y, k):
        w, h, px, py, inner = load(name)
        inner = re.sub(r'id="([^"]+)"', lambda mm: 'id="o%d_%s"' % (k, mm.group(1)), inner)
        inner = re.sub(r'url\(#([^)]+)\)', lambda mm: 'url(#o%d_%s)' % (k, mm.group(1)), inner)
        left = (x - ox0) * 100 - px * w
        tp = (top - y) * 100 - (1 - py) * h
        parts.append('<g transform="translate(%s %s)">%s</g>' % (n(left), n(tp), inner))

    k = 0
    sw, sh_ = 1600, 900
    parts.append('<g transform="scale(%s %s)">%s</g>' % (n(W / sw), n(H / sh_), load('sky')[4].replace('id="', 'id="sky_')
                                                              .replace('url(#', 'url(#sky_')))
    for x, y, name in ((-12, 0, 'cloud_2'), (5, 6.5, 'cloud_1'), (27, 2, 'cloud_3'), (30, 5.5, 'sun')):
        k += 1
        put(name, x, y, k)
    for floor in (3, 2, 1, 0):
        base = -6.8 * (3 - floor) - 3.4
        for name, x, y, *opt in floors[floor]:
            if name.startswith('_person_'):
                continue
            k += 1
            put(name, x, base + y, k)
    k += 1
    put('roof', 8.5, 3.4, k)
    for x in (-11.5, 8.5, 28.5):
        k += 1
        put('ground', x, -23.8, k)
    for x, name in ((-9.0, 'tree_round'), (-13.5, 'tree_pine'), (27.5, 'tree_apple'), (31.5, 'tree_pine'), (-7.2, 'bush')):
        k += 1
        put(name, x, -23.9, k)
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d" data-pivot="0 0">\n%s\n</svg>\n'
            % (W, H, W, H, '\n'.join(parts)))


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else '/tmp/mockup'
    os.makedirs(out, exist_ok=True)
    for floor, entries in FLOORS.items():
        whole = compose(floor, entries)
        with open(os.path.join(out, 'floor_%d.svg' % floor), 'w') as f:
            f.write(whole)
        # close-up halves, about what the camera shows at the close view
        for side, (a, b) in (('left', (-6.3, 8.5)), ('right', (8.5, 25.0))):
            w = round((b - a) * 100)
            x = round((a - X0) * 100)
            half = re.sub(r'width="\d+" height="680" viewBox="0 0 \d+ 680"',
                          'width="%d" height="680" viewBox="%d 0 %d 680"' % (w, x, w), whole, count=1)
            with open(os.path.join(out, 'zoom_%d_%s.svg' % (floor, side)), 'w') as f:
                f.write(half)
    with open(os.path.join(out, 'overview.svg'), 'w') as f:
        f.write(overview(FLOORS))


if __name__ == '__main__':
    main()
