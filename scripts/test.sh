#!/usr/bin/env bash
# Builds everything and runs the whole test suite. Windowed tests get virtual displays of their own
# where xvfb-run is there; where no display or font can be had they are reported as skipped.
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bash scripts/deps.sh
# Formatting as .editorconfig has it: the build checks the code's layout and style (warnings are errors), the
# script the files' encoding, line ends and order of usings; `dotnet format GameClient.sln` fixes what either reports.
build_start=$SECONDS
bash scripts/format-check.sh || exit 1
dotnet build GameClient.sln -c Release -nologo -clp:ErrorsOnly || exit 1
tests_start=$SECONDS
results=$(mktemp -d)
# Lanes side by side: every test but the windowed ones in one run (test classes in parallel within each
# assembly, assemblies in parallel), and the windowed tests in runs of their own, each with a virtual display
# of its own where one can be had (one native window per process, real X input per display).
# Each run writes a result file too: the skip reasons are read from them for the summary.
test_run() { dotnet test "$@" -c Release --no-build -nologo --logger "trx" --results-directory "$results"; }
windowed=(tests/EndToEnd.Tests/EndToEnd.Tests.csproj tests/Platform.Tests/Platform.Tests.csproj)
# The windowed end-to-end tests by class (or Class.Method), in lanes of about equal length as measured; a windowed
# test named in none of them (the battle-look walk's lost battle, the shop, the intro pictures) runs in the last lane.
# A lane pays its own start and compilation of the game, so the short walks share lanes.
windowed_lanes=(
  "BattleLookWindowedTests.The_ready_turn_skill_pause_and_won_screens_of_a_new_guests_walk_are_drawn RightToLeftWindowTests BattleLookWindowedTests.The_battle_screens_are_drawn_mirrored_in_Arabic"
  "NicknameTypingWindowedTests SignInWindowedTests StartupWindowedTests ImmediatelyCompleteWindowedTests"
  "MainScreenChainWindowedTests RandomBoxWindowedTests BattleScreenWindowedTests MainScreenWindowedTests"
  "BossScreensWindowedTests BattleScreensWindowedTests BattleViewWindowedTests WindowedScreensTests"
)
# A lane's filter names its tests as .Class. or .Class.Method, so one name is never a part of another.
name_filter() { [[ $1 == *.* ]] && echo "FullyQualifiedName~.$1" || echo "FullyQualifiedName~.$1."; }
lanes=("GameClient.sln|Display!=window")
rest="Display=window"
for lane in "${windowed_lanes[@]}"; do
  any=""
  for name in $lane; do
    any+="${any:+|}$(name_filter "$name")"
    rest+="&$(name_filter "$name" | sed 's/~/!~/')"
  done
  lanes+=("${windowed[0]}|Display=window&($any)")
done
lanes+=("${windowed[0]}|$rest" "${windowed[1]}|Display=window")
own_display=0
command -v xvfb-run >/dev/null && own_display=1
logs=()
pids=()
for i in "${!lanes[@]}"; do
  target=${lanes[$i]%%|*}
  filter=${lanes[$i]#*|}
  logs+=("$(mktemp)")
  # The lanes together want more processors than there are. The windowed lanes draw only the frames they look at,
  # so the first, many tests wide, sets the suite's time: they yield to it, and every lane yields to the real
  # keyboard's walk, whose typing is bounded on the wall clock and whose keys are lost when its window answers late.
  # Their software rasteriser gets two threads, not one per processor: the frames it draws are few, and those of the
  # walks on the wall clock come as fast as it draws them.
  yield=()
  [ "$i" -eq 0 ] && yield=(nice -n 2)
  [[ "$i" -gt 0 && $filter != *"Name~.NicknameTyping"* ]] && yield=(nice -n 5)
  [ "$i" -gt 0 ] && yield=(env LP_NUM_THREADS=2 "${yield[@]}")
  if [ "$own_display" -eq 1 ] && { [ "$i" -gt 0 ] || [ -z "${DISPLAY:-}" ]; }; then
    # Server numbers far apart, so lanes started together do not race for the same free display.
    "${yield[@]}" xvfb-run -a -n $((110 + 10 * i)) -s "-screen 0 1280x720x24" bash -c "$(declare -f test_run); results=$results; test_run \"\$@\"" _ "$target" --filter "$filter" >"${logs[$i]}" 2>&1 &
  elif [ "$i" -gt 0 ] && [ "$own_display" -eq 0 ]; then
    # No virtual displays: the windowed runs share the one display, one after another, after the rest.
    continue
  else
    "${yield[@]}" bash -c "$(declare -f test_run); results=$results; test_run \"\$@\"" _ "$target" --filter "$filter" >"${logs[$i]}" 2>&1 &
  fi
  pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
if [ "$own_display" -eq 0 ]; then
  test_run "${windowed[0]}" --filter "Display=window" >>"${logs[1]}" 2>&1 || status=1
  test_run "${windowed[1]}" --filter "Display=window" >>"${logs[1]}" 2>&1 || status=1
fi
log=$(mktemp)
cat "${logs[@]}" >"$log"
rm -f "${logs[@]}"
grep -vE '^\s*$|No test matches the given testcase filter|Results File:|^Test run for |^A total of [0-9]+ test files? matched' "$log" || true
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
# A crashed test host counts none of its unfinished tests as failed: the summary names the aborted runs.
aborted=$(grep -c 'Test Run Aborted' "$log")
rm -f "$log"
summary="tests: $passed passed, $failed failed, $skipped skipped"
[ "$aborted" -eq 0 ] || summary+=", $aborted runs aborted"
echo "$summary"
# The two steps' wall times apart: the tests' goal is measured against the build's.
echo "times: build $((tests_start - build_start)) s, tests $((SECONDS - tests_start)) s"
bash scripts/skip-reasons.sh "$results"
rm -rf "$results"
still_missing=$(bash scripts/deps.sh --missing)
[ -z "$still_missing" ] || echo "deps: system packages still missing (their tests are skipped): $still_missing"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ] && [ "$aborted" -eq 0 ] || exit 1
