#!/usr/bin/env bash
# Installs what is missing, builds, checks the formatting and runs every test. Arguments go to dotnet test.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh

require_packages "${VIEWER_PACKAGES[@]}" libegl1 libegl-mesa0 xvfb xauth xdotool

dotnet build MapViewer.slnx --configuration Release --disable-build-servers
dotnet format MapViewer.slnx --verify-no-changes --no-restore

# The tests that move the mouse start a display of their own, so none is needed here and the user's is left alone.
dotnet test MapViewer.slnx --configuration Release --no-build --blame-hang-timeout 10m --blame-hang-dump-type none "$@"
