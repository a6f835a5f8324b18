#!/usr/bin/env bash
# Takes the screenshots a reviewer looks at: the real game window on a virtual X screen, once per
# screen, each with a fresh data folder seeded with a player part-way through the game (amounts
# large enough to show digit grouping). Writes docs/screens/NAME.png and checks every picture with
# tools/check_screenshot.py; exits non-zero when a run or a check fails.
#
#   scripts/screens.sh                 all screens
#   scripts/screens.sh level-end       only the named ones (city, workshop, level, level-end)
#   scripts/screens.sh --out DIR ...   write the pictures to DIR instead (a check that leaves docs/ alone)
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
OUT="$ROOT/docs/screens"
if [ "${1:-}" = "--out" ]; then
    [ -n "${2:-}" ] || { echo "screens.sh: --out needs a folder" >&2; exit 2; }
    OUT="$2"
    shift 2
fi
CHECK="$ROOT/tools/check_screenshot.py"

# name, scene, game seconds played unseen before the picture (0: none)
SCREENS=(
    "city MainScene 0"
    "workshop WorkshopManto 0"
    "level CoreManto 25"
    # Nobody serves the customers, so the level's clock runs out and the end panel shows.
    "level-end CoreManto 200"
    # The fourth day of the login streak, today's prize not taken yet: the panel opens by itself.
    "login-reward MainScene 0"
)

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A player at level 6 with a few Manto levels won, past the lessons those levels teach and the
# social-page invitation, with today's login reward taken (only the login-reward screen shows it
# untaken, on day 4 of the streak).
seed() {
    mkdir -p "$1"
    local taken=1 day=1
    if [ "${2:-}" = login-reward ]; then taken=0; day=4; fi
    cat >"$1/settings.json" <<JSON
{
  "version": 1,
  "ints": {
    "isFirstTimeEnterGame": 1,
    "isSeenCoreHelpManto": 1,
    "IsStepNextFinishHelp": 1,
    "isSeenWorkshopHelp": 1,
    "isSeenDailyRewardHelp": 1,
    "isSeenHelpBurned": 1,
    "CategoryNameId": 0,
    "CoinTotal": 12480,
    "GemTotal": 1250,
    "playerLvl": 6,
    "XpTotal": 140,
    "MantoLvlNumber": 1,
    "MantoMaxLvlNumber": 3,
    "StarLvlManto1": 3,
    "StarLvlManto2": 2,
    "countCloseTelegramPanel": 5,
    "dailyComingToGame": $day,
    "getDailyReward": $taken,
    "isDoubleSeen": $taken
  },
  "floats": {},
  "strings": {}
}
JSON
}

wanted=("$@")
is_wanted() {
    [ "${#wanted[@]}" -eq 0 ] && return 0
    local w
    for w in "${wanted[@]}"; do [ "$w" = "$1" ] && return 0; done
    return 1
}

mkdir -p "$OUT"
failed=0
for entry in "${SCREENS[@]}"; do
    read -r name scene advance <<<"$entry"
    is_wanted "$name" || continue
    data="$work/$name"
    seed "$data" "$name"
    args=(--frames 30 --screenshot "$OUT/$name.png" --data-dir "$data" --scene "$scene")
    [ "$advance" != 0 ] && args+=(--advance "$advance")
    # No DISPLAY: run.sh opens its own virtual 1280x720 screen, so every machine takes the same picture.
    if ! env -u DISPLAY -u WAYLAND_DISPLAY bash "$ROOT/scripts/run.sh" "${args[@]}" >"$work/$name.log" 2>&1; then
        echo "screens.sh: the $name run failed:" >&2
        tail -n 20 "$work/$name.log" >&2
        failed=1
        continue
    fi
    # A missing picture, font or palette, or a fault inside the game, is logged as an error.
    if grep -q '^\[Error\]' "$work/$name.log"; then
        echo "screens.sh: the $name run logged errors:" >&2
        grep '^\[Error\]' "$work/$name.log" >&2
        failed=1
    fi
    python3 "$CHECK" "$OUT/$name.png" --size 1280x720 || failed=1
done
exit "$failed"
