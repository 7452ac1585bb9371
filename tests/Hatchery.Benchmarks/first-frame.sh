#!/usr/bin/env bash
# Start-up benchmark: launches the Release build five times under Xvfb and prints the median time from
# Main to the first drawn frame, as the game logs it ("First frame after N ms").
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Hatchery.Desktop -c Release -v q -nologo >/dev/null
runs=()
for run in 1 2 3 4 5; do
    data="$(mktemp -d)"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/Hatchery.Desktop/bin/Release/net10.0/Hatchery.dll \
        --data-dir "$data" --frames 2 "$@" 2>/dev/null
    ms="$(sed -n 's/.*First frame after \([0-9]*\) ms.*/\1/p' "$data/hatchery.log")"
    rm -rf "$data"
    echo "run $run: first frame after $ms ms"
    runs+=("$ms")
done
printf '%s\n' "${runs[@]}" | sort -n | sed -n 3p | xargs printf 'median: %s ms\n'
