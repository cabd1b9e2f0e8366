using Zorbly.Content.Art;
using Zorbly.Content.Templates;

namespace Zorbly.Content.Scenes;

/// <summary>
/// The end of a level: the finish and its jump point, the pan with its four poses, the girl with her head, mouth and
/// its lid, and the fail zones that catch every throw that misses, so that no fling leaves the level hanging.
/// </summary>
internal static class Finale
{
    /// <summary>The flat top of her head that counts as her head; her head's sides lie in fail zones beyond it.</summary>
    private const float HeadTopWidth = 5.6f;

    /// <summary>Half the side of the square round the pan that the stove's fail zones leave open.</summary>
    private const float PanClearance = 3.4f;

    /// <summary>A body that has sunk this far into a pit is falling: one rolling past its rim never dips so low.</summary>
    private const float PitZoneTop = -0.9f;

    private const float PitDepth = -12f;

    /// <summary>The chopping board's ends, from the pan's middle: its foot inside the far rim, its top short of her table.</summary>
    private static readonly Vector3 BoardFoot = new(0f, 0.6f, 2.2f);

    private static readonly Vector3 BoardTop = new(0f, 2.6f, 9f);
    private const float BoardWidth = 3.4f;
    private const float BoardThickness = 0.3f;

    /// <summary>How high above the pan's middle a sausage still lies in it: twice the rim, for one that is settling.</summary>
    private const float HollowHeight = 1.5f;

    /// <summary>
    /// How far past her middle the table's fail zone begins: beyond the reach of a sausage lying on the table short of
    /// her middle, under her chin, which is brought back.
    /// </summary>
    private const float TableZonePastHer = 2.5f;

