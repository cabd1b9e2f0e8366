#!/usr/bin/env bash
# Builds the game as it is published and opens its window.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

need_dotnet
need_packages "${WINDOW_PACKAGES[@]}"
publish_game
exec dotnet "$GAME" "$@"
