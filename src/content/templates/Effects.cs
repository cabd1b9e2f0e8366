/*
 * Builds the particle effects for cuts, wins and flames, in two ways. The burst, the splat and the
 * celebration are templates: the first read runs their build step through Cached and Catalog, and
 * later reads return that same object, so it is to be cloned, since a change to it reaches every
 * later clone. Smoke and Sparks instead hang a new looping system under the given parent on each
 * call. One-shot systems take their common settings from OneShot and then add their own look.
 */
using Zorbly.Content.Art;
using Zorbly.Content.Sounds;

namespace Zorbly.Content.Templates;

/// <summary>Splashes of ketchup, smoke, sparks and confetti: the templates the game throws in when something happens.</summary>
internal static class Effects
{
    /// <summary>Ketchup bursting out where the runner is cut.</summary>
    public static SceneObject KetchupBurst =>
        Cached(
            nameof(KetchupBurst),
            root =>
            {
                root.AddComponent<ParticleSystem>(burst =>
                {
                    OneShot(burst, 42);
                    // The longest-lived drop lasts 1.1 seconds, so a clone removed sooner would
                    // take drops out of the air; KnifeChop, for one, keeps the splash it clones
                    // for 2.
                    burst.StartLifetime = new ParticleRange(0.6f, 1.1f);
                    burst.StartSpeed = new ParticleRange(4f, 10f);
                    burst.StartSize = new ParticleRange(0.14f, 0.34f);
                    burst.StartColor = new ColorRange(Palette.Ketchup, Palette.KetchupDark);
                    burst.GravityModifier = 2.2f;
                    burst.Shape = ParticleShape.Hemisphere;
                    burst.ShapeRadius = 0.3f;
                    burst.RenderMode = ParticleRenderMode.Stretched;
                    burst.SpeedStretch = 0.04f;
                    burst.SharedMaterial = DropMaterial;
                });
                // Twelve puffs, between 0.9 × 0.6 = 0.54 and 0.9 in size.
                Mist(root, Palette.Ketchup, 12, 0.9f);
                // Plays as a clone wakes, so whoever throws the burst in has no sound to start.
                Speakers.Add(root, GameSounds.Cut, Loudness.Cut, playOnWake: true, spatial: true);
            }
        );

    /// <summary>Ketchup on the ground below a cut: a splat that spreads out, with a few drops.</summary>
    public static SceneObject KetchupSplat =>
        Cached(
            nameof(KetchupSplat),
            root =>
            {
                var splat = Figures.Part("Splat", root.Transform, TrapArt.Splat, Materials.Glossy);
                // Lifted a hair, because two surfaces in the same plane would flicker through each
                // other.
                splat.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
                splat.Transform.LocalScale = Vector3.One * 0.9f;
                // GrowIn takes the scale it finds at its start as the full size, so the 0.9 must
                // be set by then: the splat begins at 0.9 × 0.05 = 0.045 and reaches 0.9 in 0.18
                // seconds, overshooting a little on the way.
                splat.AddComponent<GrowIn>();
                root.AddComponent<ParticleSystem>(drops =>
                {
                    OneShot(drops, 16);
                    drops.StartLifetime = new ParticleRange(0.4f, 0.7f);
                    drops.StartSpeed = new ParticleRange(2f, 5f);
                    drops.StartSize = new ParticleRange(0.1f, 0.22f);
                    drops.StartColor = new ColorRange(Palette.Ketchup, Palette.KetchupDark);
                    drops.GravityModifier = 2f;
                    drops.Shape = ParticleShape.Cone;
                    drops.ShapeAngle = 50f;
                    drops.ShapeRadius = 0.4f;
                    drops.SharedMaterial = DropMaterial;
                });
            }
        );

