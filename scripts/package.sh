#!/usr/bin/env bash
# Builds the game for players: one folder per platform with the self-contained program (no .NET needed
# on the player's machine), its native libraries, the assets, the licences, a README.txt, the icon and,
# on Linux, the desktop entry with ./install.sh; each packed into dist/:
#   veldronic-<version>-linux-x64.tar.gz   veldronic-<version>-osx-arm64.tar.gz   veldronic-<version>-win-x64.zip
#
#   scripts/package.sh                          all three
#   scripts/package.sh --rid linux-x64          only these (repeat --rid for more)
#   scripts/package.sh --out DIR                archives into DIR instead of dist/
#   scripts/package.sh --keep                   leave the unpacked folders next to the archives
#
# The program is compiled ahead of time (ReadyToRun), so it starts without waiting for the JIT.
# Builds go to artifacts/package, apart from the development builds, and are built with nothing of
# this machine in them: the program finds its assets next to itself, never through the checkout.
set -euo pipefail
cd "$(dirname "$0")/.."
repo="$PWD"

rids=()
out="$repo/dist"
keep=false
while [[ $# -gt 0 ]]; do
    case "$1" in
        --rid) rids+=("${2:?--rid needs a platform: linux-x64, win-x64 or osx-arm64}"); shift 2 ;;
        --out) out="$(mkdir -p "${2:?--out needs a folder}" && cd "$2" && pwd)"; shift 2 ;;
        --keep) keep=true; shift ;;
        -h|--help) sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "package.sh: unknown option $1 (see --help)" >&2; exit 2 ;;
    esac
done
[[ ${#rids[@]} -eq 0 ]] && rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
    case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "package.sh: no package for \"$rid\" (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;; esac
done
[[ " ${rids[*]} " == *" win-x64 "* ]] && scripts/ensure-packages.sh --package

project=src/Veldronic.Desktop/Veldronic.Desktop.csproj
version="$(dotnet msbuild "$project" -getProperty:Version)"
build="$repo/artifacts/package"
mkdir -p "$out" "$build"

# The assets come from the development build, which generates them when they are missing or stale.
echo "Checking the assets..."
dotnet build src/Veldronic.Content --nologo -v quiet -clp:NoSummary
[[ -f assets/.generated ]] || { echo "package.sh: the assets were not generated" >&2; exit 1; }

# The runtime's own licence and notices, from the runtime pack the program was published with.
runtime_notices() {
    local rid="$1" deps="$2" packs pack_version
    packs="$(dotnet nuget locals global-packages --list | sed 's/^[^:]*: *//')"
    pack_version="$(grep -o "runtimepack\.Microsoft\.NETCore\.App\.Runtime\.$rid/[0-9][^\"]*" "$deps" | head -1 | cut -d/ -f2)"
    local pack="$packs/microsoft.netcore.app.runtime.$rid/$pack_version"
    [[ -f "$pack/LICENSE.TXT" ]] || { echo "package.sh: no runtime licence in $pack" >&2; exit 1; }
    cp "$pack/LICENSE.TXT" "$3/dotnet-runtime-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$3/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
    name="veldronic-$version-$rid"
    stage="$build/stage/$name"
    echo "Building $name..."
    rm -rf "$stage"
    mkdir -p "$stage"
    dotnet publish "$project" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:VeldronicPackage=true -p:UseAppHost=true \
        --artifacts-path "$build/$rid" -o "$stage" --nologo -v quiet -clp:NoSummary

    cp -r assets "$stage/assets"
    rm -f "$stage/assets/.lock"
    mkdir -p "$stage/licenses"
    cp packaging/licenses/*.txt "$stage/licenses/"
    cp assets/09_fonts/ui/LICENSE-OpenSans.txt "$stage/licenses/fonts-OpenSans-and-Aileron.txt"
    cp assets/09_fonts/mono/LICENSE-DejaVu.txt "$stage/licenses/fonts-DejaVu.txt"
    runtime_notices "$rid" "$stage/veldronic.deps.json" "$stage/licenses"
    { echo "VELDRONIC $version ($rid)"; echo; cat packaging/README.txt; } > "$stage/README.txt"
    cp assets/00_icon/veldronic_256.png "$stage/veldronic.png"
    case "$rid" in
        linux-*)
            cp packaging/linux/veldronic.desktop "$stage/"
            cp packaging/linux/install.sh "$stage/"
            chmod +x "$stage/install.sh" "$stage/veldronic" ;;
        osx-*) chmod +x "$stage/veldronic" ;;
        win-*) cp assets/00_icon/veldronic.ico "$stage/" ;;
    esac
    # Windows keeps text files readable in Notepad only with CR LF line ends.
    [[ "$rid" == win-* ]] && sed -i 's/$/\r/' "$stage/README.txt"

    case "$rid" in
        win-*) archive="$out/$name.zip"
               rm -f "$archive"
               (cd "$build/stage" && zip -qrX9 "$archive" "$name") ;;
        *)     archive="$out/$name.tar.gz"
               tar -C "$build/stage" --owner=0 --group=0 --numeric-owner -czf "$archive" "$name" ;;
    esac
    if $keep; then
        rm -rf "${out:?}/$name"
        mv "$stage" "$out/$name"
    fi
    echo "  $archive ($(du -h "$archive" | cut -f1))"
done
