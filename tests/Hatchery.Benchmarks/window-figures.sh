#!/usr/bin/env bash
# Window figures of the published linux-x64 build (what a player runs: self-contained and compiled ahead, where the
# Release build's output is compiled by the JIT as it runs, which costs its first frame about a quarter more and its
# first build of play about twice as long), measured beside a plain Raylib-cs program drawing what the play scene draws
# (tests/Hatchery.Benchmarks/PlainWindow, fed the game's own exported art and font), each part in a virtual display of
# its own with a window manager, so that focus and minimising behave as on a desktop. At each window size:
#
#   - peak resident memory (VmHWM) of the game and of the plain program, and their ratio;
#   - CPU per frame with the focus, game and plain program, and their ratio; then ROUNDS more pairs of samples taken
#     one after the other (the plain program stopped while the game has the focus, the game waiting behind the plain
#     program while it has it), so that a busy machine weighs on both alike: their ratios, median and range;
#   - CPU of the game while another window has the focus (a sample three times as long, as it draws only every few
#     seconds there), and while it is minimised, in % of one core, with how many frames its logic ran meanwhile;
#   - whether the game saw the minimising (it logs it as it sends the pause, on which the game saves);
#   - whether the prepared save loaded whole (a save the game cannot take in whole is kept as a copy).
#
# Then, at 540 x 960:
#   - STARTS starts of the game and of the plain program: the first frame of each (from Main, as both log it), when the
#     game's sprites were all in and its longest frame meanwhile, and whether a Play click made as soon as the button
#     shows (pressed for 30 ms) was lost;
#   - with SOAK_MINUTES, the game's resident memory every 30 s over that long a play, and its growth over the second half;
#   - the autosave's cost on the frame: GameDataBenchmarks' save to the disk handed to the background writer, beside
#     the same save written inside the call (BenchmarkDotNet's short job).
#
# The game plays a prepared save: 80 dragons, sixteen in each of the five worlds, the meadow on show.
#
#   tests/Hatchery.Benchmarks/window-figures.sh [SECONDS [ROUNDS [STARTS [SOAK_MINUTES]]]]
#       each sample lasts SECONDS (default 10); ROUNDS paired samples (default 3); STARTS start-ups (default 10);
#       SOAK_MINUTES of memory trace (default 0, none; 15 for the hour-of-play check's quarter);
#       FIGURES_SIZES="540x960 1080x1920 1920x1080" the window sizes (the default); FIGURES_TRACE=FILE keeps the trace;
#       FIGURES_SETTLE seconds the game is left behind the other window, and minimised, before each is sampled (default
#       10: the code first run there is compiled again, optimised, in the seconds after, which is not what it costs).
#       Needs xvfb-run, xdotool, jq and openbox.
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds="${1:-10}"
rounds="${2:-3}"
starts="${3:-10}"
soak_minutes="${4:-0}"
settle="${FIGURES_SETTLE:-10}"
game=publish/linux-x64/Hatchery
plain=tests/Hatchery.Benchmarks/PlainWindow/bin/Release/net10.0/Hatchery.PlainWindow.dll

for tool in xvfb-run xdotool jq openbox; do
    command -v "$tool" >/dev/null || { echo "window-figures: '$tool' is missing (Debian: apt-get install xvfb xdotool jq openbox)." >&2; exit 1; }
done

