#!/usr/bin/env bash
# Pictures of the jail's environments in real window runs under Xvfb, into shots/: for each
# showcase scene, the fighter at the start, then running the lane to its far end. A size
# (default 1280x720) is the Xvfb screen and the window's size.
#   bash scripts/environment-shots.sh [WIDTHxHEIGHT] [SCENE...]
set -euo pipefail
cd "$(dirname "$0")/.."
size="${1:-1280x720}"
shift || true
scenes=("$@")
[ ${#scenes[@]} -gt 0 ] || scenes=(JailOutdoor JailInterior JailSewers)
mkdir -p shots
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build src/Desktop -c Release -v q --nologo > /dev/null
for scene in "${scenes[@]}"; do
    script="$work/$scene.script"
    rm -f "shots/env-$scene-$size-"*.png
    {
        echo "press Right 0.01"
        echo "wait 2.5"
        echo "screenshot shots/env-$scene-$size-1-start.png"
        echo "key LeftShift down"
        echo "key Right down"
        for i in 2 3 4 5; do
            echo "wait 2.2"
            echo "screenshot shots/env-$scene-$size-$i-run.png"
        done
        echo "wait 4"
        echo "key Right up"
        echo "key LeftShift up"
        echo "wait 1"
        echo "screenshot shots/env-$scene-$size-6-end.png"
        echo "quit"
    } > "$script"
    size_option=()
    [ "$size" = 1280x720 ] || size_option=(--size "$size")
    timeout -k 10 120 xvfb-run -a -s "-screen 0 ${size}x24" \
        dotnet run --project src/Desktop -c Release --no-build -- --scene "$scene" --script "$script" "${size_option[@]}"
done
