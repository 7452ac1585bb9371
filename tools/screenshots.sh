#!/usr/bin/env bash
# Takes the README screenshots with the game itself: each state starts from a prepared save in a fresh data
# folder, the game runs a fixed number of frames and saves its last frame (--frames, --screenshot). Where a state
# needs a player's hand (the play button, the world keys, the store, a merge) xdotool gives it, finding what to
# press through the scene dump.
#
#   tools/screenshots.sh [OUTPUT_DIR]     (default docs/screenshots; needs xvfb-run, xdotool and jq, and
#                                          pngquant or ImageMagick to make the pictures small)
#
# SCREENSHOTS_ONLY="store chest" takes only the shots named there.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-docs/screenshots}")"
width=${SCREENSHOTS_WIDTH:-540}
height=${SCREENSHOTS_HEIGHT:-960}

for tool in xvfb-run xdotool jq; do
    command -v "$tool" >/dev/null || { echo "screenshots: '$tool' is missing (Debian: apt-get install xvfb xdotool jq pngquant)." >&2; exit 1; }
done

# One virtual display for every shot.
if [[ -z "${SCREENSHOTS_DISPLAY:-}" ]]; then
    exec env SCREENSHOTS_DISPLAY=1 xvfb-run -a -s "-screen 0 1920x2000x24" "$0" "$@"
fi

dotnet build src/Hatchery.Desktop -c Release -v q -nologo >/dev/null
game=src/Hatchery.Desktop/bin/Release/net10.0/Hatchery.dll
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# --- saves ---------------------------------------------------------------------------------------
# A list of saved objects ("x,y,species" each) as the save holds it: JSON inside a JSON string.
object_list() {
    local items="" separator="" x y id
    for record in "$@"; do
        IFS=, read -r x y id <<<"$record"
        items+="$separator{\\\"pos_x\\\":$x,\\\"pos_y\\\":$y,\\\"objectID\\\":\\\"$id\\\"}"
        separator=","
    done
    printf '{\\"items\\":[%s]}' "$items"
}

# save DIR DISCOVERED_UP_TO COINS DIAMONDS CREATURES BOXES [PAIRS]: a game past its tutorial with species 1..N
# discovered, and the further saved pairs given as JSON ('{"k":"...","v":"..."}', comma-separated).
save() {
    local dir=$1 discovered=$2 coins=$3 diamonds=$4 creatures=$5 boxes=$6 level
    mkdir -p "$dir"
    echo '{"npa":0}' >"$dir/preferences.json"
    {
        printf '{"pairs":[{"k":"first_run","v":"1"},{"k":"coins","v":"%s"},{"k":"max_coins_value","v":"%s"}' "$coins" "$coins"
        printf ',{"k":"diamonds","v":"%s"},{"k":"total_discovered_species","v":"%s"}' "$diamonds" "$discovered"
        for ((level = 1; level <= discovered; level++)); do
            printf ',{"k":"lvl%d_discovered","v":"true"}' "$level"
        done
        [[ -n "${7:-}" ]] && printf ',%s' "$7"
        printf ',{"k":"Sceneobjects","v":"%s"},{"k":"scene_boxes","v":"%s"}]}\n' "$creatures" "$boxes"
    } >"$dir/data.json"
}

# --- driving the window --------------------------------------------------------------------------
pid=""
window=""
dump=""

# launch DIR FRAMES NAME [WIDTH HEIGHT]: starts the game in a window of that size (540 x 960 by default), which
# saves NAME.png after FRAMES frames and quits.
launch() {
    dump="$1/scene.json"
    dotnet "$game" --data-dir "$1" --seed 7 --width "${4:-$width}" --height "${5:-$height}" --frames "$2" \
        --screenshot "$out/$3.png" --scene-dump "$dump" 2>>"$work/game.log" &
    pid=$!
    window=""
    for _ in $(seq 100); do
        window="$(xdotool search --pid "$pid" 2>/dev/null | tail -1 || true)"
        [[ -n "$window" ]] && break
        sleep 0.1
    done
    [[ -n "$window" ]] || { echo "screenshots: the game window did not open." >&2; exit 1; }
}

# until JQ_FILTER: waits (at most 20 s) until the scene dump satisfies the filter.
until_shown() {
    for _ in $(seq 200); do
        [[ -s "$dump" ]] && jq -e "$1" "$dump" >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    echo "screenshots: gave up waiting for $1" >&2
    exit 1
}

