#!/usr/bin/env bash
# Builds everything and runs the whole test suite. Windowed tests get a virtual display
# when the machine has none; where no display or font can be had they are reported as skipped.
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bash scripts/deps.sh
# Formatting as .editorconfig has it: the build checks the code's layout and style (warnings are errors), the
# script the files' encoding, line ends and order of usings; `dotnet format GameClient.sln` fixes what either reports.
bash scripts/format-check.sh || exit 1
dotnet build GameClient.sln -c Release -nologo -clp:ErrorsOnly || exit 1
log=$(mktemp)
results=$(mktemp -d)
# Each project writes a result file too: the skip reasons are read from them for the summary.
run=(dotnet test GameClient.sln -c Release --no-build -nologo --logger "trx" --results-directory "$results")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}")
fi
"${run[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "tests: $passed passed, $failed failed, $skipped skipped"
bash scripts/skip-reasons.sh "$results"
rm -rf "$results"
still_missing=$(bash scripts/deps.sh --missing)
[ -z "$still_missing" ] || echo "deps: system packages still missing (their tests are skipped): $still_missing"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ] || exit 1
