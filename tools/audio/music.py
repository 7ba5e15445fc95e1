#!/usr/bin/env python3
"""Composes the looping music: a small step sequencer with lead, arpeggio, bass and drums per song.

Usage: python3 tools/audio/music.py [song ...]   (songs: see SONGS)
Writes content/Sound/<song>.ogg (needs oggenc from vorbis-tools); the loop is seamless: whatever rings past
the loop end is folded back onto its start.
"""
import math
import os
import subprocess
import sys
import tempfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from synth import RATE, tone, noise, env, adsr, lowpass, highpass, midi, Noise, write_wav  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "Sound")

CHORDS = {"I": (0, 4, 7), "ii": (2, 5, 9), "iii": (4, 7, 11), "IV": (5, 9, 12), "V": (7, 11, 14), "vi": (9, 12, 16),
          "i": (0, 3, 7), "iv": (5, 8, 12), "v": (7, 10, 14), "bVI": (8, 12, 15), "bVII": (10, 14, 17),
          "bIII": (3, 7, 10), "V7": (7, 11, 14, 17)}
MAJOR = (0, 2, 4, 5, 7, 9, 11)
MINOR = (0, 2, 3, 5, 7, 8, 10)

SONGS = {
    "bgm_lobby": dict(bpm=112, key=60, scale=MAJOR, bars=16, prog=["I", "vi", "IV", "V"], lead="triangle",
                      drums="soft", seed=3, swing=0.08),
    "bgm_stage_1": dict(bpm=124, key=62, scale=MAJOR, bars=20, prog=["I", "V", "vi", "IV"], lead="pulse",
                        drums="pop", seed=11, swing=0.0),
    "bgm_stage_2": dict(bpm=132, key=57, scale=MINOR, bars=20, prog=["i", "bVI", "bIII", "bVII"], lead="pulse",
                        drums="drive", seed=23, swing=0.0),
    "bgm_stage_3": dict(bpm=120, key=64, scale=MINOR, bars=20, prog=["i", "iv", "bVI", "v"], lead="triangle",
                        drums="pop", seed=37, swing=0.0, sparkle=True),
    "bgm_boss": dict(bpm=152, key=55, scale=MINOR, bars=24, prog=["i", "i", "bVI", "bVII"], lead="saw",
                     drums="drive", seed=41, swing=0.0),
    "bgm_challenge": dict(bpm=140, key=61, scale=MINOR, bars=24, prog=["i", "bVII", "bVI", "bVII"], lead="pulse",
                          drums="drive", seed=53, swing=0.0, sparkle=True),
}


class Rng:
    def __init__(self, seed):
        self.n = Noise(seed * 7919 + 1)

    def f(self):
        return (self.n() + 1) / 2

    def pick(self, seq):
        return seq[int(self.f() * len(seq)) % len(seq)]


_cache = {}


def render_note(inst, note, dur):
    k = (inst, note, round(dur, 4))
    if k in _cache:
        return _cache[k]
    f = midi(note)
    if inst == "pulse":
        s = adsr(tone(dur, f, wave_="square", duty=0.25, vib=(5.5, 0.004)), a=0.005, d=0.08, s=0.55, r=0.04)
        s = lowpass(s, 5200)
    elif inst == "saw":
        s = adsr(lowpass(tone(dur, f, wave_="saw", vib=(6, 0.005)), 3200), a=0.008, d=0.1, s=0.6, r=0.05)
    elif inst == "triangle":
        s = adsr(tone(dur, f, wave_="triangle", vib=(5, 0.005)), a=0.01, d=0.12, s=0.6, r=0.06)
    elif inst == "arp":
        s = env(tone(min(dur, 0.3), f, wave_="square", duty=0.5), attack=0.002, decay=0.07)
        s = lowpass(s, 2600)
    elif inst == "bell":
        s = env([a + 0.4 * b for a, b in zip(tone(0.6, f), tone(0.6, f * 2.76))], attack=0.002, decay=0.18)
    elif inst == "pad":
        a = tone(dur, f, wave_="triangle")
        b = tone(dur, f * 1.004, wave_="triangle")
        s = adsr(lowpass([x + y for x, y in zip(a, b)], 1800), a=min(0.25, dur / 3), d=0.2, s=0.8, r=min(0.3, dur / 3))
    elif inst == "bass":
        s = adsr(lowpass(tone(dur, f, wave_="saw"), 700), a=0.004, d=0.1, s=0.7, r=0.03)
    else:
        raise KeyError(inst)
    _cache[k] = s
    return s


