#!/usr/bin/env bash
# Checks the formatting, builds everything and runs every test, those in a real window included.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

need_dotnet
need_packages "${WINDOW_PACKAGES[@]}" xvfb xdotool gzip zip unzip openssl nginx-light python3-pyftpdlib vsftpd \
  pulseaudio pulseaudio-utils e2fsprogs util-linux
need_culture_data

dotnet tool restore >/dev/null
dotnet csharpier check .
dotnet build --configuration Release --verbosity quiet

# One project at a time, each on a display of its own: the window tests share a pointer and a keyboard focus.
for project in tests/*/*.Tests.csproj; do
  scripts/with-display.sh dotnet test "$project" --configuration Release --no-build
done

# The widest project once more, in a culture that writes "7,5" for 7.5: what follows the user's culture must not leak
# into machine texts. The culture is given to .NET alone, so no system locale needs to be installed for it.
scripts/with-display.sh env LANG=de_DE.UTF-8 LC_ALL=de_DE.UTF-8 DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=0 \
  dotnet test tests/framework/Brixel.Tests.csproj --configuration Release --no-build

# The real executable, published as play.sh publishes it, in a window of its own, played with the system's pointer
# through level 1.
publish_game
scripts/with-display.sh scripts/win-level-one.sh

# The same through a sound server of the test's own, recorded and compared with the mix the game made, then short
# plays with hitches injected.
scripts/with-display.sh scripts/hear-level-one.sh
