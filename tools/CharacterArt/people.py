"""The family: cut-out parts of the grown-ups, the children and the baby.

Coordinates are pixels (100 per world unit), y down, in the local frame of each part with the
part's pivot at the origin. The body's pivot is the middle of the hips.
"""
from svgkit import n, Picture, ellipse, circle, rrect, poly, rounded_poly, capsule, limb, darker, lighter
from faces import draw_eye, eyelid, mouth_set, EMOTIONS

BLUSH = "#F46F8E"


class Person:
    def __init__(self, name, **kw):
        self.name = name
        self.__dict__.update(kw)


PEOPLE = [
    Person("mum", skin="#F6C9A0", hair="#6B4226", hair_style="long", iris="#6B4226",
           top="#FF8A65", bottom="#FF8A65", outfit="dress", skirt=46, legwear=None, shoes="#C0504A",
           sleeve="short", leg_len=100, leg_w=17, hip_x=11, shoulder_y=78, neck_y=86, shoulder_w=26,
           waist_w=21, arm_w=14, arm_len=84, face_w=58, face_h=62, shin=44, lashes=True),
    Person("dad", skin="#B9784F", hair="#3B2A22", hair_style="short", iris="#3B2A22",
           top="#7FA7E8", bottom="#55617A", outfit="shirt", legwear="#55617A", shoes="#3B2A22",
           sleeve="long", leg_len=104, leg_w=21, hip_x=13, shoulder_y=84, neck_y=92, shoulder_w=33,
           waist_w=27, arm_w=17, arm_len=90, face_w=60, face_h=64, shin=47, lashes=False),
    Person("grandma", skin="#FFE0C4", hair="#D8D8D8", hair_style="bun", iris="#5C7FA8",
           top="#C58BE0", bottom="#C58BE0", outfit="long_dress", skirt=62, legwear=None, shoes="#6B4226",
           sleeve="long", leg_len=88, leg_w=17, hip_x=11, shoulder_y=76, neck_y=82, shoulder_w=28,
           waist_w=29, arm_w=15, arm_len=80, face_w=58, face_h=60, shin=43, lashes=True),
    Person("grandpa", skin="#8A5535", hair="#D8D8D8", hair_style="bald", iris="#3B2A22",
           top="#5CC3B4", bottom="#8A7262", outfit="jumper", legwear="#8A7262", shoes="#4A3B35",
           sleeve="long", leg_len=96, leg_w=20, hip_x=12, shoulder_y=82, neck_y=88, shoulder_w=30,
           waist_w=31, arm_w=16, arm_len=84, face_w=58, face_h=62, shin=44, lashes=False),
    Person("boy", skin="#E3A87A", hair="#C48A45", hair_style="spiky", iris="#4A7A3A",
           top="#9BD46A", bottom="#7FA7E8", outfit="tshirt_shorts", legwear=None, socks="#FFFFFF", shoes="#FF8A65",
           sleeve="short", leg_len=60, leg_w=14, hip_x=8, shoulder_y=50, neck_y=56, shoulder_w=21,
           waist_w=18, arm_w=12, arm_len=52, face_w=60, face_h=60, shin=30, lashes=False, child=True),
    Person("sister", skin="#FFE0C4", hair="#E8C36A", hair_style="pigtails", iris="#3E7BB8",
           top="#F46F8E", bottom="#F46F8E", outfit="dress", skirt=24, legwear="#FFFFFF", shoes="#C58BE0",
           sleeve="short", leg_len=56, leg_w=13, hip_x=7, shoulder_y=48, neck_y=54, shoulder_w=20,
           waist_w=17, arm_w=11, arm_len=50, face_w=58, face_h=58, shin=28, lashes=True, child=True),
    Person("baby", skin="#E3A87A", hair="#3B2A22", hair_style="curl", iris="#3B2A22",
           top="#FFC94D", bottom="#FFC94D", outfit="onesie", legwear="#FFC94D", shoes=None,
           sleeve="long", leg_len=28, leg_w=14, hip_x=8, shoulder_y=26, neck_y=30, shoulder_w=18,
           waist_w=19, arm_w=12, arm_len=27, face_w=52, face_h=50, shin=16, lashes=False, child=True, baby=True),
]


