#!/usr/bin/env bash
# photograph.sh FILE HOST...: runs the sample host until it asks for a command, takes a screenshot and quits.
set -euo pipefail

screenshot=$1
shift
coproc "$@"
host=$COPROC_PID
exec 3<&"${COPROC[0]}" 4>&"${COPROC[1]}"

# The host has its answer before the map is drawn, and the screen then brightens from black: so the picture is the
# first one that has stood still for a second, or the last one after half a minute.
photograph_still() {
  local previous=$screenshot.previous.png still=0
  import -silent -window root "$previous"
  for _ in $(seq 60); do
    sleep 0.5
    import -silent -window root "$screenshot"
    if [[ $(compare -metric AE "$previous" "$screenshot" null: 2>&1 || true) =~ ^0(\ |$) ]]; then
      if (( ++still == 2 )); then
        break
      fi
    else
      still=0
    fi
    cp "$screenshot" "$previous"
  done
  rm -f "$previous"
}

while read -r line <&3; do
  if [[ $line == Ready.* ]]; then
    photograph_still
    echo "The screenshot is $screenshot"
    echo quit >&4
  else
    echo "$line"
  fi
done
wait "$host"
