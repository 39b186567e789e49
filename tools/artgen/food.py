"""Things to eat and drink, and what they are served in."""
from svgkit import Pic, R, C, E, P, save, darken, lighten, rounded_poly, n
from palette import *

TW = 'Tableware (kitchen and dining)'
FO = 'Food'


def item(name, w, h, desc, group, pivot=(0.5, 0)):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=group)


# --- tableware -------------------------------------------------------------------------------
def cup(name, color):
    p = item(name, 0.5, 0.42, 'Cup (%s); holds a drink.' % name.split('_')[-1], TW)
    p.stroke('M 34 14 Q 46 14 46 22 Q 46 30 34 30', color, 5)
    p.shape(P('M 6 8 L 38 8 L 36 32 Q 35 38 29 38 L 15 38 Q 9 38 8 32 Z', (5, 5)), color)
    p.shape(E(22, 9, 16, 3), darken(color, 0.3), shade=False, outline=False)
    p.shine(13, 18, 2.5, 6)
    save(p)


def mug(name, color, dot):
    p = item(name, 0.5, 0.48, 'Big mug with dots.', TW)
    p.stroke('M 36 16 Q 48 16 48 26 Q 48 36 36 36', color, 6)
    p.shape(R(6, 6, 32, 38, 8), color)
    for x, y in ((14, 18), (26, 28), (16, 34), (28, 14)):
        p.flat(C(x, y, 2.5), dot)
    p.shine(12, 14, 2, 5)
    save(p)


def glass(name, w, h, tint):
    # The game draws the drink behind the glass: glass_fill is the liquid's full shape on the same canvas.
    W, H = w * 100, h * 100
    body = 'M 5 4 L %s 4 L %s %s Q %s %s %s %s L %s %s Q 8 %s 7 %s Z' % (
        n(W - 5), n(W - 7), n(H - 9), n(W - 8), n(H - 3), n(W - 14), n(H - 3), n(14), n(H - 3), n(H - 3), n(H - 9))
    p = item(name, w, h, 'Empty glass; the game draws the drink behind it using %s_fill (same canvas), scaled up from the bottom.' % name, TW)
    p.shape(P(body, (0, 0)), tint, shade=False, op=0.45, line='#8FB3C4')
    p.line('M 12 10 L 11 %s' % n(H - 14), WHITE, 4, op=0.8)
    p.flat(E(W / 2, 5, W / 2 - 6, 2), WHITE, op=0.6)
    save(p)
    f = item(name + '_fill', w, h, 'Liquid shape for %s, white so the game can tint it; scale its height from the bottom to show how full it is.' % name, TW)
    inner = 'M 8 6 L %s 6 L %s %s Q %s %s %s %s L %s %s Q 10 %s 9.5 %s Z' % (
        n(W - 8), n(W - 9.5), n(H - 10), n(W - 10), n(H - 5.5), n(W - 15), n(H - 5.5), n(15), n(H - 5.5), n(H - 5.5), n(H - 10))
    f.flat(P(inner), WHITE)
    save(f)


def baby_bottle():
    p = item('baby_bottle', 0.32, 0.62, "Baby's bottle with a teat; the milk is baby_bottle_fill (same canvas, scale its height from the bottom).", TW)
    p.shape(P('M 16 2 Q 21 2 21 8 L 22 14 L 10 14 L 11 8 Q 11 2 16 2 Z', (1, 1)), '#F6D7A8')
    p.shape(R(6, 13, 20, 7, 3), PINK, sh=(0, 2))
    p.shape(R(6, 19, 20, 40, 7), GLASS, shade=False, op=0.55, line='#8FB3C4')
    for y in (30, 38, 46):
        p.line('M 20 %d L 25 %d' % (y, y), '#8FB3C4', 2)
    p.line('M 10 24 L 10 52', WHITE, 3, op=0.8)
    save(p)
    f = item('baby_bottle_fill', 0.32, 0.62, 'Milk shape inside the baby bottle, white so the game can tint it.', TW)
    f.flat(R(8.5, 21, 15, 36, 5), WHITE)
    save(f)


def plate(name, color, rim):
    p = item(name, 0.72, 0.2, 'Plate, seen slightly from above; things to eat lie on it.', TW)
    p.shape(E(36, 10, 33, 7), color, sh=(0, 2))
    p.shape(E(36, 9, 22, 4), darken(color, 0.06), shade=False, outline=False)
    p.line('M 8 10 Q 36 20 64 10', rim, 2.5)
    save(p)


