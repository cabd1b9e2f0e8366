/*
 * Models the things at a level's end from simple solids: a pan, the stove below it, a chopping
 * board, and a girl made of separate parts, with a plate for her table. The mesh members hand
 * SharedArt.Mesh a name and a function that fills a builder. The builder keeps its state, so a
 * Color, Shade or Submesh holds for the shapes added after it until it is set again. Head, hair
 * and body are laid out around the centre of the head, with her face towards +z. Eyes and mouth
 * pieces have origins of their own, which lets GirlAnimations scale and move them apart from the
 * head.
 */
namespace Zorbly.Content.Art;

/// <summary>The end of every level: the frying pan that flings, and the hungry girl who waits with her mouth open.</summary>
internal static class FinaleArt
{
    /// <summary>
    /// The pan's wall and handle follow this value, but the stove's sizes are plain numbers. At 2.7
    /// the rim reaches 2.92 from the centre, well inside the stove's half width of 4.5.
    /// </summary>
    public const float PanRadius = 2.7f;
    public const float PanDepth = 0.75f;

    /// <summary>A cast-iron pan, its cooking surface at height 0.15, its handle pointing to -z.</summary>
    public static Mesh Pan =>
        SharedArt.Mesh(
            "Pan",
            builder =>
            {
                builder.Color = Palette.Iron;
                // The outline runs from the axis along the underside, up the outer wall, over the
                // rim and back down the inside to the axis. Starting and ending at radius 0 leaves
                // no hole, and the gap between heights 0 and 0.15 is the thickness of the floor.
                builder.Lathe(
                    [
                        new(0f, 0f),
                        new(PanRadius - 0.3f, 0f),
                        new(PanRadius - 0.1f, 0.08f),
                        new(PanRadius + 0.2f, PanDepth),
                        new(PanRadius + 0.22f, PanDepth + 0.06f),
                        new(PanRadius + 0.1f, PanDepth + 0.08f),
                        new(PanRadius - 0.05f, 0.3f),
                        new(PanRadius - 0.35f, 0.15f),
                        new(0f, 0.15f),
                    ],
                    40
                );
                // A little oil shining on the bottom.
                builder.Color = Palette.IronLight;
                // The edge waves between 0.49 and 0.61 of PanRadius, about 1.32 to 1.65. The
                // factor on the angle has to stay a whole number, or the outline would not meet
                // itself after a full turn.
                builder.Puddle(angle => PanRadius * (0.55f + 0.06f * MathF.Sin(angle * 3f)), 0.02f, 32, 2);

                builder.Color = Palette.Iron;
                builder.Tube(
                    [new(0f, PanDepth * 0.7f, -PanRadius), new(0f, PanDepth, -PanRadius - 1.2f)],
                    _ => 0.22f,
                    12
                );
                builder.Color = Palette.Wood;
                // The wood begins at z = -3.8 while the iron stem ends at -3.9, so the two overlap
                // by 0.1 and no gap shows. The sine makes the grip 0.3 thick at its ends and 0.36
                // in the middle.
                builder.Tube(
                    [new(0f, PanDepth, -PanRadius - 1.1f), new(0f, PanDepth + 0.25f, -PanRadius - 3.2f)],
                    share => 0.3f + 0.06f * MathF.Sin(share * MathF.PI),
                    14
                );
                builder.Color = Palette.Steel;
                builder.Cylinder(new Vector3(0f, PanDepth + 0.02f, -PanRadius - 1.15f), 0.33f, 0.12f, 14, 0.04f);
            }
        );

