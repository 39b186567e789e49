"""The garden outside on the ground floor: its background and the things that stand in it."""
import math
from svgkit import blob, Pic, R, C, E, P, save, darken, lighten, rounded_poly, n
from palette import *
from house import ROOM_H, FLOOR_TOP

GD = 'Garden'


def pic(name, w, h, desc, pivot=(0.5, 0), folder='house'):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=GD, folder=folder)


def tree_round(name, fruit):
    p = pic(name, 2.4, 3.6, 'Round leafy tree%s.' % (' with apples' if fruit else ''))
    p.shape(P('M 104 356 Q 110 260 108 200 L 132 200 Q 130 260 136 356 Z', (6, 0)), WOOD)
    p.stroke('M 120 240 L 84 200 M 124 226 L 160 196', WOOD, 10)
    blob(p, ((70, 150, 58), (170, 150, 58), (120, 96, 74), (120, 180, 60), (84, 94, 40), (160, 96, 40)), GRASS_DARK)
    p.flat(C(96, 86, 24), lighten(GRASS_DARK, 0.25), op=0.7)
    if fruit:
        for x, y in ((80, 140), (150, 120), (170, 176), (110, 190), (120, 60)):
            p.shape(C(x, y, 10), RED, sh=(3, 3))
    save(p)