    /// <summary>A win: ketchup flying, and confetti in the palette's brightest colours.</summary>
    public static SceneObject Celebration =>
        Cached(
            nameof(Celebration),
            root =>
            {
                root.AddComponent<ParticleSystem>(burst =>
                {
                    OneShot(burst, 60);
                    burst.StartLifetime = new ParticleRange(0.8f, 1.4f);
                    burst.StartSpeed = new ParticleRange(6f, 14f);
                    burst.StartSize = new ParticleRange(0.3f, 0.6f);
                    burst.StartColor = new ColorRange(Palette.Ketchup, Palette.KetchupDark);
                    burst.GravityModifier = 2f;
                    burst.Shape = ParticleShape.Sphere;
                    burst.ShapeRadius = 0.5f;
                    burst.RenderMode = ParticleRenderMode.Stretched;
                    burst.SpeedStretch = 0.03f;
                    burst.SharedMaterial = DropMaterial;
                });
                // The root already carries the ketchup's system, so the confetti gets a child
                // object with settings of its own.
                var confetti = new SceneObject("Confetti", root.Transform);
                confetti.AddComponent<ParticleSystem>(pieces =>
                {
                    OneShot(pieces, 90);
                    pieces.StartLifetime = new ParticleRange(1.6f, 2.6f);
                    pieces.StartSpeed = new ParticleRange(8f, 16f);
                    pieces.StartSize = new ParticleRange(0.25f, 0.45f);
                    // Pieces start at different angles and spin either way, so that they do not
                    // turn in step.
                    pieces.StartRotation = new ParticleRange(0f, 360f);
                    pieces.RotationSpeed = new ParticleRange(-360f, 360f);
                    pieces.StartColor = new ColorRange(Palette.Mustard, Palette.Bow);
                    pieces.GravityModifier = 0.6f;
                    // Drag eats up the launch speed and the weak gravity lets the pieces sink
                    // slowly, while the ketchup beside them is pulled down over three times as
                    // hard (2 against 0.6).
                    pieces.Drag = 1.2f;
                    pieces.Shape = ParticleShape.Cone;
                    pieces.ShapeAngle = 40f;
                    pieces.SharedMaterial = ConfettiMaterial;
                });
                // Silent on waking, unlike the burst's cut: the source is made first so that
                // BiteSound can be handed it. Not being spatial, it is equally loud at any
                // distance.
                var chomp = Speakers.Add(root, GameSounds.Bite, Loudness.Bite, playOnWake: false, spatial: false);
                root.AddComponent<BiteSound>(bite => bite.Source = chomp);
            }
        );

