"""Pictures every character shares: crumbs of eaten food and the sleeping "z"."""
from svgkit import Picture, rounded_poly, ellipse


def build(folder):
    # A crumb is white so that the particle colour (the food's colour) tints it.
    pic = Picture("crumb", (-7, -7, 7, 7))
    pic.shape("crumb_shape", rounded_poly([(-5, -3), (1, -5.5), (5, -1), (3, 4.5), (-3, 4)], 2), "#FFFFFF", shade=0.1, offset=1.2, stroke=1.2, outline_color="#D8D8D8")
    pic.save(folder)
    # The sleeping letter drawn as a shape, soft blue with a white edge so it reads on any wall.
    pic = Picture("sleep_z", (-16, -16, 16, 16))
    z = rounded_poly([(-11, -12), (11, -12), (11, -7), (-3, 7), (11, 7), (11, 12), (-11, 12), (-11, 7), (3, -7), (-11, -7)], 2)
    pic.shape("z", z, "#7FA7E8", shade=0.12, offset=2, stroke=2)
    pic.save(folder)
    pic = Picture("sleep_bubble", (-10, -10, 10, 10))
    pic.shape("bubble", ellipse(0, 0, 7, 7), "#D9E6F7", shade=0, stroke=1.5)
    pic.flat("shine", ellipse(-2.5, -2.5, 2, 1.5), "#FFFFFF")
    pic.save(folder)
