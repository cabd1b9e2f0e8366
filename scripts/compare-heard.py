#!/usr/bin/env python3
"""Compares what a sound server recorded of the game with the mix the game made and handed over.

Usage: compare-heard.py FOLDER, where FOLDER holds rec.f32 (the recording) and the game's trace: mix.f32, dry.txt,
faded.txt, device.txt and latency.txt. Both sound files are interleaved stereo 32-bit floats at 48 kHz.

The mix, with the silence of each dry spell put in where the device went without, must come back sample for sample
(up to one steady gain, the device's own): a dropped, repeated or shifted stretch shows as a mismatch. Where the device
faded near running dry, the recording may only be quieter than the mix, and nowhere may it step further from one
sample to the next than the mix itself does. Prints the figures and exits 1 on a failure.

compare-heard.py --self-check FOLDER first tries the comparison on copies of a recording that passes, each with 2 ms
cut out of a loud stretch or played twice there, and exits 1 unless it reports every one: a comparison that lets
those through would pass a recording that is not whole.
"""
import array
import contextlib
import io
import os
import shutil
import statistics
import sys
import tempfile

RATE = 48000
FADE = RATE // 200
STEADY_FRAME_MS = 20.0
# How far a recorded sample may be from the mix's: the server carries floats as they are, so only rounding; any looser,
# and a soft, slow stretch fits a frame or five off as well as where it is, and the next loud one looks shifted.
MATCH = 1e-4


def floats(path):
    data = array.array("f")
    with open(path, "rb") as file:
        data.frombytes(file.read())
    return data[0::2]  # The left channel: both sides are mixed alike.


