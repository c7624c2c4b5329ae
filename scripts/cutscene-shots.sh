#!/usr/bin/env bash
# Pictures of the two cutscenes in real window runs under Xvfb at 1280x720, into shots/: the
# intro of a first start (consent answered), a picture every few seconds of its 49, and the
# story's scene reached from the menus (the intro left at once), every few seconds of its 40.
#   bash scripts/cutscene-shots.sh
set -euo pipefail
cd "$(dirname "$0")/.."
mkdir -p shots
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build src/Desktop -c Release -v q --nologo > /dev/null
run() {
    timeout -k 10 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Desktop -c Release -- \
        --data-dir "$1" --script "$2"
}

mkdir -p "$work/intro" "$work/story"
echo '{"userConsent": 1}' > "$work/intro/preferences.json"
echo '{"userConsent": 1, "firstTimeCutscene": 1}' > "$work/story/preferences.json"
{
    echo "wait-until 20 expect-field IntroCutscene NinjaCutscene.IsActiveAndEnabled true"
    for t in 02 05 08 12 15 20 23 27 31 35 42; do
        echo "wait 3.5"
        echo "screenshot shots/cutscene-intro-$t.png"
    done
    echo "quit"
} > "$work/intro.script"
run "$work/intro" "$work/intro.script"

{
    echo "wait-until 20 expect-field IntroCutscene/Over/PlayButton Button.IsActiveAndEnabled true"
    echo "press Escape 0.05"
    echo "wait-until 20 expect-screen MainMenu"
    echo "wait 1"
    echo "press Enter 0.05"
    echo "wait 0.6"
    echo "tap FeaturesMenu/Screen/Next"
    echo "wait 0.6"
    echo "press Enter 0.05"
    echo "wait 0.6"
    echo "press Enter 0.05"
    echo "wait-until 30 expect-field StoryCutscene CutsceneManager.IsActiveAndEnabled true"
    for t in 03 06 10 14 17 20 22 26 30 36 40; do
        echo "wait 3.5"
        echo "screenshot shots/cutscene-story-$t.png"
    done
    echo "press Enter 0.05"
    echo "wait-until 40 expect-screen TouchControls"
    echo "quit"
} > "$work/story.script"
run "$work/story" "$work/story.script"
echo "Pictures in shots/cutscene-*.png"
