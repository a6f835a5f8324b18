#!/usr/bin/env bash
# Makes the game's sound effects from sox's own tone and noise generators:
#   content/audio/effects/<name>.wav   short mono 22 kHz 16-bit clips (loops are whole cycles)
# Soft sine and triangle tones with quick bell-like decays, filtered noise for cloth, steam and the
# bin; every clip is levelled below full scale so nothing clips, and starts and ends at silence
# (loops instead join sample-exactly, so the machine can repeat them without a tick).
# Needs sox (Debian: apt-get install sox). Run from anywhere: bash tools/audio/make-effects.sh
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/content/audio/effects"
work="$(mktemp -d)"; [ -n "${KEEP_WORK:-}" ] && echo "make-effects: work folder $work"
trap '[ -n "${KEEP_WORK:-}" ] || rm -rf "$work"' EXIT

command -v sox >/dev/null || { echo "make-effects: sox is missing (apt-get install sox)" >&2; exit 1; }

rate=22050
fmt=(-r "$rate" -c 1 -b 16)
# -R seeds sox's noise the same way on every run, so a rebuild gives the same files.
s() { sox -R -V1 "$@"; }
calc() { echo "$*" | bc -l; }

rm -rf "$out"
mkdir -p "$out"

# A bell-like note: the tone with a softer octave above it, a 4 ms rise and a decay over its
# length. bell FILE SECONDS HZ [WAVE]
bell() {
  local f="$1" d="$2" hz="$3" wave="${4:-sine}"
  s -n "${fmt[@]}" "$work/p1.wav" synth "$d" "$wave" "$hz" fade q 0.004 "$d" "$(calc "$d - 0.004")"
  s -n "${fmt[@]}" "$work/p2.wav" synth "$d" sine "$(calc "$hz * 2")" fade q 0.002 "$d" "$(calc "$d * 0.9")"
  s -m -v 0.8 "$work/p1.wav" -v 0.18 "$work/p2.wav" "$f" fade l 0 "$d" "$(calc "$d - 0.01")"
}

# Notes laid over each other at their start times (mixing scales each by 1/n, so the sum never
# clips; finish levels it afterwards). chord OUT NOTE-FILE@START ...
chord() {
  local o="$1"; shift
  local parts=() i=0
  for n in "$@"; do
    s "${n%@*}" "$work/at$i.wav" pad "${n#*@}" 0
    parts+=("$work/at$i.wav"); i=$(( i + 1 ))
  done
  if [ "${#parts[@]}" -eq 1 ]; then cp "$work/at0.wav" "$o"; else s -m "${parts[@]}" "$o"; fi
}

# Levels a clip to a peak (dBFS), takes out rumble and closes it with a short fade.
finish() { # IN NAME PEAK-DB
  s "$1" "${fmt[@]}" "$out/$2.wav" highpass 40 norm "$3" fade q 0.002 -0 0.015
}

# ---------------------------------------------------------------- money and stars
# Coin: two quick bright notes, the classic pick-up lift (B5 then E6).
bell "$work/c1.wav" 0.12 987.77
bell "$work/c2.wav" 0.34 1318.51
chord "$work/coin.wav" "$work/c1.wav@0" "$work/c2.wav@0.07"
finish "$work/coin.wav" coin -7

# Star on the bar: a fast rising sparkle (C6 E6 G6).
bell "$work/s1.wav" 0.3 1046.5
bell "$work/s2.wav" 0.3 1318.51
bell "$work/s3.wav" 0.45 1567.98
chord "$work/star.wav" "$work/s1.wav@0" "$work/s2.wav@0.06" "$work/s3.wav@0.12"
finish "$work/star.wav" star -8

# The end panel's three stars climb: G5, B5, then D6 with the octave ringing after it.
end_star() { # NAME HZ
  bell "$work/e1.wav" 0.55 "$2"
  bell "$work/e2.wav" 0.45 "$(calc "$2 * 1.5")"
  chord "$work/$1.wav" "$work/e1.wav@0" "$work/e2.wav@0.08"
}
end_star star1 783.99; finish "$work/star1.wav" star1 -8
end_star star2 987.77; finish "$work/star2.wav" star2 -8
end_star star3 1174.66
bell "$work/e3.wav" 0.6 2349.32
chord "$work/star3b.wav" "$work/star3.wav@0" "$work/e3.wav@0.16"
finish "$work/star3b.wav" star3 -7

