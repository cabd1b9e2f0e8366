/*
 * Builds the meshes of the traps and pickups from simple shapes, in code. A property here hands
 * SharedArt a name and a recipe; the recipe runs on the first request, and later requests get the
 * kept mesh until SharedArt is reset. SharedArt.FarCopy runs the same recipe again on a coarser
 * builder, so a recipe must give the same shape on a second run. Inside a recipe the order of
 * lines matters, because Color, Shade and the placement opened by Place stay in force for the
 * shapes that follow. TrapFigures puts the meshes in place and spins them about their own origins,
 * so moving a shape off its origin also changes how it turns and where it sits.
 */
namespace Zorbly.Content.Art;

/// <summary>
/// The things that hurt, all in glinting steel over red and yellow warning paint, so that nothing on the track is
/// mistaken for scenery; and the pickups, in gold.
/// </summary>
internal static class TrapArt
{
    /// <summary>
    /// Measured to the tips of the teeth. LevelFile also takes it as the cutter's reach when it
    /// checks the track's edge, so a larger blade makes levels with a cutter close to the edge fail
    /// to load.
    /// </summary>
    public const float CutterRadius = 1.5f;
    /// <summary>
    /// Shared by the post, which is this tall, and by TrapFigures.Cutter, which lifts the blade by
    /// the same amount to sit on top.
    /// </summary>
    public const float CutterHeight = 0.75f;

    /// <summary>A serrated disc lying flat, to spin about its own y axis at knee height.</summary>
    public static Mesh CutterBlade =>
        SharedArt.Mesh(
            "CutterBlade",
            builder =>
            {
                builder.Color = Palette.Steel;
                // Teeth gives an outline in x and y, so the plate stands upright until this
                // quarter turn about x lays it flat. The turn ends with the using block, and the
                // hub below is built unturned because a cylinder already stands along y.
                using (builder.Place(Vector3.Zero, Quaternion.Euler(90f, 0f, 0f)))
                    builder.Plate(Teeth(24, CutterRadius, 0.16f), 0.1f, 0.04f);
                builder.Color = Palette.Danger;
                // At 0.22 thick the hub stands out on both faces of the 0.1 plate. The cap that
                // follows spans y 0.08 to 0.2 and so starts inside the hub, whose top is at 0.11,
                // leaving no gap between them.
                builder.Cylinder(Vector3.Zero, 0.45f, 0.22f, 20, 0.06f);
                builder.Color = Palette.SteelDark;
                builder.Cylinder(new Vector3(0f, 0.14f, 0f), 0.16f, 0.12f, 12, 0.04f);
                foreach (var angle in (ReadOnlySpan<float>)[0f, 120f, 240f])
                {
                    // The ellipsoid is always built 0.85 out along z, and turning the placement
                    // about y carries it round to the three places, 120 degrees apart.
                    using (builder.Place(Vector3.Zero, Quaternion.Euler(0f, angle, 0f)))
                    {
                        builder.Color = Palette.SteelDark;
                        builder.Ellipsoid(new Vector3(0f, 0.06f, 0.85f), new Vector3(0.2f, 0.03f, 0.32f), 10, 4);
                    }
                }
            }
        );

    /// <summary>The post the cutter spins on, striped in warning colours, on a heavy foot.</summary>
    public static Mesh CutterPost =>
        SharedArt.Mesh(
            "CutterPost",
            builder =>
            {
                // Bands are 0.25 high and lean with x. On the post's middle line, y from 0 to 0.25
                // gives band number 400, which is even and so DangerStripe; the next quarter gives
                // 401 and Danger.
                builder.Shade = Stripes(0.25f);
                // A cylinder is placed by its centre, so half the height puts the foot of the post
                // at y = 0 and its top at CutterHeight.
                builder.Cylinder(new Vector3(0f, CutterHeight / 2, 0f), 0.2f, CutterHeight, 16, 0.05f);
                // Cleared before the foot is built, so that the stripes do not carry on over the
                // plain iron.
                builder.Shade = null;
                builder.Color = Palette.Iron;
                builder.Cylinder(new Vector3(0f, 0.06f, 0f), 0.55f, 0.12f, 20, 0.05f);
            }
        );

