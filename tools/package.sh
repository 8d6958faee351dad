#!/usr/bin/env bash
# Builds the release archives a player downloads: self-contained, ReadyToRun builds of the game
# (no .NET install needed) for Linux, Windows and macOS, each with the licences, a player's
# README and the platform's own desktop integration.
#
#   tools/package.sh VERSION [RID ...]
#
# VERSION must be the version in Directory.Build.props (the one place it is set); RIDs default to
# linux-x64 win-x64 osx-x64 osx-arm64. Archives go to dist/ as flagkick-VERSION-RID.tar.gz
# (.zip for Windows). Needs the .NET SDK and python3; NuGet fetches each platform's runtime pack.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

if [[ $# -lt 1 || "$1" == -* ]]; then
    echo "usage: tools/package.sh VERSION [RID ...]" >&2
    exit 2
fi
version=$1
shift
declared=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n1)
if [[ "$version" != "$declared" ]]; then
    echo "package.sh: Directory.Build.props says version $declared, not $version; change it there first" >&2
    exit 2
fi

rids=("$@")
if [[ ${#rids[@]} -eq 0 ]]; then
    rids=(linux-x64 win-x64 osx-x64 osx-arm64)
fi
for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64|win-x64|osx-x64|osx-arm64) ;;
        *) echo "package.sh: unknown RID '$rid' (linux-x64 win-x64 osx-x64 osx-arm64)" >&2; exit 2 ;;
    esac
done

# Where macOS looks the bundle up; a reverse domain of our own.
bundle_id="io.github.flagkick"
packaging="$root/tools/packaging"
dist="$root/dist"
work="$dist/work"
rm -rf "$work"
mkdir -p "$work"

echo "package: painting the icons"
dotnet run --project src/FlagKick -c Release -v q -- --export-icons "$work/icons" >/dev/null

player_readme() {
    local start=$1 out=$2
    python3 - "$packaging/README-player.txt" "$version" "$start" "$out" <<'PY'
import sys
template, version, start, out = sys.argv[1:]
text = open(template, encoding="utf-8").read().replace("@VERSION@", version).replace("@START@", start)
open(out, "w", encoding="utf-8").write(text)
PY
}

for rid in "${rids[@]}"; do
    name="flagkick-$version-$rid"
    stage="$work/$name"
    app="$stage"
    [[ "$rid" == osx-* ]] && app="$stage/FlagKick.app/Contents/MacOS"
    echo "package: publishing $rid"
    extra=()
    [[ "$rid" == win-* ]] && extra+=("-p:ApplicationIcon=$work/icons/flagkick.ico")
    dotnet publish src/FlagKick -c Release -r "$rid" --self-contained -v q -nologo \
        -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        "${extra[@]}" -o "$app" >/dev/null
    find "$app" \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' \) -delete

    notices="$stage/THIRD-PARTY-NOTICES"
    python3 "$packaging/third_party_notices.py" src/FlagKick/obj/project.assets.json "$rid" \
        src/FlagKick/assets/fonts/OFL.txt "$notices"

    case "$rid" in
        linux-*)
            player_readme "Unpack the archive anywhere and run ./flagkick in the unpacked folder (or
double-click it). To add FlagKick to your desktop's menu, run ./install.sh there: it installs
for you alone under ~/.local (no root needed); ./install.sh --uninstall removes it again." "$stage/README"
            cp "$packaging/install.sh" "$packaging/flagkick.desktop" "$stage/"
            chmod 755 "$stage/install.sh" "$stage/flagkick"
            mkdir -p "$stage/icons"
            for size in 16 24 32 48 64 128 256 512; do
                cp "$work/icons/flagkick-$size.png" "$stage/icons/"
            done
            ;;
        win-*)
            player_readme "Unzip the archive anywhere and double-click flagkick.exe in the unzipped folder.
Windows may warn that the program comes from an unknown publisher (the build is not signed):
choose \"More info\", then \"Run anyway\"." "$stage/README.txt"
            ;;
        osx-*)
            player_readme "Unpack the archive and move FlagKick.app to your Applications folder. The app is
not signed: the first time, right-click (or Control-click) it and choose Open, then Open again
in the dialog; after that it starts with a double-click. From a terminal:
FlagKick.app/Contents/MacOS/flagkick." "$stage/README"
            resources="$stage/FlagKick.app/Contents/Resources"
            mkdir -p "$resources"
            cp "$work/icons/flagkick.icns" "$resources/"
            sed -e "s|@VERSION@|$version|g" -e "s|@BUNDLE_ID@|$bundle_id|g" "$packaging/Info.plist" \
                >"$stage/FlagKick.app/Contents/Info.plist"
            chmod 755 "$app/flagkick"
            ;;
    esac

    mkdir -p "$dist"
    if [[ "$rid" == win-* ]]; then
        archive="$dist/$name.zip"
        rm -f "$archive"
        python3 - "$work" "$name" "$archive" <<'PY'
import os, sys, zipfile
work, name, archive = sys.argv[1:]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for folder, _, files in os.walk(os.path.join(work, name)):
        for f in sorted(files):
            path = os.path.join(folder, f)
            z.write(path, os.path.relpath(path, work))
PY
    else
        archive="$dist/$name.tar.gz"
        tar -C "$work" --owner=0 --group=0 -czf "$archive" "$name"
    fi
    echo "package: $archive ($(du -h "$archive" | cut -f1))"
done

rm -rf "$work"