def build(p, folder):
    """Writes every part of one person and returns the rig numbers (world units)."""
    hand_r = p.arm_w * 0.62
    shoulder_x = p.shoulder_w - p.arm_w * 0.45
    shoulder_y = p.shoulder_y - p.arm_w * 0.35
    parts = {}
    parts["body"] = body(p)
    parts["arm_straight"], hand_at = arm_straight(p, hand_r)
    parts["arm_bent"], grip = arm_bent(p, hand_r)
    parts["leg_straight"], sole = leg_straight(p)
    parts["leg_bent"], sole_bent = leg_bent(p)
    parts["head"], face = head(p)
    eye_rx, eye_ry = face["eye_r"]
    parts["eyelid"] = eyelid("%s_eyelid" % p.name, eye_rx, eye_ry, p.skin, folder)
    for pic in ("body", "arm_straight", "arm_bent", "leg_straight", "leg_bent", "head"):
        parts[pic].save(folder)
    scale = 0.85 if getattr(p, "baby", False) else 1.0
    mouths = mouth_set(p.name, folder, scale=scale, lip=darker(p.skin, 0.5))
    return rig_numbers(p.name, "person", parts, mouths, (shoulder_x, shoulder_y), p.hip_x, p.neck_y, hand_at, 0.25,
                       grip, sole, sole_bent, face, rest=8)


def w(v):
    return round(v / 100.0, 3)


def rig_numbers(name, kind, parts, mouths, shoulder, hip_x, neck_y, hand_at, collider_r, grip, sole, sole_bent, face, rest):
    """The attachment table in world units, y up, measured from the body's pivot (the middle of
    the hips) for the body's children and from the head's pivot (the neck) for the face."""
    def info(pic):
        px, py = pic.pivot()
        return {"file": pic.name + ".svg", "size": [w(pic.width), w(pic.height)], "pivot": [round(px, 3), round(py, 3)]}

    files = {k: info(v) for k, v in parts.items()}
    for m in mouths:
        files[m.name[len(name) + 1:]] = info(m)
    sx, sy = shoulder
    ex, ey = face["eye"]
    mx, my = face["mouth"]
    hx, hy = face["hat"]
    return {
        "kind": kind,
        "files": files,
        "attach": {
            "shoulderLeft": [w(-sx), w(sy)], "shoulderRight": [w(sx), w(sy)],
            "hipLeft": [w(-hip_x), 0.0], "hipRight": [w(hip_x), 0.0],
            "neck": [0.0, w(neck_y)],
            "eyeLeft": [w(-ex), w(-ey)], "eyeRight": [w(ex), w(-ey)],
            "mouth": [w(mx), w(-my)], "hat": [w(hx), w(-hy)],
            "eyesCentre": [0.0, w(-ey)], "neckBox": [0.0, w(-(neck_y - shoulder[1]) - 3)],
            "feet": [0.0, w(-sole)], "feetSeated": [0.0, w(-sole_bent)],
            "handCollider": [0.0, w(-hand_at)], "handColliderRadius": collider_r,
            "grip": [w(grip[0]), w(-grip[1])],
        },
        "restArm": rest,
        "height": w(sole + neck_y + face["top"]),
    }


# ---- body ------------------------------------------------------------------------------------

