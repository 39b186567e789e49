#!/usr/bin/env python3
"""Writes the interface pictures: buttons, dialogs, the logo, the floor buttons, the parental
gate, the character-table paper, the splash and the house fader.

Screen pictures are drawn in canvas units (the canvas is 1152 units tall); the paper of the
character table lives in the world and is drawn at 100 px per world unit.
Run from anywhere: python3 tools/CharacterArt/make_ui.py
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from svgkit import Picture, ellipse, circle, rrect, poly, rounded_poly, limb, darker, lighter, n  # noqa: E402

OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Game", "content", "art", "ui"))
UI_STROKE = 6
WHITE = "#FFF8EE"
CORAL, SUN, TEAL, BLUE, VIOLET, PINK, LIME = "#FF8A65", "#FFC94D", "#5CC3B4", "#7FA7E8", "#C58BE0", "#F46F8E", "#9BD46A"
WALLS = {"peach": "#F9E0C7", "mint": "#DDEFD9", "sky": "#D9E6F7", "rose": "#F6D9E8", "butter": "#FFF1B8", "lilac": "#E6DDF5"}
WOOD, WOOD_DARK = "#C98B57", "#B0743F"


def round_button(name, d, color, icon):
    """A round button of diameter d: coloured disc, soft rim, the icon drawn by icon(pic, r)."""
    r = d / 2
    pic = Picture(name, (-r - 4, -r - 4, r + 4, r + 8))
    pic.flat("drop", ellipse(0, 6, r, r), darker(color, 0.45), opacity=0.35)
    pic.shape("disc", circle((0, 0), r - UI_STROKE / 2), color, offset=r * 0.12, stroke=UI_STROKE)
    pic.flat("gloss", ellipse(-r * 0.3, -r * 0.45, r * 0.38, r * 0.2), "#FFFFFF", opacity=0.3)
    icon(pic, r)
    return pic.save(OUT)


def icon_shape(pic, gid, paths, fill=WHITE, outline="#4A3B35", stroke=4):
    pic.shape(gid, paths, fill, shade=0.08, offset=3, stroke=stroke, outline_color=outline)


def bar(p1, p2, w):
    return limb([p1, p2], [w / 2, w / 2])


# ---- small buttons -------------------------------------------------------------------------------

def buttons():
    def play(pic, r):
        k = r * 0.42
        icon_shape(pic, "triangle", rounded_poly([(-k * 0.7, -k), (k * 1.05, 0), (-k * 0.7, k)], k * 0.25), stroke=6, outline=darker(LIME, 0.4))
    round_button("button_play", 300, LIME, play)

    def cross(pic, r, color):
        k = r * 0.36
        icon_shape(pic, "cross", bar((-k, -k), (k, k), r * 0.24) + bar((-k, k), (k, -k), r * 0.24), outline=darker(color, 0.4))
    round_button("button_close", 120, CORAL, lambda pic, r: cross(pic, r, CORAL))
    round_button("button_cancel", 180, CORAL, lambda pic, r: cross(pic, r, CORAL))

    def check(pic, r):
        k = r * 0.4
        icon_shape(pic, "check", limb([(-k, 0), (-k * 0.25, k * 0.7), (k, -k * 0.7)], [r * 0.12] * 3), outline=darker(LIME, 0.4))
    round_button("button_confirm", 180, LIME, check)

    def back(pic, r):
        k = r * 0.52
        icon_shape(pic, "arrow", [rounded_poly([(-k, 0), (0, -k * 0.9), (0, -k * 0.35), (k, -k * 0.35), (k, k * 0.35), (0, k * 0.35), (0, k * 0.9)], 5)],
                   outline=darker(BLUE, 0.4))
    round_button("button_back", 120, BLUE, back)

    def chevron(pic, r, up):
        k = r * 0.38
        s = -1 if up else 1
        icon_shape(pic, "chevron", limb([(-k, -s * k * 0.35), (0, s * k * 0.45), (k, -s * k * 0.35)], [r * 0.13] * 3), outline=darker(BLUE, 0.4))
    round_button("button_up", 120, BLUE, lambda pic, r: chevron(pic, r, True))
    round_button("button_down", 120, BLUE, lambda pic, r: chevron(pic, r, False))

    def broom(pic, r):
        pic.raw('<g id="broom" transform="rotate(30)">')
        pic.shape("handle", bar((0, -r * 0.62), (0, r * 0.05), r * 0.13), WOOD, offset=2, stroke=3)
        pic.shape("binding", rrect(-r * 0.2, r * 0.02, r * 0.4, r * 0.12, 4), CORAL, offset=2, stroke=3)
        pic.shape("bristles", rounded_poly([(-r * 0.2, r * 0.12), (r * 0.2, r * 0.12), (r * 0.36, r * 0.62), (-r * 0.36, r * 0.62)], 6), SUN, offset=3, stroke=3)
        pic.line("straws", "M%s %sL%s %sM0 %sV%sM%s %sL%s %s" % (
            n(-r * 0.08), n(r * 0.2), n(-r * 0.16), n(r * 0.56), n(r * 0.2), n(r * 0.57), n(r * 0.08), n(r * 0.2), n(r * 0.16), n(r * 0.56)),
            darker(SUN, 0.3), 3)
        pic.raw("</g>")
        for i, (x, y, s) in enumerate(((-r * 0.5, r * 0.35, 9), (-r * 0.32, r * 0.58, 6), (r * 0.45, -r * 0.45, 7))):
            pic.flat("sparkle%d" % i, poly([(x, y - s), (x + s * 0.3, y - s * 0.3), (x + s, y), (x + s * 0.3, y + s * 0.3), (x, y + s),
                                             (x - s * 0.3, y + s * 0.3), (x - s, y), (x - s * 0.3, y - s * 0.3)]), WHITE)
    round_button("button_tidy_up", 140, TEAL, broom)

    def note(pic, r, off):
        k = r
        paths = [ellipse(-k * 0.28, k * 0.3, k * 0.16, k * 0.12), ellipse(k * 0.26, k * 0.2, k * 0.16, k * 0.12)]
        paths += bar((-k * 0.14, k * 0.3), (-k * 0.14, -k * 0.38), k * 0.08) + bar((k * 0.4, k * 0.2), (k * 0.4, -k * 0.48), k * 0.08)
        paths.append(poly([(-k * 0.18, -k * 0.42), (k * 0.44, -k * 0.54), (k * 0.44, -k * 0.36), (-k * 0.18, -k * 0.24)]))
        icon_shape(pic, "note", paths, fill="#D8D8D8" if off else WHITE, outline=darker(VIOLET, 0.45))
        if off:
            pic.shape("slash", bar((-k * 0.5, -k * 0.5), (k * 0.5, k * 0.5), k * 0.14), CORAL, shade=0, stroke=4, outline_color=darker(CORAL, 0.4))
    round_button("button_music_on", 120, VIOLET, lambda pic, r: note(pic, r, False))
    round_button("button_music_off", 120, VIOLET, lambda pic, r: note(pic, r, True))

    def faces(pic, r):
        for i, (x, y, s, skin, hair) in enumerate(((-r * 0.4, -r * 0.08, r * 0.3, "#F6C9A0", "#6B4226"),
                                                   (r * 0.4, -r * 0.08, r * 0.3, "#B9784F", "#3B2A22"),
                                                   (0, r * 0.16, r * 0.36, "#E3A87A", "#C48A45"))):
            pic.shape("hair%d" % i, ellipse(x, y - s * 0.25, s * 1.05, s * 0.95), hair, shade=0.1, offset=2, stroke=3)
            pic.shape("face%d" % i, ellipse(x, y + s * 0.1, s * 0.85, s * 0.8), skin, shade=0.1, offset=2, stroke=3)
            for ex in (-1, 1):
                pic.flat("eye%d%s" % (i, "lr"[ex > 0]), circle((x + ex * s * 0.32, y + s * 0.02), s * 0.13), "#3D2E28")
            pic.line("smile%d" % i, "M%s %sQ%s %s %s %s" % (n(x - s * 0.3), n(y + s * 0.38), n(x), n(y + s * 0.6), n(x + s * 0.3), n(y + s * 0.38)), "#7E3442", 3)
    round_button("button_characters", 140, PINK, faces)

    def magnifier(pic, r, plus):
        c = (-r * 0.1, -r * 0.1)
        icon_shape(pic, "handle", bar((r * 0.16, r * 0.16), (r * 0.46, r * 0.46), r * 0.16), fill=WOOD, outline=darker(WOOD, 0.4))
        pic.shape("lens", circle(c, r * 0.34), "#D9E6F7", shade=0.08, offset=3, stroke=7, outline_color=WHITE)
        sign = bar((c[0] - r * 0.17, c[1]), (c[0] + r * 0.17, c[1]), r * 0.1)
        if plus:
            sign += bar((c[0], c[1] - r * 0.17), (c[0], c[1] + r * 0.17), r * 0.1)
        pic.flat("sign", sign, darker(TEAL, 0.35))
    round_button("button_zoom_in", 120, TEAL, lambda pic, r: magnifier(pic, r, True))
    round_button("button_zoom_out", 120, TEAL, lambda pic, r: magnifier(pic, r, False))

    def exit_house(pic, r):
        pic.shape("house", rounded_poly([(-r * 0.5, -r * 0.05), (-r * 0.05, -r * 0.5), (r * 0.4, -r * 0.05), (r * 0.4, r * 0.5), (-r * 0.5, r * 0.5)], 6),
                  WHITE, shade=0.08, offset=3, stroke=4, outline_color=darker(CORAL, 0.4))
        pic.shape("door", rrect(-r * 0.22, r * 0.08, r * 0.3, r * 0.42, 5), WOOD, shade=0.1, offset=2, stroke=3)
        pic.shape("arrow", [rounded_poly([(r * 0.75, r * 0.22), (r * 0.42, -r * 0.08), (r * 0.42, r * 0.1), (r * 0.1, r * 0.1), (r * 0.1, r * 0.34), (r * 0.42, r * 0.34), (r * 0.42, r * 0.52)], 4)],
                  SUN, shade=0.1, offset=2, stroke=4)
    round_button("button_exit_house", 130, CORAL, exit_house)

    def lock(pic, r):
        pic.shape("shackle", limb([(-r * 0.24, -r * 0.02), (-r * 0.24, -r * 0.3), (0, -r * 0.5), (r * 0.24, -r * 0.3), (r * 0.24, -r * 0.02)], [r * 0.08] * 5),
                  "#CBD7DE", shade=0.1, offset=2, stroke=4, outline_color="#4A3B35")
        pic.shape("body", rrect(-r * 0.42, -r * 0.1, r * 0.84, r * 0.6, r * 0.14), SUN, offset=4, stroke=4, outline_color="#4A3B35")
        pic.flat("keyhole", [circle((0, r * 0.13), r * 0.09), poly([(-r * 0.05, r * 0.15), (r * 0.05, r * 0.15), (r * 0.08, r * 0.34), (-r * 0.08, r * 0.34)])], "#4A3B35")
    round_button("icon_grown_ups", 110, BLUE, lock)

    # Elevator call: a metal plate with a round up/down push button.
    pic = Picture("button_elevator_call", (-62, -92, 62, 96))
    pic.flat("drop", rrect(-58, -84, 116, 180, 22), "#4A3B35", opacity=0.2)
    pic.shape("plate", rrect(-56, -88, 112, 176, 22), "#E8EEF2", offset=10, stroke=UI_STROKE)
    pic.flat("screw_t", circle((0, -72), 5), "#CBD7DE")
    pic.flat("screw_b", circle((0, 72), 5), "#CBD7DE")
    pic.shape("push", circle((0, 0), 40), SUN, offset=6, stroke=5)
    pic.flat("up", rounded_poly([(-16, -6), (0, -26), (16, -6)], 3), WHITE)
    pic.flat("down", rounded_poly([(-16, 6), (16, 6), (0, 26)], 3), WHITE)
    pic.save(OUT)

    # Parental gate key: blank, the game writes the digit on it.
    pic = Picture("gate_digit", (-74, -74, 74, 80))
    pic.flat("drop", ellipse(0, 6, 70, 70), "#4A3B35", opacity=0.25)
    pic.shape("key", circle((0, 0), 67), "#D9E6F7", offset=9, stroke=UI_STROKE, outline_color=darker(BLUE, 0.35))
    pic.flat("face", circle((0, 0), 50), "#FFFFFF", opacity=0.55)
    pic.save(OUT)


# ---- panels ------------------------------------------------------------------------------------

def panels():
    pic = Picture("dialog_panel", (-510, -330, 510, 340))
    pic.flat("drop", rrect(-500, -310, 1000, 640, 60), "#4A3B35", opacity=0.22)
    pic.shape("frame", rrect(-500, -320, 1000, 640, 60), CORAL, offset=14, stroke=UI_STROKE)
    pic.shape("sheet", rrect(-470, -290, 940, 580, 40), "#FFF8EE", shade=0.05, offset=10, stroke=4)
    for i, x in enumerate((-430, 430)):
        pic.flat("dot%d" % i, [circle((x, -280), 8), circle((x, 280), 8)], darker(CORAL, 0.15))
    pic.save(OUT)

    # Gate layout (canvas units, y down from the panel centre): question box 840 x 120 centred at
    # (0, -320), answer box 300 x 90 at (0, -195), the nine keys in three rows of three, 160 apart,
    # centred at x = -160, 0, 160 and y = 0, 150, 300.
    pic = Picture("gate_panel", (-560, -540, 560, 500))
    pic.flat("drop", rrect(-550, -470, 1100, 960, 60), "#4A3B35", opacity=0.22)
    pic.shape("frame", rrect(-550, -480, 1100, 960, 60), BLUE, offset=14, stroke=UI_STROKE)
    pic.shape("sheet", rrect(-515, -410, 1030, 855, 40), "#FFF8EE", shade=0.05, offset=10, stroke=4)
    pic.shape("badge", circle((0, -472), 62), SUN, offset=8, stroke=UI_STROKE)
    pic.shape("shackle", limb([(-22, -472), (-22, -500), (0, -518), (22, -500), (22, -472)], [7] * 5), "#CBD7DE", shade=0.1, offset=2, stroke=4, outline_color="#4A3B35")
    pic.shape("lock", rrect(-34, -486, 68, 48, 10), WHITE, shade=0.08, offset=3, stroke=4, outline_color="#4A3B35")
    pic.flat("keyhole", [circle((0, -466), 7), poly([(-4, -464), (4, -464), (6, -448), (-6, -448)])], "#4A3B35")
    pic.shape("question_box", rrect(-420, -380, 840, 120, 30), "#E6DDF5", shade=0, stroke=3)
    pic.shape("answer_box", rrect(-150, -240, 300, 90, 26), "#FFFFFF", shade=0, stroke=3, outline_color=darker(BLUE, 0.35))
    pic.flat("key_tray", rrect(-260, -95, 520, 490, 50), "#D9E6F7", opacity=0.45)
    pic.save(OUT)

    # The paper of the character table, in world units (16 x 2.8): a sheet with a wavy top edge.
    w, h = 1600, 280
    pic = Picture("character_table_paper", (-w / 2 - 6, -h / 2 - 16, w / 2 + 6, h / 2 + 6))
    top = -h / 2
    d = "M%s %s" % (n(-w / 2), n(top + 10))
    for i in range(16):
        x0 = -w / 2 + i * 100
        d += "Q%s %s %s %sQ%s %s %s %s" % (n(x0 + 25), n(top - 4), n(x0 + 50), n(top + 4), n(x0 + 75), n(top + 12), n(x0 + 100), n(top + 6 if i < 15 else top + 10))
    d += "L%s %sL%s %sZ" % (n(w / 2), n(h / 2), n(-w / 2), n(h / 2))
    pic.shape("paper", d, "#FFF8EE", shade=0.06, offset=10, stroke=3)
    for i in range(4):
        y = top + 60 + i * 50
        pic.line("rule%d" % i, "M%s %sH%s" % (n(-w / 2 + 30), n(y), n(w / 2 - 30)), BLUE, 2.5, opacity=0.35)
    pic.line("margin", "M%s %sV%s" % (n(-w / 2 + 80), n(top + 14), n(h / 2)), PINK, 2.5, opacity=0.45)
    for i, x in enumerate((-560, 560)):
        pic.raw('<g id="tape%d" transform="rotate(%d %d %d)">' % (i, -6 if x < 0 else 6, x, top + 4))
        pic.shape("tape%d_strip" % i, rrect(x - 60, top - 12, 120, 30, 4), SUN, shade=0, stroke=2)
        pic.raw("</g>")
    pic.save(OUT)


def dialog_icons():
    """Pictures that tell a child without words what a dialog asks."""
    pic = Picture("dialog_icon_exit", (-140, -140, 140, 140))
    pic.shape("wall", rrect(-110, -120, 170, 240, 24), WALLS["peach"], offset=10, stroke=UI_STROKE)
    pic.shape("door_hole", rrect(-80, -90, 110, 200, 18), "#4A3B35", shade=0, stroke=3)
    pic.shape("door", rounded_poly([(-80, -90), (-10, -110), (-10, 130), (-80, 110)], 10), WOOD, offset=8, stroke=5)
    pic.flat("knob", circle((-24, 12), 8), SUN)
    pic.shape("arrow", rounded_poly([(130, 10), (70, -50), (70, -18), (10, -18), (10, 38), (70, 38), (70, 70)], 8), CORAL, offset=6, stroke=5)
    pic.save(OUT)

    pic = Picture("dialog_icon_tidy_up", (-150, -140, 150, 140))
    pic.shape("house", rounded_poly([(-110, -10), (0, -110), (110, -10), (110, 110), (-110, 110)], 18), "#FFF1B8", offset=10, stroke=UI_STROKE)
    pic.shape("roof", rounded_poly([(-135, -4), (0, -128), (135, -4)], 16), CORAL, offset=8, stroke=UI_STROKE)
    pic.shape("door", rrect(-26, 30, 52, 80, 22), WOOD, offset=5, stroke=4)
    pic.raw('<g id="broom" transform="translate(80 40) rotate(25)">')
    pic.shape("handle", bar((0, -110), (0, 10), 16), WOOD_DARK, offset=3, stroke=4)
    pic.shape("binding", rrect(-22, 4, 44, 16, 5), TEAL, offset=2, stroke=4)
    pic.shape("bristles", rounded_poly([(-22, 18), (22, 18), (40, 90), (-40, 90)], 8), SUN, offset=5, stroke=4)
    pic.raw("</g>")
    for i, (x, y, s) in enumerate(((-120, 80, 16), (-90, 125, 11), (130, -60, 13), (-130, -60, 10))):
        pic.flat("sparkle%d" % i, poly([(x, y - s), (x + s * 0.3, y - s * 0.3), (x + s, y), (x + s * 0.3, y + s * 0.3), (x, y + s),
                                         (x - s * 0.3, y + s * 0.3), (x - s, y), (x - s * 0.3, y - s * 0.3)]), SUN if i % 2 else TEAL)
    pic.save(OUT)

    # Busy overlay: a ring of dots the game may turn.
    pic = Picture("loader_ring", (-70, -70, 70, 70))
    for i in range(8):
        a = i * math.pi / 4
        pic.flat("dot%d" % i, circle((math.cos(a) * 50, math.sin(a) * 50), 9 + i * 0.9), (CORAL, SUN, LIME, TEAL, BLUE, VIOLET, PINK, CORAL)[i])
    pic.save(OUT)


# ---- logo ----------------------------------------------------------------------------------------

LETTERS = {
    "P": "M0 100V0H26Q56 0 56 26Q56 52 26 52H0",
    "L": "M0 0V100H46",
    "A": "M0 100L30 0L60 100M13 64H47",
    "Y": "M0 0L28 48L56 0M28 48V100",
    "H": "M0 0V100M52 0V100M0 50H52",
    "O": "M30 0Q60 0 60 50Q60 100 30 100Q0 100 0 50Q0 0 30 0Z",
    "U": "M0 0V66Q0 100 27 100Q54 100 54 66V0",
    "S": "M52 14Q44 0 27 0Q3 0 3 26Q3 46 27 50Q52 55 52 76Q52 100 27 100Q8 100 0 86",
    "E": "M50 0H0V100H50M0 50H40",
}
WIDTH = {"P": 56, "L": 46, "A": 60, "Y": 56, "H": 52, "O": 60, "U": 54, "S": 55, "E": 50}


def word(pic, gid, text, x, y, scale, colors):
    """Chunky rounded capitals drawn as strokes (no font): a dark edge, a colour fill, a shine."""
    cx = x
    for i, ch in enumerate(text):
        d = LETTERS[ch]
        c = colors[i % len(colors)]
        t = 'transform="translate(%s %s) scale(%s) rotate(%d %d 50)"' % (n(cx), n(y), scale, (-4, 3, -2, 4)[i % 4], WIDTH[ch] // 2)
        common = 'fill="none" stroke-linecap="round" stroke-linejoin="round"'
        pic.raw('<g id="%s_%d" %s>' % (gid, i, t))
        pic.raw('<path d="%s" %s stroke="#4A3B35" stroke-width="34"/>' % (d, common))
        pic.raw('<path d="%s" %s stroke="%s" stroke-width="22"/>' % (d, common, c))
        pic.raw('<path d="%s" %s stroke="#FFFFFF" stroke-width="6" opacity="0.45" transform="translate(-3 -4)"/>' % (d, common))
        pic.raw("</g>")
        cx += (WIDTH[ch] + 40) * scale


def word_width(text, scale):
    return sum((WIDTH[ch] + 40) * scale for ch in text) - 40 * scale


def house(pic):
    """The friendly house of the logo, its door at the origin's bottom."""
    pic.flat("ground_shadow", ellipse(0, 60, 330, 26), "#6FB04A", opacity=0.5)
    pic.shape("chimney", rrect(120, -250, 54, 110, 10), CORAL, offset=6, stroke=UI_STROKE)
    pic.shape("walls", rrect(-210, -130, 420, 190, 26), "#FFF1B8", offset=16, stroke=UI_STROKE)
    pic.shape("roof", rounded_poly([(-262, -110), (0, -300), (262, -110)], 30), CORAL, offset=14, stroke=UI_STROKE)
    pic.shape("roof_window", circle((0, -185), 34), "#BFE6FF", shade=0.1, offset=4, stroke=5, outline_color="#FFF8EE")
    pic.line("roof_window_bars", "M0 -219V-151M-34 -185H34", "#FFF8EE", 5)
    pic.shape("door", rrect(-40, -60, 80, 120, 36), WOOD, offset=8, stroke=5)
    pic.flat("door_knob", circle((22, 4), 7), SUN)
    for i, x in enumerate((-140, 140)):
        pic.shape("window%d" % i, rrect(x - 44, -95, 88, 76, 18), "#BFE6FF", shade=0.1, offset=6, stroke=5, outline_color="#FFF8EE")
        pic.line("window%d_bars" % i, "M%d -95V-19M%d -57H%d" % (x, x - 44, x + 44), "#FFF8EE", 5)
        pic.shape("box%d" % i, rrect(x - 50, -22, 100, 22, 8), TEAL, shade=0.1, offset=3, stroke=4)
        for j, dx in enumerate((-30, 0, 30)):
            pic.flat("flower%d%d" % (i, j), circle((x + dx, -30), 10), (PINK, SUN, VIOLET)[j])
    pic.flat("smoke", [circle((150, -280), 18), circle((175, -312), 14), circle((205, -330), 10)], "#FFFFFF", opacity=0.85)


