#!/usr/bin/env bash
# Installs the system packages the tests need (Xvfb, Mesa, fonts for the window; PostgreSQL for the room server's cluster), once.
set -euo pipefail
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || need+=(libgl1 libgl1-mesa-dri libglx-mesa0)
# The window library (GLFW inside raylib) loads these X11 libraries at run time; the window tests
# move the pointer through XTest.
for pair in libX11.so.6:libx11-6 libXrandr.so.2:libxrandr2 libXinerama.so.1:libxinerama1 libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 libXext.so.6:libxext6 libXrender.so.1:libxrender1 libXtst.so.6:libxtst6; do
  ls /usr/lib/*-linux-gnu/"${pair%%:*}" >/dev/null 2>&1 || need+=("${pair##*:}")
done
fc-list 2>/dev/null | grep -q NotoSansCJK || need+=(fonts-noto-core fonts-noto-cjk fontconfig)
ls /usr/lib/postgresql/*/bin/pg_ctl >/dev/null 2>&1 || need+=(postgresql)
# Line breaking calls the system's ICU (libicuuc.so.NN), which .NET also loads; its package name carries the version.
if ! ls /usr/lib/*-linux-gnu/libicuuc.so.* >/dev/null 2>&1; then
  [ "$(id -u)" -eq 0 ] && apt-get update -qq >/dev/null
  icu=$(apt-cache pkgnames libicu 2>/dev/null | grep -E '^libicu[0-9]+$' | sort -V | tail -n 1 || true)
  need+=("${icu:-libicu-dev}")
fi
# The ocean benchmark's reference transform (bench/ocean_fft_reference.py) runs on Debian's numpy.
/usr/bin/python3 -c 'import numpy' >/dev/null 2>&1 || need+=(python3-numpy)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
  else
    echo "missing system packages: ${need[*]} (install them with apt-get)" >&2
  fi
fi
