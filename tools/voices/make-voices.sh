#!/usr/bin/env bash
# Speaks the voice lists: the kit's src/Content/Kit/voices/voices.tsv and every minigame's
# src/Content/Games/<game>/voices/voices.tsv, one small mono Ogg Vorbis clip "<id>.ogg" per line, beside
# the list. The clips are committed, so building the game never needs a speech synthesiser.
#
#   tools/voices/make-voices.sh [--force] [--jobs N] [Kit | GAME_FOLDER ...]
#
# A list line is "id<TAB>speaker<TAB>language<TAB>text"; empty lines and lines starting with # are skipped.
# Every clip carries a stamp of what made it (its text and its row of the voice table below), so a run
# makes only the clips whose line or row changed, or that are missing, and leaves every other clip
# alone; --force makes them all again. Name folders to look only at their lists.
#
# Needs (Debian): apt-get install festival festvox-us-slt-hts festvox-ru sox vorbis-tools
# (only when there is a clip to make: a run with nothing to do needs none of them).
# The README's "How voices are made" says why these voices.
set -euo pipefail
cd "$(dirname "$0")/../.."
readonly content=src/Content
readonly packages="festival festvox-us-slt-hts festvox-ru sox vorbis-tools"

# The voice table: how each kind of speaker speaks each language. "voice" is the Festival voice that
# speaks the line; "pitch" is sox's shift in cents (it moves the whole voice, formants too, so up sounds
# smaller and younger, down larger and older); "tempo" is sox's speed factor at the same pitch.
# English is spoken by an HTS voice of a woman (about 170 Hz), Russian by a voice cut from recordings
# of a man (about 140 Hz): the children sit above the base voice, the men below it.
readonly table="
# kind     lang  voice                    pitch  tempo
otto       en    cmu_us_slt_arctic_hts     +350   0.92
lumi       en    cmu_us_slt_arctic_hts     +700   1.05
child      en    cmu_us_slt_arctic_hts     +550   1.10
mother     en    cmu_us_slt_arctic_hts      -50   0.95
woman      en    cmu_us_slt_arctic_hts     +100   1.00
grownup    en    cmu_us_slt_arctic_hts     -250   1.00
man        en    cmu_us_slt_arctic_hts     -500   1.00
father     en    cmu_us_slt_arctic_hts     -650   0.94
otto       ru    msu_ru_nsh_clunits        +700   1.05
lumi       ru    msu_ru_nsh_clunits        +950   1.15
child      ru    msu_ru_nsh_clunits        +900   1.20
mother     ru    msu_ru_nsh_clunits        +300   1.05
woman      ru    msu_ru_nsh_clunits        +450   1.10
grownup    ru    msu_ru_nsh_clunits        +100   1.10
man        ru    msu_ru_nsh_clunits        -150   1.10
father     ru    msu_ru_nsh_clunits        -300   1.05
"
# Where each Debian package keeps the Festival voice of that name.
readonly festival_voices=/usr/share/festival/voices

# Sets kind to the kind of speaker a name in a list stands for. The heroes, mother and father have rows
# of their own; any other name falls into the nearest kind: child-like names speak as a child, names of
# women and men as a woman or a man, any other name (a customer, a shop keeper) as a grown-up.
kind_of() {
  case "$1" in
    otto | lumi | child | mother | woman | grownup | man | father) kind=$1 ;;
    mum | mom | mummy | mommy | mama | mamma) kind=mother ;;
    dad | daddy | papa) kind=father ;;
    *boy* | *girl* | *kid* | *child* | *baby* | son | daughter | brother | sister | *friend* | pupil | toddler) kind=child ;;
    *woman* | lady | grandma* | granny | grandmother | aunt* | queen | princess | witch | fairy | nurse) kind=woman ;;
    *man | gentleman | grandpa* | granddad | grandfather | uncle | king | prince | wizard | farmer) kind=man ;;
    *) kind=grownup ;;
  esac
}

