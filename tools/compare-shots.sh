#!/usr/bin/env bash
# Compares two folders made by tools/page-shots.sh: tools/compare-shots.sh A B [DIFF_DIR].
# One line per page: "same", or how many pixels differ, by how much and inside which box, and how many
# of them lie outside what moved between a page's two shots (PAGE.2.png) of one checkout; and the
# autoplay logs, where both folders hold one. DIFF_DIR gets a picture of each differing page (A dimmed,
# the differing pixels in red, faint ones in orange). Exits 0 when nothing differs beyond what moves, 1 when
# something does.
set -euo pipefail

if [[ $# -lt 2 || $# -gt 3 ]]; then
  echo "Usage: tools/compare-shots.sh A B [DIFF_DIR]" >&2
  exit 2
fi
here=$(cd "$(dirname "$0")" && pwd)
dotnet build "$here/ShotCompare/ShotCompare.csproj" -v q -nologo >/dev/null
extra=()
[[ $# -eq 3 ]] && extra=("--diff=$3")
exec dotnet "$here/ShotCompare/bin/Debug/net10.0/ShotCompare.dll" "$1" "$2" "${extra[@]}"
