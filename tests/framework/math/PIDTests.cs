/*
 * Checks the PID controller by feeding it chosen clock values and comparing its gains, integral
 * term, output and clock with numbers worked out by hand. Tuned supplies a configured, active
 * controller; a test then sets input and target and calls Compute with the current time, which
 * runs the sample periods that have elapsed and returns the number of steps. Other tests cover
 * refused settings, catch-up after long gaps or at huge clock values, and a simulated heater whose
 * temperature is fed back as input.
 */
using Brixel.MathToolbox;
using static Brixel.MathToolbox.PID;

namespace Brixel.Tests.MathToolbox;

public sealed class PIDTests
{
    /// <summary>
    /// Leaves the controller active at time 0 with a period of 0.5 and limits of -10 to 10; the
    /// expected numbers in the tests that call it depend on these values.
    /// </summary>
    private static PID Tuned()
    {
        var pid = new PID(InputInitializationTypes.Input, IntegralInitializationTypes.Zero);
        Assert.True(pid.SetSampleTime(0.5));
        pid.SetTunings(new PIDConfiguration(2, 1, 0.5));
        pid.SetOutputLimits(-10, 10);
        pid.SetActive(true, 0);
        return pid;
    }

    [Fact]
    public void ControllersAreNumberedFrom101InEachRun()
    {
        using var host = FrameworkHost.Start();
        var first = new PID(InputInitializationTypes.Zero, IntegralInitializationTypes.Zero);
        var second = new PID(InputInitializationTypes.Zero, IntegralInitializationTypes.Zero);
        Assert.Equal((101, 102), (first.InstanceID, second.InstanceID));
    }

    [Fact]
    public void EachWholeSamplePeriodRunsOneStepAndTheRestCarriesOver()
    {
        var pid = Tuned();
        // The stored gains are scaled by the period: Ki is 1 * 0.5 and Kd is 0.5 / 0.5.
        Assert.Equal((2d, 0.5d, 1d), (pid.Kp, pid.Ki, pid.Kd));
        pid.SetInputAndTarget(0, 1);

        // Steps fall at 0.5 and 1.0, leaving 0.2 over. With an error of 1 the integral grows by
        // 0.5 twice, so the output is 2 * 1 + 1 = 3.
        Assert.Equal(2, pid.Compute(1.2));
        Assert.Equal((1d, 3d, 1d), (pid.ITerm, pid.Output, pid.LastComputationTime));

        pid.SetInputAndTarget(0.5, 1);
        // The leftover 0.2 counts here, so 1.5 completes a period. The integral becomes 1 + 0.5 *
        // 0.5 = 1.25, and the input's rise of 0.5 is subtracted: 1 + 1.25 - 0.5 = 1.75.
        Assert.Equal(1, pid.Compute(1.5));
        Assert.Equal((1.25d, 1.75d), (pid.ITerm, pid.Output));
        Assert.Equal(0, pid.Compute(1.9));

        // New limits clamp the output and the integral at once, without waiting for a step.
        pid.SetOutputLimits(-1, 1);
        Assert.Equal((1d, 1d), (pid.Output, pid.ITerm));
        Assert.Equal(
            "Min is greater than max.",
            Assert.Throws<ArgumentException>(() => pid.SetOutputLimits(1, -1)).Message
        );
        Assert.Equal((-1d, 1d), (pid.OutMin, pid.OutMax));
    }

    [Fact]
    public void ReverseNegatesTheStoredGainsOnceAndTuningsFollowIt()
    {
        var pid = Tuned();
        pid.SetDirection(DirectionTypes.Reverse);
        pid.SetDirection(DirectionTypes.Reverse);
        Assert.Equal((-2d, -0.5d, -1d), (pid.Kp, pid.Ki, pid.Kd));
        // Tunings are given as positive numbers even in reverse; the controller applies the sign
        // itself.
        pid.SetTunings(new PIDConfiguration(4, 0, 0));
        Assert.Equal(-4, pid.Kp);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(0.5 + 1e-6)]
    public void ASampleTimeThatIsNotPositiveOrNotNewIsRefused(double sampleTime)
    {
        var pid = Tuned();
        Assert.False(pid.SetSampleTime(sampleTime));
        Assert.Equal((0.5, 0.5), (pid.SampleTime, pid.Ki));
    }