# centre JQ_SELECT: the window point at the centre of the first shown object the selection picks.
centre() {
    jq -r "[.objects[] | select($1)][0].rect | \"\(.[0] + .[2] / 2 | floor) \(.[1] + .[3] / 2 | floor)\"" "$dump"
}

frame() { jq -r '.frame' "$dump" 2>/dev/null || echo 0; }

click() {
    xdotool mousemove --window "$window" "$1" "$2"
    sleep 0.08
    xdotool mousedown 1
    sleep 0.08
    xdotool mouseup 1
}

drag() {
    local step
    xdotool mousemove --window "$window" "$1" "$2"
    sleep 0.08
    xdotool mousedown 1
    for step in 1 2 3 4 5 6 7 8 9 10; do
        sleep 0.03
        xdotool mousemove --window "$window" $(($1 + ($3 - $1) * step / 10)) $(($2 + ($4 - $2) * step / 10))
    done
    sleep 0.1
    xdotool mouseup 1
}

play() {
    until_shown '.objects[] | select(.path == "StartScene/Canvas/PlayButton")'
    # Painting goes on for a moment after the first frame; a tap then still counts, but the fade hides nothing.
    sleep 1
    click $(centre '.path == "StartScene/Canvas/PlayButton"')
    until_shown '.scene == "Scene1" and ([.objects[] | select(.name == "SpawnButton")] | length > 0)'
}

# Pages with the arrow key through the desert and the glacier to the volcano, the fourth world.
to_volcano() {
    local world
    for world in 1 2 3; do
        xdotool key --window "$window" Right
        until_shown "[.objects[] | select(.path | startswith(\"Scene1/Worlds/World$world/\"))] | length > 0"
        sleep 0.4
    done
}

# The game writes plain RGBA PNGs; a palette of 256 colours keeps each picture small enough for the README.
shrink() {
    if command -v pngquant >/dev/null; then
        pngquant --quality 60-98 --speed 1 --force --output "$1" "$1"
    elif convert -version 2>/dev/null | grep -q ImageMagick; then
        convert "$1" -dither FloydSteinberg -colors 256 "PNG8:$1"
    else
        echo "screenshots: neither pngquant nor ImageMagick is here; $1 stays as the game wrote it." >&2
    fi
}

finish() {
    wait "$pid" || true
    [[ -s "$out/$1.png" ]] || { echo "screenshots: $1.png was not written." >&2; exit 1; }
    shrink "$out/$1.png"
    echo "$out/$1.png"
}

# stop: quits the game now, as SIGTERM does; it draws one more frame and saves it as the screenshot. For a state
# reached after a variable wait (a ceremony, a popup opened from a popup), so the shot is of that state.
stop() {
    sleep "${1:-0.6}"
    kill -TERM "$pid"
}

# wanted NAME: whether the shot is to be taken this run.
wanted() {
    [[ -z "${SCREENSHOTS_ONLY:-}" || " $SCREENSHOTS_ONLY " == *" $1 "* ]]
}

# --- the shots -----------------------------------------------------------------------------------
no_boxes=""
# Every meadow species, and the volcano's.
meadow=(-1.9,1.7,lvl1 0.2,1.9,lvl1 1.8,0.9,lvl1 -0.6,-2.6,lvl1 -1.7,-0.2,lvl1 -1.2,0.6,lvl2 1.1,-0.4,lvl2
    -2.0,-1.2,lvl2 0.0,-0.2,lvl3 1.9,-2.0,lvl3 -0.9,-1.6,lvl4 1.2,1.8,lvl4 0.6,-1.6,lvl5)
volcano=(-1.6,1.2,lvl19 1.4,1.6,lvl19 0.2,-2.4,lvl19 -0.3,0.6,lvl20 1.8,-0.8,lvl20 -1.9,-1.4,lvl21 0.9,-1.5,lvl21
    -0.8,-2.8,lvl22 1.0,0.2,lvl23 -2.0,2.0,lvl18)

# wide FACTOR RECORD...: the records with x stretched, so that a landscape window's wider meadow is filled as a
# portrait one is.
wide() {
    local factor=$1 x y id
    shift
    for record in "$@"; do
        IFS=, read -r x y id <<<"$record"
        printf '%s,%s,%s\n' "$(awk "BEGIN { print $x * $factor }")" "$y" "$id"
    done
}

