/*
 * Pins the exact output of the logger: line ends, indentation, prefixes, exception texts, and the
 * method names read from the stack. The tests write through Log, or through a LogRep that leaves
 * the text as it is, and compare the entries the host has recorded. Indentation and prefixes are
 * state that outlasts a single call, so the order of calls within a test matters. The last tests
 * depend on which methods have a frame of their own, so adding or removing a helper there changes
 * the result.
 */
using System.Runtime.CompilerServices;
using Brixel.DebugToolbox;

namespace Brixel.Tests;

public sealed class LogTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private IReadOnlyList<string> Infos => _host.Messages(LogChannel.Info);

    /// <summary>
    /// The third row guards against treating the two characters of one line end as two breaks.
    /// </summary>
    [Theory]
    [InlineData("a\nb")]
    [InlineData("a\rb")]
    [InlineData("a\r\nb")]
    public void EveryLineEndBecomesCarriageReturnAndLineFeed(string message)
    {
        Log.Info(message);
        Assert.Equal("a\r\nb", Assert.Single(Infos));
    }

    [Fact]
    public void AnIndentedLineCarriesItsContextsPrefixButAMissingMessageDoesNot()
    {
        var context = new SceneObject("context");
        Log.RegisterPrefix(context, "BLK");
        Log.IncreaseIndent();
        Log.IncreaseIndent();

        Log.Info("x", context);
        Log.Info(null, context);

        // Two levels give eight spaces, and the prefix follows them. The mark for a missing
        // message is indented too, but gets no prefix.
        Assert.Equal(["        BLK | x", "        [NullStr]"], Infos);
    }

    [Fact]
    public void ADestroyedContextsPrefixIsNoLongerWritten()
    {
        var context = new SceneObject("context");
        Log.RegisterPrefix(context, "BLK");
        // Immediate destruction matters here, as no frame is run before the next line is logged.
        EngineObject.DestroyImmediate(context);

        Log.Info("x", context);

        Assert.Equal("x", Assert.Single(Infos));
        // A destroyed object is refused like a null one, although the C# reference still points at
        // it.
        Assert.Throws<ArgumentNullException>("obj", () => Log.RegisterPrefix(context, "again"));
    }

    [Fact]
    public void AnIndentScopeWritesItsTextsAtTheOuterLevel()
    {
        // The opening text is written before the level rises and the closing text after it falls,
        // so both stand further out than "inner".
        using (Log.Indent("start", "end"))
            Log.Info("inner");
        // The level is already zero and does not go below it, so the increase that follows gives
        // one full level of four spaces.
        Log.DecreaseIndent();
        Log.IncreaseIndent();
        Log.Info("after");

        Assert.Equal(["start", "    inner", "end", "    after"], Infos);
    }

    [Fact]
    public void CriticalAndInternalErrorsAreLoggedAsExceptionsWithTheirExactText()
    {
        // The open scope would indent ordinary lines; both errors must ignore it, and the first
        // must also keep its bare line feed.
        using (Log.Indent())
        {
            Log.CriticalError("as is\nno indent");
            Log.InternalError(7591128);
        }

        var exceptions = _host.Log.Where(entry => entry.Channel == LogChannel.Exception).ToList();
        Assert.Equal("as is\nno indent", exceptions[0].Exception!.Message);
        Assert.IsType<InternalException>(exceptions[1].Exception);
        Assert.Equal("Internal error 7591128!", exceptions[1].Exception!.Message);
    }

    [Fact]
    public void ADetailedExceptionListsItsPartsInOrder()
    {
        // The exception is thrown and caught rather than just created, because throwing is what
        // fills in its source, stack trace and target site.
        var exception = Record(() => throw new InvalidOperationException("outer", new Exception("inner")));

        Log.ExceptionAsErrorDetailed(exception);

        var lines = Assert.Single(_host.Messages(LogChannel.Error)).Split("\r\n");
        Assert.StartsWith("System.InvalidOperationException: outer", lines[0]);
        Assert.Contains(lines, line => line.StartsWith("InnerException: System.Exception: inner"));
        string[] labels = ["Message: outer", "Source: Brixel.Tests", "StackTrace: ", "TargetSite: "];
        // Each label gives the index of the first line that starts with it, or -1 if there is
        // none. The -1 check comes first, since a missing leading label would otherwise pass the
        // order check.
        var positions = labels.Select(label => Array.FindIndex(lines, line => line.StartsWith(label))).ToList();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
    }

    [Fact]
    public void VerboseLinesAndOutOfRangeCategoriesAreNotWritten()
    {
        Log.Any("quiet", LogCategory.Verbose);
        // With no category given, a variable line does not reach the Info channel either.
        Log.Variable(() => _host);

        Assert.Empty(Infos);
        // The cast makes a value outside the enum. It is refused with an error that names the
        // parameter and carries the value, rather than dropped quietly.
        var error = Assert.Throws<ArgumentOutOfRangeException>("category", () => Log.Any("x", (LogCategory)7));
        Assert.Equal((LogCategory)7, error.ActualValue);
        Assert.Throws<ArgumentOutOfRangeException>("severity", () => Log.Severe("x", (SeverityCategory)3));
    }

    [Fact]
    public void AVariableLineNamesTheCapturedVariableAndItsValue()
    {
        var speed = 3;
        Log.Variable(() => speed, "P", LogCategory.Info);
        Assert.Equal("P: speed: '3'", Assert.Single(Infos));
        // The name can be read from a bare captured variable; a calculation such as speed + 1 has
        // none and fails on a cast.
        Assert.Throws<InvalidCastException>(() => Log.Variable(() => speed + 1, "P", LogCategory.Info));
    }

    [Fact]
    public void ARepresentativeWritesItsPrefixAndTheMessageStraightThrough()
    {
        var rep = LogRep.CreateStandardPrefix("Screens");
        // Ordinary lines would be indented here and get a full line end; the representative's text
        // gets neither.
        using (Log.Indent())
            rep.Info("a\nb");
        Assert.Equal("<b>[Screens]</b> a\nb", Assert.Single(Infos));
    }

    // A release build runs optimised code once its methods have been recompiled, and optimised code inlines small
    // methods into their callers. The harness is compiled so from its first call, inlining the callers marked for it;
    // only what the runtime guarantees there is asserted: a method that reads the stack or writes a caller line keeps
    // its own frame, while its caller may have been folded into the caller's caller.
    [Fact]
    public void CallerLinesNameTheCallingMethodInOptimisedCode()
    {
        var (current, previous) = OptimisedHarness.Run();

        // The second line stands for a missing scene object, which is written as a mark in
        // brackets.
        Assert.Equal(
            [
                $"{nameof(OptimisedHarness)}.{nameof(OptimisedHarness.Calling)} : note",
                $"{nameof(OptimisedHarness)}.{nameof(OptimisedHarness.Calling)} ([Null])",
            ],
            Infos
        );
        Assert.Equal(nameof(OptimisedHarness.Calling), current);
        Assert.Contains(previous, new[] { nameof(OptimisedHarness.Inlined), nameof(OptimisedHarness.Run) });
    }

    [Fact]
    public void StackNamesCountFromTheMethodThatReadsThem()
    {
        // Caller reads the names, so "previous" means this test method, while the trace begins
        // with Caller itself.
        var (previous, withType, trace) = Caller();

        Assert.Equal(nameof(StackNamesCountFromTheMethodThatReadsThem), previous);
        Assert.Equal($"{nameof(LogTests)}.{nameof(StackNamesCountFromTheMethodThatReadsThem)}", withType);
        // Only the start is compared, because the frames further down belong to whatever runs the
        // test.
        Assert.StartsWith(
            $"{nameof(LogTests)}::{nameof(Caller)}\n{nameof(LogTests)}::{nameof(StackNamesCountFromTheMethodThatReadsThem)}\n",
            trace
        );
    }

    /// <summary>
    /// The properties must be read directly in this method; a helper in between would shift the
    /// names by one frame.
    /// </summary>
    private static (string, string, string) Caller() =>
        (
            DebugReflection.PreviousMethodName,
            DebugReflection.PreviousMethodNameWithType,
            DebugReflection.StackTraceToString()
        );

    private static Exception Record(Action action) => Assert.ThrowsAny<Exception>(action);

    private static class OptimisedHarness
    {
        /// <summary>
        /// Keeping Run out of its caller gives the stack a known frame, so the previous name can't
        /// come from the test method.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public static (string Current, string Previous) Run() => Inlined();

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static (string, string) Inlined() => Calling();

        // Marked for inlining too, which reading the stack overrules.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static (string, string) Calling()
        {
            Log.CurrentMethod("note");
            Log.CurrentMethodOfSceneObject(null);
            return (DebugReflection.CurrentMethodName, DebugReflection.PreviousMethodName);
        }
    }
}
