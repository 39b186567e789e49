"""Writes CHARACTERS.md from the measured rig numbers."""

BODY_POINTS = [
    ("shoulderLeft", "pivot of `HandLeft` and `HandLeft_sulenkta`"),
    ("shoulderRight", "pivot of `HandRight` and `HandRight_sulenkta`"),
    ("hipLeft", "pivot of `LegLeft` and `LegLeft_sulenkta`"),
    ("hipRight", "pivot of `LegRight` and `LegRight_sulenkta`"),
    ("neck", "pivot of the head picture (the head object)"),
    ("feet", "soles of the straight legs (the draggable's `bottom`)"),
    ("feetSeated", "soles of the bent legs"),
]
HEAD_POINTS = [
    ("eyeLeft", "centre of `eye_cover_l` (left eyelid)"),
    ("eyeRight", "centre of `eye_cover_r` (right eyelid)"),
    ("mouth", "centre of the mouth picture"),
    ("hat", "the `head` box: where a hat sits"),
    ("eyesCentre", "the `eyes` box: between the eyes, for glasses"),
    ("neckBox", "the `nek` box: under the chin, for a bow tie"),
]
ARM_POINTS = [
    ("handCollider", "centre of the hand collider on the straight arm (circle)"),
    ("grip", "the `arm` grip point on the bent arm (right arm; mirror x for the left)"),
]


def f(v):
    return "%.3f" % v if isinstance(v, float) else str(v)


def xy(p):
    return "(%s, %s)" % (f(float(p[0])), f(float(p[1])))


def render(rigs, order):
    out = [HEADER]
    out.append("## Summary\n\n| Character | Kind | Height | Signature |\n|---|---|---|---|\n")
    for name in order:
        if name in rigs:
            out.append("| %s | %s | %.2f | %s |\n" % (name, rigs[name]["kind"], rigs[name]["height"], SIGNATURE[name]))
    for name in order:
        if name not in rigs:
            continue
        r = rigs[name]
        a = r["attach"]
        out.append("\n## %s\n\n%s\n\n" % (name, NOTES[name]))
        out.append("| Part | File | Size (w × h) | Pivot | Attaches at |\n|---|---|---|---|---|\n")
        where = {
            "body": "root of the rig (0, 0)", "head": "neck %s" % xy(a["neck"]),
            "arm_straight": "shoulders %s / %s" % (xy(a["shoulderLeft"]), xy(a["shoulderRight"])),
            "arm_bent": "shoulders (same as the straight arm)",
            "leg_straight": "hips %s / %s" % (xy(a["hipLeft"]), xy(a["hipRight"])),
            "leg_bent": "hips (same as the straight leg)",
            "eyelid": "head: eyes %s / %s" % (xy(a["eyeLeft"]), xy(a["eyeRight"])),
        }
        for key, info in r["files"].items():
            if key.startswith("mouth_"):
                continue
            out.append("| %s | `%s` | %s × %s | %s %s | %s |\n" % (
                key, info["file"], f(info["size"][0]), f(info["size"][1]), info["pivot"][0], info["pivot"][1], where.get(key, "")))
        mouths = [k for k in r["files"] if k.startswith("mouth_")]
        m0 = r["files"][mouths[0]]
        out.append("| mouth_* (%d) | `%s_mouth_<emotion>.svg` | %s × %s | %s %s | head: mouth %s |\n" % (
            len(mouths), name, f(m0["size"][0]), f(m0["size"][1]), m0["pivot"][0], m0["pivot"][1], xy(a["mouth"])))
        out.append("\nFrom the body pivot (the body's children):\n\n")
        for k, what in BODY_POINTS:
            out.append("- `%s` %s: %s\n" % (k, xy(a[k]), what))
        out.append("\nFrom the head pivot (the head's children):\n\n")
        for k, what in HEAD_POINTS:
            out.append("- `%s` %s: %s\n" % (k, xy(a[k]), what))
        out.append("\nFrom the arm pivot (the shoulder), arm hanging straight down at rotation 0:\n\n")
        for k, what in ARM_POINTS:
            out.append("- `%s` %s: %s\n" % (k, xy(a[k]), what))
        out.append("- hand collider radius %s; suggested `handActiveZoneOffset` = `grip` %s (mirror x on the left arm)\n" % (
            f(float(a["handColliderRadius"])), xy(a["grip"])))
        out.append("- suggested rest angles: `standLHandRotation` = %d, `standRHandRotation` = %d, legs 0\n" % (-r["restArm"], r["restArm"]))
    out.append(FOOTER)
    return "".join(out)


SIGNATURE = {
    "mum": "coral dress (#FF8A65), long brown hair",
    "dad": "blue shirt (#7FA7E8), tallest, short dark hair",
    "boy": "lime T-shirt (#9BD46A) with a star, spiky ginger hair, blue shorts",
    "sister": "pink dress (#F46F8E), blond pigtails",
    "grandma": "violet cardigan dress (#C58BE0), grey bun",
    "grandpa": "teal jumper (#5CC3B4), grey side hair and moustache",
    "baby": "sun-yellow onesie (#FFC94D), one dark curl, the smallest person",
    "cat": "ginger fur (#E89A4A) with stripes, blue collar, curled tail",
    "dog": "cream fur (#FFF1DE), brown floppy ears and eye patch, coral collar",
    "parrot": "green feathers (#8CCB5E), yellow face, coral crest, blue tail",
}

