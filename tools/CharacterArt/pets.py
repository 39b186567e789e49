"""The pets: the cat and the dog stand on four legs seen from the front (front legs play the
arms, hind legs the legs); the parrot uses its wings as arms. Same part set and rig numbers as
the people. Pixels, y down, each part around its pivot; the body's pivot is the middle of the hips.
"""
from svgkit import Picture, ellipse, circle, rrect, poly, rounded_poly, limb, darker, lighter
from faces import draw_eye, eyelid, mouth_set
from people import rig_numbers

PETS = ["cat", "dog", "parrot"]

CAT = "#E89A4A"
CAT_LIGHT = "#FFF1B8"
DOG = "#FFF1DE"
DOG_EAR = "#6B4226"
DOG_PATCH = "#C48A45"
PARROT = "#8CCB5E"
PARROT_BELLY = "#C9E58F"
PARROT_FACE = "#FFC94D"
NOSE_PINK = "#F47C93"


def build(name, folder):
    return {"cat": cat, "dog": dog, "parrot": parrot}[name](folder)


def _save(parts, folder):
    for pic in parts.values():
        pic.save(folder)


# ---- four-legged -----------------------------------------------------------------------------

class Quad:
    pass


def _quad(q, folder):
    """Shared builder of the cat and the dog from the numbers in q."""
    parts = {}
    # Hind leg, standing: a short thigh and a round paw.
    r = q.leg_r
    pic = Picture("%s_leg_straight" % q.name, (-round(q.paw_rx + 4), -round(r + 4), round(q.paw_rx + 4), round(q.sole + 4)))
    pic.shape("thigh", limb([(0, 0), (0, q.sole - 8)], [r, r * 0.9]), q.fur, offset=2)
    pic.shape("paw", ellipse(0, q.sole - q.paw_ry, q.paw_rx, q.paw_ry), q.paw, offset=1.5)
    pic.line("toes", "M-3 %sV%sM3 %sV%s" % (q.sole - 4, q.sole - 1.5, q.sole - 4, q.sole - 1.5), darker(q.paw, 0.35), 1.2)
    parts["leg_straight"] = pic
    # Hind leg, seated: the haunch folds outward (+x) with the paw in front.
    pic = Picture("%s_leg_bent" % q.name, (-round(r + 4), -round(r + 4), round(q.paw_rx * 2 + 10), round(q.sole + 4)))
    pic.shape("haunch", [ellipse(5, 5, r + 5, r + 3), ellipse(9, q.sole * 0.55, r + 1, r + 1)], q.fur, offset=2.5)
    pic.shape("paw", ellipse(q.paw_rx + 3, q.sole - q.paw_ry, q.paw_rx, q.paw_ry), q.paw, offset=1.5)
    parts["leg_bent"] = pic
    sole_bent = q.sole

    # Front leg, standing: reaches the floor from the shoulder.
    fl = q.sole + q.shoulder_y           # from the shoulder (above the hips) down to the floor
    ar = q.arm_r
    pic = Picture("%s_arm_straight" % q.name, (-round(q.paw_rx + 4), -round(ar + 4), round(q.paw_rx + 4), round(fl + 4)))
    pic.shape("leg", limb([(0, 0), (0, fl - q.paw_ry - 2)], [ar, ar * 0.9]), q.fur, offset=2)
    pic.shape("paw", ellipse(0, fl - q.paw_ry, q.paw_rx - 0.5, q.paw_ry), q.paw, offset=1.5)
    pic.line("toes", "M-2.5 %sV%sM2.5 %sV%s" % (fl - 4, fl - 1.5, fl - 4, fl - 1.5), darker(q.paw, 0.35), 1.2)
    parts["arm_straight"] = pic
    hand_at = fl - q.paw_ry
    # Front leg, raised: the paw lifts outward (+x) to hold something.
    elbow = (2, fl * 0.45)
    paw = (fl * 0.42, fl * 0.3)
    pic = Picture("%s_arm_bent" % q.name, (-round(ar + 4), -round(ar + 4), round(paw[0] + q.paw_rx + 5), round(elbow[1] + ar + 4)))
    pic.shape("leg", limb([(0, 0), elbow, paw], [ar, ar * 0.95, ar * 0.85]), q.fur, offset=2)
    pic.shape("paw", circle(paw, q.paw_ry + 1.5), q.paw, offset=1.5)
    parts["arm_bent"] = pic

    # Body with its tail.
    top = -q.neck_y - 4
    pic = Picture("%s_body" % q.name, (-round(q.body_w + 6), round(top - 6), round(q.body_w + q.tail_out + 6), round(q.body_bottom + 6)))
    pic.shape("tail", limb(q.tail, q.tail_r), q.fur, offset=2)
    if q.tail_tip:
        pic.shape("tail_tip", limb(q.tail[-2:], q.tail_r[-2:]), q.tail_tip, offset=1.5)
    pic.shape("body", rounded_poly([(-q.body_w * 0.6, top), (q.body_w * 0.6, top), (q.body_w, q.body_bottom), (-q.body_w, q.body_bottom)], 12), q.fur, offset=4)
    pic.shape("belly", ellipse(0, (top + q.body_bottom) / 2 + 4, q.body_w * 0.48, (q.body_bottom - top) * 0.36), q.paw, shade=0, outline=False)
    for i, (x, y) in enumerate(q.stripes):
        pic.line("stripe%d" % i, "M%s %sq%s 3 %s 7" % (x, y, 4 if x < 0 else -4, 4 if x < 0 else -4), darker(q.fur, 0.2), 2.2)
    pic.shape("collar", rrect(-q.body_w * 0.6 - 1, top + 3, q.body_w * 1.2 + 2, 6, 3), q.collar, shade=0.12, offset=1, stroke=1.5)
    pic.shape("tag", circle((0, top + 11), 4), "#FFC94D", shade=0.12, offset=1, stroke=1.5)
    parts["body"] = pic
    return parts, hand_at, paw, sole_bent


