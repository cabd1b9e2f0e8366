using Brixel.CompressionToolbox;
using Brixel.CryptoToolbox;
using Brixel.DataToolbox;

namespace Brixel.SystemToolbox;

/// <summary>One identifier of the device that stays the same from run to run, kept encrypted in the preference store.</summary>
public static class SystemInfoTools
{
    internal const string DeviceIDPrefsKey = "TokenStored";

    /// <summary>Proves after decryption that a stored value is this system's own.</summary>
    internal const string DeviceIDStoredPrefix = "bx1:";

    // Faulty firmware reports all bits set; every such machine would look like one device.
    private const string RefusedDeviceID = "ffffffffffffffffffffffffffffffff";

    /// <summary>Yields the key that the identifier is kept under: 16, 24 or 32 bytes of UTF-8. The application sets it.</summary>
    public static Func<string>? Builder;

    /// <summary>The engine's identifier, or one made up when that is unusable; made and stored on first use.</summary>
    /// <exception cref="Exception">No <see cref="Builder"/> is set, or it fails.</exception>
    public static string DeviceUniqueIdentifier => InternalGetDeviceUniqueIdentifier();

    /// <summary>The engine's device identifier; empty when asking for it fails.</summary>
    public static string NonThrowingEngineDeviceUniqueIdentifier
    {
        get
        {
            try
            {
                return EngineDeviceIdentifier();
            }
            catch (Exception)
            {
                return "";
            }
        }
    }

    internal static Func<string> EngineDeviceIdentifier { get; set; } = () => Application.DeviceIdentifier;

    private static string InternalGetDeviceUniqueIdentifier()
    {
        if (_GetStoredID() is { Length: > 0 } stored)
            return stored;

        var id = GenerateGUIDIfEngineGeneratedDeviceIDIsInvalid();
        _StoreID(id);
        return id;
    }

    private static string? _GetStoredID()
    {
        var key = Key();
        try
        {
            var text = PreferenceStore.GetString(DeviceIDPrefsKey, "");
            if (string.IsNullOrEmpty(text))
                return null;

            var plain = SimpleTwoWayEncryptorAES.DecryptHexWithIV(text, key, CompressionMethod.NoCompression);
            if (!plain.StartsWith(DeviceIDStoredPrefix, StringComparison.Ordinal))
                return null;

            var id = plain[DeviceIDStoredPrefix.Length..];
            return IsDeviceIDValid(id) ? id : null;
        }
        catch (Exception)
        {
            // Another key or a damaged value: the identifier is made anew.
            return null;
        }
    }

    private static void _StoreID(string id)
    {
        var key = Key();
        PreferenceStore.SetString(
            DeviceIDPrefsKey,
            SimpleTwoWayEncryptorAES.EncryptHexWithIV(DeviceIDStoredPrefix + id, key, CompressionMethod.NoCompression)
        );
        PreferenceStore.Save();
    }

    private static string Key() =>
        (Builder ?? throw new InvalidOperationException($"{nameof(SystemInfoTools)}.{nameof(Builder)} is not set."))();

    private static bool IsDeviceIDValid(string? id) =>
        !string.IsNullOrWhiteSpace(id)
        && id.IsAlphaNumericAscii('-')
        && !id.Equals("n/a", StringComparison.OrdinalIgnoreCase)
        && !id.IsAllZeros()
        && !id.Equals(RefusedDeviceID, StringComparison.OrdinalIgnoreCase);

    private static string GenerateGUIDIfEngineGeneratedDeviceIDIsInvalid() =>
        GenerateGUIDIfDeviceIDIsInvalid(NonThrowingEngineDeviceUniqueIdentifier);

    private static string GenerateGUIDIfDeviceIDIsInvalid(string id)
    {
        if (IsDeviceIDValid(id))
            return id + "0d";

        id = System.Guid.NewGuid().ToByteArray().ToHexStringCombined(uppercase: true);
        if (IsDeviceIDValid(id))
            return id + "0e";

        id = (DataTypes.Guid.NewPseudoGuid(true, true).Data ?? []).ToHexStringCombined(uppercase: true);
        if (IsDeviceIDValid(id))
            return id + "0f";

        throw new InternalException(1157128991);
    }
}
