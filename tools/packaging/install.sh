#!/bin/sh
# Installs FlagKick for the current user, without root: the game under ~/.local/lib/flagkick,
# a starter in ~/.local/bin, the menu entry and the icons under ~/.local/share.
#   ./install.sh              install (or update) from this folder
#   ./install.sh --uninstall  remove everything install.sh put there
# Saved progress (~/.local/share/flagkick) is never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
local_root="$HOME/.local"
lib="$local_root/lib/flagkick"
bin="$local_root/bin/flagkick"
apps="$local_root/share/applications/flagkick.desktop"
icons="$local_root/share/icons/hicolor"
sizes="16 24 32 48 64 128 256 512"

# Removes a folder and its parents as long as they are empty, up to (not including) ~/.local.
prune() {
    dir=$1
    while [ "$dir" != "$local_root" ] && [ "$dir" != "/" ] && [ -d "$dir" ]; do
        rmdir "$dir" 2>/dev/null || return 0
        dir=$(dirname "$dir")
    done
    rmdir "$local_root" 2>/dev/null || true
}

uninstall() {
    rm -rf "$lib"
    rm -f "$bin" "$apps"
    for size in $sizes; do
        rm -f "$icons/${size}x${size}/apps/flagkick.png"
        prune "$icons/${size}x${size}/apps"
    done
    prune "$local_root/lib"
    prune "$local_root/bin"
    prune "$local_root/share/applications"
    echo "FlagKick is uninstalled (your saved progress is kept)."
}

case "${1:-}" in
    --uninstall) uninstall; exit 0 ;;
    "") ;;
    *) echo "usage: install.sh [--uninstall]" >&2; exit 2 ;;
esac

[ -x "$here/flagkick" ] || { echo "install.sh: run it from the unpacked FlagKick folder (no flagkick program beside it)" >&2; exit 1; }

rm -rf "$lib"
mkdir -p "$lib" "$(dirname "$bin")" "$(dirname "$apps")"
# Everything but the installer's own desktop files goes into the program folder.
for item in "$here"/* ; do
    case "$(basename "$item")" in
        install.sh|flagkick.desktop|icons) ;;
        *) cp -R "$item" "$lib/" ;;
    esac
done

printf '#!/bin/sh\nexec "%s/flagkick" "$@"\n' "$lib" >"$bin"
chmod 755 "$bin"
sed "s|@EXEC@|$lib/flagkick|" "$here/flagkick.desktop" >"$apps"
for size in $sizes; do
    mkdir -p "$icons/${size}x${size}/apps"
    cp "$here/icons/flagkick-$size.png" "$icons/${size}x${size}/apps/flagkick.png"
done
echo "FlagKick is installed: start it from your desktop's menu or with $bin"
