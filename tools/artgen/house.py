"""The house itself: room backgrounds, their windows, doors and lights, the shell, the elevator."""
from svgkit import blob, Pic, R, C, E, P, save, darken, lighten, mix, rounded_poly, n
from palette import *

HS = 'House shell and elevator'
RP = 'Room pieces (windows, doors, lights, wall pictures)'
FLOOR_TOP = 572      # px from the top of a room picture where the floor strip starts
ROOM_H = 6.8


def piece(name, w, h, desc, pivot=(0.5, 0), group=RP):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=group, folder='house')


# --- pieces ----------------------------------------------------------------------------------
def cloud_shape(p, x, y, s=1.0, op=1.0):
    """A small cloud whose bottom-left is near (x, y), about 90 px wide at s = 1."""
    blob(p, ((x + 16 * s, y - 14 * s, 14 * s), (x + 38 * s, y - 24 * s, 20 * s), (x + 62 * s, y - 16 * s, 16 * s),
             (x + 40 * s, y - 10 * s, 14 * s)), WHITE, line='#A9CFE6', sh=(0, 4 * s))


def window(name, w, h, arch=False):
    p = piece(name, w, h, 'Window with sky, a cloud and a sill (%s).' % ('arched top' if arch else 'square'), pivot=(0.5, 0))
    W, Hh = w * 100, h * 100
    sky = p.gradient(SKY_TOP, SKY_BOTTOM)
    top = 6
    if arch:
        frame = 'M 6 {b} L 6 {m} Q 6 6 {c} 6 Q {r} 6 {r} {m} L {r} {b} Z'.format(b=n(Hh - 16), m=n(W / 2), c=n(W / 2), r=n(W - 6))
        glass = 'M 18 {b} L 18 {m} Q 18 18 {c} 18 Q {r} 18 {r} {m} L {r} {b} Z'.format(b=n(Hh - 26), m=n(W / 2), c=n(W / 2), r=n(W - 18))
    else:
        frame = rounded_poly([(6, top), (W - 6, top), (W - 6, Hh - 16), (6, Hh - 16)], 14)
        glass = rounded_poly([(18, 18), (W - 18, 18), (W - 18, Hh - 26), (18, Hh - 26)], 8)
    p.shape(P(frame, (4, 5)), CREAM)
    p.body.append('<path d="%s" fill="%s"/>' % (glass, sky))
    cid = p._id('c')
    p.defs.append('<clipPath id="%s"><path d="%s"/></clipPath>' % (cid, glass))
    p.raw('<g clip-path="url(#%s)">' % cid)
    cloud_shape(p, W * 0.28, Hh * 0.42, W / 260)
    p.shape(E(W * 0.5, Hh - 20, W * 0.7, 30), GRASS, sh=(0, 0), outline=False)
    p.raw('</g>')
    p.line(glass, darken(CREAM, 0.35), 3)
    p.stroke('M %s 18 L %s %s M 18 %s L %s %s' % (n(W / 2), n(W / 2), n(Hh - 26), n(Hh * 0.5), n(W - 18), n(Hh * 0.5)), CREAM, 8)
    p.shine(30, 44, 6, 16, op=0.5, rot=20)
    p.shape(R(0, Hh - 20, W, 16, 6), WHITE, sh=(0, 4))
    save(p)
    return p


def round_window():
    p = piece('window_round', 1.0, 1.0, 'Round porthole window (bathroom, laundry).', pivot=(0.5, 0.5))
    sky = p.gradient(SKY_TOP, SKY_BOTTOM)
    p.shape(C(50, 50, 44), CREAM)
    p.raw('<circle cx="50" cy="50" r="33" fill="%s"/>' % sky)
    cid = p._id('c')
    p.defs.append('<clipPath id="%s"><circle cx="50" cy="50" r="33"/></clipPath>' % cid)
    p.raw('<g clip-path="url(#%s)">' % cid)
    cloud_shape(p, 30, 58, 0.4)
    p.raw('</g>')
    p.line('M 50 50 m -33 0 a 33 33 0 1 0 66 0 a 33 33 0 1 0 -66 0', darken(CREAM, 0.35), 3)
    p.shine(36, 36, 5, 12, op=0.5, rot=40)
    save(p)
    return p