# --- the outer run: builds once, then each part in a display of its own -----------------------------
if [[ -z "${FIGURES_PART:-}" ]]; then
    dotnet publish src/Hatchery.Desktop -p:PublishProfile=linux-x64 -v q -nologo >/dev/null
    dotnet build tests/Hatchery.Benchmarks/PlainWindow -c Release -v q -nologo >/dev/null
    in_display() { # WIDTH HEIGHT PART: a screen with room for the window and its frame
        local width=$(( $1 + 120 > 1280 ? $1 + 120 : 1280 )) height=$(( $2 + 120 > 1024 ? $2 + 120 : 1024 ))
        FIGURES_PART="$3" xvfb-run -a -s "-screen 0 ${width}x${height}x24" "$0" "$seconds" "$rounds" "$starts" "$soak_minutes"
    }
    for size in ${FIGURES_SIZES:-540x960 1080x1920 1920x1080}; do
        in_display "${size%x*}" "${size#*x}" "size $size"
    done
    if ((starts > 0)); then in_display 540 960 start-up; fi
    if ((soak_minutes > 0)); then in_display 540 960 soak; fi
    work="$(mktemp -d)"
    trap 'rm -rf "$work"' EXIT
    dotnet run -c Release --project tests/Hatchery.Benchmarks -v q -- --filter '*GameDataBenchmarks*' --job short \
        --artifacts "$work/benchmarks" >/dev/null 2>&1
    # Rows of the Markdown report: | Save | ToDisk | Background | Mean | Error | StdDev | Median | ...
    sed 's/\*\*//g' "$work/benchmarks/results/"*GameDataBenchmarks-report-github.md | awk -F'|' '
        $3 ~ /True/ && $4 ~ /True/  { gsub(/^ +| +$/, "", $8); background = $8 }
        $3 ~ /True/ && $4 ~ /False/ { gsub(/^ +| +$/, "", $8); inline = $8 }
        END { printf "autosave on the frame      %s (median), handed to the background writer; %s written inside the call\n", background, inline }'
    exit 0
fi

# --- a part, inside its own display -----------------------------------------------------------------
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

"$game" --export-art "$work/art" 2>/dev/null

# prepare_save DIR: the 80-dragon save, each world holding its own dragons in turn, eggs left out.
prepare_save() {
    local data="$1" items="" separator="" world slot level x y
    local first_level=(1 7 13 19 25) species_count=(5 5 5 5 6)
    mkdir -p "$data"
    echo '{"npa":0}' >"$data/preferences.json"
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
}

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
# until_shown JQ [TRIES [PAUSE]]: waits until the scene dump satisfies JQ; false after TRIES looks.
until_shown() {
    for _ in $(seq "${2:-300}"); do
        [[ -s "$dump" ]] && jq -e "$1" "$dump" >/dev/null 2>&1 && return 0
        sleep "${3:-0.1}"
    done
    return 1
}
play_button='.objects[] | select(.path == "StartScene/Canvas/PlayButton")'
in_play='.scene == "Scene1" and ([.objects[] | select(.name == "SpawnButton")] | length > 0)'
click_play() { # WINDOW [PRESS_SECONDS]
    local px py
    read -r px py < <(jq -r "[$play_button][0].rect | \"\(.[0] + .[2] / 2 | floor) \(.[1] + .[3] / 2 | floor)\"" "$dump")
    xdotool windowactivate --sync "$1" 2>/dev/null || true
    xdotool mousemove --window "$1" "$px" "$py"; sleep 0.03; xdotool mousedown 1; sleep "${2:-0.1}"; xdotool mouseup 1
}
# sample PID FRAME_FUNCTION [SECONDS]: CPU seconds and frames over the sample, as "cpu_seconds frames".
sample() {
    local t0 f0 t1 f1
    t0=$(ticks "$1"); f0=$($2)
    sleep "${3:-$seconds}"
    t1=$(ticks "$1"); f1=$($2)
    awk -v t="$((t1 - t0))" -v hz="$hz" -v f="$((f1 - f0))" 'BEGIN { printf "%.3f %d\n", t / hz, f }'
}
median_range() { # values on standard input: "median (low-high)"
    sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) { print "none"; exit }
        m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s (%s-%s)", m, v[1], v[NR] }'
}
start_game() { # DATA WIDTH HEIGHT: starts the game, sets game_pid and game_window, waits for the title
    "$game" --data-dir "$1" --seed 7 --width "$2" --height "$3" --scene-dump "$dump" 2>"$work/game.err" &
    game_pid=$!
    pids+=("$game_pid")
    game_window=$(window_of "$game_pid")
}

