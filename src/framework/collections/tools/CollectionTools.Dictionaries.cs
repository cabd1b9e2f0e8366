/*
 * Extends IDictionary with comparisons against another dictionary or a list, lookups that fall
 * back on a supplied value, and a parser that turns key=value strings into a dictionary. The
 * lookups go through TryGetValue, so a key stored with a null value counts as present;
 * AppendOrCreate differs and replaces a null list. GetOrCreate writes its fallback into the
 * dictionary, while GetOrDefault leaves the dictionary untouched.
 */
namespace Brixel.DataToolbox;

public static partial class CollectionTools
{
    public static bool HasSameKeys<TKey, TValue>(
        this IDictionary<TKey, TValue> thisObj,
        IDictionary<TKey, TValue> otherObj
    ) => thisObj.Count == otherObj.Count && thisObj.Keys.All(otherObj.ContainsKey);

    /// <summary>
    /// Dictionary keys are distinct, so equal counts plus every key found also rule out repeats in
    /// the list: [a, a] against the keys a and b fails on b.
    /// </summary>
    public static bool HasSameKeys<TKey, TValue>(this IList<TKey> thisObj, IDictionary<TKey, TValue> dictionary) =>
        thisObj.Count == dictionary.Count && dictionary.Keys.All(thisObj.Contains);

    public static bool HasSameValues<TKey, TValue>(this IList<TValue> thisObj, IDictionary<TKey, TValue> dictionary) =>
        thisObj.Count == dictionary.Count && dictionary.Values.All(thisObj.Contains);

    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key)
        where TValue : new() => dictionary.GetOrCreate(key, static () => new TValue());

    /// <summary>
    /// The provider runs only on a miss, and the entry is written after it returns, so a provider
    /// that throws leaves no entry behind.
    /// </summary>
    public static TValue GetOrCreate<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey key,
        Func<TValue> valueProvider
    ) => dictionary.TryGetValue(key, out var value) ? value : dictionary[key] = valueProvider();

    public static TValue GetOrCreate<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue defaultValue
    ) => dictionary.TryGetValue(key, out var value) ? value : dictionary[key] = defaultValue;

    public static TValue GetOrDefault<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue defaultValue
    ) => dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    public static void AppendOrCreate<TKey, TValue>(
        this IDictionary<TKey, List<TValue>> dictionary,
        TKey key,
        TValue value
    )
    {
        if (!dictionary.TryGetValue(key, out var list) || list is null)
            dictionary[key] = list = [];
        list.Add(value);
    }

    /// <returns>The value now stored.</returns>
    public static int AddOrIncrement<TKey>(this IDictionary<TKey, int> dictionary, TKey key, int initialValue = 1) =>
        dictionary[key] = dictionary.TryGetValue(key, out var value) ? value + 1 : initialValue;

    /// <summary>Splits each entry at its first separator. Nothing is trimmed.</summary>
    public static Dictionary<string, string> CreateDictionaryFromStringList(
        this ICollection<string> list,
        char keyValueSeparator = '='
    )
    {
        ArgumentNullException.ThrowIfNull(list);
        var dictionary = new Dictionary<string, string>(list.Count);
        foreach (var entry in list)
        {
            // The limit of 2 keeps later separators in the value: a=b=c gives key a and value b=c,
            // and a= gives an empty value. Without a separator there is one part, which does not
            // match the pattern.
            if (entry.Split(keyValueSeparator, 2) is not [var key, var value])
                throw new Exception("No separator in list item");
            if (key.Length == 0)
                throw new Exception("Key is empty");
            // Add, unlike the indexer, throws on a repeated key, so a later entry cannot replace
            // an earlier one.
            dictionary.Add(key, value);
        }
        return dictionary;
    }
}
