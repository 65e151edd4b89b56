#!/usr/bin/env bash
# The part of the C# files' formatting the build does not see (it checks indentation, spacing and new lines):
# UTF-8 without a byte-order mark, LF line ends, a final new line, and the usings in order (System first, then
# by name; static usings, then aliases, after the rest). `dotnet format GameClient.sln` fixes what this reports.
set -uo pipefail
cd "$(dirname "$0")/.."
if git rev-parse --is-inside-work-tree >/dev/null 2>&1; then
  mapfile -t files < <(git ls-files -co --exclude-standard -- '*.cs')
else
  mapfile -t files < <(find src tests tools bench -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*')
fi
[ ${#files[@]} -gt 0 ] || exit 0
LC_ALL=C awk '
  function report(what) { print FILENAME ": " what; bad = 1 }
  # Sort key of a using: its group (plain System, plain other, static, alias), then its name in lower case.
  function key(line,    name, group) {
    sub(/^(global )?using /, "", line); sub(/;.*$/, "", line)
    if (line ~ /^static /) { group = 3; sub(/^static /, "", line) }
    else if (line ~ / = /) { group = 4; sub(/ = .*$/, "", line) }
    else group = (line == "System" || line ~ /^System\./) ? 1 : 2
    return group " " tolower(line)
  }
  FNR == 1 {
    last = ""; inusings = 1
    if (substr($0, 1, 3) == "\357\273\277") report("a byte-order mark (the files are UTF-8 without one)")
  }
  /\r$/ && !crlf[FILENAME]++ { report("CR LF line ends (the files use LF)") }
  inusings && /^(global )?using [A-Za-z_][A-Za-z0-9_.]*( = [^;]*)?;/ {
    k = key($0)
    if (last != "" && k < last) report("usings out of order at line " FNR " (System first, then by name)")
    last = k; next
  }
  inusings && !/^(\/\/.*)?$/ && !/^#/ { inusings = 0 }
  END { exit bad }
' "${files[@]}"
status=$?
perl -e 'for (@ARGV) { open(my $f, "<", $_) or next; next unless -s $f; seek($f, -1, 2); read($f, my $c, 1);
  if ($c ne "\n") { print "$_: no new line at the end\n"; $bad = 1 } } exit($bad ? 1 : 0)' "${files[@]}" || status=1
[ "$status" -eq 0 ] || { echo "formatting: run dotnet format GameClient.sln"; exit 1; }
