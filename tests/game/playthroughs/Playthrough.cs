using Brixel.MessagingToolbox;
using Varnel.Testing;
using Zorbly.Content;
using Zorbly.Content.Levels;
using Zorbly.Content.Scenes;

namespace Zorbly.Tests.Playthroughs;

/// <summary>
/// The shipped game in the test host, started as a player starts it: the splash first, then the stored level. It is
/// played by moving and pressing the pointer alone; what it reads of the game is what a player sees.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    public static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>How long a hold on the pan throws the sausage into her mouth.</summary>
    public const float GoodCharge = 1.05f;

    /// <summary>Seconds a player takes to let go after seeing the sausage land.</summary>
    public const float Reaction = 0.3f;

    /// <summary>A tap on the pan: the sausage hops and drops back in.</summary>
    public const float FarTooWeak = 0.15f;

    /// <summary>Too short to reach her: the sausage comes down on the board in front of the pan and slides back in.</summary>
    public const float TooWeak = 0.6f;

    /// <summary>A hold that pulls the pan right back: the sausage sails over her head.</summary>
    public const float FarTooStrong = 4f;

    /// <summary>Game seconds a run to the pan may take besides walking the track: the start, the jump, the landing.</summary>
    private const float RunMargin = 30f;

    /// <summary>Units of track a second below the runner's walk, so that a slowed run still counts as a run.</summary>
    private const float SlowestWalk = 10f;

    private readonly List<string> _ends = [];
    private readonly IReadOnlyList<Level> _levels;

    /// <param name="storedLevel">The build index stored as the level to open, as a previous run left it; none for a fresh install.</param>
    /// <param name="catalogue">The levels to play, by <see cref="Catalogues"/> name; the shipped ones by default.</param>
    public Playthrough(int? storedLevel = null, string? storedText = null, string catalogue = Catalogues.Shipped)
    {
        _levels = Catalogues.Get(catalogue);
        Host = new TestHost(
            ZorblyGame.Setup(_levels),
            beforeStart: host =>
            {
                if (storedLevel is { } level)
                    File.WriteAllText(Path.Combine(host.DataFolder, "preferences.json"), $$"""{"Level": {{level}}}""");
                else if (storedText is { } text)
                    File.WriteAllText(Path.Combine(host.DataFolder, "preferences.json"), $$"""{"Level": "{{text}}"}""");
            }
        );
        ListenForEnds();
    }

    public TestHost Host { get; }

    /// <summary>The level ends the game has announced, in order: "completed" or "failed".</summary>
    public IReadOnlyList<string> Ends => _ends;

    public int SceneIndex => SceneManager.ActiveScene.BuildIndex;

    public Level Level => _levels[SceneIndex - 1];

    /// <summary>The build index of the last level.</summary>
    public int LastLevel => _levels.Count;

    public Vector3 Runner => PlayerController.Instance.rgb.Position;

    /// <summary>The line under the fail screen's banner, once that screen has come.</summary>
    public string? FailLine =>
        LoadedObjects
            .Find<LevelFailCanvas>()
            ?.Transform.Find("Content/TryAgain/Label")
            ?.SceneObject.GetComponent<Varnel.UI.Label>()
            ?.Text;

    public bool IsOnPan => PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;

    /// <summary>Waits out the splash and the menu's opening camera, then taps to start.</summary>
    public void Start()
    {
        if (!Host.RunUntil(() => GameManager.IsInstanceAvailable && SceneIndex > 0, 10f))
            throw new InvalidOperationException("No level opened after the splash.");
        Host.Run(1.8f);
        Host.Click(Centre);
        Host.Run(0.2f);
    }

    /// <summary>Holds the finger down and steers with the autopilot until the runner lands on the pan or the level ends.</summary>
    /// <param name="timeout">Game seconds to give up after; by default enough for the level's track.</param>
    public void RunToPan(Autopilot? pilot = null, float? timeout = null)
    {
        pilot ??= new Autopilot(this);
        var deadline = Host.RealTime + (timeout ?? RunMargin + Level.Length / SlowestWalk);
        while (!IsOnPan && _ends.Count == 0 && Host.RealTime < deadline)
            pilot.Step();
    }

    /// <summary>On the pan with the finger still down: holds for the charge, then lets go, and waits for the end.</summary>
    public string Fling(float charge = GoodCharge, float wait = 8f)
    {
        Hold();
        Host.Run(charge);
        Host.Release();
        return WaitForEnd(wait);
    }

    /// <summary>A charge and a release that is not expected to end the level.</summary>
    public void Tap(float charge)
    {
        Hold();
        Host.Run(charge);
        Host.Release();
    }

    /// <summary>Waits, finger up, until the pan screen asks for a hold again: the sausage lies in the pan once more.</summary>
    public bool WaitUntilAskedToHold(float seconds = 6f)
    {
        Host.Release();
        Host.Run(0.2f);
        return Host.RunUntil(() => Hint.WhileUp!.IsActiveSelf || _ends.Count > 0, seconds) && _ends.Count == 0;
    }

    public Zorbly.Content.Screens.PanHint Hint => LoadedObjects.Find<Zorbly.Content.Screens.PanHint>()!;

    public string WaitForEnd(float seconds = 10f)
    {
        Host.RunUntil(() => _ends.Count > 0, seconds);
        return _ends.Count > 0 ? _ends[0] : "none";
    }

    public void Hold(Vector2? at = null)
    {
        Host.Input.PointerButtons |= 1;
        if (at is { } position)
            Host.Input.PointerPosition = position;
    }

    /// <summary>Taps a button of the end screens once it has come in, at its place on the vertical centre line.</summary>
    public void TapEndButton()
    {
        Host.Run(2.5f);
        Host.Click(new Vector2(Centre.X, 960f * Zorbly.Content.Screens.GameScreens.ButtonAnchor.Y));
        Host.Run(0.1f);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The level's ends, heard again after every scene load since the bus forgets listeners whose scene went.</summary>
    private void ListenForEnds()
    {
        Messenger.RegisterEvent(Messages.LevelCompleted, () => _ends.Add("completed"));
        Messenger.RegisterEvent(Messages.LevelFailed, () => _ends.Add("failed"));
    }

    public void ForgetEnds() => _ends.Clear();

    public static LevelLayout LayoutOf(Level level) => level.Layout();
}
