#!/usr/bin/env bash
# Synthesises the game's sound effects and music loops with sox and writes content/Config/AudioConfig.json
# with a clip volume per effect, measured so that the effects sit at a similar loudness.
# Re-runnable: noise uses sox's fixed random seed (-R), so the same sox version writes the same sounds.
# Needs sox with Ogg Vorbis support (apt-get install -y sox libsox-fmt-all).
set -euo pipefail

ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
OUT="$ROOT/content/Audio"
MUSIC="$OUT/Music"
CONFIG="$ROOT/content/Config/AudioConfig.json"
TMP="$(mktemp -d)"
trap 'rm -rf "$TMP"' EXIT
mkdir -p "$OUT" "$MUSIC" "$(dirname "$CONFIG")"

RATE=22050
# RMS amplitude the effects are brought to by their clip volume; quieter clips are played at up to full volume.
TARGET_RMS=0.11
MIN_VOLUME=0.3

command -v sox >/dev/null || { echo "sox is not installed (apt-get install -y sox libsox-fmt-all)" >&2; exit 1; }

# gen FILE SYNTH-ARGS... : one mono 16-bit work file from sox's synthesiser and effects.
gen() { local f="$1"; shift; sox -G -R -n -r "$RATE" -c 1 -b 16 "$TMP/$f.wav" "$@"; }
# chord FILE CHANNELS SYNTH-ARGS... : several voices (one per channel) mixed down to mono.
chord() { local f="$1" n="$2"; shift 2; sox -G -R -n -r "$RATE" -c "$n" -b 16 "$TMP/$f.tmp.wav" "$@"; sox "$TMP/$f.tmp.wav" "$TMP/$f.wav" remix -; rm "$TMP/$f.tmp.wav"; }
mix() { local f="$1"; shift; local args=(); for i in "$@"; do args+=("$TMP/$i.wav"); done; sox -R -m "${args[@]}" "$TMP/$f.wav"; }
cat_() { local f="$1"; shift; local args=(); for i in "$@"; do args+=("$TMP/$i.wav"); done; sox "${args[@]}" "$TMP/$f.wav"; }
fx() { local f="$1"; shift; sox -G -R "$TMP/$f.wav" "$TMP/$f.fx.wav" "$@"; mv "$TMP/$f.fx.wav" "$TMP/$f.wav"; }
# finish NAME [DEST] : peak-normalise to -1 dBFS and encode as mono Ogg Vorbis, quality 3.
finish() { local dest="${2:-$OUT/$1.ogg}"; sox -R "$TMP/$1.wav" -r "$RATE" -c 1 -C 3 "$dest" gain -n -1; }
rms() { sox "$1" -n stat 2>&1 | awk '/RMS +amplitude/ {print $3}'; }

# ---- effects -------------------------------------------------------------------------------------------
gen jump_a synth 0.32 pinknoise band 900 700 fade q 0.02 0.32 0.22
gen jump_b synth 0.25 sine 180-460 fade 0 0.25 0.2 pad 0 0.07
mix jump jump_a jump_b

gen roar_a synth 1.8 brownnoise lowpass 500 tremolo 18 70
gen roar_b synth 1.8 sawtooth 98-68 lowpass 700 tremolo 23 60
mix roar roar_a roar_b
fx roar overdrive 8 lowpass 1800 fade h 0.15 1.8 0.8 reverb 20

gen step synth 0.14 brownnoise lowpass 260 fade 0.004 0.14 0.12

gen click synth 0.05 sine 1500 fade 0 0.05 0.045

gen claim_1 synth 0.11 pluck %3 fade 0 0.11 0.1
gen claim_2 synth 0.11 pluck %7 fade 0 0.11 0.1
gen claim_3 synth 0.11 pluck %10 fade 0 0.11 0.1
gen claim_4 synth 0.6 pluck %15 fade 0 0.6 0.5
cat_ claim claim_1 claim_2 claim_3 claim_4
fx claim reverb 30

