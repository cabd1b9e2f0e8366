using Brixel.CompressionToolbox;
using Brixel.CryptoToolbox;
using Newtonsoft.Json;

namespace Brixel.ApplicationToolbox;

/// <summary>
/// Base of settings that travel as encrypted text: the derived class's JSON fields, encrypted under a key that the
/// caller holds.
/// </summary>
public abstract class LiveSettingsBase<TDerived>
    where TDerived : LiveSettingsBase<TDerived>
{
    protected LiveSettingsBase() { }

    public string ToJson(bool pretty) =>
        JsonConvert.SerializeObject(this, pretty ? Formatting.Indented : Formatting.None);

    /// <summary>Base64 of a random initialisation vector and the cipher text; two calls give different texts.</summary>
    public string Serialize(string key) =>
        SimpleTwoWayEncryptorAES.EncryptBase64WithIV(ToJson(false), key, CompressionMethod.NoCompression, -1);

    /// <param name="json">The decrypted text, for the caller to inspect.</param>
    /// <exception cref="ArgumentNullException">The text is missing or empty.</exception>
    public static TDerived Deserialize(string serialized, out string json, string key)
    {
        if (string.IsNullOrEmpty(serialized))
            throw new ArgumentNullException(paramName: null);

        json = SimpleTwoWayEncryptorAES.DecryptBase64WithIV(serialized, key, CompressionMethod.NoCompression);
        return JsonConvert.DeserializeObject<TDerived>(json)
            ?? throw new JsonSerializationException("The settings text holds no object.");
    }
}
