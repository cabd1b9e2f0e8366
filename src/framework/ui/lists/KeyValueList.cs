/*
 * Keeps a list of label pairs whose order is also the order of the labels in the two containers.
 * Rows come in through InsertRow and leave through RemoveRow or ClearRows, which change the labels
 * and the list together. No separate key index exists: lookups scan the list and compare the text
 * in the key labels, so the first of several rows with the same key is the one found.
 */
using Brixel.SceneObjectToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Two columns of texts, keys and values, one row per entry, found by the key's whole text.</summary>
public class KeyValueList : Behaviour
{
    private const int InitialRowCapacity = 50;

    public readonly record struct KeyValueListRow(Label? KeyText, Label? ValueText)
    {
        /// <summary>
        /// Destroys at once, so the old labels no longer count among the containers' children when
        /// a row is inserted in the same frame. The checks let it pass over labels that are already
        /// gone.
        /// </summary>
        public void Destroy()
        {
            if (KeyText != null)
                DestroyImmediate(KeyText.SceneObject);
            if (ValueText != null)
                DestroyImmediate(ValueText.SceneObject);
        }
    }

    /// <summary>Cloned for every key and every value; must carry a label.</summary>
    public SceneObject TextTemplate = null!;

    public RectTransform KeyContainer = null!;
    public RectTransform ValueContainer = null!;
    public List<KeyValueListRow> KeyValueListRows = new(InitialRowCapacity);

    public void AddRow(string key, string value) => InsertRow(key, value, KeyValueListRows.Count);

    /// <exception cref="ArgumentOutOfRangeException">The index is below 0 or above the row count.</exception>
    public void InsertRow(string key, string value, int index)
    {
        // Checked before any label is cloned, so a bad index leaves no stray labels behind.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, KeyValueListRows.Count);
        var keyText = NewText(key, KeyContainer);
        var valueText = NewText(value, ValueContainer);
        // Both labels move to the same child position, keeping key and value side by side; an
        // appended row needs no move.
        if (index < KeyValueListRows.Count)
            (keyText.Transform.SiblingIndex, valueText.Transform.SiblingIndex) = (index, index);
        KeyValueListRows.Insert(index, new KeyValueListRow(keyText, valueText));
    }

    public bool RemoveRow(string key)
    {
        var index = IndexOf(key);
        if (index < 0)
            return false;
        KeyValueListRows[index].Destroy();
        KeyValueListRows.RemoveAt(index);
        return true;
    }

    public void ClearRows()
    {
        foreach (var row in KeyValueListRows)
            row.Destroy();
        KeyValueListRows.Clear();
    }

    /// <summary>A row without texts when no key matches.</summary>
    public KeyValueListRow GetRow(string key) => IndexOf(key) is >= 0 and var index ? KeyValueListRows[index] : default;

    /// <summary>
    /// Does nothing when the key is missing, since the empty row has no value label.
    /// </summary>
    public void SetRow(string key, string value)
    {
        var text = GetRow(key).ValueText;
        if (text != null)
            text.Text = value;
    }

    public void SetOrAddRow(string key, string value)
    {
        // Tests for the row, not its value label, so a row that lost that label is not added
        // twice.
        if (IndexOf(key) >= 0)
            SetRow(key, value);
        else
            AddRow(key, value);
    }

    /// <summary>
    /// Case counts: "Speed" does not find "speed".
    /// </summary>
    private int IndexOf(string key) =>
        KeyValueListRows.FindIndex(row =>
            row.KeyText != null && string.Equals(row.KeyText.Text, key, StringComparison.Ordinal)
        );

    private Label NewText(string text, RectTransform container)
    {
        var label = SceneObjectTools.InstantiateAndGetComponent<Label>(TextTemplate)!;
        label.Text = text;
        label.SceneObject.SetActive(true);
        label.Transform.SetParent(container, keepWorldPose: true);
        // Keeping the world pose adjusts the local scale to the container's, for example to 0.5
        // under a scale of 2, so it is set back to one.
        label.Transform.LocalScale = Vector3.One;
        return label;
    }
}
