/*
 * Builds the level's scenery under one "Kitchen" object, which Build returns so that the caller
 * can act on the whole of it. Build lays a counter for each solid piece of the layout and a pit
 * for each gap, then passes the set to Sides for the flanking counters, props and floor, and to
 * Finale for the stove, table and wall. The places of track, stove, table and wall come from
 * LevelLayout, so a change there moves the scenery too. Sides draws its clutter from a random
 * stream seeded by the level, which makes the order of its draws part of the result.
 */
using Zorbly.Content.Art;

namespace Zorbly.Content.Scenes;

/// <summary>
/// Dresses a level: the tiled counter the track is made of, with pits where it has gaps, lower counters on both sides
/// cluttered with kitchen things, the stove with the pan's place, the girl's table, and the wall far behind.
/// </summary>
internal static class KitchenSet
{
    /// <summary>
    /// Shared by the side counters, the props on them and the floor beneath, so the three move
    /// together when it changes.
    /// </summary>
    private const float SideCounterDrop = 6f;
    private const float SideCounterWidth = 12f;

    /// <summary>Builds the scenery, drawn only: the track's solid parts are the level's own.</summary>
    public static SceneObject Build(LevelLayout layout)
    {
        var set = new SceneObject("Kitchen");
        foreach (var piece in layout.Pieces)
        {
            // A piece's Y and Height run along world z, and X and Y are its low corner: X -4,
            // Width 8, Y -2, Height 32 gives a centre at x 0, z 14.
            var centre = new Vector3(piece.X + piece.Width / 2, 0f, piece.Y + piece.Height / 2);
            var counter = Figures.Part(
                "Counter",
                set.Transform,
                KitchenArt.Counter(piece.Width, piece.Height),
                Materials.Tiles
            );
            counter.Transform.Position = centre;
            Figures.Cabinet(counter.Transform, piece.Width, piece.Height);
        }

        foreach (var gap in layout.Level.Gaps)
        {
            var pit = Figures.Part("Pit", set.Transform, Pit(gap.Span, gap.Length), Materials.Matte);
            // A gap's X is already its middle, but At is its near edge, so only z needs half the
            // length added: At 40 with Length 6 puts the pit at z 43.
            pit.Transform.Position = new Vector3(gap.X, 0f, gap.At + gap.Length / 2);
        }

        Sides(set.Transform, layout);
        Finale(set.Transform, layout);
        return set;
    }

