"""Tiny standard-library synthesiser shared by the sound-effect and music generators.

Signals are lists of floats in [-1, 1] at RATE samples per second. Everything is deterministic.
"""
import array
import math
import wave

RATE = 44100
TAU = 2 * math.pi


class Noise:
    def __init__(self, seed=1):
        self.s = seed & 0x7FFFFFFF or 1

    def __call__(self):
        self.s = (1103515245 * self.s + 12345) & 0x7FFFFFFF
        return self.s / 1073741824.0 - 1.0


def n_samples(dur):
    return max(1, int(dur * RATE))


def tone(dur, f0, f1=None, wave_="sine", vib=None, duty=0.5, sweep="exp"):
    """Oscillator sweeping from f0 to f1 over dur; vib = (rate Hz, depth as a frequency ratio)."""
    n = n_samples(dur)
    f1 = f0 if f1 is None else f1
    out = [0.0] * n
    ph = 0.0
    for i in range(n):
        t = i / n
        f = f0 * (f1 / f0) ** t if sweep == "exp" else f0 + (f1 - f0) * t
        if vib:
            f *= 1 + vib[1] * math.sin(TAU * vib[0] * i / RATE)
        ph += f / RATE
        ph -= int(ph)
        if wave_ == "sine":
            v = math.sin(TAU * ph)
        elif wave_ == "square":
            v = (1.0 if ph < duty else -1.0) + 1.0 - 2.0 * duty  # zero mean at any duty
        elif wave_ == "saw":
            v = 2 * ph - 1
        else:  # triangle
            v = 4 * ph - 1 if ph < 0.5 else 3 - 4 * ph
        out[i] = v
    return out


def noise(dur, seed=7):
    r = Noise(seed)
    return [r() for _ in range(n_samples(dur))]


def env(sig, attack=0.004, decay=0.1, hold=0.0, release=None):
    """Attack ramp, optional hold, then exponential decay with time constant `decay`."""
    n = len(sig)
    a = max(1, int(attack * RATE))
    h = int(hold * RATE)
    out = [0.0] * n
    k = math.exp(-1.0 / (decay * RATE)) if decay > 0 else 0.0
    g = 1.0
    for i in range(n):
        if i < a:
            e = i / a
        elif i < a + h:
            e = 1.0
        else:
            g *= k
            e = g
        out[i] = sig[i] * e
    r = int((release or 0.006) * RATE)
    for i in range(max(0, n - r), n):
        out[i] *= (n - i) / r
    return out


def adsr(sig, a=0.01, d=0.08, s=0.6, r=0.05):
    n = len(sig)
    ai, di, ri = max(1, int(a * RATE)), max(1, int(d * RATE)), max(1, int(r * RATE))
    out = [0.0] * n
    for i in range(n):
        if i < ai:
            e = i / ai
        elif i < ai + di:
            e = 1 - (1 - s) * (i - ai) / di
        else:
            e = s
        if i > n - ri:
            e *= (n - i) / ri
        out[i] = sig[i] * e
    return out


def lowpass(sig, cutoff):
    if callable(cutoff):
        out, y = [0.0] * len(sig), 0.0
        for i, x in enumerate(sig):
            a = 1 - math.exp(-TAU * cutoff(i / len(sig)) / RATE)
            y += a * (x - y)
            out[i] = y
        return out
    a = 1 - math.exp(-TAU * cutoff / RATE)
    out, y = [0.0] * len(sig), 0.0
    for i, x in enumerate(sig):
        y += a * (x - y)
        out[i] = y
    return out


def highpass(sig, cutoff):
    lp = lowpass(sig, cutoff)
    return [x - y for x, y in zip(sig, lp)]


def gain(sig, g):
    return [x * g for x in sig]


def mix(length, *parts):
    """parts: (signal, start seconds, gain)."""
    n = n_samples(length)
    out = [0.0] * n
    for sig, start, g in parts:
        o = int(start * RATE)
        for i, x in enumerate(sig):
            j = o + i
            if 0 <= j < n:
                out[j] += x * g
    return out


def echo(sig, delay=0.09, fb=0.35, taps=3):
    d = int(delay * RATE)
    out = sig + [0.0] * (d * taps)
    for k in range(1, taps + 1):
        g = fb ** k
        o = d * k
        for i, x in enumerate(sig):
            out[o + i] += x * g
    return out


def normalize(sig, peak=0.85):
    mean = sum(sig) / max(1, len(sig))
    sig = [x - mean for x in sig]
    m = max(1e-9, max(abs(x) for x in sig))
    return [x * peak / m for x in sig]


def soft_clip(sig):
    return [math.tanh(x) for x in sig]


def write_wav(path, sig, channels=1):
    """16-bit PCM; a stereo signal is a list of (left, right) interleaved already."""
    data = array.array("h", (int(max(-1.0, min(1.0, x)) * 32767) for x in sig))
    with wave.open(path, "wb") as w:
        w.setnchannels(channels)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(data.tobytes())


def midi(n):
    return 440.0 * 2 ** ((n - 69) / 12.0)
