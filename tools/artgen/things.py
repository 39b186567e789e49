"""Movable things: toys, books, clothes to wear, bathroom things, plants, logs and discs."""
import math
from svgkit import Pic, R, C, E, P, save, darken, lighten, rounded_poly, n
from palette import *
from rooms import star_path_xy

TO, BK, CL, BT, LV = 'Toys', 'Books', 'Clothes and things to wear', 'Bathroom things', 'Living-room things'


def pic(name, w, h, desc, group, pivot=(0.5, 0)):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=group)


def toys():
    b = pic('ball', 0.5, 0.5, 'Red ball with a star (bounces and rolls); centre pivot.', TO, pivot=(0.5, 0.5))
    b.shape(C(25, 25, 21), RED)
    b.shape(P(star_path_xy(25, 25, 9, 4)), SUN, shade=False)
    b.shine(17, 16, 3.5, 5)
    save(b)
    bb = pic('beach_ball', 0.6, 0.6, 'Striped beach ball for the garden; centre pivot.', TO, pivot=(0.5, 0.5))
    bb.shape(C(30, 30, 26), WHITE)
    for i, col in enumerate((RED, SUN, BLUE)):
        a = i * 120
        bb.raw('<path d="M 30 30 L %s %s A 26 26 0 0 1 %s %s Z" fill="%s"/>' % (
            n(30 + 26 * math.cos(math.radians(a))), n(30 + 26 * math.sin(math.radians(a))),
            n(30 + 26 * math.cos(math.radians(a + 60))), n(30 + 26 * math.sin(math.radians(a + 60))), col))
    bb.raw('<circle cx="30" cy="30" r="26" fill="none" stroke="%s" stroke-width="3"/>' % darken(WHITE, 0.35))
    bb.flat(C(30, 30, 4), WHITE)
    bb.shine(20, 19, 4, 6)
    save(bb)
    fb = pic('football', 0.5, 0.5, 'Football; centre pivot.', TO, pivot=(0.5, 0.5))
    fb.shape(C(25, 25, 21), WHITE)
    fb.flat(P('M 25 17 L 32 22 L 29 30 L 21 30 L 18 22 Z'), CHARCOAL)
    for a in range(5):
        x, y = 25 + 19 * math.cos(math.radians(a * 72 - 90)), 25 + 19 * math.sin(math.radians(a * 72 - 90))
        fb.flat(C(x, y, 4), CHARCOAL)
    save(fb)
    t = pic('teddy', 0.6, 0.75, 'Teddy bear sitting.', TO)
    tc = '#C48A45'
    for x in (12, 48):
        t.shape(C(x, 12, 8), tc)
    t.shape(E(30, 54, 20, 18), tc)
    t.shape(E(30, 57, 11, 10), lighten(tc, 0.4), shade=False, outline=False)
    t.shape(C(12, 66, 8), tc)
    t.shape(C(48, 66, 8), tc)
    t.shape(C(30, 24, 16), tc)
    t.shape(E(30, 30, 7, 5), lighten(tc, 0.4), shade=False, outline=False)
    t.flat(C(24, 21, 2.3), CHARCOAL)
    t.flat(C(36, 21, 2.3), CHARCOAL)
    t.flat(E(30, 28, 3, 2), CHARCOAL)
    t.shape(P('M 22 40 L 30 44 L 38 40 L 38 48 L 30 44 L 22 48 Z', (0, 0)), RED, shade=False)
    save(t)
    for col, shape, nm in ((RED, 'star', 'block_red'), (BLUE, 'circle', 'block_blue'), (SUN, 'heart', 'block_yellow'), (LIME, 'triangle', 'block_green')):
        k = pic(nm, 0.4, 0.4, 'Toy building block with a %s; stacks.' % shape, TO)
        k.shape(R(3, 3, 34, 34, 7), col)
        c2 = WHITE
        if shape == 'star':
            k.flat(P(star_path_xy(19, 19, 10, 4.5)), c2)
        elif shape == 'circle':
            k.flat(C(19, 19, 8), c2)
        elif shape == 'heart':
            k.flat(P('M 19 28 Q 8 20 9 14 Q 11 9 15 10 Q 18 11 19 14 Q 20 11 23 10 Q 27 9 29 14 Q 30 20 19 28 Z'), c2)
        else:
            k.flat(P('M 19 10 L 28 27 L 10 27 Z'), c2)
        save(k)
    tc2 = pic('toy_car', 0.6, 0.35, 'Little toy car (rolls when pushed).', TO)
    tc2.shape(P('M 6 24 L 8 14 L 18 12 L 24 4 L 40 4 L 46 12 L 54 14 L 56 24 Z', (3, 3)), BLUE)
    tc2.shape(R(26, 7, 12, 6, 2), lighten(SKY_TOP, 0.3), shade=False)
    tc2.shape(C(17, 27, 6), CHARCOAL)
    tc2.shape(C(45, 27, 6), CHARCOAL)
    save(tc2)
    d = pic('doll', 0.4, 0.8, 'Rag doll with yellow plaits.', TO)
    d.stroke('M 12 74 L 14 60 M 28 74 L 26 60', '#F6C9A0', 5)
    d.shape(P('M 8 62 L 14 34 L 26 34 L 32 62 Z', (3, 3)), PINK)
    d.stroke('M 12 38 L 4 52 M 28 38 L 36 52', '#F6C9A0', 5)
    d.shape(C(20, 22, 13), '#F6C9A0')
    d.shape(P('M 7 20 Q 8 6 20 8 Q 32 6 33 20 Q 28 12 20 13 Q 12 12 7 20 Z', (0, 0)), SUN, shade=False)
    d.stroke('M 7 20 L 4 32 M 33 20 L 36 32', SUN, 5)
    d.flat(C(15, 22, 1.8), CHARCOAL)
    d.flat(C(25, 22, 1.8), CHARCOAL)
    d.line('M 16 27 Q 20 30 24 27', darken(PINK, 0.2), 1.5)
    save(d)
    du = pic('rubber_duck', 0.5, 0.45, 'Rubber duck (floats in the bath).', TO)
    du.shape(P('M 6 24 Q 6 40 24 40 L 34 40 Q 46 40 46 28 Q 46 20 36 22 Z', (4, 4)), SUN)
    du.shape(C(32, 16, 11), SUN)
    du.shape(P('M 42 14 L 49 17 L 42 21 Z', (0, 0)), CORAL, shade=False)
    du.flat(C(35, 13, 2), CHARCOAL)
    du.shape(P('M 14 28 Q 20 22 28 28 Q 20 32 14 28 Z', (0, 0)), darken(SUN, 0.1), shade=False)
    save(du)
    h = pic('helicopter', 0.9, 0.5, 'Toy helicopter body; the rotor is helicopter_rotor (same canvas, spin it by squashing its width).', TO)
    h.stroke('M 46 24 L 82 18', TEAL, 5)
    h.shape(R(78, 10, 8, 14, 3), TEAL, shade=False)
    h.shape(E(34, 26, 24, 15), CORAL)
    h.shape(P('M 16 24 Q 18 14 30 14 L 30 26 Z', (0, 0)), lighten(SKY_TOP, 0.2), shade=False)
    h.stroke('M 14 44 L 52 44 M 22 40 L 22 44 M 44 40 L 44 44', CHARCOAL, 3)
    h.stroke('M 34 11 L 34 6', CHARCOAL, 4)
    save(h)
    hr = pic('helicopter_rotor', 0.9, 0.5, 'Rotor blade of the toy helicopter; same canvas and pivot as helicopter (its hub is at 0.34 across).', TO)
    hr.shape(R(4, 2, 60, 5, 2.5), CHARCOAL, shade=False)
    save(hr)
    so = pic('paratrooper', 0.4, 0.56, 'Toy paratrooper (a little soldier figure, arms up to hold the cords); the parachute is parachute (hangs above him).', TO)
    so.stroke('M 15 40 L 14 49 M 25 40 L 26 49', '#5E8C3A', 5)
    so.shape(R(7, 47, 10, 5, 2.5), CHARCOAL, shade=False)
    so.shape(R(23, 47, 10, 5, 2.5), CHARCOAL, shade=False)
    so.stroke('M 12 26 L 6 12 M 28 26 L 34 12', '#7BA05B', 5)
    so.shape(R(11, 22, 18, 22, 6), '#7BA05B')
    so.line('M 11 32 L 29 32', '#5E8C3A', 3)
    so.shape(C(20, 15, 7.5), '#F6C9A0')
    so.flat(C(17.3, 15.5, 1.4), CHARCOAL)
    so.flat(C(22.7, 15.5, 1.4), CHARCOAL)
    so.shape(P('M 11.5 13 Q 11.5 4 20 4 Q 28.5 4 28.5 13 Z', (0, 0)), '#5E8C3A', shade=False)
    save(so)
    pa = pic('parachute', 0.9, 0.7, 'Open parachute canopy with its cords; bottom-centre pivot at the paratrooper\'s hands.', TO)
    pa.line('M 6 30 L 45 68 M 84 30 L 45 68 M 32 30 L 45 68 M 58 30 L 45 68', CHARCOAL, 1.5)
    pa.shape(P('M 4 30 Q 6 4 45 4 Q 84 4 86 30 Q 78 24 71 30 Q 64 24 58 30 Q 51 24 45 30 Q 38 24 32 30 Q 25 24 19 30 Q 12 24 4 30 Z', (4, 3)), SUN)
    pa.shape(P('M 32 30 Q 32 6 45 4 Q 58 6 58 30 Q 51 24 45 30 Q 38 24 32 30 Z', (0, 2)), RED, shade=False)
    save(pa)
    sk = pic('skateboard', 0.95, 0.26, 'Skateboard (rides along the garden path).', TO)
    sk.shape(P('M 6 6 L 88 6 Q 94 6 92 12 L 90 14 L 6 14 L 4 12 Q 2 6 6 6 Z', (0, 2)), VIOLET)
    sk.flat(P(star_path_xy(47, 10, 4, 2)), SUN)
    for x in (22, 72):
        sk.shape(C(x, 20, 4.5), SUN, shade=False)
    save(sk)
    sp = pic('spinning_top', 0.45, 0.5, 'Spinning top; pivot at its point, spin it around there.', TO)
    sp.stroke('M 22.5 10 L 22.5 2', WOOD_DARK, 4)
    sp.shape(P('M 4 22 Q 4 10 22.5 10 Q 41 10 41 22 Q 36 36 22.5 47 Q 9 36 4 22 Z', (4, 4)), TEAL)
    sp.line('M 5 22 Q 22.5 30 40 22', SUN, 4)
    save(sp)
    tr = pic('toy_train', 0.8, 0.45, 'Wooden toy train engine.', TO)
    tr.shape(R(8, 18, 60, 16, 4), RED)
    tr.shape(R(40, 4, 26, 18, 4), RED)
    tr.shape(R(44, 8, 10, 8, 2), lighten(SKY_TOP, 0.2), shade=False)
    tr.shape(R(14, 8, 10, 12, 3), CHARCOAL)
    for x in (18, 38, 58):
        tr.shape(C(x, 36, 6), SUN)
    tr.shape(P('M 68 30 L 76 34 L 68 34 Z', (0, 0)), CHARCOAL, shade=False)
    save(tr)
    ky = pic('xylophone_toy', 0.8, 0.35, 'Little toy xylophone with rainbow bars.', TO)
    ky.shape(R(4, 22, 72, 8, 3), WOOD)
    for i, col in enumerate((RED, CORAL, SUN, LIME, TEAL, BLUE, VIOLET)):
        hgt = 20 - i * 1.5
        ky.shape(R(8 + i * 9.6, 24 - hgt, 8, hgt, 2.5), col, shade=False)
    save(ky)


