#!/usr/bin/env bash
# Rebuilds assets/flags/*.png from the flag-icons npm package (MIT).
# Needs npm (registry access) and rsvg-convert (Debian: librsvg2-bin).
# Usage: tools/flags/make_flags.sh [flag-icons version]
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/assets/flags"
version="${1:-7.6.0}"
width=120
height=90

command -v rsvg-convert >/dev/null || { echo "rsvg-convert missing (apt-get install -y librsvg2-bin)" >&2; exit 1; }
command -v npm >/dev/null || { echo "npm missing" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

(cd "$work" && npm pack --silent "flag-icons@$version" >/dev/null && tar xzf flag-icons-*.tgz)
pkg="$work/package"

mkdir -p "$out"
# Only the flags listed in flags.tsv ship; drop any stale ones first.
find "$out" -maxdepth 1 -name '*.png' -delete

count=0
while IFS=$'\t' read -r name code; do
    [[ -z "$name" || "$name" == \#* ]] && continue
    svg="$pkg/flags/4x3/$code.svg"
    [[ -f "$svg" ]] || { echo "no svg for $name ($code)" >&2; exit 1; }
    rsvg-convert --width "$width" --height "$height" --keep-aspect-ratio=false \
        --format png --output "$out/$name.png" "$svg"
    count=$((count + 1))
done < "$here/flags.tsv"

cp "$pkg/LICENSE" "$out/LICENSE"
echo "wrote $count flags (flag-icons $version) to $out"