def door(name, color, w=1.3, h=2.95, glass=False):
    p = piece(name, w, h, 'Room door with its frame, closed (decoration; %s).' % color)
    W, Hh = w * 100, h * 100
    p.shape(R(2, 2, W - 4, Hh - 2, 12), CREAM, sh=(4, 0))
    p.shape(R(12, 12, W - 24, Hh - 12, 8), color)
    if glass:
        p.shape(R(30, 34, W - 60, 70, 8), lighten(SKY_TOP, 0.3), shade=False)
    else:
        p.shape(R(26, 30, W - 52, 80, 8), darken(color, 0.06), shade=False)
    p.shape(R(26, 140, W - 52, 120, 8), darken(color, 0.06), shade=False)
    p.shape(C(W - 30, 150, 7), SUN)
    p.shape(R(W - 34, 146, 16, 5, 2.5), SUN, shade=False)
    save(p)
    return p


def ceiling_lamp(name, color):
    p = piece(name, 0.9, 1.2, 'Ceiling lamp hanging from a cord; pivot at the top of the cord (place at the ceiling). lamp_glow shows the light on.', pivot=(0.5, 1))
    p.line('M 45 0 L 45 70', CHARCOAL, 3)
    p.shape(P('M 12 104 Q 12 70 45 68 Q 78 70 78 104 Z', (6, 5)), color)
    p.shape(E(45, 105, 10, 6), lighten(SUN, 0.5), shade=False)
    p.shine(26, 88, 4, 8, rot=30)
    save(p)
    return p


def lamp_glow():
    p = piece('lamp_glow', 2.4, 1.8, 'Soft light cone under a ceiling lamp (shown when the light is on); pivot at the top centre under the bulb.', pivot=(0.5, 1))
    p.flat(P('M 100 0 L 140 0 L 236 176 Q 120 184 4 176 Z'), lighten(SUN, 0.5), op=0.28)
    p.flat(P('M 108 0 L 132 0 L 190 150 Q 120 156 50 150 Z'), lighten(SUN, 0.6), op=0.25)
    save(p)


def wall_lamp():
    p = piece('wall_lamp', 0.5, 0.6, 'Wall lamp (sconce); pivot at its wall bracket.', pivot=(0.5, 0.5))
    p.shape(R(19, 34, 12, 20, 4), WOOD_DARK)
    p.shape(P('M 8 36 L 14 6 L 36 6 L 42 36 Z', (4, 4)), SUN)
    save(p)
    return p


def wall_picture(name, kind):
    p = piece(name, 1.1, 0.9, 'Framed picture on the wall (%s).' % kind, pivot=(0.5, 0.5))
    p.shape(R(4, 4, 102, 82, 8), WOOD)
    p.shape(R(14, 14, 82, 62, 4), CREAM, sh=(0, 0))
    if kind == 'hills':
        p.flat(P('M 15 75 L 15 50 Q 40 30 60 50 Q 78 38 95 52 L 95 75 Z'), GRASS)
        p.shape(C(74, 30, 8), SUN, shade=False)
    elif kind == 'heart':
        p.shape(P('M 55 66 Q 30 50 32 36 Q 35 24 47 27 Q 53 29 55 35 Q 57 29 63 27 Q 75 24 78 36 Q 80 50 55 66 Z'), PINK)
    elif kind == 'boat':
        p.flat(R(14, 56, 82, 20, 0), lighten(BLUE, 0.3))
        p.shape(P('M 34 56 L 76 56 L 70 64 L 40 64 Z', (0, 0)), CORAL, shade=False)
        p.shape(P('M 56 54 L 56 26 L 74 50 Z', (0, 0)), WHITE, shade=False)
    elif kind == 'flower':
        p.stroke('M 55 74 L 55 44', LEAF, 4)
        for a in range(6):
            import math
            x, y = 55 + 12 * math.cos(a * math.pi / 3), 38 + 12 * math.sin(a * math.pi / 3)
            p.shape(C(x, y, 8), VIOLET, shade=False)
        p.shape(C(55, 38, 6), SUN, shade=False)
    save(p)
    return p


