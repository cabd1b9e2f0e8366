/*
 * Assembles a playable level from one Level. Build derives a single LevelLayout and passes it to
 * the scenery, the colliders, the things on the track, the finale and the cameras, so that they
 * agree on where everything stands. The order matters where a later step uses what an earlier one
 * made: the cameras need the runner, and the sounds look up objects already in the scene. The
 * remaining helpers create the manager objects and the touch cursor, which do not depend on the
 * layout.
 */
using Zorbly.Content.Art;
using Zorbly.Content.Levels;
using Zorbly.Content.Screens;
using Zorbly.Content.Templates;
using Zorbly.SDK;

namespace Zorbly.Content.Scenes;

/// <summary>Lays out a level scene from its file: the kitchen, the track and what stands on it, the runner, the finale, the cameras, the game's managers and the screens.</summary>
internal static class LevelScene
{
    public static void Build(Level level)
    {
        var layout = level.Layout();
        // Gravity belongs to the physics engine and not to an object in the scene, so it is set
        // before any body is placed.
        Physics.Gravity = Tuning.Gravity;
        GameLayers.Apply();
        KitchenLight.Apply();

        var set = KitchenSet.Build(layout);
        TrackColliders(layout);
        // The toggle goes on the kitchen's root, so whatever has to survive hiding the scenery
        // must not be parented under it.
        set.AddComponent<GreenBox>(green =>
            (green.EnableSceneObjectToggle, green.GreenBoxMaterial) = (true, Cameras.GreenMaterial)
        );

        Managers();
        var runner = RunnerTemplate.Place(layout.Start);
        var victim = new SceneObject("KnifeVictim");
        TrackThings.Place(layout, victim);
        Finale.Build(layout, Effects.Celebration);
        // The runner's template has to keep a child at ChildPaths.Cube: the lookup is not checked
        // here, and a missing child would reach the cameras as null.
        Cameras.Build(layout, runner.Transform.Find(ChildPaths.Cube)!);
        Cursor();
        // Comes last because it searches the loaded objects for pans and fail zones and adds
        // sounds only to those it finds; run earlier, it would leave them silent without any
        // error.
        LevelSounds.Build();
    }

    /// <summary>The counter's solid parts, apart from the art, so that hiding the kitchen for a green screen keeps the floor.</summary>
    private static void TrackColliders(LevelLayout layout)
    {
        var colliders = new SceneObject("TrackColliders");
        // Reads the same pieces as the drawn counters, so solid and visible track match. A gap
        // gets no box, which is what lets a body fall through, and a strip 0.2 wide or less beside
        // a gap gets neither box nor counter.
        foreach (var piece in layout.Pieces)
        {
            var solid = new SceneObject("Counter", colliders.Transform);
            // Lowered by half the slab's thickness so that the top face of the box lies exactly at
            // height 0, the level the layout measures from.
            solid.Transform.Position = new Vector3(
                piece.X + piece.Width / 2,
                -KitchenArt.SlabThickness / 2,
                piece.Y + piece.Height / 2
            );
            solid.AddComponent<BoxCollider>(box =>
                box.Size = new Vector3(piece.Width, KitchenArt.SlabThickness, piece.Height)
            );
        }
    }

    private static void Managers()
    {
        var game = new SceneObject("GameManager");
        game.AddComponent<GameManager>();
        game.AddComponent<ScoreSystem>();
        game.AddComponent<SausageToggle>(toggle => toggle.Sausage = RunnerTemplate.Whole);

        var sdk = new SceneObject("SDKManager");
        sdk.AddComponent<SDKManager>(manager =>
        {
            manager.AdjustTemplate = Attribution.GetComponent<AttributionSettings>();
            manager.AdjustLevelStartEvents.EventTokens = ["lvlstart1", "lvlstart2", "lvlstart3"];
            manager.AdjustLevelSucceededEvents.EventTokens = ["lvlwin1", "lvlwin2", "lvlwin3"];
            manager.AdjustLevelFailedEvents.EventTokens = ["lvlfail1", "lvlfail2", "lvlfail3"];
        });

        var screens = new SceneObject("Screens");
        // The full name is needed: inside this namespace, plain Screens would be taken for the
        // namespace Zorbly.Content.Screens and not for the type.
        screens.AddComponent<Zorbly.Screens>(manager =>
        {
            manager.MainMenuScreen.Template = GameScreens.Menu;
            manager.IngameScreen.Template = GameScreens.Ingame;
            manager.GameProgressBarDisplay.Template = GameScreens.ProgressBar;
            manager.FinalJumpScreen.Template = GameScreens.FinalJump;
            manager.LevelCompletedScreen.Template = GameScreens.Completed;
            manager.LevelFailScreen.Template = GameScreens.Failed;
            manager.SettingsScreen.Template = GameScreens.Settings;
        });
    }

    /// <summary>The attribution service's settings, on a template the manager clones when it starts the service.</summary>
    private static SceneObject Attribution =>
        Catalog.Template(
            "AdjustSettings",
            () =>
            {
                var template = Template.Create("AdjustSettings");
                template.AddComponent<AttributionSettings>(settings => settings.AppToken = "zorbly-sandbox");
                return template;
            }
        );

    /// <summary>A fingertip shown in the world where the player touches, for recordings; hidden until asked for.</summary>
    private static void Cursor()
    {
        var cursor = new SceneObject("Cursor3D");
        var visual = Figures.Part("Fingertip", cursor.Transform, CursorMesh, Materials.Bright);
        // The mesh is modelled at about one unit and shrunk here, so its outer size of 1 becomes
        // 0.012 and the inner 0.55 becomes 0.0066.
        visual.Transform.LocalScale = Vector3.One * 0.012f;
        // The component sits on the parent and holds the fingertip as a child, so the fingertip
        // can be hidden without switching off the component that shows it again.
        cursor.AddComponent<Cursor3D>(component => component.CursorVisualObject = visual);
    }

    private static Mesh CursorMesh =>
        SharedArt.Mesh(
            "Fingertip",
            builder =>
            {
                builder.Color = Color.White;
                // Turns both discs from the y axis to the z axis, so the inner disc's offset of
                // -0.08 along y ends up as 0.08 along z and it stands out from the white one.
                using (builder.Place(Vector3.Zero, Quaternion.Euler(-90f, 0f, 0f)))
                {
                    builder.Cylinder(Vector3.Zero, 1f, 0.1f, 24);
                    builder.Color = Palette.UiWarm;
                    builder.Cylinder(new Vector3(0f, -0.08f, 0f), 0.55f, 0.1f, 20);
                }
            }
        );
}
