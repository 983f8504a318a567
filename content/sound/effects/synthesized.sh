# The effects that no instrument plays. Each function writes the WAV file it is given, from layers mixed together.
# Sourced by make.sh, which supplies `layer` (sox effects applied to nothing) and `mix`.

# A soft wooden pop.
synthesize_button() {
  layer synth 0.07 sine 760/380 fade l 0.002 0.07 0.066
  layer synth 0.09 triangle 520 fade t 0.002 0.09 0.085 gain -7
  mix "$1"
}

# Two clinks a fifth apart, each with the clashing overtone of struck metal.
synthesize_coin() {
  layer synth 0.12 sine 1568 fade t 0.001 0.12 0.118 gain -4
  layer synth 0.10 sine 4190 fade l 0.001 0.10 0.098 gain -10
  layer synth 0.30 sine 2349 fade t 0.001 0.30 0.298 fade t 0 0.30 0.298 gain -3 pad 0.055
  layer synth 0.20 sine 6270 fade l 0.001 0.20 0.198 gain -12 pad 0.055
  mix "$1"
}

# A punch. It is played very softly, so it is driven hard to be dense.
synthesize_got-hit() {
  layer synth 0.20 sine 340/90 overdrive 22 fade t 0.001 0.20 0.16
  layer synth 0.13 pinknoise bandpass 1300 0.7q gain 14 overdrive 12 fade t 0.001 0.13 0.12
  mix "$1"
}

# A blade snaps and its pieces ring on the floor.
synthesize_break() {
  layer synth 0.14 whitenoise gain -6 highpass 1400 fade l 0.001 0.14 0.138
  layer synth 0.12 sine 260/80 fade t 0.001 0.12 0.11 gain -6
  layer synth 0.50 sine 1870 synth sine mix 2930 fade l 0.001 0.50 0.495 gain -5
  layer synth 0.25 sine 3410 synth sine mix 4720 fade l 0.001 0.25 0.245 gain -9 pad 0.19
  layer synth 0.25 sine 2640 synth sine mix 5310 fade l 0.001 0.25 0.245 gain -12 pad 0.31
  mix "$1"
}

# A rubber stamp comes down on a desk, and lifts.
synthesize_stamp() {
  layer synth 0.17 sine 210/70 overdrive 10 fade t 0.001 0.17 0.16
  layer synth 0.07 pinknoise bandpass 800 0.8q gain 10 fade t 0.001 0.07 0.066
  layer synth 0.04 whitenoise bandpass 2400 1q fade t 0.001 0.04 0.038 gain -5 pad 0.15
  mix "$1"
}

# Energy drains a notch.
synthesize_reduce-bat() {
  layer synth 0.22 triangle 660:330 tremolo 28 45 fade t 0.005 0.22 0.14
  mix "$1"
}

# Energy is nearly gone: two warning beeps, the second one lower.
synthesize_low-bat() {
  layer synth 0.11 square 587 gain -6 lowpass 1700 fade t 0.005 0.11 0.03
  layer synth 0.24 square 440:392 gain -6 lowpass 1400 fade t 0.005 0.24 0.12 pad 0.16
  mix "$1"
}
