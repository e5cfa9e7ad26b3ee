#!/usr/bin/env bash
# Sets up, builds (Release) and runs the game with the given options. Without a display, and
# unless --headless is asked for, the window opens inside Xvfb (nothing shows on screen then);
# the bundled raylib draws through X11 only, so a Wayland session needs XWayland's DISPLAY.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

bash "$root/scripts/setup.sh"
# Quiet when the build is fine; the whole log when it is not.
if ! build_log="$(dotnet build "$root/src/Desktop/Cloudsprout.csproj" -c Release -nologo -v quiet 2>&1)"; then
  echo "$build_log" >&2
  exit 1
fi
game="$root/src/Desktop/bin/Release/net10.0/cloudsprout.dll"

wants_window=1
for arg in "$@"; do
  case "$arg" in
    --headless|--help|-h) wants_window=0 ;;
  esac
done

if [ $wants_window -eq 1 ] && [ -z "${DISPLAY:-}" ]; then
  if command -v xvfb-run >/dev/null 2>&1; then
    echo "run: no display; running inside Xvfb" >&2
    exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet "$game" "$@"
  fi
fi
exec dotnet "$game" "$@"
