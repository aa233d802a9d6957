# Shared by ./run, ./test and ./bench, which source it from the top of the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# OpenGL (with EGL, for pictures of 3D scenes drawn without a window), X11, audio and fonts.
game_packages=(libgl1 libgl1-mesa-dri libegl1 libegl-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
  libasound2 libfontconfig1 fonts-nanum fonts-noto-core)

# A display for machines that have none, and a hand to click on it.
headless_packages=(xvfb xauth xdotool)

# Tools that tests check the game's own formats against, and a reverse proxy that the server is tested behind.
test_packages=(flatbuffers-compiler nginx)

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
  "${as_root[@]}" apt-get update -qq >&2 || true
  if apt-cache show libasound2t64 >/dev/null 2>&1; then
    missing=("${missing[@]/%libasound2/libasound2t64}")
  fi
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2 ||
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
