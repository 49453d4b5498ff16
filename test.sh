#!/usr/bin/env bash
# Runs every test. Window tests run under a virtual display when there is no real one.
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test tests/Alongside.Tests -c Release "$@"
fi
exec dotnet test tests/Alongside.Tests -c Release "$@"
