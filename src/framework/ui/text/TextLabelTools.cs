using System.Collections;
using Brixel.DataToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Writes numbers into labels without creating strings, through one shared buffer whose lock keeps two writers from
/// interleaving, and reveals texts in labels character by character.
/// </summary>
/// <remarks>The label copies the characters, so the buffer is free again as soon as a call returns.</remarks>
public static partial class TextLabelTools
{
    /// <summary>Room for any integer form (27 characters at most) and for formatted numbers.</summary>
    public const int BufferLength = 120;

    /// <summary>Its contents between calls mean nothing; its monitor serialises the writers.</summary>
    public static readonly char[] Buffer = new char[BufferLength];

    public static void SetCharArrayForInt(this Label label, int value) => SetCharArrayForInt(label, (long)value);

    public static void SetCharArrayForInt(this Label label, long value)
    {
        lock (Buffer)
        {
            value.ToStringAsCharArray(Buffer, out var start, out var length);
            label.SetText(Buffer, start, length);
        }
    }

    public static void SetCharArrayForInt(this Label label, int value, char thousandsSeparator) =>
        SetCharArrayForInt(label, (long)value, thousandsSeparator);

    public static void SetCharArrayForInt(this Label label, long value, char thousandsSeparator)
    {
        lock (Buffer)
        {
            value.ToStringAsCharArray(Buffer, thousandsSeparator, out var start, out var length);
            label.SetText(Buffer, start, length);
        }
    }

    public static void SetCharArrayForIntWithPrefix(this Label label, int value, char prefix) =>
        SetCharArrayForIntWithPrefix(label, (long)value, prefix);

    public static void SetCharArrayForIntWithPrefix(this Label label, long value, char prefix)
    {
        lock (Buffer)
        {
            value.ToStringAsCharArrayWithPrefix(Buffer, prefix, out var start, out var length);
            label.SetText(Buffer, start, length);
        }
    }

    public static void SetCharArrayForIntWithPrefix(
        this Label label,
        int value,
        char prefix,
        char thousandsSeparator
    ) => SetCharArrayForIntWithPrefix(label, (long)value, prefix, thousandsSeparator);

    public static void SetCharArrayForIntWithPrefix(this Label label, long value, char prefix, char thousandsSeparator)
    {
        lock (Buffer)
        {
            value.ToStringAsCharArrayWithPrefix(Buffer, prefix, thousandsSeparator, out var start, out var length);
            label.SetText(Buffer, start, length);
        }
    }

    public static void SetCharArrayForIntWithPostfix(this Label label, int value, char postfix) =>
        SetCharArrayForIntWithPostfix(label, (long)value, postfix);

    public static void SetCharArrayForIntWithPostfix(this Label label, long value, char postfix)
    {
        lock (Buffer)
        {
            value.ToStringAsCharArrayWithPostfix(Buffer, postfix, out var start, out var length);
            label.SetText(Buffer, start, length);
        }
    }

    public static void SetCharArrayForIntWithPostfix(
        this Label label,
        int value,
        char postfix,
        char thousandsSeparator
    ) => SetCharArrayForIntWithPostfix(label, (long)value, postfix, thousandsSeparator);

    public static void SetCharArrayForIntWithPostfix(
        this Label label,
        long value,
        char postfix,
        char thousandsSeparator
    )
    {
        lock (Buffer)
        {
            value.ToStringAsCharArrayWithPostfix(Buffer, postfix, thousandsSeparator, out var start, out var length);
            label.SetText(Buffer, start, length);
        }
    }

    /// <param name="format">A numeric format, read with the number format of the culture the text tools first saw.</param>
    /// <exception cref="ArgumentException">The result is longer than <see cref="BufferLength"/>; the label keeps its text.</exception>
    /// <exception cref="FormatException">The format is not accepted.</exception>
    public static void SetCharArrayForValue(this Label label, string format, uint value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <inheritdoc cref="SetCharArrayForValue(Label, string, uint)"/>
    public static void SetCharArrayForValue(this Label label, string format, int value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <inheritdoc cref="SetCharArrayForValue(Label, string, uint)"/>
    public static void SetCharArrayForValue(this Label label, string format, ulong value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <inheritdoc cref="SetCharArrayForValue(Label, string, uint)"/>
    public static void SetCharArrayForValue(this Label label, string format, long value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <inheritdoc cref="SetCharArrayForValue(Label, string, uint)"/>
    public static void SetCharArrayForValue(this Label label, string format, float value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <inheritdoc cref="SetCharArrayForValue(Label, string, uint)"/>
    public static void SetCharArrayForValue(this Label label, string format, double value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <inheritdoc cref="SetCharArrayForValue(Label, string, uint)"/>
    public static void SetCharArrayForValue(this Label label, string format, decimal value)
    {
        lock (Buffer)
            label.SetText(Buffer, 0, value.ToStringAsCharArray(format, Buffer));
    }

    /// <summary>Reveals the text one character each <paramref name="characterPeriod"/> seconds of game time.</summary>
    public static Routine DoTextAnimation(
        this Label label,
        string text,
        float characterPeriod,
        bool initiallyStopAllRoutines = true
    ) => DoTextAnimation(label, text.ToCharArray(), characterPeriod, initiallyStopAllRoutines);

    /// <summary>The array is not copied: later changes to it show in the animation.</summary>
    public static Routine DoTextAnimation(
        this Label label,
        char[] characters,
        float characterPeriod,
        bool initiallyStopAllRoutines = true
    )
    {
        if (initiallyStopAllRoutines)
            label.StopAllRoutines();
        return label.StartRoutine(InternalDoTextAnimation(label, characters, characterPeriod));
    }

    /// <summary>Shows nothing at first, all of it once the count reaches the length, and ends a frame later.</summary>
    /// <param name="characterPeriod">
    /// Seconds of game time a character; 0 or less (or NaN) shows the whole text as soon as game time has moved on.
    /// </param>
    public static IEnumerator InternalDoTextAnimation(Label label, char[] characters, float characterPeriod)
    {
        var start = Clock.Time;
        var count = 0;
        while (count < characters.Length)
        {
            var elapsed = Clock.Time - start;
            // A negative period would count backwards and never reach the length.
            count =
                characterPeriod > 0f ? (int)Math.Ceiling(elapsed / characterPeriod)
                : elapsed > 0f ? characters.Length
                : 0;
            label.SetText(characters, 0, Math.Min(count, characters.Length));
            yield return Wait.EndOfFrame;
        }
    }
}