def _pet_head(q, draw_features):
    pic = Picture("%s_head" % q.name, q.head_box)
    draw_features(pic)
    return pic


def cat(folder):
    q = Quad()
    q.name, q.fur, q.paw, q.collar = "cat", CAT, CAT_LIGHT, "#7FA7E8"
    q.leg_r, q.paw_rx, q.paw_ry, q.sole = 8, 9, 5.5, 17
    q.hip_x, q.shoulder_x, q.shoulder_y, q.arm_r = 12, 9, 30, 6.5
    q.neck_y, q.body_w, q.body_bottom = 40, 22, 7
    q.tail = [(14, 2), (30, -2), (36, -16), (30, -30)]
    q.tail_r, q.tail_out, q.tail_tip = [6, 5.5, 5, 4.5], 18, darker(CAT, 0.2)
    q.stripes = [(-17, -24), (-19, -14), (17, -24), (19, -14)]
    parts, hand_at, grip, sole_bent = _quad(q, folder)

    cy = -18
    q.head_box = (-32, -52, 32, 6)
    eye = (10, cy - 3)
    erx, ery = 6.5, 7.5

    def features(pic):
        for sx in (-1, 1):
            t = "l" if sx < 0 else "r"
            pic.shape("ear_" + t, rounded_poly([(sx * 9, cy - 16), (sx * 25, cy - 32), (sx * 26, cy - 8)], 4), CAT, offset=2)
            pic.flat("ear_in_" + t, rounded_poly([(sx * 13, cy - 15), (sx * 22.5, cy - 26), (sx * 23, cy - 11)], 3), NOSE_PINK, opacity=0.7)
        pic.shape("face", [ellipse(0, cy, 27, 21), ellipse(-17, cy + 9, 10, 8), ellipse(17, cy + 9, 10, 8)], CAT, offset=4)
        pic.line("forehead", "M-4 %sV%sM0 %sV%sM4 %sV%s" % (cy - 19, cy - 13, cy - 20, cy - 12, cy - 19, cy - 13), darker(CAT, 0.22), 2)
        pic.flat("muzzle", [ellipse(-5.5, cy + 11, 7.5, 5.5), ellipse(5.5, cy + 11, 7.5, 5.5), ellipse(0, cy + 15, 6, 4)], CAT_LIGHT)
        for sx, t in ((-1, "l"), (1, "r")):
            draw_eye(pic, "eye_" + t, sx * eye[0], eye[1], erx, ery, iris="#6FB04A")
            pic.line("whiskers_" + t, "M%s %sL%s %sM%s %sL%s %s" % (sx * 12, cy + 10, sx * 30, cy + 7, sx * 12, cy + 13, sx * 29, cy + 14), "#4A3B35", 1.1)
        pic.shape("nose", rounded_poly([(-4, cy + 6), (4, cy + 6), (0, cy + 10.5)], 1.5), NOSE_PINK, shade=0, stroke=1.2)
    head = _pet_head(q, features)
    parts["head"] = head
    parts["eyelid"] = eyelid("cat_eyelid", erx, ery, CAT, folder)
    _save({k: v for k, v in parts.items() if k != "eyelid"}, folder)
    mouths = mouth_set("cat", folder, scale=0.7, lip="#4A3B35", kind="cat")
    face = {"eye": eye, "eye_r": (erx, ery), "mouth": (0, cy + 16), "hat": (0, cy - 21), "top": -q.head_box[1]}
    return rig_numbers("cat", "pet", parts, mouths, (q.shoulder_x, q.shoulder_y), q.hip_x, q.neck_y, hand_at, 0.25,
                       grip, q.sole, sole_bent, face, rest=2)


