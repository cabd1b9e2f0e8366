namespace Zorbly;

/// <summary>Completes the level a moment after anything enters it.</summary>
public sealed class LevelFinishTrigger : LevelEndTrigger
{
    protected override bool Succeeds => true;

    protected override float DelaySeconds => 1.5f;
}
