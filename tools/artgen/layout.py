"""A suggested layout of every floor: (picture, x, height above the floor's base line) of each pivot.

x is the world x; the height is measured from the floor's base line (y_base in the manifest).
Furniture stands at 0.9 (on the floor strip, just in front of the skirting).
"""
F = 0.9          # where furniture stands
CT = F + 1.0     # kitchen counter top

SHELL = [('outer_wall_left', -6.1, 0.0), ('floor_slab', -6.1, 0.0), ('floor_slab', -6.1, 6.8), ('elevator_shaft', 9.0, 0.0), ('elevator_door_frame', 9.0, F), ('elevator_door_left', 8.05, F),
         ('elevator_door_right', 9.95, F), ('elevator_floor_light_on', 9.0, F + 3.1),
         ('elevator_button_panel', 7.55, F + 1.5), ('elevator_button_up', 7.55, F + 1.7), ('elevator_button_down', 7.55, F + 1.3)]


def person(x, tall):
    return ('_person_%s' % tall, x, F)


FLOORS = {
    1: [('wall_kitchen', -5.7, 0), ('wall_dining_room', 10.0, 0)] + SHELL + [
        ('wall_cupboard', -3.3, 2.5), ('wall_cupboard', 0.2, 2.5),
        ('wall_cupboard_door_closed', -3.3, 2.5), ('wall_cupboard_door_open', 0.2, 2.5),
        ('fridge_body', -4.7, F), ('fridge_door_closed', -4.7, F),
        ('counter_cupboard', -3.3, F), ('counter_cupboard_door_closed', -3.3, F),
        ('counter_sink', -2.1, F), ('kitchen_tap', -2.0, CT),
        ('stove', -0.9, F), ('pot', -1.2, F + 1.05), ('pot_lid', -1.2, F + 1.05), ('pan', -0.5, F + 1.05),
        ('dishwasher', 0.2, F), ('dishwasher_door_closed', 0.2, F),
        ('counter_drawers', 1.4, F), ('counter_drawers', 2.6, F),
        ('kettle', 1.1, CT), ('toaster', 1.7, CT), ('coffee_machine', 2.4, CT), ('coffee_machine_button', 2.62, CT + 0.7),
        ('cup_blue', 2.38, CT + 0.08), ('juicer', 3.0, CT), ('juicer_button', 2.86, CT + 0.12),
        ('kitchen_shelf', 5.0, 3.0), ('glass_shelf', 5.0, 3.45),
        ('cup_coral', 4.6, 3.0), ('cup_sun', 5.0, 3.0), ('cup_teal', 5.4, 3.0),
        ('glass', 4.7, 3.45), ('glass', 5.1, 3.45), ('glass_tall', 5.5, 3.45),
        ('kitchen_table', 5.0, F), ('grill', 4.6, F + 0.92), ('bread_slice', 5.5, F + 0.92), ('cereal_box', 5.9, F + 0.92),
        ('shaker', 6.2, F + 0.92), ('milk_bottle', 6.4, F + 0.92),
        person(3.8, 'adult'),
        ('dining_table', 16.4, F), ('chair', 14.9, F), ('chair_teal', 17.9, F, 'flip'), ('high_chair', 19.3, F, 'flip'),
        ('fruit_bowl', 16.0, F + 0.92), ('sideboard', 21.3, F), ('cookie_jar', 20.9, F + 0.92), ('cookie_jar_lid', 20.9, F + 0.92),
        ('bread_basket', 21.6, F + 0.92), ('plant_pot', 12.3, F), ('outer_wall_right', 22.6, 0.0), ('plate', 15.5, F + 0.92), ('apple', 12.0, F), ('banana', 12.5, F),
        person(13.0, 'child'),
    ],
}

FLOORS[3] = [('wall_parents_bedroom', -5.7, 0), ('wall_bathroom', 10.0, 0), ('wall_kids_room', 14.5, 0)] + SHELL + [
    ('curtains_open', -2.1, 5.05), ('curtains_closed', 3.9, 5.05),
    ('wardrobe', -4.5, F), ('wardrobe_doors_closed', -4.5, F),
    ('bedside_table', -2.55, F), ('bedside_lamp_on', -2.65, F + 0.62), ('alarm_clock', -2.3, F + 0.62),
    ('bed_double', -0.7, F), ('dresser', 2.6, F), ('dresser_drawer', 2.6, F + 0.22), ('dresser_drawer', 2.6, F + 0.48),
    ('dresser_drawer', 2.6, F + 0.74), ('hat_stand', 4.4, F), ('hat_top', 4.13, F + 1.9), ('hat_sun', 4.67, F + 1.9),
    person(1.2, 'adult'),
    ('toilet', 10.75, F), ('toilet_lid_closed', 10.75, F), ('bathroom_sink', 11.75, F), ('bathroom_tap', 11.75, F + 0.95),
    ('mirror', 11.75, F + 2.4), ('toothbrush', 12.1, F + 1.05), ('tooth_cup', 11.45, F + 0.95),
    ('shower', 14.0, 0.75), ('bath', 13.35, 0.5), ('bath_water', 13.35, 0.9), ('bath_taps', 12.55, 1.25),
    ('rubber_duck', 13.6, 1.1), ('towel_hook', 10.6, F + 2.3), ('towel', 10.6, F + 2.32),
    ('laundry_chute', 13.35, F + 3.0), ('laundry_chute_flap', 13.35, F + 3.5), ('spray_blue', 12.75, 0.6),
    ('bin', 14.2, 0.45), ('bin_lid', 14.2, 0.45), ('dirt_spot_1', 10.5, F + 1.5),
    ('bunk_bed', 15.8, F), ('toy_box', 16.6, F - 0.35), ('toy_box_lid_open', 16.6, F - 0.35),
    ('partition_wall', 14.5, 0.0), ('toy_shelf', 19.05, F + 0.0), ('teddy', 16.6, F + 0.05), ('block_red', 19.3, F + 0.98), ('block_blue', 18.85, F + 0.98), ('book_red', 18.6, F + 0.53),
    ('book_blue', 18.85, F + 0.53), ('toy_car', 19.4, F + 0.53), ('ball', 19.05, F + 0.36),
    ('desk', 20.6, F), ('laptop', 20.5, F + 0.82), ('laptop_lid_open', 20.5, F + 0.82), ('laptop_chair', 20.3, F),
    ('easel', 17.6, F - 0.15), ('paint_pot_red', 17.4, F + 0.55), ('paint_pot_blue', 17.8, F + 0.55),
    ('outer_wall_right', 22.6, 0.0),
    ('helicopter', 19.05, F + 1.45), ('helicopter_rotor', 19.05, F + 1.45),
    ('slide_top', 21.8, 0.3), person(17.0, 'child'),
]