    /// <summary>The stove top the pan sits on at the end of the track: a wooden board on a steel frame.</summary>
    public static Mesh Stove =>
        SharedArt.Mesh(
            "Stove",
            builder =>
            {
                builder.Color = Palette.Steel;
                // The centre lies half the height below 0, which puts the upper face exactly at
                // height 0. The discs added next rely on that.
                builder.RoundedBox(new Vector3(0f, -0.3f, 0f), new Vector3(9f, 0.6f, 9f), 0.2f, 2);
                builder.Color = Palette.Iron;
                // Centred at 0.05 and 0.15 high, the disc spans -0.025 to 0.125: it sinks a little
                // into the steel, so its underside never lies in the same plane as the stove's
                // top.
                builder.Cylinder(new Vector3(0f, 0.05f, 0f), 2.2f, 0.15f, 28, 0.05f);
                // The corners are points on the ground plane, so their Y is used as z. At 3.5 with
                // a radius of 0.55 the small discs end at 4.05, still on the slab, and stay clear
                // of the big one in the middle.
                foreach (
                    var corner in (ReadOnlySpan<Vector2>)
                        [new(-3.5f, 3.5f), new(3.5f, 3.5f), new(-3.5f, -3.5f), new(3.5f, -3.5f)]
                )
                {
                    builder.Color = Palette.IronLight;
                    builder.Cylinder(new Vector3(corner.X, 0.05f, corner.Y), 0.55f, 0.15f, 16, 0.05f);
                }

                builder.Color = Palette.Danger;
                builder.Cylinder(new Vector3(4.2f, -0.3f, -4.6f), 0.35f, 0.3f, 14, 0.08f);
            }
        );

    /// <summary>A chopping board of the given size, centred: a wooden slab with a darker rim along its sides.</summary>
    public static Mesh Board(Vector3 size) =>
        SharedArt.Mesh(
            $"Board{size.X:0.##}x{size.Z:0.##}",
            builder =>
            {
                builder.Color = Palette.WoodDark;
                builder.RoundedBox(Vector3.Zero, size, 0.12f, 2);
                builder.Color = Palette.WoodLight;
                // The lighter slab is 0.2 smaller on each side and 0.02 higher, so the dark one
                // shows as a rim and the two top faces do not flicker against each other. Width
                // and length must therefore be well over 0.4.
                builder.RoundedBox(new Vector3(0f, 0.02f, 0f), size - new Vector3(0.4f, 0f, 0.4f), 0.1f, 2);
            }
        );

    /// <summary>
    /// Skull, ears and nose scale with this, but cheeks, brows and hair are placed by plain numbers
    /// that fit 4.2, so they have to be moved by hand if it changes.
    /// </summary>
    public const float HeadRadius = 4.2f;