def body(p):
    top = -p.shoulder_y - p.arm_w * 0.55
    hem = {"dress": p.__dict__.get("skirt", 0), "long_dress": p.__dict__.get("skirt", 0)}.get(p.outfit, p.leg_w * 0.55)
    half = max(p.shoulder_w, p.waist_w + (hem * 0.45 if "dress" in p.outfit else 0)) + 6
    pic = Picture("%s_body" % p.name, (-round(half), round(-p.neck_y - 14), round(half), round(hem + 8)))
    neck_w = p.face_w * (0.24 if not getattr(p, "child", False) else 0.22)
    pic.shape("neck", rrect(-neck_w / 2, -p.neck_y - 10, neck_w, p.neck_y - p.shoulder_y + 14, neck_w / 2),
              p.skin, shade=0.13, offset=2)
    sw, ww = p.shoulder_w, p.waist_w
    bottom = p.leg_w * 0.55
    torso = rounded_poly([(-sw, top), (sw, top), (ww, bottom), (-ww, bottom)], 10)
    if p.outfit in ("dress", "long_dress"):
        skirt_w = ww + hem * 0.45
        pic.shape("skirt", rounded_poly([(-ww + 1, -8), (ww - 1, -8), (skirt_w, hem), (-skirt_w, hem)], 7), p.bottom, offset=5)
        pic.line("hem", "M%s %sQ0 %s %s %s" % (-skirt_w + 5, hem - 6, hem - 2, skirt_w - 5, hem - 6), darker(p.bottom, 0.2), 2)
        pic.shape("torso", rounded_poly([(-sw, top), (sw, top), (ww - 1, 2), (-ww + 1, 2)], 10), p.top, offset=5)
    elif p.outfit == "tshirt_shorts":
        pic.shape("shorts", rounded_poly([(-ww, -10), (ww, -10), (ww + 3, bottom + 12), (2, bottom + 12), (0, bottom + 4), (-2, bottom + 12), (-ww - 3, bottom + 12)], 4),
                  p.bottom, offset=3)
        pic.shape("torso", rounded_poly([(-sw, top), (sw, top), (ww + 1, 0), (-ww - 1, 0)], 9), p.top, offset=5)
    elif p.outfit == "onesie":
        pic.shape("torso", rounded_poly([(-sw, top), (sw, top), (ww + 2, -4), (ww, bottom + 2), (-ww, bottom + 2), (-ww - 2, -4)], 11), p.top, offset=4)
    else:
        pic.shape("trousers_top", rounded_poly([(-ww, -14), (ww, -14), (ww + 1, bottom), (-ww - 1, bottom)], 6), p.bottom, offset=3)
        pic.shape("torso", rounded_poly([(-sw, top), (sw, top), (ww + 1, -4), (-ww - 1, -4)], 10), p.top, offset=5)
        if p.outfit == "shirt":
            pic.shape("belt", rrect(-ww - 1, -9, 2 * ww + 2, 6, 2), "#6B4226", shade=0, stroke=1.5)
            pic.flat("buckle", rrect(-3.5, -9.5, 7, 7, 1.5), "#FFC94D")
    # Collar and front details, kept inside the torso so the joints stay hidden.
    collar_y = -p.shoulder_y - p.arm_w * 0.55
    if p.outfit == "shirt":
        pic.shape("collar", [poly([(-10, collar_y - 1), (0, collar_y + 9), (-3, collar_y + 12), (-13, collar_y + 5)]),
                             poly([(10, collar_y - 1), (0, collar_y + 9), (3, collar_y + 12), (13, collar_y + 5)])],
                  lighter(p.top, 0.45), shade=0, stroke=1.5)
        for i in range(3):
            pic.flat("button%d" % i, circle((0, collar_y + 20 + i * 18), 2.2), darker(p.top, 0.3))
        pic.shape("pocket", rrect(8, collar_y + 22, 12, 11, 3), darker(p.top, 0.06), shade=0, stroke=1.2)
    elif p.outfit == "jumper":
        pic.shape("shirt_v", poly([(-9, collar_y), (9, collar_y), (0, collar_y + 16)]), "#FFFFFF", shade=0, stroke=1.5)
        pic.flat("tie", poly([(0, collar_y + 4), (3, collar_y + 8), (0, collar_y + 15), (-3, collar_y + 8)]), "#FF8A65")
        for i in range(3):
            pic.line("rib%d" % i, "M%s %sH%s" % (-ww + 3, -8 - i * 0.1, ww - 3), darker(p.top, 0.22), 1.6)
        pic.flat("knit_l", circle((-10, collar_y + 30), 2), darker(p.top, 0.2))
        pic.flat("knit_r", circle((10, collar_y + 30), 2), darker(p.top, 0.2))
    elif p.outfit in ("dress", "long_dress"):
        if p.name == "sister":
            pic.shape("collar", [ellipse(-6, collar_y + 2, 7, 4.5), ellipse(6, collar_y + 2, 7, 4.5)], "#FFFFFF", shade=0, stroke=1.5)
            pic.flat("heart", "M0 %sC-5 %s -8 %s 0 %sC8 %s 5 %s 0 %sZ" % (
                collar_y + 21, collar_y + 15, collar_y + 21, collar_y + 27, collar_y + 21, collar_y + 15, collar_y + 21), "#FFFFFF")
        elif p.name == "grandma":
            pic.shape("cardigan_l", rounded_poly([(-sw + 3, top + 1), (-4, top + 1), (-3, -2), (-ww, -2)], 6), darker(p.top, 0.1), shade=0, stroke=1.5)
            pic.shape("cardigan_r", rounded_poly([(4, top + 1), (sw - 3, top + 1), (ww, -2), (3, -2)], 6), darker(p.top, 0.1), shade=0, stroke=1.5)
            for i in range(3):
                pic.flat("button%d" % i, circle((-6, top + 14 + i * 16), 2.2), "#FFF8EE")
            pic.flat("pearls", [circle((x, collar_y + 4 + abs(x) * -0.2 + 3), 1.8) for x in (-8, -4, 0, 4, 8)], "#FFF8EE")
        else:
            pic.line("neckline", "M-9 %sQ0 %s 9 %s" % (collar_y, collar_y + 9, collar_y), darker(p.top, 0.35), 2)
            pic.shape("belt", rrect(-ww + 1, -8, 2 * ww - 2, 5, 2), darker(p.top, 0.18), shade=0, stroke=1.2)
            pic.flat("flower", [circle((ww - 7 + dx, -24 + dy), 2.2) for dx, dy in ((0, -3), (3, 0), (0, 3), (-3, 0))], "#FFC94D")
    elif p.outfit == "tshirt_shorts":
        pic.line("neckline", "M-8 %sQ0 %s 8 %s" % (collar_y, collar_y + 7, collar_y), darker(p.top, 0.35), 2)
        pic.shape("star", poly([(0, -30), (3, -23), (10, -22), (5, -17), (6.5, -10), (0, -13.5), (-6.5, -10), (-5, -17), (-10, -22), (-3, -23)]),
                  "#FFC94D", shade=0, stroke=1.3)
    elif p.outfit == "onesie":
        pic.line("neckline", "M-7 %sQ0 %s 7 %s" % (collar_y, collar_y + 6, collar_y), darker(p.top, 0.35), 2)
        pic.shape("bib", ellipse(0, collar_y + 8, 9, 7), "#FFFFFF", shade=0.06, offset=1.5, stroke=1.5)
        pic.flat("bib_dot", circle((0, collar_y + 9), 2.4), "#F46F8E")
        for i in range(2):
            pic.flat("snap%d" % i, circle((0, -8 + i * 7), 1.6), darker(p.top, 0.3))
    return pic


