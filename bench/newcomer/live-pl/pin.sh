#!/usr/bin/env bash
# pin.sh K : click pin K (1..6) once, report whether each pin shows a tick (green mark above it)
x=$((390+100*($1-1)))
./click.sh $x 400 pin 0.6 >/dev/null
for k in 1 2 3 4 5 6; do px=$((390+100*(k-1))); c=$(convert /tmp/playpl/pin.png -crop 20x20+$((px-10))+198 -scale 1x1! -format "%[fx:int(255*r)],%[fx:int(255*g)],%[fx:int(255*b)]" info:); IFS=, read r g b <<<"$c"; (( g > b + 20 )) && printf "%s:T " $k || printf "%s:- " $k; done; echo
