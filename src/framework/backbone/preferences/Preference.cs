namespace Brixel.DataToolbox;

/// <summary>One value of the <see cref="PreferenceStore"/>, read once on first use and written through on every change.</summary>
/// <param name="defaultValueOverride">Supplies the value, in place of the default, when the store has none.</param>
/// <param name="valueTransform">Applied to whatever is loaded, supplied by the override, or set; not to the default.</param>
/// <param name="saveDelay">See <see cref="SaveDelay"/>.</param>
public abstract class Preference<T>(
    string prefsKey,
    PathHashPostfix appendPathHashToKey,
    T defaultValue,
    Func<Preference<T>, T>? defaultValueOverride,
    Func<T, T>? valueTransform,
    float saveDelay
)
{
    private T _value = defaultValue;
    private bool _isInitialized;
    private bool _dontEmitNextValueChangedEvent;

    public string PrefsKey => prefsKey;

    /// <summary>The key as it is stored.</summary>
    public string ProcessedPrefsKey => field ??= PreferenceTools.GenerateKey(prefsKey, appendPathHashToKey);

    /// <summary>Unscaled seconds from a change to the write to disk; at 0 or less it is written at once.</summary>
    public float SaveDelay { get; set; } = saveDelay;

    public ValueChangedEvent OnValueChanged { get; } = new();

    /// <summary>Setting it before it was ever read counts as a change, whatever the store holds.</summary>
    public T Value
    {
        get
        {
            if (!_isInitialized)
                Load();
            return _value;
        }
        set
        {
            var newValue = Transform(value);
            if (_isInitialized && IsSame(_value, newValue))
                return;

            (_isInitialized, _value) = (true, newValue);
            InternalSetValue(newValue);
            if (SaveDelay > 0f)
                DeferredSave(SaveDelay);
            else
                Save();

            if (_dontEmitNextValueChangedEvent)
                _dontEmitNextValueChangedEvent = false;
            else
                OnValueChanged.Invoke(newValue);
        }
    }

    public void AddOnValueChangedListenerAndInvoke(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener, paramName: null);
        OnValueChanged.AddListener(listener);
        listener(Value);
    }

    public void InvokeValueChanged() => OnValueChanged.Invoke(Value);

    /// <summary>Holds until a write really changes the value.</summary>
    public void SuppressNextValueChangedEvent() => _dontEmitNextValueChangedEvent = true;

    /// <summary>Writes the whole store to disk.</summary>
    public void Save() => PreferenceStore.Save();

    /// <inheritdoc cref="PreferenceTools.DeferredSave"/>
    public void DeferredSave(float saveDelay) => PreferenceTools.DeferredSave(saveDelay);

    /// <summary>Reads the stored value. In here <see cref="Value"/> is still the default.</summary>
    protected abstract T InternalGetValue();

    protected abstract void InternalSetValue(T value);

    protected abstract bool IsSame(T oldValue, T newValue);

    /// <summary>Runs after the first read, also a failed one, with the value that the preference starts from.</summary>
    private protected virtual void OnLoaded(T value) { }

    private void Load()
    {
        _isInitialized = true;
        try
        {
            if (PreferenceStore.HasKey(ProcessedPrefsKey))
                _value = Transform(InternalGetValue());
            else if (defaultValueOverride is not null)
                _value = Transform(defaultValueOverride(this));
        }
        finally
        {
            OnLoaded(_value);
        }
    }

    private T Transform(T value) => valueTransform is null ? value : valueTransform(value);

    /// <summary>Carries the new value.</summary>
    public sealed class ValueChangedEvent : ConfigurableEvent<T>;
}
