"""Kitchen and dining: furniture, appliances and what is eaten and drunk there."""
from svgkit import Pic, R, C, E, P, save, darken, lighten, rounded_poly, n
from palette import *

K, D = 'Kitchen', 'Dining room'
CUPBOARD = '#BFE3D6'   # minty cupboard fronts, a shade deeper than the kitchen wall


def legs(p, xs, y, h, color=WOOD_DARK, w=10):
    for x in xs:
        p.shape(R(x, y, w, h, 4), color, sh=(2, 0))


def counter_top(p, w, y=0, color=WOOD_LIGHT):
    p.shape(R(2, y + 2, w - 4, 14, 6), color, sh=(0, 4))


def knob(p, x, y, r=6, color=CHARCOAL):
    p.shape(C(x, y, r), color, shade=False)


# --- fridge ----------------------------------------------------------------------------------
def fridge():
    w, h = 1.3, 2.6
    body = Pic('fridge_body', w, h, desc='Fridge cabinet with its lit inside; the doors and shelves overlay it on the same canvas.', group=K)
    with body.g('cabinet'):
        body.shape(R(4, 4, 122, 252, 18), CREAM)
    with body.g('inside'):
        body.shape(R(14, 78, 102, 164, 10), '#EAF6FB', sh=(6, 6))
        body.flat(R(20, 84, 40, 8, 4), WHITE, op=0.8)
    with body.g('freezer_door'):
        body.shape(R(10, 10, 110, 60, 12), WHITE)
        body.stroke('M 100 26 L 100 54', METAL_DARK, 6)
    with body.g('feet'):
        body.shape(R(16, 252, 18, 6, 3), CHARCOAL, shade=False)
        body.shape(R(96, 252, 18, 6, 3), CHARCOAL, shade=False)
    save(body)

    closed = Pic('fridge_door_closed', w, h, desc='Fridge door, closed; same canvas and pivot as fridge_body.', group=K)
    with closed.g('door'):
        closed.shape(R(10, 74, 110, 172, 14), WHITE)
        closed.stroke('M 100 96 L 100 150', METAL_DARK, 6)
        closed.shape(C(36, 110, 9), CORAL, shade=False)  # magnets
        closed.shape(R(48, 128, 20, 16, 4), TEAL, shade=False)
        closed.shape(C(34, 150, 7), SUN, shade=False)
    save(closed)

    # the open door sticks out of the cabinet, so give it its own wider canvas instead
    opened = Pic('fridge_door_open', 1.7, h, pivot=(0.5 * 1.3 / 1.7, 0),
                 desc='Fridge door swung open to the right, seen nearly edge-on with its bottle racks. Canvas is 0.4 wider than fridge_body on the right; its pivot lies at the body\'s bottom centre, so place it at the same point as fridge_body.', group=K)
    with opened.g('door'):
        opened.shape(P(rounded_poly([(118, 66), (166, 52), (166, 252), (118, 246)], 10)), WHITE)
        for y in (110, 160, 210):
            opened.shape(R(126, y, 36, 10, 4), lighten(BLUE, 0.45), shade=False)
        opened.stroke('M 124 100 L 124 140', METAL_DARK, 5)
    save(opened)

    shelf = Pic('fridge_shelf', 1.0, 0.1, pivot=(0.5, 1), desc='Glass shelf inside the fridge; pivot at the top centre, where items stand.', group=K)
    shelf.shape(R(3, 2, 94, 7, 3), lighten(BLUE, 0.55), sh=(0, 2))
    save(shelf)



