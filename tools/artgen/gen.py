"""Writes every house and item SVG and the art manifest. Run: python3 tools/artgen/gen.py"""
import os
import sys
import shutil
sys.path.insert(0, os.path.dirname(__file__))
import svgkit
import kitchen
import food

MODULES = [kitchen, food]


def main():
    for sub in ('house', 'items'):
        shutil.rmtree(os.path.join(svgkit.ROOT, sub), ignore_errors=True)
    for m in MODULES:
        m.build()
    print('%d pictures' % len(svgkit.REGISTRY))


if __name__ == '__main__':
    main()