def build():
    tree_round('tree_round', False)
    tree_round('tree_apple', True)
    pn = pic('tree_pine', 1.8, 3.4, 'Pine tree.')
    pn.shape(R(80, 290, 20, 46, 4), WOOD)
    for i, (y, w) in enumerate(((60, 50), (130, 70), (200, 86), (270, 90))):
        pn.shape(P(rounded_poly([(90, y - 60), (90 + w, y + 30), (90 - w, y + 30)], 14), (10, 8)), '#4F9A3E')
    save(pn)
    bu = pic('bush', 1.4, 0.9, 'Round bush.')
    blob(bu, ((40, 56, 30), (100, 56, 30), (70, 42, 38)), GRASS_DARK)
    for x, y in ((52, 36), (90, 52), (72, 62)):
        bu.flat(C(x, y, 5), PINK)
    save(bu)
    fb = pic('flower_bed', 2.4, 0.9, 'Flower bed with a wooden edge and flowers in four colours.')
    for i, x in enumerate(range(24, 230, 28)):
        col = (RED, SUN, VIOLET, PINK, BLUE)[i % 5]
        top = 20 + (i % 3) * 10
        fb.stroke('M %d 66 L %d %d' % (x, x, top + 8), LEAF, 4)
        fb.shape(P('M %d %d Q %d %d %d %d Z' % (x, 60, x - 10, 50, x, 44), (0, 0)), LEAF, shade=False)
        for a in range(5):
            fx, fy = x + 8 * math.cos(a * 1.2566), top + 8 * math.sin(a * 1.2566)
            fb.shape(C(fx, fy, 6), col, shade=False)
        fb.flat(C(x, top, 4.5), SUN if col != SUN else CORAL)
    fb.shape(R(6, 62, 228, 22, 8), EARTH)
    fb.shape(R(2, 76, 236, 10, 5), WOOD, sh=(0, 3))
    save(fb)
    for col, nm in ((RED, 'flower_red'), (SUN, 'flower_yellow'), (VIOLET, 'flower_violet')):
        f = pic(nm, 0.4, 0.6, 'Single flower on its stalk (a pick-up thing in the garden).', folder='items')
        f.stroke('M 20 56 L 20 20', LEAF, 4)
        f.shape(P('M 20 46 Q 30 34 36 40 Q 30 48 20 46 Z', (0, 0)), LEAF, shade=False)
        for a in range(6):
            f.shape(C(20 + 9 * math.cos(a * math.pi / 3), 16 + 9 * math.sin(a * math.pi / 3), 7), col, shade=False)
        f.shape(C(20, 16, 5.5), SUN if col != SUN else CORAL, shade=False)
        save(f)
    for i, (w, h, s) in enumerate(((2.2, 1.0, 1.0), (3.0, 1.3, 1.35), (1.6, 0.75, 0.72))):
        c = pic('cloud_%d' % (i + 1), w, h, 'Drifting cloud %d; centre pivot.' % (i + 1), pivot=(0.5, 0.5))
        W, H = w * 100, h * 100
        k = s
        circles = [(W * 0.22, H * 0.64, 24 * k), (W * 0.4, H * 0.44, 34 * k), (W * 0.62, H * 0.4, 30 * k),
                   (W * 0.78, H * 0.62, 22 * k), (W * 0.5, H * 0.66, 28 * k)]
        blob(c, circles, WHITE, line='#A9CFE6', sh=(0, 6 * k))
        save(c)
    sun = pic('sun', 1.4, 1.4, 'Smiling-free round sun with rays; centre pivot (turn it slowly).', pivot=(0.5, 0.5))
    for a in range(0, 360, 30):
        x1, y1 = 70 + 50 * math.cos(math.radians(a)), 70 + 50 * math.sin(math.radians(a))
        x2, y2 = 70 + 64 * math.cos(math.radians(a)), 70 + 64 * math.sin(math.radians(a))
        sun.stroke('M %s %s L %s %s' % (n(x1), n(y1), n(x2), n(y2)), SUN, 8)
    sun.shape(C(70, 70, 40), SUN)
    sun.shine(56, 54, 8, 12, op=0.4)
    save(sun)
    fe = pic('fence', 2.0, 1.1, 'Wooden picket fence section (tiles side by side, 2.0 apart).')
    fe.stroke('M 0 46 L 200 46 M 0 86 L 200 86', WOOD_LIGHT, 8, cap='butt')
    for x in range(14, 200, 34):
        fe.shape(P('M %d 106 L %d 22 L %d 8 L %d 22 L %d 106 Z' % (x, x, x + 10, x + 20, x + 20), (4, 0)), CREAM)
    save(fe)
    dh = pic('dog_house', 1.7, 1.6, 'Dog\'s house; the dog lies in the doorway (0.85 across, 0.1 up).')
    dh.shape(R(14, 62, 142, 92, 8), lighten(CORAL, 0.2))
    dh.shape(P('M 48 154 L 48 110 Q 48 86 85 86 Q 122 86 122 110 L 122 154 Z', (0, 0)), '#4A3430', shade=False)
    dh.shape(P(rounded_poly([(85, 6), (166, 72), (4, 72)], 12), (6, 6)), RED)
    dh.shape(R(64, 42, 42, 16, 6), CREAM, shade=False)
    dh.flat(C(85, 50, 4), WOOD_DARK)  # a bone-shaped sign without letters would be too small; a dot keeps it calm
    save(dh)
    bowl = pic('dog_bowl', 0.6, 0.25, 'Dog\'s food bowl.', folder='items')
    bowl.shape(P('M 4 6 L 56 6 L 50 22 L 10 22 Z', (3, 3)), BLUE)
    bowl.shape(E(30, 6, 26, 3), '#8A5A3A', shade=False)
    save(bowl)
    bone = pic('bone', 0.5, 0.22, 'Dog\'s bone to play with; centre pivot.', pivot=(0.5, 0.5), folder='items')
    bone.shape(P('M 12 7 Q 4 0 3 8 Q 0 11 3 14 Q 4 22 12 15 L 38 15 Q 46 22 47 14 Q 50 11 47 8 Q 46 0 38 7 Z', (2, 2)), CREAM)
    save(bone)
    pool = pic('pool', 3.2, 1.0, 'Paddling pool seen from the side; its water surface is pool_water (0.7 up inside).')
    pool.shape(R(4, 30, 312, 64, 30), BLUE)
    for x in range(40, 300, 60):
        pool.flat(C(x, 62, 9), lighten(BLUE, 0.4))
    pool.shape(R(8, 22, 304, 20, 10), lighten(BLUE, 0.25), sh=(0, 4))
    save(pool)
    pw = pic('pool_water', 2.9, 0.3, 'Water surface in the pool (translucent); bottom-centre pivot.')
    pw.flat(P('M 4 18 Q 40 6 76 18 Q 112 30 148 18 Q 184 6 220 18 Q 256 30 286 18 L 286 28 L 4 28 Z'), WATER, op=0.8)
    pw.line('M 30 16 Q 40 12 50 16 M 180 14 Q 190 10 200 14', WHITE, 3, op=0.8)
    save(pw)
    se = pic('slide_end', 2.6, 2.6, 'End of the slide in the garden: the chute curls down to the grass from the left; a character comes out at 2.2 across, 0.3 up.')
    se.stroke('M 30 250 L 30 40 M 70 250 L 70 60', METAL_DARK, 7)
    se.stroke('M 30 80 L 70 90 M 30 140 L 70 150 M 30 200 L 70 210', METAL, 5)
    se.stroke('M 40 20 Q 60 30 110 120 Q 150 200 246 222', lighten(SUN, 0.0), 26)
    se.line('M 40 10 Q 62 20 112 112 Q 152 190 248 210', darken(SUN, 0.25), 4)
    save(se)
    mw = pic('lawn_mower', 1.3, 1.1, 'Push lawn mower, handle to the left; its wheel is mower_wheel (at 0.85 across, 0.18 up).', folder='items')
    mw.stroke('M 10 6 L 52 76', CHARCOAL, 6)
    mw.shape(R(2, 2, 22, 10, 5), CHARCOAL, shade=False)
    mw.shape(P('M 40 86 Q 40 56 80 56 Q 118 56 122 86 Z', (5, 5)), LIME)
    mw.shape(R(40, 80, 84, 12, 5), darken(LIME, 0.2), shade=False)
    mw.shape(C(56, 94, 10), CHARCOAL)
    save(mw)
    mh = pic('mower_wheel', 0.36, 0.36, 'Wheel of the lawn mower; centre pivot.', pivot=(0.5, 0.5), folder='items')
    mh.shape(C(18, 18, 15), CHARCOAL)
    mh.flat(C(18, 18, 5), METAL)
    save(mh)
    for tall in (True, False):
        g = pic('grass_tuft%s' % ('' if tall else '_cut'), 0.6, 0.5 if tall else 0.22, 'Tuft of grass%s.' % (' that grows (mow it)' if tall else ' after mowing'), folder='items')
        H = g.h * 100
        tips = [(8, 0.2), (18, 0.0), (30, 0.1), (42, 0.0), (52, 0.25)]
        d = 'M 4 %s ' % n(H - 3)
        for x, t in tips:
            d += 'L %d %s L %d %s ' % (x, n(4 + t * (H - 8)), x + 5, n(H - 8))
        d += 'L 56 %s Z' % n(H - 3)
        g.shape(P(d, (2, 2)), GRASS)
        save(g)
    hr = pic('hose_reel', 1.0, 1.0, 'Garden hose on its reel; the nozzle (hose_nozzle) hangs from its right side.', folder='items')
    hr.stroke('M 20 96 L 50 50 L 80 96', METAL_DARK, 6)
    hr.shape(C(50, 50, 36), '#4FA64A', sh=(6, 6))
    for r in (28, 20, 12):
        hr.line('M 50 50 m -%d 0 a %d %d 0 1 0 %d 0 a %d %d 0 1 0 -%d 0' % (r, r, r, 2 * r, r, r, 2 * r), darken('#4FA64A', 0.25), 2)
    hr.shape(C(50, 50, 6), METAL, shade=False)
    save(hr)
    hn = pic('hose_nozzle', 0.5, 0.2, 'Hose nozzle (water comes out on the right); centre pivot.', pivot=(0.5, 0.5), folder='items')
    hn.stroke('M 2 10 L 20 10', '#4FA64A', 8)
    hn.shape(P('M 18 4 L 44 6 L 44 14 L 18 16 Z', (2, 2)), SUN)
    save(hn)
    gt = pic('garden_tap', 0.45, 0.4, 'Garden tap on the wall; water for the hose.', pivot=(0.5, 0.5))
    gt.stroke('M 4 20 L 30 20 L 30 34', METAL, 7)
    gt.shape(C(22, 10, 7), RED)
    save(gt)
    bg = Pic('garden_background', 10.5, ROOM_H, pivot=(0, 0), group='Room backgrounds', folder='house',
             desc='Garden (floor 0, x 14.5 to 25): far hills, the fence and the lawn, and a wooden pergola beam under the dining room\'s slab. The sky is left open: draw the sky backdrop behind it. The lawn\'s right end slopes down to the ground so the overview shows no edge. Bottom-left pivot on the floor line at x = 14.5; the lawn strip is the lowest 1.08, like the rooms\' floors.')
    bg.flat(P('M 0 600 L 0 520 Q 200 400 420 480 Q 640 380 900 460 Q 1000 500 1040 600 Z'), lighten(GRASS, 0.3))
    bg.flat(P('M 0 600 L 0 560 Q 300 470 600 540 Q 800 490 960 560 Q 1000 580 1010 600 Z'), lighten(GRASS, 0.15))
    for x in range(0, 800, 200):
        bg.use(fe, x, FLOOR_TOP - 110 + 8, gid='fence_%d' % x)
    bg.flat(P('M 0 %d L 930 %d Q 1050 %d 1050 680 L 0 680 Z' % (FLOOR_TOP, FLOOR_TOP, FLOOR_TOP)), GRASS)
    bg.flat(P('M 0 %d L 930 %d Q 990 %d 1010 %d L 0 %d Z' % (FLOOR_TOP, FLOOR_TOP, FLOOR_TOP + 2, FLOOR_TOP + 10, FLOOR_TOP + 10)), GRASS_DARK)
    for x in range(30, 980, 70):
        bg.line('M %d %d L %d %d L %d %d' % (x, 640 - (x % 3) * 16, x + 5, 628 - (x % 3) * 16, x + 10, 640 - (x % 3) * 16), GRASS_DARK, 3)
    bg.shape(R(-10, 0, 830, 44, 10), WOOD, sh=(0, 8))
    bg.shape(R(10, 40, 30, 540, 8), WOOD, sh=(6, 0))
    bg.shape(R(780, 40, 30, 540, 8), WOOD, sh=(6, 0))
    for x in (200, 500):
        bg.stroke('M %d 44 L %d 80' % (x, x), LEAF, 4)
        bg.shape(C(x, 86, 14), PINK, sh=(3, 3))
    save(bg)
