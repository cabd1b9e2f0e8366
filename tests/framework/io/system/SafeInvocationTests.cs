/*
 * Checks the InvokeSafe extensions, which call a delegate, report success as a bool and log an
 * exception instead of letting it through. Further tests cover the null checks that count
 * destroyed engine objects as null, and the searches that throw when they find nothing or too
 * much. A host is started for each test, and its log shows what was reported.
 */
using Brixel.ResourceToolbox;
using Brixel.SystemToolbox;

namespace Brixel.Tests;

public sealed class SafeInvocationTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CallsOfEveryArityReportSuccessAndPassTheirArguments()
    {
        var seen = new List<int>();

        // A lambda has no type of its own, so the cast supplies the delegate type the extension
        // method needs.
        Assert.True(((Action)(() => seen.Add(0))).InvokeSafe());
        Assert.True(((Action<int>)seen.Add).InvokeSafe(1));
        Assert.True(((Action<int, int>)((a, b) => seen.Add(a + b))).InvokeSafe(1, 1));
        Assert.True(
            (
                (Action<int, int, int, int, int, int, int, int, int>)(
                    (a, b, c, d, e, f, g, h, i) => seen.Add(a + b + c + d + e + f + g + h + i)
                )
            ).InvokeSafe(1, 1, 1, 1, 1, 1, 1, 1, 1)
        );
        Assert.True(((Func<int, int, int>)((a, b) => a * b)).InvokeSafe(3, 4, out var product));
        Assert.True(
            (
                (Func<int, int, int, int, int, int, int, int, int, int>)(
                    (a, b, c, d, e, f, g, h, i) => a + b + c + d + e + f + g + h + i
                )
            ).InvokeSafe(1, 2, 3, 4, 5, 6, 7, 8, 9, out var sum)
        );

        // The actions add 0, then 1, then 1 + 1, then nine ones. The functions hand their results
        // out separately: 3 * 4 = 12, and 1 to 9 sum to 45.
        Assert.Equal([0, 1, 2, 9], seen);
        Assert.Equal((12, 45), (product, sum));
        Assert.Empty(_host.Log);
    }

    [Fact]
    public void AFailingCallIsLoggedOnceAndAMissingOneSilently()
    {
        var error = new InvalidOperationException("broken");

        Assert.False(((Action<int>)(_ => throw error)).InvokeSafe(1));
        Assert.False(((Func<string, int>)(_ => throw error)).InvokeSafe("x", out var result));
        Assert.False(((Action?)null).InvokeSafe());
        Assert.False(((Func<int, string>?)null).InvokeSafe(1, out var missing));

        // Without a result the out values are the defaults of their types, 0 and null.
        Assert.Equal((0, null), (result, missing));
        var logged = _host
            .Log.Where(entry => entry.Channel == LogChannel.Exception)
            .Select(entry => entry.Exception)
            .ToList();
        // Two calls threw and two delegates were null, so exactly two entries show that a null
        // delegate fails without a log entry.
        Assert.Equal([error, error], logged);
    }

    [Fact]
    public void DestroyedEngineObjectsCountAsNull()
    {
        var gone = new SceneObject("Gone");
        EngineObject.DestroyImmediate(gone);

        // The variable still holds a reference; it counts as null because the engine object was
        // destroyed.
        Assert.True(gone.IsNullRespectingEngineObject() && ((object?)null).IsNullRespectingEngineObject());
        Assert.False("text".IsNullRespectingEngineObject());
        Assert.True("text".IsNotNullRespectingEngineObject());
        Assert.False(((object?)null).IsNotNullRespectingEngineObject());
    }

    [Fact]
    public void SearchesOverAllObjectsNameWhatTheyMissed()
    {
        Assert.Equal(
            "Could not find object of type 'Marker'",
            Assert.Throws<Exception>(ResourceTools.FindObjectsOfTypeAllEnsured<Marker>).Message
        );
        Assert.Equal(
            "Could not find objects of type 'Marker'",
            Assert.Throws<Exception>(() => ResourceTools.FindObjectsOfTypeAllEnsured(typeof(Marker))).Message
        );

        var first = new SceneObject("One").AddComponent<Marker>();
        // An inactive object must still be found by these searches.
        first.SceneObject.SetActive(false);
        Assert.Same(first, ResourceTools.FindSingleObjectOfTypeAllEnsured<Marker>());

        // The second instance makes the search for a single one ambiguous.
        new SceneObject("Two").AddComponent<Marker>();
        Assert.Equal(
            "There are multiple instances for object of type 'Marker'",
            Assert.Throws<Exception>(() => ResourceTools.FindSingleObjectOfTypeAllEnsured(typeof(Marker))).Message
        );
    }

    private sealed class Marker : Behaviour;
}