def light_switch():
    for on in (False, True):
        p = piece('light_switch%s' % ('_on' if on else ''), 0.36, 0.45, 'Light switch on the wall, %s; centre pivot (hang it 1.5 above the floor line).' % ('on (rocker down)' if on else 'off (rocker up)'), pivot=(0.5, 0.5))
        p.shape(R(4, 4, 28, 37, 8), CREAM)
        p.shape(R(11, 10 if not on else 20, 14, 15, 4), SUN if on else WHITE)
        save(p)


def chute_exit():
    p = piece('laundry_chute_exit', 1.0, 1.3, 'End of the laundry chute coming out of the laundry\'s ceiling; clothes drop out of its mouth (bottom centre) into the basket. Pivot at its top centre, hang it at the ceiling (6.6).', pivot=(0.5, 1))
    p.shape(R(22, 0, 56, 100, 8), METAL)
    p.shape(E(50, 104, 34, 14), METAL)
    p.shape(E(50, 106, 24, 8), '#4A4F55', shade=False)
    for y in (24, 56):
        p.shape(R(18, y, 64, 10, 4), METAL_DARK, shade=False)
    save(p)


def clock_wall():
    p = piece('wall_clock', 0.7, 0.7, 'Round wall clock (decoration).', pivot=(0.5, 0.5))
    p.shape(C(35, 35, 30), CORAL)
    p.shape(C(35, 35, 23), CREAM, shade=False)
    for i in range(12):
        import math
        a = i * math.pi / 6
        p.flat(C(35 + 18 * math.cos(a), 35 + 18 * math.sin(a), 1.6), CHARCOAL)
    p.line('M 35 35 L 35 21 M 35 35 L 45 39', CHARCOAL, 3)
    save(p)
    return p


# --- room backgrounds ------------------------------------------------------------------------
def wall_pattern(p, W, top, bottom, color, pattern):
    if pattern == 'stripes':
        for x in range(0, int(W), 80):
            p.flat(R(x, top, 36, bottom - top, 0), darken(color, 0.035))
    elif pattern == 'dots':
        for j, y in enumerate(range(top + 40, bottom - 20, 70)):
            for x in range(35 + (j % 2) * 35, int(W), 70):
                p.flat(C(x, y, 5), lighten(color, 0.45))
    elif pattern == 'diamonds':
        for j, y in enumerate(range(top + 40, bottom - 20, 80)):
            for x in range(40 + (j % 2) * 40, int(W), 80):
                p.flat(P('M %d %d L %d %d L %d %d L %d %d Z' % (x, y - 8, x + 8, y, x, y + 8, x - 8, y)), darken(color, 0.05))
    elif pattern == 'stars':
        for j, y in enumerate(range(top + 50, bottom - 20, 90)):
            for x in range(45 + (j % 2) * 45, int(W), 90):
                p.flat(P(star_path(x, y, 9, 4)), lighten(color, 0.5))


def star_path(cx, cy, ro, ri, k=5):
    import math
    pts = []
    for i in range(2 * k):
        r = ro if i % 2 == 0 else ri
        a = -math.pi / 2 + i * math.pi / k
        pts.append('%s %s' % (n(cx + r * math.cos(a)), n(cy + r * math.sin(a))))
    return 'M ' + ' L '.join(pts) + ' Z'


