namespace Varnel.Testing;

/// <summary>Runs the real engine on a manual clock and a scripted pointer, and draws nothing. Disposal resets all static state.</summary>
public sealed class TestHost : IHost, IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly TemporaryFolder _folder = new();
    private readonly List<LogEntry> _log = [];
    private readonly List<float> _heard = [];
    private readonly ApplicationSetup _setup;

    /// <summary>What the next frame is fed. Scroll, typed text and key repeats last for one frame.</summary>
    public InputSnapshot Input = new(new DisplayState(540, 960));

    /// <param name="setup">By default no scenes and no start-up hooks. The player's files go to a temporary folder.</param>
    /// <param name="beforeStart">Runs before the engine starts, to lay out files or set the host up.</param>
    public TestHost(ApplicationSetup? setup = null, Action<TestHost>? beforeStart = null)
    {
        setup ??= new ApplicationSetup();
        _setup = setup with
        {
            PersistentDataPath = setup.PersistentDataPath ?? _folder["data"],
            CachePath = setup.CachePath ?? _folder["cache"],
        };
        Directory.CreateDirectory(_folder["data"]);

        // Clears what a failed test, or one that used engine types without a host, left behind.
        Engine.Stop();
        beforeStart?.Invoke(this);
        Engine.Start(_setup, this, Input.Display);
    }

    /// <summary>Raised where a window would draw.</summary>
    public event Action? Drawing;

    public double RealTime { get; private set; }

    /// <summary>Whether the frames mix their sound, as a host with a sound device does, and keep it in <see cref="Heard"/>.</summary>
    public bool Listens { get; set; }

    /// <summary>
    /// While listening, how many frames of sound each frame takes, given the frame's own share: a device's clock that
    /// runs apart from the frames. By default the frame's share.
    /// </summary>
    public Func<int, int>? SoundDevice { get; set; }

    /// <summary>All that was heard while listening: interleaved stereo at <see cref="SoundMix.Frequency"/>.</summary>
    public float[] Heard => [.. _heard];

    public void ClearHeard() => _heard.Clear();

    public string DataFolder => _setup.PersistentDataPath!;

    public List<string> OpenedAddresses { get; } = [];

    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>The errors and exceptions logged so far, as texts that say where they came from.</summary>
    public IReadOnlyList<string> Problems =>
        [
            .. Log.Where(entry => entry.Channel >= LogChannel.Error)
                .Select(entry => entry.Exception?.ToString() ?? entry.Message),
        ];

    public bool IsEditor
    {
        get => Application.IsEditor;
        set => Application.IsEditor = value;
    }

    public bool IsPlaying
    {
        get => Application.IsPlaying;
        set => Application.IsPlaying = value;
    }

    public IReadOnlyList<string> Messages(LogChannel channel) =>
        [.. Log.Where(entry => entry.Channel == channel).Select(entry => entry.Message)];

    public void ClearLog()
    {
        lock (_log)
            _log.Clear();
    }

    public void Frame(float seconds = FrameSeconds)
    {
        RealTime += seconds;
        Engine.RunFrame(seconds, Input);
        Input = Input with { ScrollDelta = default, TypedText = null, RepeatedKeys = default };
    }

    public void Frames(int count, float secondsEach = FrameSeconds)
    {
        for (var i = 0; i < count; i++)
            Frame(secondsEach);
    }

    /// <summary>Runs frames for that much real time.</summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds, and says whether it did in time.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        for (var deadline = RealTime + timeoutSeconds; !condition(); Frame())
        {
            if (RealTime >= deadline)
                return false;
        }

        return true;
    }

    /// <summary>Moves the pointer and runs a frame.</summary>
    public void MoveTo(Vector2 position)
    {
        Input.PointerPosition = position;
        Frame();
    }

    /// <summary>Puts the finger down and runs a frame.</summary>
    public void Press(Vector2 position)
    {
        Input.PointerButtons |= 1;
        MoveTo(position);
    }

    /// <summary>Lifts the finger and runs a frame.</summary>
    public void Release()
    {
        Input.PointerButtons &= ~1;
        Frame();
    }

    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Holds a key for one frame and lets it go in the next.</summary>
    public void Strike(Key key)
    {
        Input.Keys = Input.Keys.With(key);
        Frame();
        Input.Keys = Input.Keys.Without(key);
        Frame();
    }

    public void Type(string text)
    {
        Input.TypedText = text;
        Frame();
    }

    /// <summary>Quits and starts again with the same files, as a player would.</summary>
    public void Relaunch()
    {
        Engine.Stop();
        (RealTime, Input) = (0d, new InputSnapshot(Input.Display));
        Engine.Start(_setup, this, Input.Display);
    }

    public void Dispose()
    {
        Engine.Stop();
        _folder.Dispose();
    }

    bool IHost.HasGraphicsDevice => false;

    bool IHost.HearsSound => Listens;

    public int SoundFramesWanted(int framesOfTheFrame) => SoundDevice?.Invoke(framesOfTheFrame) ?? framesOfTheFrame;

    void IHost.Hear(ReadOnlySpan<float> mix) => _heard.AddRange(mix);

    void IHost.Draw() => Drawing?.Invoke();

    void IHost.OpenAddress(string address) => OpenedAddresses.Add(address);

    void IHost.WriteLog(LogEntry entry)
    {
        lock (_log)
            _log.Add(entry);
    }
}
