#!/usr/bin/env bash
# Makes the location icons from the game itself: each location is opened under Xvfb, the daily reward window
# and the winter challenge window are closed, a screenshot is taken and its middle becomes the icon. Needs a Release build of the desktop game:
#   dotnet build src/Tarnwick.Desktop -c Release && tools/bundles/make_icons.sh
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
game=src/Tarnwick.Desktop/bin/Release/net10.0/Tarnwick.dll
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"; rm -f content/Scenes/snowscene.json content/Scenes/savannascene.json' EXIT
shot() { # scene, icon
    xvfb-run -a -s "-screen 0 1280x720x24" bash -c "
        dotnet $game --data-dir $tmp/data-$1 --frames 1300 --screenshot $tmp/$1.png --scene $1 >/dev/null 2>&1 &
        pid=\$!; sleep 14; xdotool mousemove 640 460; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.3
        xdotool keydown BackSpace; sleep 0.15; xdotool keyup BackSpace; wait \$pid"
    python3 tools/bundles/icon_from_shot.py "$tmp/$1.png" "$2"
    echo "$2"
}
mkdir -p content/Textures/Locations content/Bundles/icons
shot GameSceneForest-Android content/Textures/Locations/openworld.png
shot HomeSceneForest-Android content/Textures/Locations/home.png
# A downloadable location's scene is opened straight from its bundle folder for the picture.
for b in snowscene savannascene; do
    cp "content/Bundles/$b/Scenes/$b.json" content/Scenes/
    shot "$b" "content/Bundles/icons/$b.png"
    rm "content/Scenes/$b.json"
done