def books():
    for col, nm in ((RED, 'book_red'), (BLUE, 'book_blue'), (LIME, 'book_green'), (SUN, 'book_yellow'), (VIOLET, 'book_violet'), (TEAL, 'book_teal')):
        b = pic(nm, 0.36, 0.5, 'Book standing up (spine out); opens to book_open.', BK)
        b.shape(R(4, 4, 28, 42, 4), col)
        b.shape(R(6, 42, 24, 5, 2), CREAM, shade=False)
        b.line('M 10 12 L 26 12 M 10 36 L 26 36', lighten(col, 0.55), 3)
        b.shape(P(star_path_xy(18, 24, 6, 2.5)), lighten(col, 0.6), shade=False, outline=False)
        save(b)
        lf = pic(nm + '_lying', 0.5, 0.16, 'The same book lying flat (for stacks).', BK)
        lf.shape(R(3, 3, 44, 10, 3), col, sh=(0, 2))
        lf.shape(R(6, 6, 38, 5, 2), CREAM, shade=False, outline=False)
        save(lf)
    o = pic('book_open', 0.7, 0.4, 'Open picture book (a sun and a house drawn in it, no letters).', BK)
    o.shape(P('M 4 36 L 4 10 Q 18 4 35 10 Q 52 4 66 10 L 66 36 Q 52 30 35 36 Q 18 30 4 36 Z', (0, 3)), CREAM)
    o.line('M 35 10 L 35 36', darken(CREAM, 0.3), 2)
    o.shape(C(18, 18, 5), SUN, shade=False)
    o.shape(P('M 44 28 L 44 20 L 50 14 L 56 20 L 56 28 Z', (0, 0)), CORAL, shade=False)
    save(o)


