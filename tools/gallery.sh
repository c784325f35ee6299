#!/usr/bin/env bash
# Renders the screens a player meets into a folder of PNGs, in a window (under Xvfb when there is no
# display): tools/gallery.sh [FOLDER] (default gallery/). Each run starts from a data folder of its own:
# a fresh one for a first launch, scripted, and for the tutorial day, played by the built-in driver and
# watched by a script of screenshots; one holding a saved fourth day for a returning player, scripted
# (the app-open ad, the garage's purchase) and driven (the chasers' warning), and the three preview
# scenes: shooters firing, the van blowing up at its last hit point, and the jails' drop-offs with
# their drop buttons and a lost level; last the showroom.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
out="$(realpath -m "${1:-gallery}")"
mkdir -p "$out"
dotnet build src/Jailbound.Desktop -c Release -v q -nologo >/dev/null

failed_runs=0

# run [--prefs FILE] SCRIPT [GAME OPTIONS...]: the script's "@/" names a file in the gallery folder.
# A run that fails is told with its last lines of output and of its log, and the gallery ends failed.
run() {
    local prefs=""
    if [ "$1" = "--prefs" ]; then prefs="$2"; shift 2; fi
    local script="$1"; shift
    local data; data="$(mktemp -d)"
    if [ -n "$prefs" ]; then cp "$prefs" "$data/prefs.json"; fi
    sed "s|@/|$out/|" "$script" > "$data/script.txt"
    local window=(dotnet run --project src/Jailbound.Desktop -c Release --no-build --)
    if [ -z "${DISPLAY:-}" ]; then window=(xvfb-run -a -s "-screen 0 1280x720x24" "${window[@]}"); fi
    local status=0
    "${window[@]}" --fixed-dt 0.0166 --seed 3 --data-dir "$data" --script "$data/script.txt" "$@" >"$data/output.txt" 2>&1 || status=$?
    if [ "$status" -ne 0 ]; then
        failed_runs=$((failed_runs + 1))
        {
            echo "gallery: $script failed with status $status; its last lines:"
            tail -n 20 "$data/output.txt"
            if [ -f "$data/jailbound.log" ]; then
                echo "gallery: the last lines of its log:"
                tail -n 20 "$data/jailbound.log"
            fi
        } >&2
    fi
    rm -rf "$data"
}

day_three=tools/gallery-day-three-prefs.json
run tools/gallery-first-launch.txt --ads fill
run tools/gallery-day-one.txt --ads fill --autoplay
run --prefs "$day_three" tools/gallery-returning.txt --ads fill
run --prefs "$day_three" tools/gallery-day-three.txt --ads fill --autoplay
run --prefs "$day_three" tools/gallery-gunfire.txt --ads fill --autoplay --scene preview-gunfire
run --prefs "$day_three" tools/gallery-blowup.txt --ads fill --autoplay --scene preview-blowup
run --prefs tools/gallery-jail-prefs.json tools/gallery-drop-offs.txt --ads fill --scene preview-drop
run tools/gallery-showroom.txt --ads fill --scene showcase
ls "$out"
if [ "$failed_runs" -gt 0 ]; then
    echo "gallery: $failed_runs run(s) failed; their screens are missing or stale" >&2
    exit 1
fi