    /// <summary>Her head without the mouth: skin, ears, nose, cheeks and brows, centred.</summary>
    public static Mesh GirlHead =>
        SharedArt.Mesh(
            "GirlHead",
            builder =>
            {
                builder.Color = Palette.Skin;
                builder.Ellipsoid(
                    Vector3.Zero,
                    new Vector3(HeadRadius, HeadRadius * 1.02f, HeadRadius * 0.95f),
                    36,
                    20
                );
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    builder.Color = Palette.SkinShade;
                    builder.Ellipsoid(
                        new Vector3(side * HeadRadius * 0.98f, -0.2f, -0.3f),
                        new Vector3(0.5f, 0.9f, 0.7f),
                        12,
                        8
                    );
                    builder.Color = Palette.Cheek;
                    // The skin at this spot lies at about z = 3.17. The cheek's centre is just
                    // behind it and its front at 3.35, so only a shallow bump shows.
                    builder.Ellipsoid(new Vector3(side * 2.4f, -0.9f, 3.05f), new Vector3(0.7f, 0.38f, 0.3f), 14, 8);
                    builder.Color = Palette.Hair;
                    var brow = new Vector3(side * 1.5f, 2.05f, 0f);
                    // The arc starts at the end near the nose, because -side points to the middle
                    // of the face. The tube thins from 0.13 there to 0.08 at the temple, so the
                    // order of the points matters.
                    Vector3[] arc =
                    [
                        brow + new Vector3(-side * 0.7f, 0.2f, 3.5f),
                        brow + new Vector3(0f, 0.35f, 3.62f),
                        brow + new Vector3(side * 0.75f, -0.1f, 3.3f),
                    ];
                    builder.Tube(arc, share => 0.13f - 0.05f * share, 8);
                }

                builder.Color = Palette.SkinShade;
                // The centre sits right on the front of the head, whose depth is also 0.95 of
                // HeadRadius, so half of the nose sticks out.
                builder.Ellipsoid(new Vector3(0f, -0.3f, HeadRadius * 0.95f), new Vector3(0.38f, 0.32f, 0.3f), 12, 8);
            }
        );

    /// <summary>One eye: white, a green iris, a pupil with sparkles and three lashes; the sparkles in submesh 1.</summary>
    public static Mesh GirlEye(float side) =>
        SharedArt.Mesh(
            side < 0 ? "GirlEyeLeft" : "GirlEyeRight",
            builder =>
            {
                builder.Color = Palette.Eye;
                builder.Ellipsoid(Vector3.Zero, new Vector3(0.95f, 1.2f, 0.45f), 20, 12);
                builder.Color = Palette.Iris;
                // Each layer reaches a little further forward than the one below: white to 0.45,
                // iris to 0.53, pupil to 0.56. Less than that and a layer would vanish inside the
                // one behind it.
                builder.Ellipsoid(new Vector3(side * 0.06f, -0.1f, 0.28f), new Vector3(0.62f, 0.75f, 0.25f), 18, 10);
                builder.Color = Palette.Pupil;
                builder.Ellipsoid(new Vector3(side * 0.06f, -0.1f, 0.44f), new Vector3(0.33f, 0.4f, 0.12f), 14, 8);
                builder.Submesh = 1;
                builder.Color = Palette.Eye;
                // The offsets 0.22 and -0.15 are not multiplied by side, so the sparkles sit on
                // the same side of both pupils, as reflections of one light would.
                builder.Sphere(new Vector3(side * 0.06f + 0.22f, 0.16f, 0.52f), 0.15f, 10, 6);
                builder.Sphere(new Vector3(side * 0.06f - 0.15f, -0.35f, 0.52f), 0.07f, 8, 5);
                // Without this reset the lashes would land in the sparkles' submesh.
                builder.Submesh = 0;
                builder.Color = Palette.Pupil;
                for (var i = 0; i < 3; i++)
                {
                    // Lashes start at 0.2, 0.5 and 0.8 from the middle, towards the side given,
                    // each lower than the last to follow the curve of the eye.
                    var along = side * (0.2f + 0.3f * i);
                    Vector3[] lash =
                    [
                        new(along, 1.0f - 0.2f * i, 0.2f),
                        new(along + side * 0.25f, 1.35f - 0.15f * i, 0.15f),
                    ];
                    builder.Tube(lash, share => 0.07f * (1f - share * 0.6f), 6);
                }
            }
        );

    /// <summary>The inside of her mouth, a dark oval one unit high, scaled in height as the mouth opens.</summary>
    public static Mesh MouthHole =>
        SharedArt.Mesh(
            "GirlMouthHole",
            builder =>
            {
                builder.Color = Palette.Mouth;
                // The half height is exactly 1, so a vertical scale equals the distance from
                // centre to edge. GirlAnimations scales the hole by the same gap by which it lifts
                // the upper lip and drops the jaw: at 0.5 the edges lie at 0.5 and -0.5, right at
                // the lips.
                builder.Ellipsoid(Vector3.Zero, new Vector3(1.4f, 1f, 0.3f), 24, 12);
            }
        );

    /// <summary>The upper lip with the upper teeth under it; it rises as the mouth opens.</summary>
    public static Mesh UpperLip =>
        SharedArt.Mesh(
            "GirlUpperLip",
            builder =>
            {
                builder.Color = Palette.Eye;
                builder.RoundedBox(new Vector3(0f, -0.2f, 0.05f), new Vector3(1.7f, 0.3f, 0.3f), 0.12f, 2);
                builder.Color = Palette.Lips;
                // The lip runs through this mesh's origin, and the teeth hang from -0.05 to -0.35
                // below it, so moving the mesh by the gap keeps both at the edge of the hole.
                builder.Tube(Arc(1.5f, 0.12f, 0.2f, 12), share => 0.1f + 0.07f * MathF.Sin(share * MathF.PI), 10);
            }
        );

    /// <summary>The jaw's part of the mouth: lower lip, lower teeth and the tongue, which drop as she opens up.</summary>
    public static Mesh Jaw =>
        SharedArt.Mesh(
            "GirlJaw",
            builder =>
            {
                builder.Color = Palette.Tongue;
                builder.Ellipsoid(new Vector3(0f, 0.3f, -0.05f), new Vector3(0.85f, 0.28f, 0.4f), 16, 8);
                builder.Color = Palette.Eye;
                builder.RoundedBox(new Vector3(0f, 0.2f, 0.08f), new Vector3(1.4f, 0.24f, 0.25f), 0.1f, 2);
                builder.Color = Palette.Lips;
                // The negative bend lowers the middle of the lip by about 0.22 while its corners
                // stay at height 0, level with those of the upper lip when the mouth is shut.
                builder.Tube(Arc(1.45f, -0.22f, 0.2f, 12), share => 0.12f + 0.08f * MathF.Sin(share * MathF.PI), 10);
            }
        );

    /// <summary>Her hair: a bob round the back and sides, a fringe, and a flat bun on top with a bow.</summary>
    public static Mesh Hair =>
        SharedArt.Mesh(
            "GirlHair",
            builder =>
            {
                builder.Color = Palette.Hair;
                // Blends by height: plain Hair at -2.7 and below, plain HairLight at 6.3 and
                // above, halfway at 1.8.
                builder.Shade = position =>
                    Palette.Mix(Palette.Hair, Palette.HairLight, Maths.Clamp01(position.Y / 9f + 0.3f));
                // Larger than the skull but shifted back: its front ends near z = 3.6 and the
                // head's at 3.99, so the face comes through while top, sides and back are covered.
                builder.Ellipsoid(new Vector3(0f, 0.5f, -0.6f), new Vector3(4.6f, 4.6f, 4.2f), 32, 18);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    builder.Ellipsoid(new Vector3(side * 3.9f, -1.6f, 0.3f), new Vector3(1.1f, 3.2f, 1.6f), 16, 10);
                    builder.Ellipsoid(new Vector3(side * 3.6f, -4f, 0.5f), new Vector3(1.3f, 0.9f, 1.3f), 14, 8);
                }

                for (var i = 0; i < 7; i++)
                {
                    // Runs from -1 to 1 over the seven tufts, which fans them from -62 to 62
                    // degrees with the fourth straight ahead. The 3 is half of the count less one
                    // and must change with it; the float keeps the division from being cut to
                    // whole numbers.
                    var share = (i - 3) / 3f;
                    var angle = share * 62f;
                    using (builder.Place(new Vector3(0f, 0.5f, 0f), Quaternion.Euler(-34f, angle, 0f)))
                        builder.Ellipsoid(new Vector3(0f, 2.2f, 3.3f), new Vector3(1.1f, 1.6f, 0.9f), 14, 8);
                }

                builder.Ellipsoid(new Vector3(0f, 4.5f, -0.3f), new Vector3(2.8f, 1.4f, 2.6f), 24, 12);
                // The shade has to go before the bow is built, so that the bow gets its own colour
                // and not the hair's blend.
                builder.Shade = null;
                builder.Color = Palette.Bow;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    using (builder.Place(new Vector3(side * 1.2f, 5.2f, 1.6f), Quaternion.Euler(0f, 0f, side * -20f)))
                        builder.Ellipsoid(Vector3.Zero, new Vector3(1.2f, 0.75f, 0.4f), 14, 8);
                }

                // The knot covers the spot where the two loops almost meet at the middle, and sits
                // slightly in front of them.
                builder.Sphere(new Vector3(0f, 5.2f, 1.75f), 0.45f, 12, 8);
            }
        );

    /// <summary>From the neck down: a pink dress with a white collar, and her arms resting on the table holding a fork.</summary>
    public static Mesh GirlBody =>
        SharedArt.Mesh(
            "GirlBody",
            builder =>
            {
                builder.Color = Palette.Skin;
                // The neck spans -5.3 to -3.5, so it runs up into the head, whose lowest point is
                // about -4.28, and down into the dress, which ends at -4.8.
                builder.Cylinder(new Vector3(0f, -4.4f, -0.3f), 1.2f, 1.8f, 20);
                builder.Color = Palette.Dress;
                builder.Lathe(
                    [
                        new(0f, -14f),
                        new(4.4f, -14f),
                        new(3.9f, -10.5f),
                        new(4.3f, -7.2f),
                        new(3.6f, -5.5f),
                        new(1.4f, -4.9f),
                        new(0f, -4.8f),
                    ],
                    32
                );
                builder.Color = Palette.Counter;
                builder.Ellipsoid(new Vector3(-1.1f, -5.1f, 1f), new Vector3(1.4f, 0.35f, 1.1f), 14, 6);
                builder.Ellipsoid(new Vector3(1.1f, -5.1f, 1f), new Vector3(1.4f, 0.35f, 1.1f), 14, 6);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    builder.Color = Palette.Dress;
                    builder.Sphere(new Vector3(side * 3.9f, -6.1f, 0f), 1.35f, 16, 10);
                    builder.Color = Palette.Skin;
                    Vector3[] arm =
                    [
                        new(side * 4.3f, -6.8f, 0.3f),
                        new(side * 5f, -9.8f, 2.2f),
                        new(side * 3.6f, -11.2f, 5f),
                    ];
                    // Both ends of the arm lie inside a sphere, the sleeve at the shoulder and the
                    // hand at the wrist, which hides the open joints. Move the points and spheres
                    // together.
                    builder.Tube(arm, _ => 0.85f, 14);
                    builder.Sphere(new Vector3(side * 3.3f, -11.1f, 5.5f), 1.05f, 14, 10);
                }

                // A fork in her right hand, standing up, ready.
                builder.Color = Palette.Steel;
                builder.Tube([new(3.3f, -11.5f, 5.6f), new(3.3f, -7.8f, 5.8f)], _ => 0.2f, 10);
                builder.RoundedBox(new Vector3(3.3f, -7.3f, 5.8f), new Vector3(1.2f, 0.5f, 0.2f), 0.1f, 2);
                // The tines stand at x = 2.85 to 3.75, evenly about the handle at 3.3, and begin
                // inside the crossbar.
                for (var i = 0; i < 4; i++)
                    builder.Tube(
                        [new(2.85f + i * 0.3f, -7.2f, 5.8f), new(2.85f + i * 0.3f, -5.8f, 5.8f)],
                        _ => 0.09f,
                        6
                    );
            }
        );

    /// <summary>The plate on her table that a sausage belongs on.</summary>
    public static Mesh Plate =>
        SharedArt.Mesh(
            "GirlPlate",
            builder =>
            {
                builder.Color = Palette.TileLight;
                builder.Lathe(
                    [
                        new(0f, 0f),
                        new(2.6f, 0f),
                        new(3.6f, 0.35f),
                        new(3.7f, 0.45f),
                        new(3.5f, 0.45f),
                        new(2.5f, 0.12f),
                        new(0f, 0.12f),
                    ],
                    36
                );
                builder.Color = Palette.Bun;
                // The bun is part of this mesh. It dips 0.07 below the plate's inner floor at
                // 0.12, so it rests there without a gap.
                builder.Ellipsoid(new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 0.45f, 2.3f), 18, 10);
                builder.Color = Palette.BunTop;
                builder.Ellipsoid(new Vector3(0f, 0.72f, 0f), new Vector3(0.7f, 0.3f, 2.1f), 18, 8);
            }
        );

    /// <summary>Points along a smile-shaped arc, <paramref name="bend"/> up at its middle when positive.</summary>
    private static Vector3[] Arc(float halfWidth, float bend, float depth, int count)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // Runs from -1 to 1, so 1 - share² is 0 at the ends and largest in the middle, for the
            // height and the depth alike. With 12 points the two middle ones have shares of about
            // ±0.09 and reach 0.99 of the bend. The count must be at least 2, as 1 would divide
            // zero by zero.
            var share = (float)i / (count - 1) * 2f - 1f;
            points[i] = new Vector3(share * halfWidth, bend * (1f - share * share), depth * (1f - share * share));
        }

        return points;
    }
}
