#!/usr/bin/env python3
"""Writes THIRD-PARTY-NOTICES for one published build of the game.

Reads the packages the build restored (obj/project.assets.json), takes each package's licence
from its own metadata (the .nuspec's licence expression or file, and any licence or notices file
the package carries), adds the .NET runtime that a self-contained build ships and the interface
font's licence, and writes one plain-text file.

usage: third_party_notices.py ASSETS_JSON RID FONT_LICENCE OUTPUT
"""
import json
import os
import sys
import xml.etree.ElementTree as ET

# Standard texts for the licence expressions our packages use; a package that ships its own
# licence file is quoted from that file instead.
STANDARD_TEXTS = {
    "MIT": """Permission is hereby granted, free of charge, to any person obtaining a copy of this
software and associated documentation files (the "Software"), to deal in the Software without
restriction, including without limitation the rights to use, copy, modify, merge, publish,
distribute, sublicense, and/or sell copies of the Software, and to permit persons to whom the
Software is furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all copies or
substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT
NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND
NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM,
DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT
OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE.""",
    "Zlib": """This software is provided 'as-is', without any express or implied warranty. In no event
will the authors be held liable for any damages arising from the use of this software.

Permission is granted to anyone to use this software for any purpose, including commercial
applications, and to alter it and redistribute it freely, subject to the following restrictions:

1. The origin of this software must not be misrepresented; you must not claim that you wrote the
   original software. If you use this software in a product, an acknowledgment in the product
   documentation would be appreciated but is not required.
2. Altered source versions must be plainly marked as such, and must not be misrepresented as
   being the original software.
3. This notice may not be removed or altered from any source distribution.""",
    "MS-PL": """Microsoft Public License (Ms-PL)

This license governs use of the accompanying software. If you use the software, you accept this
license. If you do not accept the license, do not use the software.

1. Definitions
The terms "reproduce," "reproduction," "derivative works," and "distribution" have the same
meaning here as under U.S. copyright law.
A "contribution" is the original software, or any additions or changes to the software.
A "contributor" is any person that distributes its contribution under this license.
"Licensed patents" are a contributor's patent claims that read directly on its contribution.

2. Grant of Rights
(A) Copyright Grant- Subject to the terms of this license, including the license conditions and
limitations in section 3, each contributor grants you a non-exclusive, worldwide, royalty-free
copyright license to reproduce its contribution, prepare derivative works of its contribution,
and distribute its contribution or any derivative works that you create.
(B) Patent Grant- Subject to the terms of this license, including the license conditions and
limitations in section 3, each contributor grants you a non-exclusive, worldwide, royalty-free
license under its licensed patents to make, have made, use, sell, offer for sale, import, and/or
otherwise dispose of its contribution in the software or derivative works of the contribution in
the software.

3. Conditions and Limitations
(A) No Trademark License- This license does not grant you rights to use any contributors' name,
logo, or trademarks.
(B) If you bring a patent claim against any contributor over patents that you claim are
infringed by the software, your patent license from such contributor to the software ends
automatically.
(C) If you distribute any portion of the software, you must retain all copyright, patent,
trademark, and attribution notices that are present in the software.
(D) If you distribute any portion of the software in source code form, you may do so only under
this license by including a complete copy of this license with your distribution. If you
distribute any portion of the software in compiled or object code form, you may only do so under
a license that complies with this license.
(E) The software is licensed "as-is." You bear the risk of using it. The contributors give no
express warranties, guarantees or conditions. You may have additional consumer rights under your
local laws which this license cannot change. To the extent permitted under your local laws, the
contributors exclude the implied warranties of merchantability, fitness for a particular purpose
and non-infringement.""",
}

# What a package's metadata does not say about the native library it bundles.
BUNDLED_NATIVE = {
    "Raylib-cs": "Bundles raylib, the native library: Copyright (c) 2013-2024 Ramon Santamaria (@raysan5), same licence.",
}

LICENCE_FILES = ("LICENSE", "LICENSE.txt", "LICENSE.TXT", "LICENSE.md", "license.txt")
NOTICE_FILES = ("THIRD-PARTY-NOTICES.txt", "THIRD-PARTY-NOTICES.TXT", "ThirdPartyNotices.txt")


