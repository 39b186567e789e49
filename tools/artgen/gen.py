"""Writes every house and item SVG and the art manifest. Run: python3 tools/artgen/gen.py"""
import os
import sys
import shutil
sys.path.insert(0, os.path.dirname(__file__))
import svgkit
import kitchen
import food
import house
import rooms
import things
import garden
import extra
import kitchen_devices
import music
import vehicles

MODULES = [house, kitchen, food, rooms, things, garden, extra, music, vehicles, kitchen_devices]


def main():
    for sub in ('house', 'items'):
        shutil.rmtree(os.path.join(svgkit.ROOT, sub), ignore_errors=True)
    for m in MODULES:
        m.build()
    write_manifest()
    print('%d pictures' % len(svgkit.REGISTRY))


HEADER = """# Art manifest

Every picture under `house/` and `items/`, written by `tools/artgen/gen.py` (edit the generator, not
the SVGs, then run `python3 tools/artgen/gen.py`; check the result with
`dotnet run --project tools/ArtPreview -- check src/Game/content/art/items -o sheet.png`).

## Conventions
- 100 px per world unit; `width`/`height` equal the viewBox size. Sizes below are in world units.
- Pivot: `data-pivot="PX PY"` on the root, fractions of width and height from the **bottom-left**.
  `0.5 0` = bottom centre (things that stand or lie on a surface), `0.5 0.5` = centre,
  `0.5 1` = top centre (things that hang: lamps, curtains, towels; shelves, whose pivot is where items stand).
- Pictures described as "same canvas and pivot as X" are overlays or alternatives of X: place them at
  exactly the same position as X (doors and lids open/closed, the TV screen, fridge door, car interior...).
  Draw order: body first, then the overlay, except `car_interior` (behind the characters) and
  `car_body` (in front of them).
- Room backgrounds (`wall_*`, `garden_background`) are 6.8 tall with a bottom-left pivot on the floor's
  base line y_base = -6.8 x (3 - floor) - 3.4. From the bottom: 0.0-1.08 floor strip (put feet at
  0.3-1.0 above y_base; furniture's bottom at about 0.9), 1.08-1.25 skirting, then the wall. The top
  0.2 and the bottom 0.2 are under the floor slabs (`floor_slab`, pivot left-middle on each base line).
- Room spans (x): left rooms -5.7 to 8, shaft 8 to 10 (`elevator_shaft` centred at 9),
  bathroom / laundry 10 to 14.5, kids' room 14.5 to 22.7, music corner and dining room 10 to 22.7,
  garden 14.5 to 25 (its background is wider than the view so wide screens see no edge).
- Where each picture stands is decided by the game (the house plan and the rooms' furnishing under
  `src/Game/content`); `python3 tools/artgen/mockup.py DUMP DIR` composes a scene dump of the house into
  one SVG per floor, close-up halves and the overview, for a look with `ArtPreview check DIR --ppu 50`.
- Particles: `water_drop`, `soap_bubble`, `cereal_flake`, `fish_food_flake` are drawn to be used as
  particle pictures too.
- No picture contains text; the game draws every word.

## Parts made for animation
- Swap or show over the body, on the body's canvas and pivot: `fridge_door_closed` / `fridge_door_open`
  (the open door's canvas is wider on the right, its pivot still lands on the body's bottom centre),
  `wardrobe_doors_closed` / `_open` (open is wider on both sides), `counter_cupboard_door_*`,
  `wall_cupboard_door_*`, `dishwasher_door_*`, `washer_door_*` (open is wider on the left),
  `toilet_lid_*`, `toy_box_lid_*`, `piano_lid_*`, `laptop_lid_*`, `grill_lid_*`, `cookie_jar_lid`,
  `pot_lid`, `bin_lid`, `storage_box_*_lid`, `pump_handle` (move it up and down), `helicopter_rotor`
  (squash its width to spin), `laundry_chute_flap` (rotate around its top-edge pivot),
  `car_interior` behind and `car_body` in front of seated characters.
- Fill levels: `glass_fill`, `glass_tall_fill`, `baby_bottle_fill` are white liquid shapes to tint and
  scale vertically from the bottom, drawn behind their glass; `bath_water` and `pool_water` rise.
- Rotate around the pivot: `car_wheel`, `mower_wheel`, `washer_drum`, `disc_*`, `spinning_top`
  (pivot at its point), `rocking_chair` (a few degrees either way), `sun`, `tyre` (rolls).
- Slide: `elevator_door_left` / `_right` (outwards from x = 9), `dresser_drawer` (to the right),
  `toaster_lever` (down).
- Frame or state swaps: `fire_1` / `fire_2` (flicker), `stove_ring_on`, `bedside_lamp` / `_on`,
  `floor_lamp` / `_on`, `light_switch` / `_on`, `lamp_glow` (over a ceiling lamp),
  `elevator_button_*` / `_lit`, `elevator_floor_light` / `_on`, `curtains_open` / `_closed`,
  `garage_gate` / `_open`, `grass_tuft` / `grass_tuft_cut`, `tv_screen_on` (over the TV's screen),
  `key_hint_glow` (pulse its scale and alpha), `butterfly` (squash its width to flap).
- Particles: `water_drop`, `soap_bubble`, `cereal_flake`, `fish_food_flake`, `grass_clipping`, `leaf`.
- Worn things: hats and `crown` have their pivot at the brim (put it on the head's top),
  `glasses` / `sunglasses` / `bow_tie` are centred, `scarf` hangs from its top centre.
"""


def write_manifest():
    import collections
    groups = collections.OrderedDict()
    for folder, group, name, w, h, pivot, desc in svgkit.REGISTRY:
        groups.setdefault(group or 'Other', []).append((folder, name, w, h, pivot, desc))
    lines = [HEADER]
    total = 0
    for group, rows in groups.items():
        lines.append('## %s\n' % group)
        lines.append('| File | Size (w x h) | Pivot | What it is for |')
        lines.append('|---|---|---|---|')
        for folder, name, w, h, pivot, desc in sorted(rows, key=lambda r: r[1]):
            lines.append('| `%s/%s.svg` | %s x %s | %s %s | %s |' % (
                folder, name, svgkit.n(w), svgkit.n(h), svgkit.n(pivot[0]), svgkit.n(pivot[1]), desc.replace('|', '/')))
            total += 1
        lines.append('')
    lines[0] = HEADER.replace('## Conventions', '%d pictures: %d in `house/`, %d in `items/`.\n\n## Conventions' % (
        total, sum(1 for r in svgkit.REGISTRY if r[0] == 'house'), sum(1 for r in svgkit.REGISTRY if r[0] == 'items')), 1)
    with open(os.path.join(svgkit.ROOT, 'ART.md'), 'w') as f:
        f.write('\n'.join(lines))


if __name__ == '__main__':
    main()