gen swim synth 1.4 pinknoise lowpass 1200 highpass 150 tremolo 3.5 80 fade h 0.2 1.4 0.4

gen sweep synth 0.45 whitenoise highpass 800 lowpass 5000 fade p 0.25 0.45 0.2

gen idle_a synth 2.0 brownnoise lowpass 180 tremolo 24 90
gen idle_b synth 2.0 sine 52 tremolo 24 80
mix idle idle_a idle_b
fx idle fade h 0.3 2.0 0.5

gen attack_a synth 0.4 brownnoise lowpass 900 tremolo 30 50
gen attack_b synth 0.4 sawtooth 160-90 lowpass 900
mix attack attack_a attack_b
fx attack overdrive 4 fade 0.01 0.4 0.25

chord danger 3 synth 1.5 sine 110 sine 117 square 55
fx danger lowpass 900 tremolo 6 40 fade 0.05 1.5 0.6

chord holy_sound 4 synth 2.2 sine %3 sine %7 sine %10 sine %15
fx holy_sound tremolo 5 20 fade 0.1 2.2 1.2 reverb 50

gen hero_die synth 1.6 sawtooth 330-70 lowpass 1200 tremolo 7 40 fade 0 1.6 1.0 reverb 30

gen sleeping synth 3.2 brownnoise lowpass 350 tremolo 0.62 95 tremolo 30 40

i=0
pings=()
for f in 2637 3136 2349 3520 2794 3951; do
  i=$((i + 1)); len=$(awk -v k="$i" 'BEGIN { printf "%.2f", 0.07 + (k % 3) * 0.03 }')
  gen "coin_$i" synth "$len" sine "$f" fade 0 "$len" "$len"
  pings+=("coin_$i")
done
cat_ coins_drop "${pings[@]}"
fx coins_drop reverb 25

gen enemy_a synth 0.6 sawtooth 120-80 lowpass 700 tremolo 25 70
gen enemy_b synth 0.6 brownnoise lowpass 1400 fade 0 0.6 0.45
mix enemy_attack enemy_a enemy_b
fx enemy_attack overdrive 8 fade 0.01 0.6 0.3

gen sneak_a synth 0.2 whitenoise highpass 1500 fade p 0.15 0.2 0.05
gen sneak_b synth 0.22 brownnoise lowpass 300 fade 0 0.22 0.2
cat_ sneak_attack sneak_a sneak_b

gen tick synth 0.02 square 2400 fade 0 0.02 0.018 pad 0 0.063
fx tick repeat 34
cp "$TMP/tick.wav" "$TMP/spinning_wheel.wav"

gen special_a synth 0.8 whitenoise highpass 600 lowpass 4000 fade p 0.5 0.8 0.3
gen special_b synth 0.8 sawtooth 100-300 lowpass 1500 fade h 0.3 0.8 0.4
mix attack_special special_a special_b
fx attack_special overdrive 3

gen pick_1 synth 0.08 sine %14 fade 0 0.08 0.07
gen pick_2 synth 0.25 sine %19 fade 0 0.25 0.24
cat_ pick_up_coins pick_1 pick_2

gen tomb_stone_sliding synth 2.6 brownnoise lowpass 700 highpass 60 tremolo 11 60 tremolo 1.3 30 fade h 0.3 2.6 0.5

EFFECTS=(jump roar step click claim swim sweep idle attack danger holy_sound hero_die sleeping coins_drop
  enemy_attack sneak_attack spinning_wheel attack_special pick_up_coins tomb_stone_sliding)
LOOPED=" sleeping spinning_wheel "

