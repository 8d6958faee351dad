#!/usr/bin/env bash
# Regenerates the screenshots in docs/ from the real game under a virtual screen: the match in
# play, the countdown, the pause panel and the result panel (and the match in three scripts'
# languages), the menu's screens, the cup's screens, the test ads, and texts in other scripts
# (the golden-goal announcement in German, Russian and Japanese, a Japanese menu screen). Needs
# xvfb-run (Debian: xvfb xauth).
#
#   tools/screenshots.sh          # all of them
#   tools/screenshots.sh match    # only the match's
#   tools/screenshots.sh menu     # only the menu's, in English and Japanese
#   tools/screenshots.sh cup      # only the cup's
#   tools/screenshots.sh ads      # only the test ads of --ads-debug
#   tools/screenshots.sh texts    # only the other scripts'
set -euo pipefail
only="${1:-all}"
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

if [[ $only == all || $only == match ]]; then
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
fi

# The cup. A stored cup is written the way the match leaves it: team 0 in last-sixteen slot 0,
# the player's own results in the store, every other match unplayed (99) so the menu plays them
# out, and "after_the_game" 1 so the menu comes straight back to the cup.
cup_store() { # data-dir kind(draw|final|win|out16) language
    local teams=(0 5 3 7 1 9 2 11 4 6 8 10 3 5 7 9) kv="" s stage=0 statuses=0
    kv+="\"first_start_game\":1,\"language_game\":${3:-0},\"id_player\":0,\"id_player_cup\":0,\"cup_start\":3,"
    kv+="\"mode_game\":1,\"after_the_game\":1,\"pl_money\":2450,\"mode_cup_status_1\":1,\"mode_cup_status_2\":1"
    for s in "${!teams[@]}"; do kv+=",\"cup_commatd_1_8_$s\":${teams[$s]}"; done
    declare -A score=()
    case "$2" in
        out16) score=([1_8_0]=0 [1_8_1]=2); stage=1 ;;
        final) score=([1_8_0]=3 [1_8_1]=1 [1_4_0]=2 [1_4_1]=0 [1_2_0]=1 [1_2_1]=0); stage=3; statuses=3 ;;
        win) score=([1_8_0]=3 [1_8_1]=1 [1_4_0]=2 [1_4_1]=0 [1_2_0]=1 [1_2_1]=0 [final_0]=2 [final_1]=1); stage=4; statuses=4 ;;
    esac
    for stage_slots in 1_8:16 1_4:8 1_2:4 final:2 3rd_place:2; do
        for ((s = 0; s < ${stage_slots#*:}; s++)); do
            local key="${stage_slots%%:*}_$s"
            kv+=",\"cup_commatd_score_$key\":${score[$key]:-99}"
        done
    done
    kv+=",\"mode_cup_status_stage\":$stage,\"cell_player\":0,\"cell_enemy\":1"
    for ((s = 1; s <= statuses; s++)); do kv+=",\"mode_cup_status_stage_status_$s\":1"; done
    store "$1" "{\"version\":1,\"int\":{$kv},\"float\":{}}"
}

if [[ $only == all || $only == menu ]]; then
# Each menu screen in English and in Japanese, for a player with coins, a few wins, upgrades and a
# second ball; the rating prompt for a player who has just won a first match.
for lang in 0:en 7:ja; do
    index="${lang%%:*}"
    suffix="${lang#*:}"
    [[ $suffix == en ]] && suffix="" || suffix="-$suffix"
    progress="\"first_start_game\":1,\"language_game\":$index,\"pl_money\":12450,\"player_victories\":420,\"game_rate\":1,\"player_up_0_0\":3,\"player_up_1_0\":7,\"buy_ball2\":1,\"select_ball\":2,\"complexity_0\":1"
    store "$work/menu$suffix" "{\"version\":1,\"int\":{$progress},\"float\":{}}"
    shot "menu-first$suffix" "$work/menu$suffix" --frames 60
    printf '0.3 click button_options:0\n+0.3 click Dropdown_language_game\n' >"$work/options.txt"
    shot "menu-options$suffix" "$work/menu$suffix" --frames 100 --script "$work/options.txt"
    printf '0.3 click button_pred_menu:0\n' >"$work/select.txt"
    shot "menu-select$suffix" "$work/menu$suffix" --frames 150 --script "$work/select.txt"
    printf '0.3 click button_pred_menu:0\n+0.3 click upgrade_buy:1\n' >"$work/upgrade.txt"
    shot "menu-upgrade$suffix" "$work/menu$suffix" --frames 150 --script "$work/upgrade.txt"
    printf '0.3 click button_pred_menu:0\n+0.3 click button_ball_shop:0\n' >"$work/shop.txt"
    shot "menu-shop$suffix" "$work/menu$suffix" --frames 150 --script "$work/shop.txt"
    printf '0.3 click button_pred_menu:0\n+0.3 click select_flag:4\n+0.3 click button_Select_player:1\n' >"$work/prematch.txt"
    shot "menu-prematch$suffix" "$work/menu$suffix" --seed 2 --frames 240 --script "$work/prematch.txt"
    store "$work/rate$suffix" "{\"version\":1,\"int\":{\"first_start_game\":1,\"language_game\":$index,\"player_victories\":3},\"float\":{}}"
    printf '0.5 click button_rate_game:4\n' >"$work/rate.txt"
    shot "menu-rate$suffix" "$work/rate$suffix" --frames 120 --script "$work/rate.txt"
done
fi

if [[ $only == all || $only == cup ]]; then
# From the first screen to the cup-level panel, fresh and with three levels open, then a draw.
printf '0.5 click button_cup\n+0.5 click button_select_play\n' >"$work/levels.txt"
store "$work/cup-fresh" '{"version":1,"int":{"first_start_game":1},"float":{}}'
shot cup-levels "$work/cup-fresh" --frames 200 --script "$work/levels.txt"
store "$work/cup-open" '{"version":1,"int":{"first_start_game":1,"pl_money":1234,"mode_cup_status_1":1,"mode_cup_status_2":1,"id_player":7},"float":{}}'
shot cup-levels-open "$work/cup-open" --frames 200 --script "$work/levels.txt"
printf '0.5 click button_cup\n+0.5 click button_select_play\n+0.5 click cup_level_1\n' >"$work/draw.txt"
store "$work/cup-draw" '{"version":1,"int":{"first_start_game":1,"id_player":2},"float":{}}'
shot cup-draw "$work/cup-draw" --seed 3 --frames 200 --script "$work/draw.txt"

# Back from the semi-final to the bracket before the final; the results after a won final and
# after a defeat in the last sixteen (the results follow the bracket after three seconds).
cup_store "$work/cup-final" final
shot cup-before-final "$work/cup-final" --seed 5 --frames 120
cup_store "$work/cup-win" win
shot cup-win "$work/cup-win" --seed 5 --frames 260
cup_store "$work/cup-out" out16
shot cup-out "$work/cup-out" --seed 5 --frames 260
cup_store "$work/cup-win-ja" win 7
shot cup-win-ja "$work/cup-win-ja" --seed 5 --frames 260
fi

if [[ $only == all || $only == ads ]]; then
# The offline test ads of --ads-debug over the menu: a banner, an interstitial, the ad inspector.
# Loads take 0.6 s of real time, so each key waits well past that before the picture.
printf '0.5 key down F1\n0.6 key up F1\n' >"$work/ads-banner.txt"
shot ads-banner "$work/ads-banner" --ads-debug --frames 180 --script "$work/ads-banner.txt"
printf '0.5 key down F2\n0.6 key up F2\n2.0 key down F3\n2.1 key up F3\n' >"$work/ads-interstitial.txt"
shot ads-interstitial "$work/ads-interstitial" --ads-debug --frames 180 --script "$work/ads-interstitial.txt"
printf '0.3 key down F1\n0.35 key up F1\n0.4 key down F2\n0.45 key up F2\n0.5 key down F4\n0.55 key up F4\n0.6 key down F6\n0.65 key up F6\n0.7 key down F8\n0.75 key up F8\n2.0 key down F10\n2.1 key up F10\n' >"$work/ads-state-panel.txt"
shot ads-state-panel "$work/ads-state-panel" --ads-debug --frames 180 --script "$work/ads-state-panel.txt"
fi

if [[ $only == all || $only == texts ]]; then
# The golden-goal announcement in three scripts' languages: with this seed and these teams the
# bots stand 7:7 when regular time runs out (frame 2536), and the announcement has settled 15
# frames later. If the match plays differently one day, find another drawn seed with --trace.
for lang in 5:de 1:ru 7:ja; do
    index="${lang%%:*}"
    code="${lang#*:}"
    store "$work/golden-$code" "{\"version\":1,\"int\":{\"language_game\":$index,\"id_player\":5,\"CommandRight\":1},\"float\":{}}"
    shot "golden-goal-$code" "$work/golden-$code" --scene test --autoplay --seed 8 --dt 0.05 --frames 2551
done

# A menu screen in Japanese: the first screen with the dialog of a cup in progress.
store "$work/menu-ja" '{"version":1,"int":{"first_start_game":1,"language_game":7,"cup_start":1,"pl_money":1250},"float":{}}'
printf '1.0 click button_cup\n' >"$work/menu-ja.txt"
shot menu-ja "$work/menu-ja" --frames 240 --script "$work/menu-ja.txt"
fi
