#!/usr/bin/env bash
# Checks a player's archive made by tools/package.sh: tools/check-package.sh ARCHIVE.
# Every archive: its size, the papers, no PDB or XML docs, only fonts the game loads, the native window
# library of its system (of the right processor, for macOS). Windows: the program is a GUI program with the
# icon inside. macOS: CupDraft.app and the keys of its Info.plist. Linux: the desktop entry and icon, and the
# game itself, unpacked into a fresh folder and started from another one with an empty home: --version,
# then a whole cup played headless. Prints one line per failed check; exits 1 if any failed.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
MAX_BYTES=$(( 40 * 1024 * 1024 ))
base=$(basename "$archive")
base=${base%.tar.gz}
base=${base%.zip}
rid=${base#CupDraft-*-}
version=${base#CupDraft-}
version=${version%-"$rid"}
failures=0
fail() { echo "check-package: $base: $*" >&2; failures=$(( failures + 1 )); }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/unpacked"
case $archive in
  *.tar.gz) tar -xzf "$archive" -C "$work/unpacked" ;;
  *.zip) unzip -q "$archive" -d "$work/unpacked" ;;
  *) echo "check-package: $archive is neither a .tar.gz nor a .zip" >&2; exit 2 ;;
esac
top=$work/unpacked/$base
[[ -d $top ]] || { echo "check-package: $base does not unpack to a folder of its name" >&2; exit 1; }

(( $(stat -c %s "$archive") <= MAX_BYTES )) || fail "over 40 MiB"
for paper in THIRD-PARTY-NOTICES.md dotnet-runtime-THIRD-PARTY-NOTICES.txt README.txt; do
  [[ -s $top/$paper ]] || fail "no $paper"
done
[[ -s $top/LICENSE || -s $top/LICENSE.txt ]] || fail "no LICENSE"
grep -qF "$version" "$top/README.txt" 2>/dev/null || fail "README.txt does not name version $version"
extra=$(find "$top" -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -name 'createdump*')
[[ -z $extra ]] || fail "holds files for developers: $extra"
while IFS= read -r font; do
  grep -rqF --include='*.cs' "$(basename "$font")" "$root/src" || fail "holds a font the game never loads: $(basename "$font")"
done < <(find "$top" -path '*/assets/fonts/*' \( -name '*.otf' -o -name '*.ttf' \))

u16() { od -An -t u2 -j "$2" -N 2 "$1" | tr -d ' '; }
u32() { od -An -t u4 -j "$2" -N 4 "$1" | tr -d ' '; }
# The processor of a Mach-O file: 16777223 x86_64, 16777228 arm64 (0 when it is none).
macho_cpu() { [[ $(od -An -t x4 -N 4 "$1" | tr -d ' ') == feedfacf ]] && u32 "$1" 4 || echo 0; }

