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
for project in $(find tests -name '*.Tests.csproj' | sort); do
  name=$(basename "$project" .csproj)
  log=$(mktemp)
  runner=()
  case "$name" in Window.*) runner=(xvfb-run -a -s "-screen 0 1920x1280x24") ;; esac
  echo "== $name"
  "${runner[@]}" dotnet test "$project" -c Release --no-build -nologo --logger "console;verbosity=normal" 2>&1 | grep -vE "^\s+Passed |^\s*$" | tee "$log"
  status=${PIPESTATUS[0]}
  summary=$(grep -oE 'Failed: +[0-9]+, Passed: +[0-9]+' "$log" | tail -n 1)
  if [ -z "$summary" ]; then
    echo "test.sh: $name ran no test or its test host died (exit $status)"
    broken=$((broken + 1))
  else
    f=$(echo "$summary" | sed -E 's/Failed: +([0-9]+), Passed: +([0-9]+)/\1/')
    p=$(echo "$summary" | sed -E 's/Failed: +([0-9]+), Passed: +([0-9]+)/\2/')
    passed=$((passed + p)); failed=$((failed + f))
    [ "$status" -ne 0 ] && [ "$f" -eq 0 ] && broken=$((broken + 1))
  fi
  rm -f "$log"
done

echo "$passed passed, $((failed + broken)) failed"
[ "$failed" -eq 0 ] && [ "$broken" -eq 0 ] && [ "$passed" -gt 0 ]
