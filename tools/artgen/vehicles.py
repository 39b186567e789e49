"""The car's moving parts (a white paint layer to tint, doors, bonnet, boot, wheel hubs), the flat
tyre, the paint can to tint, and the particle and toy pieces of the garden and the living room."""
import math
import svgkit
from svgkit import Pic, R, C, E, P, save, darken, lighten, n
from palette import *

GA, GD, LR, TO = 'Garage', 'Garden', 'Living room', 'Toys'
K = 1.3  # the car is drawn at 3.4 x 1.6 and scaled up, like car_body
PAINT = '#FFFFFF'
BODY = ('M 14 118 Q 6 118 6 104 L 8 86 Q 10 74 24 72 L 70 68 L 104 22 Q 110 14 124 14 L 220 14 Q 236 14 244 24 L 282 68 '
        'L 318 74 Q 334 78 334 94 L 334 108 Q 334 118 322 118 Z')
WINDOWS = 'M 116 66 L 138 30 Q 140 26 146 26 L 176 26 L 176 66 Z M 190 66 L 190 26 L 220 26 Q 228 26 232 32 L 258 66 Z'
# The door openings of the shell, in the car's own drawing units.
REAR_DOOR = (112, 70, 69, 44)
FRONT_DOOR = (183, 70, 73, 44)


def pic(name, w, h, desc, group, pivot=(0.5, 0)):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=group)


def door_hole(x, y, w, h, r=8):
    return 'M %s %s L %s %s L %s %s L %s %s Z' % (n(x), n(y), n(x + w), n(y), n(x + w), n(y + h), n(x), n(y + h))


def scaled(p):
    p.body = ['<g transform="scale(%s)">' % n(K)] + p.body + ['</g>']
    return p


