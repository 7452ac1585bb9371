#!/usr/bin/env bash
# Window figures of the Release build, measured in one run beside a plain Raylib-cs program drawing what the play
# scene draws (tests/Hatchery.Benchmarks/PlainWindow, fed the game's own exported art and font), in one virtual display with a
# window manager so that focus and minimising behave as on a desktop:
#
#   - peak resident memory (VmHWM) of the game and of the plain program, and their ratio;
#   - CPU per frame with the focus, game and plain program, and their ratio; then ROUNDS more pairs of samples taken
#     one after the other (the plain program stopped while the game has the focus, the game waiting behind the plain
#     program while it has it), so that a busy machine weighs on both alike: their ratios, median and range;
#   - CPU of the game while another window has the focus, and while it is minimised, in % of one core,
#     with how many frames its logic ran meanwhile (the game must keep running);
#   - whether the game saw the minimising (it logs it as it sends the pause, on which the game saves);
#   - the autosave's cost on the frame: GameDataBenchmarks' save to the disk handed to the background writer, beside
#     the same save written inside the call (BenchmarkDotNet's short job, after the window samples);
#   - the first frame and the sprite painting times the game logs.
#
# The game plays a prepared save: 80 dragons, sixteen in each of the five worlds, the meadow on show.
#
#   tests/Hatchery.Benchmarks/window-figures.sh [SECONDS [ROUNDS]]   (each sample lasts SECONDS, default 10;
#                                                                    ROUNDS paired samples, default 3;
#                                                                    needs xvfb-run, xdotool, jq and openbox)
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds="${1:-10}"
rounds="${2:-3}"

for tool in xvfb-run xdotool jq openbox; do
    command -v "$tool" >/dev/null || { echo "window-figures: '$tool' is missing (Debian: apt-get install xvfb xdotool jq openbox)." >&2; exit 1; }
done

if [[ -z "${FIGURES_DISPLAY:-}" ]]; then
    exec env FIGURES_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

dotnet build src/Hatchery.Desktop -c Release -v q -nologo >/dev/null
dotnet build tests/Hatchery.Benchmarks/PlainWindow -c Release -v q -nologo >/dev/null
game=src/Hatchery.Desktop/bin/Release/net10.0/Hatchery.dll
plain=tests/Hatchery.Benchmarks/PlainWindow/bin/Release/net10.0/Hatchery.PlainWindow.dll
work="$(mktemp -d)"
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

openbox >/dev/null 2>&1 &
pids+=($!)
sleep 1

# --- the prepared save ------------------------------------------------------------------------------
dotnet "$game" --export-art "$work/art" 2>/dev/null
data="$work/data"
mkdir -p "$data"
echo '{"npa":0}' >"$data/preferences.json"
items="" separator=""
# Each world holds its own dragons in turn, eggs left out: lvl1-5, lvl7-11, lvl13-17, lvl19-23, lvl25-30.
first_level=(1 7 13 19 25)
species_count=(5 5 5 5 6)
for world in 0 1 2 3 4; do
    for slot in $(seq 0 15); do
        level=$((first_level[world] + slot % species_count[world]))
        x=$(awk -v s="$slot" 'BEGIN { printf "%.2f", -2.0 + (s % 4) * 1.3 }')
        y=$(awk -v s="$slot" 'BEGIN { printf "%.2f", -2.6 + int(s / 4) * 1.4 }')
        items+="$separator{\\\"pos_x\\\":$x,\\\"pos_y\\\":$y,\\\"objectID\\\":\\\"lvl$level\\\"}"
        separator=","
    done
done
{
    printf '{"pairs":[{"k":"first_run","v":"1"},{"k":"coins","v":"90000000"},{"k":"max_coins_value","v":"90000000"}'
    printf ',{"k":"diamonds","v":"50"},{"k":"total_discovered_species","v":"30"}'
    for level in $(seq 1 30); do printf ',{"k":"lvl%d_discovered","v":"true"}' "$level"; done
    printf ',{"k":"Sceneobjects","v":"{\\"items\\":[%s]}"},{"k":"scene_boxes","v":""}]}\n' "$items"
} >"$data/data.json"