# The loudness every clip is brought to (sox "RMS lev dB" of the whole trimmed clip), the highest peak
# it may have before encoding, the sample rate and the Ogg quality. They are part of every clip's stamp,
# with the recipe number (raise it when make_clip changes what it does): change one and every clip is
# made again.
readonly recipe=2
readonly target_rms=-18
readonly ceiling_db=-3
readonly rate=22050
readonly ogg_quality=2

usage() { echo "usage: tools/voices/make-voices.sh [--force] [--jobs N] [Kit | GAME_FOLDER ...]" >&2; exit 2; }
force=0
jobs=$(nproc 2>/dev/null || echo 4)
folders=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --force) force=1; shift ;;
    --jobs) [[ "${2:-}" =~ ^[1-9][0-9]*$ ]] || usage; jobs=$2; shift 2 ;;
    -*) usage ;;
    *) folders+=("$1"); shift ;;
  esac
done

lists=()
if [[ ${#folders[@]} -eq 0 ]]; then
  [[ -f $content/Kit/voices/voices.tsv ]] && lists+=("$content/Kit/voices/voices.tsv")
  for list in "$content"/Games/*/voices/voices.tsv; do [[ -f "$list" ]] && lists+=("$list"); done
else
  for folder in "${folders[@]}"; do
    if [[ "$folder" == Kit ]]; then list="$content/Kit/voices/voices.tsv"; else list="$content/Games/$folder/voices/voices.tsv"; fi
    [[ -f "$list" ]] || { echo "no voice list $list" >&2; exit 1; }
    lists+=("$list")
  done
fi

declare -A rows=()
while read -r k l voice pitch tempo; do
  [[ -z "$k" || "$k" == \#* ]] || rows[$k:$l]="$voice $pitch $tempo"
done <<<"$table"

# A Cyrillic letter: in UTF-8 its first byte is D0 or D1 (matched byte by byte, whatever the locale).
cyrillic=$'[\xd0\xd1]'
export LC_ALL=C

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# Read every list first and stop before speaking anything when a line is wrong, naming all wrong lines.
errors=()
declare -A seen=()
lines_clip=() lines_kind=() lines_speaker=() lines_text=() lines_row=()
mkdir "$tmp/stamps"
for list in "${lists[@]}"; do
  dir=${list%/*}
  n=0
  while IFS= read -r line || [[ -n "$line" ]]; do
    n=$((n + 1))
    line=${line%$'\r'}
    [[ $n -eq 1 ]] && line=${line#$'\xef\xbb\xbf'}
    [[ -z "${line//[[:space:]]/}" || "$line" == \#* ]] && continue
    # Split at every tab (a tab in IFS would merge two tabs into one and hide an empty field).
    IFS=$'\x1f' read -r id speaker lang text extra <<<"${line//$'\t'/$'\x1f'}"
    where="$list:$n"
    if [[ -z "${text:-}" || -n "${extra:-}" ]]; then
      errors+=("$where: want four fields split by tabs (id, speaker, language, text), got: $line"); continue
    fi
    [[ "$id" =~ ^[a-z][a-z0-9_]*$ ]] || { errors+=("$where: bad id '$id' (a-z, 0-9 and _, starting with a letter)"); continue; }
    if [[ -n "${seen[$id]:-}" ]]; then errors+=("$where: id '$id' is already used at ${seen[$id]}"); continue; fi
    seen[$id]=$where
    [[ "$speaker" =~ ^[a-z][a-z0-9_]*$ ]] || { errors+=("$where: bad speaker '$speaker' (a lower-case name such as otto, lumi, mother, father, shopkeeper)"); continue; }
    [[ "$lang" == en || "$lang" == ru ]] || { errors+=("$where: unknown language '$lang' (en or ru)"); continue; }
    if [[ $lang == en && "$text" == *$cyrillic* ]]; then errors+=("$where: the text is Cyrillic but the language is en"); continue; fi
    if [[ $lang == ru && "$text" != *$cyrillic* ]]; then errors+=("$where: the language is ru but the text has no Cyrillic"); continue; fi
    kind_of "$speaker"
    row=${rows[$kind:$lang]:-}
    [[ -n "$row" ]] || { errors+=("$where: the voice table has no row for '$kind' in '$lang'"); continue; }
    # What the stamp is made of: the row, the finish and the line.
    printf '%s\n' "$row" "$recipe $target_rms $ceiling_db $rate $ogg_quality" "$lang" "$text" >"$tmp/stamps/${#lines_clip[@]}"
    lines_clip+=("$dir/$id.ogg") lines_kind+=("$kind") lines_speaker+=("$speaker") lines_text+=("$text") lines_row+=("$row")
  done <"$list"
  # A clip whose line is gone is no longer made by anything: say so, keep it (a builder may still name it).
  for clip in "$dir"/*.ogg; do
    [[ -f "$clip" ]] || continue
    id=${clip##*/}
    [[ -n "${seen[${id%.ogg}]:-}" ]] || echo "warning: $clip has no line in $list (delete it if no builder asks for it)" >&2
  done
done
if [[ ${#errors[@]} -gt 0 ]]; then
  printf '%s\n' "${errors[@]}" >&2
  echo "voices: ${#errors[@]} bad lines, nothing made" >&2
  exit 1
fi
checked=${#lines_clip[@]}
[[ $checked -gt 0 ]] || { echo "voices: no lines"; exit 0; }

# The stamps the lines want and the stamps the clips carry, each read in one go.
stamps=()
while read -r sum path; do stamps[${path##*/}]=${sum:0:16}; done < <(cd "$tmp/stamps" && sha1sum -- *)
declare -A carried=()
existing=()
for clip in "${lines_clip[@]}"; do [[ -f "$clip" ]] && existing+=("$clip"); done
if [[ ${#existing[@]} -gt 0 ]]; then
  while IFS= read -r found; do carried[${found%:voice=*}]=${found##*:voice=}; done < <(grep -aoH 'voice=[0-9a-f]\{16\}' -- "${existing[@]}" || true)
fi

work=()
declare -A told=()
for ((i = 0; i < checked; i++)); do
  clip=${lines_clip[i]} kind=${lines_kind[i]} speaker=${lines_speaker[i]}
  [[ $force -eq 0 && "${carried[$clip]:-}" == "${stamps[i]}" ]] && continue
  if [[ "$kind" != "$speaker" && -z "${told[$speaker]:-}" ]]; then
    told[$speaker]=1
    echo "note: speaker '$speaker' speaks as '$kind' (give it a row or a name in tools/voices/make-voices.sh to change that)" >&2
  fi
  # shellcheck disable=SC2206
  work+=("$clip" "$kind" "${lines_text[i]}" "${stamps[i]}" ${lines_row[i]})
done
clips=$((${#work[@]} / 7))
if [[ $clips -eq 0 ]]; then echo "voices: all $checked clips are up to date"; exit 0; fi

missing=()
for tool in text2wave sox oggenc; do command -v "$tool" >/dev/null || missing+=("$tool"); done
declare -A needed=()
for ((i = 4; i < ${#work[@]}; i += 7)); do needed[${work[i]}]=1; done
for voice in "${!needed[@]}"; do
  compgen -G "$festival_voices/*/$voice" >/dev/null || missing+=("the Festival voice $voice")
done
if [[ ${#missing[@]} -gt 0 ]]; then
  echo "voices: $clips clips to make, but missing: ${missing[*]}" >&2
  echo "install what they need with: apt-get install $packages" >&2
  exit 1
fi

# "RMS peak" in dB of a sound file, as sox measures them.
level_of() { sox "$1" -n stats 2>&1 | awk '/^RMS lev dB/ { r = $4 } /^Pk lev dB/ { p = $4 } END { print r, p }'; }

# Makes one clip: speak, shape, trim, bring to the one loudness, encode, then rename into place.
make_clip() {
  local clip=$1 kind=$2 text=$3 stamp=$4 voice=$5 pitch=$6 tempo=$7
  local work
  work=$(mktemp -d "$tmp/clip.XXXXXX")
  printf '%s\n' "$text" >"$work/line.txt"
  text2wave -eval "(voice_$voice)" "$work/line.txt" -o "$work/spoken.wav" 2>"$work/log" && [[ -s "$work/spoken.wav" ]] ||
    { echo "$clip: festival failed: $(head -c 300 "$work/log")" >&2; return 1; }
  # 32-bit float in between, so nothing is rounded twice; no dither, so a clip made twice is the same.
  # Trimming at 1% of the peak after a first level takes the synthesiser's silence off both ends;
  # a 5 ms fade at each end keeps the cut from clicking.
  sox -D "$work/spoken.wav" -e floating-point -b 32 "$work/shaped.wav" \
    highpass 70 norm -3 pitch "$pitch" tempo -s "$tempo" rate -v "$rate" \
    silence 1 0.01 1% reverse silence 1 0.01 1% reverse 2>"$work/log" ||
    { echo "$clip: sox failed: $(head -c 300 "$work/log")" >&2; return 1; }
  # The gain that brings the clip to the one loudness. While it would lift a peak above the ceiling, the
  # top of the clip is compressed onto the ceiling (an instant compander is a peak limiter) and the level
  # measured again: that lowers the loudness a little, so a second pass may be needed. The ceiling leaves
  # room for the peaks that Vorbis adds back when it is decoded.
  local rms peak gain pass top knee
  for pass in 1 2 3 4; do
    read -r rms peak < <(level_of "$work/shaped.wav")
    [[ "$rms" =~ ^-?[0-9.]+$ ]] || { echo "$clip: the spoken line is silent" >&2; return 1; }
    gain=$(awk -v t="$target_rms" -v r="$rms" 'BEGIN { printf "%.2f", t - r }')
    awk -v p="$peak" -v g="$gain" -v c="$ceiling_db" 'BEGIN { exit !(p + g > c + 0.05) }' && [[ $pass -lt 4 ]] || break
    top=$(awk -v g="$gain" -v c="$ceiling_db" 'BEGIN { printf "%.2f", c - g }')
    knee=$(awk -v t="$top" 'BEGIN { printf "%.2f", t - 4 }')
    sox -D "$work/shaped.wav" "$work/limited.wav" compand 0,0.05 "-90,-90,$knee,$knee,$peak,$top" 0 -90 0 2>"$work/log" &&
      mv -f "$work/limited.wav" "$work/shaped.wav" ||
      { echo "$clip: sox failed: $(head -c 300 "$work/log")" >&2; return 1; }
  done
  sox -D "$work/shaped.wav" -b 16 "$work/level.wav" fade t 0.005 0 0.005 gain "$gain" 2>"$work/log" &&
    oggenc -Q -q "$ogg_quality" -s 1 -c "voice=$stamp" -o "$work/clip.ogg" "$work/level.wav" 2>>"$work/log" ||
    { echo "$clip: encoding failed: $(head -c 300 "$work/log")" >&2; return 1; }
  mv -f "$work/clip.ogg" "$clip.$$.tmp" && mv -f "$clip.$$.tmp" "$clip"
  echo "made $clip ($kind, $(soxi -D "$clip" | cut -c1-4) s)"
  rm -rf "$work"
}
export -f make_clip level_of
export tmp rate target_rms ceiling_db ogg_quality

echo "voices: making $clips of $checked clips with $jobs jobs" >&2
printf '%s\0' "${work[@]}" | xargs -0 -n 7 -P "$jobs" bash -c 'make_clip "$@"' _ ||
  { echo "voices: some clips failed (see above)" >&2; exit 1; }
echo "voices: made $clips clips"
