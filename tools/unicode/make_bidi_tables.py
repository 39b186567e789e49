#!/usr/bin/env python3
"""Writes src/Engine.Desktop/Text/BidiData.cs: the bidirectional class of every code point and the
paired brackets, from the Unicode character database (Debian's unicode-data package by default).

    python3 tools/unicode/make_bidi_tables.py [UCD_FOLDER]
"""
import os
import re
import sys

UCD = sys.argv[1] if len(sys.argv) > 1 else "/usr/share/unicode"
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Engine.Desktop", "Text", "BidiData.cs")

CLASSES = ["L", "R", "AL", "EN", "ES", "ET", "AN", "CS", "NSM", "BN", "B", "S", "WS", "ON",
           "LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI"]
LONG = {"Left_To_Right": "L", "Right_To_Left": "R", "Arabic_Letter": "AL", "European_Number": "EN",
        "European_Separator": "ES", "European_Terminator": "ET", "Arabic_Number": "AN",
        "Common_Separator": "CS", "Nonspacing_Mark": "NSM", "Boundary_Neutral": "BN",
        "Paragraph_Separator": "B", "Segment_Separator": "S", "White_Space": "WS", "Other_Neutral": "ON"}


def code_range(text):
    a, _, b = text.strip().partition("..")
    return int(a, 16), int(b or a, 16)


def classes():
    table = bytearray(0x110000)
    explicit = []
    version = "?"
    with open(os.path.join(UCD, "extracted", "DerivedBidiClass.txt"), encoding="utf-8") as f:
        for line in f:
            m = re.match(r"# DerivedBidiClass-(\S+)\.txt", line)
            if m:
                version = m.group(1)
            m = re.match(r"#\s*@missing:\s*([0-9A-F.]+)\s*;\s*(\w+)", line)
            if m:
                lo, hi = code_range(m.group(1))
                value = CLASSES.index(LONG.get(m.group(2), m.group(2)))
                table[lo:hi + 1] = bytes([value]) * (hi - lo + 1)
                continue
            data = line.split("#", 1)[0].strip()
            if data:
                cps, value = data.split(";")
                explicit.append((code_range(cps), CLASSES.index(value.strip())))
    for (lo, hi), value in explicit:
        table[lo:hi + 1] = bytes([value]) * (hi - lo + 1)
    starts, values = [], []
    for cp, value in enumerate(table):
        if not values or values[-1] != value:
            starts.append(cp)
            values.append(value)
    return version, starts, values


def brackets():
    pairs = []
    with open(os.path.join(UCD, "BidiBrackets.txt"), encoding="utf-8") as f:
        for line in f:
            data = line.split("#", 1)[0].strip()
            if not data:
                continue
            cp, other, kind = [x.strip() for x in data.split(";")]
            if kind == "o":
                pairs.append((int(cp, 16), int(other, 16)))
    return sorted(pairs)


def rows(values, per_line=16):
    return ",\n".join("        " + ", ".join(str(v) for v in values[i:i + per_line]) for i in range(0, len(values), per_line))


def main():
    version, starts, values = classes()
    pairs = brackets()
    with open(OUT, "w", encoding="utf-8", newline="\n") as out:
        out.write(f"""// Made by tools/unicode/make_bidi_tables.py from the Unicode character database {version}; do not edit.
namespace PlayHouse.Engine.Desktop;

internal static partial class BidiData
{{
    /// <summary>First code point of each stretch of one bidirectional class.</summary>
    static ReadOnlySpan<int> RangeStarts => new int[]
    {{
{rows(starts)}
    }};

    /// <summary>The class of each stretch, as a <see cref="BidiClass"/>.</summary>
    static ReadOnlySpan<byte> RangeClasses => new byte[]
    {{
{rows(values, 32)}
    }};

    /// <summary>Opening brackets in code point order, and the closing bracket of each.</summary>
    static ReadOnlySpan<int> OpeningBrackets => new int[]
    {{
{rows([o for o, _ in pairs])}
    }};

    static ReadOnlySpan<int> ClosingBrackets => new int[]
    {{
{rows([c for _, c in pairs])}
    }};
}}
""")
    print(f"{OUT}: {len(starts)} stretches, {len(pairs)} bracket pairs, Unicode {version}")


if __name__ == "__main__":
    main()
