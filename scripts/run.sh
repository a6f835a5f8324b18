#!/usr/bin/env bash
# Plays Orlamo. Builds the desktop game when its sources are newer than the last build, then opens
# its window. With no display (no DISPLAY and no WAYLAND_DISPLAY) it runs on a virtual X screen,
# installing the X server and the OpenGL/X libraries the window needs when they are missing.
#
#   scripts/run.sh [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--advance SECONDS] [--server URL]
#
# This plays the Release build. A Debug build (dotnet run --project src/Orlamo.Desktop -c Debug -- ...)
# also takes --test-store: purchases then complete after a moment, without payment.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
PROJECT="$ROOT/src/Orlamo.Desktop/Orlamo.Desktop.csproj"
DLL="$ROOT/src/Orlamo.Desktop/bin/Release/net10.0/Orlamo.dll"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What raylib's window layer opens at run time: OpenGL through Mesa (software rendering where
# there is no GPU) and the X11 client libraries.
WINDOW_PACKAGES=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libxrender1)
# The virtual screen for machines without a display.
VIRTUAL_SCREEN_PACKAGES=(xvfb xauth)

say() { echo "run.sh: $*" >&2; }

missing_packages() {
    local p
    for p in "$@"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || echo "$p"
    done
}

ensure_packages() {
    if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
        return 0 # not a Debian-like system: trust that the libraries are there
    fi
    local missing
    mapfile -t missing < <(missing_packages "$@")
    [ "${#missing[@]}" -eq 0 ] && return 0
    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1; then
            sudo=(sudo)
        else
            say "these packages are needed: ${missing[*]}"
            say "install them as root:  apt-get update && apt-get install -y ${missing[*]}"
            exit 1
        fi
    fi
    say "installing ${missing[*]}"
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -q >/dev/null
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null
}

needs_build() {
    [ -f "$DLL" ] || return 0
    [ -n "$(find "$ROOT/src" "$ROOT"/Directory.*.props \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' \) \
        -newer "$DLL" -print -quit 2>/dev/null)" ]
}

if ! command -v dotnet >/dev/null 2>&1; then
    say "the .NET 10 SDK is needed to build the game ('dotnet' was not found); install it and run this again."
    exit 1
fi

if needs_build; then
    say "building the game"
    log="$(mktemp)"
    if ! dotnet build "$PROJECT" -c Release --nologo -v q >"$log" 2>&1; then
        cat "$log" >&2
        rm -f "$log"
        say "the build failed"
        exit 1
    fi
    rm -f "$log"
fi

[ -z "${ORLAMO_CONTENT:-}" ] && [ -d "$ROOT/content" ] && export ORLAMO_CONTENT="$ROOT/content"

ensure_packages "${WINDOW_PACKAGES[@]}"
if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
    exec dotnet "$DLL" "$@"
fi

ensure_packages "${VIRTUAL_SCREEN_PACKAGES[@]}"
say "no display: running on a virtual 1280x720 screen (nothing shows; --frames N --screenshot FILE captures it)"
exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$DLL" "$@"
