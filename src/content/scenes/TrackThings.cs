using Zorbly.Content.Art;
using Zorbly.Content.Levels;
using Zorbly.Content.Sounds;
using Zorbly.Content.Templates;

namespace Zorbly.Content.Scenes;

/// <summary>Puts what a level file lists on its track: pickups and the traps, each with its art, colliders and the game's component.</summary>
internal static class TrackThings
{
    /// <summary>How high the knife hangs at rest: its edge clears the runner's head.</summary>
    private const float KnifeTop = 9.3f;

    /// <summary>The saw's handle slides from its housing, out over the track, and back.</summary>
    private const float SawOut = -4.2f;

    private const float SawIn = 2.2f;
    private const float SawCycle = 4f;

    /// <summary>How far a pickup reaches to each side: the sphere in which the runner takes it.</summary>
    public const float PickupRadius = 0.9f;

    /// <summary>How wide a flame burns, across the track.</summary>
    public const float FlameWidth = 1.7f;

    /// <summary>How wide a knife's edge cuts, across the track.</summary>
    public const float KnifeEdgeWidth = 2.2f;

    /// <summary>Seconds into its cycle at which the saw leaves its housing.</summary>
    private const float SawLeaves = 1.4f;

    public static void Place(LevelLayout layout, SceneObject knifeVictim)
    {
        var things = new SceneObject("Things");
        foreach (var thing in layout.Level.Things)
        {
            switch (thing.Kind)
            {
                case ThingKind.Pickup:
                    Pickup(things.Transform, new Vector3(thing.X, 0f, thing.At));
                    break;
                case ThingKind.Pickups:
                    for (var i = 0; i < thing.Count; i++)
                        Pickup(things.Transform, new Vector3(thing.X, 0f, thing.At + i * thing.Span));
                    break;
                case ThingKind.Cutter:
                    Cutter(things.Transform, new Vector3(thing.X, 0f, thing.At));
                    break;
                case ThingKind.Flame:
                    Flame(things.Transform, new Vector3(thing.X, 0f, thing.At));
                    break;
                case ThingKind.Knife:
                    Knife(things.Transform, layout, thing, knifeVictim);
                    break;
                case ThingKind.Scythes:
                    Scythes(things.Transform, layout, thing);
                    break;
                case ThingKind.Saw:
                    Saw(things.Transform, layout, thing);
                    break;
            }
        }
    }