def logo():
    pic = Picture("logo", (-500, -350, 500, 330))
    house(pic)
    # The name.
    s1, s2 = 0.95, 0.95
    word(pic, "play", "PLAY", -word_width("PLAY", s1) / 2 - 200, 84, s1, [CORAL, SUN, TEAL, BLUE])
    word(pic, "house", "HOUSE", -word_width("HOUSE", s2) / 2 + 130, 205, s2, [VIOLET, PINK, LIME, SUN, CORAL])
    pic.save(OUT)


# ---- floor buttons -----------------------------------------------------------------------------

def floor_buttons():
    W, H = 640, 190

    def frame(name, walls, roof=False, grass=False):
        top = -H / 2 - (120 if roof else 0)
        pic = Picture(name, (-W / 2 - 40, round(top - 10), W / 2 + 40, H / 2 + (30 if grass else 12)))
        pic.flat("drop", rrect(-W / 2, -H / 2 + 8, W, H, 22), "#4A3B35", opacity=0.25)
        if roof:
            pic.shape("roof", rounded_poly([(-W / 2 - 34, -H / 2 + 6), (0, top), (W / 2 + 34, -H / 2 + 6)], 24), CORAL, offset=12, stroke=UI_STROKE)
            pic.shape("attic_window", circle((0, -H / 2 - 50), 26), "#BFE6FF", shade=0.1, offset=4, stroke=5, outline_color=WHITE)
        pic.shape("house", rrect(-W / 2, -H / 2, W, H, 22), "#FFF8EE", offset=8, stroke=UI_STROKE)
        x = -W / 2 + 12
        rooms = []
        for i, (wall, share) in enumerate(walls):
            rw = (W - 24) * share
            pic.shape("room%d" % i, rrect(x, -H / 2 + 12, rw - 6, H - 36, 14), wall, shade=0.06, offset=6, stroke=3)
            rooms.append((x, rw - 6))
            x += rw
        pic.shape("floor_strip", rrect(-W / 2 + 8, H / 2 - 30, W - 16, 20, 8), WOOD, shade=0.12, offset=4, stroke=3)
        if grass:
            pic.shape("grass", rrect(-W / 2 - 34, H / 2 - 8, W + 68, 34, 14), "#8CCB5E", offset=6, stroke=UI_STROKE)
        return pic, rooms, H / 2 - 30

    def bed(pic, gid, x, y, w, color):
        pic.shape(gid + "_head", rrect(x, y - 56, 16, 56, 6), WOOD, shade=0.12, offset=2, stroke=3)
        pic.shape(gid + "_mattress", rrect(x + 8, y - 30, w, 22, 8), color, shade=0.12, offset=3, stroke=3)
        pic.shape(gid + "_pillow", rrect(x + 14, y - 42, 30, 14, 6), "#FFFFFF", shade=0.08, offset=2, stroke=3)
        pic.shape(gid + "_legs", [rrect(x + 8, y - 10, 10, 10, 3), rrect(x + w - 4, y - 10, 10, 10, 3)], WOOD_DARK, shade=0, stroke=2)

    # Floor 3: parents' bedroom, bathroom, kids' room.
    pic, rooms, fy = frame("floor_button_3", [(WALLS["lilac"], 0.36), (WALLS["sky"], 0.28), (WALLS["butter"], 0.36)], roof=True)
    x, w = rooms[0]
    bed(pic, "double_bed", x + 30, fy, 150, VIOLET)
    pic.shape("lamp_shade", rounded_poly([(x + w - 52, fy - 90), (x + w - 28, fy - 90), (x + w - 20, fy - 66), (x + w - 60, fy - 66)], 6), SUN, shade=0.1, offset=2, stroke=3)
    pic.shape("lamp_stand", rrect(x + w - 44, fy - 66, 8, 66, 3), WOOD_DARK, shade=0, stroke=2)
    x, w = rooms[1]
    pic.shape("bath", rounded_poly([(x + 20, fy - 50), (x + w - 20, fy - 50), (x + w - 32, fy), (x + 32, fy)], 14), "#FFFFFF", shade=0.08, offset=4, stroke=3)
    pic.flat("bubbles", [circle((x + 50 + i * 22, fy - 54 - (i % 2) * 10), 10 - (i % 2) * 3) for i in range(5)], "#D9E6F7")
    pic.shape("tap", limb([(x + w - 30, fy - 50), (x + w - 30, fy - 80), (x + w - 50, fy - 80)], [4, 4, 4]), "#CBD7DE", shade=0, stroke=2)
    x, w = rooms[2]
    bed(pic, "kid_bed", x + 20, fy, 100, PINK)
    pic.shape("toy_ball", circle((x + w - 40, fy - 22), 22), CORAL, offset=4, stroke=3)
    pic.flat("ball_stripe", rrect(x + w - 62, fy - 26, 44, 8, 4), "#FFFFFF")
    pic.shape("star_picture", rrect(x + 40, fy - 118, 46, 40, 6), WHITE, shade=0, stroke=3)
    pic.flat("star", poly([(x + 63, fy - 112), (x + 67, fy - 102), (x + 77, fy - 101), (x + 69, fy - 94), (x + 72, fy - 84), (x + 63, fy - 90), (x + 54, fy - 84), (x + 57, fy - 94), (x + 49, fy - 101), (x + 59, fy - 102)]), SUN)
    pic.save(OUT)

    # Floor 2: living room and music corner.
    pic, rooms, fy = frame("floor_button_2", [(WALLS["peach"], 0.58), (WALLS["rose"], 0.42)])
    x, w = rooms[0]
    pic.shape("sofa_back", rrect(x + 24, fy - 76, 170, 50, 18), TEAL, offset=5, stroke=3)
    pic.shape("sofa_arms", [rrect(x + 14, fy - 56, 30, 50, 12), rrect(x + 174, fy - 56, 30, 50, 12)], darker(TEAL, 0.08), offset=3, stroke=3)
    pic.shape("sofa_seat", rrect(x + 40, fy - 40, 138, 30, 10), TEAL, offset=4, stroke=3)
    pic.shape("tv_stand", rrect(x + w - 120, fy - 40, 100, 40, 8), WOOD, shade=0.12, offset=3, stroke=3)
    pic.shape("tv", rrect(x + w - 126, fy - 112, 112, 68, 10), "#4A3B35", shade=0, stroke=3)
    pic.flat("tv_screen", rrect(x + w - 118, fy - 104, 96, 52, 6), BLUE)
    pic.flat("tv_shine", poly([(x + w - 110, fy - 100), (x + w - 80, fy - 100), (x + w - 100, fy - 60), (x + w - 114, fy - 60)]), "#FFFFFF", opacity=0.3)
    x, w = rooms[1]
    pic.shape("piano", rrect(x + 30, fy - 100, 150, 100, 12), "#4A3B35", shade=0, stroke=3, outline_color="#2E2420")
    pic.flat("keys", rrect(x + 38, fy - 56, 134, 18, 3), "#FFFFFF")
    pic.flat("black_keys", [rrect(x + 48 + i * 18, fy - 56, 8, 10, 2) for i in range(7)], "#3D2E28")
    pic.flat("notes", [ellipse(x + w - 50, fy - 100, 9, 7), ellipse(x + w - 26, fy - 118, 9, 7)], VIOLET)
    pic.line("note_stems", "M%s %sV%sM%s %sV%s" % (x + w - 42, fy - 100, fy - 134, x + w - 18, fy - 118, fy - 148), VIOLET, 4)
    pic.save(OUT)

    # Floor 1: kitchen and dining room.
    pic, rooms, fy = frame("floor_button_1", [(WALLS["mint"], 0.55), (WALLS["butter"], 0.45)])
    x, w = rooms[0]
    pic.shape("fridge", rrect(x + 20, fy - 136, 70, 136, 14), "#FFFFFF", shade=0.08, offset=5, stroke=3)
    pic.line("fridge_door", "M%s %sH%sM%s %sV%sM%s %sV%s" % (x + 20, fy - 88, x + 90, x + 78, fy - 120, fy - 100, x + 78, fy - 76, fy - 50), "#CBD7DE", 3)
    pic.shape("counter", rrect(x + 100, fy - 64, w - 114, 64, 8), WOOD, shade=0.12, offset=4, stroke=3)
    pic.shape("worktop", rrect(x + 96, fy - 72, w - 106, 12, 4), "#E8EEF2", shade=0, stroke=3)
    pic.shape("pot", rrect(x + 130, fy - 104, 56, 34, 10), CORAL, offset=3, stroke=3)
    pic.shape("pot_lid", rrect(x + 124, fy - 112, 68, 10, 5), darker(CORAL, 0.1), shade=0, stroke=2)
    pic.flat("steam", [circle((x + 150, fy - 124), 7), circle((x + 162, fy - 138), 6)], "#FFFFFF", opacity=0.9)
    pic.shape("cupboard", rrect(x + 200, fy - 150, w - 220, 50, 8), WOOD, shade=0.12, offset=3, stroke=3)
    x, w = rooms[1]
    pic.shape("table_top", rrect(x + 36, fy - 64, w - 72, 14, 6), WOOD, shade=0.12, offset=3, stroke=3)
    pic.shape("table_legs", [rrect(x + 52, fy - 52, 12, 52, 4), rrect(x + w - 64, fy - 52, 12, 52, 4)], WOOD_DARK, shade=0, stroke=2)
    pic.shape("fruit_bowl", "M%s %sQ%s %s %s %sZ" % (x + w / 2 - 32, fy - 66, x + w / 2, fy - 40, x + w / 2 + 32, fy - 66), TEAL, shade=0, stroke=3)
    pic.flat("fruit", [circle((x + w / 2 - 14, fy - 74), 11), circle((x + w / 2 + 10, fy - 76), 12)], CORAL)
    pic.flat("fruit2", circle((x + w / 2 - 2, fy - 86), 10), LIME)
    pic.shape("chair", [rrect(x + 14, fy - 100, 12, 100, 4), rrect(x + 14, fy - 44, 40, 10, 4)], PINK, shade=0.1, offset=2, stroke=3)
    pic.save(OUT)

    # Floor 0: garage, laundry and garden.
    pic, rooms, fy = frame("floor_button_0", [("#E8EEF2", 0.42), (WALLS["sky"], 0.24), ("#BFE6FF", 0.34)], grass=True)
    x, w = rooms[0]
    pic.shape("car_body", rounded_poly([(x + 22, fy - 22), (x + 22, fy - 56), (x + 70, fy - 60), (x + 96, fy - 96), (x + 170, fy - 96), (x + 196, fy - 60), (x + w - 20, fy - 52), (x + w - 20, fy - 22)], 14),
              CORAL, offset=6, stroke=3)
    pic.flat("car_windows", [rounded_poly([(x + 104, fy - 88), (x + 132, fy - 88), (x + 132, fy - 62), (x + 86, fy - 62)], 5),
                             rounded_poly([(x + 140, fy - 88), (x + 166, fy - 88), (x + 184, fy - 62), (x + 140, fy - 62)], 5)], "#BFE6FF")
    pic.shape("wheels", [circle((x + 70, fy - 18), 18), circle((x + w - 70, fy - 18), 18)], "#4A3B35", shade=0, stroke=3)
    pic.flat("hubs", [circle((x + 70, fy - 18), 7), circle((x + w - 70, fy - 18), 7)], "#CBD7DE")
    x, w = rooms[1]
    pic.shape("washer", rrect(x + 20, fy - 110, w - 40, 110, 14), "#FFFFFF", shade=0.08, offset=4, stroke=3)
    pic.shape("washer_door", circle((x + w / 2, fy - 48), 30), "#CBD7DE", shade=0, stroke=3)
    pic.flat("washer_water", circle((x + w / 2, fy - 44), 20), BLUE)
    pic.flat("washer_knobs", [circle((x + 40, fy - 94), 5), circle((x + 56, fy - 94), 5)], CORAL)
    x, w = rooms[2]
    pic.shape("tree_trunk", rrect(x + 38, fy - 70, 16, 70, 5), WOOD_DARK, shade=0.1, offset=2, stroke=3)
    pic.shape("tree_top", [circle((x + 46, fy - 100), 34), circle((x + 24, fy - 82), 22), circle((x + 70, fy - 80), 22)], "#8CCB5E", offset=6, stroke=3)
    pic.shape("pool", ellipse(x + w - 76, fy - 12, 60, 14), BLUE, shade=0.1, offset=3, stroke=3)
    pic.flat("sun", circle((x + w - 40, -H / 2 + 44), 20), SUN)
    pic.save(OUT)


