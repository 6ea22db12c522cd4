#!/usr/bin/env bash
# Installs the system packages the game and its tests need on a Debian machine, if missing:
# an X server for headless window runs, Mesa's OpenGL, sound libraries and fonts that cover
# Latin, Cyrillic, CJK and Thai, openssl (the table asset is checked against it), and xdotool
# (presses keys and taps in the window under the X server for screenshot checks).
# The .NET SDK is expected on the PATH.
set -eu

packages=(xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libasound2 libpulse0
          libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6
          fonts-noto-core fonts-noto-cjk fonts-dejavu-core fonts-thai-tlwg-ttf openssl xdotool)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done

if [ ${#missing[@]} -gt 0 ]; then
  echo "installing: ${missing[*]}"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (dotnet on the PATH)." >&2
  exit 1
fi
