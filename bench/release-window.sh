# Sourced by the window benchmarks: the Release build of the game, freshly built, and a display to
# open it on. Sets root (the repository) and program (the built game).
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
program="$root/src/CrabSling/bin/Release/net10.0/CrabSling.dll"

if [ -z "${DISPLAY:-}" ]; then
  echo "no display: run under a desktop or xvfb-run" >&2
  exit 2
fi

dotnet build "$root/src/CrabSling" -c Release -v quiet -nologo > /dev/null || exit 1
