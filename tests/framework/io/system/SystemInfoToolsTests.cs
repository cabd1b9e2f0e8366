/*
 * Checks how SystemInfoTools.DeviceUniqueIdentifier turns the engine's identifier into a stored,
 * encrypted one, and when it falls back to a random one. The key and the engine's identifier come
 * from static delegates, which the constructor points at this class and Dispose resets, so a test
 * can swap either midway. Tests read the property and then inspect the TokenStored entry of
 * PreferenceStore, decrypting it with the same key.
 */
using Brixel.CryptoToolbox;
using Brixel.SystemToolbox;

namespace Brixel.Tests;

public sealed class SystemInfoToolsTests : IDisposable
{
    private const string Key = "0123456789abcdef";
    private readonly TestHost _host = FrameworkHost.Start();
    private string _engineId = "abc-123";

    public SystemInfoToolsTests()
    {
        SystemInfoTools.Builder = () => Key;
        // Reads the field at each call, so a test changes what the engine reports by assigning
        // _engineId.
        SystemInfoTools.EngineDeviceIdentifier = () => _engineId;
    }

    public void Dispose()
    {
        SystemInfoTools.Builder = null;
        SystemInfoTools.EngineDeviceIdentifier = () => Application.DeviceIdentifier;
        _host.Dispose();
    }

    [Fact]
    public void AValidEngineIdentifierIsMarkedStoredEncryptedAndReadBack()
    {
        var first = SystemInfoTools.DeviceUniqueIdentifier;
        // A second read that asked the engine again would now give another identifier, so the
        // equality below shows that the first one was kept.
        _engineId = "changed-since";

        Assert.Equal("abc-1230d", first);
        Assert.Equal(first, SystemInfoTools.DeviceUniqueIdentifier);
        var stored = PreferenceStore.GetString("TokenStored")!;
        // 4 marker characters and 9 of the identifier fill one block after the 16 of the IV: 32 bytes.
        Assert.Equal(64, stored.Length);
        Assert.Equal(stored.ToUpperInvariant(), stored);
        Assert.EndsWith("abc-1230d", SimpleTwoWayEncryptorAES.DecryptHexWithIV(stored, Key));
    }

    [Theory]
    [InlineData("N/A")]
    [InlineData("n/a")]
    [InlineData("0000")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("has space")]
    [InlineData("has_underscore")]
    [InlineData("FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF")]
    public void AnUnusableEngineIdentifierIsReplacedByARandomOne(string engineId)
    {
        _engineId = engineId;

        var id = SystemInfoTools.DeviceUniqueIdentifier;

        // A random identifier ends in 0e where the engine's own ends in 0d, which tells the two
        // apart.
        Assert.Matches("^[0-9A-F]{32}0e$", id);
    }

    [Fact]
    public void AnEngineThatFailsCountsAsHavingNoIdentifier()
    {
        SystemInfoTools.EngineDeviceIdentifier = () => throw new IOException("no id");

        Assert.Equal("", SystemInfoTools.NonThrowingEngineDeviceUniqueIdentifier);
        Assert.EndsWith("0e", SystemInfoTools.DeviceUniqueIdentifier);
    }

    [Fact]
    public void AStoredValueUnderAnotherKeyOrWithoutTheMarkerIsReplaced()
    {
        // The marker bx1: is right here, so only the foreign key can make this entry unusable.
        PreferenceStore.SetString(
            "TokenStored",
            SimpleTwoWayEncryptorAES.EncryptHexWithIV("bx1:old-one0d", "fedcba9876543210")
        );
        Assert.Equal("abc-1230d", SystemInfoTools.DeviceUniqueIdentifier);

        // Now the key is right and only the marker is wrong, so a successful decryption alone must
        // not be enough.
        PreferenceStore.SetString("TokenStored", SimpleTwoWayEncryptorAES.EncryptHexWithIV("xxxxold-one0d", Key));
        Assert.Equal("abc-1230d", SystemInfoTools.DeviceUniqueIdentifier);
        Assert.Equal(
            "bx1:abc-1230d",
            SimpleTwoWayEncryptorAES.DecryptHexWithIV(PreferenceStore.GetString("TokenStored")!, Key)
        );
    }

    [Fact]
    public void WithoutAKeyNothingIsReadOrStored()
    {
        SystemInfoTools.Builder = null;

        Assert.ThrowsAny<Exception>(() => SystemInfoTools.DeviceUniqueIdentifier);
        Assert.False(PreferenceStore.HasKey("TokenStored"));
    }

    [Fact]
    public void AKeyOfAnIllegalLengthFailsTheStoringAndStoresNothing()
    {
        SystemInfoTools.Builder = () => "short";

        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() =>
            SystemInfoTools.DeviceUniqueIdentifier
        );
        Assert.False(PreferenceStore.HasKey("TokenStored"));
    }

    [Fact]
    public void TheEnginesOwnIdentifierIsAHashNotTheMachinesId()
    {
        var id = Application.DeviceIdentifier;
        var machineId = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : "";

        Assert.True(id == Application.UnknownDeviceIdentifier || id.Length == 32, id);
        // The id is looked for in the machine's id as written and in upper case; without a machine
        // id there is nothing to compare.
        if (machineId.Length > 0)
            Assert.DoesNotContain(id, machineId + machineId.ToUpperInvariant());
    }
}
