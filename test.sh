#!/usr/bin/env bash
# Builds the solution and runs every test project; window tests run under a virtual screen.
# The last line is "N passed, N failed" over all projects. Exits non-zero on any failure or
# when no test ran.
set -uo pipefail
cd "$(dirname "$0")"

bash scripts/system-packages.sh || echo "test.sh: some system packages are missing; window tests may fail"

# With no sound card, ALSA is pointed at a null device so the real audio path still runs.
if [ ! -e "$HOME/.asoundrc" ] && ! grep -qs '^ *[0-9]' /proc/asound/cards; then
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$HOME/.asoundrc"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if ! dotnet build MachinePark.slnx -c Release -v q -nologo; then
  echo "test.sh: the build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

passed=0; failed=0; broken=0
results=$(mktemp -d)
for project in $(find tests -name '*.Tests.csproj' | sort); do
  name=$(basename "$project" .csproj)
  runner=()
  case "$name" in Window.*) runner=(xvfb-run -a -s "-screen 0 1920x1280x24") ;; esac
  echo "== $name"
  # The console shows each failure with its message; the counts are read from the TRX report.
  "${runner[@]}" dotnet test "$project" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" 2>&1 | grep -vE '^\s*$'
  status=${PIPESTATUS[0]}
  counters=$(grep -o '<Counters [^>]*>' "$results/$name.trx" 2>/dev/null | head -n 1)
  if [ -z "$counters" ]; then
    echo "test.sh: $name ran no test or its test host died (exit $status)"
    broken=$((broken + 1))
    continue
  fi
  p=$(echo "$counters" | sed -E 's/.* passed="([0-9]+)".*/\1/')
  f=$(echo "$counters" | sed -E 's/.* failed="([0-9]+)".*/\1/')
  e=$(echo "$counters" | sed -E 's/.* error="([0-9]+)".*/\1/')
  passed=$((passed + p)); failed=$((failed + f + e))
  if [ "$status" -ne 0 ] && [ "$f" -eq 0 ] && [ "$e" -eq 0 ]; then broken=$((broken + 1)); fi
  if [ "$p" -eq 0 ] && [ "$f" -eq 0 ]; then echo "test.sh: $name ran no test"; broken=$((broken + 1)); fi
done
rm -rf "$results"

echo "$passed passed, $((failed + broken)) failed"
[ "$failed" -eq 0 ] && [ "$broken" -eq 0 ] && [ "$passed" -gt 0 ]