# ---- full-screen pictures ----------------------------------------------------------------------

def backgrounds():
    W, H = 2732, 1152    # wide enough for 21:9 at the canvas height; centre it
    for name in ("splash_background", "fader_house"):
        pic = Picture(name, (-W / 2, -H / 2, W / 2, H / 2))
        if name == "splash_background":
            pic.defs.append('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#BFE6FF"/><stop offset="1" stop-color="#E9F7FF"/></linearGradient>')
            pic.raw('<rect id="sky_fill" x="%d" y="%d" width="%d" height="%d" fill="url(#sky)"/>' % (-W / 2, -H / 2, W, H))
            pic.flat("sun", circle((-700, -330), 110), SUN)
            pic.flat("sun_glow", circle((-700, -330), 150), SUN, opacity=0.3)
            for i, (x, y, s) in enumerate(((-300, -380, 1.0), (450, -300, 1.3), (950, -420, 0.9), (-1100, -150, 0.8))):
                pic.flat("cloud%d" % i, [ellipse(x, y, 110 * s, 50 * s), ellipse(x - 70 * s, y + 12 * s, 70 * s, 40 * s), ellipse(x + 80 * s, y + 10 * s, 80 * s, 42 * s), ellipse(x + 10 * s, y - 36 * s, 70 * s, 50 * s)], "#FFFFFF")
            pic.shape("hill_back", "M%d 250Q-700 60 -100 220Q500 80 %d 200V%dH%dZ" % (-W / 2 - 10, W / 2 + 10, H / 2 + 10, -W / 2 - 10), "#9BD46A", shade=0, outline=False)
            pic.shape("hill_front", "M%d 360Q-400 200 300 330Q900 230 %d 320V%dH%dZ" % (-W / 2 - 10, W / 2 + 10, H / 2 + 10, -W / 2 - 10), "#8CCB5E", shade=0, outline=False)
            for i, x in enumerate(range(-1200, 1300, 160)):
                y = 420 + (i % 3) * 40
                pic.flat("flower%d" % i, [circle((x + dx, y + dy), 11) for dx, dy in ((0, -12), (12, 0), (0, 12), (-12, 0))], (PINK, SUN, WHITE, VIOLET)[i % 4])
                pic.flat("flower%d_heart" % i, circle((x, y), 7), SUN if i % 4 != 1 else CORAL)
        else:
            # The cover shown while the house loads: butter yellow with a scatter of little houses.
            pic.flat("cover", rrect(-W / 2, -H / 2, W, H, 0), "#FFF1B8")
            k = 0
            for row in range(-3, 4):
                for col in range(-9, 10):
                    x = col * 150 + (75 if row % 2 else 0)
                    y = row * 170
                    if (x / 440.0) ** 2 + ((y + 20) / 330.0) ** 2 < 1:
                        continue    # leave room for the house in the middle
                    c = (CORAL, TEAL, BLUE, VIOLET, PINK, LIME)[k % 6]
                    k += 1
                    pic.flat("house%d" % k, [rounded_poly([(x - 30, y - 6), (x, y - 34), (x + 30, y - 6), (x + 30, y + 28), (x - 30, y + 28)], 6)], c, opacity=0.35)
                    pic.flat("door%d" % k, rrect(x - 8, y + 6, 16, 22, 6), "#FFF8EE", opacity=0.7)
            pic.raw('<g id="centre_house" transform="translate(0 40)">')
            house(pic)
            pic.raw("</g>")
        pic.save(OUT)


