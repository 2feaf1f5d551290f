#!/usr/bin/env bash
# Builds Machine Park for families: self-contained programs (no .NET needed where they run) for
# linux-x64, win-x64 and osx-arm64 in out/release/<rid>/, each with content/, the font's licence
# and a README.txt for parents, and each packed into an archive in out/release/. Then checks the
# Linux archive as a parent gets it: extracted into a temporary folder and started with no dotnet
# on the PATH, once headless for 120 frames and once touring every scene on a virtual screen.
# Prints the archives' sizes. A platform that cannot be built here is said so, and the others are
# still built; the exit status is non-zero when any platform is missing or the check fails.
#
# No trimming: buttons and delayed calls find their operations by name, and the runtime looks up
# which lifecycle hooks each component has, all by reflection, which trimming would cut away
# without a word (the build would still pass; the game would not).
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
out=out/release
rm -rf "$out"
mkdir -p "$out"
status=0
archives=()

start_text() {
  case "$1" in
    linux-*) echo "Open this folder and run 'machinepark' (double-click it, or type ./machinepark in a
terminal). It needs a desktop with OpenGL 3.3 graphics, as every current Linux desktop has." ;;
    win-*) echo "Double-click machinepark.exe. Windows may say the program is not known to it
(it is not signed): choose 'More info', then 'Run anyway'." ;;
    osx-*) echo "For Macs with Apple silicon (M1 and later). The program is not signed: in Terminal,
type  xattr -dr com.apple.quarantine  followed by a space, drag this folder onto the window,
press Enter, then run ./machinepark from this folder." ;;
  esac
}

data_text() {
  case "$1" in
    linux-*) echo "\$XDG_DATA_HOME/machinepark, which is usually ~/.local/share/machinepark" ;;
    win-*) echo "%APPDATA%\\MachinePark (type it into the Explorer's address bar)" ;;
    osx-*) echo "~/Library/Application Support/MachinePark" ;;
  esac
}

for rid in linux-x64 win-x64 osx-arm64; do
  dir="$out/$rid"
  echo "release: building $rid"
  log=$(mktemp)
  if ! dotnet publish src/App -c Release -r "$rid" --self-contained true -p:PublishTrimmed=false \
      -p:DebugType=none -p:DebugSymbols=false -o "$dir" -nologo -v q >"$log" 2>&1; then
    echo "release: $rid could not be built here; what the build said:"
    grep -E 'error|NU1[0-9]{3}' "$log" | sort -u | head -n 5 | sed 's/^/    /'
    if grep -q 'NU1101\|NU1102\|NETSDK1112\|NETSDK1094' "$log"; then
      echo "    (the .NET runtime pack for $rid is not served by this machine's package source)"
    fi
    rm -f "$log"
    rm -rf "$dir"
    status=1
    continue
  fi
  rm -f "$log"
  cp content/fonts/Quicksand-OFL.txt "$dir/FONT-LICENCE.txt"
  start=$(start_text "$rid")
  data=$(data_text "$rid")
  VERSION="$version" START="$start" DATA="$data" python3 - scripts/release/README.txt "$dir/README.txt" <<'PY'
import os, sys
text = open(sys.argv[1], encoding="utf-8").read()
for key in ("VERSION", "START", "DATA"):
    text = text.replace("@" + key + "@", os.environ[key])
if "win" in sys.argv[2].split(os.sep)[-2]:
    text = text.replace("\n", "\r\n")
open(sys.argv[2], "w", encoding="utf-8", newline="").write(text)
PY
  name="machinepark-$version-$rid"
  case "$rid" in
    win-*)
      archive="$out/$name.zip"
      (cd "$out" && rm -rf "$name" && cp -r "$rid" "$name" && \
        { if command -v zip >/dev/null 2>&1; then zip -qr "$name.zip" "$name"; else python3 -m zipfile -c "$name.zip" "$name"; fi; } && rm -rf "$name")
      ;;
    *)
      archive="$out/$name.tar.gz"
      tar -C "$out" -czf "$archive" --transform "s,^$rid,$name," "$rid"
      ;;
  esac
  archives+=("$archive")
done

# The check: the Linux archive, unpacked where no SDK is, started as a parent would start it.
check() {
  local archive="$out/machinepark-$version-linux-x64.tar.gz"
  [ -f "$archive" ] || { echo "release: check: no linux-x64 archive to check"; return 1; }
  bash scripts/system-packages.sh || true
  local tmp; tmp=$(mktemp -d)
  tar -C "$tmp" -xzf "$archive"
  local app="$tmp/machinepark-$version-linux-x64/machinepark"
  # A PATH holding every program of this one but dotnet, and no variable that points at an SDK.
  mkdir -p "$tmp/bin"
  local IFS=:
  for d in $PATH; do
    for f in "$d"/*; do
      local n; n=$(basename "$f")
      [ -x "$f" ] && [ ! -d "$f" ] && [ "$n" != dotnet ] && [ ! -e "$tmp/bin/$n" ] && ln -s "$f" "$tmp/bin/$n"
    done
  done
  unset IFS
  local bare=(env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u MSBuildSDKsPath PATH="$tmp/bin" HOME="$tmp/home")
  mkdir -p "$tmp/home"
  [ -f "$HOME/.asoundrc" ] && cp "$HOME/.asoundrc" "$tmp/home/"
  if "${bare[@]}" sh -c 'command -v dotnet' >/dev/null; then echo "release: check: dotnet is still on the PATH"; return 1; fi
  local ok=0
  echo "release: check: $app --headless --frames 120 (no dotnet on the PATH)"
  "${bare[@]}" "$app" --headless --frames 120 || { echo "release: check: the headless run failed"; ok=1; }
  echo "release: check: $app --tour under a virtual screen"
  if "${bare[@]}" xvfb-run -a -s "-screen 0 1280x800x24" "$app" --tour "$tmp/tour" >"$tmp/tour.log" 2>&1; then
    tail -n 1 "$tmp/tour.log"
  else
    tail -n 5 "$tmp/tour.log"
    echo "release: check: the tour failed"
    ok=1
  fi
  local shots; shots=$(ls "$tmp/tour"/*.png 2>/dev/null | wc -l)
  [ "$shots" -gt 0 ] || { echo "release: check: the tour saved no pictures"; ok=1; }
  rm -rf "$tmp"
  return $ok
}

if check; then echo "release: check passed"; else echo "release: check FAILED"; status=1; fi

echo "release: archives in $(pwd)/$out"
for a in "${archives[@]}"; do
  printf '  %-48s %s\n' "$(basename "$a")" "$(du -h "$a" | cut -f1)"
done
exit $status
