#!/usr/bin/env bash
# Builds and runs Machine Park. On a machine without a display it installs the virtual screen
# (when it can), tours every scene under it and says where the pictures are.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build src/App -c Release -v q -nologo || exit 1
app=(dotnet run --no-build -c Release --project src/App --)

if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
  exec "${app[@]}" "$@"
fi

bash scripts/system-packages.sh || true
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "play.sh: no display and no xvfb-run; install xvfb, or run headless: ${app[*]} --headless"
  exit 1
fi
mkdir -p out/tour
xvfb-run -a -s "-screen 0 1920x1280x24" "${app[@]}" --tour out/tour "$@"
status=$?
echo "play.sh: no display here, so every scene was visited on a virtual screen; the pictures are in $(pwd)/out/tour"
exit $status
