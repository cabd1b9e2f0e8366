using Zorbly.Content.Art;

namespace Zorbly.Content.Templates;

/// <summary>
/// The ragdolls: a chain of light bodies joined by ball joints, with one casing bent over all of them, so that the
/// runner flops and bends as one sausage. The bodies stand apart as objects once a ragdoll is made.
/// </summary>
internal static class RagdollTemplates
{
    private const int RootBone = 2;
    private const float SwingDegrees = 35f;
    private const float TwistDegrees = 8f;

    /// <summary>The whole runner's, flung from the pan: tagged "SausageRagdoll", on the armature layer, and told when it lies on the girl's head.</summary>
    public static SceneObject Whole(SceneObject splash) =>
        Catalog.Template(
            "SausageRagdoll",
            () =>
            {
                var root = Template.Create("SausageRagdoll");
                root.Tag = Tags.SausageRagdoll;
                var bones = new Transform[SausageArt.RagdollBones.Length];
                var bodies = new Rigidbody[bones.Length];
                bones[RootBone] = root.Transform;
                for (var i = 0; i < bones.Length; i++)
                {
                    var bone = i == RootBone ? root : new SceneObject($"Bone{i}", root.Transform);
                    bone.Transform.LocalPosition = new Vector3(0f, 0f, SausageArt.RagdollBones[i]);
                    bone.Layer = GameLayers.Armature;
                    bones[i] = bone.Transform;
                    bodies[i] = Body(bone, Tuning.RagdollMass / bones.Length);
                    // It flops only in the plane of the track, so a fling goes where the pan aims it.
                    bodies[i].Constraints =
                        RigidbodyConstraints.FreezePositionX
                        | RigidbodyConstraints.FreezeRotationY
                        | RigidbodyConstraints.FreezeRotationZ;
                    bone.AddComponent<CapsuleCollider>(capsule =>
                    {
                        capsule.Radius = i == 0 ? 0.42f : SausageArt.Radius;
                        capsule.Height = 1.15f;
                        capsule.Direction = 2;
                    });
                }

                Join(bones, bodies, RootBone);
                Skin(root, SausageArt.Ragdoll, bones);
                root.AddComponent<RagdollSausageCollisionHandler>(handler => handler.BloodSplashTemplate = splash);
                return root;
            }
        );

    /// <summary>The half's, when a second cut finishes it: it topples over where it stood.</summary>
    public static SceneObject Half =>
        Catalog.Template(
            "RagdollCutSausage",
            () =>
            {
                var root = Template.Create("RagdollCutSausage");
                var axis = SausageArt.HalfLean * Vector3.Up;
                var upper = new SceneObject("Bone1", root.Transform);
                upper.Transform.LocalPosition = axis * SausageArt.HalfRagdollBones[1];
                Transform[] bones = [root.Transform, upper.Transform];
                Rigidbody[] bodies = [Body(root, Tuning.RagdollMass / 2), Body(upper, Tuning.RagdollMass / 2)];
                root.AddComponent<SphereCollider>(sphere =>
                {
                    sphere.Radius = SausageArt.Radius * 0.95f;
                    sphere.Center = axis * SausageArt.HalfRagdollBones[0];
                });
                upper.AddComponent<SphereCollider>(sphere => sphere.Radius = SausageArt.Radius * 0.9f);
                root.Layer = upper.Layer = GameLayers.Debris;
                Join(bones, bodies, 0);
                Skin(root, SausageArt.HalfRagdoll, bones);
                return root;
            }
        );

    private static Rigidbody Body(SceneObject bone, float mass) =>
        bone.AddComponent<Rigidbody>(body =>
        {
            body.Mass = mass;
            body.Drag = 0.05f;
            body.AngularDrag = 1f;
            body.EnableCcd = true;
            body.SubSteps = 4;
            body.Interpolation = RigidbodyInterpolation.Interpolate;
        });

    /// <summary>Joins each bone to its neighbour towards the root, at the point halfway between them.</summary>
    private static void Join(Transform[] bones, Rigidbody[] bodies, int root)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            if (i == root)
                continue;
            var towards = i < root ? i + 1 : i - 1;
            var halfway = (bones[towards].Position - bones[i].Position) * 0.5f;
            bones[i]
                .SceneObject.AddComponent<BallJoint>(joint =>
                {
                    joint.ConnectedBody = bodies[towards];
                    joint.Anchor = halfway;
                    joint.Axis = halfway.Normalized;
                    joint.SwingLimit = SwingDegrees;
                    joint.LowTwistLimit = -TwistDegrees;
                    joint.HighTwistLimit = TwistDegrees;
                });
        }
    }

    /// <summary>Bends the casing over the bones, and lets them stand apart, going with the root when it goes.</summary>
    private static void Skin(SceneObject root, Mesh mesh, Transform[] bones)
    {
        var skin = root.AddComponent<SkinnedMeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterials = [Materials.Glossy, Materials.Bright];
        });
        skin.Bind(bones);
        root.AddComponent<DestroyTogether>(together =>
            together.Others = [.. bones.Where(bone => bone != root.Transform).Select(bone => bone.SceneObject)]
        );
        root.AddComponent<DetachChildren>();
    }
}
