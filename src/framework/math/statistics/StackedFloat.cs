namespace Brixel.MathToolbox;

/// <summary>One timed contribution of a <see cref="StackedFloat"/>, shared with whoever added it.</summary>
public class StackedValue(float value, float endTime)
{
    public float value = value;

    /// <summary>Game time in seconds at which it expires; 0 or less never expires.</summary>
    public float endTime = endTime;
}

/// <summary>A float that is the sum of timed contributions; its owner calls <see cref="Update"/> to drop expired ones.</summary>
public class StackedFloat
{
    private readonly List<StackedValue> values = [];

    /// <summary>Includes expired contributions that <see cref="Update"/> has not removed yet.</summary>
    public float Value
    {
        get
        {
            var sum = 0f;
            foreach (var stacked in values)
                sum += stacked.value;
            return sum;
        }
    }

    public int ValueCount => values.Count;

    /// <summary>Expires at the game time now plus <paramref name="duration"/>; only an end time of 0 or less lasts for good.</summary>
    public StackedValue AddValue(float value, float duration = 0)
    {
        var stacked = new StackedValue(value, Clock.Time + duration);
        values.Add(stacked);
        return stacked;
    }

    public void Update()
    {
        var now = Clock.Time;
        for (var i = values.Count - 1; i >= 0; i--)
        {
            if (values[i].endTime > 0 && values[i].endTime <= now)
                values.RemoveAt(i);
        }
    }
}
