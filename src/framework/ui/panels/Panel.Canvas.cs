namespace Brixel.UIToolbox;

// What a hidden panel switches off so that it neither draws nor takes input.
public sealed partial class Panel
{
    private void ManageObjectsBeforeBecomingVisibleAnimationStarts() { }

    private void ManageObjectsAfterBecomingVisibleAnimationFinishes() { }

    private void ManageObjectsBeforeBecomingInvisibleAnimationStarts() { }

    private void ManageObjectsAfterBecomingInvisibleAnimationFinishes() { }
}
