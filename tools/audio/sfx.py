#!/usr/bin/env python3
"""Synthesises one short WAV per sound type into content/Sound/SE/<NAME>.wav.

Usage: python3 tools/audio/sfx.py [NAME ...]
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from synth import (tone, noise, env, lowpass, highpass, mix, echo, normalize, gain, write_wav, midi,  # noqa: E402
                   soft_clip)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "Sound", "SE")


def notes(seq, step, wave_="square", decay=0.08, length=None, duty=0.25, g=1.0):
    """seq of midi notes played one after another every `step` seconds."""
    parts = []
    for k, n in enumerate(seq):
        s = env(tone(step * 2.2, midi(n), wave_=wave_, duty=duty), decay=decay)
        parts.append((s, k * step, g))
    return mix(length or step * (len(seq) + 2.5), *parts)


def sparkle(dur, seed=3, base=2400):
    parts = []
    for k in range(6):
        f = base * (1 + 0.25 * ((k * 7) % 5))
        parts.append((env(tone(0.12, f), decay=0.03), k * dur / 7, 0.25))
    return mix(dur, *parts)


def thump(dur, f0, f1, decay):
    return env(tone(dur, f0, f1), attack=0.002, decay=decay)


def burst(dur, cutoff, decay, seed=5):
    return env(lowpass(noise(dur, seed), cutoff), attack=0.001, decay=decay)


def boom(dur=0.9, seed=11):
    low = thump(dur, 110, 32, 0.25)
    n = env(lowpass(noise(dur, seed), lambda t: 2400 * (1 - t) + 200), attack=0.002, decay=0.22)
    return soft_clip(gain(mix(dur, (low, 0, 1.0), (n, 0, 0.9)), 1.6))


SOUNDS = {
    "LOBBY_UPGRADE": lambda: mix(0.75, (notes([72, 76, 79, 84], 0.07, decay=0.09), 0, 0.7),
                                 (sparkle(0.5, base=2800), 0.25, 1.0)),
    "CHA_HIT": lambda: mix(0.2, (thump(0.2, 320, 110, 0.05), 0, 1.0), (burst(0.1, 3000, 0.025), 0, 0.6)),
    "CHA_DEATH": lambda: mix(1.0, (env(tone(0.95, 660, 110, "triangle", vib=(7, 0.03)), decay=0.5), 0, 0.9),
                             (env(tone(0.9, 440, 80, "square", duty=0.3), decay=0.3), 0.05, 0.25)),
    "CHA_BULLET_HONEY": lambda: env(tone(0.08, 820, 420), attack=0.002, decay=0.03),
    "CHA_BULLET_DOG": lambda: mix(0.09, (env(highpass(noise(0.09, 21), 2500), attack=0.002, decay=0.02), 0, 0.6),
                                  (env(tone(0.08, 1500, 900, "triangle"), decay=0.025), 0, 0.7)),
    "CHA_BULLET_MONGKEY": lambda: mix(0.16, (thump(0.16, 200, 60, 0.05), 0, 1.0), (burst(0.08, 1800, 0.02), 0, 0.7)),
    "CHA_BULLET_KOALLA": lambda: env(lowpass(highpass(noise(0.1, 33), 900), lambda t: 5000 * (1 - t) + 800),
                                     attack=0.01, decay=0.03),
    "CHA_BULLET_PANDA": lambda: mix(0.16, *[(env(tone(0.16, f), attack=0.001, decay=0.04), 0, g)
                                            for f, g in ((2200, 0.5), (3310, 0.35), (4730, 0.25))],
                                    (env(highpass(noise(0.05, 9), 4000), decay=0.01), 0, 0.4)),
    "CHA_SKILL_HONEAY": lambda: mix(0.95, (notes([67, 72, 76, 79, 84, 88], 0.06, "triangle", decay=0.15), 0, 0.8),
                                    (sparkle(0.6), 0.3, 1.0)),
    "CHA_SKILL_DOG": lambda: mix(0.7, (burst(0.3, 1500, 0.08, 41), 0, 0.9),
                                 (env(tone(0.5, 300, 1200, "triangle"), attack=0.05, decay=0.2), 0.08, 0.5),
                                 (burst(0.3, 1500, 0.08, 43), 0.25, 0.6)),
    "CHA_SKILL_MONGKEY": lambda: mix(1.0, (burst(0.06, 5000, 0.02), 0, 0.6), (boom(0.95), 0.03, 1.0)),
    "CHA_SKILL_KOALA": lambda: mix(1.3, (env(lowpass(tone(0.8, 180, 360, "saw", vib=(18, 0.02)), 1800),
                                             attack=0.2, decay=0.5), 0, 0.45),
                                   (env(lowpass(noise(0.8, 55), lambda t: 600 + 2400 * t), attack=0.3, decay=0.4), 0, 0.3),
                                   (boom(0.6, 57), 0.7, 1.0)),
    "CHA_SKILL_PANDA": lambda: mix(0.7, (env(lowpass(highpass(noise(0.3, 61), 1200), lambda t: 9000 - 7000 * t),
                                             attack=0.02, decay=0.08), 0, 0.9),
                                   *[(env(tone(0.6, f), attack=0.002, decay=0.2), 0.12, g)
                                     for f, g in ((1760, 0.35), (2640, 0.25), (3960, 0.15))]),
    "BRICK_HIT": lambda: mix(0.06, (env(tone(0.06, 980, 760, "triangle"), attack=0.001, decay=0.015), 0, 0.9),
                             (env(highpass(noise(0.02, 71), 3000), decay=0.004), 0, 0.4)),
    "BRICK_BROKEN": lambda: mix(0.24, (env(lowpass(noise(0.22, 73), 4200), attack=0.001, decay=0.05), 0, 0.7),
                                (env(tone(0.15, 620, 300, "square", duty=0.3), decay=0.04), 0, 0.35),
                                (env(tone(0.12, 900, 450, "triangle"), decay=0.03), 0.03, 0.4)),
    "BALL_BARHIT": lambda: env(tone(0.1, 380, 640, "sine"), attack=0.002, decay=0.035),
    "ITEM_1": lambda: notes([76, 83], 0.06, decay=0.06),
    "ITEM_2": lambda: notes([72, 79, 84], 0.055, "triangle", decay=0.07),
    "ITEM_3": lambda: mix(0.4, (notes([79, 83, 86, 91], 0.045, decay=0.05), 0, 0.8), (sparkle(0.25), 0.12, 0.8)),
    "ITEM_GOLD": lambda: mix(0.35, (env(tone(0.07, midi(83), wave_="square", duty=0.25), decay=0.05), 0, 0.6),
                             (env(tone(0.3, midi(88), wave_="square", duty=0.25), decay=0.09), 0.07, 0.6)),
    "BOSS_SUMMON": lambda: mix(1.6, (env(lowpass(tone(1.5, 55, 110, "saw", vib=(5, 0.02)), 900), attack=0.5,
                                         decay=0.6), 0, 0.8),
                               (env(lowpass(noise(1.5, 81), 300), attack=0.3, decay=0.6), 0, 0.8),
                               (env(tone(1.0, midi(50), wave_="square", duty=0.4), attack=0.3, decay=0.4), 0.4, 0.2),
                               (env(tone(1.0, midi(53), wave_="square", duty=0.4), attack=0.3, decay=0.4), 0.4, 0.2)),
    "BOSS_DEATH": lambda: mix(1.8, (boom(0.9, 91), 0, 1.0), (boom(0.8, 93), 0.3, 0.8), (boom(1.0, 95), 0.65, 1.0),
                              (env(tone(1.2, 500, 60, "triangle"), decay=0.5), 0.1, 0.4)),
    "INGAME_START": lambda: mix(1.0, (notes([72, 76, 79], 0.09, decay=0.06), 0, 0.6),
                                (env(tone(0.6, midi(84), wave_="square", duty=0.25), decay=0.3), 0.27, 0.5),
                                (env(tone(0.6, midi(76), wave_="triangle"), decay=0.3), 0.27, 0.5),
                                (env(tone(0.6, midi(48), wave_="triangle"), decay=0.3), 0.27, 0.6)),
    "USE_SKILL": lambda: mix(0.55, (env(tone(0.45, 300, 1800, "saw"), attack=0.02, decay=0.2), 0, 0.25),
                             (env(lowpass(noise(0.45, 101), lambda t: 500 + 5000 * t), attack=0.1, decay=0.15), 0, 0.6),
                             (sparkle(0.3, base=3000), 0.25, 0.8)),
    "SMASH": lambda: soft_clip(gain(mix(0.3, (thump(0.25, 240, 50, 0.07), 0, 1.0),
                                        (env(highpass(noise(0.08, 111), 1500), attack=0.001, decay=0.02), 0, 0.9),
                                        (env(tone(0.2, 1200, 700, "square", duty=0.3), decay=0.04), 0, 0.2)), 1.5)),
    "BALL_EAT_MISSILE": lambda: mix(0.22, (env(tone(0.12, 900, 200), decay=0.05), 0, 0.8),
                                    (env(tone(0.08, 300, 900, "triangle"), decay=0.03), 0.1, 0.6)),
    "SKILL_READY": lambda: mix(0.6, (env(tone(0.4, midi(88), wave_="sine"), decay=0.12), 0, 0.6),
                               (env(tone(0.45, midi(95), wave_="sine"), decay=0.15), 0.09, 0.6),
                               (sparkle(0.4, base=3200), 0.1, 0.7)),
}


def main(names):
    os.makedirs(OUT, exist_ok=True)
    for name in names or sorted(SOUNDS):
        sig = SOUNDS[name]()
        if name in ("LOBBY_UPGRADE", "SKILL_READY", "CHA_SKILL_HONEAY", "INGAME_START"):
            sig = echo(sig, 0.08, 0.25, 2)
        write_wav(os.path.join(OUT, name + ".wav"), normalize(sig, 0.8))
    print("wrote %d sound effects" % len(names or SOUNDS))


if __name__ == "__main__":
    main(sys.argv[1:])