def bowl(name, color):
    p = item(name, 0.58, 0.32, 'Bowl for cereal or soup.', TW)
    p.shape(P('M 4 8 L 54 8 Q 52 28 29 29 Q 6 28 4 8 Z', (5, 5)), color)
    p.shape(E(29, 8, 25, 4), darken(color, 0.3), shade=False)
    p.line('M 10 16 Q 29 22 48 16', lighten(color, 0.5), 3)
    save(p)


def cutlery():
    f = item('fork', 0.14, 0.48, 'Fork (lies or stands; pivot at its handle end).', TW)
    f.stroke('M 7 44 L 7 20', METAL, 5)
    f.shape(P('M 2 4 L 2 16 Q 2 22 7 22 Q 12 22 12 16 L 12 4', (1, 1)), METAL, shade=False)
    f.line('M 5.3 4 L 5.3 14 M 8.7 4 L 8.7 14', darken(METAL, 0.35), 1.5)
    save(f)
    s = item('spoon', 0.14, 0.48, 'Spoon.', TW)
    s.stroke('M 7 44 L 7 22', METAL, 5)
    s.shape(E(7, 12, 5.5, 9), METAL)
    save(s)
    k = item('knife', 0.14, 0.48, 'Butter knife with a round tip (child-safe).', TW)
    k.stroke('M 7 44 L 7 28', CORAL, 6)
    k.shape(P('M 4 28 L 4 8 Q 4 3 8 3 Q 11 6 10 28 Z', (1, 2)), METAL)
    save(k)


def pot():
    p = item('pot', 0.85, 0.5, 'Cooking pot; its lid is pot_lid (same canvas, lifts off).', TW)
    p.stroke('M 4 20 L 14 20 M 66 20 L 80 20', CHARCOAL, 6)
    p.shape(R(12, 14, 60, 32, 8), RED)
    p.shine(20, 22, 3, 6)
    save(p)
    l = item('pot_lid', 0.85, 0.5, 'Lid of the pot; same canvas and pivot as pot.', TW)
    l.shape(P('M 10 15 Q 42 2 74 15 Z', (0, 2)), METAL)
    l.shape(R(36, 2, 12, 6, 3), CHARCOAL, shade=False)
    save(l)
    pan = item('pan', 1.0, 0.24, 'Frying pan with a long handle to the right.', TW)
    pan.stroke('M 56 8 L 94 4', CHARCOAL, 7)
    pan.shape(P('M 4 6 L 60 6 Q 58 20 48 20 L 16 20 Q 6 20 4 6 Z', (3, 3)), '#4F5A63')
    pan.shape(E(32, 6, 28, 3), '#2F363C', shade=False)
    save(pan)


def jug():
    p = item('jug', 0.55, 0.6, 'Water jug; pours into glasses. Its water is jug_fill_1 ... 6, drawn behind it.', TW)
    p.stroke('M 38 18 Q 52 20 48 42', lighten(BLUE, 0.3), 6)
    p.shape(P('M 8 12 L 40 12 L 42 50 Q 42 56 36 56 L 12 56 Q 6 56 6 50 Z', (0, 0)), GLASS, shade=False, op=0.45, line='#8FB3C4')
    p.shape(P('M 6 12 L 2 6 L 12 8 Z', (0, 0)), GLASS, shade=False, line='#8FB3C4')
    p.line('M 13 16 L 12 48', WHITE, 3, op=0.8)
    save(p)


BOTTLE_BODY = 'M 9 66 Q 4 66 4 60 L 4 26 Q 4 18 11 14 L 11 8 L 21 8 L 21 14 Q 28 18 28 26 L 28 60 Q 28 66 23 66 Z'


def bottle(name, color, cap, label, desc):
    # Clear glass: the drink is drawn behind it (bottle_fill_1 ... _6), so its level shows.
    p = item(name, 0.32, 0.72, desc + ' The drink shows through the glass: bottle_fill_1 ... 6 behind it.', FO)
    p.shape(P(BOTTLE_BODY, (0, 0)), GLASS, shade=False, op=0.45, line=darken(color, 0.35))
    p.shape(R(10, 2, 12, 8, 3), cap, shade=False)
    p.shape(R(4, 34, 24, 18, 3), label, sh=(0, 3))
    p.shine(9, 26, 2, 5)
    return p


