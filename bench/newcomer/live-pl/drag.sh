#!/usr/bin/env bash
# drag.sh X0 Y0 X1 Y1 SECONDS [NAME] : press at X0 Y0, move to X1 Y1, hold SECONDS, release, optional shot
export DISPLAY=:62
xdotool mousemove $1 $2 mousedown 1
sleep 0.15
xdotool mousemove $3 $4
sleep $5
xdotool mouseup 1
sleep 0.5
[ -n "$6" ] && import -window root /tmp/playpl/$6.png && echo /tmp/playpl/$6.png
true
