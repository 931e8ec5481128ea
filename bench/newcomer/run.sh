#!/bin/bash
# usage: run.sh script.txt [datadir]
export DOTNET_ROOT="$(dirname "$(readlink -f "$(command -v dotnet)")")"
cd "$(dirname "$0")/../.."
for i in 1 2 3; do
  xvfb-run -a -s "-screen 0 1920x1080x24" src/Veldronic.Desktop/bin/Release/net10.0/veldronic --data-dir ${2:-/tmp/newcomer-data} --replay "$1" >${TMPDIR:-/tmp}/newcomer-err.$$.txt 2>&1 && break
  grep -q "Failed to open display" ${TMPDIR:-/tmp}/newcomer-err.$$.txt || { cat ${TMPDIR:-/tmp}/newcomer-err.$$.txt; break; }
  sleep 2
done
