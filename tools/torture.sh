#!/usr/bin/env bash
# The slow reliability checks, run against the real game in one virtual display (not in CI: a few minutes):
#   1. signals: SIGTERM, SIGINT, SIGHUP, SIGQUIT and SIGUSR1 each end a running game with its quit save;
#   2. odd files: a pipe as settings.json, as the log, as the lock or as the font, a font in a folder named outside ASCII, /dev/zero, a pipe
#      and a folder as the import file, a backup that is a link to /dev/zero: each run ends in time with its message;
#   3. the kill-9 loop: the game is killed at a random moment of its start or play, again and again; after every kill
#      the save and every backup must still load and the launch count must never fall.
# Usage: tools/torture.sh [KILLS [SEED]]   (default 60 kills, seed 22). Needs xvfb-run and jq; with xdotool, every
# other kill comes in play rather than on the title screen.
set -euo pipefail
cd "$(dirname "$0")/.."

kills="${1:-60}"
seed="${2:-22}"
if [[ -z "${DISPLAY:-}" ]]; then
    # A server number of its own: xvfb-run -a alone starts at 99, where a run begun at the same moment may also be.
    exec xvfb-run -a -n "$((200 + $$ % 500))" -s "-screen 0 1280x1024x24" "$0" "$kills" "$seed"
fi

dotnet build src/Hatchery.Desktop -c Release -v q -nologo >/dev/null
game=(dotnet src/Hatchery.Desktop/bin/Release/net10.0/Hatchery.dll)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
passed=0
failed=0
pass() { passed=$((passed + 1)); echo "ok    $*"; }
fail() { failed=$((failed + 1)); echo "FAIL  $*"; }

# The save loads when it is JSON holding a list of pairs, each with a text key and a text value.
loads() { jq -e '(.pairs | type == "array") and all(.pairs[]; (.k | type == "string") and (.v | type == "string"))' "$1" >/dev/null 2>&1; }
session_of() { jq -r '[.pairs[] | select(.k == "session_num") | .v][0] // "0"' "$1" 2>/dev/null || echo 0; }

# Waits up to $3 seconds (default 20) for the game's first frame in the data folder $1 while $2 runs.
wait_first_frame() {
    for _ in $(seq 1 "$((${3:-20} * 10))"); do
        grep -q "First frame after" "$1/hatchery.log" 2>/dev/null && return 0
        kill -0 "$2" 2>/dev/null || return 1
        sleep 0.1
    done
    return 1
}

# Starts the game in the background on the data folder and waits up to a minute for its first frame; sets $pid.
start_game() {
    local data="$1"; shift
    "${game[@]}" --data-dir "$data" --frames 100000 "$@" 2>/dev/null &
    pid=$!
    wait_first_frame "$data" "$pid" 60
}

# Runs the game for two frames on the data folder $1, which leaves a save there.
make_save() {
    mkdir -p "$1"
    "${game[@]}" --data-dir "$1" --frames 2 >/dev/null 2>&1 || echo "note: the run that made the save ended with $?"
}

# Presses the title screen's play button (the window's middle, a little above) as a player's hand would.
press_play() {
    local window
    window="$(xdotool search --name '^Hatchery$' 2>/dev/null | head -1)"
    [[ -n "$window" ]] || return 1
    xdotool mousemove --window "$window" 270 450 && sleep 0.3 && xdotool mousedown 1 && sleep 0.2 && xdotool mouseup 1
}

# Waits up to $2 seconds for $1 to end; sets $code to its exit code, or "hung" (and kills it).
wait_for() {
    local waited=0
    while kill -0 "$1" 2>/dev/null; do
        if ((waited >= $2 * 10)); then
            kill -9 "$1" 2>/dev/null || true
            wait "$1" 2>/dev/null || true
            code=hung
            return
        fi
        sleep 0.1
        waited=$((waited + 1))
    done
    code=0
    wait "$1" 2>/dev/null || code=$?
}

# Games started in the background keep SIGINT and SIGQUIT as a terminal's foreground game has them only with job
# control on: without it the shell starts them with both ignored.
set -m

echo "== signals"
for signal in TERM INT HUP QUIT USR1; do
    data="$work/signal-$signal"
    if ! start_game "$data"; then
        wait_for "$pid" 5
        fail "SIG$signal: the game did not start (exit $code); $(tail -n 2 "$data/hatchery.log" 2>/dev/null | tr '\n' ' ')"
        continue
    fi
    before="$(session_of "$data/data.json")"
    kill -s "$signal" "$pid"
    wait_for "$pid" 30
    if [[ "$code" == 0 ]] && grep -q "Quit after" "$data/hatchery.log" && loads "$data/data.json" && [[ "$(session_of "$data/data.json")" == "$before" ]]; then
        pass "SIG$signal saves and quits (exit 0)"
    else
        fail "SIG$signal: exit $code; $(tail -n 2 "$data/hatchery.log" 2>/dev/null | tr '\n' ' ')"
    fi
done

