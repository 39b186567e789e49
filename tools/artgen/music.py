"""The music room's and the living room's moving parts: the television's cartoon, the disc player's
tone arm, the disc case and the music notes the instruments give off."""
import math
from svgkit import Pic, R, C, E, P, save, darken, lighten, n
from palette import *

LR, MU = 'Living room', 'Music corner'
FRAMES = 8
SW, SH = 126, 66


def pic(name, w, h, desc, group, pivot=(0.5, 0)):
    return Pic(name, w, h, pivot=pivot, desc=desc, group=group)


def note():
    p = pic('music_note', 0.3, 0.36, 'Music note rising from a playing instrument (particle, white to be tinted); centre pivot.', MU, pivot=(0.5, 0.5))
    p.stroke('M 20 27 L 20 6 Q 26 10 28 16', WHITE, 4)
    p.shape(E(13, 28, 8, 6), WHITE, sh=(2, 2))
    save(p)


def hills(p, shift):
    """Two rows of rolling hills, periodic over the screen width, slid left by shift px."""
    for row, (base, amp, col) in enumerate(((44, 7, lighten(GRASS, 0.25)), (52, 5, GRASS))):
        pts = []
        for k in range(0, 3 * SW + 1, 6):
            x = k - shift - SW * 0.5 * row
            pts.append('%s %s' % (n(x), n(base - amp * (1 + math.sin(2 * math.pi * k / (SW / (2 - row)))))))
        d = 'M %s %d L ' % (n(-shift - SW), SH + 2) + ' L '.join(pts) + ' L %s %d Z' % (n(3 * SW - shift), SH + 2)
        p.flat(('path', {'d': d}, (0, 0)), col)


def chick(p, cx, ground, hop, squash):
    """The cartoon's hero: a round yellow chick hopping on the spot."""
    ry, rx = 11 * squash, 11 / squash
    cy = ground - ry - hop
    p.flat(E(cx, ground + 1, 9 * (1 - hop / 40), 2.2), darken(GRASS, 0.25), op=0.5)
    p.shape(E(cx, cy, rx, ry), SUN, sh=(2, 2))
    p.shape(E(cx - 6, cy + 2, 5, 3.5), lighten(SUN, 0.3), shade=False)
    p.flat(C(cx + 4, cy - 3, 1.8), CHARCOAL)
    p.shape(P('M %s %s L %s %s L %s %s Z' % (n(cx + rx - 1), n(cy - 1), n(cx + rx + 5), n(cy + 1), n(cx + rx - 1), n(cy + 3)), (0, 0)), CORAL, shade=False)
    p.shape(P('M %s %s Q %s %s %s %s' % (n(cx - 3), n(cy - ry + 1), n(cx), n(cy - ry - 5), n(cx + 3), n(cy - ry + 1)), (0, 0)), SUN, shade=False)


def cartoon():
    """Eight frames looping in one second: the chick hops, the sun's rays turn, a cloud drifts by."""
    hop_of = [0, 6, 11, 14, 14, 11, 6, 0]
    squash_of = [0.78, 1.08, 1.12, 1.1, 1.1, 1.12, 1.08, 0.9]
    for i in range(FRAMES):
        t = i / FRAMES
        p = pic('tv_cartoon_%d' % (i + 1), 1.26, 0.66, 'TV cartoon frame %d of %d (a chick hopping in the hills, 8 per second, looping); same canvas and pivot as tv_screen_on.' % (i + 1, FRAMES), LR, pivot=(0.5, 0.5))
        clip = 'screen'
        p.defs.append('<clipPath id="%s"><rect x="0" y="0" width="%d" height="%d" rx="6"/></clipPath>' % (clip, SW, SH))
        g = p.gradient('#8FD8FF', '#D9F3FF')
        p.raw('<g clip-path="url(#%s)">' % clip)
        p.raw('<rect x="0" y="0" width="%d" height="%d" fill="%s"/>' % (SW, SH, g))
        # sun with rays turning one ray-gap per loop, so the last frame leads into the first
        sx, sy = 102, 16
        for k in range(8):
            a = 2 * math.pi * (k + t) / 8
            p.line('M %s %s L %s %s' % (n(sx + 11 * math.cos(a)), n(sy + 11 * math.sin(a)), n(sx + 16 * math.cos(a)), n(sy + 16 * math.sin(a))), SUN, 3)
        p.shape(C(sx, sy, 8), SUN, shade=False)
        cx = -20 + (SW + 40) * t
        for dx, dy, r in ((0, 0, 6), (7, -3, 7), (14, 0, 6)):
            p.flat(C(cx + dx, 14 + dy, r), WHITE)
        hills(p, SW * t)
        p.shape(P('M 22 50 L 28 38 L 34 50 Z', (0, 0)), CORAL, shade=False)
        chick(p, 63, 56, hop_of[i], squash_of[i])
        p.raw('</g>')
        save(p)
    off = pic('tv_screen_off', 1.26, 0.66, 'The switched-off screen (dark glass with a gleam) that covers the cartoon; same canvas and pivot as tv_screen_on.', LR, pivot=(0.5, 0.5))
    off.raw('<rect x="0" y="0" width="%d" height="%d" rx="6" fill="#2E3A4A"/>' % (SW, SH))
    off.shine(18, 14, 4, 10, op=0.25)
    save(off)


def disc_player_parts():
    arm = pic('cd_arm', 0.5, 0.14, 'Tone arm of the disc player; pivot on the round base at the left, the arm points right (turn it down onto the disc).', LR, pivot=(0.14, 0.5))
    arm.stroke('M 7 7 L 40 7 L 46 9', METAL, 3)
    arm.shape(R(42, 6, 7, 5, 2), CHARCOAL, shade=False)
    arm.shape(C(7, 7, 5), METAL_DARK, shade=False)
    save(arm)
    post = pic('cd_arm_post', 0.14, 0.16, 'Little post the tone arm turns on; stands on the disc player\'s top at its left end.', LR)
    post.shape(R(4, 2, 6, 13, 2), METAL_DARK, shade=False)
    save(post)
    case = pic('disc_case', 0.7, 0.42, 'Disc case standing open with coloured discs in it; a tap hands out a disc.', LR)
    for k, col in enumerate((RED, BLUE, LIME, SUN)):
        x = 14 + k * 12
        case.shape(C(x + 6, 16, 11), col)
        case.flat(C(x + 6, 16, 3), WHITE)
    case.shape(R(4, 18, 62, 22, 6), TEAL)
    case.shape(R(10, 24, 50, 8, 3), lighten(TEAL, 0.35), shade=False)
    save(case)


def build():
    note()
    cartoon()
    disc_player_parts()
