"""Eyes, eyelids and the mouth pictures shared by every character."""
from svgkit import Picture, ellipse, circle, poly, darker, lighter

INK = "#3D2E28"
MOUTH_DARK = "#7E3442"
TONGUE = "#F47C93"
TEETH = "#FFFFFF"

EMOTIONS = ["neutral", "open", "chewing", "laughing", "giggling", "pleasure", "refusal",
            "wonder", "joy", "surprise", "sniffing", "clean_teeth", "sleep"]

# Mouth pictures are drawn on a 30 x 22 grid centred on (15, 11) and scaled per character.
MOUTH_W, MOUTH_H = 30, 22


def draw_eye(pic, gid, cx, cy, rx, ry, iris="#5A3A26", look=(0.6, 1.2)):
    """Big round eye: white, a large dark iris, a white highlight up left."""
    pic.shape(gid + "_white", ellipse(cx, cy, rx, ry), "#FFFFFF", shade=0, stroke=1.2, outline_color="#4A3B35")
    ir = min(rx, ry) * 0.72
    ix, iy = cx + look[0], cy + look[1]
    pic.flat(gid + "_iris", circle((ix, iy), ir), iris)
    pic.flat(gid + "_pupil", circle((ix, iy), ir * 0.55), "#20160F")
    pic.flat(gid + "_shine", [circle((ix - ir * 0.38, iy - ir * 0.42), ir * 0.36),
                              circle((ix + ir * 0.35, iy + ir * 0.35), ir * 0.14)], "#FFFFFF")


def eyelid(name, rx, ry, skin, folder):
    """Closed lid that covers one eye: a skin dome with the lash curve across it."""
    m = 2.5
    pic = Picture(name, (round(-rx - m), round(-ry - m), round(rx + m), round(ry + m)))
    pic.shape("lid", ellipse(0, 0, rx + 1.2, ry + 1.2), skin, shade=0.1, offset=1.5, stroke=1.2)
    pic.line("lashes", "M%.1f %.1fQ0 %.1f %.1f %.1f" % (-rx * 0.85, ry * 0.05, ry * 0.75, rx * 0.85, ry * 0.05),
             "#4A3B35", 1.8)
    pic.line("lash_tip", "M%.1f %.1fl%.1f %.1f" % (rx * 0.85, ry * 0.05, rx * 0.25, -ry * 0.2), "#4A3B35", 1.4)
    return pic.save(folder)


def mouth_set(prefix, folder, scale=1.0, lip=None, kind="human"):
    """All emotion mouths of one character, the same canvas and anchor for every picture."""
    grid_h = 28 if kind == "beak" else MOUTH_H
    w, h = round(MOUTH_W * scale), round(grid_h * scale)
    lip = lip or "#8E4A3E"
    made = []
    for emo in EMOTIONS:
        pic = Picture("%s_mouth_%s" % (prefix, emo), (-w / 2, -h / 2, w / 2, h / 2))
        if kind == "beak":
            _beak(pic, emo)
        else:
            _mouth(pic, emo, lip, kind)
        # The drawing is made on the 30 x 22 grid; scale it into this character's canvas.
        items = pic.items
        pic.items = ['<g transform="scale(%.3f) translate(-15 -11)">' % scale] + items + ["</g>"]
        pic.save(folder)
        made.append(pic)
    return made


def _open_shape(pic, gid, d, tongue=None, teeth=None):
    pic.shape(gid, d, MOUTH_DARK, shade=0, stroke=1.2)
    if tongue:
        pic.flat(gid + "_tongue", tongue, TONGUE)
    if teeth:
        pic.flat(gid + "_teeth", teeth, TEETH)


def _muzzle(pic, lip):
    pic.line("muzzle", "M8 5Q11.5 10 15 5.5Q18.5 10 22 5", lip, 2.2)


