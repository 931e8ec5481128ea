#!/usr/bin/env bash
# drag.sh X0 Y0 X1 Y1 SECONDS [NAME] : move to X0 Y0, press, move to X1 Y1 in steps, hold SECONDS, release, optional shot
export DISPLAY=:62
xdotool mousemove $1 $2
sleep 0.12
xdotool mousedown 1
sleep 0.1
xdotool mousemove $(( ($1+$3)/2 )) $(( ($2+$4)/2 ))
sleep 0.05
xdotool mousemove $3 $4
sleep $5
xdotool mouseup 1
sleep 0.5
[ -n "$6" ] && import -window root /tmp/playpl/$6.png && echo /tmp/playpl/$6.png
true
