"""Furniture and fixed devices of the bedrooms, bathroom, living room, music corner, garage and laundry."""
import math
from svgkit import Pic, R, C, E, P, save, darken, lighten, rounded_poly, n
from palette import *

PB, BA, KR, LR, MU, GA, LA = ("Parents' bedroom", 'Bathroom', "Kids' room", 'Living room', 'Music corner', 'Garage', 'Laundry')


def pic(name, w, h, desc, group, pivot=(0.5, 0)):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=group)


def legs(p, xs, y, h, color=WOOD_DARK, w=10):
    for x in xs:
        p.shape(R(x, y, w, h, 4), color, sh=(2, 0))


# --- parents' bedroom ------------------------------------------------------------------------
def bed(name, w, h, blanket, frame, pillows, desc, group, lift=0):
    """Side view of a bed, headboard on the left; lift raises it on longer legs (mattress top at 0.62 + lift)."""
    p = pic(name, w, h, desc, group)
    W, H = w * 100, h * 100
    B = H - lift    # the bed's drawing sits on legs lift px longer
    with p.g('frame'):
        p.shape(R(4, 4, 30, H - 6, 12), frame)              # headboard on the left
        p.shape(R(W - 30, B * 0.42, 26, H - B * 0.42 - 2, 10), frame)  # footboard
        p.shape(R(20, B - 40, W - 40, 22, 6), darken(frame, 0.05))
        legs(p, (30, W - 44), B - 22, 20 + lift, darken(frame, 0.15))
    with p.g('mattress'):
        p.shape(R(28, B - 62, W - 56, 26, 10), CREAM)
    with p.g('pillows'):
        for i in range(pillows):
            p.shape(P('M %d %s Q %d %s %d %s Q %d %s %d %s Q %d %s %d %s Z' % (
                36, n(B - 62), 36 + i * 8, n(B - 92 - i * 6), 78 + i * 8, n(B - 86 - i * 6),
                96 + i * 8, n(B - 72), 88 + i * 8, n(B - 60), 60, n(B - 56), 36, n(B - 62)), (4, 4)), WHITE if i == 0 else lighten(blanket, 0.6))
    with p.g('blanket'):
        p.shape(P(rounded_poly([(96, B - 70), (W - 34, B - 72), (W - 30, B - 30), (92, B - 30)], 12), (6, 6)), blanket)
        p.line('M 110 %s L %s %s' % (n(B - 60), n(W - 44), n(B - 62)), lighten(blanket, 0.4), 4)
        for x in range(130, int(W) - 60, 60):
            p.flat(C(x, B - 48, 4), lighten(blanket, 0.45))
    save(p)


def bedside():
    t = pic('bedside_table', 0.65, 0.65, 'Bedside table with a drawer; its top (0.62) holds the lamp and the alarm clock.', PB)
    t.shape(R(4, 4, 57, 12, 5), WOOD, sh=(0, 3))
    t.shape(R(8, 14, 49, 40, 6), WOOD)
    t.shape(R(14, 20, 37, 14, 4), lighten(WOOD, 0.2), shade=False)
    t.shape(C(32, 27, 3), CHARCOAL, shade=False)
    legs(t, (10, 45), 52, 11, WOOD_DARK, 8)
    save(t)
    for on in (False, True):
        l = pic('bedside_lamp%s' % ('_on' if on else ''), 0.5, 0.65, 'Bedside lamp, %s.' % ('on (warm glow)' if on else 'off'), PB)
        if on:
            l.flat(C(25, 24, 24), lighten(SUN, 0.5), op=0.5)
        l.shape(E(25, 61, 15, 3), CHARCOAL, shade=False)
        l.stroke('M 25 58 L 25 36', WOOD_DARK, 4)
        l.shape(P('M 8 36 L 14 8 L 36 8 L 42 36 Z', (4, 4)), SUN if on else lighten(SUN, 0.35))
        save(l)
    c = pic('alarm_clock', 0.45, 0.45, 'Alarm clock with two bells; rings when tapped.', PB)
    c.stroke('M 12 38 L 8 43 M 33 38 L 37 43', CHARCOAL, 3)
    c.shape(C(11, 10, 6), SUN)
    c.shape(C(34, 10, 6), SUN)
    c.shape(C(22.5, 24, 16), CORAL)
    c.shape(C(22.5, 24, 11), CREAM, shade=False)
    c.line('M 22.5 24 L 22.5 16 M 22.5 24 L 28 26', CHARCOAL, 2.5)
    save(c)


def curtains():
    W, H = 290, 290
    for state in ('open', 'closed'):
        p = pic('curtains_%s' % state, W / 100, H / 100, 'Curtains %s on their rail (fits a 2.2-wide window); pivot at the rail\'s centre, hang it 0.25 above the window top.' % state, PB, pivot=(0.5, 1))
        col = VIOLET
        if state == 'open':
            for x0, side in ((12, 1), (W - 12, -1)):
                d = 'M %d 12 L %d 12 Q %d 150 %d 220 L %d %d L %d %d Z' % (x0, x0 + side * 48, x0 + side * 24, x0 + side * 40, x0 + side * 48, H - 8, x0, H - 8)
                p.shape(P(d, (4, 4)), col)
                p.stroke('M %d 150 Q %d 158 %d 148' % (x0, x0 + side * 24, x0 + side * 44), SUN, 5)
        else:
            half = W // 2
            for x0, x1 in ((12, half + 4), (half - 4, W - 12)):
                p.shape(R(x0, 12, x1 - x0, H - 20, 8), col, sh=(5, 3))
                for x in range(x0 + 24, x1 - 8, 24):
                    p.line('M %d 16 L %d %d' % (x, x, H - 12), darken(col, 0.12), 3)
            p.stroke('M %d 150 L %d 150' % (half - 14, half + 14), SUN, 5)
        p.stroke('M 6 8 L %d 8' % (W - 6), WOOD_DARK, 6)
        p.shape(C(6, 8, 6), WOOD, shade=False)
        p.shape(C(W - 6, 8, 6), WOOD, shade=False)
        save(p)


def dresser():
    p = pic('dresser', 1.4, 1.05, 'Dresser with three drawer openings; each drawer is dresser_drawer, placed at 0.22, 0.48 and 0.74 above the dresser\'s bottom (centre x).', PB)
    p.shape(R(4, 4, 132, 14, 6), WOOD_LIGHT, sh=(0, 3))
    p.shape(R(8, 16, 124, 80, 6), WOOD)
    for y in (20, 46, 72):
        p.shape(R(16, y, 108, 22, 5), darken(WOOD, 0.4), shade=False, outline=False)
    legs(p, (12, 118), 94, 10, WOOD_DARK)
    save(p)
    d = pic('dresser_drawer', 1.1, 0.26, 'Drawer of the dresser; slides out to the right. Centre pivot.', PB, pivot=(0.5, 0.5))
    d.shape(R(3, 3, 104, 20, 5), lighten(VIOLET, 0.45))
    d.stroke('M 44 13 L 66 13', WOOD_DARK, 5)
    save(d)


