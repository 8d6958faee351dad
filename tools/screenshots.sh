#!/usr/bin/env bash
# Regenerates the screenshots in docs/ from the real game under a virtual screen: the match in
# play, the countdown, the pause panel and the result panel (and the match in three scripts'
# languages). Needs xvfb-run (Debian: xvfb xauth).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/FlagKick >/dev/null
game=(dotnet src/FlagKick/bin/Release/net10.0/flagkick.dll)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p docs

shot() { # name data-dir args...
    local name="$1" data="$2"
    shift 2
    xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --windowed --data-dir "$data" "$@" --screenshot "docs/$name.png" 2>>"$work/log" >/dev/null
    echo "docs/$name.png"
}

store() { # data-dir json
    mkdir -p "$1"
    printf '%s' "$2" >"$1/prefs.json"
}

store "$work/match" '{"version":1,"int":{"id_player":0,"CommandRight":7},"float":{}}'
shot countdown "$work/match" --scene test --frames 40
shot match "$work/match" --scene test --autoplay --seed 11 --frames 760

printf '1.0 key down ESCAPE\n1.1 key up ESCAPE\n' >"$work/pause.txt"
shot pause "$work/match" --scene test --frames 100 --script "$work/pause.txt"

shot result "$work/match" --scene test --autoplay --seed 4 --dt 0.05 --frames 3000

for lang in 6:zh-CN 9:ko 1:ru; do
    index="${lang%%:*}"
    code="${lang#*:}"
    store "$work/$code" "{\"version\":1,\"int\":{\"language_game\":$index,\"id_player\":4,\"CommandRight\":9},\"float\":{}}"
    shot "result-$code" "$work/$code" --scene test --autoplay --seed 4 --dt 0.05 --frames 3000
done
