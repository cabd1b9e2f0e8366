using Zorbly.Content.Art;
using Zorbly.Content.Sounds;

namespace Zorbly.Content.Templates;

/// <summary>What is left behind: the piece a cut knocks off, and what a flame leaves of a runner.</summary>
internal static class RemainsTemplates
{
    /// <summary>The lower end of the casing, tumbling off behind the runner; it is debris, which no fail zone counts.</summary>
    public static SceneObject BackPiece =>
        Catalog.Template(
            "CutSausageBack",
            () =>
            {
                var root = Template.Create("CutSausageBack");
                root.Layer = GameLayers.Debris;
                Figures.Part("Piece", root.Transform, SausageArt.BackPiece, Materials.Glossy);
                root.AddComponent<Rigidbody>(body =>
                {
                    body.Mass = 2f;
                    body.AngularDrag = 0.5f;
                    body.Velocity = new Vector3(0f, 3f, -2f);
                    body.AngularVelocity = new Vector3(-4f, 0f, 1f);
                });
                root.AddComponent<CapsuleCollider>(capsule =>
                {
                    capsule.Radius = SausageArt.Radius;
                    capsule.Height = 0.9f + SausageArt.Radius;
                });
                return root;
            }
        );

    /// <summary>
    /// A burnt whole runner. The game sets it down two units below the upper body, which is the counter's height, and
    /// all but unturned.
    /// </summary>
    public static SceneObject Burnt =>
        Catalog.Template(
            "BurntSausage",
            () => Remains("BurntSausage", SausageArt.Burnt, RunnerTemplate.BodyAbove + Tuning.BodyRestHeight - 2f)
        );

    /// <summary>A burnt half, set down where the half stood.</summary>
    public static SceneObject BurntHalf =>
        Catalog.Template(
            "CutBurntSausage",
            () => Remains("CutBurntSausage", SausageArt.BurntHalf, SausageArt.HalfLength / 2)
        );

    /// <param name="standsAbove">How high above the counter the game puts the template's origin.</param>
    private static SceneObject Remains(string name, Mesh mesh, float standsAbove)
    {
        var root = Template.Create(name);
        var husk = Figures.Part("Husk", root.Transform, mesh, Materials.Matte, Materials.Bright);
        husk.Transform.LocalPosition = new Vector3(0f, -standsAbove, 0f);
        Effects.Smoke(husk.Transform);
        Speakers.Add(root, GameSounds.Burn, Loudness.Burn, playOnWake: true, spatial: true);
        return root;
    }
}