def floor_strip(p, W, kind):
    y0, y1 = FLOOR_TOP, 680
    if kind == 'wood':
        p.flat(R(0, y0, W, y1 - y0, 0), WOOD)
        for i, y in enumerate(range(y0 + 26, y1, 26)):
            p.line('M 0 %d L %s %d' % (y, n(W), y), WOOD_DARK, 2.5)
            for x in range(60 + (i % 3) * 70, int(W), 210):
                p.line('M %d %d L %d %d' % (x, y - 26, x, y), WOOD_DARK, 2.5)
        p.flat(R(0, y0, W, 8, 0), darken(WOOD, 0.18))
    elif kind == 'tiles':
        p.flat(R(0, y0, W, y1 - y0, 0), TILE)
        for i, y in enumerate(range(y0, y1, 36)):
            for j, x in enumerate(range(0, int(W), 72)):
                if (i + j) % 2:
                    p.flat(R(x, y, 72, 36, 0), TILE_DARK)
        p.flat(R(0, y0, W, 8, 0), darken(TILE_DARK, 0.12))
    elif kind == 'concrete':
        p.flat(R(0, y0, W, y1 - y0, 0), '#C8C2B8')
        for x in range(150, int(W), 300):
            p.line('M %d %d L %d %d' % (x, y0, x - 40, y1), darken('#C8C2B8', 0.15), 3)
        p.flat(E(W * 0.55, y0 + 50, 120, 14), darken('#C8C2B8', 0.12))
        p.flat(R(0, y0, W, 8, 0), darken('#C8C2B8', 0.18))


def room(name, w, wall, pattern, floor, parts, desc, dado=None, tiles_to=None):
    p = Pic(name, w, ROOM_H, pivot=(0, 0), group='Room backgrounds', folder='house',
            desc=desc + ' Bottom-left pivot: place at the room\'s left edge on the floor\'s base line. Floor strip is the lowest 1.08 (items stand 0.3-1.0 above the base); skirting above it.')
    W = w * 100
    grad = p.gradient(lighten(wall, 0.25), wall)
    p.raw('<g id="wall">')
    p.raw('<rect x="0" y="0" width="%s" height="%d" fill="%s"/>' % (n(W), FLOOR_TOP, grad))
    wall_pattern(p, W, 30, FLOOR_TOP - (100 if dado else 0), wall, pattern)
    if tiles_to:
        p.flat(R(0, tiles_to, W, FLOOR_TOP - tiles_to, 0), lighten(TILE, 0.2))
        for y in range(tiles_to, FLOOR_TOP, 40):
            p.line('M 0 %d L %s %d' % (y, n(W), y), TILE_DARK, 2)
        for x in range(0, int(W), 40):
            p.line('M %d %d L %d %d' % (x, tiles_to, x, FLOOR_TOP), TILE_DARK, 2)
        p.flat(R(0, tiles_to - 6, W, 8, 3), mix(wall, BLUE, 0.35))
    if dado:
        p.flat(R(0, FLOOR_TOP - 100, W, 100, 0), dado)
        p.flat(R(0, FLOOR_TOP - 106, W, 10, 4), WHITE)
        p.line('M 0 %d L %s %d' % (FLOOR_TOP - 96, n(W), FLOOR_TOP - 96), darken(dado, 0.25), 2)
    p.flat(R(0, 20, W, 14, 0), lighten(wall, 0.5))  # cornice
    p.line('M 0 34 L %s 34' % n(W), darken(wall, 0.2), 2)
    p.raw('</g>')
    p.raw('<g id="floor">')
    floor_strip(p, W, floor)
    p.raw('</g>')
    p.raw('<g id="sockets">')
    for sx in range(300, int(W) - 100, 700):
        p.shape(R(sx, FLOOR_TOP - 62, 30, 30, 7), WHITE)
        p.flat(C(sx + 10, FLOOR_TOP - 47, 2.2), METAL_DARK)
        p.flat(C(sx + 20, FLOOR_TOP - 47, 2.2), METAL_DARK)
    p.raw('</g>')
    p.raw('<g id="skirting">')
    p.shape(R(-4, FLOOR_TOP - 16, W + 8, 18, 4), WHITE, sh=(0, 4))
    p.raw('</g>')
    for i, (pc, x, y) in enumerate(parts):
        # x: centre in units from the left; y: the piece's pivot height in units above the room's base
        px, py = pc.pivot
        p.use(pc, x * 100 - px * pc.w * 100, 680 - y * 100 - (1 - py) * pc.h * 100, gid='%s_%d' % (pc.name, i))
    save(p)
    return p


