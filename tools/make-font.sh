#!/usr/bin/env bash
# Regenerates the game's UI fonts: one face of Noto Sans CJK Bold per script family, each cut down
# to the characters its languages' texts use. Chinese, Japanese and Korean write many of the same
# code points with different shapes, so each is drawn with its own face of the collection:
#
#   NotoSansCJKjp-Bold-subset.otf  face 0 (JP)  Japanese
#   NotoSansCJKkr-Bold-subset.otf  face 1 (KR)  Korean
#   NotoSansCJKsc-Bold-subset.otf  face 2 (SC)  Simplified Chinese, and the Latin and Cyrillic
#                                               languages (en ru it pt es de id)
#
# Every face also holds printable ASCII (digits, scores, "GO!"), '?' and the characters written in
# the localization code itself (the language names of the language list, round patterns), so any
# language's screen can show them. The texts come from the .resx files as they stand, keys added
# later included: run this whenever a text is added or changed, and commit the fonts it writes.
#
#   tools/make-font.sh            # writes src/FlagKick/assets/fonts/
#
# raylib reads only .ttf/.otf (not the .ttc collection Debian ships), so each face is taken out of
# the collection and saved as a CFF-flavoured OpenType file. Which language uses which face is
# src/FlagKick/localization/UiFont.cs's table too; a test checks that the two agree.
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
import glob, os, sys
import xml.etree.ElementTree as ET
from fontTools.ttLib import TTFont
from fontTools import subset

root, ttc, copyright_path = sys.argv[1:4]
loc = os.path.join(root, "src/FlagKick/localization")
out_dir = os.path.join(root, "src/FlagKick/assets/fonts")

# (face in the collection, file, its name, the languages it draws)
faces = [
    (0, "NotoSansCJKjp-Bold-subset.otf", "Noto Sans CJK JP Bold", ["ja"]),
    (1, "NotoSansCJKkr-Bold-subset.otf", "Noto Sans CJK KR Bold", ["ko"]),
    (2, "NotoSansCJKsc-Bold-subset.otf", "Noto Sans CJK SC Bold", ["zh-CN", "en", "ru", "it", "pt", "es", "de", "id"]),
]

def texts_of(code):
    """Every text of one language's .resx file (English is the neutral Texts.resx)."""
    name = "Texts.resx" if code == "en" else f"Texts.{code}.resx"
    values = [v.text or "" for v in ET.parse(os.path.join(loc, name)).getroot().iterfind("data/value")]
    return values

known = {code for _, _, _, codes in faces for code in codes}
for path in glob.glob(os.path.join(loc, "Texts.*.resx")):
    code = os.path.basename(path)[len("Texts."):-len(".resx")]
    if code not in known:
        sys.exit(f"{path}: no face draws the language '{code}'; add it to the faces table here and in UiFont.cs")

common = set(chr(c) for c in range(0x20, 0x7F))  # printable ASCII: digits, scores, coins, "GO!"
common.add("?")  # raylib draws '?' for any codepoint it was not given
# Fixed strings written in the localization code itself (native language names and the like).
for path in sorted(glob.glob(os.path.join(loc, "*.cs"))):
    with open(path, encoding="utf-8") as f:
        common.update(ch for ch in f.read() if ord(ch) > 0x7E)

os.makedirs(out_dir, exist_ok=True)
stale = set(glob.glob(os.path.join(out_dir, "*.otf")))
total = 0
for face, file_name, title, codes in faces:
    chars = set(common)
    texts = 0
    for code in codes:
        for text in texts_of(code):
            chars.update(text)
            texts += 1
    chars -= {"\n", "\r", "\t"}

    # Keep the source's timestamp so that regenerating unchanged texts gives the same bytes.
    font = TTFont(ttc, fontNumber=face, recalcTimestamp=False)
    cmap = font.getBestCmap()
    missing = sorted(ch for ch in chars if ord(ch) not in cmap)
    if missing:
        sys.exit(f"{title} has no glyph for: " + " ".join(f"U+{ord(c):04X} {c!r}" for c in missing))

    options = subset.Options()
    options.layout_features = []   # raylib neither shapes nor kerns
    options.hinting = False        # nor hints
    options.notdef_outline = True  # a missing glyph shows as a box, not as nothing
    options.name_languages = [0x0409]
    options.glyph_names = False
    sub = subset.Subsetter(options)
    sub.populate(unicodes=[ord(c) for c in chars])
    sub.subset(font)
    out_font = os.path.join(out_dir, file_name)
    font.save(out_font)
    stale.discard(out_font)
    size = os.path.getsize(out_font)
    total += size
    print(f"{out_font}: {size} bytes, {len(chars)} codepoints from {texts} texts of {' '.join(codes)}")
    notice = font["name"].getDebugName(0)

for path in stale:
    os.remove(path)
    print(f"{path}: removed (no face writes it any more)")

# The licence travels with the fonts: the OFL text of Debian's copyright file, under the fonts' own
# copyright notice (the same for every face of the collection).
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
with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8", newline="\n") as f:
    f.write("Noto Sans CJK JP Bold, Noto Sans CJK KR Bold and Noto Sans CJK SC Bold, subsets for FlagKick\n")
    f.write(f"{notice}\n\n")
    f.write("\n".join(body).rstrip("\n") + "\n")

print(f"{total} bytes in {len(faces)} fonts")
PY
