using Zorbly.Content.Art;

namespace Zorbly.Content.Templates;

/// <summary>
/// Shows a knife's chop: when the edge meets the whole runner, ketchup bursts out, the runner's legs go with the body
/// the knife takes, and two pieces of sausage fall apart where it stood.
/// </summary>
internal sealed class KnifeChop : Behaviour
{
    public SceneObject? Splash;

    protected override void OnTriggerEnter(Collider other)
    {
        var touching = other.SceneObject;
        if (touching.Tag != Tags.Player)
            return;

        var at = touching.Transform.Position;
        if (Splash != null)
            Destroy(Clone(Splash, at, Quaternion.Identity), 2f);
        if (SceneObject.FindWithTag(Tags.Legs) is { } legs)
            legs.SetActive(false);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var piece = Clone(
                RemainsTemplates.BackPiece,
                at + new Vector3(side * 0.7f, -0.4f, 0f),
                Quaternion.Euler(0f, 0f, side * 70f)
            );
            Destroy(piece, 4f);
        }
    }
}
