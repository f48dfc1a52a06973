#!/usr/bin/env bash
# Retakes every screen of the game in both languages and the three window shapes, each on a fresh save:
#
#   tools/screenshots.sh [--small] [OUT]
#
# OUT (default /tmp/scopeshot-screens) gets SCREEN-LANG-WxH.png for every screen listed below. With --small
# each picture is saved at half size as a JPEG of quality 75 instead (the form docs/screens/ keeps). OUT.md
# beside the folder lists them (docs/screens.md for docs/screens). Needs Xvfb; --small needs ImageMagick.
#
# Screenshot runs step the game clock by 1/60 s a frame, so frame N is the same moment on every machine.
set -euo pipefail
cd "$(dirname "$0")/.."

small=0
if [ "${1:-}" = "--small" ]; then
  small=1
  shift
fi
out=${1:-/tmp/scopeshot-screens}
mkdir -p "$out"
out=$(cd "$out" && pwd)

dotnet build src/Scopeshot -c Release -nologo -v q >/dev/null
exe=$(pwd)/src/Scopeshot/bin/Release/net10.0/Scopeshot.dll

# name | frames | options | what it shows
screens=(
  "home|120||the home screen of a new player"
  "settings-display|150|--dev --open-panel UI/Prefabs/SettingsPanel#0|the settings: display"
  "settings-audio|150|--dev --open-panel UI/Prefabs/SettingsPanel#1|the settings: audio"
  "settings-controls|150|--dev --open-panel UI/Prefabs/SettingsPanel#2|the settings: controls"
  "settings-game|150|--dev --open-panel UI/Prefabs/SettingsPanel#3|the settings: gameplay and language"
  "pause|150|--dev --open-panel UI/Prefabs/PausePanel|the pause menu"
  "weapons|150|--dev --open-panel UI/Prefabs/ItemPanel|the armory: weapons and skins"
  "charms|150|--dev --open-panel UI/Prefabs/ItemPanel#charms|the charms page before any charm is available"
  "tasks|150|--dev --open-panel UI/Prefabs/RewardPanel|the tasks page"
  "signin|150|--dev --open-panel UI/Prefabs/RewardPanel#signin|the daily sign-in page"
  "new-weapon|150|--dev --open-panel UI/Prefabs/NewWeaponPanel|the offer of the weapon being earned"
  "charm-offer|150|--dev --open-panel UI/Prefabs/PendantUnlockPanel|the offer of a newly available charm"
  "offline|150|--dev --open-panel UI/Prefabs/OfflineEarningsPanel|the gold earned during an hour away"
  "win|200|--dev --open-panel UI/Prefabs/WinPanel|the win panel, its weapon bar filling"
  "lose|150|--dev --open-panel UI/Prefabs/LosePanel|the lose card"
  "scope|120|--bot|the scope raised on the first level"
  "level|495|--bot|the first level cleared: accuracy and praise"
  "settings-display|150|--dev --open-panel UI/Prefabs/SettingsPanel#0|settings: window size, fullscreen, vsync, frame cap, frame counter"
  "settings-audio|150|--dev --open-panel UI/Prefabs/SettingsPanel#1|settings: volumes, mute in background, music, sound and vibration"
  "settings-controls|150|--dev --open-panel UI/Prefabs/SettingsPanel#2|settings: aim sensitivity, keyboard and gamepad aiming"
  "settings-game|150|--dev --open-panel UI/Prefabs/SettingsPanel#3|settings: kill camera, reduce motion, text size, language, save folder, reset"
  "pause|200|--dev --open-panel UI/Prefabs/PausePanel#level|the pause menu over a level being played"
)
languages=(English Chinese)
sizes=(720x1280 1280x720 1920x1080)

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shoot() {
  local name=$1 frames=$2 options=$3 lang=$4 size=$5
  local short=en
  [ "$lang" = Chinese ] && short=zh
  local file=$name-$short-$size
  local data=$work/$file
  # shellcheck disable=SC2086
  if ! dotnet "$exe" --data-dir "$data" --lang "$lang" --window-size "$size" \
      --frames "$frames" --screenshot "$work/$file.png" $options >"$work/$file.log" 2>&1; then
    echo "failed: $file (see below)" >&2
    tail -5 "$work/$file.log" >&2
    return 1
  fi

  if [ $small -eq 1 ]; then
    convert "$work/$file.png" -resize 50% -quality 75 "$out/$file.jpg"
  else
    mv "$work/$file.png" "$out/$file.png"
  fi
}

# Each worker has a virtual screen of its own, its window alone on it: windows sharing a screen take the focus
# from each other, and a game that loses the focus pauses. (Several xvfb-run -a started at once may also pick
# the same display number; -displayfd lets the server pick a free one.)
worker() {
  local w=$1 count=$2
  Xvfb -displayfd 3 -screen 0 2000x1400x24 -nolisten tcp 3>"$work/display-$w" 2>/dev/null &
  local xvfb=$!
  for _ in $(seq 100); do
    [ -s "$work/display-$w" ] && break
    sleep 0.1
  done
  if [ ! -s "$work/display-$w" ]; then
    echo "Xvfb did not start" >&2
    kill "$xvfb" 2>/dev/null || true
    return 1
  fi

  export DISPLAY=:$(head -1 "$work/display-$w")
  local i=0 status=0
  while IFS='|' read -r n f o l s; do
    if [ $((i % count)) -eq "$w" ]; then
      shoot "$n" "$f" "$o" "$l" "$s" || status=1
    fi
    i=$((i + 1))
  done <"$work/jobs"
  kill "$xvfb" 2>/dev/null || true
  wait "$xvfb" 2>/dev/null || true
  return $status
}

jobs=()
for entry in "${screens[@]}"; do
  IFS='|' read -r name frames options _ <<<"$entry"
  for lang in "${languages[@]}"; do
    for size in "${sizes[@]}"; do
      jobs+=("$name|$frames|$options|$lang|$size")
    done
  done
done

printf '%s\n' "${jobs[@]}" >"$work/jobs"
count=${SCREENSHOT_JOBS:-6}
pids=()
for w in $(seq 0 $((count - 1))); do
  worker "$w" "$count" &
  pids+=($!)
done
failed=0
for pid in "${pids[@]}"; do
  wait "$pid" || failed=1
done

if [ $small -eq 1 ]; then
  ext=jpg
else
  ext=png
fi
{
  echo "# Screens"
  echo
  echo "Every screen in English (en) and Chinese (zh), in a portrait window (720x1280), a landscape one (1280x720) and"
  echo "a full-HD one (1920x1080), as \`tools/screenshots.sh\` takes them on a fresh save."
  echo
  echo "| Screen | Shows | Pictures |"
  echo "|---|---|---|"
  for entry in "${screens[@]}"; do
    IFS='|' read -r name _ _ what <<<"$entry"
    links=""
    for short in en zh; do
      for size in "${sizes[@]}"; do
        links="$links [$short $size]($(basename "$out")/$name-$short-$size.$ext)"
      done
    done
    echo "| $name | $what |$links |"
  done
} >"$out.md"
echo "$(find "$out" -name "*.$ext" | wc -l) pictures in $out"
exit $failed
