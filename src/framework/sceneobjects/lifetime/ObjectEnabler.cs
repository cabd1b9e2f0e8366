namespace Brixel.SceneObjectToolbox;

/// <summary>Switches another object on and off, for events configured in the editor.</summary>
public sealed class ObjectEnabler : Behaviour
{
    public SceneObject Object = null!;

    public void EnableObject(bool enable) => Object.SetActive(enable);

    public void EnableObject() => Object.SetActive(true);

    public void DisableObject() => Object.SetActive(false);
}
