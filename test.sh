#!/usr/bin/env bash
# Builds with warnings as errors, checks the formatting and runs every test. Arguments go on to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# The window tests start the real game on a virtual display.
packages=(xvfb xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)

install_missing_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() elevate=()
  for package in "${packages[@]}"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null | sort) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || elevate=(sudo -n)
  "${elevate[@]}" apt-get update -qq 2>/dev/null || true
  if ! "${elevate[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}"; then
    echo "The window tests need more packages. Please run: sudo apt-get install ${missing[*]}" >&2
    exit 1
  fi
}

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT
count() { cat "$results"/*.trx 2>/dev/null | grep -c "<UnitTestResult .* outcome=\"$1\"" || true; }

install_missing_packages
dotnet restore --locked-mode --verbosity quiet
dotnet build --no-restore --configuration Release --verbosity quiet -warnaserror

# Bad formatting fails the run, but should not hide what the tests have to say.
status=0
dotnet format whitespace --folder --verify-no-changes --exclude '**/bin' '**/obj' || status=1
dotnet test tests --no-build --configuration Release --logger trx --results-directory "$results" "$@" || status=1

echo "$(count Passed) passed, $(count Failed) failed"
exit $status
