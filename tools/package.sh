#!/usr/bin/env bash
# Makes a player's build of the game: tools/package.sh RID, RID one of linux-x64, win-x64, osx-arm64, osx-x64.
# Writes artifacts/CupDraft-<version>-<rid>.tar.gz (Linux) or .zip (Windows, macOS), the version being the
# one <Version> of Directory.Build.props. Needs the .NET SDK (and zip for the .zip archives); playing needs neither.
#
# Each build is self-contained (it carries the .NET runtime) and compiled ahead of time: ReadyToRun, the
# runtime and the game in one composite image. Native AOT would need each system's own linker, so it cannot
# build the Windows and macOS games from Linux; ReadyToRun can, and starts about as fast here. The runtime's
# own libraries are trimmed to what the game uses; the game, its engine and Newtonsoft.Json are kept whole
# (they build records by reflection; see src/CupDraft/CupDraft.csproj). No PDB, XML docs or unused font.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
rid=${1:-}
case $rid in
  linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
  *) echo "Usage: tools/package.sh linux-x64|win-x64|osx-arm64|osx-x64" >&2; exit 2 ;;
esac
if [[ $rid != linux-* ]] && ! command -v zip >/dev/null; then
  echo "package: the $rid archive is a .zip and there is no zip command (apt-get install zip)" >&2
  exit 2
fi

MAX_BYTES=$(( 40 * 1024 * 1024 ))
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n 1)
[[ -n $version ]] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
name=CupDraft-$version-$rid
work=$root/artifacts/work/$rid
publish=$work/publish
stage=$work/stage
# Every file gets the time of the last commit, so the same source gives the same archive.
epoch=${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}

rm -rf "$work"
mkdir -p "$work" "$root/artifacts"
# A publish for a runtime identifier keeps its own intermediate files, and one left by an older source can
# give a build that aborts at start: each archive is built from clean ones.
rm -rf "$root/src/CupDraft/obj/Release/net10.0/$rid" "$root/src/CupDraft.Engine/obj/Release/net10.0/$rid"
echo "package: publishing $name"
dotnet publish "$root/src/CupDraft" -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true \
  -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
  -o "$publish" -v q -nologo

# Only the fonts the game loads (whose file names its source names) go out, with their licences.
for font in "$publish"/assets/fonts/*.otf "$publish"/assets/fonts/*.ttf; do
  [[ -e $font ]] || continue
  grep -rqF --include='*.cs' "$(basename "$font")" "$root/src" || rm "$font"
done
# The crash-dump writer is a tool for the runtime's developers, not for players.
rm -f "$publish/createdump" "$publish/createdump.exe"
leftovers=$(find "$publish" -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' | sed "s|$publish/||")
if [[ -n $leftovers ]]; then
  echo "package: the build still holds files players have no use for:" >&2
  echo "$leftovers" >&2
  exit 1
fi

# The runtime carried in the build brings its own notices, from the runtime pack the publish used.
runtime_version=$(grep -o "\"runtimepack.Microsoft.NETCore.App.Runtime.$rid\": \"[^\"]*\"" "$publish/CupDraft.deps.json" | sed 's/.*: "\(.*\)"/\1/')
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
runtime_notices=$packages/microsoft.netcore.app.runtime.$rid/$runtime_version/THIRD-PARTY-NOTICES.TXT
[[ -f $runtime_notices ]] || { echo "package: no runtime notices at $runtime_notices" >&2; exit 1; }

# The oldest macOS that .NET 10 supports; the app asks for a later one if a library in it needs that.
DOTNET_MIN_MACOS=14.0
minimum_system=
if [[ $rid == osx-* ]]; then
  libraries_need=$("$root/tools/macho-min-os.sh" --highest "$publish"/*)
  minimum_system=$(printf '%s\n' "$DOTNET_MIN_MACOS" "$libraries_need" | sort -V | tail -n 1)
fi

papers() { # papers DIR [LICENSE-NAME]: the licence, the notices and the players' README into DIR
  cp "$root/LICENSE" "$1/${2:-LICENSE}"
  cp "$root/THIRD-PARTY-NOTICES.md" "$1/"
  cp "$runtime_notices" "$1/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
  sed -e "s/@VERSION@/$version/g" -e "s/@ARCH@/${rid#osx-}/g" -e "s/@MINIMUM_SYSTEM@/$minimum_system/g" \
    "$root/packaging/$system/README.txt" >"$1/README.txt"
}

folder=$stage/$name
mkdir -p "$folder"
case $rid in
  linux-*)
    system=linux
    cp -a "$publish/." "$folder/"
    cp "$root/packaging/linux/cupdraft.desktop" "$root/packaging/linux/install-menu-entry.sh" "$folder/"
    cp "$root/packaging/icons/cupdraft.png" "$folder/"
    chmod +x "$folder/CupDraft" "$folder/install-menu-entry.sh"
    papers "$folder"
    ;;
  win-*)
    system=windows
    cp -a "$publish/." "$folder/"
    papers "$folder" LICENSE.txt
    ;;
  osx-*)
    system=macos
    contents=$folder/CupDraft.app/Contents
    mkdir -p "$contents/MacOS" "$contents/Resources"
    cp -a "$publish/." "$contents/MacOS/"
    chmod +x "$contents/MacOS/CupDraft"
    sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_SYSTEM@/$minimum_system/g" "$root/packaging/macos/Info.plist" >"$contents/Info.plist"
    printf 'APPL????' >"$contents/PkgInfo"
    cp "$root/packaging/icons/cupdraft.icns" "$contents/Resources/"
    cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.md" "$contents/Resources/"
    cp "$runtime_notices" "$contents/Resources/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
    papers "$folder"
    ;;
esac

# The NuGet cache keeps some files executable; in the archive only the programs are.
find "$stage" -type f \( -name '*.txt' -o -name '*.md' -o -name 'LICENSE*' \) -exec chmod 644 {} +
find "$stage" -exec touch -h -d "@$epoch" {} +
if [[ $rid == linux-* ]]; then
  archive=$root/artifacts/$name.tar.gz
  tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -C "$stage" -cf - "$name" | gzip -9n >"$archive"
else
  archive=$root/artifacts/$name.zip
  rm -f "$archive"
  # -X leaves out owners and extra times; the permission bits (the macOS executable's) stay.
  (cd "$stage" && find "$name" -print | LC_ALL=C sort | zip -X -9 -q -@ "$archive")
fi

bytes=$(stat -c %s "$archive")
echo "package: ${archive#"$root"/} $(awk -v b="$bytes" 'BEGIN { printf "%.1f MiB", b / 1048576 }') ($(find "$stage" -type f | wc -l) files)"
rm -rf "$work"
if (( bytes > MAX_BYTES )); then
  echo "package: ${archive#"$root"/} is over the 40 MiB a player's download may take" >&2
  exit 1
fi