# The title screen.
if wanted title; then
    save "$work/title" 1 0 0 "" "$no_boxes"
    launch "$work/title" 150 title
    finish title
fi

# A busy meadow: every meadow species, a gift box, three worlds open in the egg bar; the next egg is on its way.
if wanted first-world; then
    save "$work/first" 13 48210 14 "$(object_list "${meadow[@]}")" "$(object_list 2.0,-3.0,lvl2)"
    launch "$work/first" 420 first-world
    play
    finish first-world
fi

# The volcano world, reached with the arrow key as a player pages through the worlds.
if wanted later-world; then
    save "$work/later" 24 7312000000 41 "$(object_list "${meadow[@]}" "${volcano[@]}")" "$no_boxes"
    launch "$work/later" 540 later-world
    play
    to_volcano
    finish later-world
fi

# The same meadow in a landscape window: the backdrop painted for its shape, the balances together in the middle.
if wanted wide-meadow; then
    mapfile -t wide_meadow < <(wide 2.4 "${meadow[@]}")
    save "$work/wide" 13 48210 14 "$(object_list "${wide_meadow[@]}")" "$(object_list 4.6,-3.0,lvl2)"
    launch "$work/wide" 480 wide-meadow 1280 720
    play
    finish wide-meadow
fi

# The volcano in a full HD window: its backdrop painted for the wide shape, the side menu at the window's left side.
if wanted wide-volcano; then
    mapfile -t wide_worlds < <(wide 2.8 "${meadow[@]}" "${volcano[@]}")
    save "$work/wide-volcano" 24 7312000000 41 "$(object_list "${wide_worlds[@]}")" "$no_boxes"
    launch "$work/wide-volcano" 600 wide-volcano 1920 1080
    play
    to_volcano
    finish wide-volcano
fi