# --- shell and elevator ----------------------------------------------------------------------
def shell():
    W = 29.2
    slab = Pic('floor_slab', W, 0.4, pivot=(0, 0.5), group=HS, folder='house',
               desc='Floor slab between two floors, drawn over the room pictures; pivot at its left end, middle (place at x = -6.1 on each floor\'s base line).')
    slab.shape(R(0, 4, W * 100, 32, 8), '#D9C3A5', sh=(0, 6), line=darken('#D9C3A5', 0.35))
    slab.line('M 8 10 L %s 10' % n(W * 100 - 8), lighten('#D9C3A5', 0.4), 3)
    save(slab)
    for side in ('left', 'right'):
        ow = Pic('outer_wall_%s' % side, 0.5, ROOM_H, pivot=(0, 0), group=HS, folder='house',
                 desc='Outer house wall on the %s side, one floor high; bottom-left pivot on the floor\'s base line (left wall at x = -6.1, right at x = 22.6).' % side)
        ow.shape(R(3, 0, 44, 680, 8), '#F2C9A0', sh=(6, 0) if side == 'left' else (-6, 0))
        for y in range(40, 680, 90):
            ow.line('M 12 %d L 38 %d' % (y, y), darken('#F2C9A0', 0.12), 3)
        save(ow)
    part = Pic('partition_wall', 0.3, ROOM_H, pivot=(0.5, 0), group=HS, folder='house',
               desc='Thin wall between two rooms of a floor; bottom-centre pivot on the floor\'s base line.')
    part.shape(R(3, 0, 24, 690, 6), '#E9D6BD', sh=(4, 0))
    save(part)

    roof = Pic('roof', 31.0, 4.4, pivot=(0.5, 0), group=HS, folder='house',
               desc='Roof over the top floor with its chimney; bottom-centre pivot, place at x = 8.5 on floor 3\'s ceiling line (y = 3.4).')
    RW = 3100
    roof.shape(R(300, 40, 120, 240, 10), '#D98C6B')  # chimney
    roof.shape(R(288, 30, 144, 26, 8), darken('#D98C6B', 0.1))
    roof.shape(P(rounded_poly([(20, 430), (1200, 90), (1900, 90), (3080, 430)], 40), (0, 22)), '#E87A5D')
    for i, y in enumerate(range(150, 430, 56)):
        t = (y - 90) / 340
        xl, xr = 1200 - 1180 * t, 1900 + 1180 * t
        roof.line('M %s %d L %s %d' % (n(xl + 20), y, n(xr - 20), y), darken('#E87A5D', 0.12), 4)
    roof.shape(C(1550, 250, 70), CREAM)
    roof.body.append('<circle cx="1550" cy="250" r="52" fill="%s"/>' % SKY_TOP)
    roof.line('M 1550 198 L 1550 302 M 1498 250 L 1602 250', CREAM, 10)
    roof.shape(R(0, 420, RW, 20, 8), '#C9654B', sh=(0, 5))
    save(roof)

    ground = Pic('ground', 20.2, 2.4, pivot=(0.5, 1), group=HS, folder='house',
                 desc='Earth and grass under the house for the overview; tiles side by side 20 apart, overlapping by 0.2 so no seam shows (place three, at x = -11.5, 8.5 and 28.5) with the top-centre pivot on floor 0\'s base line (y = -23.8).')
    ground.flat(R(0, 0, 2020, 240, 0), EARTH)
    ground.flat(R(0, 0, 2020, 36, 0), GRASS)
    ground.flat(R(0, 28, 2020, 10, 0), GRASS_DARK)
    for x in range(110, 2000, 260):
        ground.flat(E(x, 120 + (x % 3) * 30, 22, 10), darken(EARTH, 0.13))
    save(ground)

    sky = Pic('sky', 16.0, 9.0, pivot=(0.5, 0.5), group=HS, folder='house',
              desc='Sky backdrop behind everything (vertical two-stop gradient); scale it to cover the view, it has no detail that blurs.')
    g = sky.gradient(SKY_TOP, SKY_BOTTOM)
    sky.raw('<rect x="0" y="0" width="1600" height="900" fill="%s"/>' % g)
    save(sky)

    # elevator
    shaft = Pic('elevator_shaft', 2.0, ROOM_H, pivot=(0.5, 0), group=HS, folder='house',
                desc='Elevator shaft, one floor high (repeat per floor); bottom-centre pivot at x = 9 on the floor\'s base line. The car rides on the rails.')
    shaft.shape(R(0, 0, 200, 680, 0), '#8E8AA8', sh=(0, 0), outline=False)
    shaft.flat(R(26, 0, 148, 680, 0), '#A5A1C0')
    shaft.stroke('M 34 0 L 34 680 M 166 0 L 166 680', METAL, 8, cap='butt')
    for y in range(30, 680, 70):
        shaft.flat(C(34, y, 2.5), METAL_DARK)
        shaft.flat(C(166, y, 2.5), METAL_DARK)
    shaft.line('M 100 0 L 100 680', CHARCOAL, 3)
    shaft.shape(R(0, 0, 14, 680, 4), '#E9D6BD', sh=(3, 0))
    shaft.shape(R(186, 0, 14, 680, 4), '#E9D6BD', sh=(3, 0))
    save(shaft)

    car = Pic('elevator_box', 1.8, 3.3, pivot=(0.5, 0), group=HS, folder='house',
              desc='Elevator car: back wall, floor, ceiling light and hand rail; characters stand inside it at 0.15. Bottom-centre pivot on its floor.')
    car.stroke('M 90 0 L 90 16', CHARCOAL, 4)
    car.shape(R(4, 12, 172, 312, 16), TEAL)
    car.shape(R(16, 40, 148, 270, 10), lighten(TEAL, 0.6), sh=(6, 6))
    car.shape(E(90, 44, 30, 7), lighten(SUN, 0.5), shade=False)
    car.stroke('M 26 200 L 154 200', METAL, 6)
    car.shape(R(4, 306, 172, 20, 6), darken(TEAL, 0.2), sh=(0, 4))
    car.shape(R(30, 20, 120, 12, 6), darken(TEAL, 0.15), shade=False)
    car.shape(R(140, 120, 18, 58, 6), METAL)
    for i, col in enumerate((CORAL, SUN, LIME, BLUE)):
        car.flat(C(149, 130 + i * 13, 4), col)
    save(car)
    for side in ('left', 'right'):
        d = Pic('elevator_door_%s' % side, 0.95, 3.0, pivot=(0 if side == 'left' else 1, 0), group=HS, folder='house',
                desc='Landing door, %s half; slides %s to open. Pivot at its outer bottom corner: closed, the two halves meet at x = 9.' % (side, side))
        d.shape(R(3, 3, 89, 294, 8), METAL)
        d.shape(R(20, 40, 55, 110, 8), lighten(METAL, 0.3), shade=False)
        d.shape(R(20, 170, 55, 110, 8), lighten(METAL, 0.3), shade=False)
        edge = 86 if side == 'left' else 9
        d.line('M %d 20 L %d 280' % (edge, edge), METAL_DARK, 3)
        save(d)
    frame = Pic('elevator_door_frame', 2.1, 3.25, pivot=(0.5, 0), group=HS, folder='house',
                desc='Frame around the landing doors (the floor lamp goes at its top centre, 3.1 up); bottom-centre pivot at x = 9 on the floor line.')
    frame.stroke('M 12 325 L 12 22 Q 12 12 22 12 L 188 12 Q 198 12 198 22 L 198 325', '#7A86B8', 16)
    save(frame)
    panel = Pic('elevator_button_panel', 0.4, 0.8, pivot=(0.5, 0.5), group=HS, folder='house',
                desc='Plate for the call buttons beside the landing doors (buttons go at 0.2 above and below its centre).')
    panel.shape(R(4, 4, 32, 72, 10), METAL)
    save(panel)
    for kind, lit in (('up', False), ('up', True), ('down', False), ('down', True)):
        b = Pic('elevator_button_%s%s' % (kind, '_lit' if lit else ''), 0.35, 0.35, pivot=(0.5, 0.5), group=HS, folder='house',
                desc='Elevator call button %s%s.' % (kind, ', lit while the car is called' if lit else ''))
        b.shape(C(17.5, 17.5, 14), SUN if lit else CREAM)
        arrow = 'M 17.5 9 L 25 20 L 10 20 Z' if kind == 'up' else 'M 17.5 26 L 25 15 L 10 15 Z'
        b.flat(P(arrow), CORAL if lit else METAL_DARK)
        b.shine(12, 11, 2.5, 1.5, op=0.8)
        save(b)
    for lit in (False, True):
        l = Pic('elevator_floor_light%s' % ('_on' if lit else ''), 0.3, 0.3, pivot=(0.5, 0.5), group=HS, folder='house',
                desc='Little lamp over the landing doors, %s.' % ('on: the car is here' if lit else 'off'))
        l.shape(C(15, 15, 11), LIME if lit else '#C8CFC4')
        l.shine(11, 11, 2.5, 1.5, op=0.8)
        save(l)


