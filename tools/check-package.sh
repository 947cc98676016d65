#!/usr/bin/env bash
# Publishes every players' build, then unpacks the linux one in a fresh folder and runs it with no .NET anywhere on
# its path: headless, and in a window under Xvfb with a screenshot. A missing runtime file or native library fails.
set -euo pipefail
cd "$(dirname "$0")/.."

bash tools/publish.sh
version=$(dotnet msbuild src/desktop/NearMiss.Desktop.csproj -getProperty:Version)
ls -l artifacts/NearMiss-"$version"-*

tmp=$(mktemp -d)
trap 'kill "${xvfb:-}" 2>/dev/null || true; rm -rf "$tmp"' EXIT
tar -C "$tmp" -xzf "artifacts/NearMiss-$version-linux-x64.tar.gz"
# The only program on the path is the font lookup the game asks of the system.
mkdir "$tmp/bin"
if command -v fc-match >/dev/null; then ln -s "$(command -v fc-match)" "$tmp/bin/fc-match"; fi
bare() { env -i HOME="$HOME" PATH="$tmp/bin" "$@"; }
if bare /bin/sh -c 'command -v dotnet' >/dev/null; then echo "check-package: dotnet is still on the path" >&2; exit 1; fi
game="$tmp/NearMiss/NearMiss"

[ "$(bare "$game" --version)" = "NearMiss $version" ] || { echo "check-package: --version says '$(bare "$game" --version)'" >&2; exit 1; }
bare "$game" --headless --quit-after 2 --data-dir "$tmp/data"
[ -s "$tmp/data/prefs.json" ] || { echo "check-package: the headless run stored nothing" >&2; exit 1; }

if command -v Xvfb >/dev/null; then
  exec 3> "$tmp/display"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  for _ in $(seq 50); do [ -s "$tmp/display" ] && break; sleep 0.1; done
  display=:$(head -1 "$tmp/display")
  start=$(date +%s%N)
  bare /usr/bin/env DISPLAY="$display" "$game" --quit-after 0 --data-dir "$tmp/first" --screenshot "$tmp/first.png" 2>/dev/null
  echo "check-package: start to first frame and exit in $(( ($(date +%s%N) - start) / 1000000 )) ms"
  bare /usr/bin/env DISPLAY="$display" "$game" --quit-after 6 --data-dir "$tmp/window" --screenshot "$tmp/menu.png" 2>/dev/null
  # A blank or missing picture is a broken build: the menu's PNG runs to tens of kilobytes.
  size=$(stat -c %s "$tmp/menu.png")
  [ "$size" -gt 20000 ] || { echo "check-package: the window's screenshot is only $size bytes" >&2; exit 1; }
fi
echo "check-package: the packaged linux build runs without .NET"
