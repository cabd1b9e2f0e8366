using Brixel.MathToolbox;

namespace Brixel.NavigationToolbox;

/// <summary>Corner buffers that grow, drawing, length, area masks and agent ids for navigation paths.</summary>
public static class NavigationTools
{
    /// <summary>Writes the path's corners into the buffer, replacing it by a larger one up to the cap when it is full.</summary>
    public static int GetCornersNonAllocDynamic(
        NavigationPath path,
        ref Vector3[] buffer,
        int maxBufferExtensionSize = 100
    )
    {
        var count = path.GetCorners(buffer);
        if (count < buffer.Length || buffer.Length >= maxBufferExtensionSize)
            return count;

        do
        {
            buffer = new Vector3[buffer.Length == 0 ? 8 : Math.Min(buffer.Length * 2, maxBufferExtensionSize)];
            count = path.GetCorners(buffer);
        } while (count == buffer.Length && buffer.Length < maxBufferExtensionSize);

        return count;
    }

    /// <summary>The same, with each corner's x and z as well; a replaced corner buffer brings a new flat one.</summary>
    /// <exception cref="IndexOutOfRangeException">A kept flat buffer is shorter than the corner count.</exception>
    public static int GetCornersNonAllocDynamic(
        NavigationPath path,
        ref Vector3[] buffer,
        ref Vector2[] bufferXZ,
        int maxBufferExtensionSize = 100
    )
    {
        var before = buffer;
        var count = GetCornersNonAllocDynamic(path, ref buffer, maxBufferExtensionSize);
        if (!ReferenceEquals(before, buffer))
            bufferXZ = new Vector2[buffer.Length];
        if (bufferXZ.Length < count)
            throw new IndexOutOfRangeException("The flat corner buffer is shorter than the corner count.");

        for (var i = 0; i < count; i++)
            bufferXZ[i] = new Vector2(buffer[i].X, buffer[i].Z);
        return count;
    }

    /// <exception cref="ArgumentNullException">The line renderer is missing.</exception>
    public static int DrawPath(
        NavigationPath path,
        LineRenderer? lineRenderer,
        ref Vector3[] buffer,
        int maxBufferExtensionSize = 100
    )
    {
        ArgumentNullException.ThrowIfNull(lineRenderer);
        var count = GetCornersNonAllocDynamic(path, ref buffer, maxBufferExtensionSize);
        if (count < 2)
            lineRenderer.PositionCount = 0;
        else
        {
            lineRenderer.PositionCount = count;
            lineRenderer.SetPositions(buffer.AsSpan(0, count));
        }

        return count;
    }

    public static void DrawDebugPath(NavigationPath path, Color color, float duration = 0f, bool depthTest = false)
    {
        Span<Vector3> corners = new Vector3[path.CornerCount];
        path.GetCorners(corners);
        for (var i = 1; i < corners.Length; i++)
            DebugLines.Draw(corners[i - 1], corners[i], color, duration, depthTest);
    }

    public static float CalculateTotalLength(
        NavigationPath path,
        ref Vector3[] buffer,
        int maxBufferExtensionSize = 100
    )
    {
        var count = GetCornersNonAllocDynamic(path, ref buffer, maxBufferExtensionSize);
        return MathTools.CalculateLineStripLength(buffer, 0, count);
    }

    /// <summary>The mask with the named area's bit; 0, with a critical error, for an unknown area.</summary>
    public static int GetAreaLayerMask(string areaName)
    {
        var index = Navigation.GetAreaFromName(areaName);
        if (index >= 0)
            return 1 << (index % 32);

        Log.CriticalError("Navigation area '" + areaName + "' does not exist.");
        return 0;
    }

    /// <summary>The id of the named kind of agent; -1, with a critical error, for an unknown one.</summary>
    public static int GetAgentTypeID(string agentTypeName)
    {
        for (var i = 0; i < Navigation.AgentTypeCount; i++)
        {
            var settings = Navigation.GetAgentSettingsByIndex(i);
            if (string.Equals(settings.Name, agentTypeName, StringComparison.Ordinal))
                return settings.AgentTypeId;
        }

        Log.CriticalError("Agent type '" + agentTypeName + "' does not exist.");
        return -1;
    }
}
