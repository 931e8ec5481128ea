#!/bin/bash
# usage: k.sh [cmds...] ; cmds: "h KEY SECS" hold key, "t KEY" tap, "s" shot, "w SECS" wait
export DISPLAY=:61
N_FILE=/tmp/playen/n
[ -f $N_FILE ] || echo 0 > $N_FILE
while [ $# -gt 0 ]; do
  case "$1" in
    h) xdotool keydown "$2"; sleep "$3"; xdotool keyup "$2"; shift 3;;
    hh) xdotool keydown "$2" keydown "$3"; sleep "$4"; xdotool keyup "$2" keyup "$3"; shift 4;;
    t) xdotool key "$2"; sleep 0.25; shift 2;;
    w) sleep "$2"; shift 2;;
    s) n=$(($(cat $N_FILE)+1)); echo $n > $N_FILE; f=$(printf /tmp/playen/shot-%03d.png $n); import -window root $f; echo $f; shift;;
    *) echo "bad $1"; exit 1;;
  esac
done
