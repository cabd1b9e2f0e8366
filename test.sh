#!/usr/bin/env bash
# Checks the formatting, builds everything and runs every test, those in a real window included.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

need_dotnet
need_packages "${WINDOW_PACKAGES[@]}" xvfb xdotool gzip zip unzip openssl nginx-light python3-pyftpdlib vsftpd

dotnet tool restore >/dev/null
dotnet csharpier check .
dotnet build --configuration Release --verbosity quiet

# One project at a time, each on a display of its own: the window tests share a pointer and a keyboard focus.
for project in tests/*/*.Tests.csproj; do
  scripts/with-display.sh dotnet test "$project" --configuration Release --no-build
done

# The real executable, in a window of its own, played with the system's pointer through level 1.
scripts/with-display.sh scripts/win-level-one.sh