case "$FIGURES_PART" in
size\ *)
    size="${FIGURES_PART#size }" width="${size%x*}" height="${size#*x}"
    data="$work/data"
    prepare_save "$data"
    start_game "$data" "$width" "$height"
    until_shown "$play_button" || { echo "window-figures: no title screen" >&2; exit 1; }
    sleep 1
    click_play "$game_window"
    until_shown "$in_play" || { echo "window-figures: the play scene did not show" >&2; exit 1; }
    sleep 3
    read -r game_cpu game_frames < <(sample "$game_pid" game_frame)

    # The plain program takes the focus; the game waits behind it.
    font="$(sed -n 's/.*Font: using //p' "$data/hatchery.log" | tail -1)"
    dotnet "$plain" "$work/art" ${font:+"$font"} "$size" >"$work/plain.out" 2>/dev/null &
    plain_pid=$!
    pids+=("$plain_pid")
    plain_window=$(window_of "$plain_pid")
    xdotool windowactivate --sync "$plain_window"
    sleep "$settle"
    plain_ticks0=$(ticks "$plain_pid"); plain_frames0=$(plain_frame)
    read -r waiting_cpu waiting_frames < <(sample "$game_pid" game_frame $((seconds * 3)))
    plain_ticks1=$(ticks "$plain_pid"); plain_frames1=$(plain_frame)
    plain_cpu=$(awk -v t="$((plain_ticks1 - plain_ticks0))" -v hz="$hz" 'BEGIN { printf "%.3f", t / hz }')
    plain_frames=$((plain_frames1 - plain_frames0))

    xdotool windowminimize --sync "$game_window"
    sleep "$settle"
    read -r minimised_cpu minimised_frames < <(sample "$game_pid" game_frame)
    xdotool windowactivate --sync "$game_window"
    sleep 1

    # Paired samples: each program alone with the focus, one after the other.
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

    plain_peak=$(peak_kb "$plain_pid") game_peak=$(peak_kb "$game_pid")
    plain_resident=$(resident_kb "$plain_pid") game_resident=$(resident_kb "$game_pid")
    kill "$plain_pid" "$game_pid"
    wait "$game_pid" 2>/dev/null || true

    awk -v size="$width x $height" -v s="$seconds" \
        -v gp="$game_peak" -v pp="$plain_peak" -v gr="$game_resident" -v pr="$plain_resident" \
        -v gc="$game_cpu" -v gf="$game_frames" -v pc="$plain_cpu" -v pf="$plain_frames" \
        -v wc="$waiting_cpu" -v wf="$waiting_frames" -v mc="$minimised_cpu" -v mf="$minimised_frames" '
    BEGIN {
        printf "window figures at %s, 80 dragons, samples of %d s\n", size, s
        printf "  peak resident memory     game %6.1f MB   plain %6.1f MB   ratio %.2f\n", gp / 1024, pp / 1024, gp / pp
        printf "  resident at the end      game %6.1f MB   plain %6.1f MB   ratio %.2f\n", gr / 1024, pr / 1024, gr / pr
        printf "  CPU per frame, focused   game %6.2f ms   plain %6.2f ms   ratio %.2f   (%.0f and %.0f fps)\n", gc * 1000 / gf, pc * 1000 / pf, (gc / gf) / (pc / pf), gf / s, pf / (3 * s)
        printf "  another window focused   game %5.1f %% of a core over %d s, logic %.0f frames a second\n", wc * 100 / (3 * s), 3 * s, wf / (3 * s)
        printf "  minimised                game %5.1f %% of a core, logic %.0f frames a second\n", mc * 100 / s, mf / s
    }'
    if ((rounds > 0)); then
        echo "  CPU per frame, paired    ratio $(printf '%s\n' "${paired[@]}" | median_range) over $rounds pairs of $seconds s"
    fi
    if grep -q "Window minimised" "$data/hatchery.log" && grep -q "Window restored" "$data/hatchery.log"; then
        echo "  minimising               pause sent (the game saves), restored afterwards"
    else
        echo "  minimising               NOT seen by the game"
    fi
    if compgen -G "$data/data.json.kept-*" >/dev/null; then
        echo "  prepared save            NOT loaded whole: the game kept a copy of it"
    else
        echo "  prepared save            loaded whole, no kept copy"
    fi
    ;;

