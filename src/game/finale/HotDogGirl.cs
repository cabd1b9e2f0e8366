namespace Zorbly;

/// <summary>The girl; her animation opens and closes the mouth through <see cref="MouthColliderToggle"/>.</summary>
public sealed class HotDogGirl : Behaviour
{
    public Collider MouthCollider = null!;

    /// <param name="mouthIsOpen">1 closes the mouth's collider, 0 opens it; any other value changes nothing.</param>
    public void MouthColliderToggle(int mouthIsOpen)
    {
        if (mouthIsOpen == 1)
            MouthCollider.Enabled = false;
        else if (mouthIsOpen == 0)
            MouthCollider.Enabled = true;
    }
}
