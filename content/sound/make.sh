#!/usr/bin/env bash
# Renders the music and effects into the bundles. The Ogg files are committed, so only a change of sound needs this.
# On Debian: apt-get install abcmidi fluidsynth fluid-soundfont-gm sox vorbis-tools
set -euo pipefail
cd "$(dirname "$0")"

soundfont=${SOUNDFONT:-/usr/share/sounds/sf2/FluidR3_GM.sf2}
rate=44100
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Repeatable noise and a fixed stream number: an unchanged source gives an unchanged file.
export SOX_OPTS='-R -V1'
encode() { oggenc --quiet --quality 4 --serial 1 --output "../bundles/$2/$3.ogg" "$1"; }

perform() {
  abc2midi "$1" -quiet -silent -o "$work/score.mid"
  fluidsynth -niq -g 0.4 -r $rate -O float -F "$2" "$soundfont" "$work/score.mid"
}

layers=()
layer() {
  layers+=("$work/layer-${#layers[@]}.wav")
  sox -r $rate -c 1 -n -b 24 "${layers[-1]}" "$@"
}
mix() {
  if ((${#layers[@]} > 1)); then sox -m "${layers[@]}" "$1"; else cp "${layers[0]}" "$1"; fi
  layers=()
}
source effects/synthesized.sh

# music BUNDLE NAME BEATS TEMPO PEAK: what still rings after the last bar is laid over the first, so the loop has no seam.
music() {
  local length=$(($3 * 60 * rate / $4))s
  perform "music/$2.abc" "$work/take.wav"
  sox "$work/take.wav" "$work/body.wav" trim 0 "$length"
  sox "$work/take.wav" "$work/tail.wav" trim "$length" fade t 0 -0 0.5
  sox -m "$work/body.wav" "$work/tail.wav" -b 16 "$work/loop.wav" norm "$5"
  encode "$work/loop.wav" "$1" "$2"
}

# effect BUNDLE NAME PEAK
effect() {
  if [[ -f effects/$2.abc ]]; then perform "effects/$2.abc" "$work/take.wav"; else "synthesize_$2" "$work/take.wav"; fi
  sox "$work/take.wav" -b 16 "$work/effect.wav" remix - norm -1 \
    reverse silence 1 1s -48d fade t 0.02 reverse norm "$3"
  encode "$work/effect.wav" "$1" "$2"
}

common=audio_common_bundle
mission=mission_scene_bundle
mkdir -p ../bundles/{$common,$mission}

music $common autumn-in-nanta 160 105 -13

# Each peak (in dB) makes up for the volume at which the game plays the effect, noted on the right.
effect $common  button           -1  # 0.25
effect $common  go-button       -17  # 2.5
effect $common  chest-open       -9  # 1
effect $common  achievement      -2  # 0.5
effect $common  coin             -2  # 0.2
effect $common  drumroll         -6  # 1
effect $common  treasure-pickup  -1  # 0.2
effect $common  stamp            -1  # 0.2
effect $mission got-hit          -1  # 0.025 to 0.15
effect $mission knocked-out      -1  # 0.15
effect $mission break            -6  # 1
effect $mission fanfare          -1  # 0.4
effect $mission failure          -3  # 0.4
effect $mission reduce-bat       -1  # 0.1
effect $mission low-bat         -11  # 0.4