    /// <summary>The inside of a hole: dark walls going down, with warning paint round the rim.</summary>
    private static Mesh Pit(float width, float length) =>
        SharedArt.Mesh(
            $"Pit{width:0.##}x{length:0.##}",
            builder =>
            {
                builder.Color = Palette.Iron;
                // Narrower than the hole by 0.1 so that it ends at the inner faces of the walls,
                // which are 0.1 thick and centred on the hole's edges.
                builder.RoundedBox(new Vector3(0f, -12f, 0f), new Vector3(width - 0.1f, 0.5f, length - 0.1f), 0.1f, 1);
                builder.Color = Palette.UiInk;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Twelve high and centred at -6, the walls run from the track's surface at 0
                    // down to the bottom slab at -12.
                    builder.RoundedBox(
                        new Vector3(side * width / 2, -6f, 0f),
                        new Vector3(0.1f, 12f, length),
                        0.02f,
                        1
                    );
                    builder.RoundedBox(
                        new Vector3(0f, -6f, side * length / 2),
                        new Vector3(width, 12f, 0.1f),
                        0.02f,
                        1
                    );
                }

                builder.Color = Palette.DangerStripe;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Centred 0.15 outside the hole and 0.3 wide, a strip starts right at the
                    // edge; it reaches from -0.01 to 0.03 in height, so its top shows just above
                    // the counter.
                    builder.RoundedBox(
                        new Vector3(0f, 0.01f, side * (length / 2 + 0.15f)),
                        new Vector3(width + 0.3f, 0.04f, 0.3f),
                        0.02f,
                        1
                    );
                    builder.RoundedBox(
                        new Vector3(side * (width / 2 + 0.15f), 0.01f, 0f),
                        new Vector3(0.3f, 0.04f, length),
                        0.02f,
                        1
                    );
                }
            }
        );

    /// <summary>Lower counters along both sides of the track, with bottles, tomatoes, mugs and plants on them.</summary>
    private static void Sides(Transform set, LevelLayout layout)
    {
        // The level's seed gives the same clutter on every build. Both sides share this stream, so
        // one draw added or moved changes everything placed after it, the other side included.
        var random = new Random(layout.Level.Seed);
        var length = layout.GirlTable.Z + 20f;
        // GirlTable.Z is the level's length plus 35, so a level of 200 gives a length of 255 and 7
        // sections of 40.
        var sections = (int)MathF.Ceiling(length / 40f);
        Mesh[] props =
        [
            KitchenArt.Bottle(false),
            KitchenArt.Bottle(true),
            KitchenArt.Tomato,
            KitchenArt.Mug,
            KitchenArt.PepperMill,
            KitchenArt.Plant,
            KitchenArt.RollingPin,
        ];
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Leaves 1.5 between the track's edge and the side counter's near edge: with a half
            // width of 4, the middle is at 11.5 and the counter covers 5.5 to 17.5.
            var x = side * (layout.HalfWidth + 1.5f + SideCounterWidth / 2);
            for (var i = 0; i < sections; i++)
            {
                var counter = Figures.Part(
                    "SideCounter",
                    set,
                    KitchenArt.SideCounter(SideCounterWidth, 40f),
                    Materials.Satin
                );
                Figures.FromAfar(counter);
                // The first section covers z from -10 to 30, and each further one starts where the
                // last ended.
                counter.Transform.Position = new Vector3(x, -SideCounterDrop, -10f + i * 40f + 20f);
                Figures.Cabinet(counter.Transform, SideCounterWidth, 40f);
            }

            // The step is drawn after each prop, so neighbours on one side stand 9 to 16 apart,
            // whichever section they fall on.
            for (var z = random.Range(0f, 8f); z < length; z += random.Range(9f, 16f))
            {
                var mesh = props[random.Next(props.Length)];
                var prop = Figures.Part(mesh.Name, set, mesh, Materials.Satin);
                Figures.FromAfar(prop);
                // Measured from the counter's near edge, this keeps a prop's middle at least 1.2
                // from that edge and 2.5 from the far one.
                var inward = random.Range(1.2f, SideCounterWidth - 2.5f);
                prop.Transform.Position = new Vector3(side * (layout.HalfWidth + 1.5f + inward), -SideCounterDrop, z);
                prop.Transform.Rotation = Quaternion.Euler(0f, random.Range(0f, 360f), 0f);
                prop.Transform.LocalScale = Vector3.One * random.Range(0.85f, 1.25f);
            }
        }

        // Nothing lies below the floor for it to shade, and the sun's pass would otherwise fill its whole map with it.
        var floor = Figures.Part("Floor", set, KitchenArt.Floor, Materials.Board);
        floor.GetComponent<MeshRenderer>()!.CastsShadows = false;
        // The height puts the floor one slab and one cabinet below the side counters; its z is
        // fixed and does not follow the level's length.
        floor.Transform.Position = new Vector3(
            0f,
            -SideCounterDrop - KitchenArt.CabinetHeight - KitchenArt.SlabThickness,
            400f
        );
    }

    private static void Finale(Transform set, LevelLayout layout)
    {
        var stove = Figures.Part("Stove", set, FinaleArt.Stove, Materials.Metal);
        Figures.FromAfar(stove, Figures.LargeFarDistance);
        stove.Transform.Position = layout.Pan + new Vector3(0f, -0.2f, 0f);
        // Centred on the pan, which is 4.5 past the track's end, the 9.6 deep cabinet begins 0.3
        // before that end and so leaves no gap in front of the stove.
        Figures.Cabinet(stove.Transform, 9.6f, 9.6f).Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);

        var table = Figures.Part("Table", set, KitchenArt.Counter(26f, 18f), Materials.Tiles);
        // Shifted 2 away from the track, the 18 deep table reaches from 7 before the girl's place
        // to 11 behind it, which leaves 5 to the wall.
        table.Transform.Position = layout.GirlTable + new Vector3(0f, 0f, 2f);
        Figures.Cabinet(table.Transform, 26f, 18f);

        var wall = Figures.Part("Wall", set, KitchenArt.Wall, Materials.WallTiles);
        wall.Transform.Position = new Vector3(0f, layout.GirlTable.Y - 8f, layout.GirlTable.Z + 16f);
        var trim = Figures.Part("WallTrim", wall.Transform, KitchenArt.WallTrim, Materials.Satin, Materials.Bright);
        Figures.FromAfar(trim, Figures.LargeFarDistance);
        trim.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 0f);
        // Local to the wall, so the trim stays 6 above the wall's own origin wherever that is put.
        trim.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
    }
}
