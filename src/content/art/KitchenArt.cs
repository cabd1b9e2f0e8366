namespace Zorbly.Content.Art;

/// <summary>The kitchen the track runs through: tiled counter tops on mint cabinets, the wall far behind, and the clutter of a kitchen beside the way.</summary>
internal static class KitchenArt
{
    public const float SlabThickness = 0.45f;
    public const float CabinetHeight = 7f;

    /// <summary>
    /// The share of the segments that the clutter's round shapes get: it stands beside the track, never nearer the
    /// camera than the edge of the picture, where the full count would be lost in a few pixels.
    /// </summary>
    private const float ClutterDetail = 0.6f;

    /// <summary>A counter top of that size, its upper face at height 0, with the cabinet under it.</summary>
    public static Mesh Counter(float width, float length) =>
        SharedArt.Mesh(
            $"Counter{width:0.##}x{length:0.##}",
            builder =>
            {
                builder.Color = Palette.Tile;
                builder.RoundedBox(
                    new Vector3(0f, -SlabThickness / 2, 0f),
                    new Vector3(width, SlabThickness, length),
                    0.12f,
                    3
                );
            }
        );

    /// <summary>A wooden counter top, for the lower counters beside the track.</summary>
    public static Mesh SideCounter(float width, float length) =>
        SharedArt.Mesh(
            $"SideCounter{width:0.##}x{length:0.##}",
            builder =>
            {
                builder.Color = Palette.WoodLight;
                builder.RoundedBox(
                    new Vector3(0f, -SlabThickness / 2, 0f),
                    new Vector3(width, SlabThickness, length),
                    0.12f,
                    3
                );
            }
        );

    /// <summary>How far the cabinets stand back from the edges of the counter top above them.</summary>
    private const float CabinetInset = 0.25f;

    /// <summary>The cabinets under a counter, set back under the top, which leaves a shadowy gap; see <see cref="CabinetDoors"/>.</summary>
    public static Mesh Cabinet(float width, float length) =>
        SharedArt.Mesh(
            $"Cabinet{width:0.##}x{length:0.##}",
            builder =>
            {
                builder.Color = Palette.CounterEdge;
                builder.RoundedBox(
                    new Vector3(0f, -SlabThickness - CabinetHeight / 2, 0f),
                    new Vector3(width - CabinetInset * 2, CabinetHeight, length - 0.02f),
                    0.05f,
                    1
                );
            }
        );

    /// <summary>How many doors a <see cref="Cabinet"/> of that length has on each long side.</summary>
    public static int CabinetDoorCount(float length) => Math.Max((int)MathF.Round(length / DoorWidth), 1);

    private const float DoorWidth = 2.6f;