# --- helpers ----------------------------------------------------------------------------------------
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
peak_kb() { awk '/VmHWM/ { print $2 }' "/proc/$1/status"; }
resident_kb() { awk '/VmRSS/ { print $2 }' "/proc/$1/status"; }
hz=$(getconf CLK_TCK)
dump="$work/scene.json"
game_frame() { jq -r '.frame' "$dump" 2>/dev/null || echo 0; }
plain_frame() { sed -n 's/^frames //p' "$work/plain.out" | tail -1; }
window_of() {
    local window=""
    for _ in $(seq 100); do
        window="$(xdotool search --pid "$1" 2>/dev/null | tail -1 || true)"
        [[ -n "$window" ]] && { echo "$window"; return 0; }
        sleep 0.1
    done
    echo "window-figures: no window for process $1" >&2
    exit 1
}
until_shown() {
    for _ in $(seq 300); do
        [[ -s "$dump" ]] && jq -e "$1" "$dump" >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    echo "window-figures: gave up waiting for $1" >&2
    exit 1
}
# sample PID FRAME_FUNCTION: CPU seconds and frames over the sample, as "cpu_seconds frames".
sample() {
    local t0 f0 t1 f1
    t0=$(ticks "$1"); f0=$($2)
    sleep "$seconds"
    t1=$(ticks "$1"); f1=$($2)
    awk -v t="$((t1 - t0))" -v hz="$hz" -v f="$((f1 - f0))" 'BEGIN { printf "%.3f %d\n", t / hz, f }'
}

# --- the game, focused ------------------------------------------------------------------------------
dotnet "$game" --data-dir "$data" --seed 7 --width 540 --height 960 --scene-dump "$dump" 2>"$work/game.err" &
game_pid=$!
pids+=("$game_pid")
game_window=$(window_of "$game_pid")
until_shown '.objects[] | select(.path == "StartScene/Canvas/PlayButton")'
sleep 1
read -r px py < <(jq -r '[.objects[] | select(.path == "StartScene/Canvas/PlayButton")][0].rect | "\(.[0] + .[2] / 2 | floor) \(.[1] + .[3] / 2 | floor)"' "$dump")
xdotool windowactivate --sync "$game_window"
xdotool mousemove --window "$game_window" "$px" "$py"; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
until_shown '.scene == "Scene1" and ([.objects[] | select(.name == "SpawnButton")] | length > 0)'
sleep 3
read -r game_cpu game_frames < <(sample "$game_pid" game_frame)

# --- the plain program takes the focus; the game waits behind it -----------------------------------
font="$(sed -n 's/.*Font: using //p' "$data/hatchery.log" | tail -1)"
dotnet "$plain" "$work/art" ${font:+"$font"} >"$work/plain.out" 2>/dev/null &
plain_pid=$!
pids+=("$plain_pid")
plain_window=$(window_of "$plain_pid")
xdotool windowactivate --sync "$plain_window"
sleep 3
plain_ticks0=$(ticks "$plain_pid"); plain_frames0=$(plain_frame)
read -r waiting_cpu waiting_frames < <(sample "$game_pid" game_frame)
plain_ticks1=$(ticks "$plain_pid"); plain_frames1=$(plain_frame)
plain_cpu=$(awk -v t="$((plain_ticks1 - plain_ticks0))" -v hz="$hz" 'BEGIN { printf "%.3f", t / hz }')
plain_frames=$((plain_frames1 - plain_frames0))

# --- the game minimised -----------------------------------------------------------------------------
xdotool windowminimize --sync "$game_window"
sleep 1
read -r minimised_cpu minimised_frames < <(sample "$game_pid" game_frame)
xdotool windowactivate --sync "$game_window"
sleep 1

# --- paired samples: each program alone with the focus, one after the other --------------------------
paired=()
for _ in $(seq "$rounds"); do
    kill -STOP "$plain_pid"
    xdotool windowactivate --sync "$game_window"
    sleep 1
    read -r round_game_cpu round_game_frames < <(sample "$game_pid" game_frame)
    kill -CONT "$plain_pid"
    xdotool windowactivate --sync "$plain_window"
    sleep 1
    read -r round_plain_cpu round_plain_frames < <(sample "$plain_pid" plain_frame)
    paired+=("$(awk -v gc="$round_game_cpu" -v gf="$round_game_frames" -v pc="$round_plain_cpu" -v pf="$round_plain_frames" \
        'BEGIN { printf "%.2f", (gc / gf) / (pc / pf) }')")
