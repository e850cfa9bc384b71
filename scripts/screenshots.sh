#!/usr/bin/env bash
# Screenshots of every screen from the real window, in three sets: a 540x960 window into
# docs/screenshots/ (or the folder given), a 1366x768 window into its 1366x768/ and the whole
# 1920x1080 screen in fullscreen into its 1920x1080/. Needs Xvfb (or a display of 1920x1080).
# Every shot steps in fixed frames (a run without a script of its own gets a tap far past its
# last frame), so each shows the same moment every time and two sets can be compared pixel by
# pixel; the long ones play the built-in player: each set takes about five minutes.
#
#   scripts/screenshots.sh [OUT_DIR [SIZE...]]     SIZE: 540x960, 1366x768 or fullscreen (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
root=${1:-docs/screenshots}
shift $(( $# > 0 ? 1 : 0 ))
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1366x768 fullscreen)
WORK="$(mktemp -d)"
source scripts/lib/display.sh
trap 'stop_servers; rm -rf "$WORK"' EXIT
start_display_if_unset 1920x1080x24
dotnet build src/Tarnwick -c Release -v quiet >/dev/null
game() {
  local fixed=() place=()
  case " $* " in
    " prefs "*|*" --taps "*|*" --press "*|*" --autoplay"*) ;;
    *) fixed=(--taps 1000000) ;;
  esac
  case " $* " in
    " prefs "*) ;;
    *) if [ "$size" = fullscreen ]; then
         # A window that was left in fullscreen opens so again.
         printf '{"x": 0, "y": 0, "width": 540, "height": 960, "fullscreen": true}\n' > "$data/window.json"
       else
         place=(--window "$size")
       fi ;;
  esac
  dotnet src/Tarnwick/bin/Release/net10.0/tarnwick.dll --data-dir "$data" "$@" "${place[@]}" "${fixed[@]}" 2>/dev/null
}
take_set() {
shot() {
  local name=$1; shift
  data=$(mktemp -d)
  "$@"
  rm -rf "$data"
  echo "$out/$name.png"
}
# The notification permission as answered on an earlier launch, so the device's prompt stays away.
granted() { printf 'android.permission.POST_NOTIFICATIONS\tgranted\n' > "$data/permissions.txt"; }
# The menu as a player sees it once today's reward is claimed and closed.
menu() {
  granted
  game prefs set LastDate int 5
  game prefs set PopupClosedToday int 1
  game --now 2025-03-05T12:00 --scene Menu --frames 150 --screenshot "$out/menu.png"
}
shot menu menu
# The house banner in its strip under the menu, the play area shrunk to keep its bottom buttons clear.
banner() {
  game prefs set LastDate int 5
  game prefs set PopupClosedToday int 1
  game --now 2025-03-05T12:00 --scene Menu --press Allow --frames 150 --screenshot "$out/banner.png"
}
shot banner banner
# A fresh store's first day: day 1 claimed, the grant shown, the week ahead locked.
daily() {
  granted
  game --now 2025-03-05T12:00 --scene Menu --press Day1@60 --frames 150 --screenshot "$out/daily.png"
}
shot daily daily
# A first launch: the permission prompt; the daily reward the menu opened too waits its turn.
shot permission game --now 2025-03-05T12:00 --scene Menu --frames 90 --screenshot "$out/permission.png"
shot settings game --scene Settings --frames 150 --screenshot "$out/settings.png"
shot play game --scene Game --seed 3 --autoplay --frames 2250 --screenshot "$out/play.png"
shot pause game --scene Game --seed 3 --autoplay --press Pause@600 --frames 700 --screenshot "$out/pause.png"
shot continue game --scene Game --seed 3 --autoplay=12 --frames 4200 --screenshot "$out/continue.png"
# The fourth decline of the continuation across runs: the interstitial, a second into its countdown.
interstitial() {
  game prefs set NoThanksCounter int 3
  game --scene Game --seed 3 --autoplay=12 --press NoThanks --frames 3480 --screenshot "$out/interstitial.png"
}
shot interstitial interstitial
# A continuation paid with a rewarded ad, two seconds into its countdown, the skip control under it.
shot rewarded game --scene Game --seed 3 --autoplay=12 --press Continue --frames 3500 --screenshot "$out/rewarded.png"
shot gameover game --scene Game --taps 1 --frames 700 --screenshot "$out/gameover.png"
# Three frames after the hit that ends that run below score 10: the run still in view, the burst at the ball.
shot hit game --scene Game --taps 1 --frames 310 --screenshot "$out/hit.png@307"
rating() {
  game prefs set RestartCount int 14
  game --scene GameOver --press Restart@60 --frames 160 --screenshot "$out/rating.png"
}
shot rating rating
shot multiplier game --scene Game --seed 3 --autoplay --frames 5900 --screenshot "$out/multiplier.png"
shot enemy game --scene Game --seed 3 --autoplay --frames 11040 --screenshot "$out/enemy.png"
shop() {
  game prefs set TotalKeyCount int 240
  game prefs set BallPurchased3 int 1
  game prefs set CirclePurchased2 int 1
  game --scene Shop "$@"
}
shot shop-balls shop --press Ball3,Ball9 --frames 40 --screenshot "$out/shop-balls.png"
shot shop-circles shop --press CirclesTab,Circle5 --frames 40 --screenshot "$out/shop-circles.png"
shot shop-extras shop --press ExtrasTab --frames 30 --screenshot "$out/shop-extras.png"
# A double-key period with about seven and a half minutes left: the countdown stands in the offer's place.
doublekey() {
  game prefs set DoubleKeyTimerEndTime string 2025-03-05T12:07:30.0000000Z
  TZ=UTC shop --now 2025-03-05T12:00 --press ExtrasTab --frames 30 --screenshot "$out/shop-doublekey.png"
}
shot shop-doublekey doublekey
shot shop-not-enough game --scene Shop --press Ball20 --frames 40 --screenshot "$out/shop-not-enough.png"
# The probe goes to a closed port on this machine: the first probe fails and the run freezes under the popup.
offline() { TARNWICK__Connectivity__ProbeAddress=http://127.0.0.1:1/ game "$@"; }
shot offline offline --scene Game --seed 3 --autoplay --frames 240 --screenshot "$out/offline.png"
# The game-services platform: asked on the menu's Achievements control with nobody signed in.
signin() {
  menu_ready
  game --now 2025-03-05T12:00 --scene Menu --press Achievements@60 --frames 150 --screenshot "$out/signin.png"
}
# A signed-in player's records, made by headless runs the platform signs in by itself, each run
# stopping at a higher score so that each posts a new best, dated the same day every time; then the
# screen from the menu.
menu_ready() {
  granted
  game prefs set LastDate int 5
  game prefs set PopupClosedToday int 1
}
played() {
  menu_ready
  local stop
  for stop in 12 24 41 58; do
    TARNWICK__GameServicesPlatform__SignInAnswer=Accept TARNWICK__GameServicesPlatform__LatencyMs=0 \
      game --headless --now 2025-03-05T11:00 --scene Game --seed "$stop" --autoplay="$stop" --press NoThanks --frames 20000
  done
  game --now 2025-03-05T12:00 --scene Menu --press "$1@30" --frames 120 --screenshot "$out/$2.png"
}
shot signin signin
shot achievements played Achievements achievements
shot leaderboard played Leaderboard leaderboard
# The keyboard's focus ring: keys go to the running window once its first frames are up, the
# pointer parked outside it so that no hover look mixes in.
keyed() {
  local png=$1 keys=$2; shift 2
  game "$@" --frames 300 --screenshot "$png" &
  local pid=$! window=""
  until window=$(xdotool search --onlyvisible --name '^Tarnwick$' 2>/dev/null | head -n 1) && [ -n "$window" ]; do sleep 0.1; done
  xdotool windowfocus --sync "$window" mousemove 0 0
  sleep 1.5
  local key
  for key in $keys; do xdotool key "$key"; sleep 0.15; done
  wait "$pid"
}
focus_menu() {
  menu_ready
  keyed "$out/focus-menu.png" "Tab Tab" --now 2025-03-05T12:00 --scene Menu
}
shot focus-menu focus_menu
shot focus-settings keyed "$out/focus-settings.png" "Tab Tab Tab" --scene Settings
shop_keys() {
  game prefs set TotalKeyCount int 240
  keyed "$out/focus-shop.png" "Right Down Right Right Right Down" --scene Shop
}
shot focus-shop shop_keys
# Day 1 claimed on an earlier day, days 2 and 3 left open: the arrows go between the days to claim.
focus_calendar() {
  granted
  game prefs set Day_1 int 2
  game prefs set Day_2 int 1
  game prefs set Day_3 int 1
  game prefs set LastDate int 4
  keyed "$out/focus-calendar.png" "Right" --now 2025-03-05T12:00 --scene Menu
}
shot focus-calendar focus_calendar
# The moment of a loss, with and without "Reduce motion": the flash and the burst, or a still mark.
shot loss-motion game --scene Game --taps 1 --frames 310 --screenshot "$out/loss-motion.png@305"
still_loss() {
  echo '{"Display": {"ReduceMotion": true}}' > "$data/tarnwick.json"
  game --scene Game --taps 1 --frames 310 --screenshot "$out/loss-still.png@305"
}
shot loss-still still_loss
}
for size in "${sizes[@]}"; do
  case "$size" in
    540x960) out=$root ;;
    fullscreen) out=$root/1920x1080 ;;
    *) out=$root/$size ;;
  esac
  mkdir -p "$out"
  take_set
done