def bottles():
    m = bottle('milk_bottle', WHITE, BLUE, lighten(BLUE, 0.4), 'Bottle of milk.')
    m.flat(C(16, 43, 5), WHITE)
    save(m)
    j = bottle('juice_bottle', '#FFB347', LIME, CREAM, 'Bottle of orange juice.')
    j.shape(C(16, 43, 5), '#FF9F2E', shade=False)
    save(j)
    a = bottle('apple_juice_bottle', '#F5D76E', RED, CREAM, 'Bottle of apple juice.')
    a.shape(C(16, 44, 5), RED, shade=False)
    a.line('M 16 38 L 17 35', WOOD_DARK, 1.5)
    save(a)
    c = item('milk_carton', 0.38, 0.6, 'Milk carton with a blue cow-spot pattern.', FO)
    c.shape(P('M 4 18 L 19 4 L 34 18 L 34 56 L 4 56 Z', (4, 5)), WHITE)
    c.shape(R(15, 1, 8, 5, 2), BLUE, shade=False, outline=False)
    c.flat(E(13, 32, 5, 4), BLUE)
    c.flat(E(26, 44, 4, 3), BLUE)
    c.flat(E(24, 26, 3, 2.5), BLUE)
    save(c)


def cereal_box():
    p = item('cereal_box', 0.55, 0.78, 'Cereal box (no letters: a bowl and flakes on the front); shakes out flakes.', FO)
    p.shape(R(6, 4, 42, 70, 5), SUN)
    p.shape(P('M 14 46 L 40 46 Q 38 60 27 60 Q 16 60 14 46 Z', (3, 3)), WHITE)
    for x, y in ((20, 42), (27, 39), (33, 43), (24, 34)):
        p.shape(E(x, y, 4, 3), WOOD_LIGHT, shade=False)
    p.shape(C(27, 18, 9), CORAL, shade=False)
    p.flat(C(24, 15, 2.5), WHITE, op=0.6)
    save(p)
    f = item('cereal_flake', 0.36, 0.26, 'One cereal flake (also used as a particle picture).', FO, pivot=(0.5, 0.5))
    f.shape(P(rounded_poly([(4, 12), (16, 4), (32, 8), (30, 20), (12, 22)], 6)), WOOD_LIGHT)
    save(f)


def shaker():
    p = item('shaker', 0.3, 0.5, 'Salt shaker; rattles when shaken.', FO)
    p.shape(P('M 6 44 L 6 20 Q 6 14 15 14 Q 24 14 24 20 L 24 44 Q 24 47 21 47 L 9 47 Q 6 47 6 44 Z', (4, 4)), GLASS, line='#8FB3C4')
    p.flat(R(8, 28, 14, 17, 3), WHITE)
    p.shape(P('M 7 16 Q 7 4 15 4 Q 23 4 23 16 Z', (2, 2)), METAL)
    for x in (12, 15, 18):
        p.flat(C(x, 9, 1), CHARCOAL)
    save(p)
    pep = item('pepper_shaker', 0.3, 0.5, 'Pepper shaker (a pair with the salt shaker).', FO)
    pep.shape(P('M 6 44 L 6 20 Q 6 14 15 14 Q 24 14 24 20 L 24 44 Q 24 47 21 47 L 9 47 Q 6 47 6 44 Z', (4, 4)), GLASS, line='#8FB3C4')
    pep.flat(R(8, 28, 14, 17, 3), '#6B5A52')
    pep.shape(P('M 7 16 Q 7 4 15 4 Q 23 4 23 16 Z', (2, 2)), CHARCOAL)
    save(pep)


def jars():
    for name, fill, lid, desc in (('honey_jar', '#F4B63F', WOOD, 'Jar of honey.'), ('jam_jar', '#D9435E', '#FFFFFF', 'Jar of strawberry jam with a checked lid.')):
        p = item(name, 0.4, 0.45, desc, FO)
        p.shape(R(5, 12, 30, 30, 8), fill)
        p.shape(R(4, 5, 32, 9, 3), lid, sh=(0, 2))
        if name == 'jam_jar':
            for x in (9, 19, 29):
                p.flat(R(x - 2, 6, 5, 3.5, 1), RED)
        p.shine(11, 22, 2.5, 5)
        save(p)


