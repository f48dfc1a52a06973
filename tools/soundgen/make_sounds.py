#!/usr/bin/env python3
"""Synthesises the game's sound effects and music track.

Writes one mono 16-bit 22.05 kHz WAV per clip named in the sound table
(src/Scopeshot.Game/content/SoundTemplate.txt, clip paths "Audio/<name>") into
src/Scopeshot.Game/content/Audio/. Standard library only; seeded, so every run
writes the same files.

    python3 tools/soundgen/make_sounds.py
"""

import math
import random
import struct
import sys
import wave
from pathlib import Path

RATE = 22050
ROOT = Path(__file__).resolve().parents[2]
CONTENT = ROOT / "src" / "Scopeshot.Game" / "content"
TAU = 2 * math.pi


# --- building blocks -------------------------------------------------------

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def n(seconds):
    return int(seconds * RATE)


def tone(freq, seconds, shape="sine", sweep_to=None, phase=0.0):
    """An oscillator; with sweep_to the pitch glides exponentially to that frequency."""
    out = []
    count = n(seconds)
    for i in range(count):
        t = i / max(1, count - 1)
        f = freq if sweep_to is None else freq * (sweep_to / freq) ** t
        phase += TAU * f / RATE
        if shape == "sine":
            v = math.sin(phase)
        elif shape == "square":
            v = 1.0 if math.sin(phase) >= 0 else -1.0
        elif shape == "saw":
            v = 2.0 * ((phase / TAU) % 1.0) - 1.0
        else:  # triangle
            v = 2.0 * abs(2.0 * ((phase / TAU) % 1.0) - 1.0) - 1.0
        out.append(v)
    return out


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(n(seconds))]


def env_exp(samples, decay, attack=0.002):
    """Fast attack, exponential decay (decay = seconds to fall to about 1/e)."""
    a = max(1, n(attack))
    out = []
    for i, v in enumerate(samples):
        g = i / a if i < a else math.exp(-(i - a) / (decay * RATE))
        out.append(v * g)
    return out


def env_adsr(samples, attack, decay, sustain, release):
    total = len(samples)
    a, d, r = n(attack), n(decay), n(release)
    out = []
    for i, v in enumerate(samples):
        if i < a:
            g = i / max(1, a)
        elif i < a + d:
            g = 1.0 - (1.0 - sustain) * (i - a) / max(1, d)
        elif i < total - r:
            g = sustain
        else:
            g = sustain * max(0.0, (total - i) / max(1, r))
        out.append(v * g)
    return out


