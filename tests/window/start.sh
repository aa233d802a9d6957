#!/usr/bin/env bash
# Starts the real program, given as the argument, on the current X display: once for each way to end it or to refuse a start.
set -uo pipefail
game=$1
work=$(mktemp -d)
pid=
stopped=
own_server=
trap '[[ -z $stopped ]] || kill -CONT "$stopped"; [[ -z $pid ]] || kill -KILL "$pid" 2>/dev/null; [[ -z $own_server ]] || kill -TERM "$own_server"; ! mountpoint -q "$work/readonly" || umount "$work/readonly"; rm -rf "$work"' EXIT
passed=0
failed=0

check() {
  if "${@:2}"; then
    passed=$((passed + 1))
  else
    failed=$((failed + 1))
    echo "Failed: $1"
    tail -n 20 "$work"/*.txt
  fi
}

eventually() {
  for _ in {1..300}; do
    "$@" && return
    sleep 0.2
  done
  return 1
}

find_window() { window=$(xdotool search --onlyvisible --name '^Vesko Manor$' 2>/dev/null); }

has_ended() { ! kill -0 "$pid" 2>/dev/null; }

# On a busy machine the virtual display now and then closes a new connection before it answers the greeting (a few in some
# hundreds at five times as many runnable threads as cores), and the game then says that there is no display. Such a start
# is made again, up to three times in all; a display that turns every start away still fails the check.
turned_away() { [[ -n ${DISPLAY:-} ]] && grep -q '^There is no display to open a window on' "$1"; }

# Return on the failure box until the process that shows it has ended, so that a key that never reached the box is sent again.
answer_box() {
  kill -0 "$1" 2>/dev/null || return 0
  xdotool windowfocus --sync "$failure_box" key Return 2>/dev/null
  return 1
}

# At 1000x640 the game's screen is half size, with bars of 320 pixels on both sides.
click_lands() {
  xdotool windowmove "$window" 0 0 windowsize "$window" 1000 640 mousemove --window "$window" 330 40 click 1
  grep -q 'Press at 20, 1200' "$work/game.txt"
}

# Only a frame writes the line, so it also shows that the game goes on without the focus.
outlives_lost_focus() {
  local desktop
  desktop=$(xdotool search --maxdepth 0 --name '')
  xdotool windowfocus "$window" sleep 0.3 windowfocus "$desktop" sleep 0.5
  grep -q 'Focus lost' "$work/game.txt"
}

# A script's background jobs ignore the interrupt signal unless it is given back to them, and a script started under nohup
# passes on an ignored hang-up, which the game then rightly ignores too: both are given back, as a terminal's game has them.
opens() {
  local attempt
  for attempt in 1 2 3; do
    [[ -z $pid ]] || kill -KILL "$pid" 2>/dev/null
    SDL_AUDIO_DRIVER=dummy env --default-signal=INT,HUP "$game" --data-dir "${1:-$work/profile}" --verbose >"$work/game.txt" 2>&1 &
    pid=$!
    eventually window_or_end
    [[ -n $window ]] && return
    has_ended || return 1
    wait "$pid"
    pid=
    turned_away "$work/game.txt" || return 1
  done
  return 1
}

# The game gives its table of open files room before the first scene: grown in play, it holds up the thread that opens the
# next file until every core has passed a quiet point. The kernel tells what the table of the game's own process holds.
has_room_for_open_files() { (($(awk '/^FDSize:/ { print $2 }' "/proc/$pid/status") >= 1024)); }

window_or_end() {
  window=
  find_window || has_ended
}

# The signals are sent a moment apart, as by someone who presses the keys twice, or a session that ends and insists.
closes_cleanly_on() {
  local signal
  kill "-$1" "$pid" || return
  for signal in "${@:2}"; do
    sleep 0.01
    kill "-$signal" "$pid" 2>/dev/null
  done
  eventually has_ended && wait "$pid" && pid= &&
    grep -q 'Closed' "$work/profile/game.log" && ! grep -q '^Exception' "$work/game.txt"
}

# A virtual display of the script's own, on the first number free, for the game whose display is to stop: the script stops
# no display but this one, whatever display it was given, as that may be a developer's own.
opens_on_own_display() {
  Xvfb -displayfd 3 -screen 0 1280x1080x24 -nolisten tcp 3>"$work/own-display.txt" >"$work/own-xvfb.txt" 2>&1 &
  own_server=$!
  eventually own_display_or_end && [[ -s $work/own-display.txt ]] || return 1
  DISPLAY=:$(<"$work/own-display.txt") opens "$work/stuck"
}

own_display_or_end() { [[ -s $work/own-display.txt ]] || ! kill -0 "$own_server" 2>/dev/null; }

# A display server that stops answering holds the game's main thread in its drawing. A second signal then ends the game
# all the same, once the writes on their way have landed. The game plays on a profile of its own here, as the end it is
# given leaves its server's database to be recovered at the next start. The display is left stopped for the next check.
ends_though_stuck() {
  local status
  [[ -n $own_server ]] || return 1
  kill -STOP "$own_server" && stopped=$own_server
  sleep 1
  kill -TERM "$pid" && sleep 0.01 && kill -TERM "$pid"
  eventually has_ended
  wait "$pid"
  status=$?
  pid=
  ((status == 128 + 15)) && grep -q 'ends with its files written' "$work/game.txt"
}

# The game ended with its own display stopped all along, while the display that the script was given went on answering.
# The script's own display then ends.
stopped_only_its_own_display() {
  local result=0
  [[ $(ps -o stat= -p "$own_server") == T* ]] || { echo "The script's own display was not stopped."; result=1; }
  timeout 60 xdotool getdisplaygeometry >/dev/null || { echo "The display that the script was given did not answer."; result=1; }
  [[ -z $stopped ]] || { kill -CONT "$stopped" && stopped=; }
  kill -TERM "$own_server" && wait "$own_server"
  own_server=
  return "$result"
}

# SDL names this box in UTF-8 only, which a search by name does not see.
find_failure_box() {
  local candidate
  for candidate in $(xdotool search --class '' 2>/dev/null); do
    [[ $(xdotool getwindowname "$candidate" 2>/dev/null) == 'Vesko Manor cannot start' ]] && failure_box=$candidate && return
  done
  return 1
}

# The command must fail with one line that holds the given words, and make no profile. Where it reached the display
# (the second argument says "box"), it also tells of the failure in a box of its own, which is closed here with Return.
refuses() {
  local words=$1 box=$2 refusal status seen attempt
  shift 2
  for attempt in 1 2 3; do
    seen=no
    timeout 60 "$@" >"$work/refusal.txt" 2>&1 &
    refusal=$!
    if [[ $box == box ]] && eventually box_or_ended "$refusal" && [[ -n $failure_box ]]; then
      seen=yes
      eventually answer_box "$refusal"
    fi
    wait "$refusal"
    status=$?
    [[ $words != 'no display' ]] && turned_away "$work/refusal.txt" || break
  done
  ((status != 0 && status != 124)) && [[ $box != box || $seen == yes ]] &&
    [[ $(wc -l <"$work/refusal.txt") == 1 && ! -e $work/unused ]] && grep -q "$words" "$work/refusal.txt"
}

box_or_ended() {
  failure_box=
  find_failure_box || ! kill -0 "$1" 2>/dev/null
}

# A file closed to its user stops no root, so as root the game is started as an ordinary user, who is let use the display.
player=()
if ((EUID == 0)); then
  chmod 755 "$work"
  [[ -z ${XAUTHORITY:-} ]] || { cp "$XAUTHORITY" "$work/xauthority" && chmod 644 "$work/xauthority"; }
  player=(setpriv --reuid=65534 --regid=65534 --clear-groups env XAUTHORITY="$work/xauthority")
fi

# A profile with one file that the game may not open, as one left behind by a run as another user: the refusal names it.
refuses_closed() {
  rm -rf "$work/closed" && mkdir "$work/closed" && echo '{}' >"$work/closed/$1" && chmod 000 "$work/closed/$1"
  ((EUID != 0)) || chown -R 65534:65534 "$work/closed"
  refuses "may not open '$work/closed/$1'" box "${player[@]}" "$game" --data-dir "$work/closed"
}

# Each file that a start reads, closed in turn on a copy of the profile: the game opens its window without it, or names it.
starts_past_each_closed_file() {
  local file outcome attempt
  while IFS= read -r file; do
    for attempt in 1 2 3; do
      rm -rf "$work/closed" && cp -a "$work/profile" "$work/closed" && chmod 000 "$work/closed/$file"
      ((EUID != 0)) || chown -R 65534:65534 "$work/closed"
      SDL_AUDIO_DRIVER=dummy "${player[@]}" "$game" --data-dir "$work/closed" >"$work/closed.txt" 2>&1 &
      pid=$!
      eventually window_box_or_end
      if [[ -n $failure_box ]]; then
        eventually answer_box "$pid"
      elif [[ -n $window ]]; then
        kill -TERM "$pid"
      fi
      eventually has_ended
      wait "$pid"
      outcome=$?
      pid=
      turned_away "$work/closed.txt" || break
    done
    if ! started_right_without "$file" "$outcome"; then
      echo "With $file closed:" && cat "$work/closed.txt"
      return 1
    fi
  done < <(cd "$work/profile" && find . -type f ! -name '*.log' -printf '%P\n' | sort)
}

# A file without which the game cannot go on is named in its refusal; without any other, the window opens and closes cleanly.
started_right_without() {
  grep -q '^Exception' "$work/closed.txt" && return 1
  # Without its kept port the game's server moves to another, and the game's log says so.
  [[ $1 != server/port ]] || grep -q 'Warning: The server now listens on the port [0-9]*, as the file that keeps its port cannot be read' \
    "$work/closed/game.log" || return 1
  if [[ " ${refused_when_closed[*]} " == *" $1 "* ]]; then
    [[ -z $window ]] && grep -q "may not open '$work/closed/$1'\|Cannot open $work/closed/$1:" "$work/closed.txt"
  else
    [[ -n $window ]] && (($2 == 0))
  fi
}

# Without these the game cannot go on: the lock keeps a second copy off the profile, and the database is the server's own.
# Every other file only remembers, or has a copy, or is told of in the game.
refused_when_closed=(profile.lock server/server.db)

window_box_or_end() {
  window= failure_box=
  find_window || find_failure_box || has_ended
}

# A profile on a disk mounted read-only, which only root can mount here: the folder is named, not a file in it.
refuses_read_only() {
  ((EUID == 0)) || return 0
  mkdir -p "$work/readonly" && mount --bind -o ro "$work/profile" "$work/readonly" && mount -o remount,bind,ro "$work/readonly" &&
    refuses "'$work/readonly' cannot be written to: Read-only file system" box "$game" --data-dir "$work/readonly"
  local status=$?
  umount "$work/readonly"
  return "$status"
}

# A folder by the name of one of the game's own files, in a folder that can be written to: that folder is named.
refuses_folder_as() {
  rm -rf "$work/misplaced" && mkdir -p "$work/misplaced/$1" &&
    refuses "'$work/misplaced/$1' is a folder" box "$game" --data-dir "$work/misplaced"
}

window=
check 'the window opens' opens
check 'the game made room for its open files before the first scene' has_room_for_open_files
check 'a click reaches the game through the letterbox' eventually click_lands
check 'losing the focus does not pause the game' eventually outlives_lost_focus
check 'a second copy on the same profile is refused' refuses 'Another copy' box "$game" --data-dir "$work/profile"
check 'a termination signal closes the game cleanly' closes_cleanly_on TERM
check 'the window opens again on the same profile' opens
check 'an interrupt closes the game cleanly' closes_cleanly_on INT
check 'the window opens once more' opens
check 'two termination signals close the game cleanly' closes_cleanly_on TERM TERM
check 'the window opens for a terminal that is to close' opens
check 'a hang-up closes the game cleanly' closes_cleanly_on HUP
check 'the window opens on a display of its own, which is to stop' opens_on_own_display
check 'two termination signals end a game whose display has stopped answering' ends_though_stuck
check 'only the display that the script started was stopped' stopped_only_its_own_display
check 'each file of the profile that cannot be opened is started past or named' starts_past_each_closed_file

check 'a bad option is refused' refuses 'nonsense' - "$game" --data-dir "$work/unused" --nonsense
check 'a missing display is reported' refuses 'no display' - env -u DISPLAY "$game" --data-dir "$work/unused"
check 'missing OpenGL is reported' refuses 'OpenGL' box env SDL_OPENGL_LIBRARY=missing.so "$game" --data-dir "$work/unused"
check 'an unwritable folder is reported' refuses 'cannot be written' box "$game" --data-dir "$work/game.txt/profile"
check 'settings that may not be opened are named' refuses_closed settings.json
check 'a lock that may not be opened is named' refuses_closed profile.lock
check 'a read-only disk is named as such' refuses_read_only
check 'a folder named as the log is named' refuses_folder_as game.log
check 'a folder named as the settings is named' refuses_folder_as settings.json

((failed == 0)) && verdict=Passed || verdict=Failed
echo "$verdict!  - Failed: $failed, Passed: $passed - the real window"
((failed == 0))
