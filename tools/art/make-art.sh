#!/usr/bin/env bash
# Runs the picture scripts: src/Content/Kit/art/make_art.py and every src/Content/Games/<game>/art/make_art.py,
# each writing its SVG files (and pivots.json) beside itself. Name folders to run only those
# ("Kit", "Game002_PopBalloons"); --out DIR writes into DIR/<folder>/ instead, to compare with what is committed.
# The SVGs are committed, so building the game never needs Python.
# Needs: python3.
set -euo pipefail
cd "$(dirname "$0")/../.."
content=src/Content
out=""
folders=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --out) out="${2:?--out needs a folder}"; shift 2 ;;
    -*) echo "usage: tools/art/make-art.sh [--out DIR] [Kit | GAME_FOLDER ...]" >&2; exit 2 ;;
    *) folders+=("$1"); shift ;;
  esac
done
if [[ ${#folders[@]} -eq 0 ]]; then
  folders=(Kit)
  for script in "$content"/Games/*/art/make_art.py; do folders+=("$(basename "$(dirname "$(dirname "$script")")")"); done
fi

for folder in "${folders[@]}"; do
  if [[ "$folder" == Kit ]]; then script="$content/Kit/art/make_art.py"; else script="$content/Games/$folder/art/make_art.py"; fi
  [[ -f "$script" ]] || { echo "no picture script $script" >&2; exit 1; }
  args=()
  [[ -n "$out" ]] && args=(--out "$out/$folder")
  PYTHONPATH="$content/Kit" PYTHONDONTWRITEBYTECODE=1 python3 "$script" "${args[@]}"
done
