using System.Globalization;
using System.Runtime.InteropServices;
using Varnel.Desktop;
using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// Loads the busiest level again and again in a real window, as a player who restarts it does, and samples after each
/// load what the process holds outside the managed heap: its resident memory and the objects the graphics card keeps
/// for it. Each load's sample goes to soak.csv.
/// </summary>
/// <remarks>Not a benchmark: what it shows is whether memory levels off over a long session, which one figure cannot.</remarks>
internal static unsafe class SceneLoadSoak
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>As many loads as a long session of restarts has, unless the caller names another count.</summary>
    public const int DefaultLoads = 100;

    /// <summary>The level's menu and its opening camera move, run without drawing.</summary>
    private const int SkippedFrames = 120;

    /// <summary>Drawn, so that every mesh, texture and target the level uses is on the graphics card.</summary>
    private const int DrawnFrames = 20;

    /// <summary>Object names above this are not looked for; a driver hands out small numbers first.</summary>
    private const uint HighestName = 20_000;

    public static void Run(string folder, int loads = DefaultLoads)
    {
        Directory.CreateDirectory(folder);
        using var window = new ScriptedWindow(ZorblyGame.Setup(), Width, Height);
        var busiest = BusiestLevel.Find(seconds =>
            window.Skip(Math.Max((int)MathF.Round(seconds / ScriptedWindow.FrameSeconds), 1))
        );
        var gl = new GlObjects();
        string[] columns = ["load", "rss_mib", "managed_mib", .. GlObjects.Kinds];
        var samples = new List<string> { string.Join(',', columns) };
        Console.WriteLine(string.Join("  ", columns));
        for (var load = 1; load <= loads; load++)
        {
            SceneManager.LoadScene(busiest);
            window.Skip(SkippedFrames);
            window.Frames(DrawnFrames);
            // The game writes its log to the console and keeps none of it; the window would keep every line.
            window.ClearLog();

            var managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576d;
            string[] sample =
            [
                load.ToString(CultureInfo.InvariantCulture),
                ResidentMiB().ToString("F1", CultureInfo.InvariantCulture),
                managed.ToString("F1", CultureInfo.InvariantCulture),
                .. gl.Count().Select(count => count.ToString(CultureInfo.InvariantCulture)),
            ];
            samples.Add(string.Join(',', sample));
            Console.WriteLine(
                string.Join("  ", sample.Select((value, column) => value.PadLeft(columns[column].Length)))
            );
        }

        File.WriteAllLines(Path.Combine(folder, "soak.csv"), samples);
    }

    private static double ResidentMiB()
    {
        var line = File.ReadLines("/proc/self/status")
            .First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
            / 1024d;
    }

    /// <summary>Counts the live objects of each kind by asking the driver about every name in turn.</summary>
    private sealed class GlObjects
    {
        public static readonly string[] Kinds = ["textures", "buffers", "vertex_arrays", "framebuffers", "programs"];

        private readonly delegate* unmanaged<uint, byte>[] _tests =
        [
            Load("glIsTexture"),
            Load("glIsBuffer"),
            Load("glIsVertexArray"),
            Load("glIsFramebuffer"),
            Load("glIsProgram"),
        ];

        public int[] Count()
        {
            var counts = new int[_tests.Length];
            for (var name = 1u; name <= HighestName; name++)
            {
                for (var kind = 0; kind < _tests.Length; kind++)
                    counts[kind] += _tests[kind](name);
            }

            return counts;
        }

        private static delegate* unmanaged<uint, byte> Load(string name)
        {
            var library = NativeLibrary.Load("libGL.so.1");
            var lookUp = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "glXGetProcAddress");
            var text = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* start = text)
                return (delegate* unmanaged<uint, byte>)lookUp(start);
        }
    }
}
