"""Small helpers for drawing the house's flat cartoon SVGs by hand in code.

Every filled shape gets the house treatment: fill, one darker tone as a band on the lower
right (light from the upper left), and an outline 35 % darker than the fill, 3 px wide.
Coordinates are SVG pixels (y down) at 100 px per world unit.
"""
import os

PPU = 100
OUTLINE_W = 3
SHADE = 0.13
LINE = 0.35

REGISTRY = []  # (folder, group, name, w, h, pivot, desc)


def hex2rgb(h):
    h = h.lstrip('#')
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def rgb2hex(c):
    return '#%02X%02X%02X' % tuple(max(0, min(255, round(v))) for v in c)


def darken(h, f):
    return rgb2hex(tuple(v * (1 - f) for v in hex2rgb(h)))


def lighten(h, f):
    return rgb2hex(tuple(v + (255 - v) * f for v in hex2rgb(h)))


def mix(a, b, t):
    ca, cb = hex2rgb(a), hex2rgb(b)
    return rgb2hex(tuple(x + (y - x) * t for x, y in zip(ca, cb)))


def n(v):
    """Number formatting without noise."""
    v = round(v, 2)
    return str(int(v)) if v == int(v) else str(v)


# --- geometry: (tag, attrs, shade offset) -------------------------------------------------

def R(x, y, w, h, r=None):
    r = min(w, h) * 0.25 if r is None else r
    d = min(w, h) * 0.14
    return ('rect', dict(x=x, y=y, width=w, height=h, rx=r), (min(d * 0.7, 10), min(d, 12)))


def C(cx, cy, r):
    d = r * 0.28
    return ('circle', dict(cx=cx, cy=cy, r=r), (d, d))


def E(cx, cy, rx, ry):
    return ('ellipse', dict(cx=cx, cy=cy, rx=rx, ry=ry), (rx * 0.25, ry * 0.25))


def P(d, sh=(6, 7)):
    return ('path', dict(d=d), sh)


def attrs(a):
    return ' '.join('%s="%s"' % (k.replace('_', '-'), n(v) if isinstance(v, (int, float)) else v)
                    for k, v in a.items())


def el(geom, **extra):
    tag, a, _ = geom
    return '<%s %s/>' % (tag, attrs({**a, **extra}))


def rounded_poly(points, r=8, close=True):
    """Path through points with every corner rounded by r (a child's corner)."""
    pts = list(points)
    m = len(pts)
    out = []
    for i in range(m):
        p0 = pts[i - 1]
        p1 = pts[i]
        p2 = pts[(i + 1) % m]
        if not close and (i == 0 or i == m - 1):
            out.append(('L' if out else 'M') + ' %s %s' % (n(p1[0]), n(p1[1])))
            continue
        def toward(a, b, dist):
            dx, dy = b[0] - a[0], b[1] - a[1]
            ln = (dx * dx + dy * dy) ** 0.5 or 1
            dist = min(dist, ln / 2)
            return (a[0] + dx / ln * dist, a[1] + dy / ln * dist)
        a = toward(p1, p0, r)
        b = toward(p1, p2, r)
        out.append(('L' if out else 'M') + ' %s %s' % (n(a[0]), n(a[1])))
        out.append('Q %s %s %s %s' % (n(p1[0]), n(p1[1]), n(b[0]), n(b[1])))
    return ' '.join(out) + (' Z' if close else '')