NOTES = {
    "mum": "Skin #F6C9A0. Short puffed sleeves, bare legs, red shoes.",
    "dad": "Skin #B9784F. Long sleeves, dark trousers with a belt.",
    "boy": "Skin #E3A87A. Short sleeves, shorts, white socks, coral trainers.",
    "sister": "Skin #FFE0C4. White collar and tights, violet shoes.",
    "grandma": "Skin #FFE0C4. Long skirt that covers most of the legs, pearls.",
    "grandpa": "Skin #8A5535. White shirt and coral tie under the jumper, bald top. The moustache is part of the head; the mouth sits just below it.",
    "baby": "Skin #E3A87A. The onesie covers arms and legs (footed, no shoes). Mouth pictures are 0.85 of the grown-ups' size.",
    "cat": "Seen from the front, standing on four legs. The front legs are the arms (`HandLeft/Right`): they reach the floor; the bent front leg lifts the paw to hold an item at the `grip` point. The hind legs are the legs; the bent hind leg is a folded haunch for sitting.",
    "dog": "The same four-legged rig as the cat: front legs as arms, hind legs as legs. The tongue shows in the neutral mouth.",
    "parrot": "The wings are the arms: the straight wing lies folded along the side, the bent wing spreads outward and holds an item at its tip (`grip`). Legs are short with three toes; the bent leg is a crouch. The beak is the mouth: every mouth picture is a beak pose.",
}

HEADER = """# Character rigs

Every character is a cut-out rig. All numbers are world units (100 px per unit), x to the right,
**y up**, measured from the SVG coordinates the pictures were drawn in. `Left` means the
screen's left (negative x): the hand that takes items dropped left of the character.

Pivots (`data-pivot` in each SVG) are fractions of width and height from the bottom-left corner.
Body pivot = the middle of the hips; arms pivot at the shoulder, legs at the hip, the head at the
neck, eyelids and mouths at their centre. At rotation 0 a straight arm or leg hangs straight down.
Each joint is a round end centred on the pivot, so a limb can swing ±50° without a gap.

## Building a rig

- Root (the `Character` and its draggable) at the body pivot; its children at the offsets below:
  the body picture, `HandLeft`/`HandRight` (straight arm), `HandLeft_sulenkta`/`HandRight_sulenkta`
  (bent arm) with its grip child `arm`, `LegLeft`/`LegRight` and `LegLeft_sulenkta`/
  `LegRight_sulenkta`, each leg's picture on a child named `Sprite`, and the head.
- Bent arms and bent legs are drawn for the **right** side (the forearm and the knee point to +x).
  The left ones use the same picture mirrored: put scale x = −1 on the `HandLeft_sulenkta` and
  `LegLeft_sulenkta` objects themselves (not on `Sprite`, whose scale the seated and lying poses
  set), so the grip child `arm` mirrors with it. Straight arms and legs are symmetric.
- Lying down flips one bent leg's `Sprite` (x scale −1): both knees then point the same way.
- Head children: the mouth picture (`Mouth` object) at `mouth`, the eyelids `eye_cover_l` and
  `eye_cover_r` at `eyeLeft` and `eyeRight` (one picture, used twice), and the containers `head`,
  `eyes` and `nek` at `hat`, `eyesCentre` and `neckBox`. The eyes themselves are in the head picture.
  The eyelid's little lash tip points to +x (outward on the right eye); mirror `eye_cover_l`
  (scale x −1) so that it points outward on the left eye too.
- Draw order, far to near: legs, body, arms, head, mouth and eyelids; held items in front.
- Hand collider: a circle on each straight arm at `handCollider`, radius 0.25 (0.5 across).
- Mouths: every emotion of a character has the same canvas and centre, so swapping never jumps.
  Emotions: neutral, open, chewing, laughing, giggling, pleasure, refusal, wonder, joy, surprise,
  sniffing, clean_teeth, sleep. For the four-picture mouth: neutral = `mouth_neutral`, open =
  `mouth_open`, eating = `mouth_chewing`, smile = `mouth_joy`; the others suit the matching
  reactions (laughing for the sponge, giggling for the hose, pleasure for the towel, refusal,
  wonder, joy in the bath, surprise for a hat, sniffing, clean_teeth after brushing, sleep in bed).
- Shared pictures in `common/`: `crumb.svg` (white, tint it with the food's colour), `sleep_z.svg`
  and `sleep_bubble.svg` for the sleep particles.
- `characters.json` beside this file holds the same numbers for code (per character: `kind`,
  `files` with size and pivot, `attach`, `restArm` in degrees, `height`; `parts` and `mouths`
  are the short lists the preview tool reads).

"""

FOOTER = """
## Making and checking the pictures

The SVGs are written by `tools/CharacterArt/make_characters.py` (plain Python, no packages);
change the numbers there and run it again, then check the result with
`dotnet run --project tools/ArtPreview -- compose src/Game/content/art/characters/characters.json all out.png`
(the whole family standing, holding and seated) or with a character's name (its poses and every
mouth), and `dotnet run --project tools/ArtPreview -- sheet <folder> out.png` for a contact sheet.
"""