    private static SceneObject Root(string name, Transform parent, Vector3 at)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = at;
        return root;
    }

    private static void Pickup(Transform parent, Vector3 at)
    {
        var pickup = Root("Pickup", parent, at);
        TrapFigures.Pickup(pickup.Transform);
        pickup.AddComponent<SphereCollider>(sphere =>
        {
            sphere.IsTrigger = true;
            sphere.Radius = PickupRadius;
            sphere.Center = new Vector3(0f, 1f, 0f);
        });
        pickup.AddComponent<PickupSound>();
        pickup.AddComponent<CollectibleSausage>();
    }

    /// <summary>The cut's parts, shared by cutters, scythes and saws.</summary>
    public static void Arm(Cut cut)
    {
        cut.BloodEffect1 = Effects.KetchupBurst.GetComponent<ParticleSystem>()!;
        cut.BloodEffect2 = Effects.KetchupSplat.GetComponent<ParticleSystem>()!;
        cut.CutSausageBack = RemainsTemplates.BackPiece;
        cut.RagdollCutSausage = RagdollTemplates.Half;
        cut.RaycastLayerMask = LayerMask.Of(Layers.Default);
    }

    private static void Cutter(Transform parent, Vector3 at)
    {
        var cutter = Root("Cutter", parent, at);
        TrapFigures.Cutter(cutter.Transform);
        cutter.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(TrapArt.CutterRadius * 2f, 1.3f, TrapArt.CutterRadius * 2f);
            box.Center = new Vector3(0f, TrapArt.CutterHeight, 0f);
        });
        cutter.AddComponent<Cut>(Arm);
    }

    private static void Flame(Transform parent, Vector3 at)
    {
        var burner = Root("Burner", parent, at);
        TrapFigures.Burner(burner.Transform);
        // While it is away it waits far below the track, where no fail zone may count it.
        var flame = new SceneObject("Flame", burner.Transform) { Layer = GameLayers.Debris };
        TrapFigures.Flame(flame.Transform);
        Effects.Sparks(flame.Transform);
        flame.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(FlameWidth, 3.4f, FlameWidth);
            box.Center = new Vector3(0f, 1.7f, 0f);
        });
        flame.AddComponent<Flame>(fire =>
        {
            fire.BurntSausage = RemainsTemplates.Burnt;
            fire.CutBurntSausage = RemainsTemplates.BurntHalf;
        });
    }

    /// <summary>A knife in a frame across the whole track; touching its edge ends the level, after the chop is seen.</summary>
    private static void Knife(Transform parent, LevelLayout layout, Thing thing, SceneObject victim)
    {
        var frame = Root("KnifeFrame", parent, new Vector3(0f, 0f, thing.At));
        TrapFigures.KnifeFrame(frame.Transform, layout.Level.Width + 0.6f);
        var knife = new SceneObject("Knife", frame.Transform);
        knife.Transform.LocalPosition = new Vector3(thing.X, KnifeTop, 0f);
        TrapFigures.Knife(knife.Transform);
        knife.AddComponent<KnifeMover>(mover => mover.StartWaitingTime += thing.Delay);
        var chop = Speakers.Add(knife, GameSounds.KnifeDrop, Loudness.KnifeDrop, playOnWake: false, spatial: true);
        knife.AddComponent<KnifeSound>(sound => sound.Source = chop);

        var edge = new SceneObject("Edge", knife.Transform) { Layer = GameLayers.Zones };
        edge.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(KnifeEdgeWidth, 3.4f, 0.6f);
            box.Center = new Vector3(0f, -2f, 0f);
        });
        edge.AddComponent<KnifeCollision>(collision => collision.SausageModel = victim);
        edge.AddComponent<LevelFailTrigger>();
        edge.AddComponent<KnifeChop>(chop => chop.Splash = Effects.KetchupBurst);
    }

    private static void Scythes(Transform parent, LevelLayout layout, Thing thing)
    {
        var side = thing.FromLeft ? -1f : 1f;
        var launcher = Root("ScytheLauncher", parent, new Vector3(side * (layout.HalfWidth + 1.3f), 0f, thing.At));
        // The launcher's scale along z says which way its scythes fly: positive towards +x.
        launcher.Transform.LocalScale = new Vector3(1f, 1f, -side);
        launcher.Transform.Rotation = Quaternion.Euler(0f, thing.FromLeft ? 0f : 180f, 0f);
        TrapFigures.ScytheLauncher(launcher.Transform);
        var spawn = new SceneObject("SpawnPoint", launcher.Transform);
        spawn.Transform.Position = new Vector3(-side * layout.HalfWidth, 1.3f, thing.At);
        var scythes = launcher.AddComponent<ScyteLauncher>(component =>
        {
            component.ScyteTemplate = Scythe;
            component.ScyteSpawnPos = spawn.Transform;
        });
        var lamp = Figures.Part("Lamp", launcher.Transform, TrapArt.SawLamp, Materials.Bright);
        (lamp.Transform.LocalPosition, lamp.Transform.LocalScale) = (new Vector3(0f, 3.05f, 0f), Vector3.One * 1.8f);
        lamp.SetActive(false);
        launcher.AddComponent<LaunchLamp>(component => (component.Launcher, component.Lamp) = (scythes, lamp));
    }

    private static SceneObject Scythe =>
        Catalog.Template(
            "Scythe",
            () =>
            {
                var scythe = Template.Create("Scythe");
                TrapFigures.Scythe(scythe.Transform);
                scythe.AddComponent<BoxCollider>(box =>
                {
                    box.IsTrigger = true;
                    box.Size = new Vector3(4.4f, 1.6f, 3.6f);
                    box.Center = new Vector3(0f, 0f, 0.6f);
                });
                scythe.AddComponent<Cut>(Arm);
                Speakers.Add(scythe, GameSounds.Scythe, Loudness.Scythe, playOnWake: true, spatial: true);
                return scythe;
            }
        );

    /// <summary>
    /// A saw that runs out over one half of the track and back. Its root holds the handle as child 5 and the collider
    /// as child 6, as the game finds them; the root's own trigger is the zone in which the runner counts as on the trap.
    /// </summary>
    private static void Saw(Transform parent, LevelLayout layout, Thing thing)
    {
        var saw = Root("Saw", parent, new Vector3((thing.FromLeft ? -1f : 1f) * (layout.HalfWidth + 1f), 0f, thing.At));
        saw.Transform.Rotation = Quaternion.Euler(0f, thing.FromLeft ? 180f : 0f, 0f);
        TrapFigures.SawHousing(saw.Transform);
        Figures.Part("Rail", saw.Transform, TrapArt.SawRail, Materials.Metal);
        Figures.Part("Lamp", saw.Transform, TrapArt.SawLamp, Materials.Bright).Transform.LocalPosition = new Vector3(
            0f,
            3.1f,
            0f
        );
        Figures.Empty("Spare1", saw.Transform, Vector3.Zero);
        Figures.Empty("Spare2", saw.Transform, Vector3.Zero);
        var handle = Figures.Empty("Handle", saw.Transform, new Vector3(SawIn, 0f, 0f));
        TrapFigures.SawBlade(handle.Transform);

        var blade = new SceneObject("SawCollider", saw.Transform);
        blade.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(-SawOut + 1.7f, 3.4f, 0.8f);
            box.Center = new Vector3(SawOut / 2 + 0.2f, 1.9f, 0f);
        });
        blade.AddComponent<SawColliderToggle>();
        blade.AddComponent<Cut>(Arm);

        saw.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(-SawOut + 4f, 4f, 4f);
            box.Center = new Vector3(SawOut / 2, 2f, 0f);
        });
        saw.AddComponent<CharacterChecker>();
        saw.AddComponent<Animator>(animator => animator.Graph = SawGraph(thing.Delay));
        var hum = Speakers.Add(saw, GameSounds.Saw, Loudness.Saw, playOnWake: false, spatial: true);
        saw.AddComponent<SawSound>(sound => sound.Source = hum);
    }

    /// <summary>Rests in its housing, runs out, jitters while out, and runs back, once every cycle.</summary>
    private static AnimationGraph SawGraph(float delay) =>
        SharedArt.Get(
            $"SawGraph{delay:0.##}",
            () =>
                new AnimationGraph().AddState(
                    "Cycle",
                    new AnimationClip(SawCycle, loops: true)
                        .Position(
                            "Handle",
                            t =>
                            {
                                var phase = Maths.Repeat(t - delay, SawCycle);
                                var outward =
                                    Maths.SmoothStep(0f, 1f, Maths.InverseLerp(SawLeaves, 1.8f, phase))
                                    * (1f - Maths.SmoothStep(0f, 1f, Maths.InverseLerp(3.4f, 3.8f, phase)));
                                var jitter = outward >= 1f ? 0.35f * MathF.Sin(phase * 9f) : 0f;
                                return new Vector3(Maths.Lerp(SawIn, SawOut, outward) + jitter, 0f, 0f);
                            }
                        )
                        .Event<SawSound>(Maths.Repeat(SawLeaves + delay, SawCycle), static saw => saw.RunOut())
                )
        );
}
