#!/usr/bin/env bash
# Builds the viewer, writes the sample map and opens it through the sample host.
# Arguments go to that host: ./run.sh --tour samples/tour.txt --platform android
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
bin=$root/artifacts/run
maps=$root/artifacts/maps
screenshot=$root/artifacts/screenshot.png
host=("$bin/MapViewer.SampleHost/MapViewer.SampleHost" --viewer "$bin/MapViewer.Desktop/MapViewer.Desktop" --data "$maps")

source "$root/scripts/packages.sh"

build() {
  if ! dotnet --list-sdks 2>/dev/null | grep -E '^[1-9][0-9]\.' >/dev/null; then
    echo "The .NET 10 SDK is missing. Install it from https://dotnet.microsoft.com/download and run this again." >&2
    exit 1
  fi

  echo "Building"
  for project in src/MapViewer.Desktop samples/MapViewer.SampleMap samples/MapViewer.SampleHost; do
    dotnet publish "$root/$project" --configuration Release --output "$bin/${project#*/}" --verbosity quiet --nologo
  done
  "$bin/MapViewer.SampleMap/MapViewer.SampleMap" "$maps"
}

# The programs look for the runtime in its usual places only, which a private installation is not.
if [[ -z ${DOTNET_ROOT:-} ]] && command -v dotnet >/dev/null; then
  DOTNET_ROOT=$(dirname "$(readlink -f "$(command -v dotnet)")")
  export DOTNET_ROOT
fi

if [[ -n ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; then
  require_packages "${VIEWER_PACKAGES[@]}"
  build
  exec "${host[@]}" "$@"
fi

echo "There is no display, so the viewer runs under Xvfb and leaves a screenshot."
require_packages "${VIEWER_PACKAGES[@]}" xvfb xauth imagemagick
build
xvfb-run --auto-servernum --server-args="-screen 0 1280x720x24" "$root/scripts/photograph.sh" "$screenshot" "${host[@]}" "$@"