def clothes():
    hats = (
        ('hat_sun', 'Straw sun hat with a ribbon.'),
        ('hat_cap', 'Baseball cap (peak to the right).'),
        ('hat_top', 'Tall black top hat.'),
        ('hat_party', 'Party hat with a pompom.'),
        ('hat_beanie', 'Knitted woolly hat.'),
        ('crown', 'Golden crown.'),
    )
    for nm, desc in hats:
        p = pic(nm, 0.8, 0.5, desc + ' Worn on the head: bottom-centre pivot at the brim.', CL)
        if nm == 'hat_sun':
            p.shape(E(40, 40, 36, 7), '#F2D184')
            p.shape(P('M 20 40 Q 20 12 40 12 Q 60 12 60 40 Z', (4, 3)), '#F2D184')
            p.shape(R(20, 30, 40, 8, 3), PINK, shade=False)
        elif nm == 'hat_cap':
            p.shape(P('M 50 40 Q 70 38 76 44 L 50 46 Z', (0, 0)), BLUE, shade=False)
            p.shape(P('M 14 44 Q 14 14 40 14 Q 62 14 62 44 Z', (4, 3)), BLUE)
            p.shape(C(40, 13, 3), darken(BLUE, 0.2), shade=False, outline=False)
        elif nm == 'hat_top':
            p.shape(E(40, 44, 30, 5), '#3E3436')
            p.shape(R(22, 4, 36, 40, 5), '#3E3436')
            p.flat(R(22, 32, 36, 7, 0), RED)
        elif nm == 'hat_party':
            p.shape(P('M 22 46 L 40 8 L 58 46 Z', (3, 3)), TEAL)
            p.line('M 30 30 L 50 34 M 26 40 L 54 44', SUN, 3)
            p.shape(C(40, 7, 5), PINK, shade=False)
        elif nm == 'hat_beanie':
            p.shape(P('M 16 44 Q 16 12 40 12 Q 64 12 64 44 Z', (4, 3)), CORAL)
            p.shape(R(14, 36, 52, 10, 5), darken(CORAL, 0.1), shade=False)
            p.shape(C(40, 10, 6), CREAM)
        else:
            p.shape(P('M 18 46 L 14 14 L 28 28 L 40 8 L 52 28 L 66 14 L 62 46 Z', (3, 3)), SUN)
            for x, col in ((28, RED), (40, BLUE), (52, LIME)):
                p.flat(C(x, 38, 3.5), col)
        save(p)
    g = pic('glasses', 0.6, 0.2, 'Round glasses; worn on the eyes, centre pivot.', CL, pivot=(0.5, 0.5))
    g.raw('<circle cx="17" cy="10" r="8" fill="#DDF2FA" fill-opacity="0.5" stroke="%s" stroke-width="3"/>' % CHARCOAL)
    g.raw('<circle cx="43" cy="10" r="8" fill="#DDF2FA" fill-opacity="0.5" stroke="%s" stroke-width="3"/>' % CHARCOAL)
    g.line('M 25 9 Q 30 6 35 9 M 9 9 L 2 7 M 51 9 L 58 7', CHARCOAL, 3)
    save(g)
    sg = pic('sunglasses', 0.6, 0.2, 'Sunglasses; worn on the eyes, centre pivot.', CL, pivot=(0.5, 0.5))
    sg.shape(R(8, 3, 18, 13, 6), '#3E3436', shade=False)
    sg.shape(R(34, 3, 18, 13, 6), '#3E3436', shade=False)
    sg.line('M 26 8 L 34 8 M 8 7 L 2 6 M 52 7 L 58 6', '#3E3436', 3)
    sg.flat(R(12, 5, 5, 3, 1.5), WHITE, op=0.5)
    save(sg)
    bt = pic('bow_tie', 0.5, 0.25, 'Bow tie; worn at the neck, centre pivot.', CL, pivot=(0.5, 0.5))
    bt.shape(P('M 25 12.5 L 5 3 Q 2 12.5 5 22 Z', (2, 2)), RED)
    bt.shape(P('M 25 12.5 L 45 3 Q 48 12.5 45 22 Z', (2, 2)), RED)
    bt.shape(R(20, 7, 10, 11, 3), darken(RED, 0.1))
    for x, y in ((12, 9), (38, 15), (13, 16)):
        bt.flat(C(x, y, 1.6), WHITE)
    save(bt)
    sc = pic('scarf', 0.7, 0.5, 'Striped scarf; worn at the neck (pivot at its top centre).', CL, pivot=(0.5, 1))
    sc.shape(R(4, 4, 62, 14, 7), TEAL)
    sc.shape(R(40, 12, 14, 34, 5), TEAL)
    for y in (20, 30, 40):
        sc.line('M 42 %d L 52 %d' % (y, y), SUN, 3)
    sc.line('M 14 11 L 22 11 M 30 11 L 38 11', SUN, 3)
    save(sc)
    for col, nm in ((CORAL, 'tshirt_coral'), (TEAL, 'tshirt_teal'), (SUN, 'tshirt_yellow')):
        t = pic(nm, 0.7, 0.6, 'T-shirt (laundry: goes in the chute, the washer and on the rack).', CL)
        t.shape(P('M 22 4 Q 35 12 48 4 L 66 14 L 58 28 L 52 24 L 52 56 L 18 56 L 18 24 L 12 28 L 4 14 Z', (4, 4)), col)
        t.line('M 24 6 Q 35 16 46 6', darken(col, 0.2), 2)
        t.shape(P(star_path_xy(35, 34, 7, 3)), WHITE, shade=False, outline=False)
        save(t)
    for col, nm in ((PINK, 'socks_pink'), (BLUE, 'socks_blue')):
        s = pic(nm, 0.45, 0.45, 'Pair of socks.', CL)
        for dx in (0, 14):
            s.shape(P('M %d 4 L %d 4 L %d 28 Q %d 40 %d 40 L %d 40 Q %d 40 %d 32 L %d 26 Z' % (
                6 + dx, 18 + dx, 18 + dx, 18 + dx, 28 + dx, 30 + dx, 34 + dx, 28 + dx, 6 + dx), (2, 2)), col if dx == 0 else darken(col, 0.05))
            s.line('M %d 10 L %d 10' % (7 + dx, 17 + dx), WHITE, 3)
        save(s)
    dr = pic('dress', 0.65, 0.75, 'Little dress (laundry).', CL)
    dr.shape(P('M 22 4 Q 32 10 42 4 L 46 24 L 60 70 L 4 70 L 18 24 Z', (5, 5)), VIOLET)
    for x, y in ((20, 50), (36, 40), (44, 58), (30, 62)):
        dr.flat(C(x, y, 3), WHITE)
    save(dr)
    tr = pic('trousers', 0.6, 0.8, 'Blue trousers (laundry).', CL)
    tr.shape(P('M 8 4 L 52 4 L 56 74 L 36 74 L 30 26 L 24 74 L 4 74 Z', (4, 4)), lighten(BLUE, 0.05))
    tr.line('M 8 12 L 52 12', darken(BLUE, 0.15), 3)
    save(tr)