done
xdotool windowactivate --sync "$game_window"
sleep 1

plain_peak=$(peak_kb "$plain_pid")
game_peak=$(peak_kb "$game_pid")
plain_resident=$(resident_kb "$plain_pid")
game_resident=$(resident_kb "$game_pid")
kill "$plain_pid" "$game_pid"
wait "$game_pid" 2>/dev/null || true

# --- figures ----------------------------------------------------------------------------------------
log="$data/hatchery.log"
awk -v s="$seconds" \
    -v gp="$game_peak" -v pp="$plain_peak" -v gr="$game_resident" -v pr="$plain_resident" \
    -v gc="$game_cpu" -v gf="$game_frames" -v pc="$plain_cpu" -v pf="$plain_frames" \
    -v wc="$waiting_cpu" -v wf="$waiting_frames" -v mc="$minimised_cpu" -v mf="$minimised_frames" '
BEGIN {
    printf "window figures at 540 x 960, 80 dragons, samples of %d s\n", s
    printf "  peak resident memory     game %6.1f MB   plain %6.1f MB   ratio %.2f\n", gp / 1024, pp / 1024, gp / pp
    printf "  resident at the end      game %6.1f MB   plain %6.1f MB   ratio %.2f\n", gr / 1024, pr / 1024, gr / pr
    printf "  CPU per frame, focused   game %6.2f ms   plain %6.2f ms   ratio %.2f   (%.0f and %.0f fps)\n", gc * 1000 / gf, pc * 1000 / pf, (gc / gf) / (pc / pf), gf / s, pf / s
    printf "  another window focused   game %5.1f %% of a core, logic %.0f frames a second\n", wc * 100 / s, wf / s
    printf "  minimised                game %5.1f %% of a core, logic %.0f frames a second\n", mc * 100 / s, mf / s
}'
if ((rounds > 0)); then
    printf '%s\n' "${paired[@]}" | sort -n | awk -v n="$rounds" -v s="$seconds" '
        { ratio[NR] = $1; list = list (NR > 1 ? " " : "") $1 }
        END { median = (n % 2) ? ratio[(n + 1) / 2] : (ratio[n / 2] + ratio[n / 2 + 1]) / 2
              printf "  CPU per frame, paired    ratio %.2f median of %d pairs of %d s (%s)\n", median, n, s, list }'
fi
if compgen -G "$data/data.json.kept-*" >/dev/null; then
    echo "  prepared save            NOT loaded whole: the game kept a copy of it"
else
    echo "  prepared save            loaded whole, no kept copy"
fi
if grep -q "Window minimised" "$data/hatchery.log" && grep -q "Window restored" "$data/hatchery.log"; then
    echo "  minimising               pause sent (the game saves), restored afterwards"
else
    echo "  minimising               NOT seen by the game"
fi
sed -n 's/.*\(First frame after [0-9]* ms\).*/  \1/p; s/.*\(Painted [0-9]* sprites in [0-9]* ms\).*/  \1/p' "$log"

dotnet run -c Release --project tests/Hatchery.Benchmarks -v q -- --filter '*GameDataBenchmarks*' --job short \
    --artifacts "$work/benchmarks" >/dev/null 2>&1
# Rows of the Markdown report: | Save | ToDisk | Background | Mean | Error | StdDev | Median | ...
sed 's/\*\*//g' "$work/benchmarks/results/"*GameDataBenchmarks-report-github.md | awk -F'|' '
    $3 ~ /True/ && $4 ~ /True/  { gsub(/^ +| +$/, "", $8); background = $8 }
    $3 ~ /True/ && $4 ~ /False/ { gsub(/^ +| +$/, "", $8); inline = $8 }
    END { printf "  autosave on the frame    %s (median), handed to the background writer; %s written inside the call\n", background, inline }'
