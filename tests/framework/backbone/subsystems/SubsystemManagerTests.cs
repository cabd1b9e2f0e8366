using Brixel.DataToolbox;
using Brixel.SubsystemManagementToolbox;

namespace Brixel.Tests;

public sealed class SubsystemManagerTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    [Fact]
    public void EachLoadPhaseChecksInAndApplicationSubsystemsAreClonedOnceAndKept()
    {
        Start(settings =>
            settings.ApplicationSubsystemGroup = new(
                new ApplicationSubsystemDefinition { Template = Template.Create("Audio") },
                new ApplicationSubsystemDefinition { Type = SubsystemType.Resource, ResourcePath = "Nowhere" },
                new ApplicationSubsystemDefinition()
            )
        );

        Assert.Equal(
            [
                "Subsystem Manager checking in at SubsystemRegistration.",
                "Subsystem Manager checking in at AfterAssembliesLoaded.",
                "Subsystem Manager checking in at BeforeSceneLoad.",
                "Initializing application subsystems.",
            ],
            _host!.Messages(LogChannel.Info).Take(4)
        );
        Assert.Contains("Subsystem Manager checking in at AfterSceneLoad.", _host.Messages(LogChannel.Info));
        Assert.Contains("'Nowhere'", Assert.Single(_host.Messages(LogChannel.Error)));

        SceneManager.LoadScene("Level");
        _host.Frame();
        Assert.Single(Roots(SceneManager.PersistentScene), root => root.Name == "_Audio");
    }

    [Fact]
    public void TheDefaultEntriesPickTheGroupsByTheScenesName()
    {
        Start(settings =>
        {
            foreach (var (group, index) in settings.SceneSubsystemGroups.Select((group, index) => (group, index)))
                settings.SceneSubsystemGroups[index].Subsystems =
                [
                    new SubsystemDefinition { Template = Template.Create(group.Name.Replace(" ", "")) },
                ];
        });

        Assert.Equal(["_Splash"], Clones());
        SceneManager.LoadScene("MainMenu");
        _host!.Frame();
        Assert.Equal(["_MainMenu", "_SplashDelayed"], Clones());
        SceneManager.LoadScene("Level");
        _host.Frame();
        Assert.Equal(["_Ingame"], Clones());
    }

    [Fact]
    public void AnEntryToBeMadeEveryTimeIsClonedAtEachLoadAndAPersistentOneStays()
    {
        Start(settings =>
            settings.SceneSubsystemGroups[3].Subsystems = [
                new SubsystemDefinition { Template = Template.Create("Each"), InstantiateEveryTime = true },
                new SubsystemDefinition { Template = Template.Create("Kept"), IsPersistent = true },
            ]
        );

        for (var i = 0; i < 2; i++)
        {
            SceneManager.LoadScene("Level");
            _host!.Frame();
        }

        Assert.Equal(["_Each"], Clones());
        Assert.Single(Roots(SceneManager.PersistentScene), root => root.Name == "_Kept");
    }

    [Fact]
    public void ASceneWithoutGroupsIsSkippedAndAMissingGroupStopsItsScene()
    {
        Start(settings =>
            settings.Scenes = [new(Filter("MainMenu")), new(Filter("Level"), "Ingame", "Missing", "Splash")]
        );

        SceneManager.LoadScene("MainMenu");
        _host!.Frame();
        SceneManager.LoadScene("Level");
        _host.Frame();

        Assert.Contains(
            "Skipped subsystem initialization for scene 'MainMenu' that has no groups defined.",
            _host.Messages(LogChannel.Info)
        );
        Assert.Contains(
            _host.Failures(),
            failure => failure.Contains("Scene subsystem group 'Missing' does not exist.")
        );
        Assert.DoesNotContain(
            "Initializing subsystem group 'Splash'.",
            _host.Messages(LogChannel.Info).Select(line => line.Trim())
        );
    }

    [Fact]
    public void WithoutTheAssetNothingIsCreated()
    {
        _host = FrameworkHost.Start(new ApplicationSetup { Scenes = Scenes() });
        SceneManager.LoadScene("Level");
        _host.Frame();
        Assert.Empty(Clones());
        Assert.Null(SubsystemManager.Settings);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    [InlineData(null)]
    public void AnOlderAssetIsMigratedToTheLatestVersion(string? version)
    {
        Start(settings => settings.Version = version);
        Assert.Equal("1", SubsystemManager.Settings!.Version);
    }

    [Fact]
    public void WritingTheAssetDropsTheReferencesItsEntriesDoNotUse()
    {
        var entry = new SubsystemDefinition
        {
            Type = SubsystemType.Resource,
            Template = Template.Create("Stray"),
            ResourcePath = "Audio",
            SingletonType = "Audio",
        };
        var settings = new SubsystemSettings { SceneSubsystemGroups = [new("Group", entry)] };

        ((ISaveCallbacks)settings).OnBeforeSave();

        Assert.Equal((null, null, "Audio"), (entry.Template, entry.SingletonType, entry.ResourcePath));
        Assert.Equal("1", settings.Version);
    }

    private static StringFilter Filter(string name) => new(new StringFilterEntry(StringFilterType.Exactly, name));

    private static SceneDefinition[] Scenes() =>
        [
            new("scenes/Splash.varnel", () => { }),
            new("scenes/MainMenu.varnel", () => { }),
            new("scenes/Level.varnel", () => { }),
        ];

    private static IEnumerable<SceneObject> Roots(Scene scene) => scene.GetRootObjects();

    private static List<string> Clones() =>
        [.. Roots(SceneManager.ActiveScene).Select(root => root.Name).Where(name => name.StartsWith('_')).Order()];

    private void Start(Action<SubsystemSettings> configure) =>
        _host = FrameworkHost.Start(
            keepLog: true,
            setup: new ApplicationSetup
            {
                Scenes = Scenes(),
                Resources = new Dictionary<string, Func<EngineObject>>
                {
                    ["SubsystemSettings"] = () =>
                    {
                        var settings = new SubsystemSettings { Name = "SubsystemSettings", Version = "1" };
                        configure(settings);
                        return settings;
                    },
                },
            }
        );
}
