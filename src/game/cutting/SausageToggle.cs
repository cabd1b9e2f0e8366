using System.Collections;

namespace Zorbly;

/// <summary>Rebuilds a halved runner as a whole one just above where its half was.</summary>
/// <remarks>It lives outside the runner, which it destroys along the way.</remarks>
public sealed class SausageToggle : ComponentSingleton<SausageToggle>
{
    private static readonly Vector3 SpawnRise = new(0f, 5f, 0f);
    private static readonly Quaternion SpawnRotation = Quaternion.Euler(0f, 180f, 0f);

    /// <summary>The whole runner, carrying its own controller and wobble.</summary>
    public SceneObject Sausage = null!;

    [NotSaved]
    public VirtualCamera virtualCamera = null!;

    [NotSaved]
    public SceneObject? CutSausage;

    protected override void OnStart() =>
        virtualCamera = SceneObject.FindWithTag(Tags.FollowCamera)!.RequireComponent<VirtualCamera>();

    public void ToggleNormalSausage() => StartRoutine(EnableNormalSausage());

    public IEnumerator EnableNormalSausage()
    {
        var oldRunner = SceneObject.FindWithTag(Tags.NormalSausage);
        CutSausage = oldRunner?.Transform.Find(ChildPaths.CutSausage)?.SceneObject;
        var spawnPosition = CutSausage!.Transform.Position + SpawnRise;
        CutSausage.SetActive(false);
        if (oldRunner != null)
            Destroy(oldRunner);

        yield return Wait.EndOfFrame;
        var runner = Clone(Sausage, spawnPosition, SpawnRotation);
        virtualCamera.Follow = runner.Transform.Find(ChildPaths.Cube);

        yield return Wait.EndOfFrame;
        PlayerController.Instance.Enabled = true;
        SausageWobble.Instance.Enabled = true;
    }
}
