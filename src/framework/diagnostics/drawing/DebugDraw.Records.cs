using Brixel.DataToolbox;

namespace Brixel.DebugToolbox;

public sealed partial class DebugDraw
{
    /// <summary>A value bar at an anchored place, shown until it has not been written for its duration.</summary>
    public sealed class BarData
    {
        public int lineIndex;
        public NineSliceAnchor anchor;
        public float value;

        /// <summary>A second mark behind the value; NaN for none.</summary>
        public float shadowedValue = float.NaN;

        public float minValue;
        public float maxValue;

        /// <summary>Where the fill starts.</summary>
        public float centerValue;

        /// <summary>Cuts the fill at the bar's edges.</summary>
        public bool clamp;

        public string? text;
        public Color activeBarColor;
        public Color inactiveBarColor;
        public Color activeBackgroundColor;
        public Color inactiveBackgroundColor;

        /// <summary>In pixels.</summary>
        public int width;

        /// <summary>In seconds; below 0 when the next expiry is to remove it.</summary>
        public float duration;

        public float lastUpdateTime;
        public int updatedInFrame;

        /// <summary>The active colour while written in this frame, else the inactive one.</summary>
        public Color CurrentBarColor => updatedInFrame == Clock.FrameCount ? activeBarColor : inactiveBarColor;

        public Color CurrentBackgroundColor =>
            updatedInFrame == Clock.FrameCount ? activeBackgroundColor : inactiveBackgroundColor;

        /// <param name="inactiveColorFactor">Multiplies every channel, alpha too, for the inactive colour.</param>
        public void SetBarColor(Color activeColor, float inactiveColorFactor) =>
            (activeBarColor, inactiveBarColor) = (activeColor, activeColor * inactiveColorFactor);

        public void SetBackgroundColor(Color activeColor, float inactiveColorFactor) =>
            (activeBackgroundColor, inactiveBackgroundColor) = (activeColor, activeColor * inactiveColorFactor);
    }

    /// <summary>A line of text at an anchored place on the screen.</summary>
    public sealed class WriteScreenData
    {
        public int lineIndex;
        public NineSliceAnchor anchor;
        public string? text;

        /// <summary>In GUI pixels, from the top left.</summary>
        public Rect rect;

        public Color color;
        public float startTime;
        public float duration;
    }

    /// <summary>A text at the screen point of a world position, stacked by line index.</summary>
    public sealed class WriteSceneData
    {
        public int lineIndex;
        public Vector3 position;
        public string? text;
        public Color color;
        public float startTime;
        public float duration;
    }
}