def summary(values):
    """Median, 90th and 99th percentiles, largest, and how many of how many took over 30 ms."""
    if not values:
        return "none"
    ordered = sorted(values)
    over = sum(1 for value in ordered if value > 30.0)
    return (
        f"median {ordered[len(ordered) // 2]:.1f}, 90th percentile {ordered[int(len(ordered) * 0.9)]:.1f}, "
        f"99th {ordered[int(len(ordered) * 0.99)]:.1f}, largest {ordered[-1]:.1f}, {over} of {len(ordered)} over 30"
    )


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

    # Stretch by stretch of 10 ms, each loud enough to tell shifts apart found in the recording, near where the last one
    # was: later by what the server put in by itself (silence, when the device's thread was not run in time on a busy
    # machine), which is counted apart, but never earlier (a stretch dropped) and never later by sound (one repeated).
    block = RATE // 100

    def silence_put_in(begin, end, before, after):
        """
        How many frames of the mix the server put silence over in heard[begin:end], which starts as the mix at offset
        before and ends as the mix at after; None where what lies between is not silence (a stretch played twice).
        """

        def fits_at(at, shift):
            i = at - shift
            return 0 <= i < len(expected) and (quiet[i] or abs(heard[at] - expected[i] * gain) <= MATCH)

        # The mix at the old place fits up to first; at the new place from last on (where they overlap, both fit).
        first = begin
        while first < end and fits_at(first, before):
            first += 1
        last = end
        while last > begin and fits_at(last - 1, after):
            last -= 1
        width = after - before
        at = begin
        while at < end:
            if heard[at] != 0.0:
                at += 1
                continue
            run = at
            while run < end and heard[run] == 0.0:
                run += 1
            if at <= first and run >= last and run - at >= width:
                return max(last - first - width, 0)
            at = run
        return None

    peaks = [max(map(abs, expected[at : at + block])) for at in range(0, len(expected), block)]
    worst, worst_at, louder, underruns, underrun_frames, silenced_frames, lost = 0.0, 0, 0, 0, 0, 0, []
    seams, unmatched = [], None
    last_end = 0
    start = 0
    offsets = []
    while start + block <= len(expected) and offset + start + block <= len(heard):
        end = start + block
        # Where it faded, no louder than the mix around it: the server's own gaps may shift it by a little.
        around = max(peaks[max(start // block - 1, 0) : start // block + 2]) * gain + 1e-4
        louder += sum(1 for i in range(start, end) if quiet[i] and abs(heard[offset + i]) > around)
        offsets.append(offset)
        tell = [i for i in range(start, end) if not quiet[i] and abs(expected[i]) > 0.01]
        if not tell:
            start = end
            continue

        def fits(at):
            probe = tell[:: max(len(tell) // 8, 1)]
            if any(abs(heard[at + i] - expected[i] * gain) > MATCH for i in probe):
                return False
            return all(abs(heard[at + i] - expected[i] * gain) <= MATCH for i in range(start, end) if not quiet[i])

        found = next(
            (offset + d for d in range(0, RATE // 10) if offset + d + end <= len(heard) and fits(offset + d)), None
        )
        if found is None:
            behind = next((offset - d for d in range(1, RATE // 10) if offset - d >= 0 and fits(offset - d)), None)
            if behind is not None:
                lost.append(start)
                offset = behind
            elif unmatched is None:
                unmatched = start
            start = end
            continue
        if found > offset:
            # A shift of a frame or two in a soft, low stretch cannot be told from none; beyond that, the server must
            # have put in silence: the mix at the old place up to some point, then at least that many zeros, then the
            # mix at the new place. Anything else in between (a stretch played twice) is a fault.
            covered = silence_put_in(offset + last_end, found + start, offset, found)
            if covered is None and found - offset > 2:
                lost.append(start)
            # The server, late itself, may also play silence over what came late, as on a loaded machine.
            silenced_frames += covered or 0
            underruns += 1
            underrun_frames += found - offset
            seams.append((offset + last_end, found + start))
            offset = found
            unmatched = None
        elif unmatched is not None:
            lost.append(unmatched)
            unmatched = None
        last_end = end
        start = end
    length = start
    if unmatched is not None:
        lost.append(unmatched)
    if lost:
        worst, worst_at = 1.0, lost[0]
    step_mix = max(abs(mix[i] - mix[i - 1]) for i in range(1, len(mix))) * gain
    first = heard_onset - RATE // 2 if heard_onset > RATE // 2 else 1
    near_seam = set(i for begin, end in seams for i in range(begin - 1, end + 2))
    step_heard = max(
        (abs(heard[i] - heard[i - 1]) for i in range(max(first, 1), offset + length) if i not in near_seam),
        default=0.0,
    )

    # Each frame that heard sound: from its start to the device's call that took its first sample, and how long the
    # frame took. Frames of up to 20 ms are those of a game at 60 a second, give or take the clock's jitter.
    with open(os.path.join(folder, "latency.txt")) as file:
        rows = [[float(part) for part in line.split()] for line in file if line.strip()]
    # Frames that started before the device first called wait for the sound server to start its stream, once.
    early = {i for i, row in enumerate(rows) if len(row) > 2 and row[2] == 1}
    latencies = [row[0] for i, row in enumerate(rows) if i not in early]
    steady = [i for i, row in enumerate(rows) if len(row) > 1 and row[1] <= STEADY_FRAME_MS and i not in early]
    waited = max((rows[i][0] for i in early), default=0.0)
    # In the recording: from a frame's start, on the wall clock, to its first sample in what parec recorded, taking
    # the recording's last sample to be of the moment parec was stopped (which parec's own buffering makes a little
    # late, and these a little long). Its start is no anchor: an idle sink gives parec nothing.
    heard_latency = ""
    if os.path.exists(os.path.join(folder, "rec-end.txt")) and os.path.exists(os.path.join(folder, "starts.txt")):
        with open(os.path.join(folder, "rec-end.txt")) as file:
            recording_started = float(file.read()) - len(heard) / RATE
        measured = {}
        lines = [line.split() for line in open(os.path.join(folder, "starts.txt")) if line.strip()]
        for index, (frame, began) in enumerate(lines):
            at = int(frame)
            for spell_at, frames in dry:
                if spell_at <= at:
                    at += frames
            if at // block < len(offsets):
                measured[index] = (recording_started + (offsets[at // block] + at) / RATE - float(began)) * 1000
        if measured:
            heard_latency = (
                f"latency from a frame's start to the recording, ms: "
                f"{summary([value for i, value in measured.items() if i not in early])}; "
                f"in frames of at most {STEADY_FRAME_MS:.0f} ms: "
                f"{summary([measured[i] for i in steady if i in measured])}; "
            )
    with open(os.path.join(folder, "device.txt")) as file:
        device = file.read().strip()
    silent = sum(frames for _, frames in dry)
    print(
        f"{length / RATE:.1f} s compared of {len(expected) / RATE:.1f} s handed; device gain {gain:.4f}; "
        f"{len(lost)} stretches of the mix missing, repeated or changed, the first at {worst_at / RATE:.3f} s; "
        f"{len(dry)} dry spells, {silent / RATE * 1000:.0f} ms of silence in all; {len(faded)} faded stretches, "
        f"{louder} samples in them louder than the mix; the server went without {underruns} times, "
        f"{underrun_frames / RATE * 1000:.0f} ms in all, "
        f"and played silence over {silenced_frames / RATE * 1000:.1f} ms of the mix; "
        f"largest step {step_heard:.4f} heard, {step_mix:.4f} in the mix; "
        f"latency from a frame's start to the device, ms: {summary(latencies)}; "
        f"in frames of at most {STEADY_FRAME_MS:.0f} ms: {summary([rows[i][0] for i in steady])}; "
        f"{len(early)} frames before the stream started, the first waiting {waited:.0f} ms; {heard_latency}{device}"
    )
    failures = []
    if length < len(expected) - RATE // 2:
        failures.append("the recording ends more than half a second before the mix")
    if lost:
        failures.append("a stretch of the mix was dropped, repeated or changed on its way")
    if louder:
        failures.append("a faded stretch was louder than the mix")
    if step_heard > step_mix + 1e-3:
        failures.append("the recording steps further than the mix ever does")
    for failure in failures:
        print("Failed: " + failure, file=sys.stderr)
    return 1 if failures else 0


def self_check(folder):
    recording = array.array("f")
    with open(os.path.join(folder, "rec.f32"), "rb") as file:
        recording.frombytes(file.read())
    left = recording[0::2]
    cut = RATE // 500
    # Loud stretches, each a second apart from the last, away from the recording's ends.
    places, at = [], RATE * 2
    while at < len(left) - RATE * 2 and len(places) < 3:
        quarters = (left[at - cut + part : at - cut + part + cut // 4] for part in range(0, cut, cut // 4))
        if min(max(map(abs, quarter)) for quarter in quarters) > 0.03:
            places.append(at)
            at += RATE
        else:
            at += RATE // 100
    if not places:
        print("Self-check failed: the recording has no stretch loud enough to cut into", file=sys.stderr)
        return 1
    missed = []
    with tempfile.TemporaryDirectory() as copy:
        for name in os.listdir(folder):
            if name != "rec.f32" and os.path.isfile(os.path.join(folder, name)):
                shutil.copy(os.path.join(folder, name), copy)
        for place in places:
            for kind in ("cut out", "played twice"):
                changed = array.array("f", recording)
                if kind == "cut out":
                    del changed[2 * place : 2 * (place + cut)]
                else:
                    changed[2 * place : 2 * place] = recording[2 * (place - cut) : 2 * place]
                with open(os.path.join(copy, "rec.f32"), "wb") as file:
                    file.write(changed.tobytes())
                with contextlib.redirect_stdout(io.StringIO()), contextlib.redirect_stderr(io.StringIO()):
                    reported = main(copy) == 1
                if not reported:
                    missed.append(f"{kind} at {place / RATE:.2f} s")
    print(f"Self-check: {2 * len(places) - len(missed)} of {2 * len(places)} changed recordings reported.")
    for miss in missed:
        print("Self-check failed: 2 ms " + miss + " went unreported", file=sys.stderr)
    return 1 if missed else 0


if __name__ == "__main__":
    if sys.argv[1] == "--self-check":
        sys.exit(main(sys.argv[2]) or self_check(sys.argv[2]))
    sys.exit(main(sys.argv[1]))
