#!/usr/bin/env bash
# Frame time of the desktop host on the demo scene at 540x960 and 1080x1920 (median of the
# steady frames), then start-up: the time from process start to the first presented frame of the
# published app (from the splash, and straight into "Main") and of a minimal Raylib-cs window,
# run in turn, with the medians and their ratios. Runs under its own Xvfb unless DISPLAY is set.
# Usage: bench/desktop/run.sh [frames] [start-up runs]
set -euo pipefail
cd "$(dirname "$0")/../.."

frames="${1:-700}"
runs="${2:-9}"
out="$(mktemp -d)"
dotnet publish app -c Release -o "$out/app" -v quiet -nologo >/dev/null
dotnet publish bench/desktop/MinimalWindow -c Release -o "$out/minimal" -v quiet -nologo >/dev/null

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

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"

first_frame_ms() { "$@" | sed -n 's/^first-frame-ms //p'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "start to first presented frame ($runs runs each, in turn, published Release):"
: >"$out/app.ms"; : >"$out/main.ms"; : >"$out/minimal.ms"
for _ in $(seq "$runs"); do
  first_frame_ms "$out/app/BrickSlide" --frames 1 --timing >>"$out/app.ms"
  first_frame_ms "$out/app/BrickSlide" --scene Main --frames 1 --timing >>"$out/main.ms"
  first_frame_ms "$out/minimal/MinimalWindow" >>"$out/minimal.ms"
done
app_ms="$(median <"$out/app.ms")"
main_ms="$(median <"$out/main.ms")"
minimal_ms="$(median <"$out/minimal.ms")"
echo "  app (splash)      median $app_ms ms"
echo "  app (--scene Main) median $main_ms ms"
echo "  minimal window    median $minimal_ms ms"
awk -v a="$app_ms" -v m="$main_ms" -v w="$minimal_ms" 'BEGIN { printf "  ratio app/minimal %.2f, Main/splash %.2f\n", a / w, m / a }'

echo "the hand-over from the splash to Main (one run, 400 frames):"
"$out/app/BrickSlide" --frames 400 --timing | grep -E '^(scene-load|longest-frame|steady-frames)'