# ---- limbs -----------------------------------------------------------------------------------

def _sleeve_len(p):
    return p.arm_len * (0.34 if p.sleeve == "short" else 0.84)


def arm_straight(p, hand_r):
    r = p.arm_w / 2
    hand_y = p.arm_len - hand_r
    m = 4
    pic = Picture("%s_arm_straight" % p.name, (-round(hand_r + m), -round(r + m), round(hand_r + m), round(p.arm_len + m)))
    sl = _sleeve_len(p)
    pic.shape("forearm", limb([(0, sl - 4), (0, hand_y - 2)], [r * 0.85, r * 0.8]), p.skin, offset=2)
    pic.shape("hand", [circle((0, hand_y), hand_r), ellipse(-hand_r * 0.75, hand_y - 2, hand_r * 0.4, hand_r * 0.55)], p.skin, offset=2)
    pic.shape("sleeve", limb([(0, 0), (0, sl)], [r + 1, r + 0.5]), p.top, offset=2.5)
    pic.line("cuff", "M%s %sH%s" % (-r + 1, sl - 2, r - 1), darker(p.top, 0.25), 1.6)
    return pic, hand_y


def arm_bent(p, hand_r):
    """Drawn for the right arm: the forearm reaches outward (+x) and up; the left arm mirrors it."""
    r = p.arm_w / 2
    L = p.arm_len
    elbow = (L * 0.02, L * 0.52)
    hand = (L * 0.40, L * 0.42)
    m = 4
    pic = Picture("%s_arm_bent" % p.name, (-round(r + m + 1), -round(r + m), round(hand[0] + hand_r + m + 1), round(elbow[1] + r + m)))
    if p.sleeve == "short":
        sleeve_end = (0, L * 0.3)
        pic.shape("arm_skin", limb([(0, L * 0.25), elbow, hand], [r * 0.85, r * 0.85, r * 0.8]), p.skin, offset=2)
        pic.shape("sleeve", limb([(0, 0), sleeve_end], [r + 1, r + 0.5]), p.top, offset=2.5)
        pic.shape("hand", [circle(hand, hand_r), ellipse(hand[0] - 1, hand[1] - hand_r * 0.9, hand_r * 0.45, hand_r * 0.38)], p.skin, offset=2)
    else:
        cuff = (elbow[0] + (hand[0] - elbow[0]) * 0.8, elbow[1] + (hand[1] - elbow[1]) * 0.8)
        pic.shape("hand", [circle(hand, hand_r), ellipse(hand[0] - 1, hand[1] - hand_r * 0.9, hand_r * 0.45, hand_r * 0.38)], p.skin, offset=2)
        pic.shape("sleeve", limb([(0, 0), elbow, cuff], [r + 1, r + 0.5, r + 0.2]), p.top, offset=2.5)
    return pic, hand