def lowpass(samples, cutoff):
    """One-pole low-pass; cutoff may be a number or a function of the position 0..1."""
    out, y = [], 0.0
    count = len(samples)
    for i, v in enumerate(samples):
        c = cutoff(i / max(1, count - 1)) if callable(cutoff) else cutoff
        k = 1.0 - math.exp(-TAU * c / RATE)
        y += k * (v - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = lowpass(samples, cutoff)
    return [a - b for a, b in zip(samples, low)]


def mix(*tracks):
    length = max(len(t) for t in tracks)
    out = [0.0] * length
    for t in tracks:
        for i, v in enumerate(t):
            out[i] += v
    return out


def at(seconds, samples, length=None):
    """Places samples after a delay of seconds."""
    out = silence(seconds) + list(samples)
    if length is not None:
        out = (out + silence(length))[: n(length)]
    return out


def gain(samples, g):
    return [v * g for v in samples]


def shape_soft(samples, drive):
    return [math.tanh(v * drive) / math.tanh(drive) for v in samples]


def echo(samples, delay, feedback, repeats):
    out = list(samples) + silence(delay * repeats)
    d = n(delay)
    for r in range(1, repeats + 1):
        g = feedback ** r
        for i, v in enumerate(samples):
            out[i + d * r] += v * g
    return out


def normalise(samples, peak):
    top = max(1e-9, max(abs(v) for v in samples))
    return [v * peak / top for v in samples]


def fade_tail(samples, seconds=0.01):
    k = n(seconds)
    out = list(samples)
    for i in range(min(k, len(out))):
        out[-1 - i] *= i / k
    return out


def note(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


# --- the clips ---------------------------------------------------------------

def gunshot(rng, body_hz, crack, length, boom):
    """A rifle report: a bright crack, a noisy blast and a low boom, with a short room tail."""
    blast = env_exp(lowpass(noise(length, rng), lambda t: 6000 * (1 - t) + 400), length / 5)
    snap = env_exp(highpass(noise(0.03, rng), 2500), crack)
    thump = env_exp(tone(body_hz, length, sweep_to=body_hz * 0.45), length / 4)
    s = mix(gain(blast, 0.9), gain(snap, 0.8), gain(thump, boom))
    s = shape_soft(s, 2.5)
    return echo(s, 0.07, 0.25, 3)


def click(rng, freq, length=0.05):
    body = env_exp(tone(freq, length, "triangle", sweep_to=freq * 0.7), 0.012)
    tick = env_exp(highpass(noise(0.01, rng), 3000), 0.003)
    return mix(gain(body, 0.8), gain(tick, 0.5))


def metal_clack(rng, freq, length=0.12):
    partials = [tone(freq * m, length) for m in (1.0, 2.76, 5.4)]
    ring = mix(*[env_exp(p, length / (2 + k)) for k, p in enumerate(partials)])
    hit = env_exp(highpass(noise(0.02, rng), 2000), 0.006)
    return mix(gain(ring, 0.5), gain(hit, 0.7))


def coin(freqs, spacing, decay=0.18):
    parts = []
    for k, f in enumerate(freqs):
        bell = mix(tone(f, 0.5), gain(tone(f * 2.01, 0.5), 0.35), gain(tone(f * 3.0, 0.5), 0.12))
        parts.append(at(k * spacing, env_exp(bell, decay, 0.001)))
    return mix(*parts)


def thud(rng, freq, length, bright):
    body = env_exp(tone(freq, length, sweep_to=freq * 0.5), length / 4)
    slap = env_exp(lowpass(noise(length, rng), bright), length / 8)
    return mix(body, gain(slap, 0.6))


def grunt(rng, start, end, length, vowel):
    """A cartoon "oof": a buzzy voice through two formant bands, falling in pitch."""
    src = tone(start, length, "saw", sweep_to=end)
    f1, f2 = vowel
    band1 = lowpass(highpass(src, f1 * 0.7), f1 * 1.3)
    band2 = lowpass(highpass(src, f2 * 0.8), f2 * 1.2)
    voice = mix(gain(band1, 1.0), gain(band2, 0.5), gain(lowpass(noise(length, rng), 1500), 0.05))
    return env_adsr(voice, 0.015, 0.08, 0.7, length * 0.5)


def explosion(rng, length):
    rumble = env_exp(lowpass(noise(length, rng), lambda t: 2500 * (1 - t) ** 2 + 120), length / 3.5, 0.004)
    boom = env_exp(tone(70, length, sweep_to=32), length / 3)
    crackle = [v if rng.random() < 0.02 else 0.0 for v in env_exp(noise(length, rng), length / 5)]
    return shape_soft(mix(gain(rumble, 1.0), gain(boom, 0.9), gain(crackle, 0.6)), 2.0)


def chord_pad(freqs, length):
    voices = []
    for f in freqs:
        detuned = mix(tone(f, length, "triangle"), gain(tone(f * 1.004, length, "sine"), 0.6))
        voices.append(env_adsr(detuned, 0.6, 0.4, 0.8, 0.9))
    return lowpass(mix(*voices), 1800)


def bgm():
    """A calm loop of four bars: soft pads, a plucked arpeggio and a gentle bass; 12 s, loops seamlessly."""
    bar = 3.0
    chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]]  # Am F C G
    bass = [45, 41, 36, 43]
    length = bar * len(chords)
    tracks = []
    for i, chord in enumerate(chords):
        tracks.append(at(i * bar, gain(chord_pad([note(m) for m in chord], bar), 0.22)))
        tracks.append(at(i * bar, gain(env_adsr(tone(note(bass[i]), bar, "sine"), 0.05, 0.6, 0.6, 0.5), 0.35)))
        pattern = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12, chord[0] + 24, chord[2] + 12]
        for k, m in enumerate(pattern):
            pluck = env_exp(mix(tone(note(m), 0.5, "triangle"), gain(tone(note(m) * 2, 0.5), 0.2)), 0.16, 0.003)
            tracks.append(at(i * bar + k * (bar / len(pattern)), gain(pluck, 0.2)))
    music = mix(*tracks)
    # Fold the tails that ring past the end back to the start, so the loop has no seam.
    size = n(length)
    head = music[:size]
    for i, v in enumerate(music[size:]):
        head[i % size] += v
    return head


