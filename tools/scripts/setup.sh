# Shared by ./run, ./test and ./bench, which source it from the top of the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# OpenGL (with EGL, for pictures of 3D scenes drawn without a window), X11, audio and fonts.
game_packages=(libgl1 libgl1-mesa-dri libegl1 libegl-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
  libasound2 libfontconfig1 fonts-nanum fonts-noto-core)

# A display for machines that have none, and a hand to click on it.
headless_packages=(xvfb xauth xdotool)

# Tools that tests check the game's own formats against, and a reverse proxy that the server is tested behind.
test_packages=(flatbuffers-compiler nginx)

# Another install, such as a new machine's own updater in its first minutes, may hold the package locks. All the waiting
# for them, by the package tool for its own lock and below for the locks that it does not wait for, ends this long after the
# first wait began: a lock taken again between two steps is waited for only in what is left.
package_lock_timeout=${PACKAGE_LOCK_TIMEOUT:-900}
package_lock_deadline= package_lock_left=
package_locks=(/var/lib/dpkg/lock-frontend /var/lib/dpkg/lock /var/lib/apt/lists/lock /var/cache/apt/archives/lock)

# Sets package_lock_left to the seconds left for waiting; the first call sets the deadline. It runs in this shell, not in
# a command substitution, which would forget the deadline.
package_lock_time_left() {
  [[ -n $package_lock_deadline ]] || package_lock_deadline=$((SECONDS + package_lock_timeout))
  package_lock_left=$((package_lock_deadline - SECONDS))
  ((package_lock_left > 0)) || package_lock_left=0
}

# Names the process that holds one of the package locks, as "/var/lib/dpkg/lock-frontend, held by 1234 (apt-get)".
package_lock_holder() {
  local lock device id pid
  for lock in "${package_locks[@]}"; do
    device=$(stat -c %d "$lock" 2>/dev/null) || continue
    # The kernel lists each lock under the device's major and minor number, in hexadecimal, and the file's inode.
    printf -v id '%02x:%02x:%s' $(((device >> 8) & 0xfff)) $(((device & 0xff) | ((device >> 12) & 0xfff00))) \
      "$(stat -c %i "$lock")"
    pid=$(awk -v id="$id" '$2 != "->" && $6 == id { print $5; exit }' /proc/locks 2>/dev/null)
    if [[ -n $pid ]]; then
      echo "$lock, held by $pid ($(cat "/proc/$pid/comm" 2>/dev/null || echo 'a process that has ended'))"
      return
    fi
  done
}

# Waits while another install holds a package lock, saying which, for at most the time left for waiting.
wait_for_package_locks() {
  local holder left start=$SECONDS waited=0 told=0
  package_lock_time_left
  left=$package_lock_left
  holder=$(package_lock_holder)
  [[ -n $holder ]] || return 0
  echo "Another install is running: waiting up to ${left} s for the package lock $holder." >&2
  while [[ -n $holder ]] && ((SECONDS < package_lock_deadline)); do
    sleep 1
    waited=$((SECONDS - start))
    if ((waited / 30 > told)); then
      told=$((waited / 30))
      echo "Still waiting after ${waited} s for $holder." >&2
    fi
    holder=$(package_lock_holder)
  done
  if [[ -n $holder ]]; then
    echo "Gave up waiting for the package lock after ${waited} s, as the ${package_lock_timeout} s for all of the setup's waiting have run out: $holder." >&2
    return 1
  fi
  echo "The package lock is free after ${waited} s." >&2
}

is_installed() {
  # Newer releases carry some libraries under a name that ends in t64.
  [[ $(dpkg-query -W -f '${db:Status-Status} ' "$1" "${1}t64" 2>/dev/null) =~ (^|\ )installed ]]
}

# Installs the missing ones of some Debian packages, or names them where it cannot.
install_packages() {
  if ! command -v dotnet >/dev/null; then
    echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi
  if ! command -v apt-get >/dev/null; then
    echo "If something is missing, install this system's equivalents of: $*" >&2
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    is_installed "$package" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  # The package lists' lock is one that the package tool does not wait for.
  if ! wait_for_package_locks; then
    echo "Could not install ${missing[*]} while another install holds the package lock; trying without." >&2
    return 0
  fi
  package_lock_time_left
  "${as_root[@]}" apt-get -o DPkg::Lock::Timeout="$package_lock_left" update -qq >&2 || true
  if apt-cache show libasound2t64 >/dev/null 2>&1; then
    missing=("${missing[@]/%libasound2/libasound2t64}")
  fi
  wait_for_package_locks || true
  package_lock_time_left
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -o DPkg::Lock::Timeout="$package_lock_left" \
    install -y -qq --no-install-recommends "${missing[@]}" >&2 ||
    echo "Could not install ${missing[*]}; trying without." >&2
}

# Builds quietly, and shows the compiler's output only if it fails.
build() {
  local output
  output=$(dotnet build "$@" --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

on_virtual_display() {
  env -u WAYLAND_DISPLAY xvfb-run --auto-servernum --server-args '-screen 0 1280x1080x24' "$@"
}
