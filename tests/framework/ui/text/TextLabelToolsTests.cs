/*
 * Checks the label helpers that write numbers through a character buffer and reveal text over
 * time. Number tests write into one label and compare it with .NET's own formatting, down to the
 * smallest int and long. Animation tests drive game time through _host and watch both the label
 * text and the returned routine, because the two do not end in the same frame.
 */
using System.Globalization;
using Brixel.DataToolbox;
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class TextLabelToolsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Label _label = RectTransform.Create("Label").SceneObject.AddComponent<Label>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses an explicit format, so the expected text does not depend on the culture of the machine.
    /// </summary>
    private static string Grouped(long value) =>
        value.ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = ",", NegativeSign = "-" });

    /// <summary>
    /// Each row holds a name for the failure message, the call to make and the expected text. The
    /// prefix goes before the minus sign, as in "$-42". The minimum values are included because
    /// their absolute value does not fit the type.
    /// </summary>
    public static TheoryData<string, Action<Label>, string> IntegerForms =>
        new()
        {
            { "zero", label => label.SetCharArrayForInt(0), "0" },
            { "negative", label => label.SetCharArrayForInt(-5), "-5" },
            { "grouped", label => label.SetCharArrayForInt(12345, ','), "12,345" },
            { "prefix", label => label.SetCharArrayForIntWithPrefix(42, '$'), "$42" },
            { "prefix before the sign", label => label.SetCharArrayForIntWithPrefix(-42, '$'), "$-42" },
            { "postfix", label => label.SetCharArrayForIntWithPostfix(42, '%'), "42%" },
            { "grouped postfix", label => label.SetCharArrayForIntWithPostfix(-1234567, '%', ' '), "-1 234 567%" },
            {
                "int minimum",
                label => label.SetCharArrayForInt(int.MinValue),
                int.MinValue.ToString(CultureInfo.InvariantCulture)
            },
            { "long minimum grouped", label => label.SetCharArrayForInt(long.MinValue, ','), Grouped(long.MinValue) },
            {
                "long minimum grouped with prefix",
                label => label.SetCharArrayForIntWithPrefix(long.MinValue, '#', ','),
                "#" + Grouped(long.MinValue)
            },
        };

    [Theory]
    [MemberData(nameof(IntegerForms))]
    public void IntegersAreWrittenWithTheirSignSeparatorsAndAffixes(string form, Action<Label> write, string expected)
    {
        write(_label);
        // Uses a message of its own so that a failure names the form that broke.
        Assert.True(expected == _label.Text, $"{form}: {_label.Text}");
    }

    [Fact]
    public void AFormattedValueFollowsTheCapturedCultureAndAnOverlongOneLeavesTheLabelAlone()
    {
        _label.SetCharArrayForValue("N1", 1234.56f);
        Assert.Equal(1234.56f.ToString("N1", StringTools.CurrentNumberFormatInfo), _label.Text);

        // The format yields 130 characters, more than the helper accepts, so it throws instead of
        // cutting the text.
        Assert.Throws<ArgumentException>(() => _label.SetCharArrayForValue(new string('0', 130), 1d));
        Assert.Throws<FormatException>(() => _label.SetCharArrayForValue("Q", 1));
        // After both failures the label must still show the text of the last successful call.
        Assert.Equal(1234.56f.ToString("N1", StringTools.CurrentNumberFormatInfo), _label.Text);
        Assert.True(Monitor.TryEnter(TextLabelTools.Buffer));
        Monitor.Exit(TextLabelTools.Buffer);
    }

    [Fact]
    public void ATextAnimationRevealsACharacterPerPeriodOfGameTimeAndEndsAFrameAfterTheLast()
    {
        var routine = _label.DoTextAnimation("Hello", 0.1f);
        Assert.Equal("", _label.Text);

        // Half a period has passed and one letter is visible, so the first character does not wait
        // for a full period.
        _host.Run(0.05f);
        Assert.Equal("H", _label.Text);
        // With game time stopped, five periods of real running must not reveal another letter.
        Clock.TimeScale = 0f;
        _host.Run(0.5f);
        Assert.Equal("H", _label.Text);
        Clock.TimeScale = 1f;

        // Stops at the frame in which the last letter appears. The routine is still running then
        // and needs one more frame to end.
        Assert.True(_host.RunUntil(() => _label.Text == "Hello", 1f));
        Assert.True(routine.IsRunning);
        _host.Frame();
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// NaN has its own row because it compares false with everything, so a plain check for "zero or
    /// less" would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void ATextAnimationWithoutAPositivePeriodShowsTheWholeTextAtOnceAndEnds(float period)
    {
        var routine = _label.DoTextAnimation("Hello", period);

        _host.Frames(3);

        Assert.Equal("Hello", _label.Text);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ANewTextAnimationStopsTheOneBefore()
    {
        var first = _label.DoTextAnimation("First", 0.1f);
        // Six characters at 0.01 s each finish well within the 0.2 s. In that time the first
        // animation, if still alive, would have written over them.
        _label.DoTextAnimation("Second".ToCharArray(), 0.01f);

        _host.Run(0.2f);

        Assert.False(first.IsRunning);
        Assert.Equal("Second", _label.Text);
    }
}