def bathroom_things():
    tb = pic('toothbrush', 0.5, 0.14, 'Toothbrush (bristles on the right); centre pivot.', BT, pivot=(0.5, 0.5))
    tb.stroke('M 5 8 L 40 8', TEAL, 6)
    tb.shape(R(34, 1, 12, 6, 2), WHITE, shade=False)
    save(tb)
    tp = pic('toothpaste', 0.6, 0.22, 'Tube of toothpaste (squeeze a blob onto the brush); centre pivot.', BT, pivot=(0.5, 0.5))
    tp.shape(P('M 6 4 L 44 6 L 44 16 L 6 18 Q 3 11 6 4 Z', (2, 3)), WHITE)
    tp.shape(R(44, 7, 10, 8, 2), BLUE, shade=False)
    tp.line('M 14 8 L 36 9 M 14 14 L 36 13', BLUE, 2)
    save(tp)
    pb = pic('toothpaste_blob', 0.36, 0.16, 'Blob of toothpaste on the brush.', BT)
    pb.shape(P('M 4 13 Q 6 4 18 4 Q 30 4 32 13 Z', (0, 2)), WHITE, line='#9CC7E6')
    pb.line('M 10 9 Q 18 6 26 9', lighten(BLUE, 0.3), 2)
    save(pb)
    cup = pic('tooth_cup', 0.36, 0.4, 'Cup for the toothbrushes.', BT)
    cup.shape(P('M 4 8 L 32 8 L 29 36 L 7 36 Z', (3, 3)), lighten(TEAL, 0.4))
    save(cup)
    for col, nm in ((BLUE, 'spray_blue'), (PINK, 'spray_pink'), (LIME, 'spray_green')):
        s = pic(nm, 0.38, 0.62, 'Cleaning spray (sprays the dirt away); the nozzle is at the top left.', BT)
        s.shape(P('M 10 20 L 28 20 Q 34 26 34 34 L 34 56 Q 34 60 30 60 L 10 60 Q 6 60 6 56 L 6 34 Q 6 26 10 20 Z', (4, 4)), col)
        s.shape(P('M 12 20 L 12 10 L 4 10 L 4 6 L 26 6 L 26 20 Z', (2, 2)), WHITE)
        s.stroke('M 24 12 L 30 18', WHITE, 4)
        s.shape(R(10, 34, 20, 14, 3), WHITE, shade=False)
        s.flat(C(20, 41, 4), col)
        save(s)
    t = pic('towel', 0.6, 0.8, 'Towel hanging from a hook; pivot at its top centre (the hook).', BT, pivot=(0.5, 1))
    t.shape(R(6, 4, 48, 72, 8), CORAL)
    t.line('M 8 60 L 52 60 M 8 66 L 52 66', WHITE, 3)
    t.shape(R(6, 4, 48, 10, 5), darken(CORAL, 0.08), shade=False)
    save(t)
    tf = pic('towel_folded', 0.6, 0.25, 'Folded towel (lying on a shelf or the bath edge).', BT)
    tf.shape(R(4, 4, 52, 18, 8), CORAL, sh=(0, 4))
    tf.line('M 6 14 L 54 14', WHITE, 3)
    save(tf)
    so = pic('soap', 0.4, 0.22, 'Bar of soap.', BT)
    so.shape(R(4, 6, 32, 14, 7), lighten(PINK, 0.5), sh=(0, 3))
    for x, y in ((34, 6), (38, 2)):
        so.shape(C(x, y, 2.5), WHITE, shade=False, line='#B8DDF0')
    save(so)
    sd = pic('soap_dish', 0.55, 0.16, 'Shell-shaped soap dish.', BT)
    sd.shape(P('M 4 4 L 51 4 Q 48 14 27 14 Q 6 14 4 4 Z', (0, 2)), lighten(TEAL, 0.4))
    save(sd)
    sp = pic('sponge', 0.45, 0.3, 'Bath sponge.', BT)
    sp.shape(R(4, 6, 37, 20, 8), SUN)
    for x, y in ((12, 12), (22, 18), (32, 12), (16, 20)):
        sp.flat(C(x, y, 2), darken(SUN, 0.15))
    save(sp)
    for i, (col, pts) in enumerate((('#8A6D4E', [(6, 22), (12, 8), (28, 4), (42, 12), (40, 28), (20, 34)]),
                                    ('#7A8A4E', [(8, 16), (22, 4), (40, 10), (44, 26), (26, 36), (6, 30)]))):
        d = pic('dirt_spot_%d' % (i + 1), 0.5, 0.4, 'Dirt spot on the tiles or the mirror (wipe it away); centre pivot.', BT, pivot=(0.5, 0.5))
        d.flat(P(rounded_poly(pts, 10)), col, op=0.55)
        d.flat(C(pts[2][0] + 2, pts[2][1] + 4, 3), col, op=0.5)
        save(d)
    bu = pic('soap_bubble', 0.4, 0.4, 'Soap bubble (also a particle picture); centre pivot.', BT, pivot=(0.5, 0.5))
    bu.raw('<circle cx="20" cy="20" r="16" fill="#DDF2FA" fill-opacity="0.35" stroke="#9CC7E6" stroke-width="3"/>')
    bu.shine(14, 13, 3, 5, op=0.9)
    save(bu)
    dr = pic('water_drop', 0.36, 0.44, 'Water drop (particle picture for taps, shower and hose); centre pivot.', BT, pivot=(0.5, 0.5))
    dr.shape(P('M 18 4 Q 32 22 30 30 Q 28 40 18 40 Q 8 40 6 30 Q 4 22 18 4 Z', (3, 3)), WATER)
    dr.shine(13, 28, 2, 4, op=0.8)
    save(dr)