def shell():
    svgkit.OUTLINE_W = 3 / K
    s = pic('car_shell', 3.4 * K, 1.6 * K, 'The car body as a white paint layer (tint it with the paint colour); windows and the two door openings are holes: car_cabin shows through behind, the doors (car_door_*) close them. Same canvas and pivot as car_body; wheel hubs at 0.98 and 3.38 from the left, 0.45 up.', GA)
    holes = WINDOWS + ' ' + door_hole(*REAR_DOOR) + ' ' + door_hole(*FRONT_DOOR)
    cid = s._id('c')
    s.defs.append('<clipPath id="%s"><path d="%s %s" clip-rule="evenodd"/></clipPath>' % (cid, BODY, holes))
    s.raw('<path d="%s %s" fill-rule="evenodd" fill="%s"/>' % (BODY, holes, darken(PAINT, 0.13)))
    s.raw('<g clip-path="url(#%s)"><path d="%s" fill="%s" transform="translate(-8 -8)"/></g>' % (cid, BODY, PAINT))
    s.raw('<path d="%s %s" fill="none" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (BODY, holes, darken(PAINT, 0.4), n(3 / K)))
    s.line('M 262 80 L 330 84 M 12 84 L 70 80', darken(PAINT, 0.3), 2)
    # The sills and floor pan between the wheels, so a seated grown-up's legs stay inside.
    s.shape(R(104, 104, 128, 36, 10), PAINT, line=darken(PAINT, 0.4))
    for cx in (75, 260):
        s.flat(C(cx, 120, 40), '#3E302B')
    save(scaled(s))
    # Lights, bumpers: the parts the paint does not cover.
    t = pic('car_trim', 3.4 * K, 1.6 * K, 'Lights and bumpers of the car, drawn over car_shell untinted; same canvas and pivot.', GA)
    t.shape(E(322, 90, 8, 6), SUN, shade=False)
    t.shape(R(4, 88, 10, 10, 4), '#FF5A5A', shade=False)
    t.shape(R(290, 106, 46, 10, 5), METAL, shade=False)
    t.shape(R(0, 106, 40, 10, 5), METAL, shade=False)
    save(scaled(t))
    c = pic('car_cabin', 3.4 * K, 1.6 * K, 'Inside of the car (seat backs, floor, dashboard, steering wheel) seen through the windows and the open doors; behind the characters, same canvas and pivot as car_body.', GA)
    c.flat(P('M 110 70 L 140 24 L 236 24 L 266 70 L 262 116 L 110 116 Z'), '#F2E6D6')
    c.flat(R(110, 96, 152, 20, 4), '#D9C7B0')
    c.shape(R(140, 40, 28, 56, 10), CHARCOAL)
    c.shape(R(206, 40, 28, 56, 10), CHARCOAL)
    c.shape(R(244, 66, 20, 30, 6), '#7A6A62')
    c.stroke('M 250 62 L 262 44', CHARCOAL, 6)
    save(scaled(c))
    svgkit.OUTLINE_W = 3


def doors():
    svgkit.OUTLINE_W = 3 / K
    for name, (x, y, w, h) in (('rear', REAR_DOOR), ('front', FRONT_DOOR)):
        d = pic('car_door_' + name, w / 100 * K, h / 100 * K, 'The car\'s %s door, closed (white paint layer to tint); its pivot is the hinge at its front bottom corner: place it at the door opening\'s front edge.' % name, GA, pivot=(1, 0))
        d.shape(R(1, 1, w - 2, h - 2, 6), PAINT, line=darken(PAINT, 0.4))
        d.stroke('M %s 14 L %s 14' % (n(w * 0.25), n(w * 0.45)), METAL_DARK, 4)
        save(scaled(d))
        ow = w * 0.42
        o = pic('car_door_%s_open' % name, ow / 100 * K, (h + 10) / 100 * K, 'The car\'s %s door swung open towards us (white paint layer to tint): its inside with the arm rest shows; same hinge pivot as car_door_%s.' % (name, name), GA, pivot=(1, 5 / (h + 10)))
        o.shape(P('M 2 6 L %s 1 L %s %s L 2 %s Z' % (n(ow - 2), n(ow - 2), n(h + 9), n(h + 4)), (3, 3)), PAINT, line=darken(PAINT, 0.4))
        o.flat(P('M 6 12 L %s 8 L %s %s L 6 %s Z' % (n(ow - 6), n(ow - 6), n(h + 2), n(h - 2))), darken(PAINT, 0.22))
        o.stroke('M 10 %s L %s %s' % (n(h * 0.45), n(ow - 10), n(h * 0.42)), darken(PAINT, 0.4), 4)
        save(scaled(o))
    b = pic('car_bonnet', 0.54 * K, 0.16 * K, 'Bonnet of the car (white paint layer to tint); pivot at its hinge by the windscreen (left end): turn it up to open.', GA, pivot=(0, 0.5))
    b.shape(P('M 2 4 L 32 7 Q 48 9 52 14 L 2 14 Z', (2, 2)), PAINT, line=darken(PAINT, 0.4))
    save(scaled(b))
    t = pic('car_boot', 0.66 * K, 0.16 * K, 'Boot lid of the car (white paint layer to tint); pivot at its hinge by the rear window (right end): turn it up to open.', GA, pivot=(1, 0.5))
    t.shape(P('M 64 4 L 22 7 Q 4 8 2 14 L 64 14 Z', (2, 2)), PAINT, line=darken(PAINT, 0.4))
    save(scaled(t))
    e = pic('car_engine_bay', 0.54 * K, 0.3 * K, 'Engine bay under the open bonnet, where the battery goes; pivot at its bottom centre (on the bonnet line, 0.95 across from the car\'s front).', GA)
    e.flat(R(2, 4, 50, 26, 6), '#4A3B35')
    e.shape(R(6, 10, 18, 18, 4), METAL_DARK)
    e.stroke('M 27 18 Q 35 10 46 16', CHARCOAL, 3)
    e.flat(R(28, 20, 20, 8, 3), '#6B5A52')
    save(scaled(e))
    s = pic('car_boot_space', 0.66 * K, 0.3 * K, 'Boot space under the open boot lid; pivot at its bottom centre.', GA)
    s.flat(R(2, 4, 62, 26, 6), '#4A3B35')
    s.flat(R(8, 14, 50, 12, 4), '#6B5A52')
    save(scaled(s))
    h = pic('car_hub', 0.72 * K, 0.72 * K, 'Wheel hub without its tyre (the tyre goes over it); centre pivot.', GA, pivot=(0.5, 0.5))
    h.flat(C(36, 36, 30), '#3E302B')
    h.shape(C(36, 36, 15), METAL)
    for a in range(5):
        x, y = 36 + 9 * math.cos(a * 2 * math.pi / 5), 36 + 9 * math.sin(a * 2 * math.pi / 5)
        h.flat(C(x, y, 2.5), METAL_DARK)
    save(scaled(h))
    svgkit.OUTLINE_W = 3


def tyres_and_cans():
    ty = pic('tyre_flat', 0.9, 0.9, 'The spare tyre with no air in it, sagging; same canvas and pivot as tyre (swap them when it is pumped).', GA)
    ty.shape(P('M 8 84 Q 4 40 45 30 Q 86 40 82 84 Q 45 90 8 84 Z', (5, 5)), '#3E302B')
    ty.shape(E(45, 62, 17, 12), '#E4DCCF', shade=False)
    ty.line('M 16 80 Q 45 86 74 80', '#5A4A44', 3)
    save(ty)
    sp = pic('paint_spray', 0.3, 0.6, 'Spray can of car paint as a white layer (tint it with its paint colour; the car turns that colour).', GA)
    sp.shape(R(4, 14, 22, 42, 6), PAINT, line=darken(PAINT, 0.4))
    sp.shape(R(7, 6, 16, 10, 4), darken(PAINT, 0.1), shade=False, line=darken(PAINT, 0.4))
    sp.shape(R(11, 2, 6, 5, 2), '#3A3A3A', shade=False)
    sp.flat(R(4, 28, 22, 12, 0), darken(PAINT, 0.25), op=0.7)
    sp.shine(10, 22, 2.5, 6, op=0.8, rot=0)
    save(sp)
    pm = pic('paint_mist', 0.2, 0.2, 'A puff of sprayed paint (particle, white to tint); centre pivot.', GA, pivot=(0.5, 0.5))
    pm.flat(C(10, 10, 9), PAINT, op=0.9)
    save(pm)
    sm = pic('smoke_puff', 0.4, 0.4, 'Puff of exhaust smoke (particle); centre pivot.', GA, pivot=(0.5, 0.5))
    svgkit.blob(sm, [(20, 22, 12), (13, 18, 8), (27, 17, 8)], '#D8D8D8')
    save(sm)


def fire_and_toys():
    f = pic('flame', 0.5, 0.8, 'One flame of the fireplace (scale it to flicker; the logs lie in front); pivot at its bottom centre.', LR)
    f.shape(P('M 25 78 Q 4 66 6 44 Q 8 24 25 2 Q 42 24 44 44 Q 46 66 25 78 Z', (4, 4)), CORAL, line=darken(CORAL, 0.3))
    f.shape(P('M 25 76 Q 12 68 13 52 Q 14 38 25 22 Q 36 38 37 52 Q 38 68 25 76 Z', (0, 0)), SUN, shade=False, outline=False)
    f.flat(P('M 25 74 Q 18 68 19 60 Q 20 52 25 44 Q 30 52 31 60 Q 32 68 25 74 Z'), '#FFF3B0')
    save(f)
    sk = pic('spark', 0.12, 0.12, 'A spark of the fire or a glint (particle); centre pivot.', LR, pivot=(0.5, 0.5))
    sk.flat(C(6, 6, 5), SUN)
    sk.flat(C(6, 6, 2.5), '#FFF3B0')
    save(sk)
    hb = pic('heli_blades', 0.9, 0.12, 'The toy helicopter\'s two blades seen from above (turn it inside a flattened parent so it reads as a spinning rotor); centre pivot.', TO, pivot=(0.5, 0.5))
    hb.shape(R(2, 3, 86, 6, 3), CHARCOAL, shade=False)
    hb.flat(C(45, 6, 5), '#3A3A3A')
    save(hb)
    hw = pic('heli_blur', 0.9, 0.3, 'Blur disc of the spinning rotor (shown while it turns); centre pivot.', TO, pivot=(0.5, 0.5))
    hw.flat(E(45, 15, 43, 12), WHITE, op=0.45)
    save(hw)
    bb = pic('bubble', 0.16, 0.16, 'Small air bubble in the aquarium (particle); centre pivot.', LR, pivot=(0.5, 0.5))
    bb.raw('<circle cx="8" cy="8" r="6.5" fill="#E9F7FF" fill-opacity="0.35" stroke="#FFFFFF" stroke-width="1.6"/>')
    bb.flat(C(5.5, 5.5, 1.6), WHITE)
    save(bb)


def build():
    shell()
    doors()
    tyres_and_cans()
    fire_and_toys()