def build():
    shell()
    win = window('window', 2.2, 2.4)
    win_wide = window('window_wide', 3.2, 2.4)
    win_arch = window('window_arch', 2.0, 2.7, arch=True)
    porthole = round_window()
    d_blue = door('door_blue', lighten(BLUE, 0.2))
    d_wood = door('door_wood', WOOD)
    d_glass = door('door_garden', lighten(TEAL, 0.2), glass=True)
    lamp_c = ceiling_lamp('ceiling_lamp_coral', CORAL)
    lamp_t = ceiling_lamp('ceiling_lamp_teal', TEAL)
    lamp_s = ceiling_lamp('ceiling_lamp_sun', SUN)
    lamp_glow()
    wl = wall_lamp()
    pic_h, pic_he, pic_b, pic_f = (wall_picture('picture_hills', 'hills'), wall_picture('picture_heart', 'heart'),
                                   wall_picture('picture_boat', 'boat'), wall_picture('picture_flower', 'flower'))
    clock = clock_wall()
    light_switch()
    chute_exit()
    # ceiling lamps hang at 6.55 (just under the slab), windows stand on 2.4, doors on the floor line (1.1)
    room('wall_parents_bedroom', 13.7, LILAC, 'dots', 'wood',
         [(win, 3.6, 2.4), (win, 9.6, 2.4), (pic_he, 6.6, 4.6), (d_wood, 12.2, 1.12), (lamp_c, 6.6, 6.6)],
         'Parents\' bedroom (floor 3, x -5.7 to 8).')
    room('wall_bathroom', 4.5, SKY_WALL, 'diamonds', 'tiles',
         [(porthole, 2.0, 4.9), (lamp_t, 2.9, 6.6)],
         'Bathroom (floor 3, x 10 to 14.5), tiled to 2.2.', tiles_to=350)
    room('wall_kids_room', 8.2, BUTTER, 'stars', 'wood',
         [(win_arch, 2.3, 2.4), (pic_b, 5.4, 4.5), (lamp_s, 4.4, 6.6)],
         'Kids\' room (floor 3, x 14.5 to 22.7).')
    room('wall_living_room', 13.7, PEACH, 'stripes', 'wood',
         [(win_wide, 4.0, 2.4), (win, 10.4, 2.4), (pic_h, 7.3, 4.6), (wl, 6.0, 4.1), (wl, 8.6, 4.1), (lamp_c, 7.3, 6.6)],
         'Living room (floor 2, x -5.7 to 8).', dado=darken(PEACH, 0.1))
    room('wall_music_room', 12.7, ROSE, 'dots', 'wood',
         [(win_arch, 3.0, 2.4), (win_arch, 9.6, 2.4), (pic_f, 6.3, 4.5), (lamp_t, 6.3, 6.6)],
         'Music corner (floor 2, x 10 to 22.7).')
    room('wall_kitchen', 13.7, MINT, 'diamonds', 'tiles',
         [(win, 6.8, 2.6), (clock, 10.2, 5.0), (lamp_s, 6.8, 6.6), (lamp_s, 2.2, 6.6)],
         'Kitchen (floor 1, x -5.7 to 8), tiled behind the counters (1.1 to 2.5).', tiles_to=430)
    room('wall_dining_room', 12.7, BUTTER, 'stripes', 'wood',
         [(win_wide, 6.4, 2.4), (pic_h, 2.4, 4.4), (pic_he, 10.6, 4.4), (lamp_c, 6.4, 6.6)],
         'Dining room (floor 1, x 10 to 22.7).', dado=darken(BUTTER, 0.08))
    room('wall_garage', 13.7, '#E4DCCF', 'stripes', 'concrete',
         [(win, 6.4, 2.8), (lamp_t, 4.0, 6.6), (lamp_t, 10.0, 6.6)],
         'Garage (floor 0, x -5.7 to 8); the gate (garage_gate) covers the left part.')
    room('wall_laundry', 4.5, SKY_WALL, 'dots', 'tiles',
         [(porthole, 2.25, 4.6), (lamp_s, 2.25, 6.6)],
         'Laundry (floor 0, x 10 to 14.5), tiled to 2.0.', tiles_to=370)
    gate()