def living_things():
    for col, nm in ((RED, 'disc_red'), (BLUE, 'disc_blue'), (LIME, 'disc_green'), (SUN, 'disc_yellow')):
        d = pic(nm, 0.45, 0.45, 'Music disc (each colour plays another song); centre pivot.', LV, pivot=(0.5, 0.5))
        d.shape(C(22.5, 22.5, 19), lighten(METAL, 0.4), sh=(0, 0))
        d.flat(P('M 22.5 22.5 L 22.5 3.5 A 19 19 0 0 1 41.5 22.5 Z'), col)
        d.flat(P('M 22.5 22.5 L 22.5 41.5 A 19 19 0 0 1 3.5 22.5 Z'), col)
        d.shape(C(22.5, 22.5, 6), WHITE, shade=False)
        d.flat(C(22.5, 22.5, 2.5), darken(METAL, 0.3))
        save(d)
    lg = pic('log', 0.65, 0.26, 'Fire log (put it in the fire).', LV)
    lg.shape(R(4, 4, 52, 18, 9), WOOD)
    lg.line('M 14 10 L 30 10 M 22 16 L 44 16', WOOD_DARK, 2)
    lg.shape(E(54, 13, 7, 9), WOOD_LIGHT)
    lg.line('M 54 13 m -3 0 a 3 3 0 1 0 6 0 a 3 3 0 1 0 -6 0', WOOD_DARK, 1.5)
    save(lg)
    for col, nm in (('#FF9F2E', 'fish_orange'), (BLUE, 'fish_blue'), (PINK, 'fish_pink')):
        f = pic(nm, 0.45, 0.3, 'Aquarium fish swimming to the right; centre pivot.', LV, pivot=(0.5, 0.5))
        f.shape(P('M 4 6 L 14 15 L 4 24 Z', (0, 0)), darken(col, 0.08), shade=False)
        f.shape(E(26, 15, 15, 10), col)
        f.flat(C(33, 12, 3), WHITE)
        f.flat(C(34, 12, 1.6), CHARCOAL)
        f.line('M 22 9 Q 25 15 22 21', darken(col, 0.2), 2)
        save(f)
    ft = pic('fish_food', 0.35, 0.45, 'Tin of fish food (shake it over the aquarium).', LV)
    ft.shape(R(5, 10, 25, 32, 5), TEAL)
    ft.shape(R(4, 5, 27, 8, 3), SUN, sh=(0, 2))
    ft.shape(E(17.5, 28, 8, 5), '#FF9F2E', shade=False)
    save(ft)
    fo = pic('fish_food_flake', 0.36, 0.36, 'Flake of fish food (particle); centre pivot.', LV, pivot=(0.5, 0.5))
    fo.shape(P(rounded_poly([(8, 18), (18, 6), (30, 14), (24, 28)], 5)), '#FF9F2E')
    save(fo)
    for name, col, desc in (('plant_pot', '#4FA64A', 'Potted leafy plant.'), ('cactus', '#6FB04A', 'Little cactus in a pot.'), ('flower_pot', PINK, 'Flower pot with pink flowers (drop place for the watering game).')):
        p = pic(name, 0.6, 0.8 if name != 'cactus' else 0.6, desc, LV)
        H = p.h * 100
        if name == 'plant_pot':
            for a in (-50, -20, 10, 40, 70):
                x = 30 + 26 * math.sin(math.radians(a))
                p.shape(P('M 30 %s Q %s %s %s %s Q %s %s 30 %s Z' % (n(H - 30), n(x - 10), n(H - 60), n(x), n(H - 76), n(x + 8), n(H - 56), n(H - 30)), (2, 2)), col)
        elif name == 'cactus':
            p.shape(R(22, 8, 16, 40, 8), col)
            p.stroke('M 24 28 Q 10 28 12 16 M 36 22 Q 48 22 47 12', col, 7)
            p.shape(C(30, 8, 4), PINK, shade=False)
        else:
            p.stroke('M 30 %s L 30 %s M 30 %s L 16 %s M 30 %s L 44 %s' % (n(H - 30), n(H - 64), n(H - 36), n(H - 56), n(H - 36), n(H - 52)), LEAF, 4)
            for x, y in ((30, H - 66), (15, H - 58), (45, H - 54)):
                p.shape(C(x, y, 8), col, sh=(2, 2))
                p.flat(C(x, y, 3), SUN)
        p.shape(P('M 12 %s L 48 %s L 44 %s L 16 %s Z' % (n(H - 32), n(H - 32), n(H - 4), n(H - 4)), (4, 3)), '#D98C6B')
        p.shape(R(9, H - 36, 42, 8, 3), darken('#D98C6B', 0.06), sh=(0, 2))
        save(p)
    wc = pic('watering_can', 0.65, 0.45, 'Watering can.', LV)
    wc.stroke('M 44 22 L 60 8', BLUE, 5)
    wc.stroke('M 12 14 Q 26 2 38 14', BLUE, 4)
    wc.shape(R(8, 14, 38, 28, 8), BLUE)
    wc.shape(R(56, 4, 8, 8, 3), darken(BLUE, 0.1), shade=False)
    save(wc)
    se = pic('bird_seed', 0.36, 0.36, 'Handful of seeds for the parrot (centre pivot).', LV, pivot=(0.5, 0.5))
    for x, y in ((10, 14), (18, 10), (26, 16), (14, 22), (22, 24)):
        se.shape(E(x, y, 4, 3), '#E8C36A', shade=False)
    save(se)


def build():
    toys()
    books()
    clothes()
    bathroom_things()
    living_things()
