# Sourced by play.sh and test.sh. Installs what is missing on Debian, or says what to install.

# need_packages NAME...: makes sure that these Debian packages are installed.
need_packages() {
  if ! command -v dpkg-query >/dev/null; then
    echo "Not a Debian system. If something fails, install the equivalents of: $*" >&2
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed" ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null &&
    return
  echo "Could not install them. As root, run: apt-get install ${missing[*]}" >&2
  exit 1
}

need_dotnet() {
  [[ $(dotnet --version 2>/dev/null) == 10.* ]] && return
  echo "The .NET 10 SDK is missing. Install it (the package dotnet-sdk-10.0, or see the .NET download page)." >&2
  exit 1
}

# need_culture_data: the culture data (ICU) that .NET reads to write and parse numbers in a culture of the user's.
need_culture_data() {
  [[ $(/sbin/ldconfig -p 2>/dev/null || ldconfig -p 2>/dev/null) == *libicuuc.so* ]] && return
  # The development package has the same name in every release and brings the library of that release.
  need_packages libicu-dev
}

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# libpulse0 is the sound server's client library that the window streams its mix through; libasound2 is the sound card's
# library, for a machine without a server. Without either the game plays silently.
WINDOW_PACKAGES=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libpulse0 libasound2
  fonts-quicksand)

# Where publish_game puts the game, as a player runs it, unless GAME names another build to play.
GAME=${GAME:-artifacts/game/Zorbly.dll}

# publish_game: builds the game in Release with its code compiled ahead for this machine, into the folder of $GAME.
publish_game() {
  dotnet publish src/app --configuration Release --use-current-runtime --verbosity quiet --output "$(dirname "$GAME")"
}
