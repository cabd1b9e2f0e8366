/*
 * Exercises the static application helpers and the clipboard slot against a started engine host.
 * xUnit builds a new instance of the class for each test, so each test has its own host, which
 * Dispose shuts down. The product name and identifier given to the host are what the name and
 * store page tests expect to read back.
 */
using Brixel.ApplicationToolbox;

namespace Brixel.Tests;

public sealed class ApplicationToolsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start(
        new ApplicationSetup { ProductName = "Zörb Game", Identifier = "com.example.zorb" }
    );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NamesAreGivenInAsciiWithAndWithoutSpaces()
    {
        // The "ö" has no ASCII form and comes out as a question mark; the second form also drops
        // the space.
        Assert.Equal("Z?rb Game", ApplicationTools.AsciiProductName);
        Assert.Equal("Z?rbGame", ApplicationTools.AsciiProductNameWithoutSpaces);
        Assert.True(ApplicationTools.Is64Bit() && !ApplicationTools.Is32Bit());
        Assert.True(ApplicationTools.IsHeadless());
    }

    [Fact]
    public void TheStorePageIsOpenedByTheIdentifier()
    {
        ApplicationTools.LaunchMarketPageAndQuit();

        var address = Assert.Single(_host.OpenedAddresses);
        Assert.EndsWith("?id=com.example.zorb", address);
        Assert.Equal("Launching market page: " + address, Assert.Single(_host.Messages(LogChannel.Info)));
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void TheProjectFoldersExistOnlyInsideTheEditor()
    {
        Assert.Equal(
            Path.Combine("Assets", "Resources") + Path.DirectorySeparatorChar,
            ApplicationTools.ProjectPaths.TopLevelResourcesRelativePath
        );
        // The relative path above can be had here, but asking for the full one throws.
        Assert.Throws<NotImplementedException>(() => ApplicationTools.ProjectPaths.AssetsFullPath);
        Assert.False(ApplicationTools.IsProjectPath(_host.DataFolder));
    }

    [Fact]
    public void AClipboardIsInstalledOnceAndMustBeBeforeUse()
    {
        // This must run ahead of the assignment below, because it needs the slot to be empty.
        Assert.Equal(
            "Internal error 113857182!",
            Assert.Throws<InternalException>(() => Clipboard.GetClipboardText()).Message
        );
        Clipboard.Instance = new Memory();
        Clipboard.SetClipboardText("copied", log: false);

        Assert.Equal("copied", Clipboard.GetClipboardText());
        // The slot refuses even a fresh object once filled, with a number differing from the one
        // for an empty slot.
        Assert.Equal(
            "Internal error 112857182!",
            Assert.Throws<InternalException>(() => Clipboard.Instance = new Memory()).Message
        );
    }

    private sealed class Memory : Clipboard
    {
        private string _text = "";

        protected override void DoSetClipboardText(string text, bool log) => _text = text;

        protected override string DoGetClipboardText() => _text;
    }
}
