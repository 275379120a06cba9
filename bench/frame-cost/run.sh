#!/usr/bin/env bash
# The drawn frame's cost under the software renderer: runs the desktop game in a virtual
# display without the 60 Hz cap, each game frame followed by an empty one (clear and present
# only), and prints the medians and their ratio for three scenes (new game, map, walk). "own"
# is the game's own frame (update, and the draw calls recorded), "render" the renderer's
# (the calls replayed and the frame presented). Each scene is run several times, the scenes in
# turn, since a shared machine's load moves one run's figures a lot: a line per run, then the
# median of the runs and the range of their ratios. Then it leaves the game open with nothing
# moving and prints the share of a core it uses.
#
#   bench/frame-cost/run.sh [frames] [runs]   (default 600 frames, measured after the start-up, and 3 runs; from the repository's root)
set -euo pipefail
cd "$(dirname "$0")/../.."
frames="${1:-600}"
runs="${2:-3}"
for n in "$frames" "$runs"; do
    if ! [[ "$n" =~ ^[0-9]+$ ]] || [ "$n" -eq 0 ]; then
        echo "usage: bench/frame-cost/run.sh [frames] [runs]   (whole numbers above 0; got '$n')" >&2
        exit 2
    fi
done
# Frames of start-up left out before the measured ones: loading and first uploads, and the
# runtime compiling the frame's code again optimised once it has run a while (about a second
# of frames here, while the first frames run several times slower than the rest).
warmup=1000
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release src/Footfall.Desktop -v q -nologo >/dev/null
game=(dotnet src/Footfall.Desktop/bin/Release/net10.0/Footfall.Desktop.dll --data-dir "$work/data")
screen=(-s "-screen 0 1280x720x24")
export LIBGL_ALWAYS_SOFTWARE=1

# Three scenes, each in a data folder of its own: a new game as it opens (its welcome over the
# map), the map with no window open, and the player walking a long road (the camera following).
# The start-up frames are left out.
median() { awk -F, -v kind="$1" -v col="$2" -v skip="$warmup" \
    '$1 == kind && $2 > skip { print $col }' "$3" | sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
header() { printf "%-6s %4s %11s %11s %11s %11s %7s\n" scene run "game (ms)" "own (ms)" "render (ms)" "empty (ms)" ratio; }
header
rows="$work/rows"
: >"$rows"
for run in $(seq "$runs"); do
    for scene in new map walk; do
        times="$work/$scene-$run.csv"
        xvfb-run -a "${screen[@]}" dotnet src/Footfall.Desktop/bin/Release/net10.0/Footfall.Desktop.dll --data-dir "$work/$scene-$run" \
            --scene "$scene" --frames "$((warmup + frames))" --frame-times "$times" >/dev/null
        update=$(median game 3 "$times"); draw=$(median game 4 "$times"); empty=$(median empty 4 "$times")
        awk -v s="$scene" -v r="$run" -v u="$update" -v d="$draw" -v e="$empty" \
            'BEGIN { printf "%-6s %4s %11.3f %11.3f %11.3f %11.3f %6.2fx\n", s, r, u + d, u, d, e, (u + d) / e }' | tee -a "$rows"
    done
done
# The median of the runs, column by column, and the lowest and highest ratio.
echo
printf "%-6s %4s %11s %11s %11s %11s %7s  %s\n" scene runs "game (ms)" "own (ms)" "render (ms)" "empty (ms)" ratio "ratios"
for scene in new map walk; do
    mid() { awk -v s="$scene" -v c="$1" '$1 == s { sub(/x$/, "", $c); print $c }' "$rows" | sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
    span=$(awk -v s="$scene" '$1 == s { sub(/x$/, "", $7); print $7 }' "$rows" | sort -g | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%.2f-%.2fx", lo, hi }')
    printf "%-6s %4s %11.3f %11.3f %11.3f %11.3f %6.2fx  %s\n" "$scene" "$runs" "$(mid 3)" "$(mid 4)" "$(mid 5)" "$(mid 6)" "$(mid 7)" "$span"
done

# Idle: the game left alone for 20 s after 10 s to settle; CPU time over wall time.
xvfb-run -a "${screen[@]}" "${game[@]}" --frames 2400 >/dev/null &
runner=$!
sleep 10
pid=$(pgrep -n -f "Footfall.Desktop.dll --data-dir $work/data" || true)
if [ -n "$pid" ]; then
    ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
    a=$(ticks); sleep 20; b=$(ticks)
    awk -v a="$a" -v b="$b" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "idle CPU     %7.1f %% of a core\n", (b - a) / hz / 20 * 100 }'
fi
wait "$runner" || true
