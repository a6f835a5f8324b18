#!/usr/bin/env bash
# Makes the game's sounds from nothing but speech synthesis and sox's own generators:
#   content/audio/voices/<who>_<event>_<n>.ogg   short Persian voice lines, two per event per customer
#   content/audio/voices.json                    which line belongs to which customer and event, and its words
#   content/audio/music/level_loop.ogg           a 24 s plucked loop in 6/8 for the shop
#   content/audio/effects/*.wav                  the sound effects (made by make-effects.sh, run last)
# Needs espeak-ng and sox with Ogg Vorbis (Debian: apt-get install espeak-ng sox libsox-fmt-all).
# Run from anywhere: bash tools/audio/make-audio.sh
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/content/audio"
work="$(mktemp -d)"; [ -n "${KEEP_WORK:-}" ] && echo "make-audio: work folder $work"
trap '[ -n "${KEEP_WORK:-}" ] || rm -rf "$work"' EXIT

for tool in espeak-ng sox; do
  command -v "$tool" >/dev/null || { echo "make-audio: $tool is missing (apt-get install espeak-ng sox libsox-fmt-all)" >&2; exit 1; }
done

rate=22050
# Mono Ogg Vorbis: quality 0 is clean enough for short words, quality 2 for the plucked music.
voice_ogg=(-r "$rate" -c 1 -C 0)
music_ogg=(-r "$rate" -c 1 -C 2)

rm -rf "$out/voices" "$out/music"
mkdir -p "$out/voices" "$out/music"

# ---------------------------------------------------------------- voices
# Customers in look order: name, espeak variant, base pitch (0-99), base speed (words a minute).
customers=(
  "woman_young     f2 62 165"
  "woman_headscarf f4 54 150"
  "old_woman       f1 44 128"
  "girl            f5 84 172"
  "man_young       m3 48 165"
  "man_beard       m1 34 145"
  "old_man         m7 26 122"
  "boy             m2 78 176"
)

# Events in voice-event order (Angry 0, General 1, Exit 2, DeliverFast 3, Thanks 4, Enter 5):
# name, pitch change, speed change, then three lines (diacritics steer the pronunciation).
events=(
  "Angry       -6 18|اِی بابا|زود باش|عجله دارم"
  "General      4  0|بَه بَه|چه قَشَنگه|منتظرم"
  "Exit        -4 -8|خداحافظ|دیگه نِمیام|بی خیال"
  "DeliverFast 12 12|عالیه|چه سریع|آفرین"
  "Thanks       6  0|ممنون|مرسی|دستت درد نکنه"
  "Enter        3  0|سلام|روز بخیر|سلام خسته نباشید"
)

json="$out/voices.json"
{
  echo '{'
  echo '  "about": "Customer voice lines by look and voice event; made by tools/audio/make-audio.sh.",'
  echo '  "characters": ['
} > "$json"

ci=0
for c in "${customers[@]}"; do
  read -r who variant pitch speed <<<"$c"
  [ "$ci" -gt 0 ] && echo '    ,' >> "$json"
  printf '    { "characterName": "%s", "events": [\n' "$who" >> "$json"
  ei=0
  for e in "${events[@]}"; do
    head="${e%%|*}"
    IFS='|' read -r -a lines <<<"${e#*|}"
    read -r event dp ds <<<"$head"
    lower="$(echo "$event" | tr '[:upper:]' '[:lower:]')"
    clips=()
    words=()
    # Each customer says two of the three lines, so neighbours sound different.
    for n in 1 2; do
      text="${lines[$(( (ci + n - 1) % 3 ))]}"
      p=$(( pitch + dp )); p=$(( p < 0 ? 0 : (p > 99 ? 99 : p) ))
      s=$(( speed + ds ))
      name="${who}_${lower}_${n}"
      espeak-ng -v "fa+$variant" -p "$p" -s "$s" -a 90 -w "$work/$name.wav" "$text"
      # Trim the silence at both ends, take out rumble, level to -4 dBFS, soften the edges.
      sox "$work/$name.wav" "$work/$name-trim.wav" silence 1 0.02 0.4% reverse silence 1 0.02 0.4% reverse
      sox "$work/$name-trim.wav" "${voice_ogg[@]}" "$out/voices/$name.ogg" highpass 90 norm -4 fade t 0.01 0 0.06 pad 0.02 0.05
      clips+=("\"voices/$name\"")
      # The words shown in the speech bubble: the line without the vowel marks that steer espeak.
      words+=("\"$(printf '%s' "$text" | perl -CSD -pe 's/[\x{064B}-\x{0652}]//g')\"")
    done
    sep=','; [ "$ei" -eq 5 ] && sep=''
    printf '      { "eventName": "%s", "eventAudio": [%s], "eventText": [%s] }%s\n' "$event" \
      "$(IFS=,; echo "${clips[*]}" | sed 's/,/, /g')" "$(IFS=,; echo "${words[*]}" | sed 's/,/, /g')" "$sep" >> "$json"
    ei=$(( ei + 1 ))
  done
  echo '    ] }' >> "$json"
  ci=$(( ci + 1 ))