def build_clips(rng):
    clips = {
        "clickbutton": lambda: mix(click(rng, 1400, 0.06), at(0.0, gain(env_exp(tone(880, 0.08), 0.03), 0.4))),
        "click": lambda: click(rng, 1800, 0.04),
        "click_up": lambda: click(rng, 1100, 0.05),
        "gold_get": lambda: coin([note(84), note(88), note(91), note(96)], 0.07, 0.22),
        "gold_collect": lambda: coin([note(88), note(95)], 0.05, 0.12),
        "gold_shop": lambda: mix(coin([note(79), note(84), note(88)], 0.05, 0.2),
                                 at(0.02, env_exp(highpass(noise(0.15, rng), 4000), 0.05))),
        "kaijing": lambda: mix(gain(env_adsr(lowpass(tone(180, 0.22, "saw", sweep_to=420), 1500), 0.01, 0.05, 0.6, 0.06), 0.5),
                               at(0.2, metal_clack(rng, 1500, 0.08))),
        "shot_bolt": lambda: gunshot(rng, 110, 0.01, 0.7, 0.9),
        "shot_semi": lambda: gunshot(rng, 150, 0.008, 0.45, 0.6),
        "shot_heavy": lambda: gunshot(rng, 70, 0.012, 0.9, 1.2),
        "shot_rail": lambda: mix(gain(env_exp(tone(2400, 0.5, "square", sweep_to=160), 0.12), 0.35),
                                 gain(env_exp(lowpass(noise(0.5, rng), 3000), 0.1), 0.5),
                                 gain(env_exp(tone(90, 0.5, sweep_to=40), 0.15), 0.8)),
        "shot_rpg": lambda: mix(gain(env_adsr(lowpass(noise(0.9, rng), lambda t: 800 + 3000 * t), 0.05, 0.2, 0.6, 0.4), 0.7),
                                gain(env_exp(tone(60, 0.9, sweep_to=35), 0.25), 0.9)),
        "reload_bolt": lambda: mix(metal_clack(rng, 900), at(0.22, metal_clack(rng, 1250)), at(0.1, gain(click(rng, 600), 0.5))),
        "reload_mag": lambda: mix(metal_clack(rng, 700, 0.1), at(0.28, metal_clack(rng, 1000, 0.14)), at(0.3, gain(thud(rng, 180, 0.1, 1500), 0.4))),
        "hit_body": lambda: thud(rng, 130, 0.22, 900),
        "hit_head": lambda: mix(thud(rng, 170, 0.22, 1400), gain(env_exp(highpass(noise(0.05, rng), 3000), 0.012), 0.7)),
        "die_1": lambda: grunt(rng, 210, 120, 0.45, (700, 1200)),
        "die_2": lambda: grunt(rng, 260, 150, 0.5, (500, 900)),
        "die_3": lambda: grunt(rng, 180, 95, 0.55, (600, 1000)),
        "bonus_die": lambda: mix(grunt(rng, 420, 650, 0.35, (800, 1500)), at(0.15, coin([note(91), note(96)], 0.06, 0.15))),
        "balloon_pop": lambda: mix(env_exp(highpass(noise(0.12, rng), 900), 0.02, 0.0005),
                                   gain(env_exp(tone(320, 0.08, sweep_to=120), 0.02), 0.5)),
        "bomb_explode": lambda: explosion(rng, 1.6),
        "plank_break": lambda: mix(*[at(k * 0.035, env_exp(lowpass(highpass(noise(0.08, rng), 400), 2500), 0.02))
                                     for k in range(5)], gain(thud(rng, 110, 0.3, 700), 0.7)),
        "firm_hit": lambda: metal_clack(rng, 520, 0.5),
        "static_hit": lambda: thud(rng, 95, 0.2, 600),
        "level_win": lambda: mix(*[at(k * 0.11, gain(env_exp(mix(tone(note(m), 0.6, "square"), tone(note(m) * 1.5, 0.6)), 0.25, 0.004), 0.4))
                                   for k, m in enumerate([72, 76, 79, 84])],
                                 at(0.44, gain(chord_pad([note(72), note(76), note(79), note(84)], 0.9), 0.5))),
        "star": lambda: echo(coin([note(96), note(100), note(103)], 0.06, 0.12), 0.09, 0.35, 3),
        "bgm_game": bgm,
    }
    return clips


def clip_names(table):
    """The clip names the sound table asks for, in table order."""
    names = []
    for row in table.read_text(encoding="utf-8").split("%-%"):
        cells = row.split("%^%")
        if len(cells) > 1 and cells[1].startswith("Audio/"):
            name = cells[1][len("Audio/"):]
            if name not in names:
                names.append(name)
    return names


def write_wav(path, samples):
    with wave.open(str(path), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, v)) * 32767)) for v in samples))


def main():
    names = clip_names(CONTENT / "SoundTemplate.txt")
    clips = build_clips(random.Random(1234))
    missing = [name for name in names if name not in clips]
    if missing:
        sys.exit("no recipe for: " + ", ".join(missing))
    out = CONTENT / "Audio"
    out.mkdir(exist_ok=True)
    for name in names:
        samples = clips[name]()
        peak = 0.7 if name == "bgm_game" else 0.89
        samples = normalise(samples, peak)
        if name != "bgm_game":
            samples = fade_tail(samples)
        write_wav(out / (name + ".wav"), samples)
        print(f"{name}.wav  {len(samples) / RATE:.2f} s")


if __name__ == "__main__":
    main()
