#!/usr/bin/env bash
# The autoplay lines of a headless run on the shipped roster: tools/autoplay-log.sh OUT_FILE [CHECKOUT].
# Plays two whole cups with seed 3 (--headless --fast --autoplay --seed 3 --cups 2) on a fresh data
# folder and keeps only the lines after "autoplay: ", so two checkouts' files can be compared as they are.
# A saved team sheet's or custom card's id is its time of saving: it is written as "<id>".
set -euo pipefail

if [[ $# -lt 1 || $# -gt 2 ]]; then
  echo "Usage: tools/autoplay-log.sh OUT_FILE [CHECKOUT]" >&2
  exit 2
fi
here=$(cd "$(dirname "$0")" && pwd)
checkout=$(cd "${2:-$here/..}" && pwd)
dotnet build "$checkout/src/CupDraft/CupDraft.csproj" -v q -nologo >/dev/null
dll=$checkout/src/CupDraft/bin/Debug/net10.0/CupDraft.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
status=0
(cd "$(dirname "$dll")" && dotnet "$dll" --headless --fast --autoplay --seed 3 --cups 2 --data-dir "$work/data") \
  >"$work/out" 2>&1 || status=$?
# The prefix may follow a level or a time stamp; what comes after it is the action.
grep -o 'autoplay: .*' "$work/out" | sed -E -e 's/^autoplay: //' -e 's/ saved [0-9]{10,}$/ saved <id>/' >"$1" || true
echo "$(wc -l <"$1") autoplay lines in $1 (exit $status)"
exit $status
