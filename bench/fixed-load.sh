# The fixed background load of the bench scripts, sourced by them: with LOAD=1, start_load starts a
# shell busy loop on half the cores and stop_load ends them (also on any exit of the script).
loaders=()
stop_load() { for pid in "${loaders[@]}"; do kill "$pid" 2>/dev/null || true; done; loaders=(); }
trap stop_load EXIT
start_load() {
  [[ ${LOAD:-0} == 1 ]] || return 0
  for _ in $(seq $(( $(nproc) / 2 ))); do ( while :; do :; done ) & loaders+=($!); done
}