def _mouth(pic, emo, lip, kind):
    pet = kind in ("cat", "dog")
    if emo == "neutral":
        if pet:
            _muzzle(pic, lip)
            if kind == "dog":
                pic.shape("tongue", "M12.5 8.5H17.5V13Q15 17 12.5 13Z", TONGUE, shade=0.12, offset=1, stroke=1)
        else:
            pic.line("smile", "M8 9.5Q15 15.5 22 9.5", lip, 2.4)
    elif emo == "open":
        if pet:
            _muzzle(pic, lip)
        _open_shape(pic, "open", ellipse(15, 12.5 if pet else 11, 7, 7.5 if not pet else 6.5),
                    tongue="M10 15Q15 11.5 20 15Q17 19 15 19Q12 19 10 15Z" if not pet else "M10.5 15.5Q15 12.5 19.5 15.5Q15 19.5 10.5 15.5Z")
    elif emo == "chewing":
        if pet:
            _muzzle(pic, lip)
            pic.line("chew", "M10 12Q12.5 14 15 12Q17.5 14 20 12", lip, 2.2)
        else:
            pic.flat("cheek_l", ellipse(6, 10, 3.6, 3.2), "#F46F8E", opacity=0.35)
            pic.flat("cheek_r", ellipse(24, 10, 3.6, 3.2), "#F46F8E", opacity=0.35)
            pic.line("chew", "M9 11Q11 8.5 13 11T17 11T21 11", lip, 2.4)
    elif emo == "laughing":
        if pet:
            _muzzle(pic, lip)
        _open_shape(pic, "laugh", "M5 6.5H25Q25 20.5 15 20.5Q5 20.5 5 6.5Z",
                    tongue="M9 17Q15 12.5 21 17Q18.5 20.5 15 20.5Q11.5 20.5 9 17Z",
                    teeth=None if pet else "M6 6.5H24Q23.8 9.5 22.5 9.5H7.5Q6.2 9.5 6 6.5Z")
    elif emo == "giggling":
        if pet:
            _muzzle(pic, lip)
            _open_shape(pic, "giggle", "M10 9Q15 11 20 9Q19 15.5 15 15.5Q11 15.5 10 9Z",
                        tongue="M12 13.5Q15 11.5 18 13.5Q15 16 12 13.5Z")
        else:
            _open_shape(pic, "giggle", "M6 8Q15 12 24 8Q21.5 17.5 15 17.5Q8.5 17.5 6 8Z",
                        tongue="M10.5 15Q15 12 19.5 15Q17 17.5 15 17.5Q13 17.5 10.5 15Z",
                        teeth="M7 8.5Q15 12 23 8.5L22.5 10.3Q15 13.3 7.5 10.3Z")
    elif emo == "pleasure":
        if pet:
            pic.line("happy", "M7 6Q11 12 15 6.5Q19 12 23 6", lip, 2.4)
        else:
            pic.line("smile", "M6 8Q15 18 24 8", lip, 2.6)
            pic.line("dimple_l", "M5 6.5Q6 8 6.8 9.5", lip, 1.6)
            pic.line("dimple_r", "M25 6.5Q24 8 23.2 9.5", lip, 1.6)
    elif emo == "refusal":
        pic.line("frown", "M8 14Q15 8 22 14" if not pet else "M9 12Q15 7 21 12", lip, 2.4)
        pic.shape("tongue_out", "M12.5 12.2H18Q18.5 19 15.3 19Q12 19 12.5 12.2Z", TONGUE, shade=0.12, offset=1, stroke=1)
    elif emo == "wonder":
        if pet:
            _muzzle(pic, lip)
        _open_shape(pic, "wonder", ellipse(15, 12.5, 3.8, 4.4))
        pic.line("wonder_smile", "M9 9.5Q10 11.5 11.2 11.8M21 9.5Q20 11.5 18.8 11.8", lip, 1.6)
    elif emo == "joy":
        if pet:
            _muzzle(pic, lip)
        _open_shape(pic, "joy", "M4.5 7Q15 11 25.5 7Q23 20.5 15 20.5Q7 20.5 4.5 7Z",
                    tongue="M9 16.5Q15 12.5 21 16.5Q18 20.5 15 20.5Q12 20.5 9 16.5Z",
                    teeth=None if pet else "M5.5 7.6Q15 11.4 24.5 7.6L24 9.6Q15 13.2 6 9.6Z")
    elif emo == "surprise":
        _open_shape(pic, "surprise", ellipse(15, 11.5, 6, 8.5),
                    tongue="M11 16.5Q15 13.5 19 16.5Q17.5 20 15 20Q12.5 20 11 16.5Z")
    elif emo == "sniffing":
        if pet:
            pic.line("sniff", "M10 7Q12.5 10 15 7.5Q17.5 10 20 7", lip, 2.2)
        pic.shape("pucker", ellipse(18, 12, 3.2, 2.6), "#C45A66", shade=0.15, offset=0.8, stroke=1.2)
        pic.line("pucker_line", "M16.5 12H19.5", MOUTH_DARK, 1.2)
        pic.line("scrunch", "M21.5 9.5Q23 10.5 23.5 12.5", lip, 1.4)
    elif emo == "clean_teeth":
        if pet:
            _muzzle(pic, lip)
        pic.shape("grin", "M5 7.5Q15 11 25 7.5Q23.5 17.5 15 17.5Q6.5 17.5 5 7.5Z", TEETH, shade=0.06, offset=1, stroke=1.2, outline_color=MOUTH_DARK)
        pic.line("teeth_gap", "M6.5 11Q15 14.5 23.5 11M10.5 9.6V15.8M15 10.6V17M19.5 9.6V15.8", "#C9D3DA", 1)
        pic.flat("sparkle", poly([(25.5, 1.5), (26.4, 4.1), (29, 5), (26.4, 5.9), (25.5, 8.5), (24.6, 5.9), (22, 5), (24.6, 4.1)]), "#FFC94D")
    elif emo == "sleep":
        if pet:
            _muzzle(pic, lip)
        _open_shape(pic, "snore", ellipse(16, 13, 3, 3.6))


