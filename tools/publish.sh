#!/usr/bin/env bash
# Self-contained release builds: the .NET runtime and the game's content inside, nothing to install to play.
# Usage: tools/publish.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
# Each build becomes one archive in out/release/ (out/ is ignored by git: never commit these).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
  rids=(linux-x64 win-x64 osx-arm64)
fi

mkdir -p out/release
for rid in "${rids[@]}"; do
  stage="out/publish/$rid"
  rm -rf "$stage"
  dotnet publish src/Scopeshot/Scopeshot.csproj -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false -o "$stage/Scopeshot" -nologo -v quiet
  # The game reads its tables, levels, sounds and fonts from beside the executable.
  for needed in content/StringTemplate.txt content/Fonts; do
    if [ ! -e "$stage/Scopeshot/$needed" ]; then
      echo "publish $rid: $needed is missing from the build" >&2
      exit 1
    fi
  done

  case "$rid" in
    win-*)
      archive="out/release/scopeshot-$rid.zip"
      rm -f "$archive"
      if command -v zip >/dev/null 2>&1; then
        (cd "$stage" && zip -qr9 "../../../$archive" Scopeshot)
      else
        (cd "$stage" && python3 -m zipfile -c "../../../$archive" Scopeshot)
      fi
      ;;
    *)
      archive="out/release/scopeshot-$rid.tar.gz"
      tar -C "$stage" -czf "$archive" Scopeshot
      ;;
  esac
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