case $rid in
  win-*)
    exe=$top/CupDraft.exe
    # 34404 is the PE machine type of x64.
    pe_machine() { [[ $(od -An -c -N 2 "$1" | tr -d ' ') == MZ ]] && u16 "$1" $(( $(u32 "$1" 60) + 4 )) || echo 0; }
    [[ -f $top/raylib.dll && $(pe_machine "$top/raylib.dll") == 34404 ]] || fail "no raylib.dll for x64"
    if [[ -f $exe ]]; then
      [[ $(pe_machine "$exe") == 34404 ]] || fail "CupDraft.exe is not an x64 program"
      pe=$(u32 "$exe" 60)
      # The optional header follows the 4-byte signature and the 20-byte file header; Subsystem is at 68 in it.
      [[ $(od -An -c -j "$pe" -N 4 "$exe" | tr -d ' ') == 'PE\0\0' ]] || fail "CupDraft.exe has no PE header"
      subsystem=$(u16 "$exe" $(( pe + 24 + 68 )))
      [[ $subsystem == 2 ]] || fail "CupDraft.exe is not a GUI program (subsystem $subsystem, 2 wanted)"
      # The icon's largest picture (256 pixels, PNG) is among the program's resources.
      LC_ALL=C grep -qaP 'IHDR\x00\x00\x01\x00\x00\x00\x01\x00\x08\x06' "$exe" || fail "CupDraft.exe has no embedded icon"
    else
      fail "no CupDraft.exe"
    fi
    ;;
  osx-*)
    contents=$top/CupDraft.app/Contents
    want_cpu=$([[ $rid == osx-arm64 ]] && echo 16777228 || echo 16777223)
    plist=$contents/Info.plist
    if [[ -f $plist ]]; then
      key() { tr -d '\n\t ' <"$plist" | grep -o "<key>$1</key><[^<]*\(</[a-z]*>\)\?" | sed 's/<key>[^<]*<\/key>//'; }
      for k in CFBundleIdentifier CFBundleName CFBundleExecutable CFBundleIconFile CFBundlePackageType LSMinimumSystemVersion; do
        [[ -n $(key "$k") ]] || fail "Info.plist has no $k"
      done
      [[ $(key CFBundleShortVersionString) == "<string>$version</string>" ]] || fail "Info.plist's CFBundleShortVersionString is not $version"
      [[ $(key CFBundleVersion) == "<string>$version</string>" ]] || fail "Info.plist's CFBundleVersion is not $version"
      [[ $(key NSHighResolutionCapable) == "<true/>" ]] || fail "Info.plist is not NSHighResolutionCapable"
      [[ $(key CFBundleExecutable) == "<string>CupDraft</string>" ]] || fail "Info.plist names another executable"
      # The app must not promise a system older than one of its libraries was built for.
      asked=$(key LSMinimumSystemVersion | sed 's/<[^>]*>//g')
      needed=$("$root/tools/macho-min-os.sh" --highest "$contents"/MacOS/*)
      [[ $(printf '%s\n' "$asked" "$needed" | sort -V | head -n 1) == "$needed" ]] \
        || fail "Info.plist's LSMinimumSystemVersion $asked is older than the $needed its libraries need"
    else
      fail "no CupDraft.app/Contents/Info.plist"
    fi
    [[ -x $contents/MacOS/CupDraft ]] || fail "CupDraft.app/Contents/MacOS/CupDraft is missing or not executable"
    [[ -f $contents/MacOS/CupDraft && $(macho_cpu "$contents/MacOS/CupDraft") == "$want_cpu" ]] || fail "CupDraft is not a Mach-O program for $rid"
    [[ -f $contents/MacOS/libraylib.dylib && $(macho_cpu "$contents/MacOS/libraylib.dylib") == "$want_cpu" ]] || fail "no libraylib.dylib for $rid"
    [[ $(od -An -c -N 4 "$contents/Resources/cupdraft.icns" 2>/dev/null | tr -d ' ') == icns ]] || fail "no cupdraft.icns"
    [[ -s $contents/Resources/THIRD-PARTY-NOTICES.md ]] || fail "the app carries no THIRD-PARTY-NOTICES.md"
    ;;
  linux-*)
    [[ -x $top/CupDraft ]] || fail "CupDraft is missing or not executable"
    # 62 is the ELF machine type of x86-64.
    [[ -f $top/libraylib.so && $(od -An -c -j 1 -N 3 "$top/libraylib.so" | tr -d ' ') == ELF && $(u16 "$top/libraylib.so" 18) == 62 ]] \
      || fail "no libraylib.so for x86-64"
    [[ $(od -An -c -j 1 -N 3 "$top/cupdraft.png" 2>/dev/null | tr -d ' ') == PNG ]] || fail "no cupdraft.png"
    for line in 'Type=Application' 'Exec=CupDraft' 'Icon=cupdraft'; do
      grep -qx "$line" "$top/cupdraft.desktop" 2>/dev/null || fail "cupdraft.desktop has no $line"
    done
    if [[ $(uname -sm) == "Linux x86_64" && -x $top/CupDraft ]]; then
      # As a player starts it: from elsewhere, with a home of its own and no folders set for it.
      mkdir -p "$work/home" "$work/elsewhere"
      run() { (cd "$work/elsewhere" && env -u XDG_DATA_HOME -u XDG_CONFIG_HOME -u XDG_CACHE_HOME -u DOTNET_ROOT HOME="$work/home" timeout 300 "$top/CupDraft" "$@"); }
      if ! printed=$(run --version 2>&1); then
        fail "--version failed: $printed"
      elif [[ $printed != "CupDraft $version" ]]; then
        fail "--version printed \"$printed\", not \"CupDraft $version\""
      fi
      if ! run --headless --fast --autoplay --cups 1 >"$work/autoplay.txt" 2>&1; then
        fail "--headless --fast --autoplay --cups 1 failed:"
        tail -n 20 "$work/autoplay.txt" >&2
      fi
      grep -q '^autoplay: cup 1 \(won\|lost\)' "$work/autoplay.txt" || fail "the autoplay did not finish its cup"
      [[ -f $work/home/.local/share/CupDraft/savedData ]] || fail "the run saved nothing under the home's data folder"
      [[ -z $(ls -A "$work/elsewhere") ]] || fail "the run wrote into its working directory: $(ls -A "$work/elsewhere")"
    fi
    ;;
esac

if (( failures > 0 )); then
  exit 1
fi
echo "check-package: $base passed"
