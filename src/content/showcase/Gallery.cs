/*
 * Pairs a picture name with a build action and a float in each shot, so the scene is built only
 * when the shot's action runs. Line-ups go through Stage, which sets up light, floor and camera
 * before calling them, while the two track views build a real level layout and place their own
 * camera relative to the runner. The methods here only add objects to the scene and never remove
 * them, so two shots built into one scene would overlap. Positions are written by hand against
 * each shot's camera, so moving one usually means checking the other.
 */
using Zorbly.Content.Art;
using Zorbly.Content.Levels;
using Zorbly.Content.Scenes;

namespace Zorbly.Content.Showcase;

/// <summary>The pictures of every piece of art on its own, and of the game being played, in the order they are taken.</summary>
public static class Gallery
{
    /// <summary>
    /// The list and its shots are created anew on each read, but nothing is built until an action
    /// is invoked. The runner is viewed from positive z, its front, since it runs towards positive
    /// z; the other line-ups are viewed from negative z.
    /// </summary>
    public static IReadOnlyList<Shot> Shots =>
        [
            new("art-runner", () => Stage(RunnerLineUp, new Vector3(0f, 2.6f, 9.5f), new Vector3(0f, 1.3f, 0f)), 0.2f),
            new("art-traps", () => Stage(TrapLineUp, new Vector3(0f, 9f, -14f), new Vector3(0f, 1f, 2f)), 0.2f),
            new("art-finale", () => Stage(FinaleLineUp, new Vector3(0f, 9f, -20f), new Vector3(0f, 6f, 6f)), 0.2f),
            new("art-track", TrackView, 0.6f),
            new("art-track-end", TrackEndView, 0.6f),
            new("art-kitchen", () => Stage(KitchenLineUp, new Vector3(0f, 7f, -12f), new Vector3(0f, 1f, 10f)), 0.2f),
        ];

    /// <summary>A studio of counter top under the kitchen light, with a camera looking at a point.</summary>
    private static void Stage(Action build, Vector3 eye, Vector3 target)
    {
        KitchenLight.Apply();
        var floor = Figures.Part("Floor", null, PrimitiveMeshes.Plane, Materials.Tiles);
        floor.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        // Tagged as the main camera, which is how code that asks for the main camera finds it.
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>(view => view.FieldOfView = 40f);
        camera.Transform.Position = eye;
        // The position has to be set first, because LookAt works out the rotation from where the
        // camera stands.
        camera.Transform.LookAt(target);
        build();
    }

    /// <summary>
    /// Without a parent, the position is in world space. The turn is in degrees about the vertical
    /// axis, and a null material falls back to satin; Materials.Bright is passed along whichever is
    /// chosen.
    /// </summary>
    private static void Put(Mesh mesh, Vector3 position, float turn = 0f, Material? material = null)
    {
        var part = Figures.Part(mesh.Name, null, mesh, material ?? Materials.Satin, Materials.Bright);
        part.Transform.Position = position;
        part.Transform.Rotation = Quaternion.Euler(0f, turn, 0f);
    }

    private static void TrapLineUp()
    {
        Put(TrapArt.CutterPost, new Vector3(-4f, 0f, 0f));
        // Blade and post are separate meshes sharing x and z, so the blade is raised by the art's
        // own height constant and follows if the post is remodelled.
        Put(TrapArt.CutterBlade, new Vector3(-4f, TrapArt.CutterHeight, 0f), 0f, Materials.Metal);
        Put(TrapArt.Burner, new Vector3(0f, 0f, 0f));
        Put(TrapArt.Flame, new Vector3(0f, 0.2f, 0f), 0f, Materials.Glow);
        Put(TrapArt.KnifeFrame(3.4f), new Vector3(4f, 0f, 0f));
        Put(TrapArt.Knife, new Vector3(4f, 6.5f, 0f), 0f, Materials.Metal);
        Put(TrapArt.ScytheLauncher, new Vector3(-6f, 0f, 6f));
        Put(TrapArt.Scythe, new Vector3(-3f, 1.2f, 6f), 0f, Materials.Metal);
        Put(TrapArt.SawHousing, new Vector3(5.5f, 0f, 6f));
        Put(TrapArt.SawArm, new Vector3(0.5f, 0f, 6f), 0f);
        Put(TrapArt.SawBlade, new Vector3(0.5f, 1.9f, 6f), 0f, Materials.Metal);
        Put(TrapArt.Pickup, new Vector3(-2f, 1f, -4f), 30f, Materials.Glossy);
        Put(TrapArt.PickupRing, new Vector3(-2f, 0.1f, -4f), 0f, Materials.Glow);
        Put(TrapArt.Splat, new Vector3(2f, 0.01f, -4f), 0f, Materials.Glossy);
        Put(SausageArt.Burnt, new Vector3(0f, 0f, -5f), 0f, Materials.Matte);
        Put(SausageArt.BackPiece, new Vector3(-4.5f, 0.5f, -4f), 0f, Materials.Glossy);
    }