    /// <summary>Smoke curling up from what a flame left, for as long as it lies there.</summary>
    public static void Smoke(Transform parent)
    {
        var smoke = new SceneObject("Smoke", parent);
        smoke.AddComponent<ParticleSystem>(puffs =>
        {
            puffs.Looping = true;
            puffs.Duration = 2f;
            puffs.EmissionRate = 9f;
            puffs.StartLifetime = new ParticleRange(1.4f, 2.2f);
            puffs.StartSpeed = new ParticleRange(0.8f, 1.6f);
            puffs.StartSize = new ParticleRange(0.5f, 0.9f);
            puffs.StartColor = new ColorRange(new Color(0.35f, 0.3f, 0.3f, 0.55f), new Color(0.55f, 0.5f, 0.48f, 0.4f));
            // The colour keys stay white, so only the alpha changes: it rises from 0 to full in
            // the first fifth of a puff's life and sinks to 0 at its end, so that no puff pops in
            // or out. One that lives 2 seconds is densest at 0.4.
            puffs.ColorOverLifetime = new Gradient(
                [new(Color.White, 0f), new(Color.White, 1f)],
                [new(0f, 0f), new(1f, 0.2f), new(0f, 1f)]
            );
            // A puff with a start size of 0.9 appears at 0.54 and has swollen to 1.8 when it fades
            // out.
            puffs.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 2f);
            puffs.Shape = ParticleShape.Cone;
            puffs.ShapeAngle = 12f;
            puffs.ShapeRadius = 0.5f;
            // Room to spare: 9 puffs a second, living 2.2 seconds at most, make about 20 at once.
            // A much higher rate or longer life would run into this cap and thin the smoke.
            puffs.MaxParticles = 40;
        });
    }

    /// <summary>Sparks rising off a flame.</summary>
    public static void Sparks(Transform parent)
    {
        var sparks = new SceneObject("Sparks", parent);
        sparks.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        sparks.AddComponent<ParticleSystem>(embers =>
        {
            embers.Looping = true;
            embers.EmissionRate = 14f;
            embers.StartLifetime = new ParticleRange(0.5f, 1f);
            embers.StartSpeed = new ParticleRange(2.5f, 5f);
            embers.StartSize = new ParticleRange(0.08f, 0.18f);
            embers.StartColor = new ColorRange(Palette.FlameCore, Palette.Flame);
            // Negative gravity draws the embers upwards, so they gain height rather than drop back
            // into the flame.
            embers.GravityModifier = -0.3f;
            embers.Shape = ParticleShape.Cone;
            embers.ShapeAngle = 20f;
            embers.ShapeRadius = 0.6f;
            embers.RenderMode = ParticleRenderMode.Stretched;
            embers.SharedMaterial = SparkMaterial;
            embers.MaxParticles = 40;
        });
    }

    /// <summary>
    /// Shared by the burst, the splat's drops and the celebration, so a change here shows in all
    /// three.
    /// </summary>
    private static Material DropMaterial =>
        SharedArt.Get(
            "KetchupDrops",
            () => EffectMaterials.Create(Blend.Transparent, EffectMaterials.Droplet, "KetchupDrops")
        );

    /// <summary>
    /// Additive, so sparks brighten what is behind them and glow more where they overlap.
    /// </summary>
    private static Material SparkMaterial =>
        SharedArt.Get("Sparks", () => EffectMaterials.Create(Blend.Additive, EffectMaterials.SoftDot, "Sparks"));

    private static Material ConfettiMaterial =>
        SharedArt.Get("Confetti", () => EffectMaterials.Create(Blend.Transparent, null, "Confetti"));

    /// <summary>
    /// Makes a system throw all its particles at once and then no more. Each particle lives out its
    /// own StartLifetime, even past the half-second duration.
    /// </summary>
    private static void OneShot(ParticleSystem system, int count)
    {
        system.Looping = false;
        system.Duration = 0.5f;
        system.EmissionRate = 0f;
        system.Bursts = [new ParticleBurst(0f, count)];
        // Particles stay in the world where they were thrown, even if the object that threw them
        // moves.
        system.SimulationSpace = SimulationSpace.World;
        // The cap equals the burst, so the whole count fits: 42 drops asked for, 42 thrown.
        system.MaxParticles = count;
    }

    /// <summary>A soft cloud behind the drops, so a splash reads from far off.</summary>
    private static void Mist(SceneObject root, Color colour, int count, float size)
    {
        var mist = new SceneObject("Mist", root.Transform);
        mist.AddComponent<ParticleSystem>(cloud =>
        {
            OneShot(cloud, count);
            cloud.StartLifetime = new ParticleRange(0.3f, 0.5f);
            cloud.StartSpeed = new ParticleRange(1f, 3f);
            cloud.StartSize = new ParticleRange(size * 0.6f, size);
            // Starts at 0.6 alpha whatever alpha the colour came with, and the gradient below
            // takes it to nothing.
            cloud.StartColor = colour with { A = 0.6f };
            cloud.ColorOverLifetime = new Gradient(
                [new(Color.White, 0f), new(Color.White, 1f)],
                [new(1f, 0f), new(0f, 1f)]
            );
            cloud.SizeOverLifetime = Curve.Linear(0f, 0.7f, 1f, 1.6f);
            cloud.Shape = ParticleShape.Sphere;
            cloud.ShapeRadius = 0.3f;
        });
    }

    /// <summary>
    /// The name is both the catalogue's key and the root's name, so it must be unique among all
    /// templates there: a second effect under a used name would get the first one's object and its
    /// build would not run. The build runs again only after the catalogue is reset or the template
    /// destroyed.
    /// </summary>
    private static SceneObject Cached(string name, Action<SceneObject> build) =>
        Catalog.Template(
            name,
            () =>
            {
                var root = Template.Create(name);
                build(root);
                return root;
            }
        );
}
