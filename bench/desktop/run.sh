#!/usr/bin/env bash
# Frame time of the desktop host on the demo scene at 540x960 and 1080x1920 (median of the
# frames after warm-up), and the time from process start to the first presented frame of the
# published app. Runs under its own Xvfb unless DISPLAY is set. Usage: bench/desktop/run.sh [frames]
set -euo pipefail
cd "$(dirname "$0")/../.."

frames="${1:-700}"
out="$(mktemp -d)"
dotnet publish app -c Release -o "$out/app" -v quiet -nologo >/dev/null

xvfb_pid=""
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 150 199); do
    if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then
      Xvfb ":$n" -screen 0 1200x2000x24 -nolisten tcp >/dev/null 2>&1 &
      xvfb_pid=$!
      export DISPLAY=":$n"
      for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
      break
    fi
  done
fi
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$out"' EXIT
export LIBGL_ALWAYS_SOFTWARE=1 BRICKSLIDE_HOME="$out/home" BRICKSLIDE_QUIET=1

echo "machine: $(nproc) cores, $(lscpu | sed -n 's/^Model name: *//p')"
echo "renderer: Mesa software rasteriser under Xvfb"
for size in 540x960 1080x1920; do
  echo "frame time at $size ($frames frames, uncapped, first 30 left out):"
  "$out/app/BrickSlide" --scene Demo --size "$size" --frames "$frames" --uncapped --timing | grep '^steady-frames'
done

echo "start to first presented frame (published Release, 5 runs):"
for _ in 1 2 3 4 5; do
  "$out/app/BrickSlide" --scene Demo --frames 1 --timing | grep first-frame-ms
done