def dog(folder):
    q = Quad()
    q.name, q.fur, q.paw, q.collar = "dog", DOG, "#FFFFFF", "#FF8A65"
    q.leg_r, q.paw_rx, q.paw_ry, q.sole = 9, 10, 6, 17
    q.hip_x, q.shoulder_x, q.shoulder_y, q.arm_r = 13, 10, 31, 7.5
    q.neck_y, q.body_w, q.body_bottom = 41, 24, 7
    q.tail = [(16, 0), (28, -10), (32, -26)]
    q.tail_r, q.tail_out, q.tail_tip = [6, 5, 4], 14, None
    q.stripes = []
    parts, hand_at, grip, sole_bent = _quad(q, folder)
    body = parts["body"]
    body.flat("spot", ellipse(-12, -18, 7, 6), DOG_PATCH, opacity=0.9)

    cy = -20
    q.head_box = (-38, -48, 38, 8)
    eye = (10, cy - 4)
    erx, ery = 6.5, 7.5

    def features(pic):
        pic.shape("face", [ellipse(0, cy, 26, 22)], DOG, offset=4)
        pic.flat("patch", ellipse(-10, cy - 4, 10, 10), DOG_PATCH)
        pic.shape("muzzle", ellipse(0, cy + 12, 14, 10), "#FFFFFF", shade=0.08, offset=2, stroke=1.5)
        for sx, t in ((-1, "l"), (1, "r")):
            pic.shape("ear_" + t, rounded_poly([(sx * 16, cy - 20), (sx * 31, cy - 17), (sx * 35, cy + 8), (sx * 25, cy + 10), (sx * 21, cy - 6)], 6), DOG_EAR, offset=2.5)
            draw_eye(pic, "eye_" + t, sx * eye[0], eye[1], erx, ery, iris="#6B4226")
            pic.line("brow_" + t, "M%s %sQ%s %s %s %s" % (sx * 5, cy - 13, sx * 10, cy - 16, sx * 15, cy - 13), darker(DOG_PATCH, 0.3), 2)
        pic.shape("nose", ellipse(0, cy + 5.5, 6.5, 4.5), "#3D2E28", shade=0, stroke=1.2)
        pic.flat("nose_shine", ellipse(-2, cy + 4, 2.2, 1.2), "#FFFFFF", opacity=0.7)
        pic.line("snout", "M0 %sV%s" % (cy + 10, cy + 13), "#4A3B35", 1.5)
    parts["head"] = _pet_head(q, features)
    parts["eyelid"] = eyelid("dog_eyelid", erx, ery, DOG, folder)
    _save({k: v for k, v in parts.items() if k != "eyelid"}, folder)
    mouths = mouth_set("dog", folder, scale=0.75, lip="#4A3B35", kind="dog")
    face = {"eye": eye, "eye_r": (erx, ery), "mouth": (0, cy + 16), "hat": (0, cy - 20), "top": -q.head_box[1]}
    return rig_numbers("dog", "pet", parts, mouths, (q.shoulder_x, q.shoulder_y), q.hip_x, q.neck_y, hand_at, 0.25,
                       grip, q.sole, sole_bent, face, rest=2)


# ---- the parrot ------------------------------------------------------------------------------

def feather(base, tip, width):
    """A teardrop from base (round end) to tip (pointed end)."""
    import math
    dx, dy = tip[0] - base[0], tip[1] - base[1]
    ln = math.hypot(dx, dy) or 1
    ux, uy = dx / ln, dy / ln
    nx, ny = -uy, ux
    h = width / 2
    b1 = (base[0] + nx * h, base[1] + ny * h)
    b2 = (base[0] - nx * h, base[1] - ny * h)
    back = (base[0] - ux * h, base[1] - uy * h)
    c1 = (base[0] + nx * h * 1.1 + ux * ln * 0.55, base[1] + ny * h * 1.1 + uy * ln * 0.55)
    c2 = (base[0] - nx * h * 1.1 + ux * ln * 0.55, base[1] - ny * h * 1.1 + uy * ln * 0.55)
    f = lambda p: "%.1f %.1f" % p
    return "M%sQ%s %sQ%s %sQ%s %sQ%s %sZ" % (
        f(b1), f(c1), f(tip), f(c2), f(b2),
        f((back[0] - nx * h * 0.9, back[1] - ny * h * 0.9)), f(back),
        f((back[0] + nx * h * 0.9, back[1] + ny * h * 0.9)), f(b1))


