def render(rigs, order):
    return ""
