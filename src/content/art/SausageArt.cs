/*
 * Builds the runner's figures out of simple solids, with each mesh property handing SharedArt.Mesh
 * a name and a function that fills a MeshBuilder. The whole body, the half and both ragdolls go
 * through BuildBody, which turns a profile of radii and heights into the casing and then adds
 * knots or a cut face and the face; the burnt husks reuse only the profile. The builder carries
 * state between calls: colour, shade, submesh, bone weighing and nested placements. Helpers
 * therefore set the colour before they add shapes, clear the shade once the casing is done, and
 * put the submesh back to 0 after using 1.
 */
namespace Zorbly.Content.Art;

/// <summary>
/// The runner's meshes: a smooth casing tied off at the ends, a cartoon face, gloved arms, legs in sneakers, the
/// half that is left after a cut, the piece that falls off, and what a flame leaves of it. All face +z and stand on
/// their own centre, so that the figures can be put together from sizes alone.
/// </summary>
internal static class SausageArt
{
    public const float Radius = 0.52f;
    public const float BodyLength = 2.2f;
    /// <summary>
    /// From the cut up to the top of the casing: 1.1 - (-0.05) = 1.15, a little over half the body
    /// because the cut lies below the centre.
    /// </summary>
    public const float HalfLength = BodyLength / 2 - CutHeight;
    /// <summary>
    /// BuildLeg writes its points out as numbers and does not read this, so a change to either has
    /// to be carried over to the other by hand.
    /// </summary>
    public const float LegLength = 0.62f;

    /// <summary>Where the half is cut off the body, from the body's centre.</summary>
    public const float CutHeight = -0.05f;

    public static Mesh Body => SharedArt.Mesh("SausageBody", builder => BuildBody(builder, BodyLength, cut: false));

    /// <summary>The upper half: the face on top and a cut end below, showing the meat.</summary>
    public static Mesh Half =>
        SharedArt.Mesh(
            "SausageHalf",
            builder =>
            {
                // The kept part runs from -0.05 to 1.1, so its middle is at 0.525. Moving it down
                // by that much centres the half on its own origin, from -0.575 to 0.575.
                using (builder.Place(new Vector3(0f, -(CutHeight + BodyLength / 2) / 2, 0f)))
                    BuildBody(builder, BodyLength, cut: false, keepAbove: CutHeight);
            }
        );

    /// <summary>The lower end that falls off at a cut, cut face upwards.</summary>
    public static Mesh BackPiece =>
        SharedArt.Mesh(
            "SausageBackPiece",
            builder =>
            {
                const float Length = 0.9f;
                builder.Color = Palette.Sausage;
                // The shade is meant for the casing alone, so it is set just before the lathe and
                // cleared before the meat and the knot, which have flat colours of their own.
                builder.Shade = EndShade(Length);
                builder.Lathe([.. CasingProfile(Length, Radius, openTop: true)]);
                builder.Shade = null;
                CutFace(builder, Length / 2, Radius);
                Knot(builder, -Length / 2, down: true);
            }
        );

    /// <summary>
    /// Pass -1 for left or 1 for right: the sign picks the name, while the value itself multiplies
    /// the sideways offsets, so another size would stretch the arm sideways.
    /// </summary>
    public static Mesh Arm(float side) =>
        SharedArt.Mesh(side < 0 ? "SausageArmLeft" : "SausageArmRight", builder => BuildArm(builder, side));

    public static Mesh Leg(float side) =>
        SharedArt.Mesh(side < 0 ? "SausageLegLeft" : "SausageLegRight", builder => BuildLeg(builder, side));

    private static void BuildArm(MeshBuilder builder, float side)
    {
        builder.Color = Palette.SausageDeep;
        Vector3[] path = [new(0f, 0f, 0f), new(side * 0.16f, -0.22f, 0.02f), new(side * 0.26f, -0.5f, 0.06f)];
        // The arm thins from 0.075 at the shoulder to 0.06 at the wrist. The glove is centred a
        // little beyond the last point of the path and covers the tube's end.
        builder.Tube(path, share => 0.075f - share * 0.015f, 10);
        Glove(builder, new Vector3(side * 0.28f, -0.6f, 0.07f), side);
    }

