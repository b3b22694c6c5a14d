#!/usr/bin/env bash
# Turns every voice list (the kit's src/Content/Kit/voices/voices.tsv and each minigame's
# src/Content/Games/<game>/voices/voices.tsv) into small Ogg Vorbis clips beside it, one per line id.
# Clips that exist are kept (so lists can grow without touching committed clips); pass --force to make
# every clip again.
# The clips are committed, so building the game never needs a speech synthesiser.
# Needs: espeak-ng, sox, oggenc (Debian: apt-get install espeak-ng sox vorbis-tools).
set -euo pipefail
cd "$(dirname "$0")/../.."
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

for tool in espeak-ng sox oggenc; do
  command -v "$tool" >/dev/null || { echo "missing $tool (apt-get install espeak-ng sox vorbis-tools)" >&2; exit 1; }
done

# Child-like voices: a higher pitch and a lively, slightly slow pace; grown-ups lower.
voice_args() {
  case "$1:$2" in
    otto:en) echo "-v en-us+m3 -p 85 -s 140" ;;
    lumi:en) echo "-v en-us+f4 -p 95 -s 140" ;;
    mother:en) echo "-v en-us+f2 -p 60 -s 145" ;;
    father:en) echo "-v en-us+m1 -p 40 -s 145" ;;
    otto:ru) echo "-v ru+m3 -p 85 -s 140" ;;
    lumi:ru) echo "-v ru+f4 -p 95 -s 140" ;;
    *:ru) echo "-v ru -p 55 -s 145" ;;
    *) echo "-v en-us -p 55 -s 145" ;;
  esac
}

force=0
[[ "${1:-}" == "--force" ]] && force=1

made=0
for list in src/Content/Kit/voices/voices.tsv src/Content/Games/*/voices/voices.tsv; do
  [[ -f "$list" ]] || continue
  dir=$(dirname "$list")
  while IFS=$'\t' read -r id speaker lang text; do
    [[ -z "${id// }" || "$id" == \#* ]] && continue
    [[ "$id" =~ ^[a-z0-9_]+$ ]] || { echo "$list: bad id '$id' (use a-z, 0-9, _)" >&2; exit 1; }
    [[ $force -eq 0 && -f "$dir/$id.ogg" ]] && continue
    # shellcheck disable=SC2046
    espeak-ng $(voice_args "$speaker" "$lang") -w "$tmp/$id.wav" -- "$text"
    # Trim silence, lift the pitch a little more for the children, and make it mono 22 kHz.
    case "$speaker" in otto|lumi) shift_cents=250 ;; *) shift_cents=0 ;; esac
    sox "$tmp/$id.wav" -r 22050 -c 1 "$tmp/$id.s.wav" silence 1 0.02 1% reverse silence 1 0.02 1% reverse pitch "$shift_cents" norm -1
    oggenc -Q -q 2 -s 1 -o "$dir/$id.ogg" "$tmp/$id.s.wav"
    made=$((made + 1))
  done < "$list"
done
echo "voices: $made new clips"