{
  echo "{"
  echo "  \"soundClips\": ["
  n=${#EFFECTS[@]}; k=0
  for name in "${EFFECTS[@]}"; do
    finish "$name"
    r=$(rms "$OUT/$name.ogg")
    vol=$(awk -v t="$TARGET_RMS" -v r="$r" -v m="$MIN_VOLUME" 'BEGIN { v = (r > 0) ? t / r : 1; if (v > 1) v = 1; if (v < m) v = m; printf "%.2f", v }')
    looped=false; [[ "$LOOPED" == *" $name "* ]] && looped=true
    k=$((k + 1)); sep=","; [ "$k" -eq "$n" ] && sep=""
    echo "    { \"clipName\": \"$name\", \"clip\": \"Audio/$name\", \"clipVolume\": $vol, \"isLooped\": $looped }$sep"
    echo "effect $name: rms $r -> clipVolume $vol" >&2
  done
  echo "  ]"
  echo "}"
} > "$CONFIG"

# ---- music loops -----------------------------------------------------------------------------------------
# Chords are triads in semitones from A4; each bar is a soft pad plus an eight-note plucked arpeggio an octave up.
# music NAME BAR-SECONDS PAD-WAVE "r t f" ...
music() {
  local name="$1" bar="$2" wave="$3"; shift 3
  local pads=() arps=() b=0 step
  step=$(awk -v b="$bar" 'BEGIN { printf "%.4f", b / 8 }')
  for c in "$@"; do
    b=$((b + 1))
    read -r r t f <<<"$c"
    chord "${name}_pad$b" 3 synth "$bar" "$wave" "%$r" "$wave" "%$t" "$wave" "%$f"
    fx "${name}_pad$b" lowpass 1400 fade h 0.25 "$bar" 0.35
    pads+=("${name}_pad$b")
    local j=0
    for n in "$r" "$t" "$f" $((r + 12)) "$f" "$t" "$r" "$f"; do
      j=$((j + 1))
      gen "${name}_a${b}_$j" synth "$step" pluck "%$((n + 12))" fade 0 "$step" "$step"
      arps+=("${name}_a${b}_$j")
    done
  done
  cat_ "${name}_pads" "${pads[@]}"
  cat_ "${name}_arps" "${arps[@]}"
  sox -R -m -v 0.8 "$TMP/${name}_pads.wav" -v 0.5 "$TMP/${name}_arps.wav" "$TMP/${name}.wav"
  local len; len=$(soxi -D "$TMP/${name}_pads.wav")
  sox -V1 -R "$TMP/$name.wav" "$TMP/$name.fx.wav" reverb 40 trim 0 "$len"; mv "$TMP/$name.fx.wav" "$TMP/$name.wav"
  # Music sits well below the effects: peak at -1 dBFS, then 9 dB down.
  sox -R "$TMP/$name.wav" -r "$RATE" -c 1 -C 3 "$MUSIC/$name.ogg" gain -n -1 gain -9
  echo "music $name: $(soxi -D "$MUSIC/$name.ogg") s, rms $(rms "$MUSIC/$name.ogg")" >&2
}

C="-21 -17 -14"; Am="-24 -21 -17"; F="-16 -12 -9"; G="-26 -22 -19"; D="-19 -15 -12"; Bm="-22 -19 -15"
A="-24 -20 -17"; Em="-17 -14 -10"; Dm="-19 -16 -12"; Bb="-23 -19 -16"; E="-17 -13 -10"

music menu 3.5 triangle "$C" "$Am" "$F" "$G" "$C" "$Am" "$F" "$G"
music forest 3.2 triangle "$D" "$G" "$Bm" "$A" "$D" "$G" "$A" "$D"
music home 4.0 sine "$F" "$Dm" "$Bb" "$C" "$F" "$Dm" "$Bb" "$C"
music tutorial 3.5 triangle "$G" "$Em" "$C" "$D" "$G" "$Em" "$C" "$D"
music winter 4.0 sine "$Am" "$Em" "$F" "$G" "$Am" "$Em" "$F" "$E"

echo "wrote ${#EFFECTS[@]} effects, 5 music loops and $CONFIG" >&2
