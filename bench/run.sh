#!/usr/bin/env bash
# Measures the published viewer on maps of so many rooms: bench/run.sh [ROOMS...] (200 2000 10000)
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/packages.sh

require_packages "${VIEWER_PACKAGES[@]}" xvfb xauth
for project in src/MapViewer.Desktop bench/MapViewer.Bench; do
  dotnet publish "$project" --configuration Release --output "artifacts/bench/${project#*/}" --verbosity quiet --nologo
done

bench=(dotnet artifacts/bench/MapViewer.Bench/MapViewer.Bench.dll artifacts/bench/MapViewer.Desktop/MapViewer.Desktop "$@")
if [[ -n ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; then
  "${bench[@]}"
else
  xvfb-run --auto-servernum --server-args="-screen 0 1280x720x24" "${bench[@]}"
fi