def wardrobe():
    w, h = 1.7, 2.7
    p = pic('wardrobe', w, h, 'Wardrobe with its open inside: a rail at 2.2 and two shelves for boxes at 0.52 and 1.12; door pictures share its canvas.', PB)
    p.shape(R(4, 10, 162, 252, 12), WOOD)
    p.shape(R(4, 2, 162, 16, 6), WOOD_DARK, sh=(0, 3))
    p.shape(R(16, 24, 138, 230, 8), darken(WOOD, 0.45), sh=(6, 6))
    p.stroke('M 22 52 L 148 52', METAL, 5)
    p.shape(R(16, 158, 138, 6, 2), WOOD_DARK, shade=False)
    p.shape(R(16, 218, 138, 6, 2), WOOD_DARK, shade=False)
    legs(p, (16, 144), 260, 10, WOOD_DARK)
    save(p)
    c = pic('wardrobe_doors_closed', w, h, 'Wardrobe doors closed; same canvas and pivot as wardrobe.', PB)
    for x in (12, 87):
        c.shape(R(x, 20, 71, 238, 8), lighten(VIOLET, 0.35))
        c.shape(R(x + 10, 34, 51, 90, 6), lighten(VIOLET, 0.5), shade=False)
        c.shape(R(x + 10, 140, 51, 104, 6), lighten(VIOLET, 0.5), shade=False)
    c.shape(C(76, 140, 4.5), SUN)
    c.shape(C(94, 140, 4.5), SUN)
    save(c)
    o = pic('wardrobe_doors_open', 2.2, h, 'Wardrobe doors swung open to both sides (edge-on). Canvas is 0.25 wider on each side than wardrobe; pivot at the same bottom centre.', PB)
    o.shape(P(rounded_poly([(37, 20), (6, 30), (6, 250), (37, 258)], 6), (3, 3)), lighten(VIOLET, 0.35))
    o.shape(P(rounded_poly([(183, 20), (214, 30), (214, 250), (183, 258)], 6), (3, 3)), lighten(VIOLET, 0.35))
    save(o)
    for col, nm in ((CORAL, 'storage_box_coral'), (TEAL, 'storage_box_teal'), (SUN, 'storage_box_sun')):
        b = pic(nm, 0.6, 0.45, 'Storage box for the wardrobe shelves; its lid is %s_lid (same canvas).' % nm, PB)
        b.shape(R(4, 12, 52, 30, 5), col)
        b.shape(R(20, 24, 20, 7, 3), darken(col, 0.2), shade=False)
        save(b)
        l = pic(nm + '_lid', 0.6, 0.45, 'Lid of %s.' % nm, PB)
        l.shape(R(2, 6, 56, 10, 4), darken(col, 0.08), sh=(0, 3))
        save(l)


def hat_stand():
    p = pic('hat_stand', 0.9, 2.1, 'Hat stand; its hooks at 1.92 (left and right) and 1.62 are the drop places for hats, glasses and the bow tie.', PB)
    p.shape(E(45, 202, 36, 6), WOOD_DARK, shade=False)
    p.stroke('M 45 200 L 45 20', WOOD, 8)
    p.stroke('M 45 40 Q 20 34 14 18 M 45 40 Q 70 34 76 18 M 45 64 Q 24 60 20 48 M 45 64 Q 66 60 70 48', WOOD, 6)
    p.shape(C(45, 14, 9), WOOD_LIGHT)
    save(p)


def coat_hook():
    p = pic('coat_hook', 0.7, 0.3, 'Wall rail with two hooks (a drop place for clothes and towels); pivot at its centre.', PB, pivot=(0.5, 0.5))
    p.shape(R(4, 4, 62, 12, 5), WOOD, sh=(0, 3))
    p.stroke('M 18 16 L 18 22 Q 18 26 24 24 M 52 16 L 52 22 Q 52 26 58 24', METAL_DARK, 4)
    save(p)


# --- bathroom --------------------------------------------------------------------------------
def bathroom():
    t = pic('toilet', 0.8, 1.15, 'Toilet with its cistern; seat at 0.5. Lid pictures share its canvas.', BA)
    t.shape(R(4, 4, 34, 66, 10), WHITE)         # cistern on the left
    t.shape(R(14, 12, 14, 6, 3), METAL, shade=False)
    t.shape(P('M 24 100 L 30 80 Q 20 70 24 60 L 74 60 Q 78 74 62 84 L 58 100 Q 58 112 40 112 Q 24 112 24 100 Z', (5, 5)), WHITE)
    t.shape(R(20, 56, 58, 8, 4), lighten(BLUE, 0.5), sh=(0, 2))
    save(t)
    lc = pic('toilet_lid_closed', 0.8, 1.15, 'Toilet lid closed; same canvas and pivot as toilet.', BA)
    lc.shape(R(20, 50, 60, 10, 5), lighten(BLUE, 0.5), sh=(0, 3))
    save(lc)
    lo = pic('toilet_lid_open', 0.8, 1.15, 'Toilet lid open, leaning on the cistern; same canvas and pivot as toilet.', BA)
    lo.shape(R(36, 4, 10, 56, 5), lighten(BLUE, 0.5), sh=(3, 0))
    save(lo)

    s = pic('shower', 1.3, 2.9, 'Shower pipe and head on the wall (stands over the bath or over shower_tray); shower_water falls from the head at 0.75 from the left, 2.55 up.', BA)
    s.stroke('M 20 270 L 20 36 Q 20 22 36 22 L 76 22 L 76 32', METAL, 7)
    s.shape(P('M 58 36 Q 58 28 76 28 Q 94 28 94 36 Z', (2, 2)), METAL)
    for x in (64, 70, 76, 82, 88):
        s.flat(C(x, 38, 1.5), METAL_DARK)
    s.shape(R(14, 150, 12, 22, 4), CORAL, shade=False)
    save(s)
    tr = pic('shower_tray', 1.3, 0.2, 'Shower tray, the place to stand under a free-standing shower.', BA)
    tr.shape(R(4, 3, 122, 14, 6), WHITE, sh=(0, 4))
    save(tr)
    wt = pic('shower_water', 0.6, 2.3, 'Falling water from the shower head (translucent); pivot at the top centre.', BA, pivot=(0.5, 1))
    for i, x in enumerate((14, 22, 30, 38, 46)):
        wt.line('M %d 4 L %d 226' % (x, x + (i - 2) * 4), WATER, 4, op=0.6)
    save(wt)

    b = pic('bath', 2.1, 0.9, 'Bath tub on little feet; the water surface is bath_water, the taps bath_taps (left end, 0.85 up).', BA)
    b.shape(P('M 6 14 L 204 14 Q 204 74 168 76 L 42 76 Q 6 74 6 14 Z', (8, 8)), WHITE)
    b.shape(R(2, 8, 206, 12, 6), lighten(BLUE, 0.55), sh=(0, 3))
    for x in (36, 160):
        b.shape(P('M %d 74 L %d 86 L %d 86 L %d 74 Z' % (x, x - 4, x + 14, x + 10), (0, 0)), SUN, shade=False)
    save(b)
    bw = pic('bath_water', 1.9, 0.3, 'Water surface in the bath with a bit of foam; pivot at the bottom centre (raise it as the bath fills).', BA)
    bw.flat(R(4, 10, 182, 20, 6), WATER, op=0.75)
    for x, y, r in ((30, 10, 10), (46, 8, 8), (140, 9, 11), (158, 7, 7)):
        bw.shape(C(x, y, r), WHITE, shade=False, line='#B8DDF0')
    save(bw)
    bt = pic('bath_taps', 0.5, 0.35, 'Bath taps with a spout (water comes out at the bottom centre).', BA)
    bt.stroke('M 25 30 L 25 14 Q 25 8 32 8 L 40 8', METAL, 6)
    bt.shape(C(9, 16, 7), RED)
    bt.shape(C(41, 20, 7), BLUE)
    save(bt)

    sk = pic('bathroom_sink', 0.85, 1.0, 'Bathroom wash basin on a pedestal; the tap (bathroom_tap) sits on its back edge at 0.95.', BA)
    sk.shape(R(32, 40, 22, 56, 8), WHITE)
    sk.shape(P('M 4 10 L 81 10 Q 80 46 42 46 Q 6 46 4 10 Z', (5, 5)), WHITE)
    sk.shape(R(2, 6, 81, 10, 5), lighten(BLUE, 0.55), sh=(0, 2))
    save(sk)
    tp = pic('bathroom_tap', 0.35, 0.3, 'Small basin tap; water comes out at 0.08 from the left.', BA)
    tp.stroke('M 25 26 L 25 10 Q 25 4 16 4 L 8 4 L 8 10', METAL, 6)
    tp.shape(R(18, 22, 14, 6, 3), METAL_DARK, shade=False)
    save(tp)
    m = pic('mirror', 0.9, 1.1, 'Bathroom mirror (dirt spots appear on it); centre pivot.', BA, pivot=(0.5, 0.5))
    m.shape(R(4, 4, 82, 102, 40), lighten(TEAL, 0.2))
    m.shape(R(12, 12, 66, 86, 32), '#E6F5FB', shade=False)
    m.line('M 24 40 L 40 24 M 26 56 L 54 28', WHITE, 5)
    save(m)
    h = pic('towel_hook', 0.4, 0.25, 'Towel hook (drop place for the towel); pivot at its centre.', BA, pivot=(0.5, 0.5))
    h.shape(C(20, 8, 6), METAL)
    h.stroke('M 20 12 L 20 16 Q 20 22 28 18', METAL, 4)
    save(h)
    bn = pic('bin', 0.5, 0.62, 'Pedal bin; the lid is bin_lid (same canvas, tips open around its back edge).', BA)
    bn.shape(P('M 6 12 L 44 12 L 40 56 Q 40 60 36 60 L 14 60 Q 10 60 10 56 Z', (4, 5)), TEAL)
    bn.shape(R(6, 54, 10, 4, 2), CHARCOAL, shade=False)
    save(bn)
    bl = pic('bin_lid', 0.5, 0.62, 'Lid of the bin; same canvas and pivot as bin.', BA)
    bl.shape(P('M 4 14 Q 4 4 25 4 Q 46 4 46 14 Z', (0, 2)), darken(TEAL, 0.1))
    save(bl)
    ch = pic('laundry_chute', 1.0, 1.0, 'Laundry chute hatch in the wall: drop clothes in and they fall to the laundry. The flap is laundry_chute_flap.', BA, pivot=(0.5, 0.5))
    ch.shape(R(4, 4, 92, 92, 16), METAL)
    ch.shape(R(16, 16, 68, 68, 10), '#4A4F55', sh=(0, 0))
    save(ch)
    cf = pic('laundry_chute_flap', 1.0, 1.0, 'Flap of the laundry chute (closed); same canvas as laundry_chute, swing it up around its top edge.', BA, pivot=(0.5, 1))
    cf.shape(R(14, 14, 72, 72, 10), lighten(METAL, 0.25))
    cf.stroke('M 36 70 L 64 70', METAL_DARK, 6)
    save(cf)


