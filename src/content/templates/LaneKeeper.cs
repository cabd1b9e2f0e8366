namespace Zorbly.Content.Templates;

/// <summary>
/// Keeps the runner in its lane whenever the controller has let go of it (the cut, a burn, the opening turn, the walk
/// to the pan): only the controller moves it sideways on purpose.
/// </summary>
/// <remarks>
/// The controller steers by setting the body's speed every step, and a quick drag asks for a big sideways speed for a
/// step or two. A cut takes control away for a moment, and without this the body would keep that speed and fly off the
/// track, failing the level for a dodge that came a hair too late.
/// </remarks>
internal sealed class LaneKeeper : Behaviour
{
    public PlayerController Player = null!;

    protected override void OnFixedStep()
    {
        if (Player.Enabled || Player.rgb.Velocity.X == 0f)
            return;
        var velocity = Player.rgb.Velocity;
        Player.rgb.Velocity = new Vector3(0f, velocity.Y, velocity.Z);
    }
}
