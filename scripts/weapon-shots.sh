#!/usr/bin/env bash
# Screenshots of the weapons and deadly combos in real window runs under Xvfb, into shots/:
# the player throwing a box in the training arena, the enemies' weapons and the boss's fire
# ("WeaponShowcase"), and WaveStreet played by the
# bot with two fighters (one of each deadly combo; the second holding a roster weapon).
# Each run gets a fresh data folder holding the fighter and weapon it is given.
# Run from the repository root: bash scripts/weapon-shots.sh
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop -c Release -v q >/dev/null
mkdir -p shots

run() { # SCRIPT FIGHTER WEAPON ARGS...
    local script=$1 fighter=$2 weapon=$3; shift 3
    local data; data=$(mktemp -d)
    printf '{ "characterSelected": %d, "weaponSelected": %d }\n' "$fighter" "$weapon" > "$data/preferences.json"
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$data" --script "$script" "$@"
    rm -rf "$data"
}

run scripts/weapons-player-throw.script 0 -1 --scene TrainingArena --seed 1
run scripts/weapons-enemies.script 0 -1 --scene WeaponShowcase --seed 1
run scripts/weapons-storm.script 0 -1 --scene WaveStreet --bot --seed 1
run scripts/weapons-thunder.script 1 1 --scene WaveStreet --bot --seed 2
