#!/usr/bin/env python3
"""Compares what a sound server recorded of the game with the mix the game made and handed over.

Usage: compare-heard.py FOLDER, where FOLDER holds rec.f32 (the recording) and the game's trace: mix.f32, dry.txt,
faded.txt, device.txt and latency.txt. Both sound files are interleaved stereo 32-bit floats at 48 kHz.

The mix, with the silence of each dry spell put in where the device went without, must come back sample for sample
(up to one steady gain, the device's own): a dropped, repeated or shifted stretch shows as a mismatch. Where the device
faded near running dry, the recording may only be quieter than the mix, and nowhere may it step further from one
sample to the next than the mix itself does. Prints the figures and exits 1 on a failure.
"""
import array
import os
import statistics
import sys

RATE = 48000
FADE = RATE // 200


def floats(path):
    data = array.array("f")
    with open(path, "rb") as file:
        data.frombytes(file.read())
    return data[0::2]  # The left channel: both sides are mixed alike.


def spans(path):
    with open(path) as file:
        return [tuple(int(part) for part in line.split()) for line in file if line.strip()]


def main(folder):
    mix = floats(os.path.join(folder, "mix.f32"))
    heard = floats(os.path.join(folder, "rec.f32"))
    dry = spans(os.path.join(folder, "dry.txt"))
    faded = spans(os.path.join(folder, "faded.txt"))

    # What the device was handed: the mix with each dry spell's silence in its place.
    expected = array.array("f")
    taken = 0
    for at, frames in dry:
        part = at - len(expected)
        expected.extend(mix[taken : taken + part])
        taken += part
        expected.extend([0.0] * frames)
    expected.extend(mix[taken:])
    quiet = bytearray(len(expected))
    for at, frames in faded:
        for i in range(max(at, 0), min(at + frames, len(quiet))):
            quiet[i] = 1

    # Where the recording starts in it: the first loud stretch, matched within half a second.
    onset = next(i for i, value in enumerate(expected) if abs(value) > 0.02 and not quiet[i])
    heard_onset = next(i for i, value in enumerate(heard) if abs(value) > 0.005)
    window = range(onset, min(onset + RATE // 10, len(expected)))
    best = None
    for offset in range(heard_onset - onset - RATE // 2, heard_onset - onset + RATE // 2):
        if offset < 0 or offset + window[-1] >= len(heard):
            continue
        error = sum(abs(heard[offset + i] - expected[i]) for i in window[::16])
        if best is None or error < best[0]:
            best = (error, offset)
    offset = best[1]
    loud = [i for i in window if abs(expected[i]) > 0.05]
    gain = statistics.median(heard[offset + i] / expected[i] for i in loud)

    length = min(len(expected), len(heard) - offset)
    worst, worst_at, louder = 0.0, 0, 0
    for i in range(length):
        value, wanted = heard[offset + i], expected[i] * gain
        if quiet[i]:
            louder += abs(value) > abs(wanted) + 1e-4
        elif abs(value - wanted) > worst:
            worst, worst_at = abs(value - wanted), i
    step_mix = max(abs(mix[i] - mix[i - 1]) for i in range(1, len(mix))) * gain
    step_heard = max(abs(heard[offset + i] - heard[offset + i - 1]) for i in range(1, length))

    with open(os.path.join(folder, "latency.txt")) as file:
        latencies = sorted(float(line) for line in file if line.strip())
    with open(os.path.join(folder, "device.txt")) as file:
        device = file.read().strip()
    silent = sum(frames for _, frames in dry)
    print(
        f"{length / RATE:.1f} s compared of {len(expected) / RATE:.1f} s handed; device gain {gain:.4f}; "
        f"largest mismatch {worst:.5f} at {worst_at / RATE:.3f} s; "
        f"{len(dry)} dry spells, {silent / RATE * 1000:.0f} ms of silence in all; {len(faded)} faded stretches, "
        f"{louder} samples in them louder than the mix; largest step {step_heard:.4f} heard, {step_mix:.4f} in the mix; "
        f"latency from a frame's start to the device, ms: median {latencies[len(latencies) // 2]:.1f}, "
        f"99th percentile {latencies[int(len(latencies) * 0.99)]:.1f}, largest {latencies[-1]:.1f}; {device}"
    )
    failures = []
    if length < len(expected) - RATE // 2:
        failures.append("the recording ends more than half a second before the mix")
    if worst > 2e-3:
        failures.append("a stretch of the mix was dropped, repeated or changed on its way")
    if louder:
        failures.append("a faded stretch was louder than the mix")
    if step_heard > step_mix + 1e-3:
        failures.append("the recording steps further than the mix ever does")
    for failure in failures:
        print("Failed: " + failure, file=sys.stderr)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
