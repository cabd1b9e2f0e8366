namespace Zorbly;

/// <summary>Fails the level a second after anything enters it; used below the track and beyond the girl.</summary>
public sealed class LevelFailTrigger : LevelEndTrigger
{
    protected override bool Succeeds => false;

    protected override float DelaySeconds => 1f;
}
