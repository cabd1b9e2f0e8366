namespace Brixel.MathToolbox;

/// <summary>
/// A discrete PID controller that runs one step per whole sample period elapsed on the caller's clock and keeps the
/// remainder for the next call. The integral is kept with its gain applied and is clamped to the output limits every
/// step; the derivative acts on the input, so a change of target gives no kick. The output limits start at 0 and 0.
/// </summary>
public class PID
{
    /// <summary>
    /// The most sample steps one call runs; a longer pause is caught up by this many and the rest is skipped, so
    /// that a caller that stalled is not held up further by its own controller.
    /// </summary>
    public const int MaxCatchUpSteps = 1000;

    /// <summary>The identity counter; the first controller of a run gets 101.</summary>
    public static int LastGeneratedInstanceID = 100;

    public double Output;
    public double Input;
    public double Target;

    /// <summary>In the unit of the caller's clock; the single-precision 0.01 widened.</summary>
    public double SampleTime = 0.01f;

    /// <summary>Advances in whole sample periods, never to the clock value itself.</summary>
    public double LastComputationTime;

    public double ITerm;
    public double LastInput;
    public double Kp;

    /// <summary>The configured gain times <see cref="SampleTime"/>, negated in reverse.</summary>
    public double Ki;

    /// <summary>The configured gain over <see cref="SampleTime"/>, negated in reverse.</summary>
    public double Kd;

    public double OutMin;
    public double OutMax;
    public bool IsActive;
    public DirectionTypes Direction;
    public InputInitializationTypes InputInitializationType;
    public IntegralInitializationTypes IntegralInitializationType;
    public int InstanceID;

    /// <summary>A free label; the controller never reads it.</summary>
    public string? Name;

    public PID(InputInitializationTypes inputInitializationType, IntegralInitializationTypes integralInitializationType)
    {
        InputInitializationType = inputInitializationType;
        IntegralInitializationType = integralInitializationType;
        InstanceID = ++LastGeneratedInstanceID;
    }

    public enum DirectionTypes : byte
    {
        Forward = 0,
        Reverse = 1,
    }

    public enum InputInitializationTypes : byte
    {
        Zero = 0,
        Input = 1,
    }

    public enum IntegralInitializationTypes : byte
    {
        Zero = 0,
        Output = 1,
    }

    public float OutputFloat => (float)Output;

    public float InputFloat => (float)Input;

    public float TargetFloat => (float)Target;

    public float ITermFloat => (float)ITerm;

    /// <summary>
    /// Runs the sample steps elapsed up to <paramref name="now"/>, at most <see cref="MaxCatchUpSteps"/>, and returns
    /// how many ran. Whole periods beyond those are skipped; the part of a period left over still carries on.
    /// </summary>
    /// <exception cref="InvalidOperationException">
    /// The catch-up would never end, changing nothing: the clock value is infinite, or the clock is so large that
    /// adding a sample period somewhere on the way no longer moves it.
    /// </exception>
    public int Compute(double now)
    {
        if (!IsActive || !(now - LastComputationTime >= SampleTime))
            return 0;
        if (!CanCatchUp(now))
            throw new InvalidOperationException(
                $"The PID controller cannot catch up from {LastComputationTime} to {now} in steps of {SampleTime}."
            );

        var error = Target - Input;
        var proportional = Kp * error;
        var integralIncrement = Ki * error;
        var output = 0d;
        var steps = 0;
        do
        {
            ITerm = Limit(ITerm + integralIncrement);
            output = Limit(proportional + ITerm - Kd * (Input - LastInput));
            LastComputationTime += SampleTime;
            steps++;
            LastInput = Input;
        } while (now - LastComputationTime >= SampleTime && steps < MaxCatchUpSteps);

        if (now - LastComputationTime >= SampleTime)
            LastComputationTime = now - (now - LastComputationTime) % SampleTime;
        Output = output;
        return steps;
    }

    /// <summary>
    /// Whether every step from the last one to <paramref name="now"/> moves the clock: the spacing of doubles grows
    /// with their magnitude, so it is widest at the end of the way that lies farthest from zero, and a sample period
    /// of at most half that spacing is lost in rounding there.
    /// </summary>
    private bool CanCatchUp(double now)
    {
        var farthest = Math.Max(Math.Abs(LastComputationTime), Math.Abs(now));
        return double.IsFinite(farthest) && SampleTime > (Math.BitIncrement(farthest) - farthest) / 2;
    }

    public void SetInputAndTarget(double current, double target) => (Input, Target) = (current, target);

    /// <exception cref="InvalidOperationException">A gain is negative or NaN.</exception>
    public void SetTunings(PIDConfiguration configuration)
    {
        if (!configuration.IsValid)
            throw new InvalidOperationException("PID configuration is not valid.");

        (Kp, Ki, Kd) = (configuration.Kp, configuration.Ki * SampleTime, configuration.Kd / SampleTime);
        if (Direction == DirectionTypes.Reverse)
            Negate();
    }

    /// <summary>Rescales the stored gains so that the configured ones keep their meaning.</summary>
    /// <returns>False, changing nothing, for a period that is not positive or equals the current one.</returns>
    public bool SetSampleTime(double newSampleTime)
    {
        if (!(newSampleTime > 0) || newSampleTime.IsAlmostEqual(SampleTime, MathTools.ZeroTolerance))
            return false;

        var ratio = newSampleTime / SampleTime;
        (Ki, Kd, SampleTime) = (Ki * ratio, Kd / ratio, newSampleTime);
        return true;
    }

    /// <exception cref="ArgumentException"><paramref name="min"/> is greater than <paramref name="max"/>.</exception>
    public void SetOutputLimits(double min, double max)
    {
        if (min > max)
            throw new ArgumentException("Min is greater than max.");

        (OutMin, OutMax) = (min, max);
        Output = Limit(Output);
        ITerm = Limit(ITerm);
    }

    /// <summary>Switching on initialises the controller and anchors its sample clock at <paramref name="currentTime"/>.</summary>
    public void SetActive(bool active, double currentTime)
    {
        if (active == IsActive)
            return;
        if (active)
        {
            Initialize();
            LastComputationTime = currentTime;
        }
        IsActive = active;
    }

    public void SetDirection(DirectionTypes direction)
    {
        if (direction == Direction)
            return;
        Direction = direction;
        Negate();
    }

    /// <summary>Clears the values and initialises again; the active state, gains, period, limits and direction stay.</summary>
    public void Reset(double lastComputationTime = 0)
    {
        (Output, Input, Target, LastComputationTime, ITerm) = (0, 0, 0, lastComputationTime, 0);
        Initialize();
    }

    private void Initialize()
    {
        LastInput = InputInitializationType switch
        {
            InputInitializationTypes.Input => Input,
            InputInitializationTypes.Zero => 0,
            _ => throw new ArgumentOutOfRangeException(),
        };
        ITerm = IntegralInitializationType switch
        {
            IntegralInitializationTypes.Output => Output,
            IntegralInitializationTypes.Zero => 0,
            _ => throw new ArgumentOutOfRangeException(),
        };
        ITerm = Limit(ITerm);
    }

    /// <summary>The upper limit is tested first.</summary>
    private double Limit(double value) =>
        value > OutMax ? OutMax
        : value < OutMin ? OutMin
        : value;

    [ResetHook]
    private static void ResetIdentities() => LastGeneratedInstanceID = 100;

    private void Negate() => (Kp, Ki, Kd) = (0 - Kp, 0 - Ki, 0 - Kd);
}