def leg_straight(p):
    r = p.leg_w / 2
    L = p.leg_len
    shoe_h = max(8, p.leg_w * 0.6) if p.shoes else 0
    m = 4
    shoe_w = r + 3
    pic = Picture("%s_leg_straight" % p.name, (-round(shoe_w + m), -round(r + m), round(shoe_w + m), round(L + m)))
    _leg_column(pic, p, [(0, 0), (0, L - shoe_h - 2)], r, L - shoe_h)
    if p.shoes:
        pic.shape("shoe", rrect(-shoe_w, L - shoe_h, 2 * shoe_w, shoe_h, shoe_h / 2), p.shoes, offset=2)
        pic.flat("shoe_shine", ellipse(-shoe_w * 0.45, L - shoe_h * 0.65, shoe_w * 0.25, shoe_h * 0.15), lighter(p.shoes, 0.45))
    else:
        pic.shape("foot", rrect(-shoe_w, L - 9, 2 * shoe_w, 9, 4.5), p.legwear or p.skin, offset=2)
    return pic, L


def _leg_column(pic, p, points, r, ankle_y):
    """The leg itself: trousers, or skin with socks or tights below a skirt or shorts."""
    radii = [r] * len(points)
    if p.legwear and p.outfit not in ("dress",):
        pic.shape("trouser", limb(points, radii), p.legwear, offset=2.5)
        if p.outfit not in ("onesie",):
            pic.line("crease", "M%s %sL%s %s" % (points[0][0], points[0][1] + r, points[-1][0] - r * 0.1, points[-1][1] - 2),
                     darker(p.legwear, 0.2), 1.3)
    else:
        pic.shape("skin", limb(points, [r * 0.9] * len(points)), p.skin, offset=2)
        if p.legwear:
            pic.shape("tights", limb(points, [r * 0.9] * len(points)), p.legwear, offset=2)
        sock = getattr(p, "socks", None)
        if sock:
            x1, y1 = points[-1]
            pic.shape("sock", rrect(x1 - r * 0.95, y1 - 9, r * 1.9, 11, 3), sock, shade=0.08, offset=1.5, stroke=1.5)


