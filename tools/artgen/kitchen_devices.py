"""What the kitchen devices show while they work, and the drink levels of the vessels."""
from svgkit import Pic, R, C, E, P, save, darken, lighten, n
from palette import *

K, TW = 'Kitchen', 'Tableware (kitchen and dining)'
LEVELS = 6


def clip(p, geom):
    """Everything drawn inside the returned group is cut to the shape."""
    cid = p._id('c')
    tag, a, _ = geom
    p.defs.append('<clipPath id="%s"><%s %s/></clipPath>' % (cid, tag, ' '.join('%s="%s"' % (k, v) for k, v in a.items())))
    return cid


def levels(name, w, h, inner, top, bottom, desc):
    """Frames 1 ... LEVELS of a drink inside a clear vessel: the inside shape cut at a rising line."""
    for k in range(1, LEVELS + 1):
        f = Pic('%s_%d' % (name, k), w, h, desc=desc % (k, LEVELS), group=TW)
        y = bottom - (bottom - top) * k / LEVELS
        cid = clip(f, P(inner))
        f.raw('<g clip-path="url(#%s)">' % cid)
        f.flat(R(0, y, w * 100, h * 100 - y), WHITE)
        f.flat(R(0, y, w * 100, 2.2), WHITE, op=0.6)
        f.raw('</g>')
        save(f)


def surfaces(name, w, h, cx, cy, rx, ry, desc):
    """Two frames of a drink seen at the rim of an opaque cup: low (the back of the opening) and full."""
    low = Pic(name + '_1', w, h, desc=desc % 'half full', group=TW)
    cid = clip(low, E(cx, cy, rx, ry))
    low.raw('<g clip-path="url(#%s)">' % cid)
    low.flat(E(cx, cy + ry * 1.1, rx, ry), WHITE)
    low.raw('</g>')
    save(low)
    full = Pic(name + '_2', w, h, desc=desc % 'full', group=TW)
    full.flat(E(cx, cy, rx, ry), WHITE)
    full.flat(E(cx - rx * 0.35, cy - ry * 0.2, rx * 0.3, ry * 0.35), WHITE, op=0.55)
    save(full)


def fills():
    surfaces('cup_fill', 0.5, 0.42, 22, 9, 16, 3,
             'Drink in a cup (%s), white so the game can tint it; drawn over the cup, same canvas and pivot.')
    surfaces('mug_fill', 0.5, 0.48, 22, 9, 14, 3,
             'Drink in a mug (%s), white so the game can tint it; drawn over the mug, same canvas and pivot.')
    levels('jug_fill', 0.55, 0.6, 'M 9 13 L 39 13 L 41 50 Q 41 55 36 55 L 12 55 Q 7 55 7 50 Z', 18, 55,
           'Water in the jug, level %d of %d, white so the game can tint it; drawn behind the jug, same canvas and pivot.')
    levels('bottle_fill', 0.32, 0.72, 'M 10 65 Q 5 65 5 60 L 5 26 Q 5 19 12 15 L 12 9 L 20 9 L 20 15 Q 27 19 27 26 L 27 60 Q 27 65 22 65 Z', 20, 65,
           'Drink in a bottle, level %d of %d, white so the game can tint it; drawn behind the bottle, same canvas and pivot.')


def states():
    fl = Pic('hob_flame', 0.5, 0.18, desc='Flames of a lit hob ring (blue with warm tips), shown on the ring while something stands on it; bottom-centre pivot on the ring.', group=K)
    for x in range(6, 48, 7):
        fl.flat(P('M %s 18 Q %s 8 %s 2 Q %s 8 %s 18 Z' % (n(x - 3.5), n(x - 3), n(x), n(x + 3), n(x + 3.5))), '#6FA8FF')
        fl.flat(P('M %s 18 Q %s 12 %s 8 Q %s 12 %s 18 Z' % (n(x - 2), n(x - 1.5), n(x), n(x + 1.5), n(x + 2))), SUN, op=0.9)
    fl.flat(E(25, 17, 23, 2), '#FF8A3D', op=0.8)
    save(fl)

    gl = Pic('toaster_glow', 0.65, 0.45, desc='Glowing slots of the toaster while it toasts; same canvas and pivot as toaster, drawn over it.', group=K)
    for x in (20, 38):
        gl.flat(E(x, 8, 11, 8), '#FFB347', op=0.35)
        gl.flat(R(x - 6, 4, 12, 8, 3), '#FF7A2E')
        gl.flat(R(x - 4, 5, 8, 4, 2), SUN)
    save(gl)

    sp = Pic('steam_puff', 0.3, 0.3, pivot=(0.5, 0.5), desc='Soft puff of steam (a particle picture).', group=K)
    for cx, cy, r in ((12, 17, 8), (19, 13, 9), (16, 9, 6)):
        sp.flat(C(cx, cy, r), WHITE, op=0.75)
    save(sp)

    st = Pic('sparkle', 0.3, 0.3, pivot=(0.5, 0.5), desc='Four-pointed sparkle of something clean (a particle picture).', group=K)
    st.flat(P('M 15 1 Q 17 13 29 15 Q 17 17 15 29 Q 13 17 1 15 Q 13 13 15 1 Z'), WHITE)
    st.flat(C(15, 15, 3), SUN)
    save(st)

    bd = Pic('cutting_board', 0.8, 0.2, desc='Wooden cutting board with a handle to the right; hands out bread and sandwich toppings.', group=K)
    bd.shape(R(4, 8, 62, 10, 5), WOOD_LIGHT, sh=(0, 3))
    bd.shape(R(64, 10, 14, 6, 3), WOOD_LIGHT, sh=(0, 2))
    bd.flat(C(72, 13, 1.8), WOOD_DARK)
    bd.shape(R(12, 2, 22, 7, 3), SUN, sh=(0, 2))
    bd.shape(P('M 38 8 Q 46 1 54 8 Z', (0, 1)), RED)
    save(bd)


def build():
    fills()
    states()
