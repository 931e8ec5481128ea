#!/usr/bin/env bash
# hold.sh X Y SECONDS [NAME] : press left button at X Y, hold for SECONDS, release, optional screenshot
export DISPLAY=:62
xdotool mousemove $1 $2 mousedown 1
sleep $3
xdotool mouseup 1
sleep 0.5
[ -n "$4" ] && import -window root /tmp/playpl/$4.png && echo /tmp/playpl/$4.png
true