def drum(kind):
    k = ("drum", kind)
    if k in _cache:
        return _cache[k]
    if kind == "kick":
        s = env(tone(0.28, 150, 42), attack=0.001, decay=0.09)
        s = [math.tanh(1.6 * x) for x in s]
    elif kind == "snare":
        n = env(highpass(noise(0.2, 5), 1200), attack=0.001, decay=0.05)
        t = env(tone(0.12, 220, 160, "triangle"), attack=0.001, decay=0.04)
        s = [a * 0.8 + 0.5 * (t[i] if i < len(t) else 0) for i, a in enumerate(n)]
    elif kind == "hat":
        s = env(highpass(noise(0.05, 9), 7000), attack=0.001, decay=0.012)
    elif kind == "crash":
        s = env(highpass(noise(0.9, 19), 4500), attack=0.001, decay=0.3)
    elif kind == "ohat":
        s = env(highpass(noise(0.2, 13), 6500), attack=0.001, decay=0.06)
    else:  # clap
        n = highpass(noise(0.18, 17), 1500)
        s = [x * (math.exp(-((i / RATE) % 0.012) * 300) if i < RATE * 0.036 else math.exp(-(i / RATE) * 18))
             for i, x in enumerate(n)]
    _cache[k] = s
    return s


class Mixer:
    def __init__(self, seconds):
        self.n = int(seconds * RATE) + RATE * 2
        self.l = [0.0] * self.n
        self.r = [0.0] * self.n

    def add(self, sig, t, g, pan=0.0):
        o = int(t * RATE)
        gl, gr = g * (1 - max(0, pan)), g * (1 + min(0, pan))
        L, R = self.l, self.r
        for i, x in enumerate(sig):
            j = o + i
            if j >= self.n:
                break
            L[j] += x * gl
            R[j] += x * gr


DRUMS = {
    # per 16th step of a bar: kick, snare, hat patterns
    "soft": ("x.......x.......", "....x.......x...", "..x...x...x...x."),
    "pop": ("x.....x.x.......", "....x.......x...", "x.x.x.x.x.x.x.x."),
    "drive": ("x...x...x...x...", "....x.......x..x", ".xxx.xxx.xxx.xxx"),
}
RHYTHMS = [  # melody rhythms in 16th steps: (start, length)
    [(0, 3), (3, 3), (6, 2), (8, 4), (12, 4)],
    [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 4)],
    [(0, 4), (4, 2), (6, 2), (8, 6), (14, 2)],
    [(0, 6), (6, 2), (8, 2), (10, 2), (12, 4)],
    [(2, 2), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2)],
]