# --- hob / oven ------------------------------------------------------------------------------
def stove():
    p = Pic('stove', 1.2, 1.05, desc='Stove: counter-height oven with a two-ring hob on top. The rings are 0.3 in from each side; pot and pan places sit on them.', group=K)
    with p.g('oven'):
        p.shape(R(4, 14, 112, 88, 10), CREAM)
        p.shape(R(16, 40, 88, 52, 8), CHARCOAL)
        p.shape(R(26, 48, 68, 30, 6), '#7B6A62', shade=False)
        p.stroke('M 30 34 L 90 34', METAL_DARK, 5)
        for x in (24, 44, 76, 96):
            knob(p, x, 24, 5)
    with p.g('hob'):
        p.shape(R(2, 4, 116, 12, 5), '#6B5A52', sh=(0, 3))
        p.shape(E(30, 6, 20, 4), '#3E302B', shade=False)
        p.shape(E(90, 6, 20, 4), '#3E302B', shade=False)
    with p.g('feet'):
        p.shape(R(12, 100, 14, 5, 2), CHARCOAL, shade=False)
        p.shape(R(94, 100, 14, 5, 2), CHARCOAL, shade=False)
    save(p)
    on = Pic('stove_ring_on', 0.5, 0.14, pivot=(0.5, 0.5), desc='Glowing hob ring, shown over a ring while it heats.', group=K)
    on.shape(E(25, 7, 22, 5), '#FF6B3D', sh=(0, 2))
    on.flat(E(22, 6, 12, 2), SUN, op=0.8)
    save(on)


def grill():
    base = Pic('grill', 0.8, 0.9, desc='Table grill (base with hot plate, 0.45 high; the canvas is taller so the open lid fits); the lid pictures share its canvas.', group=K)
    with base.g('base', 'translate(0 45)'):
        base.shape(R(4, 22, 72, 20, 8), RED)
        base.shape(R(10, 16, 60, 8, 3), '#6B5A52', shade=False)
        for x in (18, 30, 42, 54):
            base.line('M %d 18 L %d 22' % (x, x + 6), '#3E302B', 2)
        knob(base, 66, 33, 4, SUN)
    save(base)
    cl = Pic('grill_lid_closed', 0.8, 0.9, desc='Grill lid closed; same canvas and pivot as grill.', group=K)
    cl.raw('<g transform="translate(0 45)">')
    cl.shape(P('M 8 22 Q 8 6 40 6 Q 72 6 72 22 Z', (4, 4)), RED)
    cl.stroke('M 32 8 L 48 8', CHARCOAL, 5)
    cl.raw('</g>')
    save(cl)
    op = Pic('grill_lid_open', 0.8, 0.9, desc='Grill lid tipped open backwards around its hinge on the right; same canvas and pivot as grill.', group=K)
    op.raw('<g transform="translate(0 45) rotate(75 72 22)">')
    op.shape(P('M 8 22 Q 8 6 40 6 Q 72 6 72 22 Z', (4, 4)), RED)
    op.stroke('M 32 8 L 48 8', CHARCOAL, 5)
    op.raw('</g>')
    save(op)


def kettle():
    p = Pic('kettle', 0.55, 0.5, desc='Electric kettle on its base.', group=K)
    with p.g('body'):
        p.stroke('M 40 14 Q 54 16 50 34', TEAL, 6)
        p.shape(P('M 12 44 L 16 14 Q 26 6 36 14 L 42 44 Z', (6, 5)), TEAL)
        p.shape(P('M 14 18 L 4 12 L 6 8 L 16 12 Z', (0, 0)), TEAL, shade=False)
        p.shape(R(22, 6, 10, 5, 2), CHARCOAL, shade=False)
        p.shine(20, 22, 3, 7)
    with p.g('base'):
        p.shape(R(8, 42, 38, 6, 3), CHARCOAL, shade=False)
    save(p)


def toaster():
    p = Pic('toaster', 0.65, 0.45, desc='Toaster; the lever is a separate picture (toaster_lever) on the right side.', group=K)
    p.shape(R(4, 8, 52, 34, 12), CORAL)
    p.shape(R(14, 4, 12, 8, 3), '#6B4F45', shade=False)
    p.shape(R(32, 4, 12, 8, 3), '#6B4F45', shade=False)
    p.shine(14, 18, 4, 6)
    p.shape(R(10, 40, 8, 4, 2), CHARCOAL, shade=False)
    p.shape(R(42, 40, 8, 4, 2), CHARCOAL, shade=False)
    save(p)
    lv = Pic('toaster_lever', 0.12, 0.12, pivot=(0.5, 0.5), desc='Toaster lever knob; slides down the toaster\'s right side while toasting.', group=K)
    lv.shape(R(2, 3, 8, 6, 3), CHARCOAL, shade=False)
    save(lv)