# --- kids' room ------------------------------------------------------------------------------
def kids_room():
    bed('bed_kid_blue', 2.1, 1.1, BLUE, WOOD_LIGHT, 1, "Boy's bed, mattress top at 0.55.", KR)
    bed('bed_kid_pink', 2.1, 1.1, PINK, WOOD_LIGHT, 1, "Sister's bed, mattress top at 0.55.", KR)
    bb = pic('bunk_bed', 2.3, 2.45, 'Bunk bed for the two children (a space-saving alternative to the two beds): lower mattress top at 0.55, upper at 1.75, ladder on the right.', KR)
    bb.shape(R(4, 4, 16, 238, 6), WOOD_LIGHT)
    bb.shape(R(210, 4, 16, 238, 6), WOOD_LIGHT)
    for top, col in ((70, PINK), (190, BLUE)):
        bb.shape(R(16, top + 26, 198, 16, 5), darken(WOOD_LIGHT, 0.08))
        bb.shape(R(20, top + 4, 190, 24, 9), CREAM)
        bb.shape(P('M 24 %d Q 24 %d 44 %d Q 66 %d 68 %d Z' % (top + 6, top - 14, top - 14, top - 12, top + 6), (3, 3)), WHITE)
        bb.shape(P(rounded_poly([(70, top - 4), (206, top - 6), (206, top + 28), (70, top + 28)], 10), (5, 5)), col)
    bb.stroke('M 12 56 L 218 56', WOOD_LIGHT, 6)
    for y in (100, 140):
        bb.stroke('M 196 %d L 226 %d' % (y, y), WOOD, 5)
    save(bb)
    ts = pic('toy_shelf', 1.5, 1.45, 'Open toy shelf with board tops at 0.11, 0.53 and 0.98 (about 0.45 apart), top at 1.43; toys stand on them.', KR)
    ts.shape(R(4, 4, 14, 138, 5), CORAL)
    ts.shape(R(132, 4, 14, 138, 5), CORAL)
    ts.shape(R(18, 10, 114, 128, 0), lighten(CORAL, 0.55), shade=False, outline=False)
    for y in (2, 47, 92, 134):
        ts.shape(R(4, y, 142, 10, 4), SUN, sh=(0, 3))
    save(ts)
    tb = pic('toy_box', 1.1, 0.75, 'Toy box; lid pictures share its canvas (toy_box_lid_closed / toy_box_lid_open).', KR)
    tb.shape(R(4, 18, 102, 54, 10), TEAL)
    tb.shape(P(star_path_xy(55, 45, 14, 6)), SUN)
    save(tb)
    tc = pic('toy_box_lid_closed', 1.1, 0.75, 'Toy box lid closed; same canvas and pivot as toy_box.', KR)
    tc.shape(R(0, 10, 110, 14, 6), darken(TEAL, 0.08), sh=(0, 4))
    save(tc)
    to = pic('toy_box_lid_open', 1.1, 0.75, 'Toy box lid tipped open, leaning back; same canvas and pivot as toy_box.', KR)
    to.shape(P(rounded_poly([(94, 20), (104, 20), (86, 2), (76, 2)], 3), (2, 2)), darken(TEAL, 0.08))
    save(to)
    d = pic('desk', 1.4, 0.85, 'Desk; top at 0.82 holds the laptop.', KR)
    d.shape(R(2, 2, 136, 12, 5), WOOD_LIGHT, sh=(0, 3))
    d.shape(R(92, 12, 42, 70, 6), lighten(TEAL, 0.3))
    d.shape(R(98, 22, 30, 20, 4), lighten(TEAL, 0.5), shade=False)
    d.shape(R(98, 50, 30, 20, 4), lighten(TEAL, 0.5), shade=False)
    legs(d, (10,), 12, 70, WOOD_DARK)
    save(d)
    lb = pic('laptop', 0.7, 0.5, 'Laptop base (keyboard); the lid pictures share its canvas.', KR)
    lb.shape(P('M 4 44 L 10 36 L 62 36 L 66 44 Z', (0, 2)), METAL)
    save(lb)
    lo = pic('laptop_lid_open', 0.7, 0.5, 'Laptop lid open with its screen (the game may draw on the screen: 0.14 to 0.56 across, 0.1 to 0.38 up).', KR)
    lo.shape(R(12, 8, 46, 30, 4), METAL_DARK)
    lo.shape(R(16, 12, 38, 22, 2), '#2E3A4A', shade=False, outline=False)
    lo.shine(24, 18, 3, 5, op=0.3)
    save(lo)
    lcl = pic('laptop_lid_closed', 0.7, 0.5, 'Laptop lid closed; same canvas and pivot as laptop.', KR)
    lcl.shape(R(8, 31, 56, 6, 3), METAL_DARK, sh=(0, 2))
    lcl.flat(C(36, 34, 1.6), WHITE)
    save(lcl)
    ch = pic('laptop_chair', 0.7, 1.1, 'Swivel chair at the desk; seat at 0.55.', KR)
    ch.shape(R(12, 4, 46, 46, 14), VIOLET)
    ch.stroke('M 35 50 L 35 90', METAL_DARK, 6)
    ch.shape(R(6, 52, 58, 12, 6), darken(VIOLET, 0.05), sh=(0, 3))
    ch.stroke('M 10 100 L 35 90 L 60 100', METAL_DARK, 5)
    for x in (10, 60):
        ch.shape(C(x, 102, 5), CHARCOAL, shade=False)
    save(ch)
    e = pic('easel', 1.2, 1.9, 'Easel with a sheet of paper (painting area 0.15 to 1.05 across, 0.75 to 1.7 up); the colour pots stand on its tray at 0.7.', KR)
    e.stroke('M 60 6 L 14 186 M 60 6 L 106 186 M 60 40 L 66 186', WOOD, 7)
    e.shape(R(12, 16, 96, 102, 4), WHITE, sh=(4, 4))
    e.shape(R(6, 116, 108, 10, 4), WOOD_DARK, sh=(0, 3))
    save(e)
    pa = pic('easel_paper', 0.9, 0.95, 'Clean paper sheet for the easel (a separate picture so it can be swapped for a fresh one).', KR)
    pa.shape(R(2, 2, 86, 91, 3), WHITE, sh=(3, 3))
    save(pa)
    for name, col in (('paint_pot_red', RED), ('paint_pot_blue', BLUE), ('paint_pot_yellow', SUN), ('paint_pot_green', LIME), ('paint_pot_violet', VIOLET), ('paint_pot_pink', PINK)):
        pp = pic(name, 0.36, 0.36, 'Pot of paint for the easel (tap to choose the colour).', KR)
        pp.shape(R(5, 12, 26, 22, 6), WHITE)
        pp.shape(E(18, 12, 13, 5), col, sh=(0, 2))
        pp.flat(R(8, 20, 20, 8, 3), col)
        save(pp)
    br = pic('paint_brush', 0.5, 0.14, 'Paint brush (tip on the left); centre pivot.', KR, pivot=(0.5, 0.5))
    br.stroke('M 16 7 L 46 7', WOOD, 6)
    br.shape(R(10, 3, 8, 8, 2), METAL, shade=False)
    br.shape(P('M 10 3 L 2 7 L 10 11 Z', (0, 0)), CHARCOAL, shade=False)
    save(br)
    st = pic('slide_top', 1.8, 1.4, 'Top of the slide in the kids\' room: a little platform with a ladder on the left and the yellow chute diving into a hole in the floor on the right (the portal to the garden).', KR)
    st.shape(E(120, 130, 56, 9), '#3E302B', shade=False)
    st.stroke('M 14 136 L 14 50 M 44 136 L 44 50', CORAL, 7)
    for y in (70, 96, 122):
        st.stroke('M 14 %d L 44 %d' % (y, y), CORAL, 5)
    st.shape(R(6, 42, 56, 12, 5), SUN, sh=(0, 3))
    st.stroke('M 58 48 Q 96 50 112 88 Q 124 116 128 130', SUN, 22)
    st.line('M 58 38 Q 100 40 118 82 Q 130 110 134 128', darken(SUN, 0.25), 4)
    st.stroke('M 14 48 L 14 22 L 44 22 L 44 48', CORAL, 5)
    save(st)


