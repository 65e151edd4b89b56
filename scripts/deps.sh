#!/usr/bin/env bash
# Installs the system packages the game and its tests use: fonts for the four scripts,
# the libraries the native window needs, a virtual display for headless machines, and the
# input sender the windowed input tests use.
# Does nothing for packages already present; without root it only reports what is missing.
set -uo pipefail
packages=(fonts-nanum fonts-droid-fallback fonts-noto-core fonts-liberation2 fonts-dejavu-core
          libgl1 libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 xvfb xauth xdotool)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null; then
  echo "deps: missing system packages (install them for the full experience): ${missing[*]}" >&2
  exit 0
fi
echo "deps: installing ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null || true
apt-get install -y -qq "${missing[@]}" >/dev/null || echo "deps: some packages could not be installed" >&2
exit 0
