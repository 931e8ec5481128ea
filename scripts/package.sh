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
# The program is compiled ahead of time, so it starts without waiting for the JIT: on Linux to one
# native program (native AOT, trimmed: the engine's reflection is annotated for it), for Windows and
# macOS, which native AOT cannot build from Linux, as ReadyToRun code in self-contained .NET.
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
# zip for the Windows archive, a C toolchain for linking the native Linux program
scripts/ensure-packages.sh --package

project=src/Veldronic.Desktop/Veldronic.Desktop.csproj
version="$(dotnet msbuild "$project" -getProperty:Version)"
build="$repo/artifacts/package"
mkdir -p "$out" "$build"

# The assets come from the development build, which generates them when they are missing or stale.
echo "Checking the assets..."
dotnet build src/Veldronic.Content --nologo -v quiet -clp:NoSummary
[[ -f assets/.generated ]] || { echo "package.sh: the assets were not generated" >&2; exit 1; }

# The .NET runtime's licence and third-party notices, as the installed .NET ships them.
dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"
runtime_notices() {
    [[ -f "$dotnet_root/LICENSE.txt" && -f "$dotnet_root/ThirdPartyNotices.txt" ]] \
        || { echo "package.sh: no LICENSE.txt and ThirdPartyNotices.txt in $dotnet_root" >&2; exit 1; }
    cp "$dotnet_root/LICENSE.txt" "$1/dotnet-runtime-LICENSE.txt"
    cp "$dotnet_root/ThirdPartyNotices.txt" "$1/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
    name="veldronic-$version-$rid"
    stage="$build/stage/$name"
    echo "Building $name..."
    rm -rf "$stage"
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            compile=(-p:PublishAot=true)
            # the linker native AOT calls: clang where it is installed, else gcc
            command -v clang >/dev/null || compile+=(-p:CppCompilerAndLinker=gcc) ;;
        *) compile=(--self-contained -p:PublishReadyToRun=true) ;;
    esac
    dotnet publish "$project" -c Release -r "$rid" "${compile[@]}" -p:VeldronicPackage=true \
        --artifacts-path "$build/$rid" -o "$stage" --nologo -v quiet -clp:NoSummary
    # the native program's debug symbols and the managed symbols it no longer uses stay here
    [[ "$rid" == linux-* ]] && rm -f "$stage"/*.dbg "$stage"/*.pdb

    cp -r assets "$stage/assets"
    rm -f "$stage/assets/.lock"
    mkdir -p "$stage/licenses"
    cp packaging/licenses/*.txt "$stage/licenses/"
    cp assets/09_fonts/ui/LICENSE-OpenSans.txt "$stage/licenses/fonts-OpenSans-and-Aileron.txt"
    cp assets/09_fonts/mono/LICENSE-DejaVu.txt "$stage/licenses/fonts-DejaVu.txt"
    runtime_notices "$stage/licenses"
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