def star_path_xy(cx, cy, ro, ri):
    pts = []
    for i in range(10):
        r = ro if i % 2 == 0 else ri
        a = -math.pi / 2 + i * math.pi / 5
        pts.append('%s %s' % (n(cx + r * math.cos(a)), n(cy + r * math.sin(a))))
    return 'M ' + ' L '.join(pts) + ' Z'


# --- living room -----------------------------------------------------------------------------
def living_room():
    s = pic('sofa', 2.8, 1.15, 'Sofa for three; seats at 0.5. The cat\'s favourite place.', LR)
    s.shape(R(20, 6, 240, 64, 24), CORAL)
    s.shape(R(24, 56, 232, 34, 14), lighten(CORAL, 0.15), sh=(0, 6))
    s.line('M 102 60 L 102 88 M 178 60 L 178 88', darken(CORAL, 0.2), 3)
    s.shape(R(4, 36, 40, 60, 18), darken(CORAL, 0.05))
    s.shape(R(236, 36, 40, 60, 18), darken(CORAL, 0.05))
    s.shape(R(48, 24, 36, 32, 12), SUN)
    legs(s, (30, 240), 94, 18, WOOD_DARK)
    save(s)
    a = pic('armchair', 1.3, 1.15, 'Armchair; seat at 0.5.', LR)
    a.shape(R(18, 6, 94, 64, 24), TEAL)
    a.shape(R(22, 56, 86, 34, 14), lighten(TEAL, 0.15), sh=(0, 6))
    a.shape(R(4, 36, 36, 60, 18), darken(TEAL, 0.05))
    a.shape(R(90, 36, 36, 60, 18), darken(TEAL, 0.05))
    legs(a, (26, 96), 94, 18, WOOD_DARK)
    save(a)
    tv = pic('tv', 1.5, 1.0, 'Television on short feet; the screen area (0.12 to 1.38 across, 0.2 to 0.9 up) is where tv_screen_on goes.', LR)
    tv.shape(R(4, 6, 142, 78, 10), CHARCOAL)
    tv.shape(R(12, 12, 126, 66, 6), '#2E3A4A', shade=False, outline=False)
    tv.shine(30, 26, 4, 10, op=0.25)
    tv.stroke('M 40 86 L 32 96 M 110 86 L 118 96', CHARCOAL, 5)
    save(tv)
    on = pic('tv_screen_on', 1.26, 0.66, 'Lit TV picture (a sunny cartoon landscape); centre pivot over the screen.', LR, pivot=(0.5, 0.5))
    g = on.gradient('#8FD8FF', '#D9F3FF')
    on.raw('<rect x="0" y="0" width="126" height="66" rx="6" fill="%s"/>' % g)
    on.flat(P('M 0 50 Q 40 30 70 46 Q 100 34 126 44 L 126 60 Q 126 66 120 66 L 6 66 Q 0 66 0 60 Z'), GRASS)
    on.shape(C(100, 18, 9), SUN, shade=False)
    on.shape(P('M 30 46 L 38 30 L 46 46 Z', (0, 0)), CORAL, shade=False)
    save(on)
    st = pic('tv_stand', 1.8, 0.6, 'Low TV cabinet; top at 0.58.', LR)
    st.shape(R(4, 4, 172, 48, 8), WOOD)
    st.shape(R(14, 14, 72, 30, 5), lighten(WOOD, 0.2), shade=False)
    st.shape(R(94, 14, 72, 30, 5), lighten(WOOD, 0.2), shade=False)
    legs(st, (16, 154), 50, 9, WOOD_DARK)
    save(st)
    r = pic('radio', 0.7, 0.5, 'Radio with a speaker and an antenna; plays music when tapped.', LR)
    r.line('M 50 18 L 62 2', METAL_DARK, 3)
    r.shape(R(4, 16, 62, 32, 10), SUN)
    r.shape(C(22, 32, 10), CHARCOAL)
    for y in (26, 32, 38):
        r.line('M 16 %d L 28 %d' % (y, y), '#7B6A62', 2)
    r.shape(R(38, 24, 20, 8, 3), CREAM, shade=False)
    r.shape(C(44, 40, 4), CORAL, shade=False)
    r.shape(C(54, 40, 4), TEAL, shade=False)
    save(r)
    cd = pic('cd_player', 0.8, 0.4, 'Disc player; a disc goes into the slot at its top (0.3 up).', LR)
    cd.shape(R(4, 10, 72, 26, 8), VIOLET)
    cd.shape(R(14, 8, 36, 5, 2), CHARCOAL, shade=False)
    cd.shape(C(62, 23, 6), lighten(VIOLET, 0.5))
    cd.shape(R(14, 20, 30, 8, 3), lighten(BLUE, 0.6), shade=False)
    save(cd)
    f = pic('fireplace', 2.0, 1.7, 'Fireplace with its mantel (top at 1.62); the fire pictures go in the hearth (centre, 0.2 up).', LR)
    f.shape(R(10, 20, 180, 146, 10), '#D98C6B')
    for y in range(40, 160, 24):
        for x in range(24 + (y // 24 % 2) * 20, 176, 40):
            f.flat(R(x, y, 32, 18, 4), darken('#D98C6B', 0.08))
    f.shape(P('M 46 166 L 46 90 Q 46 56 100 56 Q 154 56 154 90 L 154 166 Z', (0, 0)), '#4A3430', shade=False)
    f.shape(R(2, 6, 196, 18, 6), WOOD_DARK, sh=(0, 4))
    f.shape(R(36, 160, 128, 8, 3), CHARCOAL, shade=False)
    save(f)
    for i, sway in enumerate((0, 1)):
        fi = pic('fire_%d' % (i + 1), 0.9, 0.8, 'Flames with logs, frame %d of 2 (alternate for flicker).' % (i + 1), LR)
        fi.shape(R(10, 64, 70, 12, 6), WOOD_DARK)
        fi.shape(R(18, 56, 56, 12, 6), WOOD)
        k = 6 if sway else -6
        fi.shape(P('M 14 64 Q 8 36 26 18 Q 28 34 36 36 Q 38 12 48 2 Q 56 26 60 30 Q 66 20 70 16 Q 86 40 76 64 Z'.replace('48 2', '%d 2' % (48 + k)), (4, 0)), '#FF8A3D', line='#E0582A')
        fi.shape(P('M 28 64 Q 24 46 36 34 Q 42 46 46 44 Q 50 30 56 26 Q 68 44 62 64 Z', (0, 0)), SUN, shade=False, outline=False)
        save(fi)
    lb = pic('log_basket', 0.9, 0.6, 'Wicker basket of logs beside the fireplace; hands out logs.', LR)
    for x, y in ((22, 14), (44, 10), (64, 16)):
        lb.shape(C(x, y + 8, 10), WOOD)
        lb.flat(C(x, y + 8, 4), WOOD_LIGHT)
    lb.shape(P('M 6 22 L 84 22 L 76 56 L 14 56 Z', (5, 4)), WOOD_LIGHT)
    for y in (30, 38, 46):
        lb.line('M 10 %d L 80 %d' % (y, y), WOOD_DARK, 2)
    save(lb)
    aq = pic('aquarium', 1.5, 1.1, 'Aquarium tank with water, sand and weed; fish swim between 0.2 and 0.9 up. Stands on aquarium_stand.', LR)
    aq.shape(R(4, 10, 142, 96, 10), GLASS, line='#8FB3C4')
    water = aq.gradient('#9BDDF5', '#5FBCE0')
    aq.raw('<rect x="10" y="22" width="130" height="80" rx="6" fill="%s" opacity="0.85"/>' % water)
    aq.flat(R(10, 86, 130, 16, 6), '#E8D39A')
    aq.stroke('M 30 90 Q 22 70 30 50 Q 36 40 30 30', '#4FA64A', 5)
    aq.stroke('M 118 90 Q 126 72 116 56', '#4FA64A', 5)
    aq.shape(C(70, 88, 8), METAL_DARK, shade=False)
    for x, y in ((98, 44), (102, 34), (96, 26)):
        aq.shape(C(x, y, 3), WHITE, shade=False, line='#B8DDF0')
    aq.shape(R(0, 4, 150, 10, 4), TEAL, sh=(0, 3))
    aq.line('M 18 30 L 18 84', WHITE, 4, op=0.6)
    save(aq)
    ast = pic('aquarium_stand', 1.5, 0.8, 'Cabinet under the aquarium; top at 0.78. The fish food tin stands on it.', LR)
    ast.shape(R(4, 4, 142, 70, 8), WOOD)
    ast.shape(R(16, 14, 118, 50, 6), lighten(WOOD, 0.2), shade=False)
    ast.shape(C(75, 40, 4), CHARCOAL, shade=False)
    save(ast)
    for on in (False, True):
        fl = pic('floor_lamp%s' % ('_on' if on else ''), 0.8, 1.9, 'Standing floor lamp, %s.' % ('on' if on else 'off'), LR)
        if on:
            fl.flat(C(40, 34, 40), lighten(SUN, 0.5), op=0.5)
        fl.shape(E(40, 186, 24, 4), CHARCOAL, shade=False)
        fl.stroke('M 40 184 L 40 50', METAL_DARK, 5)
        fl.shape(P('M 10 54 L 22 10 L 58 10 L 70 54 Z', (5, 5)), SUN if on else lighten(CORAL, 0.35))
        save(fl)
    bs = pic('bookshelf', 1.5, 2.2, 'Bookshelf; boards whose tops are at 0.16, 0.61, 1.06, 1.51 and 1.96 up (0.45 apart). Books are separate items.', LR)
    bs.shape(R(4, 4, 142, 212, 8), WOOD)
    bs.shape(R(14, 14, 122, 196, 4), darken(WOOD, 0.3), shade=False)
    for y in (24, 69, 114, 159, 204):
        bs.shape(R(10, y, 130, 8, 3), WOOD_LIGHT, sh=(0, 2))
    save(bs)
    pp = pic('parrot_perch', 1.0, 2.2, 'Parrot perch on a stand; the parrot sits on the bar at 1.9 up, its seed cup hangs on the right.', LR)
    pp.shape(E(50, 214, 36, 6), WOOD_DARK, shade=False)
    pp.stroke('M 50 212 L 50 34', WOOD, 7)
    pp.stroke('M 10 30 L 90 30', WOOD_LIGHT, 8)
    pp.stroke('M 84 34 L 84 46', METAL_DARK, 2)
    pp.shape(P('M 74 46 L 94 46 Q 94 60 84 60 Q 74 60 74 46 Z', (2, 2)), BLUE)
    save(pp)
    rug = pic('rug', 3.0, 0.4, 'Round rug lying on the floor (seen flat); bottom-centre pivot.', LR)
    rug.shape(E(150, 20, 146, 16), lighten(VIOLET, 0.3), sh=(0, 4))
    rug.line('M 30 20 Q 150 34 270 20', lighten(VIOLET, 0.6), 4)
    save(rug)


# --- music corner ----------------------------------------------------------------------------
def music():
    p = pic('piano', 2.0, 1.45, 'Upright piano; the keys (0.2 to 1.8 across at 0.8 up) show under the lid. Lid pictures share its canvas.', MU)
    p.shape(R(4, 4, 192, 124, 10), '#4A3B35', line='#2E2420')
    p.shape(R(14, 14, 172, 50, 6), '#5E4C45', shade=False)
    p.shape(R(18, 64, 164, 22, 3), WHITE, sh=(0, 4))
    for i, x in enumerate(range(18, 182, 12)):
        p.line('M %d 64 L %d 86' % (x, x), '#C9C1B8', 1.5)
        if i % 7 not in (2, 6):
            p.flat(R(x + 8, 64, 7, 13, 1.5), '#2E2420')
    p.shape(R(10, 84, 180, 10, 3), '#5E4C45', shade=False)
    p.shape(R(20, 126, 14, 16, 3), '#2E2420', shade=False)
    p.shape(R(166, 126, 14, 16, 3), '#2E2420', shade=False)
    p.shape(R(80, 22, 40, 30, 4), CREAM, shade=False)  # music sheet
    for y in (30, 37, 44):
        p.line('M 86 %d L 114 %d' % (y, y), METAL_DARK, 1.5)
    save(p)
    lc = pic('piano_lid_closed', 2.0, 1.45, 'Piano key lid closed over the keys; same canvas and pivot as piano.', MU)
    lc.shape(R(14, 60, 172, 28, 6), '#5E4C45', line='#2E2420')
    save(lc)
    lo = pic('piano_lid_open', 2.0, 1.45, 'Piano key lid folded up; same canvas and pivot as piano.', MU)
    lo.shape(R(14, 54, 172, 10, 4), '#5E4C45', line='#2E2420')
    save(lo)
    ps = pic('piano_stool', 0.7, 0.6, 'Round piano stool; seat at 0.55.', MU)
    ps.shape(R(6, 4, 58, 14, 7), RED, sh=(0, 3))
    ps.stroke('M 35 18 L 35 52', '#4A3B35', 8)
    ps.shape(R(12, 50, 46, 8, 4), '#4A3B35', shade=False)
    save(ps)
    g = pic('guitar', 0.5, 1.15, 'Guitar (strum it); stands on the guitar_stand.', MU)
    g.stroke('M 25 70 L 25 8', WOOD_DARK, 8)
    g.shape(R(18, 2, 14, 16, 4), WOOD_DARK)
    g.shape(P('M 25 46 Q 40 46 40 62 Q 40 70 36 74 Q 46 80 46 94 Q 46 112 25 112 Q 4 112 4 94 Q 4 80 14 74 Q 10 70 10 62 Q 10 46 25 46 Z', (6, 6)), CORAL)
    g.shape(C(25, 80, 7), '#4A3430', shade=False)
    g.shape(R(16, 96, 18, 5, 2), WOOD_DARK, shade=False)
    g.line('M 23 10 L 23 98 M 27 10 L 27 98', CREAM, 1)
    save(g)
    gs = pic('guitar_stand', 0.6, 0.6, 'Guitar stand; the guitar\'s bottom rests at 0.15 up.', MU)
    gs.stroke('M 8 56 L 30 24 L 52 56 M 30 24 L 30 6', METAL_DARK, 5)
    gs.stroke('M 14 46 L 46 46', METAL_DARK, 4)
    save(gs)
    d = pic('drum', 0.9, 0.8, 'Drum on short legs; beat the top (0.72 up).', MU)
    d.stroke('M 14 60 L 6 78 M 76 60 L 84 78', METAL_DARK, 4)
    d.shape(R(8, 18, 74, 48, 10), BLUE)
    for x in range(16, 82, 14):
        d.line('M %d 22 L %d 62' % (x, x + 7), SUN, 3)
    d.shape(E(45, 16, 38, 8), CREAM)
    save(d)
    ds = pic('drumstick', 0.5, 0.12, 'Drumstick; centre pivot.', MU, pivot=(0.5, 0.5))
    ds.stroke('M 6 6 L 40 6', WOOD_LIGHT, 5)
    ds.shape(C(43, 6, 4), WOOD_LIGHT, shade=False)
    save(ds)
    hp = pic('harp', 1.0, 1.8, 'Harp standing on the floor (plucked from its stool).', MU)
    hp.stroke('M 20 170 L 20 20 Q 20 6 36 10 Q 70 22 88 70 L 86 170', WOOD, 9)
    for x in range(30, 86, 9):
        top = 14 + (x - 30) * 1.1
        hp.line('M %d %s L %d 168' % (x, n(top), x), SUN, 1.5)
    hp.shape(R(12, 166, 82, 10, 4), WOOD_DARK, sh=(0, 3))
    save(hp)
    hs = pic('music_stool', 0.6, 0.55, 'Small stool for the harp; seat at 0.5.', MU)
    hs.shape(R(4, 4, 52, 12, 6), TEAL, sh=(0, 3))
    hs.stroke('M 12 16 L 8 52 M 48 16 L 52 52', WOOD_DARK, 5)
    save(hs)
    rc = pic('rocking_chair', 1.3, 1.4, 'Rocking chair for the grandparents; seat at 0.55. Rock it by rotating around its bottom centre.', MU)
    rc.stroke('M 6 124 Q 65 146 124 124', WOOD_DARK, 7)
    rc.stroke('M 30 132 L 36 80 M 100 132 L 94 80', WOOD, 6)
    rc.stroke('M 26 82 L 14 10', WOOD, 8)
    rc.shape(R(14, 12, 26, 64, 10), lighten(VIOLET, 0.2))
    rc.shape(R(20, 72, 88, 14, 6), WOOD, sh=(0, 3))
    rc.shape(R(26, 62, 76, 12, 6), lighten(VIOLET, 0.2), sh=(0, 3))
    rc.stroke('M 104 80 L 104 56 L 80 56', WOOD, 5)
    save(rc)


# --- garage ----------------------------------------------------------------------------------
CAR_SCALE = 1.3  # the car is drawn at 3.4 x 1.6 and scaled up so that a grown-up fits in its seat


def scaled(p, k):
    """Scale a finished drawing by k, keeping its outlines 3 px wide on the canvas."""
    p.body = ['<g transform="scale(%s)">' % n(k)] + p.body + ['</g>']
    return p


def garage():
    import svgkit
    k = CAR_SCALE
    svgkit.OUTLINE_W = 3 / k
    w, h = 3.4 * k, 1.6 * k
    for cname, paint in (('', RED), ('_blue', BLUE), ('_yellow', SUN), ('_green', LIME), ('_violet', VIOLET)):
        b = pic('car_body' + cname, w, h, ('Family car' if not cname else 'The car repainted ' + cname[1:] + ' (swap it in for car_body after the paint spray; same canvas and pivot)') + ', seen from the side, front to the right. Windows are open holes so the seated characters (in front of car_interior) show through. Wheels (car_wheel) go at 0.98 and 3.38 from the left, 0.45 up; seats at 2.0 (driver) and 2.75.', GA)
        body = ('M 14 118 Q 6 118 6 104 L 8 86 Q 10 74 24 72 L 70 68 L 104 22 Q 110 14 124 14 L 220 14 Q 236 14 244 24 L 282 68 '
                'L 318 74 Q 334 78 334 94 L 334 108 Q 334 118 322 118 Z')
        holes = ('M 116 66 L 138 30 Q 140 26 146 26 L 176 26 L 176 66 Z M 190 66 L 190 26 L 220 26 Q 228 26 232 32 L 258 66 Z')
        b.body.append('<path d="%s %s" fill-rule="evenodd" fill="%s"/>' % (body, holes, darken(paint, 0.12)))
        cid = b._id('c')
        b.defs.append('<clipPath id="%s"><path d="%s %s" clip-rule="evenodd"/></clipPath>' % (cid, body, holes))
        b.raw('<g clip-path="url(#%s)"><path d="%s" fill="%s" transform="translate(-8 -8)"/></g>' % (cid, body, paint))
        b.body.append('<path d="%s %s" fill="none" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (body, holes, darken(paint, 0.35), n(3 / k)))
        b.line('M 182 72 L 182 112 M 118 80 L 250 80', darken(paint, 0.3), 2.5)
        b.stroke('M 156 88 L 170 88 M 212 88 L 226 88', METAL, 4)
        b.shape(E(322, 86, 8, 6), SUN, shade=False)
        b.shape(R(4, 80, 10, 10, 4), '#FF5A5A', shade=False)
        b.shape(R(290, 104, 48, 10, 5), METAL, shade=False)
        b.shape(R(0, 104, 40, 10, 5), METAL, shade=False)
        for cx in (75, 260):
            b.flat(C(cx, 120, 40), '#3E302B')
        save(scaled(b, k))
    it = pic('car_interior', w, h, 'Inside of the car seen through the windows (seat backs, dashboard); drawn behind the characters, same canvas and pivot as car_body.', GA)
    it.flat(P('M 110 70 L 140 24 L 236 24 L 266 70 Z'), '#F2E6D6')
    it.shape(R(140, 40, 28, 44, 10), CHARCOAL)
    it.shape(R(202, 40, 28, 44, 10), CHARCOAL)
    it.stroke('M 252 60 L 262 44', CHARCOAL, 6)
    save(scaled(it, k))
    wh = pic('car_wheel', 0.72 * k, 0.72 * k, 'Car wheel; centre pivot, spin it while the car drives.', GA, pivot=(0.5, 0.5))
    wh.shape(C(36, 36, 32), '#3E302B', sh=(4, 4))
    wh.shape(C(36, 36, 16), METAL)
    for a in range(5):
        x, y = 36 + 10 * math.cos(a * 2 * math.pi / 5), 36 + 10 * math.sin(a * 2 * math.pi / 5)
        wh.flat(C(x, y, 2.5), METAL_DARK)
    save(scaled(wh, k))
    svgkit.OUTLINE_W = 3
    for name, col in (('car_seat', CHARCOAL), ('car_seat_child', BLUE)):
        s = pic(name, 0.6, 0.75, ('Car seat' if name == 'car_seat' else 'Child seat for the car') + '; a character sits on it at 0.3 up.', GA)
        s.shape(R(8, 4, 26, 64, 10), col)
        s.shape(R(8, 46, 48, 22, 8), lighten(col, 0.1), sh=(0, 4))
        save(s)
    k = pic('car_key', 0.45, 0.25, 'Car key with a round red head on the right (turned a quarter left it hangs head up); centre pivot.', GA, pivot=(0.5, 0.5))
    k.stroke('M 27 12.5 L 5 12.5', METAL, 6)
    k.stroke('M 13 15 L 13 20 M 7 15 L 7 19', METAL, 4)
    k.shape(C(33, 12.5, 9), RED)
    k.flat(C(33, 12.5, 3), darken(RED, 0.3))
    save(k)
    kh = pic('key_hook', 0.7, 0.45, 'Key board on the wall; the key hangs at its centre hook. Pivot at the centre.', GA, pivot=(0.5, 0.5))
    kh.shape(R(4, 4, 62, 36, 10), WOOD_LIGHT)
    kh.stroke('M 35 16 L 35 24 Q 35 30 41 28', METAL_DARK, 4)
    save(kh)
    bl = pic('key_hint_glow', 0.8, 0.8, 'Pulsing hint ring around the key (scale and fade it).', GA, pivot=(0.5, 0.5))
    bl.flat(C(40, 40, 36), SUN, op=0.35)
    bl.raw('<circle cx="40" cy="40" r="30" fill="none" stroke="%s" stroke-width="5" opacity="0.8"/>' % SUN)
    save(bl)
    ig = pic('car_ignition', 0.35, 0.35, 'Ignition lock on the dashboard (put the key here to start the car); centre pivot.', GA, pivot=(0.5, 0.5))
    ig.shape(C(17.5, 17.5, 13), METAL)
    ig.flat(R(15, 8, 5, 19, 2), CHARCOAL)
    save(ig)
    bt = pic('car_battery', 0.55, 0.45, 'Car battery with plus and minus poles (shapes, no letters).', GA)
    bt.shape(R(12, 4, 8, 8, 2), RED, shade=False)
    bt.shape(R(36, 4, 8, 8, 2), CHARCOAL, shade=False)
    bt.shape(R(4, 10, 48, 32, 6), '#4F5A63')
    bt.shape(R(4, 10, 48, 8, 4), LIME, shade=False)
    bt.line('M 12 28 L 22 28 M 17 23 L 17 33 M 34 28 L 44 28', WHITE, 3)
    save(bt)
    ty = pic('tyre', 0.9, 0.9, 'Spare tyre standing on its edge (rolls); bottom-centre pivot.', GA)
    ty.shape(C(45, 45, 40), '#3E302B', sh=(5, 5))
    ty.shape(C(45, 45, 18), '#E4DCCF', shade=False)
    for a in range(0, 360, 30):
        x1, y1 = 45 + 26 * math.cos(math.radians(a)), 45 + 26 * math.sin(math.radians(a))
        x2, y2 = 45 + 36 * math.cos(math.radians(a)), 45 + 36 * math.sin(math.radians(a))
        ty.line('M %s %s L %s %s' % (n(x1), n(y1), n(x2), n(y2)), '#5A4A44', 3)
    save(ty)
    pu = pic('pump', 0.45, 0.9, 'Foot pump for the tyres; the handle is pump_handle (same canvas, moves up and down).', GA)
    pu.shape(R(4, 76, 37, 10, 4), CHARCOAL)
    pu.shape(R(14, 30, 17, 50, 6), TEAL)
    pu.stroke('M 31 70 Q 44 64 40 50', CHARCOAL, 3)
    save(pu)
    ph = pic('pump_handle', 0.45, 0.9, 'Handle of the pump; same canvas and pivot as pump.', GA)
    ph.stroke('M 22.5 30 L 22.5 12', METAL, 4)
    ph.stroke('M 8 10 L 37 10', CHARCOAL, 7)
    save(ph)
    wb = pic('workbench', 2.3, 1.0, 'Workbench; top at 0.95, tool board above it is tool_board.', GA)
    wb.shape(R(4, 4, 222, 14, 6), WOOD, sh=(0, 4))
    legs(wb, (16, 202), 18, 78, WOOD_DARK, 12)
    wb.shape(R(16, 62, 198, 10, 4), WOOD_DARK, shade=False)
    wb.shape(R(30, 18, 50, 20, 4), darken(WOOD, 0.1))
    save(wb)
    tb = pic('tool_board', 2.0, 1.0, 'Pegboard with hammer, wrench and screwdriver outlines hanging; pivot at its centre.', GA, pivot=(0.5, 0.5))
    tb.shape(R(4, 4, 192, 92, 8), '#E2C79A')
    for y in range(16, 92, 14):
        for x in range(16, 192, 14):
            tb.flat(C(x, y, 1.6), darken('#E2C79A', 0.2))
    tb.stroke('M 40 30 L 40 80', WOOD, 6)
    tb.shape(R(26, 20, 28, 14, 4), METAL_DARK)
    tb.stroke('M 100 26 L 100 80', METAL, 6)
    tb.shape(C(100, 24, 9), METAL)
    tb.shape(C(100, 20, 4), '#E2C79A', shade=False, outline=False)
    tb.stroke('M 160 48 L 160 82', METAL, 4)
    tb.shape(R(153, 20, 14, 30, 6), SUN)
    save(tb)
    for cname, paint in (('blue', BLUE), ('yellow', SUN), ('green', LIME), ('violet', VIOLET), ('red', RED)):
        sp = pic('paint_spray_' + cname, 0.3, 0.6, 'Spray can of %s car paint (turns the car %s: %s); the can shows the colour.' % (cname, cname, 'car_body' if cname == 'red' else 'car_body_' + cname), GA)
        sp.shape(R(4, 14, 22, 42, 6), paint)
        sp.shape(R(7, 6, 16, 10, 4), darken(paint, 0.1), shade=False)
        sp.shape(R(11, 2, 6, 5, 2), CHARCOAL, shade=False)
        sp.flat(R(4, 28, 22, 12, 0), WHITE, op=0.85)
        sp.flat(C(15, 34, 4), paint)
        save(sp)
    for name, col in (('hammer', WOOD), ('wrench', METAL), ('screwdriver', SUN)):
        t = pic(name, 0.6, 0.24, '%s (a tool to play with on the workbench); centre pivot.' % name.capitalize(), GA, pivot=(0.5, 0.5))
        if name == 'hammer':
            t.stroke('M 6 12 L 44 12', WOOD, 7)
            t.shape(R(40, 2, 16, 20, 4), METAL_DARK)
        elif name == 'wrench':
            t.stroke('M 12 12 L 46 12', METAL, 7)
            t.shape(C(50, 12, 8), METAL)
            t.shape(C(10, 12, 7), METAL)
        else:
            t.stroke('M 30 12 L 54 12', METAL, 4)
            t.shape(R(4, 5, 28, 14, 6), col)
        save(t)


# --- laundry ---------------------------------------------------------------------------------
def laundry():
    w, h = 1.1, 1.15
    wm = pic('washing_machine', w, h, 'Washing machine; the drum (washer_drum) spins behind the door at 0.55 across, 0.5 up. Door pictures share its canvas; the button is washer_button (upper right).', LA)
    wm.shape(R(4, 4, 102, 106, 10), WHITE)
    wm.shape(R(4, 4, 102, 22, 8), lighten(TEAL, 0.5), sh=(0, 3))
    wm.shape(R(12, 10, 30, 10, 4), lighten(BLUE, 0.5), shade=False)
    wm.shape(C(55, 65, 34), METAL)
    wm.shape(C(55, 65, 26), '#5E6A74', sh=(0, 0))
    save(wm)
    dr = pic('washer_drum', 0.5, 0.5, 'Clothes tumbling in the drum; centre pivot, rotate while washing.', LA, pivot=(0.5, 0.5))
    dr.shape(P('M 10 30 Q 14 16 26 20 Q 30 34 16 38 Z', (1, 1)), CORAL, shade=False)
    dr.shape(P('M 28 10 Q 42 12 38 26 Q 30 24 26 14 Z', (1, 1)), TEAL, shade=False)
    dr.shape(C(32, 36, 7), SUN, shade=False)
    for x, y in ((18, 12), (38, 40)):
        dr.shape(C(x, y, 3), WHITE, shade=False, line='#B8DDF0')
    save(dr)
    dc = pic('washer_door_closed', w, h, 'Washing machine door closed (glass porthole); same canvas and pivot as washing_machine.', LA)
    # A ring round the glass, so the turning drum shows through it.
    dc.flat(C(55, 65, 22), lighten(BLUE, 0.6), op=0.3)
    dc.stroke('M 29 65 A 26 26 0 1 0 81 65 A 26 26 0 1 0 29 65', METAL, 8)
    dc.line('M 44 52 Q 48 48 54 48', WHITE, 4)
    save(dc)
    do = pic('washer_door_open', 1.5, h, 'Washing machine door swung open to the left (edge-on). Canvas is 0.4 wider on the left than washing_machine; pivot at the same bottom centre.', LA, pivot=((0.4 + 0.55) / 1.5, 0))
    do.shape(E(26, 65, 12, 30), METAL)
    do.flat(E(27, 65, 7, 22), lighten(BLUE, 0.6), op=0.6)
    save(do)
    bu = pic('washer_button', 0.26, 0.26, 'Start button of the washing machine (on its top panel, 0.95 from the left, 1.0 up).', LA, pivot=(0.5, 0.5))
    bu.shape(C(13, 13, 10), LIME)
    bu.shine(10, 10, 2.5, 1.6, op=0.8)
    save(bu)
    lb = pic('laundry_basket', 1.0, 0.7, 'Laundry basket where the chute\'s clothes land; clothes rest inside at 0.35 up.', LA)
    lb.shape(P('M 4 12 L 96 12 L 86 66 L 14 66 Z', (6, 5)), lighten(BLUE, 0.35))
    for x in range(18, 88, 12):
        lb.shape(R(x, 24, 6, 34, 3), darken(lighten(BLUE, 0.35), 0.2), shade=False, outline=False)
    lb.shape(R(2, 8, 96, 10, 5), lighten(BLUE, 0.2), sh=(0, 2))
    save(lb)
    rk = pic('drying_rack', 1.5, 1.3, 'Clothes drying rack; clothes hang on the bar at 1.15 up (drop place).', LA)
    rk.stroke('M 14 126 L 40 14 M 136 126 L 110 14 M 40 126 L 14 14 M 110 126 L 136 14', METAL_DARK, 5)
    rk.stroke('M 12 16 L 138 16 M 24 60 L 126 60', METAL, 5)
    save(rk)


def build():
    bed('bed_double', 3.1, 1.6, lighten(VIOLET, 0.15), WOOD, 2, "Parents' double bed; mattress top at 0.76, pillows on the left.", PB, lift=14)
    bedside()
    curtains()
    dresser()
    wardrobe()
    hat_stand()
    coat_hook()
    bathroom()
    kids_room()
    living_room()
    music()
    garage()
    laundry()
