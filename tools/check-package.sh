#!/usr/bin/env bash
# Checks a Linux release archive as a player would meet it: unpacked into an empty folder far from
# the checkout, with no .NET on PATH, it plays a headless match and draws its first screen in the
# display given by DISPLAY; install.sh then install.sh --uninstall, under a home of their own,
# leave nothing behind.
#
#   tools/check-package.sh dist/flagkick-VERSION-linux-x64.tar.gz
set -euo pipefail
archive=$(realpath "$1")
name=$(basename "$archive" .tar.gz)
fail() { echo "check-package: $*" >&2; exit 1; }

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
mkdir "$scratch/unpacked" "$scratch/data" "$scratch/home"
tar -C "$scratch/unpacked" -xzf "$archive"
game="$scratch/unpacked/$name"
[[ -x "$game/flagkick" ]] || fail "no flagkick program in $name"
for file in README THIRD-PARTY-NOTICES install.sh flagkick.desktop assets/fonts/OFL.txt icons/flagkick-256.png; do
    [[ -f "$game/$file" ]] || fail "$file is missing from the archive"
done

# No SDK or runtime of the machine may stand in for the one the archive carries.
clean_env=(env -i HOME="$scratch/home" PATH=/usr/bin:/bin LANG=C.UTF-8)
[[ -n "${DISPLAY:-}" ]] && clean_env+=(DISPLAY="$DISPLAY")
[[ -n "${XAUTHORITY:-}" ]] && clean_env+=(XAUTHORITY="$XAUTHORITY")
[[ -n "${LIBGL_ALWAYS_SOFTWARE:-}" ]] && clean_env+=(LIBGL_ALWAYS_SOFTWARE="$LIBGL_ALWAYS_SOFTWARE")

version=$("${clean_env[@]}" "$game/flagkick" --version)
echo "check-package: $version"

cd "$scratch"
dump=$("${clean_env[@]}" "$game/flagkick" --headless --scene test --autoplay --frames 600 --dump-prefs --data-dir "$scratch/data" 2>"$scratch/headless.log") \
    || { cat "$scratch/headless.log" >&2; fail "the headless match failed"; }
[[ "$dump" == '{"version":1,'* ]] || fail "the headless run printed '$dump', not the saved progress"
echo "check-package: headless match ran, progress: $dump"

if [[ -n "${DISPLAY:-}" ]]; then
    "${clean_env[@]}" "$game/flagkick" --frames 30 --screenshot "$scratch/shot.png" --data-dir "$scratch/data" 2>"$scratch/window.log" \
        || { cat "$scratch/window.log" >&2; fail "the windowed run failed"; }
    [[ "$(head -c 8 "$scratch/shot.png" | od -An -tx1 | tr -d ' \n')" == "89504e470d0a1a0a" ]] || fail "the screenshot is not a PNG"
    echo "check-package: the window drew its first screen ($(stat -c %s "$scratch/shot.png") bytes of PNG)"
else
    echo "check-package: no DISPLAY, the windowed run is skipped"
fi

home="$scratch/home"
rm -rf "$home" && mkdir "$home"
HOME="$home" "$game/install.sh" >/dev/null
for file in .local/bin/flagkick .local/lib/flagkick/flagkick .local/share/applications/flagkick.desktop .local/share/icons/hicolor/48x48/apps/flagkick.png; do
    [[ -e "$home/$file" ]] || fail "install.sh did not put $file in place"
done
grep -q "^Exec=$home/.local/lib/flagkick/flagkick$" "$home/.local/share/applications/flagkick.desktop" \
    || fail "the installed desktop entry does not start the installed game"
[[ "$(HOME="$home" "$home/.local/bin/flagkick" --version)" == "$version" ]] || fail "the installed starter does not run the game"
HOME="$home" "$game/install.sh" --uninstall >/dev/null
left=$(find "$home" -mindepth 1)
[[ -z "$left" ]] || fail "install.sh --uninstall left behind: $left"
echo "check-package: install.sh and --uninstall leave nothing behind"
