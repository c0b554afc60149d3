#!/usr/bin/env bash
# Builds the release packages: one self-contained folder and archive per platform.
#
#   packaging/package.sh [RID...]      (default: linux-x64 win-x64 osx-x64 osx-arm64)
#
# Each lands in artifacts/packages/: the folder CrabSling-VERSION-RID/ and its archive (.tar.gz, or
# .zip for Windows). Needs the .NET SDK and network access to the package registry for the runtime
# of each platform; the players need neither.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
    rids=(linux-x64 win-x64 osx-x64 osx-arm64)
fi

out=artifacts/packages
version=$(dotnet msbuild src/CrabSling/CrabSling.csproj -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The icon is drawn by the game itself, from its own art.
dotnet build src/CrabSling -c Release -o "$work/tool" -v quiet -nologo >/dev/null
for file in crabsling.png crabsling.ico crabsling.icns; do
    dotnet "$work/tool/CrabSling.dll" --write-icon "$work/$file"
done

# What a player reads first: how to play, the options and where the saves are, from the README.
{
    echo "# Crab Sling $version"
    echo
    echo "Start the game with CrabSling in this folder (CrabSling.exe on Windows, Crab Sling.app on macOS)."
    echo "It needs nothing else installed; its saves go to the per-user data folder below. The options"
    echo "below follow the program's name, as in: CrabSling --seed 7"
    echo
    awk '/^## (Playing|Command line|Data folder)$/ { keep = 1; print; next } /^## / { keep = 0 } keep' README.md
} > "$work/PLAYING.md"

newest() { ls -d "$@" 2>/dev/null | sort -V | tail -n 1; }

add_notes() {
    local into=$1 rid=$2
    cp "$work/PLAYING.md" "$into/"
    mkdir -p "$into/licences"
    cp packaging/licences/*.txt "$into/licences/"
    cp "$(newest "$packages"/bouncycastle.cryptography/*/)LICENSE.md" "$into/licences/BouncyCastle.txt"
    local runtime
    runtime=$(newest "$packages/microsoft.netcore.app.runtime.$rid"/*/)
    cp "${runtime}LICENSE.TXT" "$into/licences/dotnet-LICENSE.txt"
    cp "${runtime}THIRD-PARTY-NOTICES.TXT" "$into/licences/dotnet-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
    name="CrabSling-$version-$rid"
    folder="$out/$name"
    rm -rf "$folder" "$out/$name.tar.gz" "$out/$name.zip"
    echo "Packaging $name..."
    case "$rid" in
        win-*)
            dotnet publish src/CrabSling -r "$rid" -p:PublishProfile=Package -p:ApplicationIcon="$work/crabsling.ico" -o "$folder" -v quiet -nologo >/dev/null
            add_notes "$folder" "$rid"
            (cd "$out" && zip -qr "$name.zip" "$name")
            archive="$out/$name.zip"
            ;;
        osx-*)
            # A macOS application bundle, with the notes and licences beside it.
            app="$folder/Crab Sling.app/Contents"
            dotnet publish src/CrabSling -r "$rid" -p:PublishProfile=Package -o "$app/MacOS" -v quiet -nologo >/dev/null
            mkdir -p "$app/Resources"
            cp "$work/crabsling.icns" "$app/Resources/"
            sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
            add_notes "$folder" "$rid"
            tar -C "$out" -czf "$out/$name.tar.gz" "$name"
            archive="$out/$name.tar.gz"
            ;;
        *)
            dotnet publish src/CrabSling -r "$rid" -p:PublishProfile=Package -o "$folder" -v quiet -nologo >/dev/null
            cp "$work/crabsling.png" packaging/linux/crabsling.desktop packaging/linux/install-desktop-entry.sh "$folder/"
            add_notes "$folder" "$rid"
            tar -C "$out" -czf "$out/$name.tar.gz" "$name"
            archive="$out/$name.tar.gz"
            ;;
    esac
    echo "  $folder: $(du -sm "$folder" | cut -f1) MB unpacked, $archive: $(( $(stat -c %s "$archive") / 1024 / 1024 )) MB"
done