    private static void BuildLeg(MeshBuilder builder, float side)
    {
        builder.Color = Palette.SausageDeep;
        Vector3[] path = [new(0f, 0f, 0f), new(side * 0.02f, -0.26f, 0f), new(0f, -0.46f, 0.01f)];
        builder.Tube(path, _ => 0.08f, 10);
        Shoe(builder, new Vector3(0f, -0.52f, 0.07f));
    }

    /// <summary>Burnt remains of a whole runner: a charred, shrunken, smoking husk lying on the ground.</summary>
    public static Mesh Burnt => SharedArt.Mesh("SausageBurnt", builder => BuildBurnt(builder, 1.9f));

    public static Mesh BurntHalf => SharedArt.Mesh("SausageBurntHalf", builder => BuildBurnt(builder, 1.1f));

    /// <summary>Where the bones of the whole runner's ragdoll lie along z, from the feet to the head, from the root bone.</summary>
    public static readonly float[] RagdollBones = [-1.4f, -0.7f, 0f, 0.7f];

    /// <summary>The half's ragdoll leans forward by this much from upright as it is made, so that it topples.</summary>
    public static readonly Quaternion HalfLean = Quaternion.Euler(24f, 0f, 0f);

    /// <summary>Where the half's two bones lie along its leaning axis, from its cut end.</summary>
    public static readonly float[] HalfRagdollBones = [0.3f, 0.85f];