start-up)
    game_first=() plain_first=() all_in=() longest=() lost=0
    for run in $(seq "$starts"); do
        data="$work/start-$run"
        prepare_save "$data"
        rm -f "$dump"
        start_game "$data" 540 960
        if until_shown "$play_button" 1500 0.02; then
            click_play "$game_window" 0.03
            until_shown "$in_play" 100 0.05 || lost=$((lost + 1))
        else
            lost=$((lost + 1))
        fi
        sleep 2
        kill "$game_pid"
        wait "$game_pid" 2>/dev/null || true
        log="$data/hatchery.log"
        game_first+=("$(sed -n 's/.*First frame after \([0-9]*\) ms.*/\1/p' "$log")")
        all_in+=("$(sed -n 's/.*Sprites all in \([0-9]*\) ms.*/\1/p' "$log")")
        longest+=("$(sed -n 's/.*the longest frame meanwhile took \([0-9]*\) ms.*/\1/p' "$log")")

        font="$(sed -n 's/.*Font: using //p' "$log" | tail -1)"
        dotnet "$plain" "$work/art" ${font:+"$font"} 540x960 >"$work/plain.out" 2>/dev/null &
        plain_pid=$!
        for _ in $(seq 300); do grep -q "^first frame" "$work/plain.out" && break; sleep 0.05; done
        kill "$plain_pid"
        wait "$plain_pid" 2>/dev/null || true
        plain_first+=("$(sed -n 's/^first frame after \([0-9]*\) ms/\1/p' "$work/plain.out")")
    done
    game_median=$(printf '%s\n' "${game_first[@]}" | median_range)
    plain_median=$(printf '%s\n' "${plain_first[@]}" | median_range)
    echo "start-up at 540 x 960, $starts starts each"
    echo "  first frame              game $game_median ms   plain $plain_median ms   ratio of medians $(awk -v g="${game_median%% *}" -v p="${plain_median%% *}" 'BEGIN { printf "%.2f", g / p }')"
    echo "  sprites all in           $(printf '%s\n' "${all_in[@]}" | median_range) ms after start"
    echo "  longest frame meanwhile  $(printf '%s\n' "${longest[@]}" | median_range) ms"
    echo "  Play clicks lost         $lost of $starts (each pressed for 30 ms as soon as the button showed)"
    ;;

soak)
    data="$work/data"
    prepare_save "$data"
    start_game "$data" 540 960
    until_shown "$play_button" || { echo "window-figures: no title screen" >&2; exit 1; }
    sleep 1
    click_play "$game_window"
    until_shown "$in_play" || { echo "window-figures: the play scene did not show" >&2; exit 1; }
    trace="${FIGURES_TRACE:-$work/trace.txt}"
    : >"$trace"
    for step in $(seq 0 $((soak_minutes * 2))); do
        echo "$((step * 30)) $(resident_kb "$game_pid")" >>"$trace"
        ((step < soak_minutes * 2)) && sleep 30
    done
    kill "$game_pid"
    wait "$game_pid" 2>/dev/null || true
    awk -v minutes="$soak_minutes" '{ t[NR] = $1; kb[NR] = $2 }
        END { half = int((NR + 1) / 2)
              printf "memory over %d minutes at 540 x 960, focused\n", minutes
              printf "  resident                 %.1f MB at the start, %.1f MB after a minute, %.1f MB at the end\n", kb[1] / 1024, kb[3] / 1024, kb[NR] / 1024
              printf "  growth, second half      %.2f MB a minute\n", (kb[NR] - kb[half]) / 1024 / ((t[NR] - t[half]) / 60) }' "$trace"
    ;;
esac