    private static void FinaleLineUp()
    {
        Put(FinaleArt.Stove, new Vector3(0f, 0f, -2f));
        Put(FinaleArt.Pan, new Vector3(0f, 0.1f, -2f), 0f, Materials.Metal);
        var girl = Figures.Girl(null);
        girl.Transform.Position = new Vector3(0f, 0f, 14f);
        // A half turn makes her face back down the z axis, towards the camera at z -20.
        girl.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
    }

    private static void KitchenLineUp()
    {
        // Counter, cabinet and doors share one origin and the same 9 by 30 size, so a change to
        // either number has to be made in all three to keep them joined.
        Put(KitchenArt.Counter(9f, 30f), new Vector3(0f, 0f, 12f), 0f, Materials.Tiles);
        Put(KitchenArt.Cabinet(9f, 30f), new Vector3(0f, 0f, 12f));
        Put(KitchenArt.CabinetDoors(9f, 30f, 0, KitchenArt.CabinetDoorCount(30f)), new Vector3(0f, 0f, 12f));
        Put(KitchenArt.Bottle(false), new Vector3(-9f, -3f, 8f));
        Put(KitchenArt.Bottle(true), new Vector3(9f, -3f, 12f));
        Put(KitchenArt.Tomato, new Vector3(-8f, -3f, 16f));
        Put(KitchenArt.Mug, new Vector3(8.5f, -3f, 4f));
        Put(KitchenArt.PepperMill, new Vector3(-9f, -3f, 22f));
        Put(KitchenArt.Plant, new Vector3(9f, -3f, 22f));
        Put(KitchenArt.RollingPin, new Vector3(0f, 0f, 20f));
        Put(KitchenArt.Wall, new Vector3(0f, -3f, 60f));
        Put(KitchenArt.WallTrim, new Vector3(0f, -3f, 60f), 180f);
    }

    /// <summary>
    /// One level serves both track views. Distances along the track become z and sideways offsets
    /// become x; the three pickups start at 14 and are 2.5 apart, so they stand at 14, 16.5 and 19.
    /// </summary>
    private static readonly Level Sample = new(
        "Sample",
        80f,
        Level.DefaultWidth,
        4,
        [
            new(ThingKind.Cutter, 18f, -2.2f),
            new(ThingKind.Pickups, 14f, 2.2f, Count: 3, Span: 2.5f),
            new(ThingKind.Flame, 28f, 2f),
            new(ThingKind.Knife, 38f),
            new(ThingKind.Gap, 46f, -2.25f, Span: 4.5f, Length: 6f),
            new(ThingKind.Saw, 56f, FromLeft: false),
            new(ThingKind.Scythes, 66f),
        ]
    );

    private static void TrackView()
    {
        var layout = Sample.Layout();
        KitchenLight.Apply();
        KitchenSet.Build(layout);
        PlaceThings(layout);
        var runner = RunnerFigure(new Vector3(0f, 0f, 8f));
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>(view => view.FieldOfView = 55f);
        // With the runner at z 8, the camera stands at (0, 7, -0.5) and looks at (0, 1.5, 14),
        // over the runner's head and down the track.
        camera.Transform.Position = runner + new Vector3(0f, 7f, -8.5f);
        camera.Transform.LookAt(runner + new Vector3(0f, 1.5f, 6f));
    }

    /// <summary>
    /// Pan, girl and runner take their places from the layout, so they follow the level's length.
    /// PlaceThings is not called, which leaves the traps and pickups out of this picture.
    /// </summary>
    private static void TrackEndView()
    {
        var layout = Sample.Layout();
        KitchenLight.Apply();
        KitchenSet.Build(layout);
        var pan = Figures.Part("Pan", null, FinaleArt.Pan, Materials.Metal);
        pan.Transform.Position = layout.Pan;
        var girl = Figures.Girl(null);
        girl.Transform.Position = layout.GirlTable;
        girl.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
        var runner = RunnerFigure(layout.JumpPoint);
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>(view => view.FieldOfView = 55f);
        camera.Transform.Position = runner + new Vector3(6f, 9f, -9f);
        camera.Transform.LookAt(layout.Pan + new Vector3(0f, 3f, 6f));
    }

