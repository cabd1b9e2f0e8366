/*
 * Runs random sequences of adds and takes on a stereo FrameQueue and on a plain list of samples,
 * and compares them after each step. The list decides whether a take must succeed and which
 * samples it must return.
 */
using CsCheck;

namespace Varnel.Desktop.Tests;

public sealed class FrameQueueTests
{
    private const int Capacity = 64;

    /// <summary>Any run of adds and takes, against a plain list that drops its oldest frames when it is too long.</summary>
    [Fact]
    public void FramesComeOutOldestFirstAndAFullQueueDropsItsOldestWholeFrames()
    {
        // Sizes run from 0 to 128 frames, so one add alone can overflow the queue, and takes may
        // ask for nothing or for more than it can hold.
        var step = Gen.Select(Gen.Bool, Gen.Int[0, 2 * Capacity]);
        step.Array[1, 40]
            .Sample(
                steps =>
                {
                    var queue = new FrameQueue(Capacity, 2);
                    var model = new List<float>();
                    // Numbering runs on across adds, so a lost, repeated or reordered sample shows
                    // up as a mismatch.
                    var next = 0f;
                    foreach (var (adds, frames) in steps)
                    {
                        var samples = new float[frames * 2];
                        if (adds)
                        {
                            for (var i = 0; i < samples.Length; i++)
                                samples[i] = next++;
                            queue.Add(samples);
                            model.AddRange(samples);
                            // With 40 frames held, adding 100 makes 280 samples; 152 go from the
                            // front, leaving 128, or 64 frames.
                            model.RemoveRange(0, Math.Max(model.Count - Capacity * 2, 0));
                        }
                        else if (model.Count >= samples.Length)
                        {
                            Assert.True(queue.TryTake(samples));
                            Assert.Equal(model.Take(samples.Length), samples);
                            model.RemoveRange(0, samples.Length);
                        }
                        else
                        {
                            // A refused take must remove nothing, which the count below checks.
                            Assert.False(queue.TryTake(samples));
                        }

                        Assert.Equal(model.Count / 2, queue.Count);
                    }
                },
                iter: 500
            );
    }
}