# The settings panel in the portrait window, after an export: its status line under the save row.
if wanted settings; then
    save "$work/settings" 9 96400 23 "$(object_list -1.5,1.0,lvl3 1.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    launch "$work/settings" 100000 settings
    play
    click $(centre '.name == "SettingsButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Settings")'
    sleep 1.5
    click $(centre '.path == "Scene1/Canvas/Settings/Viewport/Content/Save/Export"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Settings/Status") | .text | length > 0'
    stop 0.3
    finish settings
fi

# The store, opened with its button.
if wanted store; then
    save "$work/store" 9 96400 23 "$(object_list -1.5,1.0,lvl3 1.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    launch "$work/store" 360 store
    play
    click $(centre '.name == "StoreButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Store")'
    finish store
fi

# The upgrades panel, opened from the side menu with diamonds to spend.
if wanted upgrades; then
    save "$work/upgrades" 6 15200 37 "$(object_list -1.4,1.2,lvl3 1.3,-0.6,lvl4 0.2,1.8,lvl2)" "$no_boxes"
    launch "$work/upgrades" 330 upgrades
    play
    click $(centre '.path == "Scene1/Canvas/SideMenu/UpgradesButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/UpgradesPanel")'
    finish upgrades
fi

# Coming back after three hours away: the eggs that were due are in the meadow and the coins are on offer.
if wanted comeback; then
    away="$(date -d '-3 hours -12 minutes' '+%Y-%m-%d %H:%M:%S')"
    save "$work/comeback" 6 15200 37 "$(object_list -1.4,1.2,lvl3 1.3,-0.6,lvl4 0.2,1.8,lvl5 -0.8,-1.9,lvl4)" "$no_boxes" \
        "{\"k\":\"last_play_time\",\"v\":\"$away\"}"
    launch "$work/comeback" 240 comeback
    play
    until_shown '.objects[] | select(.path == "Scene1/Canvas/ComebackBonus/TakeIt")'
    finish comeback
fi

# The ceremony: two Hedgerow Dragons dragged together make the first Meadow Monarch. The game quits about four
# seconds after the drop, when the new species is shown large with its name.
if wanted ceremony; then
    frames=900
    reveal=250
    save "$work/ceremony" 4 8800 6 "$(object_list -1.0,-0.6,lvl4 1.0,-0.6,lvl4 -1.8,2.0,lvl1 1.7,2.2,lvl2 0.0,-2.8,lvl3)" "$no_boxes"
    launch "$work/ceremony" "$frames" ceremony
    play
    until_shown ".frame >= $((frames - reveal - 40))"
    read -r ax ay < <(centre '.name == "lvl4"')
    read -r bx by < <(jq -r '[.objects[] | select(.name == "lvl4")][1].rect | "\(.[0] + .[2] / 2 | floor) \(.[1] + .[3] / 2 | floor)"' "$dump")
    drag "$ax" "$ay" "$bx" "$by"
    finish ceremony
fi

# The achievements panel: hatching, merging, tapping, discovering and delivering have gone past their goals, so five
# claims are ready.
if wanted achievements; then
    save "$work/achievements" 9 96400 23 "$(object_list -1.5,1.0,lvl3 1.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    sed -i 's/]}$/,{"k":"total_dragons_hatched","v":"48"},{"k":"total_dragons_hatched_level","v":"2"},{"k":"total_fusion_count","v":"12"},{"k":"total_dragon_taps","v":"95"},{"k":"egg_delivery_taps","v":"31"}]}/' "$work/achievements/data.json"
    launch "$work/achievements" 330 achievements
    play
    click $(centre '.name == "AchievementsButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Achievements")'
    finish achievements
fi

# The viewer, opened from the encyclopedia page and stepped back with the arrow key from the last card to the last
# species found, the first one not yet found beside it as a silhouette. The game quits once the frames are up.
if wanted viewer; then
    save "$work/viewer" 9 96400 23 "$(object_list -1.5,1.0,lvl3 1.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    launch "$work/viewer" 1500 viewer
    play
    click $(centre '.name == "EncyclopediaButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Encyclopedia/OpenViewer")'
    sleep 0.8
    click $(centre '.path == "Scene1/Canvas/Encyclopedia/OpenViewer"')
    until_shown '.objects[] | select(.name == "Card_lvl30")'
    sleep 0.8
    centred='.objects[] | select(.name == "Card_lvl9") | select(.rect[0] + .rect[2] / 2 - '$((width / 2))' | fabs < 4)'
    for _ in $(seq 40); do
        jq -e "$centred" "$dump" >/dev/null 2>&1 && break
        xdotool key --window "$window" Left
        sleep 0.65
    done
    finish viewer
fi

# The store answering a purchase it cannot make: the first row's coin price is more than the purse holds, and with no
# dragons about nothing earns the difference meanwhile.
if wanted store-refusal; then
    save "$work/store-refusal" 5 12 0 "" "$no_boxes"
    launch "$work/store-refusal" 100000 store-refusal
    play
    click $(centre '.name == "StoreButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Store")'
    # The rows move while the panel slides in; the price is pressed once they rest.
    sleep 1.5
    click $(centre '.path == "Scene1/Canvas/Store/Viewport/Content/Row_lvl1/BuyCoins"')
    until_shown '.objects[] | select(.path | endswith("Row_lvl1/BuyCoins/RefusalLine"))'
    stop 0.2
    finish store-refusal
fi

# The chest, ready in the side menu, opened: a reward to take or to multiply.
if wanted chest; then
    save "$work/chest" 6 15200 37 "$(object_list -1.4,1.2,lvl3 1.3,-0.6,lvl4 0.2,1.8,lvl2)" "$no_boxes"
    launch "$work/chest" 100000 chest
    play
    click $(centre '.name == "ChestButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/ChestReward")'
    stop 0.8
    finish chest
fi

# The dragon book, opened from the side menu at the first species.
if wanted dragon-book; then
    save "$work/book" 9 96400 23 "$(object_list -1.5,1.0,lvl3 1.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    launch "$work/book" 100000 dragon-book
    play
    click $(centre '.name == "EncyclopediaButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Encyclopedia/OpenViewer")'
    stop 0.8
    finish dragon-book
fi

# The eighth species found in the desert: after its ceremony the game asks for a rating, and Rate opens the rating card.
if wanted rating-card; then
    save "$work/rating" 7 52000 12 "$(object_list -1.0,-0.6,lvl7 1.0,-0.6,lvl7 -1.8,2.0,lvl6 1.7,2.2,lvl5)" "$no_boxes"
    launch "$work/rating" 100000 rating-card
    play
    xdotool key --window "$window" Right
    until_shown '[.objects[] | select(.path | startswith("Scene1/Worlds/World1/"))] | length > 0'
    sleep 1
    read -r ax ay < <(centre '.name == "lvl7"')
    read -r bx by < <(jq -r '[.objects[] | select(.name == "lvl7")][1].rect | "\(.[0] + .[2] / 2 | floor) \(.[1] + .[3] / 2 | floor)"' "$dump")
    drag "$ax" "$ay" "$bx" "$by"
    until_shown '.objects[] | select(.path == "Scene1/Canvas/ReviewPopup/RateButton")'
    sleep 0.8
    click $(centre '.path == "Scene1/Canvas/ReviewPopup/RateButton"')
    until_shown '.objects[] | select(.path == "Persistent/Overlay/RatingCard/Star4")'
    sleep 0.6
    click $(centre '.path == "Persistent/Overlay/RatingCard/Star4"')
    stop 0.6
    finish rating-card
fi

# The consent popup the title's privacy button opens, and the game's own privacy page opened from its link.
open_consent() {
    until_shown '.objects[] | select(.path == "StartScene/Canvas/PrivacyButton")'
    sleep 1
    click $(centre '.path == "StartScene/Canvas/PrivacyButton"')
    until_shown '.objects[] | select(.path == "StartScene/Canvas/ConsentPopup/Panel/PrivacyPolicyButton")'
}

if wanted consent; then
    mkdir -p "$work/consent"
    launch "$work/consent" 100000 consent
    open_consent
    stop 1
    finish consent
fi

if wanted privacy; then
    mkdir -p "$work/privacy"
    launch "$work/privacy" 100000 privacy
    open_consent
    sleep 1
    click $(centre '.path == "StartScene/Canvas/ConsentPopup/Panel/PrivacyPolicyButton"')
    until_shown '.objects[] | select(.path | startswith("StartScene/Canvas/PrivacyPage/"))'
    stop 0.8
    finish privacy
fi

# --- the landscape row ---------------------------------------------------------------------------
# The title in a 1280 x 720 window: the interface fitted by the window's height, the logo nearer the top.
if wanted wide-title; then
    save "$work/wide-title" 1 0 0 "" "$no_boxes"
    launch "$work/wide-title" 150 wide-title 1280 720
    finish wide-title
fi

# The store in a full HD window: wider, with two columns of rows.
if wanted wide-store; then
    save "$work/wide-store" 9 96400 23 "$(object_list -3.5,1.0,lvl3 3.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    launch "$work/wide-store" 100000 wide-store 1920 1080
    play
    click $(centre '.name == "StoreButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Store")'
    stop 1.2
    finish wide-store
fi

# The settings in a 1280 x 720 window: the rows scroll in their list at full size.
if wanted wide-settings; then
    save "$work/wide-settings" 9 96400 23 "$(object_list -3.5,1.0,lvl3 3.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
    launch "$work/wide-settings" 100000 wide-settings 1280 720
    play
    click $(centre '.name == "SettingsButton"')
    until_shown '.objects[] | select(.path == "Scene1/Canvas/Settings")'
    stop 1.2
    finish wide-settings
fi

# The busy meadow in a 640 x 480 window: every text still 14 pixels or more, the side menu in two columns.
if wanted small-meadow; then
    mapfile -t small_meadow < <(wide 1.6 "${meadow[@]}")
    save "$work/small" 13 48210 14 "$(object_list "${small_meadow[@]}")" "$(object_list 3.0,-3.0,lvl2)"
    launch "$work/small" 420 small-meadow 640 480
    play
    finish small-meadow
fi

# The title and the store in German and in Japanese, the language set in settings.json as the settings panel keeps it
# (the Japanese shots need a font with its characters, such as Debian's fonts-noto-cjk).
for language in de ja; do
    if wanted "title-$language"; then
        save "$work/title-$language" 1 0 0 "" "$no_boxes"
        printf '{ "language": "%s" }\n' "$language" >"$work/title-$language/settings.json"
        launch "$work/title-$language" 150 "title-$language"
        finish "title-$language"
    fi

    if wanted "store-$language"; then
        save "$work/store-$language" 9 96400 23 "$(object_list -1.5,1.0,lvl3 1.2,-0.8,lvl4 0.3,2.0,lvl2)" "$no_boxes"
        printf '{ "language": "%s" }\n' "$language" >"$work/store-$language/settings.json"
        launch "$work/store-$language" 360 "store-$language"
        play
        click $(centre '.name == "StoreButton"')
        until_shown '.objects[] | select(.path == "Scene1/Canvas/Store")'
        finish "store-$language"
    fi
done
