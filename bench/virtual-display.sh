# Sourced by the benchmark scripts: a scratch folder in $work, removed at exit, that holds the programs'
# state and caches, and a virtual screen of our own (software rendering) when DISPLAY is unset.
work=$(mktemp -d)
xvfb_pid=""
cleanup() { rm -rf "$work"; [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "Xvfb is needed when DISPLAY is unset" >&2; exit 1; }
  n=$(( 300 + RANDOM % 300 ))
  Xvfb ":$n" -screen 0 1920x1400x24 -nolisten tcp >/dev/null 2>&1 & xvfb_pid=$!
  for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.05; done
  export DISPLAY=":$n"
fi
export XDG_STATE_HOME="$work/state" XDG_CACHE_HOME="$work/cache"
