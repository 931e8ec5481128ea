#!/usr/bin/env bash
# hold.sh X Y SECONDS [NAME] : move to X Y, press, hold for SECONDS, release, optional screenshot
export DISPLAY=:62
xdotool mousemove $1 $2
sleep 0.12
xdotool mousedown 1
sleep $3
xdotool mouseup 1
sleep 0.5
[ -n "$4" ] && import -window root /tmp/playpl/$4.png && echo /tmp/playpl/$4.png
true
