#!/usr/bin/env bash
# Resident memory of the desktop program while the game scene's playlist plays, sampled every few
# seconds: music is streamed from disk, so the figure should stay flat once the scene has loaded.
# Runs in a real window under a virtual screen, capped at 60 frames per second. A machine without a
# sound card gets ALSA's null device (through a private $HOME/.asoundrc for this run only), so the
# program really opens an audio device and streams its music; note that the null device is not paced
# in real time and keeps a core busy while it runs.
#
#   bench/window/memory.sh                  # 180 s, a sample every 10 s
#   SECONDS_TO_RUN=300 EVERY=15 bench/window/memory.sh
#   RANDOM_PLAY=1 SECONDS_TO_RUN=900 EVERY=30 bench/window/memory.sh
#                                           # 15 minutes of the soak's seeded random player (seed 1)
#                                           # from the language screen, through every window it opens
#
# The samples land in artifacts/bench-window/memory.txt; the program's own report (resident memory
# beside the managed heap, GPU meshes, textures, font faces and scene loads) in memory-report.txt.
set -euo pipefail
cd "$(dirname "$0")/../.."
repo="$PWD"
run_for="${SECONDS_TO_RUN:-180}"
every="${EVERY:-10}"
results="$repo/artifacts/bench-window"
mkdir -p "$results"
out="$results/memory.txt"

scripts/ensure-packages.sh --tests
dotnet build src/Veldronic.Desktop/Veldronic.Desktop.csproj -c Release --nologo -v quiet
[[ -n "${RANDOM_PLAY:-}" ]] && dotnet build bench/Veldronic.Soak -c Release --nologo -v quiet
exe="$repo/src/Veldronic.Desktop/bin/Release/net10.0/veldronic"
[[ -x "$exe" ]] || { echo "built program not found at $exe" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/home" "$work/data"
if ! ls /dev/snd/pcm* >/dev/null 2>&1; then
    printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/home/.asoundrc"
fi

frames=$(( (run_for + 5) * 60 ))
if [[ -n "${RANDOM_PLAY:-}" ]]; then
    # The script plays at 60 frames a second; a slower virtual screen only stretches it in time.
    bench/Veldronic.Soak/bin/Release/net10.0/Veldronic.Soak script "$work/play.txt" "$frames" "$RANDOM_PLAY"
    what="random play, seed $RANDOM_PLAY"
    cmd=("$exe" --replay "$work/play.txt" --data-dir "$work/data" --memory-report "$work/report.txt")
else
    what="scene 01_turtorial, playlist playing"
    cmd=("$exe" --scene 01_turtorial --frames "$frames" --data-dir "$work/data" --memory-report "$work/report.txt")
fi
if [[ -z "${DISPLAY:-}" ]]; then cmd=(xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" "${cmd[@]}"); fi
HOME="$work/home" "${cmd[@]}" >"$work/stdout" 2>&1 &
launcher=$!

# The program itself, not the xvfb-run wrapper around it.
pid=""
for _ in $(seq 1 100); do
    pid="$(pgrep -n -f "^$exe" || true)"
    [[ -n "$pid" ]] && break
    sleep 0.1
done
[[ -n "$pid" ]] || { echo "the program did not start" >&2; cat "$work/stdout" >&2; exit 1; }

{
    echo "# seconds rss_kib (desktop program, $what)"
    for t in $(seq 0 "$every" "$run_for"); do
        [[ -r /proc/$pid/status ]] || break
        echo "$t $(awk '/^VmRSS:/ {print $2}' /proc/$pid/status)"
        sleep "$every"
    done
} | tee "$out"
wait "$launcher" || true

if grep -q "no audio device" "$work/data/Player.log"; then
    echo "note: no audio device opened; the music was not streamed" | tee -a "$out"
else
    echo "audio device open: the playlist streamed from disk" | tee -a "$out"
fi
awk '!/^#/ && NF == 2 { if (n++ == 1) first = $2; last = $2 } END { if (n > 2) printf "from the second sample: %d KiB to %d KiB (%+d KiB)\n", first, last, last - first }' "$out" | tee -a "$out"
cp "$work/report.txt" "$results/memory-report.txt" 2>/dev/null && {
    echo "the program's own figures (artifacts/bench-window/memory-report.txt), first and last lines:"
    sed -n '1,3p' "$results/memory-report.txt"
    tail -n 2 "$results/memory-report.txt"
}
