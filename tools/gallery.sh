#!/usr/bin/env bash
# Renders the screens a player meets into a folder of PNGs, in a window (under Xvfb when there is no
# display): tools/gallery.sh [FOLDER] (default gallery/). Each scripted run starts from a fresh data folder:
# a first launch played by script, then the tutorial day played by the built-in driver and watched.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
out="$(realpath -m "${1:-gallery}")"
mkdir -p "$out"
dotnet build src/Jailbound.Desktop -c Release -v q -nologo >/dev/null

run() {
    local script="$1"; shift
    local data; data="$(mktemp -d)"
    sed "s|@/|$out/|" "$script" > "$data/script.txt"
    local window=(dotnet run --project src/Jailbound.Desktop -c Release --no-build --)
    if [ -z "${DISPLAY:-}" ]; then window=(xvfb-run -a -s "-screen 0 1280x720x24" "${window[@]}"); fi
    "${window[@]}" --fixed-dt 0.0166 --seed 3 --data-dir "$data" --script "$data/script.txt" "$@" >/dev/null 2>&1 || true
    rm -rf "$data"
}

run tools/gallery-first-launch.txt --ads fill
# The driver plays the tutorial day while a script of screenshots watches: cut scenes, drop buttons, win cards.
run tools/gallery-day-one.txt --ads fill --autoplay
ls "$out"
