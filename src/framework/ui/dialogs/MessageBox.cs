using Brixel.DesignPatternsToolbox;

namespace Brixel.UIToolbox;

/// <summary>Hands out fresh clones of a modeless and a modal dialog template; placing and destroying them is the caller's.</summary>
public sealed class MessageBox : ComponentSingleton<MessageBox>
{
    public MessageBoxDialog ModelessDialogTemplate = null!;
    public MessageBoxDialog ModalDialogTemplate = null!;

    public static MessageBoxDialog NewModeless => Clone(Instance.ModelessDialogTemplate);

    public static MessageBoxDialog NewModal => Clone(Instance.ModalDialogTemplate);
}
