#!/usr/bin/env bash
# Start-up of published builds, compared in one sitting: each build's screenshot run started N
# times in turn (warm art cache), the medians of TRUQUE_STARTUP_TRACE's "frame drawn" and "exit"
# marks, and each folder's size. Usage: bench/release-startup.sh N DIR... (needs a DISPLAY).
set -euo pipefail
runs=$1; shift
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
for dir in "$@"; do "$dir/truque" --screenshot "$tmp/warm.png" --frames 1 --data-dir "$tmp/data-$(basename "$dir")" 2>/dev/null || true; done
for ((i = 0; i < runs; i++)); do
    for dir in "$@"; do
        # A run that fails leaves no marks and is counted apart.
        TRUQUE_STARTUP_TRACE=1 "$dir/truque" --screenshot "$tmp/s.png" --frames 1 --data-dir "$tmp/data-$(basename "$dir")" 2>>"$tmp/$(basename "$dir").trace" >/dev/null \
            || echo "failed" >>"$tmp/$(basename "$dir").trace"
    done
done
median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
for dir in "$@"; do
    name=$(basename "$dir")
    frame=$(grep "frame drawn" "$tmp/$name.trace" | awk '{print $2}' | median)
    exit=$(grep " exit" "$tmp/$name.trace" | awk '{print $2}' | median)
    size=$(du -sm "$dir" | cut -f1)
    failed=$(grep -c "^failed" "$tmp/$name.trace" || true)
    echo "$name: size ${size} MB, first frame ${frame} ms, exit ${exit} ms (medians of $runs runs, $failed failed)"
done
