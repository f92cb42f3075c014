#!/usr/bin/env bash
# Prints the lowest macOS version each Mach-O file given will load on ("15.0"), from its
# LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX load command; prints the highest of them with --highest.
# Files that are not 64-bit Mach-O are passed over. Used by tools/package.sh and tools/check-package.sh.
set -euo pipefail

highest=0
only_highest=false
if [[ ${1:-} == --highest ]]; then only_highest=true; shift; fi
for file in "$@"; do
  [[ -f $file && $(od -An -t x4 -N 4 "$file" | tr -d ' ') == feedfacf ]] || continue
  # The header (8 words) and the load commands after it, as 32-bit words; every command is 8-byte aligned.
  header_bytes=$(( 32 + $(od -An -t u4 -j 20 -N 4 "$file" | tr -d ' ') ))
  # shellcheck disable=SC2207 # plain numbers, split on blanks
  words=( $(od -An -t u4 -v -N "$header_bytes" "$file") )
  commands=${words[4]}
  at=8
  found=0
  for (( i = 0; i < commands; i++ )); do
    command=${words[at]}
    size=${words[at + 1]}
    if (( command == 0x32 )); then   # LC_BUILD_VERSION: platform, minos, sdk
      found=${words[at + 3]}
    elif (( command == 0x24 )); then # LC_VERSION_MIN_MACOSX: version, sdk
      found=${words[at + 2]}
    fi
    (( size > 0 )) || break
    at=$(( at + size / 4 ))
  done
  (( found > highest )) && highest=$found
  $only_highest || echo "$(( found >> 16 )).$(( (found >> 8) & 255 )) $file"
done
if $only_highest; then
  echo "$(( highest >> 16 )).$(( (highest >> 8) & 255 ))"
fi