class Pic:
    """One picture: collects named groups and writes an SVG whose size is in pixels."""

    def __init__(self, name, w, h, pivot=(0.5, 0), desc='', group='', folder='items'):
        self.name, self.w, self.h, self.pivot = name, w, h, pivot
        self.desc, self.group, self.folder = desc, group, folder
        self.body = []
        self.defs = []
        self.stack = []
        self.uid = 0

    # groups -------------------------------------------------------------------------------
    def g(self, gid, transform=None):
        pic = self

        class _G:
            def __enter__(self_):
                t = ' transform="%s"' % transform if transform else ''
                pic.body.append('<g id="%s"%s>' % (gid, t))

            def __exit__(self_, *a):
                pic.body.append('</g>')
        return _G()

    def _id(self, p):
        self.uid += 1
        return '%s%d' % (p, self.uid)

    # drawing ------------------------------------------------------------------------------
    def shape(self, geom, fill, shade=True, outline=True, sh=None, line=None, op=None):
        """A filled shape with its lower-right shade band and darker outline."""
        tag, a, dsh = geom
        dx, dy = sh if sh is not None else dsh
        extra = {} if op is None else {'opacity': op}
        if shade and (dx or dy):
            cid = self._id('c')
            self.defs.append('<clipPath id="%s">%s</clipPath>' % (cid, el(geom)))
            self.body.append(el(geom, fill=darken(fill, SHADE), **extra))
            self.body.append('<g clip-path="url(#%s)">%s</g>' % (
                cid, el(geom, fill=fill, transform='translate(%s %s)' % (n(-dx), n(-dy)), **extra)))
        else:
            self.body.append(el(geom, fill=fill, **extra))
        if outline:
            self.body.append(el(geom, fill='none', stroke=line or darken(fill, LINE),
                                stroke_width=OUTLINE_W, stroke_linejoin='round', **extra))

    def flat(self, geom, fill, op=None):
        extra = {} if op is None else {'opacity': op}
        self.body.append(el(geom, fill=fill, **extra))

    def stroke(self, d, color, width, outline=True, cap='round'):
        """A tube or thick line, outlined by drawing it wider in the darker tone first."""
        if outline:
            self.body.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"/>'
                             % (d, darken(color, LINE), n(width + 2 * OUTLINE_W), cap))
        self.body.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"/>'
                         % (d, color, n(width), cap))

    def line(self, d, color, width=3, cap='round', op=None):
        o = '' if op is None else ' opacity="%s"' % n(op)
        self.body.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"%s/>'
                         % (d, color, n(width), cap, o))

    def shine(self, cx, cy, rx, ry, op=0.55, rot=-30):
        """The small white highlight on the upper left of glossy things."""
        self.body.append('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="#FFFFFF" opacity="%s" transform="rotate(%s %s %s)"/>'
                         % (n(cx), n(cy), n(rx), n(ry), n(op), n(rot), n(cx), n(cy)))

    def gradient(self, c1, c2, vertical=True):
        gid = self._id('grad')
        x2, y2 = ('0', '1') if vertical else ('1', '0')
        self.defs.append('<linearGradient id="%s" x1="0" y1="0" x2="%s" y2="%s"><stop offset="0" stop-color="%s"/>'
                         '<stop offset="1" stop-color="%s"/></linearGradient>' % (gid, x2, y2, c1, c2))
        return 'url(#%s)' % gid

    def raw(self, s):
        self.body.append(s)

    def use(self, other, x, y, gid=None, scale=1.0):
        """Paste another picture's drawing at (x, y) (its top-left), to compose room backgrounds."""
        gid = gid or other.name
        t = 'translate(%s %s)' % (n(x), n(y)) + ('' if scale == 1 else ' scale(%s)' % n(scale))
        body = '\n'.join(other.body)
        defs = '\n'.join(other.defs)
        # ids must stay unique inside the composed file
        prefix = gid + '_'
        for i in range(other.uid, 0, -1):
            for p in ('c', 'grad'):
                body = body.replace('"%s%d"' % (p, i), '"%s%s%d"' % (prefix, p, i)).replace('#%s%d)' % (p, i), '#%s%s%d)' % (prefix, p, i))
                defs = defs.replace('"%s%d"' % (p, i), '"%s%s%d"' % (prefix, p, i))
        self.defs.append(defs)
        self.body.append('<g id="%s" transform="%s">%s</g>' % (gid, t, body))

    # output -------------------------------------------------------------------------------
    def svg(self):
        W, H = round(self.w * PPU), round(self.h * PPU)
        defs = '<defs>\n%s\n</defs>\n' % '\n'.join(d for d in self.defs if d) if self.defs else ''
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d" data-pivot="%s %s">\n'
                '%s<g id="%s">\n%s\n</g>\n</svg>\n' % (W, H, W, H, n(self.pivot[0]), n(self.pivot[1]), defs,
                                                       self.name, '\n'.join(self.body)))


ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Game', 'content', 'art')


def save(p, register=True):
    folder = os.path.join(ROOT, p.folder)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, p.name + '.svg'), 'w') as f:
        f.write(p.svg())
    if register:
        REGISTRY.append((p.folder, p.group, p.name, p.w, p.h, p.pivot, p.desc))
    return p


def blob(p, circles, fill, sh=None, line=None):
    """A soft shape made of overlapping circles (clouds, tree crowns) with one outline around the union."""
    outline = line or darken(fill, LINE)
    for cx, cy, r in circles:
        p.body.append('<circle cx="%s" cy="%s" r="%s" fill="%s"/>' % (n(cx), n(cy), n(r + OUTLINE_W / 2), outline))
    for cx, cy, r in circles:
        p.body.append('<circle cx="%s" cy="%s" r="%s" fill="%s"/>' % (n(cx), n(cy), n(r - OUTLINE_W / 2), darken(fill, SHADE)))
    cid = p._id('c')
    p.defs.append('<clipPath id="%s">%s</clipPath>' % (cid, ''.join(
        '<circle cx="%s" cy="%s" r="%s"/>' % (n(cx), n(cy), n(r - OUTLINE_W / 2)) for cx, cy, r in circles)))
    avg = sum(c[2] for c in circles) / len(circles)
    dx, dy = sh if sh is not None else (avg * 0.18, avg * 0.22)
    p.body.append('<g clip-path="url(#%s)">%s</g>' % (cid, ''.join(
        '<circle cx="%s" cy="%s" r="%s" fill="%s"/>' % (n(cx - dx), n(cy - dy), n(r - OUTLINE_W / 2), fill) for cx, cy, r in circles)))