done
{
  echo '  ]'
  echo '}'
} >> "$json"

# ---------------------------------------------------------------- music
# A reng-like dance in 6/8 in a major (mahur) mode with a flattened seventh touch: plucked melody
# with a soft octave shimmer, plucked bass on the two beats of each bar, a quiet frame-drum pulse.
# Eighth note = 0.25 s; 16 bars of 1.5 s = 24 s, ending on a held tonic so the loop joins cleanly.
eighth=0.25
declare -A hz=(
  [R]=0
  [G2]=98.00 [C3]=130.81 [D3]=146.83 [F2]=87.31 [G3]=196.00 [A2]=110.00
  [C4]=261.63 [D4]=293.66 [E4]=329.63 [F4]=349.23 [G4]=392.00 [A4]=440.00 [Bb4]=466.16 [B4]=493.88
  [C5]=523.25 [D5]=587.33 [E5]=659.26
)
melody=(
  G4:2 E4:1 F4:2 G4:1   A4:2 G4:1 F4:2 E4:1   D4:2 E4:1 F4:1 E4:1 D4:1   C4:2 D4:1 E4:3
  G4:2 E4:1 F4:2 G4:1   A4:2 C5:1 B4:2 A4:1   G4:2 F4:1 E4:2 D4:1        C4:5 R:1
  C5:2 B4:1 A4:2 G4:1   A4:2 G4:1 F4:2 E4:1   F4:2 E4:1 D4:2 E4:1        G4:2 A4:1 G4:3
  C5:2 D5:1 C5:2 A4:1   A4:1 Bb4:1 A4:1 G4:2 F4:1   E4:2 F4:1 D4:2 E4:1   C4:6
)
# Bass: the root on beat one, the fifth (or root) on beat two, one pair per bar.
bass=(C3 G2  F2 C3  G2 D3  C3 G2  C3 G2  F2 C3  G2 D3  C3 C3  F2 C3  F2 C3  G2 D3  G2 G2  F2 C3  F2 C3  G2 D3  C3 C3)

note() { # file seconds frequency gain
  local f="$1" d="$2" freq="$3" gain="$4" ring
  if [ "$freq" = "0" ]; then
    sox -n -r "$rate" -c 1 "$f" synth "$d" sine 1 vol 0
  else
    ring=$(echo "$d + 0.35" | bc -l)
    # The string rings a little past its length; the next note cuts it at the join below.
    sox -n -r "$rate" -c 1 "$work/a.wav" synth "$ring" pluck "$freq" fade q 0.002 "$ring" 0.3
    sox -n -r "$rate" -c 1 "$work/b.wav" synth "$ring" pluck "$(echo "$freq * 2" | bc -l)" fade q 0.002 "$ring" 0.5 vol 0.25
    sox -m "$work/a.wav" "$work/b.wav" "$f" vol "$gain" trim 0 "$d" fade t 0 "$d" 0.04
  fi
}

i=0; parts=()
for m in "${melody[@]}"; do
  n="${m%%:*}"; len="${m##*:}"
  d=$(echo "$len * $eighth" | bc -l)
  note "$work/m$i.wav" "$d" "${hz[$n]}" 0.55
  parts+=("$work/m$i.wav"); i=$(( i + 1 ))
done
sox "${parts[@]}" "$work/melody.wav"

i=0; parts=()
for b in "${bass[@]}"; do
  note "$work/b$i.wav" 0.75 "${hz[$b]}" 0.5
  parts+=("$work/b$i.wav"); i=$(( i + 1 ))
done
sox "${parts[@]}" "$work/bass.wav" lowpass 900

# Frame drum: a low "dum" on eighth 1 and soft "tak"s on eighths 4 and 6 of each bar.
sox -n -r "$rate" -c 1 "$work/dum.wav" synth 0.25 sine 80:55 fade q 0.003 0.25 0.22 vol 0.5
sox -n -r "$rate" -c 1 "$work/tak.wav" synth 0.25 pinknoise fade q 0.001 0.06 0.05 highpass 1800 vol 0.12 pad 0 0.19
sox -n -r "$rate" -c 1 "$work/rest.wav" synth 0.25 sine 1 vol 0
bar=("$work/dum.wav" "$work/rest.wav" "$work/rest.wav" "$work/tak.wav" "$work/rest.wav" "$work/tak.wav")
drum=()
for _ in $(seq 16); do drum+=("${bar[@]}"); done
sox "${drum[@]}" "$work/drum.wav"

sox -m -v 1.0 "$work/melody.wav" -v 0.8 "$work/bass.wav" -v 0.7 "$work/drum.wav" "$work/mix.wav"
# Soften the bright string overtones, add a little room, then exactly 24 s at a moderate level.
sox -V1 "$work/mix.wav" "${music_ogg[@]}" "$out/music/level_loop.ogg" lowpass 4200 reverb 25 50 60 trim 0 24 norm -9

bash "$root/tools/audio/make-effects.sh"

echo "make-audio: $(find "$out/voices" -name '*.ogg' | wc -l) voice lines, music $(soxi -D "$out/music/level_loop.ogg") s," \
  "$(du -sh "$out" | cut -f1) in content/audio"
