using System.Collections;

namespace Zorbly;

/// <summary>Sends a scythe sideways across the track every few seconds; the sign of its own z scale picks the side.</summary>
public sealed class ScyteLauncher : Behaviour
{
    /// <summary>World units per frame, whatever the frame time.</summary>
    private const float StepPerFrame = 1f;
    private const float OldScyteLingersSeconds = 1f;

    public SceneObject ScyteTemplate = null!;
    public Transform ScyteSpawnPos = null!;

    /// <summary>Seconds between scythes.</summary>
    public float ScyteSpawningTime = 3f;

    /// <summary>The newest scythe, the only one that moves.</summary>
    [NotSaved]
    public SceneObject? NewScyte;

    protected override void OnStart() => StartRoutine(SpawnScyte());

    protected override void OnUpdate()
    {
        var side = MathF.Sign(Transform.LocalScale.Z);
        if (side != 0 && NewScyte != null)
            NewScyte.Transform.Position += new Vector3(side * StepPerFrame, 0f, 0f);
    }

    private IEnumerator SpawnScyte()
    {
        NewScyte = Launch();
        while (true)
        {
            yield return Wait.Seconds(ScyteSpawningTime);
            Destroy(NewScyte, OldScyteLingersSeconds);
            NewScyte = Launch();
        }
    }

    private SceneObject Launch() => Clone(ScyteTemplate, ScyteSpawnPos.Position, Transform.Rotation);
}
