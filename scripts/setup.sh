#!/usr/bin/env bash
# Makes sure this machine can build, run and test the game: the .NET SDK, and on Debian or
# Ubuntu the X, GL, sound and font packages the window needs plus Xvfb for displayless runs.
# Installs what is missing when run as root; otherwise prints the command to run. Quick and
# silent when everything is already there.
set -euo pipefail

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is missing; install it from https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Shared libraries the bundled raylib loads at run time (it links only libc and libm and opens
# the rest itself; the game's mouse listener opens libX11 and libXi too), Mesa's software GL for
# Xvfb, Xvfb itself, the fonts the game draws with, and XTest for the tests' fake clicks.
packages=(
  xvfb xauth
  fonts-dejavu-core fonts-liberation2 fontconfig
  libgl1 libglx-mesa0 libgl1-mesa-dri
  libx11-6 libx11-xcb1 libxext6 libxrender1 libxrandr2 libxinerama1 libxcursor1 libxi6 libxxf86vm1
  libxtst6
)

if ! command -v dpkg-query >/dev/null 2>&1; then
  echo "setup: not a Debian-based system; make sure Xvfb, xauth, OpenGL, X11 and ALSA libraries and the DejaVu fonts are installed" >&2
  exit 0
fi

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q 'install ok installed'; }

missing=()
for p in "${packages[@]}"; do
  installed "$p" || missing+=("$p")
done
# ALSA was renamed for the 64-bit time move (Debian 13, Ubuntu 24.04); either name will do.
needs_alsa=0
installed libasound2 || installed libasound2t64 || needs_alsa=1

if [ ${#missing[@]} -eq 0 ] && [ $needs_alsa -eq 0 ]; then
  exit 0
fi

if [ "$(id -u)" -ne 0 ]; then
  [ $needs_alsa -eq 1 ] && missing+=(libasound2)
  echo "setup: missing packages; install them with:" >&2
  echo "  sudo apt-get install -y ${missing[*]}" >&2
  if [ $needs_alsa -eq 1 ]; then
    echo "setup: (on Debian 13, Ubuntu 24.04 and later, libasound2 is called libasound2t64)" >&2
  fi
  echo "setup: continuing without them; windowed runs or screenshots may not work" >&2
  exit 0
fi

export DEBIAN_FRONTEND=noninteractive
apt_opts=(-o DPkg::Lock::Timeout=300 -o Dpkg::Use-Pty=0)
alsa_note=""
[ $needs_alsa -eq 1 ] && alsa_note=" and the ALSA sound library"
echo "setup: installing ${missing[*]}$alsa_note"
if ! apt-get "${apt_opts[@]}" -qq update; then
  echo "setup: apt-get update failed; continuing without ${missing[*]}" >&2
  exit 0
fi
if [ $needs_alsa -eq 1 ]; then
  if apt-cache show libasound2t64 >/dev/null 2>&1; then missing+=(libasound2t64); else missing+=(libasound2); fi
fi
if ! apt-get "${apt_opts[@]}" -qq install -y --no-install-recommends "${missing[@]}" >/dev/null; then
  echo "setup: could not install ${missing[*]}; continuing without them" >&2
fi
