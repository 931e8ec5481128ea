#!/usr/bin/env bash
# shot.sh NAME : screenshot of display :62 into /tmp/playpl/NAME.png
export DISPLAY=:62
import -window root /tmp/playpl/$1.png && echo /tmp/playpl/$1.png
