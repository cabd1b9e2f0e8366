#!/usr/bin/env bash
# Builds the game and opens its window.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

need_dotnet
need_packages "${WINDOW_PACKAGES[@]}"
dotnet build src/app --configuration Release --verbosity quiet
exec dotnet artifacts/bin/Zorbly/release/Zorbly.dll "$@"