def coffee_machine():
    p = Pic('coffee_machine', 0.8, 1.25, desc='Coffee machine with room for a cup under its spout: the cup stands on the drip tray (0.14 up) at 0.3 from the left; the spout is at 0.3 from the left, 0.77 up. Button is coffee_machine_button (0.62 from the left, 1.03 up).', group=K)
    with p.g('body'):
        p.shape(R(56, 6, 20, 114, 8), '#6B5A52')
        p.shape(R(4, 6, 72, 36, 10), '#6B5A52')
        p.shape(R(10, 12, 26, 14, 4), lighten(BLUE, 0.3), shade=False)
        p.flat(R(13, 15, 12, 3, 1.5), WHITE, op=0.7)
        p.shape(R(22, 40, 16, 8, 3), METAL_DARK, shade=False)
        p.shape(R(4, 111, 72, 10, 4), CHARCOAL, shade=False)
        p.shape(R(8, 105, 48, 7, 3), METAL, shade=False)
        for x in range(14, 54, 8):
            p.line('M %d 107 L %d 110' % (x, x), METAL_DARK, 1.5)
    save(p)
    b = Pic('coffee_machine_button', 0.3, 0.3, pivot=(0.5, 0.5), desc='Round button of the coffee machine; big enough for small fingers.', group=K)
    b.shape(C(15, 15, 12), LIME)
    b.shape(P('M 11 9 L 21 15 L 11 21 Z', (0, 0)), WHITE, shade=False, outline=False)
    b.shine(10, 10, 3, 2, op=0.6)
    save(b)
    st = Pic('coffee_stream', 0.08, 0.5, pivot=(0.5, 1), desc='Stream of a drink falling from a spout, white so the game can tint it; pivot at its top (scale its height).', group=K)
    st.flat(P('M 2 0 L 6 0 Q 7 25 5.5 50 L 2.5 50 Q 1 25 2 0 Z'), WHITE)
    save(st)


def juicer():
    p = Pic('juicer', 0.8, 1.15, desc='Juicer: fruit goes into the cone on top (at 0.25 from the left); the juice runs from the spout (0.63 from the left, 0.71 up) into a cup standing on the base (0.14 up) at 0.6 from the left. Button is juicer_button (0.24 from the left, 0.4 up).', group=K)
    with p.g('base'):
        p.shape(R(4, 101, 72, 12, 5), darken(SUN, 0.08))
        p.shape(R(6, 34, 38, 71, 9), SUN)
        p.shape(P('M 40 36 L 66 34 L 66 40 L 58 44 L 40 44 Z', (0, 2)), darken(SUN, 0.1))
    with p.g('cone'):
        p.shape(R(2, 26, 46, 10, 5), lighten(SUN, 0.45), sh=(0, 2))
        p.shape(P('M 10 27 Q 25 0 40 27 Z', (3, 3)), lighten(SUN, 0.6))
        p.line('M 18 24 L 22 12 M 25 25 L 25 9 M 32 24 L 28 12', darken(lighten(SUN, 0.6), 0.25), 2)
    save(p)
    b = Pic('juicer_button', 0.3, 0.3, pivot=(0.5, 0.5), desc='Juicer button; big enough for small fingers.', group=K)
    b.shape(C(15, 15, 12), CORAL)
    b.shape(P('M 11 9 L 21 15 L 11 21 Z', (0, 0)), WHITE, shade=False, outline=False)
    b.shine(10, 10, 3, 2, op=0.6)
    save(b)


