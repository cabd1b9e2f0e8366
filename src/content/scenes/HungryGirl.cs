using Zorbly.Content.Art;

namespace Zorbly.Content.Scenes;

/// <summary>
/// Has the girl open wide and wait, still, once the sausage is on the pan, rather than shut her mouth on it as it
/// comes: whether a throw goes in then hangs on the throw alone.
/// </summary>
internal sealed class HungryGirl : Behaviour
{
    private Animator? _animator;
    private SceneObject? _sausage;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (_animator == null)
            return;
        if (_sausage == null)
            _sausage = SceneObject.FindWithTag(Tags.SausageRagdoll);
        _animator.SetBool(GirlAnimations.Hungry, _sausage != null);
    }
}