    /// <summary>
    /// The whole runner lying on its back along +z, head first, its limbs thrown wide, tied to
    /// <see cref="RagdollBones"/> so that it bends all along like one sausage.
    /// </summary>
    public static Mesh Ragdoll =>
        SharedArt.Mesh(
            "SausageRagdoll",
            builder =>
            {
                // The weights read z because the upright body is laid along z by the placement
                // below. Weighing and placement have to change together, or the joints would no
                // longer follow the body's length.
                builder.Weigh = position => Between(RagdollBones, position.Z);
                var lying = Quaternion.Euler(-90f, 180f, 0f);
                using (builder.Place(new Vector3(0f, 0f, 0.05f), lying))
                {
                    // Body and limbs are all built upright inside the one lying placement, so the
                    // limb offsets below are in the body's own coordinates, with y running from
                    // feet to head.
                    BuildBody(builder, BodyLength, cut: false);
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        using (
                            builder.Place(
                                new Vector3(side * (Radius - 0.04f), 0.05f, 0f),
                                Quaternion.Euler(0f, 0f, side * 55f)
                            )
                        )
                            BuildArm(builder, side);
                        using (
                            builder.Place(
                                new Vector3(side * 0.22f, -BodyLength / 2 + 0.05f, 0f),
                                Quaternion.Euler(0f, 0f, side * 20f)
                            )
                        )
                            BuildLeg(builder, side);
                    }
                }
            }
        );

    /// <summary>The half leaning forward on its cut end, tied to <see cref="HalfRagdollBones"/> along its lean.</summary>
    public static Mesh HalfRagdoll =>
        SharedArt.Mesh(
            "SausageHalfRagdoll",
            builder =>
            {
                var axis = HalfLean * Vector3.Up;
                // Projecting on the leaning axis gives the distance from the cut end along the
                // body, which is how HalfRagdollBones are measured. Reading y alone would come out
                // short by the cosine of the lean.
                builder.Weigh = position => Between(HalfRagdollBones, Vector3.Dot(position, axis));
                using (builder.Place(Vector3.Zero, HalfLean))
                {
                    // Adding HalfLength / 2 undoes the centring used for Half: -0.525 + 0.575 =
                    // 0.05, which lifts the cut from -0.05 to 0. The half then leans about its cut
                    // end, where the bone distances start.
                    using (builder.Place(new Vector3(0f, -(CutHeight + BodyLength / 2) / 2 + HalfLength / 2, 0f)))
                        BuildBody(builder, BodyLength, cut: false, keepAbove: CutHeight);
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        using (
                            builder.Place(
                                new Vector3(side * (Radius - 0.04f), 0.1f, 0f),
                                Quaternion.Euler(0f, 0f, side * 70f)
                            )
                        )
                            BuildArm(builder, side);
                    }
                }
            }
        );

    /// <summary>Shares a point between the two bones it lies between.</summary>
    private static BoneWeight Between(float[] bones, float along)
    {
        // The bones must be in ascending order and there must be at least one. Points before the
        // first or after the last follow that end bone alone, which is how the feet and the crown
        // are held.
        if (along <= bones[0])
            return new BoneWeight(0);
        for (var i = 0; i + 1 < bones.Length; i++)
        {
            // The first bone at or beyond the point closes its segment. With the runner's bones, z
            // = 0.175 lies a quarter of the way from bone 2 to bone 3, and the smooth step turns
            // 0.25 into about 0.16, so bending eases in near each bone.
            if (along <= bones[i + 1])
                return BoneWeight.Between(
                    i,
                    i + 1,
                    Maths.SmoothStep(0f, 1f, (along - bones[i]) / (bones[i + 1] - bones[i]))
                );
        }

        return new BoneWeight(bones.Length - 1);
    }

    /// <summary>The casing, its ties and the face, centred; with <paramref name="keepAbove"/> it is cut off there.</summary>
    public static void BuildBody(MeshBuilder builder, float length, bool cut, float keepAbove = float.NegativeInfinity)
    {
        // Keeps the casing out of submesh 1, which the eye highlights use. With keepAbove given,
        // the cut face takes the place of the lower knot whatever cut says; otherwise cut only
        // decides whether that knot is tied.
        builder.Submesh = 0;
        builder.Color = Palette.Sausage;
        builder.Shade = EndShade(length);
        var profile = CasingProfile(length, Radius, openTop: false);
        // The default of negative infinity means no cut. Real cut heights lie within half the
        // length of the centre, so comparing with -length tells the two apart.
        if (keepAbove > -length)
        {
            // Dropping the rings below the cut leaves the lowest one above it, so a ring at the
            // exact cut height is put in front. For a cut at -0.05 the first ring kept is at 0,
            // and without the extra one the casing would stop 0.05 short of the meat.
            profile = [.. profile.Where(point => point.Y >= keepAbove)];
            profile.Insert(0, new Vector2(RadiusAt(length, keepAbove), keepAbove));
        }

        builder.Lathe(profile.ToArray(), 28);
        builder.Shade = null;
        if (keepAbove > -length)
            CutFace(builder, keepAbove, RadiusAt(length, keepAbove), facingDown: true);
        else if (!cut)
            Knot(builder, -length / 2, down: true);
        Knot(builder, length / 2, down: false);
        // For the full body this is 1.1 - 0.52 - 0.13 = 0.45, just below the height of 0.58 where
        // the rounded cap begins.
        Face(builder, length / 2 - Radius - 0.13f);
    }

    /// <summary>
    /// Gives the casing's radius at any height by the same shape as CasingProfile: constant along
    /// the middle, circular in the caps, times the bulge. The two must stay in step, or the cut
    /// face would not fit its casing. Heights past the ends give 0, since the Max keeps the root
    /// from a negative number.
    /// </summary>
    public static float RadiusAt(float length, float height)
    {
        var flat = length / 2 - Radius;
        var beyond = MathF.Abs(height) - flat;
        var radius = beyond <= 0f ? Radius : MathF.Sqrt(MathF.Max(Radius * Radius - beyond * beyond, 0f));
        return radius * Bulge(height / length);
    }

    /// <summary>
    /// The share is height over length, so it runs from -0.5 to 0.5: the casing is 4 per cent wider
    /// at the centre and unchanged at the ends, where the cosine is 0.
    /// </summary>
    private static float Bulge(float share) => 1f + 0.04f * MathF.Cos(share * MathF.PI);

    /// <summary>
    /// Lists the outline from bottom to top as radius in X and height in Y, the order BuildBody
    /// relies on when it puts its cut ring first. A closed profile has 10 + 5 + 10 = 25 points, an
    /// open one 10 + 5 + 1 = 16.
    /// </summary>
    private static List<Vector2> CasingProfile(float length, float radius, bool openTop)
    {
        const int CapSteps = 9;
        var flat = length / 2 - radius;
        var profile = new List<Vector2>();
        for (var step = 0; step <= CapSteps; step++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2 + MathF.PI / 2 * step / CapSteps);
            var height = -flat + sin * radius;
            profile.Add(new Vector2(cos * radius * Bulge(height / length), height));
        }

        const int BodySteps = 6;
        // Both ends of the loop are left out because the caps already supply the rings at -flat
        // and flat; including them would double those rings.
        for (var step = 1; step < BodySteps; step++)
        {
            var height = -flat + 2 * flat * step / BodySteps;
            profile.Add(new Vector2(radius * Bulge(height / length), height));
        }

        if (openTop)
        {
            // Runs the wall straight up to the end instead of rounding it off. The bulge is 1
            // there, so the rim has exactly the radius that BackPiece hands to CutFace.
            profile.Add(new Vector2(radius * Bulge(0.5f), length / 2));
            return profile;
        }

        for (var step = 0; step <= CapSteps; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * step / CapSteps);
            var height = flat + sin * radius;
            profile.Add(new Vector2(cos * radius * Bulge(height / length), height));
        }

        return profile;
    }

    /// <summary>Deeper red towards the tied ends, and a warm glow over the middle, as a cooked casing has.</summary>
    private static Func<Vector3, Color> EndShade(float length) =>
        position =>
        {
            var toEnd = MathF.Abs(position.Y) / (length / 2);
            // Nothing deepens within the inner 55 per cent of the half length. Halfway from there
            // to the tip the blend is 0.275, and at the tip it is 0.55.
            var deep = Maths.SmoothStep(0.55f, 1f, toEnd) * 0.55f;
            // Only the side facing +z is lightened, since negative z clamps to 0, and the last
            // factor fades the glow out towards the ends.
            var front = Maths.Clamp01(position.Z / Radius) * 0.18f * (1f - toEnd);
            var colour = Palette.Mix(
                Palette.Mix(Palette.Sausage, Palette.SausageDeep, deep),
                Palette.SausageLight,
                front
            );
            return colour;
        };

    private static void Knot(MeshBuilder builder, float end, bool down)
    {
        var sign = down ? -1f : 1f;
        builder.Color = Palette.Knot;
        builder.Ellipsoid(new Vector3(0f, end + sign * 0.02f, 0f), new Vector3(0.12f, 0.08f, 0.12f), 12, 8);
        builder.Ellipsoid(new Vector3(0f, end + sign * 0.11f, 0f), new Vector3(0.07f, 0.09f, 0.07f), 10, 6);
    }

    /// <summary>The meat inside, with lighter specks of fat and a thin rim of casing.</summary>
    private static void CutFace(MeshBuilder builder, float height, float radius, bool facingDown = false)
    {
        builder.Color = Palette.Meat;
        using (
            builder.Place(
                new Vector3(0f, height, 0f),
                facingDown ? Quaternion.Euler(180f, 0f, 0f) : Quaternion.Identity
            )
        )
        {
            // Stopping at 0.97 of the radius leaves the casing's edge showing round the meat as a
            // rim.
            builder.Puddle(_ => radius * 0.97f, 0.03f, 28, 3);
            builder.Color = Palette.MeatSpeck;
            // The fixed seed repeats the same specks at every build. Angle and distance are drawn
            // in turn, so an extra draw in the loop would move the specks that follow.
            var random = new Random(7);
            for (var i = 0; i < 9; i++)
            {
                var angle = random.Range(0f, MathF.Tau);
                // The square root spreads the specks evenly over the area instead of crowding them
                // at the centre. Distances fall between about 0.18 and 0.72 of the radius, well
                // inside the rim.
                var distance = MathF.Sqrt(random.Range(0.05f, 0.8f)) * radius * 0.8f;
                var (sin, cos) = MathF.SinCos(angle);
                builder.Ellipsoid(
                    new Vector3(cos * distance, 0.03f, sin * distance),
                    new Vector3(0.05f, 0.012f, 0.04f),
                    8,
                    4
                );
            }
        }
    }

    /// <summary>Big glossy eyes with sparkles, raised brows, rosy cheeks and an open smile.</summary>
    private static void Face(MeshBuilder builder, float height)
    {
        var surface = Radius * 1.02f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 0.2f;
            // Solves the circle for depth, so the eye sits on the casing's curve: at x = 0.2 this
            // is about 0.49. It is then sunk by 0.04 and turned outwards by 21 degrees, close to
            // the direction the surface faces there.
            var z = MathF.Sqrt(surface * surface - x * x);
            var turn = Quaternion.Euler(0f, side * 21f, 0f);
            using (builder.Place(new Vector3(x, height, z - 0.04f), turn))
            {
                builder.Submesh = 0;
                builder.Color = Palette.Eye;
                builder.Ellipsoid(Vector3.Zero, new Vector3(0.15f, 0.19f, 0.1f), 18, 10);
                builder.Color = Palette.Pupil;
                builder.Ellipsoid(
                    new Vector3(-side * 0.01f, -0.015f, 0.075f),
                    new Vector3(0.085f, 0.11f, 0.045f),
                    14,
                    8
                );
                // Leaving here still ends the placement through the using, and the submesh is
                // still 0 because it only changes below.
                if (builder.IsFar)
                    continue;
                builder.Submesh = 1;
                builder.Color = Palette.Eye;
                // The offset of 0.03 is not multiplied by side, so both eyes catch the light on
                // the same side, as from one lamp, rather than as mirror images.
                builder.Sphere(new Vector3(-side * 0.01f + 0.03f, 0.03f, 0.115f), 0.026f, 8, 5);
                builder.Sphere(new Vector3(-side * 0.01f - 0.025f, -0.045f, 0.112f), 0.012f, 6, 4);
                builder.Submesh = 0;
            }

            // From afar only the eyes and the smile still show.
            if (builder.IsFar)
                continue;

            builder.Color = Palette.Knot;
            var brow = new Vector3(side * 0.21f, height + 0.25f, 0f);
            // The points carry only x and height; OnSurface supplies the depth, which makes the
            // brow curve round the casing rather than cut through it.
            Vector3[] arc =
            [
                OnSurface(brow + new Vector3(-0.08f, -0.015f, 0f), surface),
                OnSurface(brow + new Vector3(0f, 0.02f, 0f), surface),
                OnSurface(brow + new Vector3(0.08f, -0.015f, 0f), surface),
            ];
            builder.Tube(arc, _ => 0.022f, 8);

            builder.Color = Palette.Cheek;
            var cheek = OnSurface(new Vector3(side * 0.33f, height - 0.2f, 0f), surface - 0.03f);
            using (builder.Place(cheek, Quaternion.LookRotation(new Vector3(cheek.X, 0f, cheek.Z))))
                builder.Ellipsoid(Vector3.Zero, new Vector3(0.09f, 0.055f, 0.03f), 12, 6);
        }

        // An open smile: a dark crescent with a tongue at its bottom.
        var mouthCentre = new Vector3(0f, height - 0.25f, Radius * 0.96f);
        using (builder.Place(mouthCentre, Quaternion.Euler(-8f, 0f, 0f)))
        {
            builder.Color = Palette.Mouth;
            var outline = new Vector2[14];
            for (var i = 0; i < outline.Length; i++)
            {
                // The angle goes from 180 to 360 degrees, the lower half of an ellipse, so the
                // corners sit at 0.02 and the lowest part near -0.08. Dividing by one less than
                // the count puts the last point on the far corner, and the cast avoids an integer
                // division that would give 0 for all but the last.
                var (sin, cos) = MathF.SinCos(MathF.PI * (1f + (float)i / (outline.Length - 1)));
                outline[i] = new Vector2(cos * 0.13f, sin * 0.1f + 0.02f);
            }

            builder.Plate(outline, 0.08f);
            if (builder.IsFar)
                return;
            builder.Color = Palette.Tongue;
            builder.Ellipsoid(new Vector3(0f, -0.05f, 0.035f), new Vector3(0.065f, 0.03f, 0.02f), 10, 5);
        }
    }

    /// <summary>
    /// Keeps x and height and moves the point to the front of an upright cylinder of the given
    /// radius. An x beyond the radius gives a depth of 0 instead of NaN.
    /// </summary>
    private static Vector3 OnSurface(Vector3 point, float surface) =>
        point with
        {
            Z = MathF.Sqrt(MathF.Max(surface * surface - point.X * point.X, 0f)),
        };

    private static void Glove(MeshBuilder builder, Vector3 at, float side)
    {
        builder.Color = Palette.Glove;
        builder.Ellipsoid(at, new Vector3(0.13f, 0.12f, 0.11f), 14, 8);
        // The thumb: the minus sign puts it on the side towards the body, for either hand.
        builder.Ellipsoid(at + new Vector3(-side * 0.09f, 0.05f, 0.04f), new Vector3(0.045f, 0.06f, 0.045f), 8, 6);
        builder.Color = Palette.Mix(Palette.Glove, Palette.SteelDark, 0.15f);
        builder.Cylinder(at + new Vector3(0f, 0.1f, 0f), 0.1f, 0.06f, 12, 0.02f);
    }

    private static void Shoe(MeshBuilder builder, Vector3 at)
    {
        builder.Color = Palette.Shoe;
        builder.Ellipsoid(at + new Vector3(0f, 0.03f, 0f), new Vector3(0.15f, 0.1f, 0.22f), 14, 8);
        builder.Color = Palette.ShoeSole;
        builder.RoundedBox(at + new Vector3(0f, -0.045f, 0.01f), new Vector3(0.25f, 0.05f, 0.38f), 0.025f, 2);
        builder.Color = Palette.ShoeSole;
        builder.Ellipsoid(at + new Vector3(0f, 0.02f, 0.16f), new Vector3(0.1f, 0.06f, 0.08f), 10, 6);
    }

    private static void BuildBurnt(MeshBuilder builder, float length)
    {
        // Each of the two husk lengths gets its own fixed seed, so they differ from each other but
        // come out the same at every build. Embers and ash draw from this one sequence, so
        // changing the number of embers also moves the ash.
        var random = new Random(length > 1.5f ? 11 : 13);
        builder.Color = Palette.Char;
        builder.Shade = position =>
        {
            // The high power leaves only the crests of the wave as thin glowing lines: a sine of
            // 0.9 gives about 0.08. Clamping comes first because an even power would turn the
            // troughs into cracks as well.
            var crack = MathF.Pow(Maths.Clamp01(MathF.Sin(position.Y * 7f + MathF.Sin(position.X * 9f) * 1.5f)), 24f);
            return Palette.Mix(Palette.Char, Palette.Ember, crack);
        };
        // Lays the casing's long axis along z. The scale applies to the upright shape, so its
        // third factor of 0.6 becomes the height and flattens the husk.
        using (
            builder.Place(
                new Vector3(0f, Radius * 0.55f, 0f),
                Quaternion.Euler(90f, 0f, 0f),
                new Vector3(0.8f, 1f, 0.6f)
            )
        )
        {
            var profile = CasingProfile(length, Radius, openTop: false);
            // Shrinks each ring to between 0.89 and 0.99 of its radius in waves along the length,
            // which shrivels the outline without ever widening it.
            for (var i = 0; i < profile.Count; i++)
                profile[i] = profile[i] with { X = profile[i].X * (0.94f + 0.05f * MathF.Sin(profile[i].Y * 13f)) };
            builder.Lathe([.. profile], 18);
        }

        builder.Shade = null;
        builder.Color = Palette.Ember;
        builder.Submesh = 1;
        for (var i = 0; i < 7; i++)
        {
            var z = random.Range(-length * 0.4f, length * 0.4f);
            var x = random.Range(-0.25f, 0.25f);
            builder.Ellipsoid(new Vector3(x, Radius * 0.85f, z), new Vector3(0.07f, 0.02f, 0.12f), 8, 4);
        }

        builder.Submesh = 0;
        builder.Color = Palette.Ash;
        for (var i = 0; i < 10; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var (sin, cos) = MathF.SinCos(angle);
            var distance = random.Range(0.5f, 0.9f);
            // The ash lies in an oval ring that follows the husk's length: z reaches at most about
            // 1.03 for a length of 1.9 and 0.59 for 1.1, while x reaches 0.9 for both.
            builder.Ellipsoid(
                new Vector3(cos * distance, 0.04f, sin * distance * length * 0.6f),
                new Vector3(0.09f, 0.04f, 0.08f),
                8,
                4
            );
        }
    }
}