def dishwasher():
    w, h = 1.0, 1.05
    p = Pic('dishwasher', w, h, desc='Dishwasher under the counter; the door pictures share its canvas.', group=K)
    p.shape(R(3, 14, 94, 88, 8), METAL)
    p.shape(R(10, 28, 80, 70, 6), '#7D8C96', sh=(4, 4))
    p.shape(R(16, 60, 68, 4, 2), METAL_DARK, shade=False)
    for x in range(20, 84, 10):
        p.line('M %d 60 L %d 48' % (x, x), METAL_DARK, 2)
    counter_top(p, 100)
    save(p)
    cl = Pic('dishwasher_door_closed', w, h, desc='Dishwasher door closed; same canvas and pivot as dishwasher.', group=K)
    cl.shape(R(6, 18, 88, 82, 8), lighten(METAL, 0.3))
    cl.stroke('M 30 30 L 70 30', METAL_DARK, 5)
    cl.flat(C(80, 24, 3), LIME)
    save(cl)
    op = Pic('dishwasher_door_open', w, 1.05, desc='Dishwasher door folded down in front; same canvas and pivot as dishwasher.', group=K)
    op.shape(R(2, 90, 96, 12, 5), lighten(METAL, 0.3), sh=(0, 3))
    save(op)


def counter():
    w, h = 1.2, 1.05
    p = Pic('counter_cupboard', w, h, desc='Kitchen counter with a cupboard; its inside shelf is at 0.45 above the floor. Door pictures share its canvas.', group=K)
    p.shape(R(4, 12, 112, 90, 8), WOOD)
    p.shape(R(12, 20, 96, 78, 6), darken(WOOD, 0.35), sh=(4, 4))
    p.shape(R(12, 58, 96, 5, 2), WOOD_DARK, shade=False)
    counter_top(p, w * 100)
    save(p)
    cl = Pic('counter_cupboard_door_closed', w, h, desc='Counter cupboard doors closed; same canvas and pivot as counter_cupboard.', group=K)
    cl.shape(R(10, 18, 49, 82, 6), CUPBOARD)
    cl.shape(R(61, 18, 49, 82, 6), CUPBOARD)
    cl.shape(C(52, 40, 4), CHARCOAL, shade=False)
    cl.shape(C(68, 40, 4), CHARCOAL, shade=False)
    save(cl)
    op = Pic('counter_cupboard_door_open', w, h, desc='Counter cupboard doors swung open (narrow, edge-on); same canvas and pivot as counter_cupboard.', group=K)
    op.shape(P(rounded_poly([(10, 18), (2, 24), (2, 96), (10, 100)], 4), (2, 3)), CUPBOARD)
    op.shape(P(rounded_poly([(110, 18), (118, 24), (118, 96), (110, 100)], 4), (2, 3)), CUPBOARD)
    save(op)

    s = Pic('counter_sink', w, h, desc='Kitchen counter with a sink basin; the tap (kitchen_tap) stands at 0.6 from the left on the top.', group=K)
    s.shape(R(4, 12, 112, 90, 8), CUPBOARD)
    s.shape(R(14, 24, 44, 70, 6), lighten(CUPBOARD, 0.2))
    s.shape(R(62, 24, 44, 70, 6), lighten(CUPBOARD, 0.2))
    s.shape(C(50, 40, 4), CHARCOAL, shade=False)
    s.shape(C(70, 40, 4), CHARCOAL, shade=False)
    counter_top(s, w * 100)
    s.shape(E(60, 8, 36, 4), METAL_DARK, shade=False)
    save(s)
    t = Pic('kitchen_tap', 0.45, 0.5, desc='Kitchen tap; the water comes out at 0.1 from the left, 0.28 above the pivot.', group=K)
    t.stroke('M 30 46 L 30 12 Q 30 4 20 4 Q 10 4 10 14 L 10 20', METAL, 7)
    t.shape(R(22, 42, 16, 6, 3), METAL_DARK, shade=False)
    t.shape(R(34, 26, 8, 6, 3), CORAL, shade=False)
    save(t)

    plain = Pic('counter_drawers', w, h, desc='Kitchen counter with three drawers (fixed art).', group=K)
    plain.shape(R(4, 12, 112, 90, 8), WOOD)
    for i, y in enumerate((18, 46, 74)):
        plain.shape(R(10, y, 100, 24, 6), CUPBOARD)
        plain.stroke('M 50 %d L 70 %d' % (y + 12, y + 12), CHARCOAL, 4)
    counter_top(plain, w * 100)
    save(plain)


