namespace Brixel.UIToolbox;

/// <summary>The look of a tree view's item, told when it is created, selected, expanded and when it gains or loses children.</summary>
public abstract class TreeViewItem<TData> : Behaviour
{
    public virtual void OnItemCreated(TreeView<TData>.Node node) { }

    public virtual void OnItemSelected() { }

    public virtual void OnItemDeselected() { }

    public virtual void OnItemExpanded() { }

    public virtual void OnItemCollapsed() { }

    public virtual void OnLeafStateChanged(bool isLeaf) { }
}
