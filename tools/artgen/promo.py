"""The promotion screen's pictures: for each of the maker's other games a background that fills
the window (drawn 21:9 wide; the middle 4:3 holds everything that matters, the bottom 340 px sit
under the card) and its icon, plus the card and the store button. Run: python3 tools/artgen/promo.py
"""
import math
import os
import sys
sys.path.insert(0, os.path.dirname(__file__))
import svgkit
from svgkit import blob, Pic, R, C, E, P, save, darken, lighten, n
from palette import *

GROUP = 'Promotions'
BG_W, BG_H = 26.88, 11.52
MID = BG_W * 50  # the picture's centre in pixels
ICON = 5.12


def pic(name, w, h, desc, pivot=(0.5, 0.5)):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=GROUP, folder='promo')


def sky(p, top, bottom):
    p.raw('<rect x="0" y="0" width="%d" height="%d" fill="%s"/>' % (BG_W * 100, BG_H * 100, p.gradient(top, bottom)))


def cloud(p, x, y, s=1.0):
    blob(p, ((x - 60 * s, y + 10 * s, 42 * s), (x, y - 14 * s, 58 * s), (x + 62 * s, y + 8 * s, 44 * s), (x + 10 * s, y + 24 * s, 40 * s)), WHITE)


def sun(p, x, y, r):
    for i in range(12):
        a = i * math.pi / 6
        p.stroke('M %s %s L %s %s' % (n(x + math.cos(a) * r * 1.25), n(y + math.sin(a) * r * 1.25),
                                     n(x + math.cos(a) * r * 1.6), n(y + math.sin(a) * r * 1.6)), SUN, 14)
    p.shape(C(x, y, r), SUN)
    p.shine(x - r * 0.35, y - r * 0.35, r * 0.28, r * 0.18)


def hill(p, y, amp, waves, fill, phase=0.0, bottom=None):
    w = BG_W * 100
    bottom = BG_H * 100 + 10 if bottom is None else bottom
    pts = []
    steps = 48
    for i in range(steps + 1):
        x = -10 + (w + 20) * i / steps
        pts.append((x, y - amp * math.sin(phase + waves * 2 * math.pi * i / steps)))
    d = 'M -10 %s ' % n(bottom) + ' '.join('L %s %s' % (n(a), n(b)) for a, b in pts) + ' L %s %s Z' % (n(w + 10), n(bottom))
    p.shape(P(d, (0, 10)), fill)


def eyes(p, x, y, gap, r=9):
    for dx in (-gap / 2, gap / 2):
        p.flat(C(x + dx, y, r), CHARCOAL)
        p.flat(C(x + dx - r * 0.35, y - r * 0.35, r * 0.35), WHITE)


def smile(p, x, y, w, color=CHARCOAL, width=6):
    p.line('M %s %s Q %s %s %s %s' % (n(x - w / 2), n(y), n(x), n(y + w * 0.45), n(x + w / 2), n(y)), color, width)


def cheeks(p, x, y, gap, r=12):
    for dx in (-gap / 2, gap / 2):
        p.flat(C(x + dx, y, r), PINK, op=0.45)


def pine(p, x, y, s=1.0):
    p.shape(R(x - 10 * s, y - 40 * s, 20 * s, 44 * s, 4), WOOD)
    p.shape(P('M %s %s Q %s %s %s %s Q %s %s %s %s Z' % (
        n(x - 70 * s), n(y - 36 * s), n(x), n(y - 260 * s), n(x + 70 * s), n(y - 36 * s), n(x), n(y - 20 * s), n(x - 70 * s), n(y - 36 * s))), GRASS_DARK)


