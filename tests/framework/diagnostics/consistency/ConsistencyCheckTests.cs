/*
 * Tests how the problems that an IConsistencyChecker reports become one text, which is either
 * thrown or logged. Two small checkers supply the problems: Checked is a component with a
 * configurable list, and PlainChecker is not an engine object and therefore has no name for a
 * title. Each test starts its own host, reads the log from it and disposes it at the end.
 */
using Brixel.ConsistencyToolbox;

namespace Brixel.Tests;

public sealed class ConsistencyCheckTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnEngineObjectsReportIsTitledWithItsNameAndListsEachProblemOnALine()
    {
        var gun = new SceneObject("Gun").AddComponent<Checked>(gun =>
            gun.Problems = [("jammed", true), ("dusty", false)]
        );

        var failure = Assert.Throws<InvalidOperationException>(() => gun.CheckConsistencyAndThrow());

        Assert.Equal("'Gun' has some inconsistencies.\nError: jammed\nWarning: dusty", failure.Message);
        Assert.Equal(2, gun.CheckConsistencyAndLog(SeverityCategory.Warning).Count);
        // Both problems form a single log entry, and the throwing call above added none. The
        // logged text has "\r\n" where the exception has "\n".
        Assert.Equal([failure.Message.Replace("\n", "\r\n")], _host.Messages(LogChannel.Warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutATitleTheReportStartsWithItsFirstProblem(string? title)
    {
        var plain = new PlainChecker();
        plain.CheckConsistencyAndLog(title, SeverityCategory.Critical);
        Assert.Equal(["Error: broken"], _host.Failures());

        var destroyed = new SceneObject("gone").AddComponent<Checked>(gone => gone.Problems = [("late", true)]);
        // A destroyed object can still be checked, but its name no longer serves as a title.
        EngineObject.DestroyImmediate(destroyed);
        Assert.Equal(
            "Error: late",
            Assert.Throws<InvalidOperationException>(destroyed.CheckConsistencyAndThrow).Message
        );
    }

    [Fact]
    public void AConfigurationWithoutProblemsLogsAndThrowsNothing()
    {
        var fine = new SceneObject("fine").AddComponent<Checked>();
        Assert.Empty(fine.CheckConsistencyAndLog());
        fine.CheckConsistencyAndThrow();
        Assert.Empty(_host.Log);
        // The cast gives the null a static type, so that the call compiles and its argument check
        // is reached.
        Assert.Throws<ArgumentNullException>(() => ((IConsistencyChecker)null!).CheckConsistency());
    }

    private sealed class PlainChecker : IConsistencyChecker
    {
        public void CheckConsistency(ref List<ConsistencyError> errors) => errors.Add(new(this, "broken", true));
    }

    private sealed class Checked : Behaviour, IConsistencyChecker
    {
        public (string Message, bool IsCritical)[] Problems = [];

        public void CheckConsistency(ref List<ConsistencyError> errors)
        {
            foreach (var (message, isCritical) in Problems)
                errors.Add(new(this, message, isCritical));
        }
    }
}