    /// <summary>A gas ring set into the track: the flame rises out of it.</summary>
    public static Mesh Burner =>
        SharedArt.Mesh(
            "Burner",
            builder =>
            {
                builder.Color = Palette.Iron;
                // Spans y -0.01 to 0.11, so the base sinks a little into the track. The lighter
                // ring above starts at 0.08, inside the base.
                builder.Cylinder(new Vector3(0f, 0.05f, 0f), 1.6f, 0.12f, 28, 0.05f);
                builder.Color = Palette.IronLight;
                builder.Cylinder(new Vector3(0f, 0.16f, 0f), 1.05f, 0.16f, 24, 0.06f);
                foreach (var angle in (ReadOnlySpan<float>)[0f, 90f, 180f, 270f])
                {
                    // The added 45 degrees puts the four bars on the diagonals. They run from 0.8
                    // to 1.7 out from the middle, starting over the inner ring and ending just
                    // past the base's edge at 1.6.
                    using (builder.Place(new Vector3(0f, 0.22f, 0f), Quaternion.Euler(0f, angle + 45f, 0f)))
                    {
                        builder.Color = Palette.Iron;
                        builder.RoundedBox(new Vector3(0f, 0.06f, 1.25f), new Vector3(0.22f, 0.14f, 0.9f), 0.05f, 1);
                    }
                }

                builder.Color = Palette.Danger;
                // The knob stands clear of the base, from x = 1.65 to 2.15, so the burner is not
                // the same on both sides and reaches furthest towards +x.
                builder.Cylinder(new Vector3(1.9f, 0.12f, 0f), 0.25f, 0.2f, 14, 0.06f);
            }
        );

    /// <summary>A flame of tongues, its colour rising from blue through yellow to orange; drawn glowing.</summary>
    public static Mesh Flame =>
        SharedArt.Mesh(
            "Flame",
            builder =>
            {
                // Created inside the recipe with a fixed seed, so the far copy draws the same
                // numbers and its tongues stand where the near ones do. One more or one fewer draw
                // in the loop would change the tongues after it.
                var random = new Random(17);
                for (var i = 0; i < 7; i++)
                {
                    // Sevenths of a turn are about 0.9 radians apart, and the shift is at most 0.2
                    // either way, so neighbours stay at least about 0.5 apart and cannot swap
                    // places.
                    var angle = i * MathF.Tau / 7 + random.Range(-0.2f, 0.2f);
                    var (sin, cos) = MathF.SinCos(angle);
                    // The first tongue is the tall, wide one in the middle, with no reach and
                    // fixed sizes. The other six stand round it, shorter and thinner. For the
                    // first one only the angle uses up a random number.
                    var reach = i == 0 ? 0f : random.Range(0.35f, 0.7f);
                    var height = i == 0 ? 3.6f : random.Range(1.8f, 3f);
                    var width = i == 0 ? 0.9f : random.Range(0.45f, 0.65f);
                    Tongue(builder, new Vector3(cos * reach, 0f, sin * reach), width, height);
                }
            }
        );