def parrot(folder):
    parts = {}
    wing = darker(PARROT, 0.06)
    blue, coral = "#7FA7E8", "#FF8A65"
    leg = "#A39690"
    # Legs: thin with three toes gripping the floor.
    sole = 9
    pic = Picture("parrot_leg_straight", (-9, -7, 9, 13))
    pic.shape("leg", limb([(0, 0), (0, 6)], [3, 2.2]), leg, shade=0, stroke=1.5)
    pic.shape("toes", limb([(-6, 8.5), (0, 6.5), (6, 8.5)], [1.8, 2.2, 1.8]), leg, shade=0, stroke=1.5)
    parts["leg_straight"] = pic
    pic = Picture("parrot_leg_bent", (-7, -7, 13, 12))
    pic.shape("leg", limb([(0, 0), (4, 3), (3, 5.5)], [3, 2.4, 2.2]), leg, shade=0, stroke=1.5)
    pic.shape("toes", limb([(-1, 7.5), (3, 5.5), (9, 7)], [1.8, 2.2, 1.8]), leg, shade=0, stroke=1.5)
    parts["leg_bent"] = pic
    sole_bent = 9
    # Wings: folded along the side, or spread outward (+x) to hold something with the tip.
    shoulder = (13, 27)
    wl = 30
    pic = Picture("parrot_arm_straight", (-11, -11, 11, wl + 5))
    pic.shape("wing", feather((0, 0), (0, wl), 15), wing, offset=2.5)
    pic.flat("band", feather((0, wl * 0.55), (0, wl - 1), 8), blue)
    pic.line("feather_lines", "M-3 %sL-1 %sM3 %sL1 %s" % (wl * 0.5, wl * 0.85, wl * 0.5, wl * 0.85), darker(wing, 0.25), 1.2)
    parts["arm_straight"] = pic
    hand_at = wl - 6
    tip = (26, 3)
    pic = Picture("parrot_arm_bent", (-11, -11, 33, 25))
    pic.shape("wing", [feather((0, 0), (2, 18), 15), feather((2, 12), tip, 13)], wing, offset=2.5)
    pic.flat("band", feather((14, 9), tip, 8), blue)
    pic.flat("tip", circle((tip[0] - 3, tip[1] + 1), 3), coral)
    parts["arm_bent"] = pic
    grip = (tip[0] - 3, tip[1] + 1)
    # Body with tail feathers.
    neck_y = 32
    pic = Picture("parrot_body", (-24, -neck_y - 10, 24, sole + 3))
    pic.shape("tail", [feather((0, -6), (-5, sole + 0.5), 9), feather((0, -6), (5, sole + 0.5), 9), feather((0, -6), (0, sole + 1), 10)], blue, offset=1.5)
    pic.shape("body", ellipse(0, -15, 18, 21), PARROT, offset=4)
    pic.flat("belly", ellipse(0, -9, 11, 13), PARROT_BELLY)
    for i, y in enumerate((-14, -8, -2)):
        pic.line("belly_feather%d" % i, "M-5 %sQ-2.5 %s 0 %sQ2.5 %s 5 %s" % (y, y + 2.5, y, y + 2.5, y), darker(PARROT_BELLY, 0.18), 1.1)
    parts["body"] = pic
    # Head: round, a yellow face patch, a coral crest; the beak is the mouth picture.
    hc = -13
    eye = (7, hc - 2)
    erx, ery = 5, 5.6
    pic = Picture("parrot_head", (-20, -37, 20, 6))
    pic.shape("crest", [feather((0, hc - 12), (-7, hc - 23), 6), feather((0, hc - 12), (0, hc - 24), 6), feather((0, hc - 12), (7, hc - 22), 6)], coral, offset=1.5)
    pic.shape("head", circle((0, hc), 16), PARROT, offset=3.5)
    pic.flat("face_patch", ellipse(0, hc - 3, 12, 9), PARROT_FACE)
    for sx, t in ((-1, "l"), (1, "r")):
        draw_eye(pic, "eye_" + t, sx * eye[0], eye[1], erx, ery, iris="#3D2E28", look=(0.3, 0.6))
    pic.flat("cheek_l", ellipse(-11, hc + 6, 3.5, 2.5), coral, opacity=0.5)
    pic.flat("cheek_r", ellipse(11, hc + 6, 3.5, 2.5), coral, opacity=0.5)
    parts["head"] = pic
    parts["eyelid"] = eyelid("parrot_eyelid", erx, ery, PARROT_FACE, folder)
    _save({k: v for k, v in parts.items() if k != "eyelid"}, folder)
    mouths = mouth_set("parrot", folder, scale=0.62, kind="beak")
    face = {"eye": eye, "eye_r": (erx, ery), "mouth": (0, hc + 7), "hat": (0, hc - 14), "top": 37}
    return rig_numbers("parrot", "bird", parts, mouths, shoulder, 6, neck_y, hand_at, 0.25, grip, sole, sole_bent, face, rest=4)
