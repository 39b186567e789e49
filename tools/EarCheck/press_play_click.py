#!/usr/bin/env python3
"""Checks the play button's click by ear, without speakers.

Runs the game headless with the music switched off, presses the play button from a script,
captures the mixed sound (--audio-capture) and reads the WAV: silence before the press, the click
right after it, silence again once it has faded.

    python3 tools/EarCheck/press_play_click.py [path/to/PlayHouse]

Exit code 0 when the click is there, 1 when not, 2 when the game could not be run.
"""
import json
import os
import struct
import subprocess
import sys
import tempfile
import wave

PRESS_AT = 3.0          # seconds: the script waits this long before the tap
# The play button sits 1.05 below the start view's centre; the view is 2 x 3.6 high.
PLAY_BUTTON = (0.5, 0.5 + 1.05 / 7.2)
SILENT = 0.001          # peak below this counts as silence
AUDIBLE = 0.05          # the click's peak must reach this

SCRIPT = f"""wait {PRESS_AT}
tap {PLAY_BUTTON[0]:.4f} {PLAY_BUTTON[1]:.4f}
wait 1
quit
"""


def peak(samples, rate, start, end):
    part = samples[int(start * rate):int(end * rate)]
    return max((abs(s) for s in part), default=0) / 32768


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    exe = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "src", "PlayHouse", "bin", "Debug", "net10.0", "PlayHouse")
    with tempfile.TemporaryDirectory(prefix="playhouse-ear-") as tmp:
        data = os.path.join(tmp, "data")
        os.makedirs(data)
        # The settings store's file: music off, so the click is the only sound.
        with open(os.path.join(data, "settings.json"), "w") as f:
            json.dump({"int": {"MusicEnabled": 0}, "float": {}, "string": {}}, f)
        script = os.path.join(tmp, "press.script")
        with open(script, "w") as f:
            f.write(SCRIPT)
        capture = os.path.join(tmp, "capture.wav")
        try:
            run = subprocess.run([exe, "--headless", "--fixed-step", "0.02", "--data-dir", data,
                                  "--script", script, "--audio-capture", capture],
                                 capture_output=True, text=True, timeout=120)
        except (OSError, subprocess.TimeoutExpired) as e:
            print(f"could not run {exe}: {e}")
            return 2
        if run.returncode != 0 or not os.path.exists(capture):
            print(f"the game ended with {run.returncode}:\n{run.stderr[-2000:]}")
            return 2

        with wave.open(capture) as w:
            rate, channels, frames = w.getframerate(), w.getnchannels(), w.getnframes()
            samples = struct.unpack(f"<{frames * channels}h", w.readframes(frames))[0::channels]

    before = peak(samples, rate, 0.5, PRESS_AT - 0.05)
    click = peak(samples, rate, PRESS_AT - 0.05, PRESS_AT + 0.15)
    after = peak(samples, rate, PRESS_AT + 0.4, PRESS_AT + 0.9)
    print(f"peak before the press {before:.3f}, at the click {click:.3f}, after it {after:.3f}")
    ok = before < SILENT and click >= AUDIBLE and after < SILENT
    print("the click is heard" if ok else "NO CLICK where the play button was pressed")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
