#!/usr/bin/env bash
# click.sh X Y [NAME] [wait] : left click at X Y, wait, optional screenshot
export DISPLAY=:62
xdotool mousemove $1 $2 click 1
sleep ${4:-0.8}
[ -n "$3" ] && import -window root /tmp/playpl/$3.png && echo /tmp/playpl/$3.png
true
