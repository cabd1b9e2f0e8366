using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Colours the one image of its object when it starts.</summary>
public class UIImageColorInitializer : Behaviour
{
    public Color InitialColor = Color.White;

    protected override void OnStart() => SetValue();

    /// <exception cref="InvalidOperationException">The object has no image or more than one.</exception>
    public void SetValue()
    {
        var images = GetComponents<Image>();
        if (images.Count != 1)
            throw new InvalidOperationException(
                $"Expected single '{nameof(Image)}' whereas '{images.Count}' available in '{SceneObject.Name}'."
            );
        images[0].Color = InitialColor;
    }
}