def gate():
    g = piece('garage_gate', 3.4, 2.9, 'Garage roller gate, closed (on the garage\'s back wall); bottom-centre pivot on the floor line.', group=RP)
    g.shape(R(2, 2, 336, 288, 10), '#B7C4CC')
    for y in range(30, 280, 32):
        g.line('M 14 %d L 326 %d' % (y, y), darken('#B7C4CC', 0.2), 3)
    g.shape(R(150, 262, 40, 10, 5), CHARCOAL, shade=False)
    save(g)
    o = piece('garage_gate_open', 3.4, 2.9, 'Garage gate rolled up: the sky and the driveway show through; same canvas and pivot as garage_gate.', group=RP)
    sky = o.gradient(SKY_TOP, SKY_BOTTOM)
    o.shape(R(2, 2, 336, 288, 10), '#9AA7B0', shade=False)
    o.raw('<rect x="14" y="50" width="312" height="240" fill="%s"/>' % sky)
    o.flat(R(14, 220, 312, 70, 0), GRASS)
    o.flat(P('M 120 290 L 150 220 L 190 220 L 220 290 Z'), '#C8C2B8')
    cloud_shape(o, 60, 120, 0.6)
    o.shape(R(2, 2, 336, 48, 10), '#B7C4CC')
    o.line('M 14 26 L 326 26', darken('#B7C4CC', 0.2), 3)
    save(o)