FLOORS[2] = [('wall_living_room', -5.7, 0), ('wall_music_room', 10.0, 0)] + SHELL + [
    ('curtains_open', -1.7, 5.05), ('curtains_open', 4.7, 5.05), ('rug', 2.3, 0.45),
    ('bookshelf', -4.9, F), ('book_red', -5.3, F + 1.51), ('book_green', -5.05, F + 1.51), ('book_yellow', -4.8, F + 1.51),
    ('book_violet', -4.6, F + 1.06), ('book_teal', -5.2, F + 1.06), ('radio', -4.9, F + 2.16),
    ('aquarium_stand', -3.2, F), ('aquarium', -3.2, F + 0.78), ('fish_orange', -3.5, F + 1.3), ('fish_blue', -2.9, F + 1.55),
    ('fish_food', -2.7, F + 0.78),
    ('fireplace', -1.2, F), ('fire_1', -1.2, F + 0.2), ('log_basket', 0.45, F),
    ('sofa', 2.3, F), ('parrot_perch', 4.1, F), ('armchair', 5.2, F),
    ('tv_stand', 7.0, F), ('tv', 7.0, F + 0.58), ('tv_screen_on', 7.0, F + 0.58 + 0.55), ('cd_player', 6.6, F + 1.58),
    ('disc_red', 7.5, F + 1.58), ('floor_lamp_on', 3.3, F - 0.05),
    person(1.5, 'adult'),
    ('piano', 12.2, F), ('piano_lid_open', 12.2, F), ('piano_stool', 12.0, F),
    ('guitar_stand', 14.3, F), ('guitar', 14.3, F + 0.15), ('drum', 15.5, F), ('drumstick', 15.5, F + 0.8),
    ('harp', 17.3, F), ('music_stool', 16.6, F),
    ('rocking_chair', 20.0, F), ('floor_lamp', 21.4, F), ('plant_pot', 18.7, F), person(19.9, 'adult'),
    ('outer_wall_right', 22.6, 0.0),
]

FLOORS[0] = [('sky', 19.75, 3.4, 'behind'), ('wall_garage', -5.7, 0), ('wall_laundry', 10.0, 0), ('garden_background', 14.5, 0)] + SHELL + [
    ('garage_gate', -3.6, F), ('car_interior', -2.3, F), ('car_seat', -2.5, F + 0.45), ('car_seat_child', -1.8, F + 0.45),
    ('car_body', -2.3, F), ('car_wheel', -3.53, F + 0.45), ('car_wheel', -1.13, F + 0.45),
    ('partition_wall', 14.5, 0.0), ('garden_tap', 14.85, F + 1.0), ('tool_board', 3.6, F + 2.2), ('workbench', 3.6, F), ('hammer', 3.1, F + 0.95), ('paint_spray_blue', 4.2, F + 0.95),
    ('car_battery', 2.6, F + 0.95), ('key_hook', 1.3, F + 1.8), ('car_key', 1.3, F + 1.65), ('key_hint_glow', 1.3, F + 1.65),
    ('tyre', 5.8, F), ('tyre', 6.5, F), ('pump', 7.3, F), ('pump_handle', 7.3, F), person(0.8, 'adult'),
    ('washing_machine', 11.0, F), ('washer_drum', 11.05, F + 0.65), ('washer_door_closed', 11.0, F), ('washer_button', 11.4, F + 1.0),
    ('laundry_chute_exit', 13.8, 6.6), ('laundry_basket', 13.8, F), ('tshirt_coral', 13.8, F + 0.35), ('drying_rack', 12.4, F), ('socks_pink', 12.2, F + 1.15),
    ('tree_apple', 17.0, F - 0.1), ('bush', 23.5, F), ('flower_bed', 21.4, F - 0.3), ('dog_house', 23.8, F + 0.05),
    ('pool', 19.2, 0.45), ('pool_water', 19.2, 0.95), ('slide_end', 16.0, F - 0.2),
    ('lawn_mower', 22.5, 0.4), ('grass_tuft', 21.4, 0.35), ('grass_tuft', 24.3, 0.35), ('beach_ball', 20.4, 0.75),
    ('skateboard', 18.1, 0.35), ('hose_reel', 15.6, 0.4), ('cloud_1', 19.0, 5.4), ('sun', 23.2, 5.4),
    person(20.9, 'child'),
]
