/*
 * Builds a test figure whose bones are all direct children of one root and are held together only
 * by joints. Build places the pelvis first, then joins each further bone to one already made:
 * chest to pelvis, head to chest, and an arm and a leg on each side. That makes eleven bodies and
 * ten joints. Bones are found again by the names given here, so renaming one breaks Part and
 * whoever calls it.
 */
namespace Varnel.Tests;

/// <summary>A jointed figure of eleven bodies, lying on its back, as the game's ragdolls are built.</summary>
internal sealed class Ragdoll
{
    private Ragdoll(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public Rigidbody Pelvis => Part("pelvis");

    public IEnumerable<Rigidbody> Parts => Root.GetComponentsInChildren<Rigidbody>();

    /// <summary>
    /// WorstJointGap takes its maximum over these and needs at least one joint, each with a
    /// connected body; BallTo and HingeTo set that body on every joint they add.
    /// </summary>
    public IEnumerable<Joint> Joints => Root.GetComponentsInChildren<Joint>();

    /// <summary>Lies along z with its face up, the pelvis at <paramref name="position"/>.</summary>
    public static Ragdoll Build(Vector3 position)
    {
        var root = new SceneObject("ragdoll");
        root.Transform.Position = position;
        var pelvis = Bone(root.Transform, "pelvis", Vector3.Zero, new Vector3(0.35f, 0.2f, 0.3f), null);
        var chest = Capsule(root.Transform, "chest", new Vector3(0f, 0f, 0.45f), 0.18f, 0.6f, 2);
        // Anchors are in the joined bone's own space: the chest's centre is at z = 0.45, so -0.25
        // puts the joint at 0.2, just past the pelvis box, which ends at 0.15.
        BallTo(chest, pelvis, new Vector3(0f, 0f, -0.25f), Vector3.Forward, 30f, -20f, 20f);
        var head = new SceneObject("head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0f, 0.95f);
        head.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.15f);
        var headBody = head.AddComponent<Rigidbody>();
        BallTo(headBody, chest, new Vector3(0f, 0f, -0.15f), Vector3.Forward, 40f, -40f, 40f);

        // The sign mirrors x positions, and the x anchors of the arms, so one pass builds the left
        // limbs and the next the right.
        foreach (var side in (float[])[-1f, 1f])
        {
            var name = side < 0f ? "left" : "right";
            var upperArm = Capsule(
                root.Transform,
                $"{name} upper arm",
                new Vector3(0.35f * side, 0f, 0.55f),
                0.07f,
                0.35f,
                0
            );
            // The shoulder lies at 0.35 - 0.15 = 0.2 from the middle, on the side facing the
            // chest; without the sign on the anchor one arm would be joined at its outer end.
            BallTo(upperArm, chest, new Vector3(-0.15f * side, 0f, 0f), Vector3.Right * side, 80f, -45f, 45f);
            var forearm = Capsule(
                root.Transform,
                $"{name} forearm",
                new Vector3(0.7f * side, 0f, 0.55f),
                0.06f,
                0.35f,
                0
            );
            // The elbow lies at 0.7 - 0.17 = 0.53 out, where the upper arm ends (0.35 plus half of
            // 0.35).
            HingeTo(forearm, upperArm, new Vector3(-0.17f * side, 0f, 0f), Vector3.Up, 0f, 120f);

            var thigh = Capsule(root.Transform, $"{name} thigh", new Vector3(0.12f * side, 0f, -0.4f), 0.09f, 0.45f, 2);
            BallTo(thigh, pelvis, new Vector3(0f, 0f, 0.22f), Vector3.Back, 50f, -20f, 20f);
            var shin = Capsule(root.Transform, $"{name} shin", new Vector3(0.12f * side, 0f, -0.85f), 0.08f, 0.45f, 2);
            // The knee lies at z = -0.85 + 0.22 = -0.63, by the thigh's lower end at -0.625. It
            // bends one way only, from straight to 120 degrees.
            HingeTo(shin, thigh, new Vector3(0f, 0f, 0.22f), Vector3.Right, -120f, 0f);
        }

        return new Ragdoll(root);
    }

    public Rigidbody Part(string name) => Root.Transform.Require(name).SceneObject.RequireComponent<Rigidbody>();

    /// <summary>The largest distance between the two ends of any joint: near zero while they hold.</summary>
    public float WorstJointGap() =>
        Joints.Max(joint =>
            Vector3.Distance(
                joint.Transform.TransformPoint(joint.Anchor),
                joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor)
            )
        );

    private static Rigidbody Bone(
        Transform parent,
        string name,
        Vector3 position,
        Vector3 size,
        Action<Rigidbody>? configure
    )
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = position;
        bone.AddComponent<BoxCollider>(box => box.Size = size);
        return bone.AddComponent(configure);
    }

    /// <summary>
    /// Direction picks the axis the capsule lies along: the arms pass 0 for x, the chest and legs 2
    /// for z. As in Bone, the position and collider are set before the body is added.
    /// </summary>
    private static Rigidbody Capsule(
        Transform parent,
        string name,
        Vector3 position,
        float radius,
        float height,
        int direction
    )
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = position;
        bone.AddComponent<CapsuleCollider>(capsule =>
            (capsule.Radius, capsule.Height, capsule.Direction) = (radius, height, direction)
        );
        return bone.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Puts the joint on the child bone and connects it to the parent. ConnectedAnchor is not set,
    /// so its value is left to the joint; WorstJointGap later compares the two anchors in world
    /// space.
    /// </summary>
    private static void BallTo(
        Rigidbody body,
        Rigidbody parent,
        Vector3 anchor,
        Vector3 axis,
        float swing,
        float low,
        float high
    ) =>
        body.SceneObject.AddComponent<BallJoint>(joint =>
        {
            joint.ConnectedBody = parent;
            joint.Anchor = anchor;
            joint.Axis = axis;
            joint.SwingLimit = swing;
            (joint.LowTwistLimit, joint.HighTwistLimit) = (low, high);
        });

    private static void HingeTo(Rigidbody body, Rigidbody parent, Vector3 anchor, Vector3 axis, float min, float max) =>
        body.SceneObject.AddComponent<HingeJoint>(joint =>
        {
            joint.ConnectedBody = parent;
            joint.Anchor = anchor;
            joint.Axis = axis;
            joint.UseLimits = true;
            (joint.MinLimit, joint.MaxLimit) = (min, max);
        });
}