    /// <summary>
    /// The mint doors with gold knobs on both long sides of a <see cref="Cabinet"/>, from door <paramref name="first"/> on,
    /// <paramref name="count"/> of them a side, in the cabinet's own place. They stand out too little to cast a shadow of
    /// their own, so they can be left out of the sun's view.
    /// </summary>
    public static Mesh CabinetDoors(float width, float length, int first, int count) =>
        SharedArt.Mesh(
            $"CabinetDoors{width:0.##}x{length:0.##}from{first}x{count}",
            builder =>
            {
                var inset = CabinetInset;
                var top = -SlabThickness;
                var door = length / CabinetDoorCount(length);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    for (var i = first; i < first + count; i++)
                    {
                        var z = -length / 2 + door * (i + 0.5f);
                        var x = side * (width / 2 - inset);
                        // A counter has dozens of doors, mostly seen from afar or not at all: a bevelled plate, half
                        // sunk into the cabinet, and a coarse knob read the same there as rounded ones, at a
                        // fraction of the triangles.
                        builder.Color = Palette.Counter;
                        var outward = Quaternion.Euler(0f, side * 90f, 0f);
                        using (builder.Place(new Vector3(x, top - 0.25f - 2.4f, z), outward))
                            builder.Plate(
                                Rectangle(door - 0.14f, 4.6f),
                                0.12f,
                                builder.IsFar ? 0f : 0.05f,
                                backFace: false
                            );

                        // From afar a knob is a pixel or two.
                        if (builder.IsFar)
                            continue;
                        builder.Color = Palette.Handle;
                        builder.Sphere(new Vector3(x + side * 0.1f, top - 0.8f, z + side * door * 0.32f), 0.11f, 6, 3);
                    }
                }
            }
        );

    private static Vector2[] Rectangle(float width, float height) =>
        [
            new(-width / 2, -height / 2),
            new(width / 2, -height / 2),
            new(width / 2, height / 2),
            new(-width / 2, height / 2),
        ];

    /// <summary>The back wall: tiles up to a shelf with jars, a window onto a sunny sky, and upper cabinets.</summary>
    public static Mesh Wall =>
        SharedArt.Mesh(
            "KitchenWall",
            builder =>
            {
                builder.Color = Palette.Tile;
                builder.RoundedBox(new Vector3(0f, 6f, 0f), new Vector3(90f, 34f, 1f), 0.2f, 1);
            }
        );

    public static Mesh WallTrim =>
        SharedArt.Mesh(
            "KitchenWallTrim",
            builder =>
            {
                // The window: a frame, its cross and a bright pane.
                builder.Color = Palette.Counter;
                builder.RoundedBox(new Vector3(0f, 13f, -0.6f), new Vector3(16f, 10f, 0.5f), 0.3f, 2);
                builder.Color = Palette.SkyHorizon;
                builder.Submesh = 1;
                builder.RoundedBox(new Vector3(0f, 13f, -0.8f), new Vector3(14.4f, 8.4f, 0.2f), 0.05f, 1);
                builder.Submesh = 0;
                builder.Color = Palette.Counter;
                builder.RoundedBox(new Vector3(0f, 13f, -0.95f), new Vector3(0.5f, 8.4f, 0.3f), 0.1f, 1);
                builder.RoundedBox(new Vector3(0f, 13f, -0.95f), new Vector3(14.4f, 0.5f, 0.3f), 0.1f, 1);

                // Upper cabinets on both sides of the window.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    for (var i = 0; i < 2; i++)
                    {
                        var x = side * (13f + i * 7f);
                        builder.Color = Palette.Cabinet;
                        builder.RoundedBox(new Vector3(x, 15f, -1.2f), new Vector3(6.6f, 8f, 2f), 0.25f, 2);
                        builder.Color = Palette.Handle;
                        builder.RoundedBox(
                            new Vector3(x - side * 2.6f, 12.6f, -2.3f),
                            new Vector3(0.3f, 1.6f, 0.3f),
                            0.12f,
                            2
                        );
                    }
                }

                // A shelf under the window with jars of spices.
                builder.Color = Palette.Wood;
                builder.RoundedBox(new Vector3(0f, 7.5f, -0.9f), new Vector3(20f, 0.5f, 1.6f), 0.15f, 2);
                var random = new Random(3);
                Color[] lids = [Palette.Danger, Palette.Mustard, Palette.Cabinet, Palette.Bow, Palette.Shoe];
                for (var i = 0; i < 7; i++)
                {
                    var x = -8f + i * 2.6f + random.Range(-0.3f, 0.3f);
                    var height = random.Range(1.2f, 2f);
                    builder.Color = Palette.Mix(Palette.TileLight, Palette.Wood, random.Range(0.1f, 0.5f));
                    builder.Cylinder(new Vector3(x, 7.75f + height / 2, -1f), 0.55f, height, 16, 0.15f);
                    builder.Color = lids[i % lids.Length];
                    builder.Cylinder(new Vector3(x, 7.85f + height, -1f), 0.6f, 0.3f, 16, 0.1f);
                }
            }
        );

    public static Mesh Floor =>
        SharedArt.Mesh(
            "KitchenFloor",
            builder =>
            {
                builder.Color = Palette.Mix(Palette.WoodLight, Palette.Counter, 0.3f);
                builder.RoundedBox(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 1400f), 0.1f, 1);
            }
        );

    /// <summary>A squeeze bottle, as tall as <paramref name="height"/>, of ketchup or mustard.</summary>
    public static Mesh Bottle(bool mustard) =>
        SharedArt.Mesh(
            mustard ? "MustardBottle" : "KetchupBottle",
            builder =>
            {
                builder.Detail = ClutterDetail;
                builder.Color = mustard ? Palette.Mustard : Palette.Ketchup;
                builder.Lathe(
                    [
                        new(0f, 0f),
                        new(0.9f, 0f),
                        new(1.05f, 0.3f),
                        new(1.1f, 1.5f),
                        new(1.08f, 2.6f),
                        new(0.95f, 3.1f),
                        new(0.6f, 3.4f),
                        new(0.5f, 3.5f),
                    ],
                    24
                );
                builder.Color = Palette.TileLight;
                builder.Cylinder(new Vector3(0f, 3.7f, 0f), 0.55f, 0.45f, 20, 0.12f);
                builder.Lathe([new(0.32f, 3.9f), new(0.2f, 4.4f), new(0.06f, 4.7f), new(0f, 4.72f)], 16);
                builder.Color = Palette.Counter;
                builder.Cylinder(new Vector3(0f, 1.7f, 0f), 1.12f, 1.3f, 24);
                builder.Color = mustard ? Palette.Ketchup : Palette.Mustard;
                builder.Cylinder(new Vector3(0f, 1.7f, 0f), 1.13f, 0.35f, 24);
            }
        );

    public static Mesh Tomato =>
        SharedArt.Mesh(
            "Tomato",
            builder =>
            {
                builder.Detail = ClutterDetail;
                builder.Color = Palette.Ketchup;
                builder.Ellipsoid(new Vector3(0f, 0.85f, 0f), new Vector3(1.05f, 0.85f, 1.05f), 22, 12);
                builder.Color = Palette.UiGood;
                for (var i = 0; i < 5; i++)
                {
                    var turn = Quaternion.Euler(0f, i * 72f, 0f);
                    using (builder.Place(new Vector3(0f, 1.68f, 0f), turn))
                        builder.Ellipsoid(new Vector3(0f, 0f, 0.3f), new Vector3(0.12f, 0.05f, 0.32f), 8, 4);
                }

                builder.Tube([new(0f, 1.6f, 0f), new(0.05f, 1.95f, 0.05f)], _ => 0.06f, 8);
            }
        );

    public static Mesh Mug =>
        SharedArt.Mesh(
            "Mug",
            builder =>
            {
                builder.Detail = ClutterDetail;
                builder.Color = Palette.Bow;
                builder.Lathe(
                    [
                        new(0f, 0f),
                        new(0.95f, 0f),
                        new(1f, 0.1f),
                        new(1f, 2f),
                        new(1f, 2f),
                        new(0.85f, 2f),
                        new(0.85f, 2f),
                        new(0.85f, 0.3f),
                        new(0f, 0.3f),
                    ],
                    24
                );
                Vector3[] handle =
                [
                    new(0.95f, 1.6f, 0f),
                    new(1.55f, 1.5f, 0f),
                    new(1.6f, 0.9f, 0f),
                    new(0.95f, 0.6f, 0f),
                ];
                builder.Tube(handle, _ => 0.14f, 10);
                builder.Color = Palette.Counter;
                builder.Sphere(new Vector3(0f, 1.3f, 1f), 0.22f, 10, 6);
            }
        );

    public static Mesh PepperMill =>
        SharedArt.Mesh(
            "PepperMill",
            builder =>
            {
                builder.Detail = ClutterDetail;
                builder.Color = Palette.WoodDark;
                builder.Lathe(
                    [
                        new(0f, 0f),
                        new(0.7f, 0f),
                        new(0.75f, 0.4f),
                        new(0.5f, 1.6f),
                        new(0.55f, 2.6f),
                        new(0.75f, 3.2f),
                        new(0.72f, 3.6f),
                        new(0.4f, 3.9f),
                        new(0f, 4f),
                    ],
                    20
                );
                builder.Color = Palette.Steel;
                builder.Sphere(new Vector3(0f, 4.1f, 0f), 0.22f, 10, 6);
            }
        );

    public static Mesh Plant =>
        SharedArt.Mesh(
            "Plant",
            builder =>
            {
                builder.Detail = ClutterDetail;
                builder.Color = Palette.Ember;
                builder.Lathe(
                    [new(0f, 0f), new(0.8f, 0f), new(1.1f, 1.6f), new(1.2f, 1.7f), new(1.2f, 1.9f), new(0f, 1.85f)],
                    20
                );
                builder.Color = Palette.UiGood;
                var random = new Random(5);
                for (var i = 0; i < 9; i++)
                {
                    var turn = Quaternion.Euler(random.Range(-35f, -10f), i * 40f + random.Range(-10f, 10f), 0f);
                    using (builder.Place(new Vector3(0f, 1.8f, 0f), turn))
                        builder.Ellipsoid(new Vector3(0f, 0.9f, 0.3f), new Vector3(0.35f, 1f, 0.12f), 10, 6);
                }
            }
        );

    public static Mesh RollingPin =>
        SharedArt.Mesh(
            "RollingPin",
            builder =>
            {
                builder.Detail = ClutterDetail;
                using var placed = builder.Place(new Vector3(0f, 0.55f, 0f), Quaternion.Euler(0f, 0f, 90f));
                builder.Color = Palette.WoodLight;
                builder.Cylinder(Vector3.Zero, 0.55f, 4f, 20, 0.2f);
                builder.Color = Palette.WoodDark;
                builder.Cylinder(new Vector3(0f, 2.5f, 0f), 0.22f, 1.2f, 12, 0.1f);
                builder.Cylinder(new Vector3(0f, -2.5f, 0f), 0.22f, 1.2f, 12, 0.1f);
            }
        );
}