PURPOSE = {
    "button_play": "start screen: play (about 300 across)",
    "button_close": "close (X): start screen, dialogs, parental gate",
    "button_back": "back",
    "button_tidy_up": "start screen: tidy up the house (broom)",
    "button_music_on": "music is on", "button_music_off": "music is off",
    "button_characters": "house: opens the character table",
    "button_up": "house: one floor up", "button_down": "house: one floor down",
    "button_zoom_in": "house: close view", "button_zoom_out": "house: overview",
    "button_exit_house": "house: back to the floor selection",
    "button_elevator_call": "elevator call panel (in the house, next to the shaft)",
    "button_confirm": "dialogs: yes (check)", "button_cancel": "dialogs: no (cross)",
    "icon_grown_ups": "start screen: the grown-ups corner (padlock)",
    "floor_button_0": "floor selection: garage, laundry, garden (bottom, on grass)",
    "floor_button_1": "floor selection: kitchen and dining room",
    "floor_button_2": "floor selection: living room and music corner",
    "floor_button_3": "floor selection: bedrooms and bathroom (top, with the roof)",
    "dialog_panel": "background of the exit and tidy-up dialogs (rounded corners)",
    "dialog_icon_exit": "exit dialog picture: a door and an arrow out",
    "dialog_icon_tidy_up": "tidy-up dialog picture: the house and a broom",
    "gate_panel": "parental gate panel; y up from its pivot: question box 840 x 120 at (0, 320), answer box 300 x 90 at (0, 195), keys 160 apart at x = -160, 0, 160 and y = 0, -150, -300",
    "gate_digit": "parental gate key, blank (the game writes the digit)",
    "character_table_paper": "character table paper, WORLD units (16 x 2.8), wavy top edge",
    "logo": "the game's logo: a house and the name drawn as shapes",
    "splash_background": "splash and start-screen background, 2732 x 1152 (21:9 at the canvas height; centre it)",
    "fader_house": "cover shown while a floor loads (tinted white with alpha by the fader)",
    "loader_ring": "busy overlay: a ring of dots to turn",
}