def leg_bent(p):
    """Seated leg, drawn for the right side: the knee points outward (+x), the shin hangs down."""
    r = p.leg_w / 2
    knee = (p.leg_w * 0.95, p.leg_w * 0.55)
    ankle = (knee[0] + 1, knee[1] + p.shin)
    shoe_h = max(8, p.leg_w * 0.6) if p.shoes else 9
    m = 4
    toe = ankle[0] + r + 8
    pic = Picture("%s_leg_bent" % p.name, (-round(r + m), -round(r + m), round(toe + m), round(ankle[1] + shoe_h + m)))
    _leg_column(pic, p, [(0, 0), knee, ankle], r, ankle[1])
    color = p.shoes or p.legwear or p.skin
    pic.shape("shoe", rrect(ankle[0] - r - 1, ankle[1], toe - (ankle[0] - r - 1), shoe_h, shoe_h / 2), color, offset=2)
    return pic, ankle[1] + shoe_h


def cap(fw, ht, temple_y, edge_y):
    """Hair over the top of the head, from temple to temple, with a soft lower edge."""
    return "M%s %sQ%s %s 0 %sQ%s %s %s %sQ%s %s %s %sQ%s %s 0 %sQ%s %s %s %sQ%s %s %s %sZ" % (
        n(-fw / 2 - 2), n(temple_y), n(-fw / 2 - 3), n(ht + 4), n(ht), n(fw / 2 + 3), n(ht + 4), n(fw / 2 + 2), n(temple_y),
        n(fw / 2 - 1), n(edge_y + 4), n(fw * 0.28), n(edge_y - 1), n(fw * 0.1), n(edge_y - 3), n(edge_y + 2),
        n(-fw * 0.1), n(edge_y - 3), n(-fw * 0.28), n(edge_y - 1), n(-fw / 2 + 1), n(edge_y + 4), n(-fw / 2 - 2), n(temple_y))


# ---- head ------------------------------------------------------------------------------------

