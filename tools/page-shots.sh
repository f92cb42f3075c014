#!/usr/bin/env bash
# A screenshot of every page: tools/page-shots.sh OUT_DIR [CHECKOUT].
# Builds the game of CHECKOUT (default: this one) and starts it once per page in a 1280x720 window
# under a virtual screen, each run on a fresh data folder with seed 1, and saves OUT_DIR/PAGE.png
# once the page has settled; then writes OUT_DIR/autoplay.log (tools/autoplay-log.sh). Compare two
# such folders with tools/compare-shots.sh. Exits 1 if any page gave no picture.
# The settings page shows the data folder, so it is the same path on every run (one run at a time).
# The window's clock is real time: the menu's light rays and a slider's end move a little between
# runs, so each page is shot twice (PAGE.png, PAGE.2.png; SHOTS=1 for once), and the comparison
# leaves out what moved between the two.
set -euo pipefail

if [[ $# -lt 1 || $# -gt 2 ]]; then
  echo "Usage: tools/page-shots.sh OUT_DIR [CHECKOUT]" >&2
  exit 2
fi
here=$(cd "$(dirname "$0")" && pwd)
checkout=$(cd "${2:-$here/..}" && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)
SHOTS=${SHOTS:-2}
PAGES=(MainMenu CupsPage CollectionPage RewardsPage SettingsPage DisplaySound CupScene DraftGameScene)

dotnet build "$checkout/src/CupDraft/CupDraft.csproj" -v q -nologo >/dev/null
dll=$checkout/src/CupDraft/bin/Debug/net10.0/CupDraft.dll
work=${TMPDIR:-/tmp}/cupdraft-page-shots
rm -rf "$work"
mkdir -p "$work"
trap 'rm -rf "$work"' EXIT
missing=0
shoot() { # page, file
  local scene=()
  [[ $1 == MainMenu ]] || scene=(--scene "$1")
  rm -rf "$work/$1" "$out/$2"
  # Run from the build folder: the game finds its assets beside itself.
  (cd "$(dirname "$dll")" && xvfb-run -a -s "-screen 0 1920x1080x24" \
    dotnet "$dll" --data-dir "$work/$1" --seed 1 --window 1280x720 "${scene[@]}" --screenshot "$out/$2") \
    >"$work/$1.out" 2>&1 && [[ -s $out/$2 ]]
}
for page in "${PAGES[@]}"; do
  for n in $(seq 1 "$SHOTS"); do
    file=$page.png
    (( n == 1 )) || file=$page.$n.png
    if shoot "$page" "$file"; then
      echo "$file"
    else
      echo "page-shots: $page gave no picture:" >&2
      tail -5 "$work/$page.out" >&2
      missing=$(( missing + 1 ))
    fi
  done
done
"$here/autoplay-log.sh" "$out/autoplay.log" "$checkout"
exit $(( missing > 0 ))