# ---------------------------------------------------------------- end of level
# Win: a bright major arpeggio (C5 E5 G5) landing on a held C major chord.
bell "$work/w1.wav" 0.25 523.25 triangle
bell "$work/w2.wav" 0.25 659.25 triangle
bell "$work/w3.wav" 0.25 783.99 triangle
bell "$work/w4.wav" 1.1 1046.5 triangle
bell "$work/w5.wav" 1.1 659.25 triangle
bell "$work/w6.wav" 1.1 783.99 triangle
chord "$work/win.wav" "$work/w1.wav@0" "$work/w2.wav@0.12" "$work/w3.wav@0.24" \
  "$work/w4.wav@0.38" "$work/w5.wav@0.38" "$work/w6.wav@0.38"
s "$work/win.wav" "$work/win-soft.wav" lowpass 5000
finish "$work/win-soft.wav" win -5

# Lose: three soft falling notes (G4, E-flat 4, C4), no harsh edge, a gentle sigh.
bell "$work/l1.wav" 0.4 392 triangle
bell "$work/l2.wav" 0.4 311.13 triangle
bell "$work/l3.wav" 0.9 261.63 triangle
chord "$work/lose.wav" "$work/l1.wav@0" "$work/l2.wav@0.28" "$work/l3.wav@0.56"
s "$work/lose.wav" "$work/lose-soft.wav" lowpass 2500
finish "$work/lose-soft.wav" lose -6

# Level-up: a quick climb over two octaves (C5 E5 G5 C6 E6) and a ringing top.
bell "$work/u1.wav" 0.2 523.25
bell "$work/u2.wav" 0.2 659.25
bell "$work/u3.wav" 0.2 783.99
bell "$work/u4.wav" 0.3 1046.5
bell "$work/u5.wav" 0.9 1318.51
bell "$work/u6.wav" 0.9 1046.5 triangle
chord "$work/levelup.wav" "$work/u1.wav@0" "$work/u2.wav@0.08" "$work/u3.wav@0.16" "$work/u4.wav@0.24" \
  "$work/u5.wav@0.34" "$work/u6.wav@0.34"
finish "$work/levelup.wav" level_up -6

# Upgrade: a soft rising sweep that opens into a sparkle (G5 and D6 together).
s -n "${fmt[@]}" "$work/sweep.wav" synth 0.3 sine 330:990 fade q 0.02 0.3 0.12 vol 0.6
bell "$work/g1.wav" 0.7 783.99
bell "$work/g2.wav" 0.7 1174.66
chord "$work/upgrade.wav" "$work/sweep.wav@0" "$work/g1.wav@0.26" "$work/g2.wav@0.3"
finish "$work/upgrade.wav" upgrade -6

# ---------------------------------------------------------------- buttons and the bin
# Click: a tiny rounded tick, short enough never to get in the way of a fast tap.
s -n "${fmt[@]}" "$work/k1.wav" synth 0.05 sine 1600:900 fade q 0.001 0.05 0.045
s -n "${fmt[@]}" "$work/k2.wav" synth 0.05 pinknoise fade q 0.0005 0.05 0.048 bandpass 3000 1.2q vol 0.3
s -m "$work/k1.wav" "$work/k2.wav" "$work/click.wav"
finish "$work/click.wav" click -10

# Trash: the lid's soft thump and a short rustle of the item falling in.
s -n "${fmt[@]}" "$work/t1.wav" synth 0.18 sine 140:55 fade q 0.002 0.18 0.16
s -n "${fmt[@]}" "$work/t2.wav" synth 0.32 brownnoise fade q 0.01 0.32 0.26 bandpass 900 0.8q
chord "$work/trash.wav" "$work/t1.wav@0" "$work/t2.wav@0.03"
finish "$work/trash.wav" trash -7

# ---------------------------------------------------------------- machines and the workbench
# Cloth comes in: a soft whoosh, rising then falling.
s -n "${fmt[@]}" "$work/cloth.wav" synth 0.36 pinknoise fade h 0.14 0.36 0.2 sinc 500-4000 lowpass 3500
finish "$work/cloth.wav" cloth_in -12