# --- fruit and vegetables --------------------------------------------------------------------
def fruit():
    a = item('apple', 0.4, 0.42, 'Red apple.', FO)
    a.stroke('M 20 10 Q 20 5 23 2', WOOD_DARK, 3)
    a.shape(P('M 20 11 Q 30 4 35 14 Q 40 28 30 37 Q 25 41 20 38 Q 15 41 10 37 Q 0 28 5 14 Q 10 4 20 11 Z'), RED)
    a.shape(P('M 23 7 Q 30 2 33 6 Q 28 11 23 7 Z', (0, 0)), LEAF, shade=False)
    a.shine(11, 17, 3, 5)
    save(a)
    g = item('apple_green', 0.4, 0.42, 'Green apple.', FO)
    g.stroke('M 20 10 Q 20 5 23 2', WOOD_DARK, 3)
    g.shape(P('M 20 11 Q 30 4 35 14 Q 40 28 30 37 Q 25 41 20 38 Q 15 41 10 37 Q 0 28 5 14 Q 10 4 20 11 Z'), LIME)
    g.shine(11, 17, 3, 5)
    save(g)
    b = item('banana', 0.55, 0.36, 'Banana.', FO)
    b.shape(P('M 6 10 Q 10 30 30 30 Q 46 30 52 16 Q 50 12 46 14 Q 38 22 28 21 Q 16 20 12 8 Z', (3, 4)), SUN)
    b.shape(R(4, 4, 8, 8, 3), WOOD_DARK, shade=False)
    save(b)
    pe = item('pear', 0.38, 0.5, 'Pear.', FO)
    pe.stroke('M 19 10 Q 19 5 22 2', WOOD_DARK, 3)
    pe.shape(P('M 19 9 Q 26 9 26 20 Q 34 26 33 36 Q 31 47 19 47 Q 7 47 5 36 Q 4 26 12 20 Q 12 9 19 9 Z'), '#C9D95A')
    pe.shine(11, 28, 2.5, 5)
    save(pe)
    o = item('orange', 0.4, 0.4, 'Orange.', FO)
    o.shape(C(20, 21, 16), '#FF9F2E')
    o.flat(C(20, 7, 2), LEAF)
    o.shine(13, 15, 3, 4.5)
    save(o)
    le = item('lemon', 0.42, 0.34, 'Lemon.', FO)
    le.shape(P('M 4 17 Q 4 5 21 5 Q 38 5 38 17 Q 38 29 21 29 Q 4 29 4 17 Z'), '#FFE45C')
    le.shine(13, 12, 3, 4)
    save(le)
    s = item('strawberry', 0.36, 0.4, 'Strawberry.', FO)
    s.shape(P('M 4 12 Q 18 6 32 12 Q 34 24 18 37 Q 2 24 4 12 Z'), RED)
    for x, y in ((11, 17), (18, 15), (25, 17), (14, 24), (22, 24), (18, 30)):
        s.flat(E(x, y, 1, 1.5), SUN)
    s.shape(P('M 8 11 L 13 4 L 18 9 L 23 4 L 28 11 Q 18 15 8 11 Z', (0, 0)), LEAF, shade=False)
    save(s)
    gr = item('grapes', 0.42, 0.5, 'Bunch of grapes.', FO)
    gr.stroke('M 21 8 L 23 2', WOOD_DARK, 3)
    for x, y in ((12, 14), (21, 12), (30, 14), (16, 22), (26, 22), (21, 30), (12, 30) , (30, 30), (16, 38), (26, 38), (21, 45)):
        if (x, y) in ((12, 30), (30, 30)):
            continue
        gr.shape(C(x, y, 6), VIOLET, sh=(1.5, 1.5))
    gr.shape(P('M 22 8 Q 32 2 38 8 Q 30 14 22 8 Z', (0, 0)), LEAF, shade=False)
    save(gr)
    w = item('watermelon_slice', 0.6, 0.36, 'Slice of watermelon.', FO)
    w.shape(P('M 4 6 L 56 6 Q 54 32 30 32 Q 6 32 4 6 Z', (0, 0)), '#4FA64A', shade=False)
    w.shape(P('M 9 6 L 51 6 Q 49 26 30 26 Q 11 26 9 6 Z', (3, 3)), '#FF6F7E', outline=False)
    w.line('M 4 6 L 56 6', darken('#FF6F7E', 0.35), 3)
    for x, y in ((20, 12), (30, 15), (40, 12), (26, 20), (35, 20)):
        w.flat(E(x, y, 1.5, 2.5), '#3B2A22')
    save(w)
    ch = item('cherries', 0.4, 0.45, 'Two cherries on their stalks.', FO)
    ch.line('M 12 32 Q 16 12 24 4 Q 26 16 30 30', '#5E8C3A', 3)
    ch.shape(C(12, 34, 8), '#D2334A')
    ch.shape(C(30, 33, 8), '#D2334A')
    ch.shine(9, 31, 1.5, 2.5)
    ch.shine(27, 30, 1.5, 2.5)
    ch.shape(P('M 24 4 Q 32 -2 36 6 Q 30 9 24 4 Z', (0, 0)), LEAF, shade=False)
    save(ch)
    pl = item('plum', 0.38, 0.38, 'Plum.', FO)
    pl.shape(C(19, 20, 15), '#8D5BC0')
    pl.line('M 19 7 Q 14 20 19 33', darken('#8D5BC0', 0.2), 2)
    pl.shine(12, 14, 2.5, 4)
    save(pl)
    pi = item('pineapple', 0.42, 0.72, 'Pineapple.', FO)
    pi.shape(P('M 21 24 L 10 4 L 18 14 L 21 2 L 24 14 L 32 4 Z', (0, 0)), LEAF)
    pi.shape(E(21, 46, 16, 22), '#F2B33D')
    pi.line('M 10 34 L 30 58 M 8 46 L 24 66 M 18 26 L 34 46 M 32 34 L 12 58 M 34 46 L 18 66 M 24 26 L 8 46', darken('#F2B33D', 0.2), 2)
    save(pi)