    [Fact]
    public void InvalidTuningsAndUnlimitedOutputsAreHandledAsStated()
    {
        Assert.False(new PIDConfiguration(-0.1, 0, 0).IsValid);
        Assert.False(new PIDConfiguration(0, double.NaN, 0).IsValid);
        var pid = new PID(InputInitializationTypes.Zero, IntegralInitializationTypes.Output);
        Assert.Equal(
            "PID configuration is not valid.",
            Assert.Throws<InvalidOperationException>(() => pid.SetTunings(new(-0.1, 0, 0))).Message
        );

        pid.SetTunings(new PIDConfiguration(5, 5, 0));
        pid.SetActive(true, 0);
        pid.SetInputAndTarget(0, 100);
        Assert.True(pid.Compute(1) > 0);
        // No limits have been set, so the output stays 0 although steps ran with an error of 100.
        Assert.Equal(0, pid.Output);

        pid.SetOutputLimits(1, 2);
        // Reset returns the output to 0, but the integral ends at the lower limit of 1.
        pid.Reset(5);
        Assert.Equal(
            (0d, 0d, 0d, 0d, 5d, 1d),
            (pid.Output, pid.Input, pid.Target, pid.LastInput, pid.LastComputationTime, pid.ITerm)
        );
    }

    [Theory]
    [InlineData(0, double.PositiveInfinity)]
    [InlineData(1e20, 2e20)]
    // A half-period step still moves the clock below 2^52 and no longer from there on.
    [InlineData(4503599627370494, 4503599627370504)]
    [InlineData(0, 1e300)]
    public void ACatchUpThatCouldNeverEndIsRefusedAndChangesNothing(double start, double now)
    {
        var pid = Tuned();
        // Tuned leaves the controller active, so it is switched off and on again to put its clock
        // at the start value.
        pid.SetActive(false, 0);
        pid.SetActive(true, start);
        pid.SetInputAndTarget(0, 1);
        var before = (pid.LastComputationTime, pid.ITerm, pid.Output, pid.LastInput);

        Assert.Throws<InvalidOperationException>(() => pid.Compute(now));
        Assert.Equal(before, (pid.LastComputationTime, pid.ITerm, pid.Output, pid.LastInput));
        Assert.Equal(0, pid.Compute(double.NaN));
    }

    [Fact]
    public void ALongPauseIsCaughtUpByABoundedNumberOfStepsAndTheClockMovesOnWithItsRemainder()
    {
        var pid = Tuned();
        pid.SetActive(false, 0);
        pid.SetActive(true, 0);
        pid.SetInputAndTarget(0, 1);

        // About 2e8 periods have elapsed, yet the step count stops at the cap while the clock
        // still reaches 1e8, keeping the remainder of 0.25.
        Assert.Equal(PID.MaxCatchUpSteps, pid.Compute(1e8 + 0.25));

        Assert.Equal(1e8, pid.LastComputationTime);
        Assert.Equal(0, pid.Compute(1e8 + 0.4));
        Assert.Equal(1, pid.Compute(1e8 + 0.5));
    }

    [Fact]
    public void ALargeClockIsCaughtUpWhileItsStepsStillMoveIt()
    {
        var pid = Tuned();
        pid.SetActive(false, 0);
        // The start is 2^51, where doubles lie 0.5 apart, so a half-period step is still exact and
        // 4 units take 8 steps.
        pid.SetActive(true, 2251799813685248);
        Assert.Equal(8, pid.Compute(2251799813685252));
        Assert.Equal(2251799813685252, pid.LastComputationTime);
    }

    [Fact]
    public void ItSettlesAFirstOrderPlantOnItsTargetWithoutOvershootingTheLimits()
    {
        // A heater: the temperature rises with the power and falls toward the room's 20 degrees.
        var pid = new PID(InputInitializationTypes.Input, IntegralInitializationTypes.Zero);
        pid.SetTunings(new PIDConfiguration(4, 2, 0.1));
        pid.SetOutputLimits(0, 100);
        var temperature = 20.0;
        pid.SetInputAndTarget(temperature, 60);
        pid.SetActive(true, 0);

        var peak = 0.0;
        for (var step = 1; step <= 6000; step++)
        {
            var now = step * 0.01;
            pid.SetInputAndTarget(temperature, 60);
            // The small addition keeps a product rounded just below a period boundary from
            // delaying that step.
            pid.Compute(now + 1e-9);
            Assert.InRange(pid.Output, 0, 100);
            // Holding 60 degrees needs 0.5 * output = 0.2 * 40, an output of 16, well inside the
            // limits. The error is then 0, so the integral has to supply it.
            temperature += (pid.Output * 0.5 - (temperature - 20) * 0.2) * 0.01;
            peak = Math.Max(peak, temperature);
        }
        Assert.Equal(60, temperature, 0.05);
        Assert.True(peak < 66, $"peaked at {peak}");
    }
}
