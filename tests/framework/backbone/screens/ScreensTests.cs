using Brixel.MessagingToolbox;
using Brixel.ScreenManagementToolbox;
using Brixel.UIToolbox;

namespace Brixel.Tests;

public sealed class ScreensTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Screens _screens;

    public ScreensTests()
    {
        var template = Template.Create("Menu");
        template.AddComponent<Panel>();
        _screens = new SceneObject("screens").AddComponent<Screens>(screens =>
            screens.Menu.Template = template.GetComponent<Panel>()
        );
        _host.ClearLog();
    }

    public void Dispose() => _host.Dispose();

    private IReadOnlyList<string> Infos => _host.Messages(LogChannel.Info);

    [Fact]
    public void TheFirstShowCreatesTheScreenAndLaterShowsReuseIt()
    {
        Messenger.EmitEvent("Show");
        var instance = _screens.Menu.Instance;
        Messenger.EmitEvent("Show");

        Assert.NotNull(instance);
        Assert.Same(instance, _screens.Menu.Instance);
        Assert.True(instance.IsVisible);
        Assert.Equal(
            [
                "<b>[Screens]</b> Creating 'Menu' screen.",
                "<b>[Screens]</b> Showing 'Menu' screen.",
                "<b>[Screens]</b> Showing 'Menu' screen.",
            ],
            Infos
        );
        Assert.Equal(
            (2, 1, 0),
            (_screens.Menu.ShowRequestCount, _screens.Menu.CreateRequestCount, _screens.Menu.HideRequestCount)
        );
    }

    [Fact]
    public void AScreenIsMadeAgainOnceItsCopyIsGone()
    {
        Messenger.EmitEvent("Show");
        EngineObject.DestroyImmediate(_screens.Menu.Instance!.SceneObject);
        Messenger.EmitEvent("Show");

        Assert.Equal(2, _screens.Menu.CreateRequestCount);
        Assert.True(_screens.Menu.Instance.IsVisible);
    }

    [Fact]
    public void HidingBeforeAnyShowOnlySaysSo()
    {
        Messenger.EmitEvent("Hide");
        Assert.Equal(["<b>[Screens]</b> Hiding 'Menu' screen but there was no instance."], Infos);
        Assert.Equal(1, _screens.Menu.HideRequestCount);

        Messenger.EmitEvent("Show");
        Messenger.EmitEvent("Hide");
        Assert.Equal(PanelVisibility.Invisible, _screens.Menu.Instance!.VisibilityStatus);
    }

    [Fact]
    public void WithLoggingOffNothingIsLogged()
    {
        (_screens.EnableCreationLogging, _screens.EnableVisibilityLogging) = (false, false);
        Messenger.EmitEvent("Show");
        Messenger.EmitEvent("Hide");
        Assert.Empty(_host.Log);
    }

    [Fact]
    public void ADisabledManagerHearsNoMessage()
    {
        _screens.Enabled = false;
        Messenger.EmitEvent("Show");
        Assert.Null(_screens.Menu.Instance);

        _screens.Enabled = true;
        Messenger.EmitEvent("Show");
        Assert.NotNull(_screens.Menu.Instance);
    }

    [Fact]
    public void AScreenWithoutATemplateLogsAnErrorAndShowsNothing()
    {
        Messenger.EmitEvent("ShowBare");

        Assert.Equal(["<b>[Screens]</b> Screen '[NA/COM]' has no template to be created from."], _host.Failures());
        Assert.Null(_screens.Bare.Instance);
        Assert.Equal(1, _screens.Bare.CreateRequestCount);
    }

    [Fact]
    public void AManagerWithPublicMethodsIsWarnedAtEveryEnabling()
    {
        var loud = new SceneObject("loud").AddComponent<LoudScreens>();
        loud.Enabled = false;
        loud.Enabled = true;

        var warnings = _host.Messages(LogChannel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("<b>[Screens]</b> LoudScreens should not have any public methods.", warnings[0]);
        Assert.EndsWith("Detected public methods are: Foo, Bar", warnings[0]);
    }

    private sealed class Screens : ScreensBase
    {
        public Screen Menu = new();
        public Screen Bare = new();

        protected override void RegisterEvents()
        {
            Messenger.RegisterEvent("Show", ShowMenu);
            Messenger.RegisterEvent("Hide", HideMenu);
            Messenger.RegisterEvent("ShowBare", ShowBare);
        }

        private void ShowMenu() => ShowOrCreateScreen(Menu);

        private void HideMenu() => HideScreen(Menu);

        private void ShowBare() => ShowOrCreateScreen(Bare);
    }

    private sealed class LoudScreens : ScreensBase
    {
        public void Foo() { }

        public static void Bar() { }

        protected override void RegisterEvents() { }
    }
}
