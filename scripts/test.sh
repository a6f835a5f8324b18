#!/usr/bin/env bash
# Runs every test of the solution, headless (no window, no extra packages), and ends with one
# summary line "N passed, N failed". Exits non-zero when a test fails or the build breaks.
set -uo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

log="$(mktemp)"
trap 'rm -f "$log"' EXIT

dotnet test "$ROOT/Orlamo.sln" -c Release --nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# One result line per test assembly: "Passed!  - Failed: 0, Passed: 12, Skipped: 0, Total: 12, ..."
read -r passed failed skipped assemblies < <(awk '
    /(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+, +Skipped: +[0-9]+/ {
        line = $0
        gsub(/,/, " ", line)
        n = split(line, w, /[ \t]+/)
        for (i = 1; i < n; i++) {
            if (w[i] == "Failed:") f += w[i + 1]
            else if (w[i] == "Passed:") p += w[i + 1]
            else if (w[i] == "Skipped:") s += w[i + 1]
        }
        a++
    }
    END { printf "%d %d %d %d\n", p, f, s, a }' "$log")

if [ "$assemblies" -eq 0 ]; then
    echo "test.sh: no test results were reported (did the build fail?)" >&2
    failed=$((failed + 1))
fi
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
    echo "test.sh: dotnet test exited with $status" >&2
    failed=1
fi

if [ "$skipped" -gt 0 ]; then
    echo "$passed passed, $failed failed, $skipped skipped"
else
    echo "$passed passed, $failed failed"
fi
[ "$failed" -eq 0 ]