def compose(plan):
    rng = Rng(plan["seed"])
    key, scale = plan["key"], plan["scale"]
    step = 60.0 / plan["bpm"] / 4
    bars = plan["bars"]
    loop = bars * 16 * step
    mx = Mixer(loop)
    lead_bus = Mixer(loop)
    prog = plan["prog"]
    # motifs: two 2-bar ideas (A, B) as scale-degree offsets, reused and varied over the song
    motifs = []
    for m in range(2):
        r1, r2 = rng.pick(RHYTHMS), rng.pick(RHYTHMS)
        deg = rng.pick([0, 2, 4])
        notes = []
        for bar, rh in ((0, r1), (1, r2)):
            for st, ln in rh:
                deg += rng.pick([-2, -1, -1, 1, 1, 2, 0, 3])
                deg = max(-2, min(9, deg))
                notes.append((bar * 16 + st, ln, deg))
        motifs.append(notes)
    form = ["A", "A", "B", "A"]

    def degree_to_midi(deg, base):
        o, i = divmod(deg, 7)
        return base + 12 * o + scale[i]

    for bar in range(bars):
        t0 = bar * 16 * step
        ch = CHORDS[prog[bar % len(prog)]]
        root = key + ch[0]
        section = (bar // 4) % 4
        intro = bar < 2
        # drums
        if not intro or plan["drums"] == "soft":
            pats = DRUMS[plan["drums"]]
            for s in range(16):
                sw = plan["swing"] * step if s % 2 else 0.0
                if pats[0][s] == "x":
                    mx.add(drum("kick"), t0 + s * step, 0.9)
                if pats[1][s] == "x":
                    soft = plan["drums"] == "soft"
                    mx.add(drum("clap" if soft else "snare"), t0 + s * step, 0.16 if soft else 0.34)
                if pats[2][s] == "x":
                    mx.add(drum("hat"), t0 + s * step + sw, 0.22, pan=0.3)
            if bar % 4 == 3:
                mx.add(drum("ohat"), t0 + 14 * step, 0.2, pan=-0.3)
                if plan["drums"] != "soft" and bar >= 3:
                    # a short snare fill into the next phrase
                    for k, st in enumerate((13, 14, 15)):
                        mx.add(drum("snare"), t0 + st * step, 0.18 + 0.07 * k, pan=0.15 * (k - 1))
            if bar % 8 == 2 and bar > 2:
                mx.add(drum("crash"), t0, 0.22, pan=0.2)
        # bass: root on the beat, octave bounce
        for s in range(0, 16, 2):
            n = root - 24 + (12 if s in (6, 14) else 0)
            if plan["drums"] == "drive" or s % 4 == 0 or s == 6 or s == 14:
                mx.add(render_note("bass", n, step * 1.8), t0 + s * step, 0.5)
        # arpeggio of the chord
        for s in range(16):
            if plan["drums"] == "soft" and s % 2:
                continue
            n = key + 12 + ch[[0, 1, 2, 1][s % 4]] + (12 if s % 8 >= 4 and len(ch) > 2 else 0)
            mx.add(render_note("arp", n, step), t0 + s * step + (plan["swing"] * step if s % 2 else 0), 0.12,
                   pan=-0.35 if s % 2 else 0.35)
        # soft pad holding the chord under everything
        for c in ch[:3]:
            mx.add(render_note("pad", key + c, 16 * step), t0, 0.07, pan=-0.2 if c == ch[1] else 0.2)
        if plan.get("sparkle") and bar % 2 == 0:
            mx.add(render_note("bell", key + 24 + ch[2], step * 4), t0 + 8 * step, 0.12, pan=0.5)
        # lead: motif for the section, shifted to follow the chord
        if intro:
            continue
        mot = motifs[0 if form[section] == "A" else 1]
        half = bar % 2
        for st, ln, deg in mot:
            if st // 16 != half:
                continue
            if section == 3 and bar % 4 == 3 and st % 16 > 8:
                continue  # breathe at the end of a round
            d2 = deg + (1 if form[section] == "A" and (bar // 8) % 2 and st % 16 == 0 else 0)
            n = degree_to_midi(d2, key + 12)
            if st % 4 == 0 or ln >= 4:
                # strong beats and long notes land on a chord tone
                tones = [key + 12 + c + 12 * o for c in ch for o in (-1, 0, 1, 2)]
                n = min(tones, key=lambda c: (abs(c - n), c))
            t = t0 + (st % 16) * step + (plan["swing"] * step if st % 2 else 0)
            lead_bus.add(render_note(plan["lead"], n, ln * step * 0.95), t, 0.4)
    # lead echo and stereo spread
    d = int(step * 3 * RATE)
    for i in range(lead_bus.n):
        x = lead_bus.l[i]
        if x:
            mx.l[i] += x
            mx.r[i] += x
            if i + d < mx.n:
                mx.r[i + d] += x * 0.3
            if i + 2 * d < mx.n:
                mx.l[i + 2 * d] += x * 0.15
    # fold the tail onto the start for a seamless loop
    n = int(loop * RATE)
    L, R = mx.l[:n], mx.r[:n]
    for i in range(n, mx.n):
        L[i - n] += mx.l[i]
        R[i - n] += mx.r[i]
    peak = max(max(abs(x) for x in L), max(abs(x) for x in R), 1e-9)
    g = 0.9 / peak
    out = []
    for a, b in zip(L, R):
        out.append(math.tanh(a * g * 1.1) * 0.9)
        out.append(math.tanh(b * g * 1.1) * 0.9)
    return out, loop


def main(names):
    os.makedirs(OUT, exist_ok=True)
    for name in names or SONGS:
        sig, loop = compose(SONGS[name])
        with tempfile.TemporaryDirectory() as tmp:
            w = os.path.join(tmp, name + ".wav")
            write_wav(w, sig, channels=2)
            # a fixed stream serial keeps regenerated files byte-identical
            subprocess.run(["oggenc", "-Q", "-q", "2", "--serial", "1", "-o", os.path.join(OUT, name + ".ogg"), w],
                           check=True)
        print("%s: %.1f s loop" % (name, loop))


if __name__ == "__main__":
    main(sys.argv[1:])
