#!/usr/bin/env bash
# The kill storm: a real saving game (bench/Veldronic.SaveStorm) is killed with SIGKILL at random
# moments, again and again. It saves the game record and the bag, and (every other save) puts the
# last item into the flower pot's socket, which also writes the socket and two status files. After
# every kill the next start must find every save file decodable by the platform's standard decoder
# (System.Formats.Nrbf), the game record and the bag from one save, the socket and the status files
# from the last put-in, and beside each file the earlier version from the save just before it.
#
#   bench/savestorm/run.sh             # 120 kills
#   KILLS=300 bench/savestorm/run.sh   # more
#   MODE=save-apart bench/savestorm/run.sh   # the two files saved apart, not as one commit: must fail
set -euo pipefail
cd "$(dirname "$0")/../.."
kills="${KILLS:-120}"
mode="${MODE:-save}"
data="$(mktemp -d /tmp/veldronic-savestorm-XXXXXX)"
out="$(mktemp)"
trap 'rm -rf "$data" "$out"' EXIT

dotnet build bench/Veldronic.SaveStorm -c Release --nologo -v quiet
exe=bench/Veldronic.SaveStorm/bin/Release/net10.0/Veldronic.SaveStorm
completed=0
for ((i = 1; i <= kills; i++)); do
    "$exe" "$mode" "$data" >"$out" 2>&1 &
    pid=$!
    if ((RANDOM % 5 == 0)); then
        # now and then while it starts, checks and finishes the last life's save
        sleep "0.$(printf '%03d' $((RANDOM % 900)))"
    else
        # mostly once it saves, 0–250 ms later, in the middle of whatever it is doing
        for _ in $(seq 1 200); do grep -q '^saving' "$out" && break; kill -0 $pid 2>/dev/null || break; sleep 0.02; done
        sleep "0.$(printf '%03d' $((RANDOM % 250)))"
    fi
    if grep -q '^BROKEN' "$out"; then cat "$out"; echo "kill $((i - 1)) left a broken folder"; exit 1; fi
    grep -q 'interrupted save was completed' "$out" && completed=$((completed + 1))
    kill -9 $pid 2>/dev/null || true
    wait $pid 2>/dev/null || true
done
"$exe" check "$data" | tee "$out"
grep -q '^ok' "$out" || exit 1
echo "$kills kills: every file decoded, the record and bag and each put-in's files were from one save and every earlier save from the save before it; $completed starts completed an interrupted save"
