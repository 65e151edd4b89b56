#!/usr/bin/env bash
# Installs the system packages the game and its tests use: fonts for the four scripts,
# the libraries the native window needs, a virtual display for headless machines, and the
# input sender the windowed input tests use.
# Does nothing for packages already present; without root it only reports what is missing.
# When another install holds the package lock it waits for it (DEPS_LOCK_WAIT seconds, 120 by
# default) instead of giving up, and at the end names what is still missing.
#   deps.sh            install what is missing
#   deps.sh --missing  print the missing packages on one line (nothing when all are there)
set -uo pipefail
packages=(fonts-nanum fonts-droid-fallback fonts-noto-core fonts-liberation2 fonts-dejavu-core
          libgl1 libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 xvfb xauth xdotool)
lock_wait=${DEPS_LOCK_WAIT:-120}
lock_poll=${DEPS_LOCK_POLL:-5}

# One query for all of them: the game's start runs this each time.
missing_packages() {
  local p name status
  local -A installed=()
  while read -r name status; do
    [ "$status" = "install ok installed" ] && installed[${name%%:*}]=1
  done < <(dpkg-query -W -f='${Package} ${Status}\n' "${packages[@]}" 2>/dev/null)
  for p in "${packages[@]}"; do
    [ -n "${installed[$p]:-}" ] || printf '%s\n' "$p"
  done
}

# apt-get that waits while another install holds the package lock, until the deadline; its own
# lock timeout covers the dpkg lock, the retry the lists lock of an update.
deadline=$((SECONDS + lock_wait))
told=0
apt_get() {
  local out status
  while :; do
    out=$(apt-get -o DPkg::Lock::Timeout=$((deadline > SECONDS ? deadline - SECONDS : 0)) "$@" 2>&1)
    status=$?
    [ "$status" -eq 0 ] && return 0
    if grep -qiE 'could not get lock|unable to acquire|unable to lock|another process' <<<"$out" && [ "$SECONDS" -lt "$deadline" ]; then
      if [ "$told" -eq 0 ]; then
        echo "deps: another install holds the package lock; waiting for it (up to ${lock_wait} s)" >&2
        told=1
      fi
      sleep "$lock_poll"
      continue
    fi
    grep -iE '^(E|W):' <<<"$out" | head -n 5 >&2
    return "$status"
  done
}

mapfile -t missing < <(missing_packages)
if [ "${1:-}" = "--missing" ]; then
  [ ${#missing[@]} -eq 0 ] || echo "${missing[*]}"
  exit 0
fi
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null; then
  echo "deps: missing system packages (install them for the full experience): ${missing[*]}" >&2
  exit 0
fi
echo "deps: installing ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
apt_get update -qq >/dev/null || true
apt_get install -y -qq "${missing[@]}" >/dev/null || true
mapfile -t missing < <(missing_packages)
[ ${#missing[@]} -eq 0 ] || echo "deps: still missing after the install: ${missing[*]}" >&2
exit 0