# Ready on the machine: a light two-note ding (E6, C6).
bell "$work/d1.wav" 0.3 1318.51
bell "$work/d2.wav" 0.55 1046.5
chord "$work/ready.wav" "$work/d1.wav@0" "$work/d2.wav@0.13"
finish "$work/ready.wav" machine_ready -9

# Steamer done: a short puff of steam, then a lower ding (A5).
s -n "${fmt[@]}" "$work/puff.wav" synth 0.3 whitenoise fade q 0.005 0.3 0.27 highpass 2500 vol 0.5
bell "$work/sd.wav" 0.6 880
chord "$work/steamready.wav" "$work/puff.wav@0" "$work/sd.wav@0.18"
finish "$work/steamready.wav" steamer_ready -9

# Put a garment on the mannequin: a muffled cloth thump.
s -n "${fmt[@]}" "$work/pg1.wav" synth 0.16 brownnoise fade q 0.003 0.16 0.14 lowpass 700
s -n "${fmt[@]}" "$work/pg2.wav" synth 0.12 sine 220:150 fade q 0.002 0.12 0.11 vol 0.6
s -m "$work/pg1.wav" "$work/pg2.wav" "$work/putg.wav"
finish "$work/putg.wav" put_garment -9

# Put a small piece on: a light pop.
s -n "${fmt[@]}" "$work/pp.wav" synth 0.09 sine 950:620 fade q 0.002 0.09 0.08
finish "$work/pp.wav" put_piece -11

# Loops: built three cycles long, filtered, and the middle cycle kept, so the filters have settled
# and the cycle's end runs straight into its start.
loop_middle() { # IN NAME PEAK-DB SAMPLES
  s "$1" "${fmt[@]}" "$out/$2.wav" trim "$4s" "$4s" norm "$3"
}

# Sewing: needle ticks at 12.5 stitches a second over a low motor hum; 16 stitches = 1.28 s,
# which holds the 100 Hz hum exactly 128 times.
stitch=1764   # samples in one stitch (0.08 s)
s -n "${fmt[@]}" "$work/tick.wav" synth 0.012 whitenoise fade q 0.0005 0.012 0.011 bandpass 2800 1q
s -n "${fmt[@]}" "$work/tock.wav" synth 0.016 sine 420 fade q 0.001 0.016 0.015 vol 0.5
s "$work/tick.wav" "$work/tick-p.wav" pad 0 "$(( stitch - 265 ))s"
s "$work/tick-p.wav" "$work/tick-f.wav" trim 0 "${stitch}s"
s "$work/tock.wav" "$work/tock-p.wav" pad "$(( stitch / 2 ))s" "$stitch"s
s "$work/tock-p.wav" "$work/tock-f.wav" trim 0 "${stitch}s"
s -m "$work/tick-f.wav" "$work/tock-f.wav" "$work/stitch.wav"
s "$work/stitch.wav" "$work/stitches.wav" repeat 47
# (A generated length is given in seconds: a sample count would be read at sox's own input rate.)
s -n "${fmt[@]}" "$work/hum.wav" synth "$(calc "$stitch * 48 / $rate")" sine 100 sine mix 200 vol 0.16
s -m "$work/stitches.wav" "$work/hum.wav" "$work/sew3.wav"
s "$work/sew3.wav" "$work/sew3-f.wav" lowpass 5000
loop_middle "$work/sew3-f.wav" sewing -16 "$(( stitch * 16 ))"

# Trouser press: a steady hiss of steam (the top rolled off twice, so it never turns shrill),
# breathing twice a second; 2 s holds 4 breaths.
s -n "${fmt[@]}" "$work/press3.wav" synth 6 whitenoise highpass 1800 lowpass 4500 lowpass 4500 tremolo 2 35
loop_middle "$work/press3.wav" press -18 "$(( rate * 2 ))"

# Shawl steamer: a softer, rounder steam, breathing once a second.
s -n "${fmt[@]}" "$work/steam3.wav" synth 6 pinknoise sinc 1200-5000 tremolo 1 45
loop_middle "$work/steam3.wav" steamer -18 "$(( rate * 2 ))"

echo "make-effects: $(find "$out" -name '*.wav' | wc -l) effects, $(du -sh "$out" | cut -f1) in content/audio/effects"
