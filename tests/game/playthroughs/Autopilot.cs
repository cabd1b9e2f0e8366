using Zorbly.Content.Levels;

namespace Zorbly.Tests.Playthroughs;

/// <summary>
/// Steers the runner with the finger as a careful player would: it reads the level's file for what lies ahead, keeps
/// to a lane clear of what it means to avoid, drags towards it, and waits short of a scythe's path until one has gone by.
/// </summary>
internal sealed class Autopilot(Playthrough game)
{
    private const float LookAhead = 16f;
    private const float LookBehind = 3f;
    private const float MaxDragPerFrame = 50f;
    private static readonly float[] Lanes = [.. Enumerable.Range(-12, 25).Select(i => i * 0.3f)];

    private readonly Level _level = game.Level;
    private readonly HashSet<Thing> _scythesPassed = [];
    private readonly Dictionary<Thing, SceneObject?> _scythesSeenOnArrival = [];

    /// <summary>Which things it steers clear of; all but pickups by default.</summary>
    public Func<Thing, bool> Avoids { get; set; } =
        static thing => thing.Kind is not (ThingKind.Pickup or ThingKind.Pickups);

    /// <summary>Things it steers into on purpose: a cutter to be halved by, pickups to be rebuilt by.</summary>
    public Func<Thing, bool> Seeks { get; set; } = static _ => false;

    /// <summary>One frame: the finger held and dragged towards the lane, or lifted before a scythe's path.</summary>
    public void Step()
    {
        var host = game.Host;
        var controller = PlayerController.Instance;
        var z = controller.rgb.Position.Z;
        if (ShouldWaitForScythe(z))
        {
            host.Input.PointerButtons &= ~1;
            host.Frame();
            return;
        }

        var target = ChooseLane(z, controller.DesiredHorizontalPosition);
        var drag = Maths.Clamp(
            (target - controller.DesiredHorizontalPosition) / controller.InputSensitivity,
            -MaxDragPerFrame,
            MaxDragPerFrame
        );
        var pointer = host.Input.PointerPosition;
        host.Input.PointerButtons |= 1;
        host.Input.PointerPosition = pointer + new Vector2(drag, 0f);
        host.Frame();
    }

    private float ChooseLane(float z, float current)
    {
        var wanted = _level
            .Things.Where(thing => Seeks(thing) && IsAhead(thing, z))
            .OrderBy(thing => thing.At)
            .FirstOrDefault();
        var best = current;
        var bestCost = float.MaxValue;
        foreach (var lane in Lanes)
        {
            if (!IsSafe(lane, z))
                continue;
            var cost = MathF.Abs(lane - current) + (wanted is null ? 0f : 3f * MathF.Abs(lane - wanted.X));
            if (cost < bestCost)
                (best, bestCost) = (lane, cost);
        }

        return best;
    }

    private bool IsSafe(float x, float z)
    {
        foreach (var thing in _level.Things)
        {
            if (!Avoids(thing) || Seeks(thing))
                continue;
            var (from, to) =
                thing.Kind == ThingKind.Gap
                    ? (thing.At - 1.5f, thing.At + thing.Length + 1.5f)
                    : (thing.At - 2.5f, thing.At + 2.5f);
            if (to < z - LookBehind || from > z + LookAhead)
                continue;

            var blocked = thing.Kind switch
            {
                ThingKind.Cutter => MathF.Abs(x - thing.X) < 2.4f,
                ThingKind.Flame => MathF.Abs(x - thing.X) < 1.8f,
                ThingKind.Knife => MathF.Abs(x - thing.X) < 1.9f,
                ThingKind.Gap => MathF.Abs(x - thing.X) < thing.Span / 2 + 1f,
                ThingKind.Saw => thing.FromLeft ? x < 0.2f : x > -0.2f,
                ThingKind.Pickup or ThingKind.Pickups => MathF.Abs(x - thing.X) < 1.7f,
                _ => false,
            };
            if (blocked)
                return false;
        }

        return true;
    }

    private static bool IsAhead(Thing thing, float z) => thing.At + (thing.Count - 1) * thing.Span > z - 1f;

    /// <summary>Short of a scythe's path it waits until the newest scythe has crossed, which leaves seconds to pass.</summary>
    private bool ShouldWaitForScythe(float z)
    {
        foreach (var thing in _level.Things)
        {
            if (thing.Kind != ThingKind.Scythes || !Avoids(thing) || _scythesPassed.Contains(thing))
                continue;
            if (z > thing.At + 3f)
            {
                _scythesPassed.Add(thing);
                continue;
            }

            if (z < thing.At - 6f || z > thing.At - 2f)
                continue;

            var launcher = LoadedObjects
                .FindAll<ScyteLauncher>()
                .MinBy(candidate => MathF.Abs(candidate.Transform.Position.Z - thing.At));
            var scythe = launcher?.NewScyte;
            // One already across when the runner arrives may be about to be followed: wait for a fresh one.
            if (!_scythesSeenOnArrival.TryGetValue(thing, out var seen))
                _scythesSeenOnArrival[thing] = seen = scythe;
            var halfWidth = _level.Width / 2;
            var hasCrossed =
                scythe != null
                && scythe != seen
                && (
                    thing.FromLeft
                        ? scythe.Transform.Position.X > halfWidth + 3f
                        : scythe.Transform.Position.X < -halfWidth - 3f
                );
            if (!hasCrossed)
                return true;
            _scythesPassed.Add(thing);
        }

        return false;
    }
}