echo "== odd files"
# Runs a command with a time limit and checks its exit code and that a line of its output says why.
odd() {
    local name="$1" expected_code="$2" expected_line="$3"; shift 3
    local out="$work/out.txt" code=0
    timeout 60 "$@" >"$out" 2>&1 || code=$?
    if [[ "$code" == "$expected_code" ]] && grep -q -- "$expected_line" "$out"; then
        pass "$name (exit $code)"
    else
        fail "$name: exit $code, expected $expected_code with \"$expected_line\"; $(tail -n 2 "$out" | tr '\n' ' ')"
    fi
}

data="$work/settings-pipe"; mkdir -p "$data"; mkfifo "$data/settings.json"
odd "a pipe as settings.json" 0 "settings.json could not be read" "${game[@]}" --data-dir "$data" --frames 30
[[ -p "$data/settings.json" ]] && pass "the settings pipe is left as it was" || fail "the settings pipe was replaced"

data="$work/log-and-lock-pipes"; mkdir -p "$data"; mkfifo "$data/hatchery.log" "$data/hatchery.lock"
odd "pipes as hatchery.log and hatchery.lock" 0 "Quit after" "${game[@]}" --data-dir "$data" --frames 30

data="$work/font-pipe"; mkdir -p "$data"; mkfifo "$work/font.ttf"
odd "a pipe as the font" 0 "could not be read (it is empty, or not a regular file" "${game[@]}" --data-dir "$data" --frames 30 --font "$work/font.ttf"

system_font="$(fc-match -f '%{file}' 'DejaVu Sans:bold' 2>/dev/null || true)"
if [[ -f "$system_font" ]]; then
    mkdir -p "$work/Schriften ü ш 字"
    cp "$system_font" "$work/Schriften ü ш 字/Fett é.ttf"
    odd "a font in a folder named outside ASCII" 0 "Font: using $work/Schriften ü ш 字/Fett é.ttf" \
        "${game[@]}" --data-dir "$work/font-unicode" --frames 30 --font "$work/Schriften ü ш 字/Fett é.ttf"
    if grep -q "drawing text with the built-in font" "$work/font-unicode/hatchery.log"; then fail "the font outside ASCII was not loaded"; else pass "the font outside ASCII is drawn with"; fi
fi

for target in /dev/zero /dev/urandom pipe folder; do
    data="$work/import-$(basename "$target")"
    make_save "$data"
    cp "$data/data.json" "$work/before.json"
    case "$target" in
        pipe) mkfifo "$work/import.pipe"; target="$work/import.pipe" ;;
        folder) mkdir -p "$work/import.folder"; target="$work/import.folder" ;;
    esac
    odd "--import-save $target" 1 "could not be read" "${game[@]}" --data-dir "$data" --import-save "$target"
    cmp -s "$data/data.json" "$work/before.json" && pass "the save is unchanged after --import-save $target" || fail "--import-save $target changed the save"
done

data="$work/backup-zero"
make_save "$data"
rm -f "$data"/data.json.day-*
ln -s /dev/zero "$data/data.json.day-20260101-120000"
odd "--restore-backup of a link to /dev/zero" 1 "could not be read" "${game[@]}" --data-dir "$data" --restore-backup 1

echo "== kill -9 loop ($kills kills, seed $seed)"
RANDOM="$seed"
data="$work/kills"
last_session=0
broken=0
in_play=0
for round in $(seq 1 "$kills"); do
    rm -f "$data/hatchery.log" "$work/scene.json"
    "${game[@]}" --data-dir "$data" --frames 100000 --scene-dump "$work/scene.json" 2>/dev/null &
    pid=$!
    # Every other round (with xdotool) goes on into play, where the meadow earns and the autosave writes each second.
    if ((round % 2 == 0)) && command -v xdotool >/dev/null && wait_first_frame "$data" "$pid"; then
        press_play || true
    fi
    # Anywhere from the first moments of start-up (the first save, the daily backup) to a few seconds on.
    sleep "$((RANDOM % 40 / 10)).$((RANDOM % 10))"
    grep -q '"Scene1/' "$work/scene.json" 2>/dev/null && in_play=$((in_play + 1))
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    [[ -f "$data/data.json" ]] || continue
    if ! loads "$data/data.json"; then
        broken=$((broken + 1))
        fail "kill $round: data.json does not load"
        cp "$data/data.json" "$work/broken-$round.json"
        continue
    fi
    session="$(session_of "$data/data.json")"
    if ((session < last_session)); then
        broken=$((broken + 1))
        fail "kill $round: the launch count fell from $last_session to $session"
    fi
    last_session="$session"
    for backup in "$data"/data.json.hour-* "$data"/data.json.day-* "$data"/data.json.replaced-*; do
        [[ -e "$backup" ]] || continue
        loads "$backup" || { broken=$((broken + 1)); fail "kill $round: $(basename "$backup") does not load"; }
    done
done
if ((broken == 0)); then
    pass "$kills kills ($in_play of them in play): the save and every backup loaded after each, the launch count reached $last_session and never fell"
fi
leftovers="$(find "$data" -name 'data.json.corrupt-*' | wc -l)"
((leftovers == 0)) && pass "no save was ever set aside as damaged" || fail "$leftovers saves were set aside as damaged"

echo "torture: $passed passed, $failed failed"
((failed == 0))