def head(p):
    fw, fh = p.face_w, p.face_h
    cy = -fh / 2 + 5            # face centre above the neck joint; the chin covers the neck's top
    child = getattr(p, "child", False)
    hair_top = {"long": 9, "short": 6, "bun": 22, "bald": 1, "spiky": 12, "pigtails": 9, "curl": 11}[p.hair_style]
    side = {"long": 10, "pigtails": 22, "bun": 6}.get(p.hair_style, 5)
    below = {"long": 22}.get(p.hair_style, 6)
    top = -fh + 5 - hair_top
    ht = top
    pic = Picture("%s_head" % p.name, (-round(fw / 2 + side + 4), round(top - 4), round(fw / 2 + side + 4), round(below + 6)))
    hair = p.hair
    hd = darker(hair, 0.14)

    # Behind the face.
    if p.hair_style == "long":
        pic.shape("hair_back", "M%s %sL%s %sQ%s %s %s %sQ%s %s %s %sL%s %sQ%s %s %s %sQ%s %s %s %sL%s %sQ%s %s 0 %sQ%s %s %s %sZ" % (
            n(-fw / 2 - 4), n(cy - 8), n(-fw / 2 - 9), n(below - 10), n(-fw / 2 - 9), n(below + 2), n(-fw / 2 + 2), n(below),
            n(-fw / 2 + 8), n(below - 2), n(-fw * 0.2), n(cy + fh * 0.35), n(fw * 0.2), n(cy + fh * 0.35),
            n(fw / 2 - 8), n(below - 2), n(fw / 2 - 2), n(below), n(fw / 2 + 9), n(below + 2), n(fw / 2 + 9), n(below - 10),
            n(fw / 2 + 4), n(cy - 8), n(fw / 2 + 4), n(ht - 2), n(ht - 2), n(-fw / 2 - 4), n(ht - 2), n(-fw / 2 - 4), n(cy - 8)), hair, offset=4)
        pic.line("hair_wave_l", "M%s %sQ%s %s %s %s" % (n(-fw / 2 - 4), n(cy + 14), n(-fw / 2 - 7), n(below - 14), n(-fw / 2 - 1), n(below - 5)), darker(hair, 0.25), 1.6)
        pic.line("hair_wave_r", "M%s %sQ%s %s %s %s" % (n(fw / 2 + 4), n(cy + 14), n(fw / 2 + 7), n(below - 14), n(fw / 2 + 1), n(below - 5)), darker(hair, 0.25), 1.6)
    if p.hair_style == "pigtails":
        for sx in (-1, 1):
            pic.shape("pigtail_%s" % ("l" if sx < 0 else "r"), ellipse(sx * (fw / 2 + 10), cy + 2, 12, 15), hair, offset=3)
            pic.shape("bobble_%s" % ("l" if sx < 0 else "r"), circle((sx * (fw / 2 + 1), cy - 8), 4.5), "#F46F8E", shade=0.1, offset=1, stroke=1.5)
    if p.hair_style == "bun":
        pic.shape("bun", circle((0, -fh + 5 - 10), 13), hair, offset=3)
        pic.line("bun_curl", "M-6 %sQ0 %s 6 %s" % (-fh - 4, -fh - 11, -fh - 4), darker(hair, 0.25), 1.6)

    ear_r = fw * 0.1
    for sx in (-1, 1):
        pic.shape("ear_%s" % ("l" if sx < 0 else "r"), ellipse(sx * fw / 2, cy + 3, ear_r, ear_r * 1.25), p.skin, offset=1.5)
    pic.shape("face", ellipse(0, cy, fw / 2, fh / 2), p.skin, offset=5)

    # In front of the face: hair caps and fringes.
    if p.hair_style == "long":
        pic.shape("fringe", "M%s %sQ%s %s 0 %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sZ" % (
            -fw / 2 - 3, cy + 4, -fw / 2 - 4, ht + 6, ht, fw / 2 + 4, ht + 6, fw / 2 + 3, cy + 4,
            fw / 2 - 2, cy - 14, fw * 0.2, cy - fh * 0.33, -fw * 0.05, cy - fh * 0.36, -fw * 0.22, cy - fh * 0.2,
            -fw / 2 + 4, cy - 14, -fw / 2 - 3, cy + 4), hair, offset=3)
    elif p.hair_style == "short":
        pic.shape("hair", "M%s %sQ%s %s 0 %sQ%s %s %s %sL%s %sQ%s %s %s %sQ%s %s %s %sL%s %sZ" % (
            -fw / 2 - 1, cy - 2, -fw / 2 - 3, ht + 4, ht, fw / 2 + 3, ht + 4, fw / 2 + 1, cy - 2,
            fw / 2 - 4, cy - 2, fw / 2 - 4, cy - fh * 0.3, fw * 0.1, cy - fh * 0.32, -fw * 0.3, cy - fh * 0.22,
            -fw / 2 + 4, cy - fh * 0.25, -fw / 2 + 4, cy - 2), hair, offset=3)
    elif p.hair_style == "spiky":
        pts = [(-fw / 2 - 1, cy - 1), (-fw / 2 - 4, ht + 14), (-fw * 0.28, ht + 2), (-fw * 0.12, ht + 8), (0, ht - 2),
               (fw * 0.14, ht + 7), (fw * 0.3, ht + 1), (fw / 2 + 3, ht + 13), (fw / 2 + 1, cy - 1),
               (fw / 2 - 5, cy - 4), (fw * 0.3, cy - fh * 0.3), (fw * 0.05, cy - fh * 0.26), (-fw * 0.2, cy - fh * 0.32),
               (-fw / 2 + 5, cy - 4)]
        pic.shape("hair", rounded_poly(pts, 4), hair, offset=3)
    elif p.hair_style == "pigtails":
        pic.shape("hair", cap(fw, ht, cy + 2, cy - fh * 0.24), hair, offset=3)
        pic.line("parting", "M0 %sL0 %s" % (ht + 1, cy - fh * 0.22), darker(hair, 0.2), 1.5)
    elif p.hair_style == "bun":
        pic.shape("hair", cap(fw, -fh + 4, cy + 2, cy - fh * 0.2), hair, offset=3)
        for sx in (-1, 1):
            pic.line("curl_%s" % ("l" if sx < 0 else "r"), "M%s %sq%s -5 %s 0" % (sx * fw * 0.32, cy - fh * 0.32, sx * 4, sx * 8), darker(hair, 0.25), 1.5)
    elif p.hair_style == "bald":
        for sx in (-1, 1):
            pic.shape("hair_%s" % ("l" if sx < 0 else "r"), [ellipse(sx * (fw / 2 - 2), cy - 6, 6.5, 9), ellipse(sx * (fw / 2 - 6), cy - 13, 6, 5)], hair, offset=2)
        pic.flat("shine", ellipse(-fw * 0.18, cy - fh * 0.36, fw * 0.12, fh * 0.05), lighter(p.skin, 0.3))
    elif p.hair_style == "curl":
        curl = "M-4 %sQ-10 %s -3 %sQ6 %s 7 %sQ7 %s 1 %sQ-2 %s 0 %s" % (
            n(ht + 15), n(ht + 5), n(ht + 1), n(ht - 1), n(ht + 6), n(ht + 11), n(ht + 10), n(ht + 8), n(ht + 6))
        pic.line("curl_edge", curl, darker(hair, 0.35), 7)
        pic.line("curl", curl, hair, 4)
        pic.line("wisp", "M-12 %sQ-8 %s -5 %s" % (n(ht + 15), n(ht + 10), n(ht + 15)), hair, 2)
    # Eyes, brows, nose, cheeks.
    ex = fw * (0.21 if child else 0.2)
    ey = cy + fh * 0.04
    erx = fw * (0.115 if child else 0.1)
    ery = erx * 1.15
    for sx, tag in ((-1, "l"), (1, "r")):
        draw_eye(pic, "eye_" + tag, sx * ex, ey, erx, ery, iris=p.iris)
        brow_y = ey - ery - (4 if p.hair_style != "bald" else 5)
        bw = 3.2 if p.hair_style == "bald" else 2.2
        brow_c = darker(p.hair, 0.3) if p.hair != "#D8D8D8" else "#A9A9A9"
        if getattr(p, "baby", False):
            brow_c, bw = darker(p.skin, 0.25), 1.5
        pic.line("brow_" + tag, "M%s %sQ%s %s %s %s" % (sx * (ex - erx), brow_y + 1.5, sx * ex, brow_y - 2, sx * (ex + erx), brow_y + 1), brow_c, bw)
        if p.lashes:
            pic.line("lash_" + tag, "M%s %sl%s -3" % (sx * (ex + erx * 0.9), ey - ery * 0.55, sx * 3.5), "#4A3B35", 1.5)
    nose_y = ey + ery + fh * 0.04
    pic.flat("nose", ellipse(0, nose_y, fw * 0.055, fw * 0.04), darker(p.skin, 0.14))
    pic.flat("nose_shine", ellipse(-fw * 0.02, nose_y - fw * 0.012, fw * 0.018, fw * 0.012), lighter(p.skin, 0.35))
    mouth_y = nose_y + fh * 0.15
    for sx, tag in ((-1, "l"), (1, "r")):
        pic.flat("cheek_" + tag, ellipse(sx * fw * 0.31, mouth_y - fh * 0.04, fw * 0.08, fw * 0.055), BLUSH, opacity=0.28)
    if p.hair_style == "bald":
        pic.shape("moustache", "M0 %sQ-6 %s -12 %sQ-8 %s 0 %sQ8 %s 12 %sQ6 %s 0 %sZ" % (
            nose_y + 3, nose_y + 1, nose_y + 7, nose_y + 9, nose_y + 6, nose_y + 9, nose_y + 7, nose_y + 1, nose_y + 3),
            p.hair, shade=0.1, offset=1.5, stroke=1.5)
        mouth_y += 2
    if p.hair_style == "curl":
        pass
    face = {"eye": (ex, ey), "eye_r": (erx, ery), "mouth": (0, mouth_y), "hat": (0, -fh + 5 - hair_top * 0.5),
            "top": fh - 5 + hair_top}
    return pic, face
