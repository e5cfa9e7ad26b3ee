#!/usr/bin/env bash
# Sets up, builds once (Release), smoke-runs the executable, then runs every test. The last line
# printed is the summary; the exit status is non-zero when anything failed.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"

bash scripts/setup.sh
if ! build_log="$(dotnet build Cloudsprout.slnx -c Release -nologo -v quiet 2>&1)"; then
  echo "$build_log"
  echo "the build failed; no tests ran"
  exit 1
fi
echo "build: ok (Release)"

game="$root/src/Desktop/bin/Release/net10.0/cloudsprout.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

smoke_passed=0
smoke_failed=0
pass() { echo "smoke: ok      $1"; smoke_passed=$((smoke_passed + 1)); }
fail() { echo "smoke: FAILED  $1" >&2; smoke_failed=$((smoke_failed + 1)); }

if timeout 120 dotnet "$game" --headless --frames 120 --data-dir "$work/data" && [ -d "$work/data" ]; then
  pass "--headless --frames 120 exits 0 and creates the data folder"
else
  fail "--headless --frames 120 --data-dir $work/data"
fi

set +e
timeout 60 dotnet "$game" --no-such-option 2>/dev/null
code=$?
set -e
if [ $code -eq 2 ]; then pass "an unknown option exits 2"; else fail "an unknown option exited $code, not 2"; fi

if command -v xvfb-run >/dev/null 2>&1; then
  if timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet "$game" --frames 60 --screenshot "$work/shot.png" --data-dir "$work/data" >/dev/null \
     && [ -s "$work/shot.png" ] && [ "$(head -c 4 "$work/shot.png" | od -An -c | tr -d ' ')" = "211PNG" ]; then
    pass "--frames 60 --screenshot under Xvfb writes a PNG ($(stat -c %s "$work/shot.png") bytes)"
  else
    fail "--frames 60 --screenshot under Xvfb"
  fi
else
  echo "smoke: skipped the screenshot: Xvfb is not installed and could not be installed here (run scripts/setup.sh as root)"
fi

set +e
dotnet test Cloudsprout.slnx -c Release --no-build -nologo 2>&1 | tee "$work/test.log"
test_status=${PIPESTATUS[0]}
set -e

# Sum the per-project lines ("Failed:  0, Passed:  48, Skipped:  0") into one.
read -r failed passed skipped < <(grep -Eo 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$work/test.log" \
  | awk -F'[:,] +' '{f += $2; p += $4; s += $6} END {print f + 0, p + 0, s + 0}')

status=0
[ "$test_status" -ne 0 ] && status=1
[ "$smoke_failed" -ne 0 ] && status=1
if [ "$passed" -eq 0 ] && [ "$failed" -eq 0 ] && [ "$test_status" -ne 0 ]; then
  echo "tests did not run (see the errors above); smoke: $smoke_passed passed, $smoke_failed failed"
else
  echo "$passed passed, $failed failed, $skipped skipped; smoke: $smoke_passed passed, $smoke_failed failed"
fi
exit $status
