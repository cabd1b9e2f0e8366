/*
 * Checks the exact text that the logging extensions write for lists, dictionaries, missing values
 * and dumps of an object's fields. Each test logs at Info and compares what the host recorded,
 * line ends included. The two private classes at the end supply the nested, null and circular
 * shapes for the dumps.
 */
namespace Brixel.Tests;

public sealed class LogExtensionsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private IReadOnlyList<string> Infos => _host.Messages(LogChannel.Info);

    [Fact]
    public void AListIsOneMessageOrOneCallPerLine()
    {
        int[] numbers = [1, 2, 3];
        numbers.LogList("head", category: LogCategory.Info);
        // As one message, each line ends with a line break, the last one too; the separate calls
        // below carry none.
        Assert.Equal("head\r\n1\r\n2\r\n3\r\n", Assert.Single(Infos));

        _host.ClearLog();
        numbers.LogList("head", inSeparateLogCalls: true, category: LogCategory.Info);
        Assert.Equal(["head", "1", "2", "3"], Infos);
    }

    [Fact]
    public void MissingThingsAreWrittenAsMarks()
    {
        ((object?)null).LogSimple("P", LogCategory.Info);
        ((int[]?)null).LogList(category: LogCategory.Info);
        ((Dictionary<string, int>?)null).LogDictionary(category: LogCategory.Info);
        new Dictionary<string, string?> { ["k"] = null }.LogDictionary(category: LogCategory.Info);

        // A null inside a dictionary gets the same mark as a null object, but in quotes.
        Assert.Equal(["[Null]", "[NullList]\r\n", "[NullDict]", "k: '[Null]'\r\n"], Infos);
    }

    [Fact]
    public void AFieldDumpNumbersTheElementsOfItsLists()
    {
        var holder = new Holder { Items = [new Node { Name = "first" }, null] };

        holder.LogAllFields(category: LogCategory.Info);

        // An element's number leads its fields: 0.0 and 0.1 belong to element 0, and the null
        // element 1 gets a line of its own.
        Assert.Equal(
            $"0) Items = {holder.Items}\r\n\t0.0) Name = first\r\n\t0.1) Next = \r\n1) (null)\r\n",
            Assert.Single(Infos)
        );
    }

    [Fact]
    public void AFieldDumpDoesNotDescendIntoAnObjectAlreadyOnItsPath()
    {
        // The two nodes point at each other. The dump enters b from a, then stops at b's list,
        // because a is already being written.
        var (a, b) = (new Node { Name = "a" }, new Node { Name = "b" });
        (a.Next, b.Next) = ([b], [a]);

        a.LogAllFields(category: LogCategory.Info);

        Assert.Equal(
            $"0) Name = a\r\n1) Next = {a.Next}\r\n\t0.0) Name = b\r\n\t0.1) Next = {b.Next}\r\n",
            Assert.Single(Infos)
        );
    }

    [Fact]
    public void ATextFieldIsNotWalkedAsCharacters()
    {
        // A string can be enumerated like a list, so it needs this exception to stay on one line.
        new Node { Name = "ab" }.LogAllFields(category: LogCategory.Info);
        Assert.Equal("0) Name = ab\r\n1) Next = \r\n", Assert.Single(Infos));
    }

    private sealed class Holder
    {
        public List<Node?> Items = [];
    }

    /// <summary>
    /// The expected texts count Name as field 0 and Next as field 1.
    /// </summary>
    private sealed class Node
    {
        public string Name = "";
        public List<Node>? Next;
    }
}