def read_nuspec(folder):
    for name in os.listdir(folder):
        if name.endswith(".nuspec"):
            root = ET.parse(os.path.join(folder, name)).getroot()
            meta = {}
            for element in root.iter():
                tag = element.tag.split("}")[-1]
                if tag in ("id", "version", "authors", "copyright", "projectUrl", "license", "licenseUrl") and tag not in meta:
                    meta[tag] = (element.text or "").strip()
                    if tag == "license":
                        meta["licenseType"] = element.get("type", "")
            return meta
    raise SystemExit(f"no .nuspec in {folder}")


def read_text(path):
    with open(path, encoding="utf-8", errors="replace") as f:
        return f.read().strip()


def package_section(folder, meta):
    lines = [f"{meta.get('id')} {meta.get('version')}"]
    if meta.get("projectUrl"):
        lines.append(f"Project: {meta['projectUrl']}")
    if meta.get("copyright"):
        lines.append(meta["copyright"])
    elif meta.get("authors"):
        lines.append(f"Authors: {meta['authors']}")
    if meta.get("id") in BUNDLED_NATIVE:
        lines.append(BUNDLED_NATIVE[meta["id"]])
    licence = meta.get("license", "")
    if meta.get("licenseType") == "expression":
        lines.append(f"Licence: {licence}")
    body = None
    if meta.get("licenseType") == "file" and licence:
        body = read_text(os.path.join(folder, licence))
    if body is None:
        for name in LICENCE_FILES:
            if os.path.isfile(os.path.join(folder, name)):
                body = read_text(os.path.join(folder, name))
                break
    if body is None:
        body = STANDARD_TEXTS.get(licence)
    if body is None:
        raise SystemExit(f"{meta.get('id')}: no licence text found (licence '{licence}')")
    lines += ["", body]
    for name in NOTICE_FILES:
        path = os.path.join(folder, name)
        if os.path.isfile(path):
            lines += ["", f"Notices that {meta.get('id')} carries:", "", read_text(path)]
    return "\n".join(lines)


def shipped_packages(assets, rid):
    """The packages that put at least one real file (not a '_._' placeholder) into this RID's build."""
    target = next((v for k, v in assets["targets"].items() if k.endswith("/" + rid)), None)
    if target is None:
        raise SystemExit(f"the restore holds no target for {rid}: publish with -r {rid} first")
    shipped = set()
    for name, entry in target.items():
        files = list(entry.get("runtime", {})) + list(entry.get("native", {}))
        if any(not f.endswith("/_._") for f in files):
            shipped.add(name)
    return shipped


def main():
    if len(sys.argv) != 5:
        raise SystemExit(__doc__)
    assets_path, rid, font_licence, output = sys.argv[1:]
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    package_root = assets["project"]["restore"]["packagesPath"]
    shipped = shipped_packages(assets, rid)
    sections = []
    for name, library in sorted(assets["libraries"].items(), key=lambda kv: kv[0].lower()):
        if library.get("type") != "package" or name not in shipped:
            continue
        folder = os.path.join(package_root, library["path"])
        sections.append(package_section(folder, read_nuspec(folder)))

    # A self-contained build ships the .NET runtime itself.
    runtime_dir = os.path.join(package_root, f"microsoft.netcore.app.runtime.{rid}")
    if os.path.isdir(runtime_dir):
        runtime_version = sorted(os.listdir(runtime_dir))[-1]
        folder = os.path.join(runtime_dir, runtime_version)
        sections.append(package_section(folder, read_nuspec(folder)))
    else:
        raise SystemExit(f"the .NET runtime pack for {rid} is not in {package_root}")

    sections.append("Noto Sans CJK (the interface font, subset)\nLicence: SIL Open Font License 1.1\n\n" + read_text(font_licence))

    rule = "\n\n" + "=" * 78 + "\n\n"
    header = ("FlagKick ships with the following third-party software. Each part is listed with the\n"
              "licence it is distributed under.")
    with open(output, "w", encoding="utf-8") as f:
        f.write(header + rule + rule.join(sections) + "\n")


if __name__ == "__main__":
    main()
