/*
 * Makes an object ride along with the main camera without being its child: the flags choose which
 * parts of the camera's pose overwrite its own on each update, and an update that finds no main
 * camera leaves the object as it was.
 */
namespace Brixel.SceneObjectToolbox;

/// <summary>What <see cref="FixedTransform"/> follows.</summary>
public enum FixTypes
{
    FixToMainCamera = 0,
}

/// <summary>Copies the chosen parts of the main camera's placement to its object every frame.</summary>
public sealed class FixedTransform : Behaviour
{
    public FixTypes FixType;
    public bool FixGlobalPosition = true;
    public bool FixLocalPosition;
    public bool FixGlobalRotation = true;
    public bool FixLocalRotation;
    public bool FixLocalScale;

    protected override void OnUpdate()
    {
        if (FixType != FixTypes.FixToMainCamera)
            throw new ArgumentOutOfRangeException();
        if (Camera.Main is not { } camera)
            return;

        var from = camera.Transform;
        // World values are written after local ones, so where both flags are set the world one
        // wins.
        if (FixLocalPosition)
            Transform.LocalPosition = from.LocalPosition;
        if (FixGlobalPosition)
            Transform.Position = from.Position;
        if (FixLocalRotation)
            Transform.LocalRotation = from.LocalRotation;
        if (FixGlobalRotation)
            Transform.Rotation = from.Rotation;
        if (FixLocalScale)
            Transform.LocalScale = from.LocalScale;
    }
}
