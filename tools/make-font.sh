#!/usr/bin/env bash
# Regenerates the game's one UI font: Noto Sans CJK SC Bold cut down to the characters the game
# can show (every text of every language, the fixed strings of the localization code and all of
# printable ASCII). Run it whenever a text changes; commit the font it writes.
#
#   tools/make-font.sh            # writes src/FlagKick/assets/fonts/
#
# raylib reads only .ttf/.otf (not the .ttc collection Debian ships), so the face is taken out of
# the collection and saved as a CFF-flavoured OpenType file.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
copyright=/usr/share/doc/fonts-noto-cjk/copyright
# Debian's fontTools is installed for the system interpreter, which may not be the first python3
# on PATH.
py=/usr/bin/python3

need=()
[[ -f "$ttc" && -f "$copyright" ]] || need+=(fonts-noto-cjk)
{ [[ -x "$py" ]] && "$py" -c 'import fontTools.subset' 2>/dev/null; } || need+=(python3-fonttools)
if ((${#need[@]})); then
    echo "installing ${need[*]}" >&2
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >&2
fi

"$py" - "$root" "$ttc" "$copyright" <<'PY'
import glob, os, re, sys
import xml.etree.ElementTree as ET
from fontTools.ttLib import TTFont
from fontTools import subset

root, ttc, copyright_path = sys.argv[1:4]
loc = os.path.join(root, "src/FlagKick/localization")
out_dir = os.path.join(root, "src/FlagKick/assets/fonts")
out_font = os.path.join(out_dir, "NotoSansCJKsc-Bold-subset.otf")
face = 2  # "Noto Sans CJK SC Bold": full Latin, Cyrillic, kana, Hangul and Han coverage

chars = set(chr(c) for c in range(0x20, 0x7F))  # printable ASCII: digits, scores, coins, "GO!"
chars.add("?")  # raylib draws '?' for any codepoint it was not given
texts = 0
for path in sorted(glob.glob(os.path.join(loc, "Texts*.resx"))):
    for value in ET.parse(path).getroot().iterfind("data/value"):
        chars.update(value.text or "")
        texts += 1
# Fixed strings written in the localization code itself (native language names and the like).
for path in sorted(glob.glob(os.path.join(loc, "*.cs"))):
    with open(path, encoding="utf-8") as f:
        chars.update(ch for ch in f.read() if ord(ch) > 0x7E)
chars -= {"\n", "\r", "\t"}

# Keep the source's timestamp so that regenerating unchanged texts gives the same bytes.
font = TTFont(ttc, fontNumber=face, recalcTimestamp=False)
cmap = font.getBestCmap()
missing = sorted(ch for ch in chars if ord(ch) not in cmap)
if missing:
    sys.exit("the font has no glyph for: " + " ".join(f"U+{ord(c):04X} {c!r}" for c in missing))

options = subset.Options()
options.layout_features = []   # raylib neither shapes nor kerns
options.hinting = False        # nor hints
options.notdef_outline = True  # a missing glyph shows as a box, not as nothing
options.name_languages = [0x0409]
sub = subset.Subsetter(options)
sub.populate(unicodes=[ord(c) for c in chars])
sub.subset(font)
os.makedirs(out_dir, exist_ok=True)
font.save(out_font)

# The licence travels with the font: the OFL text of Debian's copyright file, under the font's own
# copyright notice.
with open(copyright_path, encoding="utf-8") as f:
    lines = f.read().split("\n")
# The licence's own paragraph is the "License: SIL-1.1" line that is followed by indented text
# (the "Files:" stanza names the licence on a line of the same spelling).
start = next(i + 1 for i, line in enumerate(lines[:-1])
             if line == "License: SIL-1.1" and lines[i + 1].startswith(" "))
body = []
for line in lines[start:]:
    if not line.startswith(" "):
        break
    line = line[1:]
    body.append("" if line == "." else line)
notice = font["name"].getDebugName(0)
with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8", newline="\n") as f:
    f.write(f"Noto Sans CJK SC Bold, subset for FlagKick\n{notice}\n\n")
    f.write("\n".join(body).rstrip("\n") + "\n")

print(f"{out_font}: {os.path.getsize(out_font)} bytes, {len(chars)} codepoints from {texts} texts")
PY
