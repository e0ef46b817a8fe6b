#!/usr/bin/env bash
# Installs the Debian packages the tests need, when they are missing and we may install them.
set -euo pipefail

# The window tests: a virtual display, software OpenGL, the X11 libraries the window library
# loads, the sound library (absent devices are fine), a TrueType font for text, xdotool to
# press keys in the game's window as a keyboard does, and a small window manager (twm) so that
# the game's window can be minimised.
packages=(
  xvfb xauth xdotool twm
  libgl1 libglx0 libglx-mesa0 libgl1-mesa-dri
  libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxxf86vm1
  libasound2
  fonts-dejavu-core
  strace
)

# A machine that cannot install them still runs every other test; the window tests then say why they skip.
if ! bash "$(dirname "$0")/install-debian-packages.sh" "${packages[@]}"; then
  echo "the window tests will be skipped" >&2
fi
