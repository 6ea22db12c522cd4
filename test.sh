#!/usr/bin/env bash
# Runs every test (the window tests under Xvfb when no display is set) and ends with one line:
# "tests: N passed, M failed".
set -u
cd "$(dirname "$0")"
bash scripts/install-deps.sh || exit 1

dotnet build RoadSquad.slnx -c Release -nologo -v quiet 2>&1 | grep -E "error|Warn|Build succeeded" | sort -u
if [ "${PIPESTATUS[0]}" -ne 0 ]; then
  echo "tests: 0 passed, 1 failed"
  exit 1
fi

log=$(mktemp)
run=(dotnet test RoadSquad.slnx -c Release --no-build -nologo)
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}" 2>&1 | tee "$log"
else
  "${run[@]}" 2>&1 | tee "$log"
fi
status=${PIPESTATUS[0]}

passed=0; failed=0
while read -r f p; do
  passed=$((passed + p)); failed=$((failed + f))
done < <(sed -nE 's/.*Failed:[[:space:]]*([0-9]+),[[:space:]]*Passed:[[:space:]]*([0-9]+),.*/\1 \2/p' "$log")
rm -f "$log"

# a crashed test host prints no summary: count the run as a failure
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "tests: $passed passed, $failed failed"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ]
