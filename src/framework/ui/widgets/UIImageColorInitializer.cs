using Brixel.SceneObjectToolbox;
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
        SceneObjectTools.GetSingleComponentEnsured<Image>(this).Color = InitialColor;
    }
}