def _beak(pic, emo):
    upper = "#FFC94D"
    lower = darker("#FFC94D", 0.12)
    gap = {"neutral": 0, "open": 7, "chewing": 2.5, "laughing": 8, "giggling": 3.5, "pleasure": 0,
           "refusal": 0, "wonder": 4, "joy": 7, "surprise": 9, "sniffing": 0, "clean_teeth": 0,
           "sleep": 1.5}[emo]
    if gap:
        pic.shape("inside", "M8 %sQ15 %s 22 %sQ20 %s 15 %sQ10 %s 8 %sZ" % (
            8, 9, 8, 9 + gap, 10 + gap, 9 + gap, 8), MOUTH_DARK, shade=0, stroke=1)
        if gap > 3:
            pic.flat("tongue", ellipse(15, 8.8 + gap * 0.8, 3.2, 1.6), TONGUE)
    tilt = 'transform="rotate(-8 15 8)"' if emo == "refusal" else ""
    pic.raw('<g id="beak_lower" %s>' % tilt)
    pic.shape("lower", "M9.5 %sQ15 %s 20.5 %sQ19 %s 15 %sQ11 %s 9.5 %sZ" % (
        8.5 + gap, 8 + gap, 8.5 + gap, 13 + gap, 14 + gap, 13 + gap, 8.5 + gap), lower, shade=0.12, offset=1, stroke=1.2)
    pic.raw("</g>")
    pic.shape("upper", "M7 5Q7 -1 15 -1Q23 -1 23 5Q23 9 18.5 10.5Q16.5 12 15 16Q13.5 12 11.5 10.5Q7 9 7 5Z", upper, shade=0.12, offset=1.5, stroke=1.2)
    pic.flat("nostril", [circle((12, 3), 0.9), circle((18, 3), 0.9)], darker(upper, 0.4))
    if emo in ("pleasure", "joy", "giggling", "laughing"):
        pic.line("cheek_smile", "M6 8Q5.5 10 7 11M24 8Q24.5 10 23 11", "#4A3B35", 1.2)
    if emo == "clean_teeth":
        pic.flat("sparkle", poly([(25.5, 9), (26.4, 11.6), (29, 12.5), (26.4, 13.4), (25.5, 16), (24.6, 13.4), (22, 12.5), (24.6, 11.6)]), "#FFFFFF")
    if emo == "sniffing":
        pic.line("sniff_lines", "M3 2.5L5.5 3.5M2.5 6H5", "#4A3B35", 1.1)