def wall_cupboard():
    w, h = 1.2, 0.85
    p = Pic('wall_cupboard', w, h, desc='Wall cupboard with a shelf inside (0.45 up from its bottom); door pictures share its canvas.', group=K)
    p.shape(R(4, 4, 112, 78, 8), WOOD)
    p.shape(R(12, 12, 96, 62, 6), darken(WOOD, 0.35), sh=(4, 4))
    p.shape(R(12, 40, 96, 5, 2), WOOD_DARK, shade=False)
    save(p)
    cl = Pic('wall_cupboard_door_closed', w, h, desc='Wall cupboard doors closed; same canvas and pivot as wall_cupboard.', group=K)
    cl.shape(R(10, 8, 49, 70, 6), CUPBOARD)
    cl.shape(R(61, 8, 49, 70, 6), CUPBOARD)
    cl.shape(C(52, 60, 4), CHARCOAL, shade=False)
    cl.shape(C(68, 60, 4), CHARCOAL, shade=False)
    save(cl)
    op = Pic('wall_cupboard_door_open', w, h, desc='Wall cupboard doors swung open (edge-on); same canvas and pivot as wall_cupboard.', group=K)
    op.shape(P(rounded_poly([(10, 8), (2, 14), (2, 72), (10, 78)], 4), (2, 3)), CUPBOARD)
    op.shape(P(rounded_poly([(110, 8), (118, 14), (118, 72), (110, 78)], 4), (2, 3)), CUPBOARD)
    save(op)


def shelf(name, w, color, desc, group):
    p = Pic(name, w, 0.22, pivot=(0.5, 1), desc=desc, group=group)
    W = w * 100
    p.shape(P('M 16 8 L 16 20 L 28 8 Z', (0, 0)), darken(color, 0.1), shade=False)
    p.shape(P('M %s 8 L %s 20 L %s 8 Z' % (n(W - 16), n(W - 16), n(W - 28)), (0, 0)), darken(color, 0.1), shade=False)
    p.shape(R(3, 2, W - 6, 8, 3), color, sh=(0, 3))
    save(p)


# --- dining furniture ------------------------------------------------------------------------
def table():
    p = Pic('dining_table', 2.4, 0.92, desc='Dining table; the table top is at 0.9. Chairs slide in behind it.', group=D)
    p.shape(R(22, 12, 14, 78, 5), WOOD_DARK)
    p.shape(R(204, 12, 14, 78, 5), WOOD_DARK)
    p.shape(R(4, 4, 232, 14, 6), WOOD, sh=(0, 4))
    p.shape(P('M 30 18 L 210 18 L 206 28 Q 120 34 34 28 Z', (0, 2)), lighten(SUN, 0.3))  # tablecloth hem
    save(p)
    k = Pic('kitchen_table', 1.6, 0.92, desc='Small kitchen work table; top at 0.9.', group=K)
    k.shape(R(14, 12, 12, 78, 5), WOOD_DARK)
    k.shape(R(134, 12, 12, 78, 5), WOOD_DARK)
    k.shape(R(4, 4, 152, 14, 6), WOOD, sh=(0, 4))
    save(k)


def chair(name, color, desc):
    p = Pic(name, 0.6, 1.15, desc=desc, group=D)
    p.shape(R(8, 4, 12, 106, 5), WOOD_DARK)
    p.shape(R(40, 60, 10, 50, 4), WOOD_DARK)
    p.shape(R(12, 10, 30, 40, 10), color)
    p.shape(R(4, 54, 52, 10, 5), WOOD, sh=(0, 3))
    save(p)


def sideboard():
    p = Pic('sideboard', 1.9, 0.95, desc='Dining-room sideboard; its top (0.92) holds the cookie jar and the bread basket.', group=D)
    p.shape(R(4, 4, 182, 14, 6), WOOD_LIGHT, sh=(0, 3))
    p.shape(R(10, 16, 170, 64, 8), lighten(SUN, 0.45))
    for x in (18, 98):
        p.shape(R(x, 24, 74, 48, 6), lighten(SUN, 0.6), shade=False)
        p.shape(C(x + 37, 48, 4), WOOD_DARK, shade=False)
    legs(p, (16, 166), 78, 14)
    save(p)