    public static void Build(LevelLayout layout, SceneObject girlSplash)
    {
        var finish = new SceneObject("Finish") { Tag = Tags.Finish };
        finish.Transform.Position = new Vector3(0f, 0f, layout.TrackEnd);
        var jumpPoint = new SceneObject(ChildPaths.EndingPos, finish.Transform);
        jumpPoint.Transform.Position = layout.JumpPoint + new Vector3(0f, Tuning.BodyRestHeight, 0f);

        var trigger = new SceneObject("FinalTrigger");
        trigger.Transform.Position = new Vector3(0f, 1.7f, layout.FinishZ);
        trigger.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(layout.Level.Width + 2f, 3f, 1f);
        });
        trigger.AddComponent<FinalTrigger>();
        FinishLine(trigger.Transform, layout);

        Pan(layout);
        Girl(layout, girlSplash);
        FailZones(layout);
    }

    /// <summary>A chequered strip across the track where the steering ends.</summary>
    private static void FinishLine(Transform trigger, LevelLayout layout)
    {
        var line = Figures.Part("FinishLine", trigger, FinishStrip(layout.Level.Width), Materials.Satin);
        line.Transform.Position = new Vector3(0f, 0.005f, layout.FinishZ);
    }

    private static Mesh FinishStrip(float width) =>
        SharedArt.Mesh(
            $"FinishLine{width:0.##}",
            builder =>
            {
                var squares = (int)MathF.Round(width / 0.75f);
                var size = width / squares;
                for (var row = 0; row < 2; row++)
                {
                    for (var column = 0; column < squares; column++)
                    {
                        builder.Color = (row + column) % 2 == 0 ? Palette.Eye : Palette.UiInk;
                        builder.RoundedBox(
                            new Vector3(-width / 2 + size * (column + 0.5f), 0.01f, (row - 0.5f) * size),
                            new Vector3(size, 0.02f, size),
                            0.005f,
                            1
                        );
                    }
                }
            }
        );

    private static void Pan(LevelLayout layout)
    {
        var rest = layout.Pan;
        var poses = new SceneObject("PanPoses");
        Transform Pose(string name, Vector3 offset, Vector3 tilt)
        {
            var pose = new SceneObject(name, poses.Transform);
            pose.Transform.Position = rest + offset;
            pose.Transform.Rotation = Quaternion.Euler(tilt);
            return pose.Transform;
        }

        var start = Pose("StartLocation", Vector3.Zero, Vector3.Zero);
        var first = Pose("ChargeLocationFirstStep", Tuning.FirstChargeOffset, Tuning.FirstChargeTilt);
        var second = Pose("ChargeLocationSecondStep", Tuning.SecondChargeOffset, Tuning.SecondChargeTilt);
        var discharge = Pose("DischargeLocation", Tuning.DischargeOffset, Tuning.DischargeTilt);

        var pan = new SceneObject("Pan") { Layer = GameLayers.Debris };
        pan.Transform.Position = rest;
        Figures.Part("Model", pan.Transform, FinaleArt.Pan, Materials.Metal);
        var body = pan.AddComponent<Rigidbody>(rigidbody =>
        {
            rigidbody.Mass = Tuning.PanMass;
            rigidbody.UseGravity = false;
            rigidbody.EnableCcd = true;
            rigidbody.SubSteps = 4;
            rigidbody.Constraints = RigidbodyConstraints.FreezePositionX;
        });
        pan.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(FinaleArt.PanRadius * 2f, 0.3f, FinaleArt.PanRadius * 2f);
            box.Center = new Vector3(0f, 0f, 0f);
        });
        const int RimPieces = 10;
        for (var i = 0; i < RimPieces; i++)
        {
            var rim = new SceneObject("Rim", pan.Transform) { Layer = GameLayers.Debris };
            var angle = 360f * i / RimPieces;
            rim.Transform.LocalRotation = Quaternion.Euler(0f, angle, 0f);
            rim.Transform.LocalPosition =
                rim.Transform.LocalRotation * new Vector3(0f, FinaleArt.PanDepth / 2, FinaleArt.PanRadius + 0.05f);
            rim.AddComponent<BoxCollider>(box => box.Size = new Vector3(1.9f, FinaleArt.PanDepth + 0.1f, 0.25f));
        }

        pan.AddComponent<PanCollisionHandler>(handler =>
            handler.RagdollSausage = RagdollTemplates.Whole(Effects.Celebration)
        );
        pan.AddComponent<Pan>(component =>
        {
            component.Enabled = false;
            component.Rigidbody = body;
            component.StartLocation = start;
            component.ChargeLocationFirstStep = first;
            component.ChargeLocationSecondStep = second;
            component.DischargeLocation = discharge;
            // An even swing: an eased one front-loads its speed into the first frames, so how hard it throws would
            // depend on how long those frames take.
            component.DischargeMovementEase = Tuning.DischargeEase;
            component.DischargeMovementDuration = Tuning.DischargeSeconds;
            component.DischargeRotationEase = Tuning.DischargeEase;
            component.DischargeRotationDuration = Tuning.DischargeSeconds;
            component.FirstStepChargeDuration = Tuning.FirstChargeSeconds;
            component.SecondStepChargeDuration = Tuning.SecondChargeSeconds;
        });
        var hollow = pan.AddComponent<PanHollow>(hollow =>
            (hollow.Pan, hollow.Radius, hollow.Height) = (body, FinaleArt.PanRadius + 0.1f, HollowHeight)
        );
        pan.AddComponent<ShortFlingReturn>(comeBack => (comeBack.Hollow, comeBack.HerZ) = (hollow, layout.GirlTable.Z));
        pan.AddComponent<StrayWatch>();
        Board(rest);
    }

    /// <summary>
    /// A chopping board leaning from inside the pan's far rim up towards her: a fling too weak to reach her comes down
    /// on it and slides back into the pan, for another go (one that stops short of the pan is brought back), while one
    /// that reaches her passes high above it. It lies
    /// with the pan's kind, so the two never push each other, and the zones do not see it.
    /// </summary>
    private static void Board(Vector3 pan)
    {
        var along = BoardTop - BoardFoot;
        var normal = new Vector3(0f, along.Z, -along.Y) / along.Length;
        var board = new SceneObject("Board") { Layer = GameLayers.Debris };
        board.Transform.Position = pan + (BoardFoot + BoardTop) / 2 - normal * (BoardThickness / 2);
        board.Transform.Rotation = Quaternion.Euler(-MathF.Atan2(along.Y, along.Z) * 180f / MathF.PI, 0f, 0f);
        var size = new Vector3(BoardWidth, BoardThickness, along.Length);
        board.AddComponent<BoxCollider>(box => box.Size = size);
        Figures.Part("Model", board.Transform, FinaleArt.Board(size), Materials.Satin);
    }

    /// <summary>
    /// The girl behind her table, facing the pan. Her head carries a box on her bun tagged "Head", boxes round the
    /// mouth that leave it open, the lid that shuts it, and the trigger inside it.
    /// </summary>
    private static void Girl(LevelLayout layout, SceneObject splash)
    {
        var girl = Figures.Girl(null);
        girl.Tag = Tags.Girl;
        girl.Transform.Position = layout.GirlTable;
        girl.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
        var head = girl.Transform.Find("Head")!;

        // Her bun stays level while she tips her head back to gape, so that a sausage can come to rest on it.
        Solid(
            "Top",
            girl.Transform,
            head.LocalPosition + new Vector3(0f, 5f, -0.3f),
            new Vector3(HeadTopWidth, 1.8f, 5.2f)
        ).Tag = Tags.Head;
        // The colliders leave a mouth a little roomier than the one drawn, so that a throw that looks in counts.
        Solid("Forehead", head, new Vector3(0f, 1.95f, 0f), new Vector3(HeadTopWidth, 4.5f, 7.6f));
        Solid("Chin", head, new Vector3(0f, -3.9f, 0f), new Vector3(6.4f, 0.8f, 7.4f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Solid("Cheek", head, new Vector3(side * 2.95f, -1.9f, 0f), new Vector3(2.5f, 3.2f, 7.4f));

        var lid = Solid("Lid", head, new Vector3(0f, -1.9f, 3.95f), new Vector3(3.4f, 3.2f, 0.5f));
        var inside = new SceneObject("Inside", head) { Layer = GameLayers.Girl };
        inside.Transform.LocalPosition = new Vector3(0f, -1.9f, 2.7f);
        inside.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(3f, 2.8f, 1.6f);
        });
        inside.AddComponent<MouthCollisionHandler>(handler => handler.BloodSplashTemplate = splash);
        var lidCollider = lid.GetComponent<BoxCollider>()!;
        girl.AddComponent<HotDogGirl>(component => component.MouthCollider = lidCollider);
        girl.AddComponent<Animator>(animator =>
            animator.Graph = GirlAnimations.Graph<HotDogGirl>(
                static (component, isOpen) => component.MouthColliderToggle(isOpen)
            )
        );
        girl.AddComponent<HungryGirl>();

        Solid(
            "Table",
            null,
            layout.GirlTable + new Vector3(0f, -KitchenArt.SlabThickness / 2, 2f),
            new Vector3(26f, KitchenArt.SlabThickness, 18f)
        );
    }

    /// <summary>Where a throw that misses comes to rest, and the pits: the zones end the level, a second after anything enters.</summary>
    private static void FailZones(LevelLayout layout)
    {
        // Far enough every way that the hardest throw comes down in it.
        var far = layout.GirlTable.Z + 400f;
        var top = layout.GirlTable.Y - 1.2f;
        Zone("BelowTrack", new Vector3(0f, top - 150f, far / 2 - 50f), new Vector3(800f, 300f, far + 100f));
        // Only behind her: a sausage on the table in front of her fell short, and is brought back to the pan.
        var tableFrom = layout.GirlTable.Z + TableZonePastHer;
        var tableTo = layout.GirlTable.Z + 11f;
        Zone(
            "Table",
            new Vector3(0f, layout.GirlTable.Y + 0.45f, (tableFrom + tableTo) / 2),
            new Vector3(26f, 0.7f, tableTo - tableFrom)
        );

        // In each pit, from a little below the track down: a runner that drops in would otherwise hang on the pit's far
        // wall, held up by its own push, for seconds before it slid down to the zone below the track.
        foreach (var gap in layout.Level.Gaps)
            Zone(
                "Pit",
                new Vector3(gap.X, (PitZoneTop + PitDepth) / 2, gap.At + gap.Length / 2),
                new Vector3(gap.Span - 0.2f, PitZoneTop - PitDepth, gap.Length - 0.2f)
            );

        // Beside and behind her head, where a throw could come to rest on her hair or shoulders without counting.
        var head = layout.GirlTable + new Vector3(0f, Figures.GirlHeadHeight, 0f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Zone(
                "BesideHead",
                head + new Vector3(side * (HeadTopWidth / 2 + 0.8f + 3f), -4f, 0f),
                new Vector3(6f, 18f, 12f)
            );
        Zone("BehindHead", head + new Vector3(0f, -4f, 4.5f + 3f), new Vector3(HeadTopWidth + 1.6f, 18f, 6f));

        var stove = layout.Pan + new Vector3(0f, -0.2f, 0f);
        const float Half = 4.5f;
        var strip = Half - PanClearance;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // On the track's side the clearance leaves room for the charge: a sausage lying in a pan pulled right
            // back must not count as one on the stove.
            var clearance = side < 0f ? PanClearance - Tuning.SecondChargeOffset.Z : PanClearance;
            var depth = Half - clearance;
            if (depth > 0f)
                Zone(
                    "Stove",
                    stove + new Vector3(0f, 0.4f, side * (clearance + depth / 2)),
                    new Vector3(Half * 2f, 0.8f, depth)
                );
            Zone(
                "Stove",
                stove + new Vector3(side * (PanClearance + strip / 2), 0.4f, 0f),
                new Vector3(strip, 0.8f, PanClearance * 2f - 0.2f)
            );
        }
    }

    private static SceneObject Solid(string name, Transform? parent, Vector3 position, Vector3 size)
    {
        var solid = new SceneObject(name, parent) { Layer = GameLayers.Girl };
        if (parent is null)
            solid.Transform.Position = position;
        else
            solid.Transform.LocalPosition = position;
        solid.AddComponent<BoxCollider>(box => box.Size = size);
        return solid;
    }

    private static void Zone(string name, Vector3 centre, Vector3 size)
    {
        var zone = new SceneObject("FailZone" + name) { Layer = GameLayers.Zones };
        zone.Transform.Position = centre;
        zone.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = size;
        });
        zone.AddComponent<LevelFailTrigger>();
    }
}
