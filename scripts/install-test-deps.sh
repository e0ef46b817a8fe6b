#!/usr/bin/env bash
# Installs the Debian packages the tests need, when they are missing and we may install them.
set -euo pipefail

# The window tests: a virtual display, software OpenGL, the X11 libraries the window library
# loads, the sound library (absent devices are fine), a TrueType font for text, and xdotool to
# press keys in the game's window as a keyboard does.
packages=(
  xvfb xauth xdotool
  libgl1 libglx0 libglx-mesa0 libgl1-mesa-dri
  libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxxf86vm1
  libasound2
  fonts-dejavu-core
)

if [ "${#packages[@]}" -eq 0 ]; then
  exit 0
fi
missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ "${#missing[@]}" -eq 0 ]; then
  exit 0
fi
sudo=""
if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
    echo "cannot install ${missing[*]}: not root and no sudo" >&2
    exit 0
  fi
fi
export DEBIAN_FRONTEND=noninteractive
# A machine that cannot install them still runs every other test; the window tests then say why they skip.
if ! { $sudo apt-get update -qq && $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}"; }; then
  echo "could not install ${missing[*]}; the window tests will be skipped" >&2
fi