def round_tree(p, x, y, s=1.0, fruit=False):
    p.shape(P('M %s %s Q %s %s %s %s L %s %s Q %s %s %s %s Z' % (
        n(x - 12 * s), n(y), n(x - 8 * s), n(y - 80 * s), n(x - 8 * s), n(y - 120 * s),
        n(x + 8 * s), n(y - 120 * s), n(x + 8 * s), n(y - 80 * s), n(x + 12 * s), n(y)), (5, 0)), WOOD)
    blob(p, ((x - 55 * s, y - 150 * s, 50 * s), (x + 55 * s, y - 150 * s, 50 * s), (x, y - 200 * s, 64 * s), (x, y - 130 * s, 54 * s)), GRASS)
    if fruit:
        for fx, fy in ((-50, -160), (40, -190), (10, -130), (60, -140)):
            p.shape(C(x + fx * s, y + fy * s, 11 * s), RED, sh=(3, 3))


# --- Tarraway: a little train that goes far away --------------------------------------------

def carriage(p, x, y, color, face):
    p.shape(R(x - 120, y - 150, 240, 150, 30), color)
    p.shape(R(x - 135, y - 176, 270, 36, 16), darken(color, 0.1))
    p.shape(R(x - 78, y - 126, 156, 78, 24), GLASS)
    face(p, x, y - 60)
    for wx in (-70, 70):
        p.shape(C(x + wx, y + 8, 34), CHARCOAL)
        p.flat(C(x + wx, y + 8, 12), METAL)


def face_bear(p, x, y):
    p.shape(C(x - 22, y - 48, 12), WOOD, sh=(2, 2))
    p.shape(C(x + 22, y - 48, 12), WOOD, sh=(2, 2))
    p.shape(C(x, y - 26, 30), WOOD)
    eyes(p, x, y - 32, 22, 5)
    p.flat(E(x, y - 16, 9, 6), CHARCOAL)


def face_bunny(p, x, y):
    for dx in (-12, 12):
        p.shape(E(x + dx, y - 70, 8, 22), WHITE, sh=(2, 3))
    p.shape(C(x, y - 26, 28), WHITE, line=darken(TILE_DARK, 0.2))
    eyes(p, x, y - 32, 20, 5)
    p.flat(C(x, y - 20, 5), PINK)


def face_cat(p, x, y):
    p.shape(P('M %s %s L %s %s L %s %s Z' % (n(x - 28), n(y - 38), n(x - 20), n(y - 66), n(x - 6), n(y - 46))), SUN, sh=(2, 2))
    p.shape(P('M %s %s L %s %s L %s %s Z' % (n(x + 28), n(y - 38), n(x + 20), n(y - 66), n(x + 6), n(y - 46))), SUN, sh=(2, 2))
    p.shape(C(x, y - 26, 30), SUN)
    eyes(p, x, y - 32, 22, 5)
    smile(p, x, y - 18, 14, width=4)


def engine(p, x, y):
    # Cab at the back, boiler in front, funnel on the boiler, a big friendly face on the front.
    p.shape(R(x - 200, y - 250, 170, 250, 30), CORAL)
    p.shape(R(x - 220, y - 284, 210, 44, 20), darken(CORAL, 0.18))
    p.shape(R(x - 176, y - 220, 120, 90, 26), GLASS)
    p.shape(R(x - 50, y - 170, 250, 170, 60), BLUE)
    for bx in (20, 100):
        p.line('M %s %s L %s %s' % (n(x + bx), n(y - 166), n(x + bx), n(y - 4)), darken(BLUE, 0.2), 8)
    p.shape(P('M %s %s L %s %s Q %s %s %s %s L %s %s Z' % (
        n(x + 30), n(y - 168), n(x + 18), n(y - 270), n(x + 60), n(y - 290), n(x + 102), n(y - 270), n(x + 90), n(y - 168))), CHARCOAL)
    p.shape(C(x + 220, y - 88, 82), SUN)
    eyes(p, x + 222, y - 108, 50, 11)
    cheeks(p, x + 222, y - 78, 90, 13)
    smile(p, x + 222, y - 72, 40)
    p.shape(P('M %s %s L %s %s L %s %s Z' % (n(x + 180), n(y - 6), n(x + 330), n(y + 4), n(x + 200), n(y + 40))), METAL)
    for wx, r in ((-140, 46), (10, 40), (130, 40)):
        p.shape(C(x + wx, y + 12, r), CHARCOAL)
        p.flat(C(x + wx, y + 12, r * 0.35), METAL)
    for i, (sx, sy, s) in enumerate(((60, -330, 0.55), (20, -420, 0.75), (-60, -520, 0.95))):
        blob(p, ((x + sx - 30 * s, sy + y, 34 * s), (x + sx + 20 * s, sy + y - 12 * s, 42 * s), (x + sx + 50 * s, sy + y + 8 * s, 30 * s)), WHITE)


