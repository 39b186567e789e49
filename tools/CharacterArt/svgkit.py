"""Small helpers for writing the game's flat cartoon SVGs by hand-set coordinates.

Every picture is drawn in pixels (100 per world unit) with its pivot at the origin, y down,
and written with a viewBox that starts at 0 0; the pivot goes into data-pivot as fractions
from the bottom-left corner.
"""
import math
import os

OUTLINE_BASE = "#4A3B35"


def rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def darker(h, f):
    r, g, b = rgb(h)
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(c * (1 - f)))) for c in (r, g, b))


def lighter(h, f):
    r, g, b = rgb(h)
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(c + (255 - c) * f))) for c in (r, g, b))


def n(v):
    s = "%.1f" % v
    return s[:-2] if s.endswith(".0") else ("0" if s == "-0" else s)


def pt(p):
    return "%s %s" % (n(p[0]), n(p[1]))


# ---- path primitives -------------------------------------------------------------------------

def ellipse(cx, cy, rx, ry=None):
    ry = rx if ry is None else ry
    return "M%s %sA%s %s 0 1 0 %s %sA%s %s 0 1 0 %s %sZ" % (
        n(cx - rx), n(cy), n(rx), n(ry), n(cx + rx), n(cy), n(rx), n(ry), n(cx - rx), n(cy))


def circle(c, r):
    return ellipse(c[0], c[1], r)


def rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return ("M%s %sH%sQ%s %s %s %sV%sQ%s %s %s %sH%sQ%s %s %s %sV%sQ%s %s %s %sZ" % (
        n(x + r), n(y), n(x + w - r), n(x + w), n(y), n(x + w), n(y + r), n(y + h - r),
        n(x + w), n(y + h), n(x + w - r), n(y + h), n(x + r), n(x), n(y + h), n(x), n(y + h - r),
        n(y + r), n(x), n(y), n(x + r), n(y)))


def poly(points, close=True):
    d = "M" + "L".join(pt(p) for p in points)
    return d + ("Z" if close else "")


def rounded_poly(points, r):
    """Closed polygon whose corners are rounded with quadratic curves of about radius r."""
    out = []
    k = len(points)
    for i in range(k):
        p0, p1, p2 = points[i - 1], points[i], points[(i + 1) % k]
        a = _toward(p1, p0, r)
        b = _toward(p1, p2, r)
        out.append((a, p1, b))
    d = "M" + pt(out[0][0])
    for a, c, b in out:
        d += "L%sQ%s %s" % (pt(a), pt(c), pt(b))
    return d + "Z"


def _toward(p, q, r):
    dx, dy = q[0] - p[0], q[1] - p[1]
    ln = math.hypot(dx, dy) or 1
    r = min(r, ln / 2)
    return (p[0] + dx / ln * r, p[1] + dy / ln * r)


def capsule(p1, p2, r1, r2=None):
    """A limb segment: round ends at both points (radii r1, r2) joined by tangent-ish sides."""
    r2 = r1 if r2 is None else r2
    dx, dy = p2[0] - p1[0], p2[1] - p1[1]
    ln = math.hypot(dx, dy) or 1
    nx, ny = -dy / ln, dx / ln
    quad = poly([(p1[0] + nx * r1, p1[1] + ny * r1), (p2[0] + nx * r2, p2[1] + ny * r2),
                 (p2[0] - nx * r2, p2[1] - ny * r2), (p1[0] - nx * r1, p1[1] - ny * r1)])
    return [circle(p1, r1), circle(p2, r2), quad]


def limb(points, radii):
    """A chain of capsules through the points, as one union of paths."""
    paths = []
    for i in range(len(points) - 1):
        paths += capsule(points[i], points[i + 1], radii[i], radii[i + 1])
    return paths


# ---- documents -------------------------------------------------------------------------------

class Picture:
    """One SVG picture drawn around its pivot (the origin)."""

    def __init__(self, name, bbox):
        self.name = name
        self.left, self.top, self.right, self.bottom = bbox
        self.defs = []
        self.items = []
        self.clip_count = 0

    @property
    def width(self):
        return self.right - self.left

    @property
    def height(self):
        return self.bottom - self.top

    def shape(self, gid, paths, fill, shade=0.13, offset=None, outline=True, stroke=3.0, outline_color=None):
        """A filled shape (a union of paths) with the house look: an outline in a darker shade of
        its own fill drawn as an under-stroke (so unions show no inner seams) and one shading
        crescent on the lower right."""
        if isinstance(paths, str):
            paths = [paths]
        body = "".join('<path d="%s"/>' % d for d in paths)
        parts = []
        if outline:
            oc = outline_color or darker(fill, 0.35)
            parts.append('<g fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round">%s</g>' % (
                oc, oc, n(stroke * 2), body))
        if shade:
            self.clip_count += 1
            cid = "%s_clip%d" % (gid, self.clip_count)
            self.defs.append('<clipPath id="%s">%s</clipPath>' % (cid, body))
            off = offset if offset is not None else 3.5
            parts.append('<g fill="%s">%s</g>' % (darker(fill, shade), body))
            parts.append('<g clip-path="url(#%s)"><g fill="%s" transform="translate(%s %s)">%s</g></g>' % (
                cid, fill, n(-off), n(-off), body))
        else:
            parts.append('<g fill="%s">%s</g>' % (fill, body))
        self.items.append('<g id="%s">%s</g>' % (gid, "".join(parts)))

    def flat(self, gid, paths, fill, opacity=None):
        if isinstance(paths, str):
            paths = [paths]
        op = ' opacity="%s"' % n(opacity) if opacity is not None else ""
        self.items.append('<g id="%s" fill="%s"%s>%s</g>' % (gid, fill, op, "".join('<path d="%s"/>' % d for d in paths)))

    def line(self, gid, d, color, width, opacity=None):
        op = ' opacity="%s"' % n(opacity) if opacity is not None else ""
        self.items.append('<path id="%s" d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"%s/>' % (
            gid, d, color, n(width), op))

    def raw(self, text):
        self.items.append(text)

    def pivot(self):
        return (-self.left / self.width, self.bottom / self.height)

    def svg(self):
        w, h = self.width, self.height
        px, py = self.pivot()
        defs = "<defs>%s</defs>" % "".join(self.defs) if self.defs else ""
        return ('<svg xmlns="http://www.w3.org/2000/svg" id="%s" width="%s" height="%s" viewBox="0 0 %s %s" data-pivot="%s %s">\n'
                '%s<g id="art" transform="translate(%s %s)">\n%s\n</g>\n</svg>\n') % (
            self.name, n(w), n(h), n(w), n(h), "%.3f" % px, "%.3f" % py, defs,
            n(-self.left), n(-self.top), "\n".join(self.items))

    def save(self, folder):
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, self.name + ".svg"), "w", encoding="utf-8") as f:
            f.write(self.svg())
        return self