    /// <summary>
    /// Each thing gets a root at its place on the track and its figures hang below it, so child
    /// offsets are relative to that root. A gap matches no case and leaves just an empty root.
    /// </summary>
    private static void PlaceThings(LevelLayout layout)
    {
        foreach (var thing in layout.Level.Things)
        {
            var root = new SceneObject(thing.Kind.ToString());
            root.Transform.Position = new Vector3(thing.X, 0f, thing.At);
            switch (thing.Kind)
            {
                case ThingKind.Cutter:
                    TrapFigures.Cutter(root.Transform);
                    break;
                case ThingKind.Pickups:
                    for (var i = 0; i < thing.Count; i++)
                        TrapFigures.Pickup(
                            Figures.Empty("Pickup", root.Transform, new Vector3(0f, 0f, i * thing.Span)).Transform
                        );
                    break;
                case ThingKind.Flame:
                    TrapFigures.Burner(root.Transform);
                    TrapFigures.Flame(Figures.Empty("Flame", root.Transform, Vector3.Zero).Transform);
                    break;
                case ThingKind.Knife:
                    TrapFigures.KnifeFrame(root.Transform, layout.Level.Width + 0.6f);
                    TrapFigures.Knife(Figures.Empty("Knife", root.Transform, new Vector3(0f, 5.2f, 0f)).Transform);
                    break;
                case ThingKind.Saw:
                    // Replaces the root position set above: the saw stands 1 beyond the right edge
                    // whatever its x, and its blade reaches 4 back, to 3 inside that edge.
                    // FromLeft is not read here.
                    root.Transform.Position = new Vector3(layout.HalfWidth + 1f, 0f, thing.At);
                    TrapFigures.SawHousing(root.Transform);
                    TrapFigures.SawBlade(Figures.Empty("Handle", root.Transform, new Vector3(-4f, 0f, 0f)).Transform);
                    break;
                case ThingKind.Scythes:
                    // Mirrors the saw on the left: the launcher stands 1.2 outside the edge and
                    // the scythe 4 further in, which is 2.8 inside it.
                    root.Transform.Position = new Vector3(-layout.HalfWidth - 1.2f, 0f, thing.At);
                    TrapFigures.ScytheLauncher(root.Transform);
                    TrapFigures.Scythe(Figures.Empty("Scythe", root.Transform, new Vector3(4f, 1.2f, 0f)).Transform);
                    break;
            }
        }
    }

    /// <summary>
    /// Returns the position it was given, so the track views can aim their cameras from the runner.
    /// </summary>
    private static Vector3 RunnerFigure(Vector3 at)
    {
        var whole = new SceneObject("Runner");
        whole.Transform.Position = at;
        // Half the body length on top of the leg length puts the body's centre where its lower end
        // meets the legs.
        var body = Figures.Empty(
            "Body",
            whole.Transform,
            new Vector3(0f, SausageArt.LegLength + SausageArt.BodyLength / 2, 0f)
        );
        Figures.Body(body.Transform);
        // Arms and legs have separate animation graphs, so each needs its own animator and its own
        // Run flag; setting one leaves the other not running.
        body.AddComponent<Animator>(animator => animator.Graph = SausageAnimations.Arms)
            .SetBool(SausageAnimations.Run, true);
        // The holder already carries the hip height, so the legs are built at 0 inside it. The
        // extra 0.05 pushes their tops slightly into the body to hide the seam.
        var legs = Figures.Empty("Legs", whole.Transform, new Vector3(0f, SausageArt.LegLength + 0.05f, 0f));
        Figures.Legs(legs.Transform, 0f);
        legs.AddComponent<Animator>(animator => animator.Graph = SausageAnimations.Legs)
            .SetBool(SausageAnimations.Run, true);
        return at;
    }

    private static void RunnerLineUp()
    {
        var whole = new SceneObject("Whole");
        whole.Transform.Position = new Vector3(-1.2f, 0f, 0f);
        whole.Transform.Rotation = Quaternion.Euler(0f, 18f, 0f);
        var body = Figures.Empty(
            "Body",
            whole.Transform,
            new Vector3(0f, SausageArt.LegLength + SausageArt.BodyLength / 2, 0f)
        );
        Figures.Body(body.Transform);
        // No animator is needed in this still pose, so the hip height goes straight to Legs
        // instead of through a holder.
        Figures.Legs(whole.Transform, SausageArt.LegLength + 0.05f);

        var half = new SceneObject("Half");
        half.Transform.Position = new Vector3(1.3f, SausageArt.HalfLength / 2, 0f);
        half.Transform.Rotation = Quaternion.Euler(0f, -18f, 0f);
        Figures.Half(half.Transform);
    }
}
