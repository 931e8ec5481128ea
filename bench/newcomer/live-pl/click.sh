#!/usr/bin/env bash
# click.sh X Y [NAME] [wait] : move to X Y, then left click, wait, optional screenshot
export DISPLAY=:62
xdotool mousemove $1 $2
sleep 0.12
xdotool click 1
sleep ${4:-0.8}
[ -n "$3" ] && import -window root /tmp/playpl/$3.png && echo /tmp/playpl/$3.png
true