    /// <summary>A chef's knife hanging point down: a wide steel blade with a dark bolster and handle above.</summary>
    public static Mesh Knife =>
        SharedArt.Mesh(
            "Knife",
            builder =>
            {
                builder.Color = Palette.Steel;
                // Brightens the steel across the blade: at x = -1.1 the share clamps to 0 and
                // gives plain steel, and at x = 1.1 it is 0.84, nearly white.
                builder.Shade = position =>
                    Palette.Mix(Palette.Steel, Color.White, Maths.Clamp01(position.X * 0.4f + 0.4f));
                // The origin is at the top of the blade and the point hangs 3.7 below it, so a
                // knife placed at some height has its tip that much lower. The bolster and handle
                // are stacked upwards from the same origin.
                Vector2[] blade =
                [
                    new(-1.1f, 0f),
                    new(1.1f, 0f),
                    new(1.1f, -1.6f),
                    new(0.9f, -2.6f),
                    new(0.4f, -3.3f),
                    new(-0.1f, -3.7f),
                    new(-1.1f, -2.5f),
                ];
                builder.Plate(blade, 0.14f, 0.06f);
                builder.Shade = null;
                builder.Color = Palette.SteelDark;
                builder.RoundedBox(new Vector3(0f, 0.18f, 0f), new Vector3(2.4f, 0.36f, 0.3f), 0.1f, 2);
                builder.Color = Palette.Iron;
                // Spans y 0.3 to 2.1, starting just inside the bolster, which ends at 0.36.
                builder.RoundedBox(new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 1.8f, 0.42f), 0.2f, 3);
                builder.Color = Palette.Steel;
                // Both rivets are centred on the handle's front face, at half its depth of 0.42,
                // so half of each shows. The back has none.
                builder.Sphere(new Vector3(0f, 0.75f, 0.21f), 0.09f, 8, 5);
                builder.Sphere(new Vector3(0f, 1.65f, 0.21f), 0.09f, 8, 5);
            }
        );

    /// <summary>The frame the knife drops in: two posts and a crossbar in warning paint.</summary>
    public static Mesh KnifeFrame(float width) =>
        SharedArt.Mesh(
            $"KnifeFrame{width:0.##}",
            builder =>
            {
                const float Height = 9f;
                builder.Shade = Stripes(0.6f);
                // The posts stand with their middles at half the width to each side, for a width
                // of 9 at x = -4.5 and 4.5. Since the shape depends on the width, the mesh's name
                // carries it, rounded to two decimals; widths that round alike share one mesh.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    builder.RoundedBox(
                        new Vector3(side * width / 2, Height / 2, 0f),
                        new Vector3(0.45f, Height, 0.45f),
                        0.12f,
                        2
                    );
                // The crossbar passes behind the bar of pickups at the top of the screen as the runner goes under
                // it; striped, it never reads as part of that red bar.
                builder.RoundedBox(new Vector3(0f, Height + 0.2f, 0f), new Vector3(width + 0.9f, 0.6f, 0.7f), 0.2f, 2);
                // The posts and the crossbar share the stripes, so these are cleared only here,
                // before the iron feet.
                builder.Shade = null;
                builder.Color = Palette.Iron;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    builder.Cylinder(new Vector3(side * width / 2, 0.08f, 0f), 0.45f, 0.16f, 14, 0.05f);
            }
        );

    /// <summary>A crescent blade on a short handle, lying flat, edge towards +x.</summary>
    public static Mesh Scythe =>
        SharedArt.Mesh(
            "Scythe",
            builder =>
            {
                // Collects one closed loop of 30 points: 15 along the outer edge, then 15 back
                // along the inner edge.
                var outline = new List<Vector2>();
                const int Steps = 14;
                for (var i = 0; i <= Steps; i++)
                {
                    // Sweeps from 0.05 to 0.9 of a half turn, 9 to 162 degrees, on an ellipse 2.4
                    // by 1.9 that is moved down by 0.6.
                    var angle = MathF.PI * (0.05f + 0.85f * i / Steps);
                    var (sin, cos) = MathF.SinCos(angle);
                    outline.Add(new Vector2(cos * 2.4f, sin * 1.9f - 0.6f));
                }

                // Runs backwards so that the inner edge begins where the outer one ended; counted
                // upwards, the outline would cross itself.
                for (var i = Steps; i >= 0; i--)
                {
                    var angle = MathF.PI * (0.05f + 0.85f * i / Steps);
                    var (sin, cos) = MathF.SinCos(angle);
                    // Makes the crescent: 0.25 thick at both ends, where the sine is 0, and 0.8 in
                    // the middle, at i = 7.
                    var thickness = 0.25f + 0.55f * MathF.Sin(MathF.PI * i / Steps);
                    outline.Add(new Vector2(cos * (2.4f - thickness), sin * (1.9f - thickness) - 0.6f));
                }

                builder.Color = Palette.Steel;
                // Lays the outline flat, turning its y onto z. The handle and knob below are given
                // in x and z directly, so they stay outside this placement.
                using (builder.Place(new Vector3(0f, 0f, 0f), Quaternion.Euler(90f, 0f, 0f)))
                    builder.Plate([.. outline], 0.12f, 0.05f);
                builder.Color = Palette.WoodDark;
                builder.Tube([new(-2.2f, 0f, 0.5f), new(-0.6f, 0f, 1.4f), new(0.8f, 0f, 1.8f)], _ => 0.16f, 10);
                builder.Color = Palette.Danger;
                // Centred on the first point of the handle's tube and wider than it, so it covers
                // that end.
                builder.Sphere(new Vector3(-2.2f, 0f, 0.5f), 0.3f, 12, 8);
            }
        );

    /// <summary>The launcher the scythes fly out of: a red housing with a dark slot and warning stripes.</summary>
    public static Mesh ScytheLauncher =>
        SharedArt.Mesh(
            "ScytheLauncher",
            builder =>
            {
                builder.Color = Palette.Danger;
                builder.RoundedBox(new Vector3(0f, 1.4f, 0f), new Vector3(2.2f, 2.8f, 3.4f), 0.3f, 3);
                builder.Color = Palette.Iron;
                // The slot is a dark plate, not a hole. It spans x 0.95 to 1.15 and so stands 0.05
                // out of the housing's face at 1.1. That makes +x the side the launcher fires
                // from, and a launcher facing the other way has to be turned.
                builder.RoundedBox(new Vector3(1.05f, 1.2f, 0f), new Vector3(0.2f, 0.6f, 2.6f), 0.1f, 2);
                builder.Shade = Stripes(0.35f);
                // The striped lid is 0.05 wider than the housing on every side and starts slightly
                // below its top, which keeps their faces from lying in the same plane.
                builder.RoundedBox(new Vector3(0f, 2.9f, 0f), new Vector3(2.3f, 0.3f, 3.5f), 0.1f, 2);
                builder.Shade = null;
            }
        );

    /// <summary>A circular saw blade standing upright and facing the runner, to spin about the z axis.</summary>
    public static Mesh SawBlade =>
        SharedArt.Mesh(
            "SawBlade",
            builder =>
            {
                builder.Color = Palette.Steel;
                // Left upright, unlike the cutter's blade, because this one turns about z.
                builder.Plate(Teeth(30, 1.7f, 0.2f), 0.1f, 0.04f);
                builder.Color = Palette.Danger;
                // A cylinder stands along y, so the hub is turned onto z, the axis
                // TrapFigures.SawBlade spins it about.
                using (builder.Place(Vector3.Zero, Quaternion.Euler(90f, 0f, 0f)))
                    builder.Cylinder(Vector3.Zero, 0.5f, 0.24f, 20, 0.06f);
            }
        );

    /// <summary>The arm the saw runs on, from its housing at the side of the track.</summary>
    public static Mesh SawArm =>
        SharedArt.Mesh(
            "SawArm",
            builder =>
            {
                builder.Color = Palette.IronLight;
                // Runs from x = 0, where the blade turns, to 5.2. Its height of 1.9 is the same
                // number TrapFigures.SawBlade lifts the blade to; change one and the blade leaves
                // the arm.
                builder.RoundedBox(new Vector3(2.6f, 1.9f, 0f), new Vector3(5.2f, 0.5f, 0.5f), 0.15f, 2);
                builder.Color = Palette.Danger;
                builder.RoundedBox(new Vector3(0f, 1.9f, 0f), new Vector3(0.6f, 0.9f, 1.1f), 0.2f, 2);
            }
        );

    /// <summary>
    /// The dark plate is on the -x side at y = 1.9, the arm's height, and is taller than the arm is
    /// thick. The housing therefore opens towards -x, the way the rail runs out.
    /// </summary>
    public static Mesh SawHousing =>
        SharedArt.Mesh(
            "SawHousing",
            builder =>
            {
                builder.Shade = Stripes(0.4f);
                builder.RoundedBox(new Vector3(0f, 1.5f, 0f), new Vector3(1.6f, 3f, 2.4f), 0.25f, 3);
                builder.Shade = null;
                builder.Color = Palette.Iron;
                builder.RoundedBox(new Vector3(-0.75f, 1.9f, 0f), new Vector3(0.2f, 0.8f, 0.8f), 0.08f, 1);
            }
        );

    /// <summary>The rail the saw's arm runs along, out from the housing over the track.</summary>
    public static Mesh SawRail =>
        SharedArt.Mesh(
            "SawRail",
            builder =>
            {
                builder.Color = Palette.SteelDark;
                // Spans x -5 to 0.6, so its near end is hidden inside the housing, which reaches
                // 0.8 to each side of its middle.
                builder.RoundedBox(new Vector3(-2.2f, 0.06f, 0f), new Vector3(5.6f, 0.12f, 0.9f), 0.05f, 1);
                builder.Color = Palette.DangerStripe;
                // The painted lines span y 0.11 to 0.15. They are sunk slightly into the rail,
                // whose top is at 0.12, and rise above it, so the two surfaces do not flicker
                // through each other.
                builder.RoundedBox(new Vector3(-2.2f, 0.13f, 0.38f), new Vector3(5.6f, 0.04f, 0.12f), 0.02f, 1);
                builder.RoundedBox(new Vector3(-2.2f, 0.13f, -0.38f), new Vector3(5.6f, 0.04f, 0.12f), 0.02f, 1);
            }
        );

    /// <summary>A warning lamp on top of the saw's housing.</summary>
    public static Mesh SawLamp =>
        SharedArt.Mesh(
            "SawLamp",
            builder =>
            {
                builder.Color = Palette.Danger;
                // Built close to y = 0 and not at the housing's height, so whoever draws it has to
                // raise it to the housing's top, at y = 3.
                builder.Ellipsoid(new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.4f, 0.35f), 14, 8);
            }
        );

    /// <summary>A little sausage link to pick up, lying on its side, on a gold ring.</summary>
    public static Mesh Pickup =>
        SharedArt.Mesh(
            "Pickup",
            builder =>
            {
                // Under half the runner's size, and never as near the camera.
                builder.Detail = 0.5f;
                // Shrinks the body to 0.42 and tips it from upright onto its side. The steps are
                // SausageArt's own, so a change to the body there changes the pickup too.
                using (builder.Place(Vector3.Zero, Quaternion.Euler(0f, 0f, 90f), Vector3.One * 0.42f))
                    SausageArt.BuildBody(builder, SausageArt.BodyLength, cut: false);
            }
        );

    public static Mesh PickupRing =>
        SharedArt.Mesh(
            "PickupRing",
            builder =>
            {
                builder.Color = Palette.Glow;
                var ring = new Vector3[25];
                for (var i = 0; i < ring.Length; i++)
                {
                    // Dividing by 24 for 25 points brings the last one a full turn round, onto the
                    // first, which closes the ring. The ends meet there, so the tube needs no
                    // rounded ends.
                    var (sin, cos) = MathF.SinCos(MathF.Tau * i / (ring.Length - 1));
                    ring[i] = new Vector3(cos * 0.75f, 0f, sin * 0.75f);
                }

                builder.Tube(ring, _ => 0.06f, 8, roundEnds: false);
            }
        );

    /// <summary>Ketchup flat on the ground: a blob with round drops thrown round it.</summary>
    public static Mesh Splat =>
        SharedArt.Mesh(
            "Splat",
            builder =>
            {
                var random = new Random(23);
                // Drawn before the outline is made, so that the function given to Puddle returns
                // the same reach whenever it is asked for the same angle. The drops go on with the
                // same generator, so changing the number of lobes moves them as well.
                var lobes = new float[7];
                for (var i = 0; i < lobes.Length; i++)
                    lobes[i] = random.Range(0f, MathF.Tau);
                builder.Color = Palette.Ketchup;
                builder.Puddle(
                    angle =>
                    {
                        var reach = 1f;
                        // A lobe acts only on the half of the circle that faces it, and may push
                        // out or pull in. One at angle 0 adds 0.22 straight ahead of itself; one
                        // at a quarter turn takes 0.22 away there, because the last cosine is then
                        // -1.
                        foreach (var lobe in lobes)
                            reach += 0.22f * MathF.Max(MathF.Cos(angle - lobe), 0f) * MathF.Cos(angle * 3f - lobe);
                        return reach;
                    },
                    0.09f,
                    40,
                    5
                );
                for (var i = 0; i < 9; i++)
                {
                    var angle = random.Range(0f, MathF.Tau);
                    var (sin, cos) = MathF.SinCos(angle);
                    var distance = random.Range(1.35f, 2.1f);
                    var size = random.Range(0.08f, 0.2f);
                    // Centred at ground level, so only the upper half of a drop shows, flattened
                    // to 0.6 of its width.
                    builder.Ellipsoid(
                        new Vector3(cos * distance, 0f, sin * distance),
                        new Vector3(size, size * 0.6f, size),
                        10,
                        5
                    );
                }
            }
        );

    /// <summary>A drop of ketchup in flight.</summary>
    public static Mesh Drop =>
        SharedArt.Mesh(
            "Drop",
            builder =>
            {
                builder.Color = Palette.Ketchup;
                builder.Sphere(Vector3.Zero, 0.5f, 10, 6);
            }
        );

    /// <summary>Yellow and red bands up the height of a shape.</summary>
    private static Func<Vector3, Color> Stripes(float band) =>
        position =>
            (int)MathF.Floor((position.Y + position.X * 0.4f + 100f) / band) % 2 == 0
                ? Palette.DangerStripe
                : Palette.Danger;

    /// <summary>
    /// Outline of a saw disc, two points to a tooth: the tip at full radius, then the root 0.8 of
    /// the way to the next tip. With 24 teeth the tips are 15 degrees apart and the root comes at
    /// 12, which gives a long slope and a steep edge. The first point is not repeated at the end.
    /// </summary>
    private static Vector2[] Teeth(int count, float radius, float depth)
    {
        var points = new Vector2[count * 2];
        for (var i = 0; i < count; i++)
        {
            var (sinTip, cosTip) = MathF.SinCos(MathF.Tau * i / count);
            var (sinRoot, cosRoot) = MathF.SinCos(MathF.Tau * (i + 0.8f) / count);
            points[i * 2] = new Vector2(cosTip, sinTip) * radius;
            points[i * 2 + 1] = new Vector2(cosRoot, sinRoot) * (radius - depth);
        }

        return points;
    }

    /// <summary>
    /// Adds one flame shape, standing at the given point. It sets the builder's Shade and leaves it
    /// null, so a shade set by the caller does not survive the call.
    /// </summary>
    private static void Tongue(MeshBuilder builder, Vector3 at, float width, float height)
    {
        builder.Shade = position =>
        {
            // Height as a share of this tongue's own, so short and tall tongues run through the
            // same colours. That relies on the tongues standing at y = 0.
            var share = Maths.Clamp01(position.Y / height);
            // Blue turns to the core colour over the lowest 0.15. Above that the core turns to the
            // flame colour and also dims, down to 0.55 of its brightness at the tip.
            return share < 0.15f
                ? Palette.Mix(Palette.FlameBlue, Palette.FlameCore, share / 0.15f)
                : Palette.Mix(Palette.FlameCore, Palette.Flame, (share - 0.15f) / 0.85f) * (1f - share * 0.45f);
        };
        var profile = new Vector2[10];
        for (var i = 0; i < profile.Length; i++)
        {
            var share = (float)i / (profile.Length - 1);
            // Radius and height of one ring. The radius is about 0.21 of the width at the foot,
            // swells to about 0.71 roughly a quarter of the way up, and reaches 0 at the top,
            // where the last factor closes the tongue to a point.
            profile[i] = new Vector2(
                width * MathF.Sin(MathF.PI * MathF.Pow(1f - share, 1.6f) * 0.9f + 0.1f) * (1f - share),
                share * height
            );
        }

        using (builder.Place(at))
            builder.Lathe(profile, 12);
        builder.Shade = null;
    }
}