def high_chair():
    p = Pic('high_chair', 0.8, 1.45, desc='Baby\'s high chair; the seat is at 0.85, the tray reaches forward to the right.', group=D)
    p.stroke('M 20 80 L 8 140', WOOD_DARK, 8)
    p.stroke('M 52 80 L 66 140', WOOD_DARK, 8)
    p.stroke('M 14 120 L 62 120', WOOD_DARK, 6)
    p.shape(R(10, 20, 18, 60, 8), PINK)
    p.shape(R(12, 56, 54, 14, 6), WOOD, sh=(0, 3))
    p.shape(R(44, 42, 32, 8, 4), lighten(PINK, 0.4), sh=(0, 2))
    p.stroke('M 60 50 L 60 58', WOOD, 5)
    save(p)


# --- dining dispensers -----------------------------------------------------------------------
def fruit_bowl():
    p = Pic('fruit_bowl', 0.8, 0.4, desc='Fruit bowl; hands out fruit (the fruit pictures are separate).', group=D)
    p.shape(E(28, 16, 10, 10), RED, shade=True)  # decorative fruit peeking out
    p.shape(E(50, 16, 10, 10), SUN)
    p.shape(E(38, 12, 9, 9), LIME)
    p.shape(P('M 6 18 L 74 18 Q 70 36 40 36 Q 10 36 6 18 Z', (6, 5)), lighten(TEAL, 0.25))
    p.line('M 14 24 L 66 24', lighten(TEAL, 0.6), 3)
    save(p)


def cookie_jar():
    p = Pic('cookie_jar', 0.5, 0.6, desc='Cookie jar body; the lid is cookie_jar_lid (same canvas, lifts off upwards).', group=D)
    p.shape(P('M 8 16 L 42 16 Q 48 16 46 26 L 44 52 Q 43 57 38 57 L 12 57 Q 7 57 6 52 L 4 26 Q 2 16 8 16 Z', (5, 6)), lighten(BLUE, 0.65), line=darken(BLUE, 0.1))
    for x, y in ((16, 34), (30, 42), (34, 28)):
        p.shape(C(x, y, 5), WOOD_LIGHT, shade=False)
        p.flat(C(x - 1, y - 1, 1.2), WOOD_DARK)
    p.shine(12, 26, 3, 7)
    save(p)
    lid = Pic('cookie_jar_lid', 0.5, 0.6, desc='Cookie jar lid; same canvas and pivot as cookie_jar.', group=D)
    lid.shape(R(6, 10, 38, 8, 4), BLUE, sh=(0, 2))
    lid.shape(C(25, 8, 5), BLUE)
    save(lid)


def bread_basket():
    p = Pic('bread_basket', 0.75, 0.35, desc='Bread basket; hands out bread slices.', group=D)
    p.shape(P('M 14 18 Q 24 2 40 10 Q 54 2 62 16 Z', (3, 3)), WOOD_LIGHT)
    p.shape(P('M 4 14 L 71 14 L 64 32 L 11 32 Z', (5, 4)), WOOD)
    for x in range(12, 66, 9):
        p.line('M %d 16 L %d 30' % (x, x - 1), WOOD_DARK, 2)
    p.line('M 8 22 L 68 22', WOOD_DARK, 2)
    save(p)


def build():
    fridge()
    stove()
    grill()
    kettle()
    toaster()
    coffee_machine()
    juicer()
    dishwasher()
    counter()
    wall_cupboard()
    shelf('kitchen_shelf', 1.4, WOOD, 'Kitchen wall shelf; pivot at the top centre, where items stand. Hang shelves 0.4 apart.', K)
    shelf('glass_shelf', 1.2, lighten(TEAL, 0.3), 'Shelf for glasses and cups; pivot at the top centre.', K)
    table()
    chair('chair', CORAL, 'Dining chair, seat at 0.55, back on the left (flip for the other side).')
    chair('chair_teal', TEAL, 'Dining chair in teal, seat at 0.55.')
    high_chair()
    sideboard()
    fruit_bowl()
    cookie_jar()
    bread_basket()
