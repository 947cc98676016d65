#!/usr/bin/env bash
# Publishes the players' builds into artifacts/: NearMiss-VERSION-RID.tar.gz (.zip for Windows), each a folder
# NearMiss/ holding one self-contained program, the native window library and the game's icon; nothing in it needs
# .NET on the player's machine.
# Usage: bash tools/publish.sh [RID ...]   (default: linux-x64 win-x64 osx-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(dotnet msbuild src/desktop/NearMiss.Desktop.csproj -getProperty:Version)
out=artifacts
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The icon is painted by the game's own code; the framework-dependent build writes it once for every package.
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
dotnet src/desktop/bin/Release/net10.0/NearMiss.Desktop.dll icon "$work/nearmiss.png" --size 256

for rid in "${rids[@]}"; do
  stage="$work/$rid/NearMiss"
  mkdir -p "$stage"
  # One file for the program and runtime, compiled ahead so the first frames do not wait on the JIT (about 45 ms
  # sooner to the first frame); raylib's native library stays beside it, where it is looked for first.
  dotnet publish src/desktop -c Release -r "$rid" --self-contained -nologo -v quiet -clp:ErrorsOnly \
    -p:PublishSingleFile=true -p:DebugType=embedded -p:PublishReadyToRun=true \
    -o "$work/$rid/bin" | { grep -v "^ *$" || true; }
  exe=NearMiss.Desktop; name=NearMiss
  case "$rid" in win-*) exe+=.exe; name+=.exe ;; esac
  mv "$work/$rid/bin/$exe" "$stage/$name"
  for lib in "$work/$rid/bin/"*raylib*; do mv "$lib" "$stage/"; done
  cp "$work/nearmiss.png" "$stage/"
  case "$rid" in
    linux-*)
      cp tools/package/nearmiss.desktop tools/package/install-desktop-entry.sh "$stage/"
      chmod +x "$stage/install-desktop-entry.sh" "$stage/NearMiss"
      tar -C "$work/$rid" -czf "$out/NearMiss-$version-$rid.tar.gz" NearMiss ;;
    win-*)
      rm -f "$out/NearMiss-$version-$rid.zip"
      (cd "$work/$rid" && zip -qr - NearMiss) > "$out/NearMiss-$version-$rid.zip" ;;
    osx-*)
      chmod +x "$stage/NearMiss"
      tar -C "$work/$rid" -czf "$out/NearMiss-$version-$rid.tar.gz" NearMiss ;;
  esac
  echo "$out/$(ls "$out" | grep -F -- "-$version-$rid.")"
done
