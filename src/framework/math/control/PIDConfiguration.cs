namespace Brixel.MathToolbox;

/// <summary>The three gains of a <see cref="PID"/>; valid when none is negative or NaN.</summary>
[Serializable]
public struct PIDConfiguration(double Kp, double Ki, double Kd)
{
    public double Kp = Kp;
    public double Ki = Ki;
    public double Kd = Kd;

    public readonly bool IsValid => Kp >= 0 && Ki >= 0 && Kd >= 0;
}