def vegetables():
    c = item('carrot', 0.3, 0.6, 'Carrot (stands on its green top; pivot at the tip side bottom).', FO)
    c.shape(P('M 6 18 Q 15 14 24 18 Q 22 40 15 57 Q 8 40 6 18 Z'), '#FF8C3A')
    c.line('M 9 28 L 14 28 M 16 38 L 20 38 M 11 46 L 15 46', darken('#FF8C3A', 0.3), 2)
    c.shape(P('M 15 17 Q 6 10 8 2 Q 14 6 15 12 Q 16 4 22 2 Q 24 10 15 17 Z', (0, 0)), LEAF, shade=False)
    save(c)
    t = item('tomato', 0.4, 0.38, 'Tomato.', FO)
    t.shape(E(20, 21, 16, 14), RED)
    t.shape(P('M 12 8 L 20 11 L 28 8 L 24 13 L 20 10 L 16 13 Z', (0, 0)), LEAF, shade=False)
    t.shine(12, 16, 3, 4)
    save(t)
    cu = item('cucumber', 0.6, 0.26, 'Cucumber.', FO)
    cu.shape(R(4, 5, 52, 16, 8), '#5AAE4A')
    for x in (16, 28, 40):
        cu.flat(C(x, 10, 1.3), lighten('#5AAE4A', 0.5))
    save(cu)
    b = item('broccoli', 0.44, 0.48, 'Broccoli.', FO)
    b.shape(P('M 16 26 L 28 26 L 26 44 L 18 44 Z', (2, 2)), '#A6D47A')
    for x, y, r in ((12, 20, 9), (32, 20, 9), (22, 13, 10), (22, 24, 8)):
        b.shape(C(x, y, r), '#4F9A3E', sh=(2, 2))
    save(b)
    co = item('corn', 0.3, 0.62, 'Corn cob in its leaves.', FO)
    co.shape(R(7, 4, 16, 48, 8), SUN)
    for y in range(10, 48, 7):
        co.line('M 9 %d L 21 %d' % (y, y), darken(SUN, 0.2), 1.5)
    co.shape(P('M 15 58 Q 2 40 6 20 Q 12 38 15 52 Z', (0, 0)), LEAF, shade=False)
    co.shape(P('M 15 58 Q 28 40 24 20 Q 18 38 15 52 Z', (0, 0)), LEAF, shade=False)
    save(co)
    pe = item('pepper', 0.38, 0.44, 'Red bell pepper.', FO)
    pe.stroke('M 19 10 L 20 3', LEAF, 4)
    pe.shape(P('M 19 10 Q 34 6 34 20 Q 34 40 25 40 Q 19 38 13 40 Q 4 40 4 20 Q 4 6 19 10 Z'), '#E8443A')
    pe.shine(11, 18, 2.5, 5)
    save(pe)
    po = item('potato', 0.44, 0.32, 'Potato.', FO)
    po.shape(P(rounded_poly([(4, 16), (12, 6), (32, 5), (40, 14), (36, 26), (12, 28)], 10)), '#D9AE72')
    for x, y in ((14, 13), (27, 19), (31, 11)):
        po.flat(C(x, y, 1.3), darken('#D9AE72', 0.3))
    save(po)
    eg = item('egg', 0.3, 0.38, 'Egg.', FO)
    eg.shape(P('M 15 4 Q 26 4 26 22 Q 26 34 15 34 Q 4 34 4 22 Q 4 4 15 4 Z'), CREAM)
    eg.shine(10, 14, 2, 4)
    save(eg)
    fe = item('fried_egg', 0.5, 0.16, 'Fried egg lying in the pan or on a plate.', FO)
    fe.shape(P('M 4 10 Q 6 3 18 4 Q 28 1 38 4 Q 47 6 46 11 Q 44 14 25 14 Q 5 14 4 10 Z', (0, 2)), WHITE)
    fe.shape(E(22, 7, 8, 4), SUN, shade=False)
    save(fe)


