using Zorbly.Content.Art;

namespace Zorbly.Content.Scenes;

/// <summary>Has the girl open wide and wait while a flung sausage is in the air, rather than shut her mouth on it.</summary>
internal sealed class HungryGirl : Behaviour
{
    /// <summary>How far above the pan's rest the sausage must be to count as flying.</summary>
    private const float InFlightAbove = 1.5f;

    public float PanHeight;

    private Animator? _animator;
    private SceneObject? _sausage;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (_animator == null)
            return;
        if (_sausage == null)
            _sausage = SceneObject.FindWithTag(Tags.SausageRagdoll);
        var flying = _sausage != null && _sausage.Transform.Position.Y > PanHeight + InFlightAbove;
        _animator.SetBool(GirlAnimations.Hungry, flying);
    }
}