def write_index():
    rows = []
    for f in sorted(os.listdir(OUT)):
        if not f.endswith(".svg"):
            continue
        import re
        text = open(os.path.join(OUT, f), encoding="utf-8").read()
        w = re.search(r'width="([0-9.]+)"', text).group(1)
        h = re.search(r'height="([0-9.]+)"', text).group(1)
        pv = re.search(r'data-pivot="([^"]+)"', text).group(1)
        rows.append("| `%s` | %s × %s | %s | %s |" % (f, w, h, pv, PURPOSE.get(f[:-4], "")))
    with open(os.path.join(OUT, "UI.md"), "w", encoding="utf-8") as fh:
        fh.write("# Interface pictures\n\n"
                 "Screen pictures are in canvas units (the canvas is 1152 units tall, so 1 unit = 1 px at\n"
                 "1152 px of window height); the character-table paper is in world units (100 px per unit).\n"
                 "Pivots are fractions from the bottom-left; a round button's pivot is the centre of its disc\n"
                 "(its soft shadow hangs a little below). Every touch target is at least 110 units across\n"
                 "(about 1 cm at 1280 x 720). Written by `tools/CharacterArt/make_ui.py`.\n\n"
                 "| File | Size | Pivot | Use |\n|---|---|---|---|\n")
        fh.write("\n".join(rows) + "\n")


def main():
    os.makedirs(OUT, exist_ok=True)
    for f in os.listdir(OUT):
        if f.endswith(".svg"):
            os.remove(os.path.join(OUT, f))
    buttons()
    panels()
    logo()
    floor_buttons()
    dialog_icons()
    backgrounds()
    write_index()


if __name__ == "__main__":
    main()
