# Writes the generated music loops under content/BGM/ (22050 Hz, 16-bit mono): each a short chord
# progression of soft square-ish tones over a bass note, looping cleanly. Run from the repository root.
import math, struct, wave

RATE = 22050

def note(n):  # semitones from A4
    return 440.0 * 2 ** (n / 12)

def tone(f, t, shape):
    ph = (f * t) % 1.0
    if shape == "square":
        return (1.0 if ph < 0.5 else -1.0) * 0.6 + math.sin(2 * math.pi * f * t) * 0.4
    if shape == "tri":
        return 4 * abs(ph - 0.5) - 1
    return math.sin(2 * math.pi * f * t)

def loop(name, chords, beat, shape, bass_shape="sine", arp=True):
    frames = bytearray()
    for chord in chords:
        n = int(RATE * beat * 4)
        for i in range(n):
            t = i / RATE
            env = min(1.0, i / 200) * min(1.0, (n - i) / 400)
            step = int(t / (beat / 2)) % len(chord) if arp else 0
            lead = tone(note(chord[step] + 12), t, shape) * 0.22 if arp else sum(tone(note(c), t, shape) for c in chord) * 0.12
            bass = tone(note(chord[0] - 12), t, bass_shape) * 0.3
            v = (lead + bass) * env
            frames += struct.pack("<h", int(max(-1, min(1, v)) * 20000))
    with wave.open(f"content/BGM/{name}.wav", "wb") as w:
        w.setnchannels(1); w.setsampwidth(2); w.setframerate(RATE); w.writeframes(bytes(frames))

# Chords as semitones from A4.
loop("title", [[0, 4, 7], [-4, 0, 3], [-7, -3, 0], [-5, -1, 2]], 0.5, "tri")
loop("pause", [[0, 3, 7], [-2, 2, 5]], 0.75, "sine", arp=False)
loop("fever", [[0, 4, 7, 12], [2, 5, 9, 14], [3, 7, 10, 15], [5, 9, 12, 17]], 0.25, "square")
loop("bgm_chapter1", [[0, 3, 7], [-4, 0, 3], [-2, 2, 5], [-5, -2, 2]], 0.4, "square")
loop("bgm_chapter2", [[-2, 2, 5], [-5, -2, 2], [-9, -5, -2], [-7, -3, 0]], 0.4, "tri")
loop("bgm_chapter3", [[-3, 0, 4], [-1, 2, 5], [-5, -1, 2], [-3, 1, 4]], 0.35, "square")
loop("bgm_boss", [[0, 3, 6], [1, 4, 7], [0, 3, 6], [-1, 2, 5]], 0.3, "square", bass_shape="square")
