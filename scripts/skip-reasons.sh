#!/usr/bin/env bash
# Prints the reasons of the skipped tests in the test result files (.trx) under a folder,
# grouped: each reason once with the number of tests it skipped, the most frequent first.
#   skip-reasons.sh DIR
set -uo pipefail
dir=${1:?usage: skip-reasons.sh DIR}
shopt -s nullglob globstar
files=("$dir"/**/*.trx)
[ ${#files[@]} -eq 0 ] && exit 0
# A skipped result is "NotExecuted"; its reason is the (first line of the) message of its error info.
awk '
  /outcome="NotExecuted"/ { if ($0 ~ /\/>[[:space:]]*$/) print "(no reason given)"; else open = 1; next }
  open && /<Message>/ { line = $0; sub(/.*<Message>/, "", line); sub(/<\/Message>.*/, "", line); print line; open = 0; next }
  open && /<\/UnitTestResult>/ { print "(no reason given)"; open = 0 }
' "${files[@]}" \
  | sed -e 's/&lt;/</g' -e 's/&gt;/>/g' -e 's/&quot;/"/g' -e "s/&apos;/'/g" -e 's/&amp;/\&/g' \
  | sort | uniq -c | sort -k1,1nr -k2 \
  | sed -E 's/^ *([0-9]+) (.*)$/  \1 skipped: \2/'