# --- bread and sandwich parts ----------------------------------------------------------------
def sandwich_parts():
    # slices lie flat so that they stack: each is a thin layer, pivot bottom centre
    s = item('bread_slice', 0.7, 0.18, 'Slice of bread lying flat; sandwich layers stack on it.', FO)
    s.shape(R(3, 4, 64, 12, 6), '#C98B57', sh=(0, 2))
    s.shape(R(7, 6, 56, 7, 4), '#F6DCA8', shade=False, outline=False)
    save(s)
    t = item('toast_slice', 0.7, 0.18, 'Toasted slice of bread lying flat.', FO)
    t.shape(R(3, 4, 64, 12, 6), '#9A5E2E', sh=(0, 2))
    t.shape(R(7, 6, 56, 7, 4), '#E0A860', shade=False, outline=False)
    save(t)
    up = item('bread_slice_up', 0.5, 0.55, 'Slice of bread standing up (in the toaster or the basket).', FO)
    up.shape(P('M 8 52 L 8 22 Q 2 18 4 11 Q 8 3 25 3 Q 42 3 46 11 Q 48 18 42 22 L 42 52 Z', (3, 4)), '#C98B57')
    up.shape(P('M 13 47 L 13 19 Q 8 16 10 12 Q 13 8 25 8 Q 37 8 40 12 Q 42 16 37 19 L 37 47 Z'), '#F6DCA8', shade=False, outline=False)
    save(up)
    tu = item('toast_up', 0.5, 0.55, 'Toast standing up (pops out of the toaster).', FO)
    tu.shape(P('M 8 52 L 8 22 Q 2 18 4 11 Q 8 3 25 3 Q 42 3 46 11 Q 48 18 42 22 L 42 52 Z', (3, 4)), '#9A5E2E')
    tu.shape(P('M 13 47 L 13 19 Q 8 16 10 12 Q 13 8 25 8 Q 37 8 40 12 Q 42 16 37 19 L 37 47 Z'), '#E0A860', shade=False, outline=False)
    save(tu)
    ch = item('cheese_slice', 0.66, 0.12, 'Slice of cheese (sandwich layer).', FO)
    ch.shape(P('M 4 4 L 62 4 L 64 9 L 2 9 Z', (0, 2)), SUN)
    ch.flat(E(22, 5.5, 3, 1.2), darken(SUN, 0.15))
    ch.flat(E(44, 6, 2.5, 1), darken(SUN, 0.15))
    save(ch)
    hm = item('ham_slice', 0.66, 0.12, 'Slice of ham (sandwich layer).', FO)
    hm.shape(P('M 6 4 Q 33 1 60 4 Q 66 7 60 9 Q 33 11 6 9 Q 0 7 6 4 Z', (0, 2)), '#F49CA8')
    save(hm)
    lt = item('lettuce_leaf', 0.7, 0.14, 'Lettuce leaf (sandwich layer).', FO)
    lt.shape(P('M 4 8 Q 10 2 16 6 Q 22 1 28 6 Q 35 1 42 6 Q 49 1 56 6 Q 62 2 66 8 Q 60 12 35 12 Q 10 12 4 8 Z', (0, 2)), LIME)
    save(lt)
    ts = item('tomato_slice', 0.62, 0.12, 'Tomato slices (sandwich layer).', FO)
    for x in (16, 46):
        ts.shape(E(x, 6, 14, 4), RED, sh=(0, 1.5))
        ts.flat(E(x, 5.5, 8, 2), '#FF9A8A')
    save(ts)
    cu = item('cucumber_slice', 0.62, 0.12, 'Cucumber slices (sandwich layer).', FO)
    for x in (12, 31, 50):
        cu.shape(E(x, 6, 9, 3.5), '#5AAE4A', sh=(0, 1.5))
        cu.flat(E(x, 5.5, 6, 2), '#D8F0B8')
    save(cu)
    lo = item('bread_loaf', 0.8, 0.4, 'Loaf of bread.', FO)
    lo.shape(P('M 6 34 L 6 20 Q 6 4 40 4 Q 74 4 74 20 L 74 34 Q 74 37 70 37 L 10 37 Q 6 37 6 34 Z', (5, 5)), '#D09A5E')
    lo.line('M 22 10 L 28 18 M 36 8 L 42 16 M 50 10 L 56 18', darken('#D09A5E', 0.25), 3)
    save(lo)
    sw = item('sandwich', 0.7, 0.3, 'Finished sandwich (shown when the layers are complete).', FO)
    sw.shape(R(3, 18, 64, 10, 5), '#C98B57', sh=(0, 2))
    sw.shape(P('M 4 16 Q 10 10 16 14 Q 22 9 28 14 Q 35 9 42 14 Q 49 9 56 14 Q 62 10 66 16 Q 60 20 35 20 Q 10 20 4 16 Z', (0, 1)), LIME)
    sw.shape(P('M 4 12 L 66 12 L 64 17 L 6 17 Z', (0, 1)), SUN)
    sw.shape(R(3, 3, 64, 11, 5), '#C98B57', sh=(0, 2))
    save(sw)


