#!/usr/bin/env bash
# photograph.sh FILE HOST...: runs the sample host until it asks for a command, takes a screenshot and quits.
set -euo pipefail

screenshot=$1
shift
coproc "$@"
host=$COPROC_PID
exec 3<&"${COPROC[0]}" 4>&"${COPROC[1]}"

while read -r line <&3; do
  if [[ $line == Ready.* ]]; then
    # The host has its answer before the frame that shows the map is drawn.
    sleep 1
    import -silent -window root "$screenshot"
    echo "The screenshot is $screenshot"
    echo quit >&4
  else
    echo "$line"
  fi
done
wait "$host"
