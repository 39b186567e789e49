PETS = {}
def build(name, folder):
    raise NotImplementedError