# --- sweets ----------------------------------------------------------------------------------
def sweets():
    ck = item('cookie', 0.4, 0.4, 'Chocolate-chip cookie.', FO, pivot=(0.5, 0.5))
    ck.shape(C(20, 20, 16), '#E0A860')
    for x, y in ((14, 14), (25, 13), (20, 22), (12, 26), (28, 26)):
        ck.flat(C(x, y, 2.3), '#5E3B26')
    save(ck)
    c2 = item('cookie_heart', 0.4, 0.38, 'Heart-shaped cookie with pink icing.', FO, pivot=(0.5, 0.5))
    c2.shape(P('M 20 34 Q 2 22 4 12 Q 7 3 15 5 Q 19 6 20 10 Q 21 6 25 5 Q 33 3 36 12 Q 38 22 20 34 Z'), '#E0A860')
    c2.flat(P('M 20 28 Q 8 20 9 13 Q 11 8 16 9 Q 19 10 20 14 Q 21 10 24 9 Q 29 8 31 13 Q 32 20 20 28 Z'), PINK)
    save(c2)
    ca = item('cake', 0.9, 0.7, 'Birthday cake with candles and cream.', FO)
    ca.shape(R(6, 60, 78, 6, 3), WHITE, shade=False)
    ca.shape(R(12, 26, 66, 36, 8), '#F6C1D1')
    ca.shape(P('M 12 34 Q 12 24 20 24 L 70 24 Q 78 24 78 34 Q 72 40 67 34 Q 61 40 56 34 Q 50 40 45 34 Q 39 40 34 34 Q 28 40 23 34 Q 17 40 12 34 Z', (0, 2)), CREAM)
    ca.line('M 14 46 L 76 46', CORAL, 4)
    for x, col in ((28, BLUE), (45, LIME), (62, VIOLET)):
        ca.shape(R(x - 3, 10, 6, 15, 2), col, shade=False)
        ca.shape(P('M %d 9 Q %d 2 %d 2 Q %d 5 %d 9 Q %d 11 %d 9 Z' % (x - 3, x - 3, x, x + 3, x + 3, x, x - 3), (0, 0)), SUN, shade=False, outline=False)
    ca.shape(C(45, 26, 4), RED, shade=False)
    save(ca)
    sl = item('cake_slice', 0.5, 0.4, 'Slice of cake.', FO)
    sl.shape(P('M 4 14 L 46 6 L 46 36 L 4 36 Z', (3, 3)), '#F6C1D1')
    sl.shape(P('M 4 14 L 46 6 L 46 12 L 4 20 Z', (0, 1)), CREAM, shade=False)
    sl.line('M 4 27 L 46 24', CORAL, 3)
    sl.shape(C(36, 5, 4), RED, shade=False)
    save(sl)
    ca2 = item('cupcake', 0.4, 0.48, 'Cupcake with a cherry.', FO)
    ca2.shape(P('M 6 24 L 34 24 L 30 44 L 10 44 Z', (3, 3)), BLUE)
    ca2.line('M 13 26 L 14 42 M 20 26 L 20 42 M 27 26 L 26 42', darken(BLUE, 0.2), 2)
    ca2.shape(P('M 4 25 Q 2 14 12 12 Q 14 4 22 6 Q 32 6 32 14 Q 38 18 36 25 Z', (3, 3)), '#F6C1D1')
    ca2.shape(C(22, 6, 4), RED, shade=False)
    save(ca2)
    d = item('donut', 0.46, 0.3, 'Donut with pink icing and sprinkles.', FO)
    d.shape(E(23, 16, 20, 11), '#E0A860')
    d.flat(P('M 5 14 Q 8 5 23 5 Q 38 5 41 14 Q 38 20 23 19 Q 8 20 5 14 Z'), PINK)
    d.shape(E(23, 12, 6, 3), '#B0743F', shade=False)
    for x, y, col in ((12, 10, SUN), (32, 10, TEAL), (17, 16, WHITE), (30, 16, LIME)):
        d.line('M %d %d L %d %d' % (x, y, x + 3, y - 1), col, 2)
    save(d)
    lo = item('lollipop', 0.32, 0.6, 'Swirly lollipop on a stick.', FO)
    lo.stroke('M 16 30 L 16 56', CREAM, 4)
    lo.shape(C(16, 16, 13), PINK)
    lo.line('M 16 16 m -8 0 a 8 8 0 1 1 8 8 a 5 5 0 1 1 -5 -5', WHITE, 3)
    save(lo)
    ca3 = item('candy', 0.5, 0.26, 'Wrapped sweet.', FO, pivot=(0.5, 0.5))
    ca3.shape(P('M 14 13 L 4 5 L 4 21 Z', (0, 0)), TEAL, shade=False)
    ca3.shape(P('M 36 13 L 46 5 L 46 21 Z', (0, 0)), TEAL, shade=False)
    ca3.shape(E(25, 13, 12, 9), TEAL)
    ca3.line('M 20 6 Q 24 13 20 20 M 29 6 Q 33 13 29 20', WHITE, 2)
    save(ca3)
    ic = item('ice_cream', 0.36, 0.62, 'Ice cream cone (two scoops).', FO)
    ic.shape(P('M 6 28 L 30 28 L 18 59 Z', (2, 3)), '#E0A860')
    ic.line('M 10 32 L 22 52 M 26 32 L 14 52', darken('#E0A860', 0.25), 2)
    ic.shape(C(18, 26, 11), '#F6C1D1')
    ic.shape(C(18, 13, 10), '#FFF1B8')
    ic.shape(C(20, 3.5, 3), RED, shade=False)
    save(ic)
    cb = item('chocolate_bar', 0.56, 0.3, 'Chocolate bar half unwrapped.', FO, pivot=(0.5, 0.5))
    cb.shape(R(4, 6, 30, 18, 3), '#6B3E26')
    cb.line('M 14 6 L 14 24 M 24 6 L 24 24 M 4 15 L 34 15', '#4E2B19', 2)
    cb.shape(R(30, 4, 22, 22, 3), VIOLET)
    save(cb)


def build():
    for c, col in (('cup_blue', BLUE), ('cup_coral', CORAL), ('cup_sun', SUN), ('cup_teal', TEAL), ('cup_pink', PINK), ('cup_violet', VIOLET)):
        cup(c, col)
    mug('mug_white', WHITE, CORAL)
    mug('mug_lime', LIME, WHITE)
    glass('glass', 0.36, 0.5, GLASS)
    glass('glass_tall', 0.34, 0.62, GLASS)
    baby_bottle()
    plate('plate', WHITE, BLUE)
    plate('plate_coral', lighten(CORAL, 0.55), CORAL)
    plate('plate_teal', lighten(TEAL, 0.55), TEAL)
    bowl('bowl', WHITE)
    bowl('bowl_sun', SUN)
    bowl('bowl_blue', BLUE)
    cutlery()
    pot()
    jug()
    bottles()
    cereal_box()
    shaker()
    jars()
    fruit()
    vegetables()
    sandwich_parts()
    sweets()
