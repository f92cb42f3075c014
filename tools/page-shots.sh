#!/usr/bin/env bash
# A screenshot of every page: tools/page-shots.sh OUT_DIR [CHECKOUT].
# Builds the game of CHECKOUT (default: this one) and starts it once per page in a 1280x720 window
# under a virtual screen, each run on a fresh data folder with seed 1, and saves OUT_DIR/PAGE.png
# once the page has settled; then writes OUT_DIR/autoplay.log (tools/autoplay-log.sh). Compare two
# such folders with tools/compare-shots.sh. Exits 1 if any page gave no picture.
# The settings page shows the data folder, so it is the same path on every run (one run at a time).
# The window's clock is real time: the menu's light rays and a slider's end move a little between
# runs; shoot one checkout twice to see those, then compare with the other.
set -euo pipefail

if [[ $# -lt 1 || $# -gt 2 ]]; then
  echo "Usage: tools/page-shots.sh OUT_DIR [CHECKOUT]" >&2
  exit 2
fi
here=$(cd "$(dirname "$0")" && pwd)
checkout=$(cd "${2:-$here/..}" && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)
PAGES=(MainMenu CupsPage CollectionPage RewardsPage SettingsPage DisplaySound CupScene DraftGameScene)

dotnet build "$checkout/src/CupDraft/CupDraft.csproj" -v q -nologo >/dev/null
dll=$checkout/src/CupDraft/bin/Debug/net10.0/CupDraft.dll
work=${TMPDIR:-/tmp}/cupdraft-page-shots
rm -rf "$work"
mkdir -p "$work"
trap 'rm -rf "$work"' EXIT
missing=0
for page in "${PAGES[@]}"; do
  scene=()
  [[ $page == MainMenu ]] || scene=(--scene "$page")
  rm -f "$out/$page.png"
  # Run from the build folder: the game finds its assets beside itself.
  if ! (cd "$(dirname "$dll")" && xvfb-run -a -s "-screen 0 1920x1080x24" \
        dotnet "$dll" --data-dir "$work/$page" --seed 1 --window 1280x720 "${scene[@]}" --screenshot "$out/$page.png") \
        >"$work/$page.out" 2>&1 || [[ ! -s $out/$page.png ]]; then
    echo "page-shots: $page gave no picture:" >&2
    tail -5 "$work/$page.out" >&2
    missing=$(( missing + 1 ))
  else
    echo "$page.png"
  fi
done
"$here/autoplay-log.sh" "$out/autoplay.log" "$checkout"
exit $(( missing > 0 ))
