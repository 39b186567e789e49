#!/usr/bin/env bash
# The window benchmark: whole frames of the game, with drawing, beside the reference program
# (bench/ReferenceWindow) drawing the same quads from one atlas in a window of the same size, all
# in one Xvfb session, one after the other. Prints each pair and its ratio (game / reference):
#   overview  the whole house seen at once, frame work (median) at the game's scripted rate
#   8x items  the same with every item's pictures drawn eight times (copies beside each item)
#   idle      the start screen nobody touches, processor use at the rate the game chose
#   hidden    the window hidden (as minimised), processor use of the game alone (from /proc)
# Where the game's atlas is block-compressed (DXT5), the overview pairs also get a second ratio
# against the reference drawing from a DXT5 atlas: what the game adds beyond the texture format.
# Usage: bench/window-bench.sh [OUT_DIR]   (the draw lists and logs stay in OUT_DIR)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$(mktemp -d /tmp/window-bench.XXXXXX)}
mkdir -p "$out"
out=$(cd "$out" && pwd)
seconds=${SECONDS_PER_RUN:-10}
size=1280x720

command -v xvfb-run >/dev/null || { echo "needs xvfb-run (apt-get install xvfb xauth)" >&2; exit 2; }
dotnet build -c Release -v q "$root/src/PlayHouse" >/dev/null
dotnet build -c Release -v q "$root/bench/ReferenceWindow" >/dev/null
export GAME="$root/src/PlayHouse/bin/Release/net10.0/PlayHouse"
export REF="$root/bench/ReferenceWindow/bin/Release/net10.0/ReferenceWindow"
export OUT="$out" SECS="$seconds" SIZE="$size"

# The overview: into the house, zoom out, let it settle, write down a frame, then measure.
cat > "$out/overview.script" <<SCRIPT
wait 4
tap 0.5 0.65
wait 1.5
tap 0.5 0.32
wait 4
tap 0.834 0.104
wait 4
draws $out/overview.txt
measure
wait $seconds
quit
SCRIPT
sed -e "s|^draws .*|copies 8\nwait 1\ndraws $out/overview8.txt|" "$out/overview.script" > "$out/overview8.script"
# The start screen left alone, paced as a player's window is.
cat > "$out/idle.script" <<SCRIPT
wait 8
draws $out/start.txt
measure
wait $seconds
quit
SCRIPT
# Hidden: the window hides itself (Xvfb has no window manager to minimise it) for longer than the
# shell below measures, then comes back and the run ends.
cat > "$out/hidden.script" <<SCRIPT
wait 6
log hiding the window
hide $((seconds + 4))
wait 2
quit
SCRIPT

xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
set -euo pipefail
common=(--size "$SIZE" --mute --data-dir "$OUT/data" --stats)
# Where the game block-compresses its atlas, the reference runs a second time with one so compressed.
compressed() { grep -q "atlas pages are block-compressed" "$OUT/overview-game.log"; }
# A first run fills the art cache, so what is measured is a warm start.
"$GAME" "${common[@]}" --frames 120 > "$OUT/warm.log" 2>&1
"$GAME" "${common[@]}" --script "$OUT/overview.script" > "$OUT/overview-game.log" 2>&1
rate=$(awk "/^stats: [0-9]+ frames over/ {printf \"%.0f\", \$2 / \$5}" "$OUT/overview-game.log")
"$REF" "$OUT/overview.txt" --rate "$rate" --seconds "$SECS" > "$OUT/overview-ref.log" 2>&1
! compressed || "$REF" "$OUT/overview.txt" --rate "$rate" --seconds "$SECS" --dxt5 yes > "$OUT/overview-ref-dxt5.log" 2>&1
"$GAME" "${common[@]}" --script "$OUT/overview8.script" > "$OUT/overview8-game.log" 2>&1
rate=$(awk "/^stats: [0-9]+ frames over/ {printf \"%.0f\", \$2 / \$5}" "$OUT/overview8-game.log")
"$REF" "$OUT/overview8.txt" --rate "$rate" --seconds "$SECS" > "$OUT/overview8-ref.log" 2>&1
! compressed || "$REF" "$OUT/overview8.txt" --rate "$rate" --seconds "$SECS" --dxt5 yes > "$OUT/overview8-ref-dxt5.log" 2>&1
"$GAME" "${common[@]}" --paced --script "$OUT/idle.script" > "$OUT/idle-game.log" 2>&1
rate=$(awk "/^stats: [0-9]+ frames over/ {printf \"%.1f\", \$2 / \$5}" "$OUT/idle-game.log")
"$REF" "$OUT/start.txt" --rate "$rate" --seconds "$SECS" > "$OUT/idle-ref.log" 2>&1
"$GAME" "${common[@]}" --paced --script "$OUT/hidden.script" > "$OUT/hidden-game.log" 2>&1 &
pid=$!
for _ in $(seq 600); do grep -q "hiding the window" "$OUT/hidden-game.log" && break; sleep 0.1; done
sleep 2
ticks() { awk "{print \$14 + \$15}" /proc/$pid/stat; }
a=$(ticks); sleep "$SECS"; b=$(ticks)
echo "$a $b $(getconf CLK_TCK)" > "$OUT/hidden-ticks"
wait $pid
'

# The number right after a line's beginning.
field() { sed -n "s/^$2 \([0-9.]*\).*/\1/p" "$1" | head -1; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }
for run in overview overview8; do
    g=$(field "$out/$run-game.log" "stats: work per frame median"); r=$(field "$out/$run-ref.log" "reference: work per frame median")
    calls=$(sed -n 's/^stats: draw calls per frame median \([0-9]*\), most \([0-9]*\).*/\1 (most \2)/p' "$out/$run-game.log")
    quads=$(sed -n 's/^reference: .*, \([0-9]*\) quads.*/\1/p' "$out/$run-ref.log")
    echo "$run: frame work median game $g ms, reference $r ms, ratio $(ratio "$g" "$r"); $quads quads, draw calls per frame $calls"
    if [ -f "$out/$run-ref-dxt5.log" ]; then
        r=$(field "$out/$run-ref-dxt5.log" "reference: work per frame median")
        echo "$run, the reference's atlas DXT5 as the game's: reference $r ms, ratio $(ratio "$g" "$r")"
    fi
done
g=$(field "$out/idle-game.log" "stats: processor"); r=$(field "$out/idle-ref.log" "reference: processor")
echo "idle start screen: processor game $g %, reference $r % at $(awk '/^stats: [0-9]+ frames over/ {printf "%.1f", $2 / $5}' "$out/idle-game.log") frames/s, ratio $(ratio "$g" "$r")"
read -r a b hz < "$out/hidden-ticks"
echo "hidden window: processor game $(awk -v a="$a" -v b="$b" -v hz="$hz" -v s="$seconds" 'BEGIN { printf "%.1f", 100 * (b - a) / hz / s }') % of a core"
echo "(logs and draw lists in $out)"
