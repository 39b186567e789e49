#!/usr/bin/env python3
"""Writes every character part SVG, characters.json (the rig numbers) and CHARACTERS.md.

Run from anywhere: python3 tools/CharacterArt/make_characters.py [name ...]
"""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import people  # noqa: E402
import pets  # noqa: E402
import extras  # noqa: E402
import docs  # noqa: E402

OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Game", "content", "art", "characters"))
ORDER = ["mum", "dad", "boy", "sister", "grandma", "grandpa", "baby", "cat", "dog", "parrot"]


def main(names):
    rigs = {}
    builders = {p.name: (lambda p=p: people.build(p, os.path.join(OUT, p.name))) for p in people.PEOPLE}
    builders.update({k: (lambda k=k: pets.build(k, os.path.join(OUT, k))) for k in pets.PETS})
    for name in ORDER:
        if (names and name not in names) or name not in builders:
            continue
        folder = os.path.join(OUT, name)
        if os.path.isdir(folder):
            for f in os.listdir(folder):
                if f.endswith(".svg"):
                    os.remove(os.path.join(folder, f))
        rigs[name] = builders[name]()
    extras.build(os.path.join(OUT, "common"))
    path = os.path.join(OUT, "characters.json")
    if names and os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            old = json.load(f)
        old.update(rigs)
        rigs = {k: old[k] for k in ORDER if k in old}
    with open(path, "w", encoding="utf-8") as f:
        json.dump(preview_view(rigs), f, indent=1)
        f.write("\n")
    with open(os.path.join(OUT, "CHARACTERS.md"), "w", encoding="utf-8") as f:
        f.write(docs.render(rigs, ORDER))


def preview_view(rigs):
    """The json keeps the full rig plus a short part map the preview tool reads."""
    out = {}
    for name, r in rigs.items():
        r = dict(r)
        r["parts"] = {k: v["file"] for k, v in r["files"].items()}
        r["mouths"] = ["mouth_" + e for e in people.EMOTIONS]
        out[name] = r
    return out


if __name__ == "__main__":
    main(sys.argv[1:])