def tarraway_background():
    p = pic('tarraway_background', BG_W, BG_H, 'Tarraway: a smiling little train with animal passengers rolls over green hills towards far mountains.')
    sky(p, SKY_TOP, SKY_BOTTOM)
    sun(p, MID - 700, 170, 80)
    for x, y, s in ((MID - 340, 170, 1.0), (MID + 420, 250, 1.2), (MID - 1150, 320, 0.9), (MID + 1100, 150, 1.0)):
        cloud(p, x, y, s)
    for mx, mh, mw in ((MID - 900, 420, 420), (MID - 420, 520, 480), (MID + 150, 460, 440), (MID + 700, 560, 520), (MID + 1200, 400, 380)):
        base = 600
        p.shape(P('M %s %s Q %s %s %s %s Q %s %s %s %s Z' % (n(mx - mw), n(base), n(mx - mw * 0.2), n(base - mh * 1.2), n(mx), n(base - mh),
                                                             n(mx + mw * 0.2), n(base - mh * 1.2), n(mx + mw), n(base))), LILAC)
        p.shape(P('M %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Z' % (
            n(mx - mw * 0.16), n(base - mh * 0.84), n(mx - mw * 0.1), n(base - mh * 1.06), n(mx), n(base - mh),
            n(mx + mw * 0.1), n(base - mh * 1.06), n(mx + mw * 0.16), n(base - mh * 0.84), n(mx), n(base - mh * 0.78), n(mx - mw * 0.16), n(base - mh * 0.84))), WHITE, shade=False)
    hill(p, 590, 40, 2.5, lighten(GRASS, 0.25), 0.6)
    for tx in (MID - 1250, MID - 980, MID + 900, MID + 1180):
        pine(p, tx, 600, 0.8)
    hill(p, 700, 36, 1.5, GRASS, 2.0)
    # The track on the front hill, sleepers under the rails.
    ty = 760
    for i in range(-40, 41):
        p.flat(R(MID + i * 34 - 12, ty - 2, 24, 26, 4), WOOD_DARK)
    p.line('M -10 %s L %s %s' % (n(ty), n(BG_W * 100 + 10), n(ty)), METAL_DARK, 10)
    carriage(p, MID - 620, ty - 50, TEAL, face_bunny)
    carriage(p, MID - 340, ty - 50, VIOLET, face_cat)
    carriage(p, MID - 60, ty - 50, SUN, face_bear)
    engine(p, MID + 320, ty - 50)
    hill(p, 880, 20, 1.0, GRASS_DARK, 1.0)
    for fx in range(-1200, 1300, 140):
        p.shape(C(MID + fx, 930 + 20 * math.sin(fx), 12), [PINK, SUN, WHITE, CORAL][(fx // 140) % 4], sh=(3, 3))
    round_tree(p, MID - 1000, 900, 1.3, True)
    round_tree(p, MID + 1050, 900, 1.2, False)
    save(p)


def tarraway_icon():
    p = pic('tarraway_icon', ICON, ICON, 'Tarraway icon: the little train\'s smiling face in front of a hill and the sun.')
    p.shape(R(16, 16, 480, 480, 110), SKY_TOP)
    p.raw('<g clip-path="url(#tw_clip)">')
    p.defs.append('<clipPath id="tw_clip"><rect x="19" y="19" width="474" height="474" rx="108"/></clipPath>')
    sun(p, 400, 120, 46)
    p.shape(E(256, 520, 330, 170), GRASS)
    p.shape(R(100, 150, 312, 300, 70), BLUE)
    p.shape(P('M 214 160 L 200 80 Q 256 60 312 80 L 298 160 Z'), CHARCOAL)
    p.shape(C(256, 300, 120), SUN)
    eyes(p, 256, 270, 84, 17)
    cheeks(p, 256, 318, 150, 20)
    smile(p, 256, 325, 70, width=9)
    p.raw('</g>')
    p.shape(R(16, 16, 480, 480, 110), SKY_TOP, shade=False, op=0)
    p.raw('<rect x="16" y="16" width="480" height="480" rx="110" fill="none" stroke="%s" stroke-width="6"/>' % darken(SKY_TOP, 0.35))
    save(p)


# --- Bubble Bay: friends under the sea ------------------------------------------------------

def fish(p, x, y, s, color, flip=False):
    k = -1 if flip else 1
    p.shape(P('M %s %s L %s %s L %s %s Z' % (n(x - k * 70 * s), n(y), n(x - k * 130 * s), n(y - 50 * s), n(x - k * 130 * s), n(y + 50 * s))), darken(color, 0.05))
    p.shape(E(x, y, 90 * s, 66 * s), color)
    p.shape(P('M %s %s Q %s %s %s %s Z' % (n(x - k * 30 * s), n(y - 60 * s), n(x + k * 10 * s), n(y - 110 * s), n(x + k * 40 * s), n(y - 58 * s))), darken(color, 0.05), sh=(2, 2))
    p.flat(C(x + k * 40 * s, y - 14 * s, 16 * s), WHITE)
    p.flat(C(x + k * 44 * s, y - 12 * s, 9 * s), CHARCOAL)
    p.flat(C(x + k * 41 * s, y - 16 * s, 3.5 * s), WHITE)
    p.line('M %s %s Q %s %s %s %s' % (n(x + k * 50 * s), n(y + 22 * s), n(x + k * 64 * s), n(y + 32 * s), n(x + k * 76 * s), n(y + 18 * s)), CHARCOAL, 5 * s)
    p.flat(C(x + k * 22 * s, y + 18 * s, 12 * s), PINK, op=0.45)


def bubble(p, x, y, r):
    p.raw('<circle cx="%s" cy="%s" r="%s" fill="#FFFFFF" fill-opacity="0.25" stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="4"/>' % (n(x), n(y), n(r)))
    p.shine(x - r * 0.35, y - r * 0.35, r * 0.25, r * 0.15, op=0.8)


def seaweed(p, x, y, h, color):
    d = 'M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s' % (
        n(x), n(y), n(x - 40), n(y - h * 0.3), n(x + 40), n(y - h * 0.6), n(x), n(y - h),
        n(x + 50), n(y - h * 0.6), n(x - 10), n(y - h * 0.3), n(x + 30), n(y))
    p.shape(P(d + ' Z', (4, 0)), color)


def submarine(p, x, y):
    p.shape(R(x - 40, y - 190, 120, 90, 30), SUN)
    p.stroke('M %s %s L %s %s L %s %s' % (n(x + 30), n(y - 190), n(x + 30), n(y - 240), n(x + 70), n(y - 240)), METAL_DARK, 14)
    p.shape(E(x, y - 40, 260, 130), SUN)
    for wx in (-130, -10, 110):
        p.shape(C(x + wx, y - 50, 44), METAL)
        p.shape(C(x + wx, y - 50, 32), GLASS)
    # Little passengers at the portholes.
    p.shape(C(x - 130, y - 40, 20), '#FFE0C4', sh=(3, 3))
    eyes(p, x - 130, y - 46, 14, 4)
    p.shape(C(x - 10, y - 40, 20), TEAL, sh=(3, 3))
    eyes(p, x - 10, y - 46, 14, 4)
    p.shape(C(x + 110, y - 40, 20), '#B9784F', sh=(3, 3))
    eyes(p, x + 110, y - 46, 14, 4)
    p.shape(P('M %s %s L %s %s L %s %s L %s %s Z' % (n(x - 250), n(y - 60), n(x - 320), n(y - 110), n(x - 320), n(y + 30), n(x - 250), n(y - 10))), CORAL)
    p.shine(x - 120, y - 120, 90, 22, op=0.45, rot=-8)


def bubble_bay_background():
    p = pic('bubble_bay_background', BG_W, BG_H, 'Bubble Bay: under the sea, a yellow submarine with little passengers among smiling fish, bubbles and seaweed.')
    sky(p, '#6CC6EA', '#2F8FC4')
    for i, x in enumerate(range(-600, 1500, 420)):
        p.raw('<path d="M %s 0 L %s 0 L %s 900 L %s 900 Z" fill="#FFFFFF" opacity="0.08"/>' % (n(MID + x), n(MID + x + 120), n(MID + x - 140), n(MID + x - 360)))
    hill(p, 960, 24, 2.0, '#F2D9A0', 0.4)
    for x, h, c in ((-1100, 420, GRASS_DARK), (-900, 300, LIME), (-520, 360, GRASS), (700, 400, GRASS_DARK), (900, 280, LIME), (1150, 360, GRASS)):
        seaweed(p, MID + x, 990, h, c)
    for x, c in ((-760, CORAL), (-640, PINK), (560, VIOLET), (1020, CORAL)):
        blob(p, ((MID + x, 960, 40), (MID + x - 40, 920, 30), (MID + x + 36, 910, 28), (MID + x, 880, 26)), c)
    # A starfish and a shell on the sand.
    cx, cy = MID - 300, 1030
    pts = []
    for i in range(10):
        r = 54 if i % 2 == 0 else 24
        a = -math.pi / 2 + i * math.pi / 5
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    p.shape(P(svgkit.rounded_poly(pts, 8)), CORAL)
    eyes(p, cx, cy - 4, 16, 4)
    p.shape(P('M %s 1050 Q %s 980 %s 1050 Z' % (n(MID + 300), n(MID + 350), n(MID + 400))), PINK)
    submarine(p, MID - 80, 560)
    fish(p, MID + 560, 360, 1.0, SUN, flip=True)
    fish(p, MID - 640, 300, 0.8, CORAL)
    fish(p, MID + 380, 700, 0.7, PINK, flip=True)
    fish(p, MID - 900, 620, 0.9, TEAL)
    fish(p, MID + 1000, 560, 0.8, VIOLET, flip=True)
    for x, y, r in ((MID + 170, 380, 22), (MID + 200, 300, 16), (MID + 160, 230, 12), (MID - 400, 470, 18), (MID - 420, 400, 12),
                    (MID + 700, 220, 20), (MID - 1100, 250, 26), (MID + 1200, 320, 18), (MID - 200, 180, 14), (MID + 900, 760, 16)):
        bubble(p, x, y, r)
    save(p)


def bubble_bay_icon():
    p = pic('bubble_bay_icon', ICON, ICON, 'Bubble Bay icon: a round smiling fish among bubbles in blue water.')
    p.defs.append('<clipPath id="bb_clip"><rect x="19" y="19" width="474" height="474" rx="108"/></clipPath>')
    p.shape(R(16, 16, 480, 480, 110), '#4FB0DE')
    p.raw('<g clip-path="url(#bb_clip)">')
    p.shape(E(256, 520, 320, 110), '#F2D9A0')
    seaweed(p, 90, 470, 200, GRASS)
    fish(p, 270, 260, 1.9, SUN, flip=True)
    bubble(p, 120, 140, 30)
    bubble(p, 160, 80, 18)
    bubble(p, 420, 420, 22)
    p.raw('</g>')
    p.raw('<rect x="16" y="16" width="480" height="480" rx="110" fill="none" stroke="%s" stroke-width="6"/>' % darken('#4FB0DE', 0.35))
    save(p)


# --- Puddle Farm: a farm with a duck pond --------------------------------------------------

def barn(p, x, y):
    p.shape(P('M %s %s L %s %s L %s %s L %s %s L %s %s Z' % (n(x - 260), n(y), n(x - 260), n(y - 300), n(x), n(y - 470), n(x + 260), n(y - 300), n(x + 260), n(y))), RED)
    p.shape(P('M %s %s L %s %s L %s %s' % (n(x - 300), n(y - 290), n(x), n(y - 500), n(x + 300), n(y - 290)), (0, 0)), CREAM, shade=False)
    p.stroke('M %s %s L %s %s L %s %s' % (n(x - 300), n(y - 290), n(x), n(y - 490), n(x + 300), n(y - 290)), CREAM, 26)
    p.shape(R(x - 110, y - 220, 220, 220, 20), CREAM)
    p.shape(R(x - 92, y - 202, 184, 202, 14), darken(RED, 0.1))
    p.line('M %s %s L %s %s M %s %s L %s %s' % (n(x - 92), n(y - 202), n(x + 92), n(y), n(x + 92), n(y - 202), n(x - 92), n(y)), CREAM, 14)
    p.shape(C(x, y - 340, 50), CREAM)
    p.shape(C(x, y - 340, 36), GLASS)


def fence(p, x0, x1, y):
    p.stroke('M %s %s L %s %s' % (n(x0), n(y - 60), n(x1), n(y - 60)), WOOD_LIGHT, 16)
    p.stroke('M %s %s L %s %s' % (n(x0), n(y - 24), n(x1), n(y - 24)), WOOD_LIGHT, 16)
    for x in range(int(x0), int(x1) + 1, 90):
        p.shape(R(x - 12, y - 100, 24, 104, 10), WOOD_LIGHT)


def duck(p, x, y, s, color=SUN):
    p.shape(E(x, y, 70 * s, 46 * s), color)
    p.shape(P('M %s %s Q %s %s %s %s Z' % (n(x - 60 * s), n(y - 10 * s), n(x - 100 * s), n(y - 46 * s), n(x - 56 * s), n(y - 40 * s))), color, sh=(2, 2))
    p.shape(C(x + 42 * s, y - 56 * s, 36 * s), color)
    p.shape(P('M %s %s Q %s %s %s %s Q %s %s %s %s Z' % (n(x + 70 * s), n(y - 60 * s), n(x + 110 * s), n(y - 58 * s), n(x + 106 * s), n(y - 48 * s),
                                                         n(x + 96 * s), n(y - 40 * s), n(x + 70 * s), n(y - 44 * s))), CORAL, sh=(2, 2))
    p.flat(C(x + 54 * s, y - 66 * s, 7 * s), CHARCOAL)
    p.flat(C(x + 52 * s, y - 68 * s, 2.5 * s), WHITE)
    p.shape(P('M %s %s Q %s %s %s %s' % (n(x - 20 * s), n(y - 8 * s), n(x + 10 * s), n(y + 24 * s), n(x + 30 * s), n(y - 6 * s)), (0, 0)), darken(color, 0.08), shade=False)


def pig(p, x, y, s):
    for lx in (-50, -20, 24, 54):
        p.shape(R(x + lx * s - 12 * s, y - 20 * s, 24 * s, 50 * s, 10 * s), darken(PINK, -0.0))
    p.shape(E(x, y - 50 * s, 100 * s, 70 * s), lighten(PINK, 0.45))
    p.shape(C(x + 90 * s, y - 80 * s, 56 * s), lighten(PINK, 0.45))
    for ex in (62, 112):
        p.shape(P('M %s %s L %s %s L %s %s Z' % (n(x + (ex - 16) * s), n(y - 122 * s), n(x + ex * s), n(y - 150 * s), n(x + (ex + 14) * s), n(y - 118 * s))), lighten(PINK, 0.3), sh=(2, 2))
    p.shape(E(x + 122 * s, y - 70 * s, 24 * s, 18 * s), lighten(PINK, 0.2), sh=(2, 2))
    p.flat(C(x + 114 * s, y - 70 * s, 4 * s), darken(PINK, 0.3))
    p.flat(C(x + 130 * s, y - 70 * s, 4 * s), darken(PINK, 0.3))
    eyes(p, x + 88 * s, y - 98 * s, 34 * s, 6 * s)
    p.line('M %s %s q -30 -10 -20 -30 q 10 -16 20 0' % (n(x - 100 * s), n(y - 60 * s)), darken(PINK, 0.1), 6 * s)


def cow(p, x, y, s):
    for lx in (-70, -36, 40, 74):
        p.shape(R(x + lx * s - 13 * s, y - 30 * s, 26 * s, 62 * s, 10 * s), WHITE, line=darken(TILE_DARK, 0.3))
    p.shape(R(x - 110 * s, y - 150 * s, 220 * s, 130 * s, 56 * s), WHITE, line=darken(TILE_DARK, 0.3))
    blob(p, ((x - 40 * s, y - 110 * s, 28 * s), (x - 14 * s, y - 126 * s, 20 * s)), CHARCOAL)
    blob(p, ((x + 50 * s, y - 70 * s, 24 * s),), CHARCOAL)
    p.shape(R(x + 80 * s, y - 230 * s, 120 * s, 130 * s, 50 * s), WHITE, line=darken(TILE_DARK, 0.3))
    p.shape(E(x + 140 * s, y - 120 * s, 62 * s, 36 * s), lighten(PINK, 0.5), sh=(3, 3))
    p.flat(C(x + 124 * s, y - 120 * s, 5 * s), darken(PINK, 0.3))
    p.flat(C(x + 156 * s, y - 120 * s, 5 * s), darken(PINK, 0.3))
    for hx in (96, 184):
        p.shape(E(x + hx * s, y - 236 * s, 12 * s, 20 * s), CREAM, sh=(2, 2))
    eyes(p, x + 140 * s, y - 180 * s, 46 * s, 8 * s)


def puddle_farm_background():
    p = pic('puddle_farm_background', BG_W, BG_H, 'Puddle Farm: a red barn, a cow, a pig and ducks on a pond behind a wooden fence.')
    sky(p, SKY_TOP, SKY_BOTTOM)
    sun(p, MID + 430, 210, 76)
    for x, y, s in ((MID - 600, 180, 1.1), (MID + 200, 140, 0.9), (MID - 1200, 300, 1.0), (MID + 1250, 330, 1.1)):
        cloud(p, x, y, s)
    hill(p, 560, 50, 1.5, lighten(GRASS, 0.25), 1.2)
    round_tree(p, MID - 1150, 590, 1.2, True)
    round_tree(p, MID + 1150, 590, 1.0, True)
    barn(p, MID - 420, 640)
    hill(p, 650, 16, 1.0, GRASS, 0.0)
    fence(p, MID - 1300, MID + 1300, 700)
    cow(p, MID + 400, 800, 1.2)
    pig(p, MID - 800, 800, 1.0)
    # The pond in front, the ducks on it.
    p.shape(E(MID - 100, 800, 330, 76), WATER)
    p.raw('<ellipse cx="%s" cy="790" rx="230" ry="40" fill="#FFFFFF" opacity="0.25"/>' % n(MID - 130))
    duck(p, MID - 250, 785, 1.0)
    duck(p, MID - 70, 800, 0.7)
    duck(p, MID + 60, 805, 0.6)
    for fx in range(-1200, 1300, 170):
        if abs(fx + 60) > 420:
            p.shape(C(MID + fx, 960, 12), [SUN, WHITE, PINK][(fx // 170) % 3], sh=(3, 3))
    save(p)


def puddle_farm_icon():
    p = pic('puddle_farm_icon', ICON, ICON, 'Puddle Farm icon: a yellow duckling on a little pond under the sky.')
    p.defs.append('<clipPath id="pf_clip"><rect x="19" y="19" width="474" height="474" rx="108"/></clipPath>')
    p.shape(R(16, 16, 480, 480, 110), SKY_TOP)
    p.raw('<g clip-path="url(#pf_clip)">')
    p.shape(E(256, 540, 360, 200), GRASS)
    p.shape(E(256, 400, 210, 60), WATER)
    cloud(p, 150, 110, 0.8)
    duck(p, 220, 380, 2.4)
    p.raw('</g>')
    p.raw('<rect x="16" y="16" width="480" height="480" rx="110" fill="none" stroke="%s" stroke-width="6"/>' % darken(SKY_TOP, 0.35))
    save(p)


# --- the screen's own pieces -----------------------------------------------------------------

def card():
    p = pic('card', 12.4, 2.8, 'The card along the bottom of the promotion screen that the icon, the name and the store button sit on.')
    p.shape(R(8, 8, 1224, 264, 70), CREAM)
    save(p)


def store_button():
    p = pic('button_store', 3.6, 1.5, 'The store button: a green pill with an arrow down into a tray (get the game).')
    p.shape(R(8, 8, 344, 134, 67), darken(LIME, 0.12))
    p.shine(90, 40, 50, 12, op=0.45, rot=-6)
    cx, cy = 180, 70
    p.stroke('M %s %s L %s %s' % (n(cx), n(cy - 42), n(cx), n(cy + 12)), TEXT_LIGHT, 20, outline=False)
    p.stroke('M %s %s L %s %s L %s %s' % (n(cx - 28), n(cy - 10), n(cx), n(cy + 18), n(cx + 28), n(cy - 10)), TEXT_LIGHT, 20, outline=False)
    p.stroke('M %s %s L %s %s L %s %s L %s %s' % (n(cx - 52), n(cy + 14), n(cx - 52), n(cy + 42), n(cx + 52), n(cy + 42), n(cx + 52), n(cy + 14)), TEXT_LIGHT, 16, outline=False)
    save(p)


MANIFEST_HEAD = """# Promotion pictures

Written by `tools/artgen/promo.py` (edit the script, not the SVGs, then run
`python3 tools/artgen/promo.py`). The backgrounds are 21:9 so that a window of any usual shape is
covered: everything that matters stands in the middle 15.36 (4:3) and above the bottom 3.4, where the
card with the icon, the name and the store button lies. The games and their store links are in
`content/resources/CrossPromoAdds.json`.

| File | Size (w x h) | Pivot | What it is for |
|---|---|---|---|
"""


def main():
    for f in os.listdir(os.path.join(svgkit.ROOT, 'promo')) if os.path.isdir(os.path.join(svgkit.ROOT, 'promo')) else []:
        if f.endswith('.svg'):
            os.remove(os.path.join(svgkit.ROOT, 'promo', f))
    for draw in (tarraway_background, tarraway_icon, bubble_bay_background, bubble_bay_icon,
                 puddle_farm_background, puddle_farm_icon, card, store_button):
        draw()
    rows = ['| `promo/%s.svg` | %s x %s | %s %s | %s |' % (name, n(w), n(h), n(pv[0]), n(pv[1]), desc)
            for folder, group, name, w, h, pv, desc in sorted(svgkit.REGISTRY, key=lambda r: r[2]) if folder == 'promo']
    with open(os.path.join(svgkit.ROOT, 'promo', 'PROMO.md'), 'w') as f:
        f.write(MANIFEST_HEAD + '\n'.join(rows) + '\n')
    print('%d pictures' % len(rows))


if __name__ == '__main__':
    main()
