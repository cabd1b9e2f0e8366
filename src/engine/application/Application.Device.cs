using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32;

namespace Varnel;

public static partial class Application
{
    /// <summary>What <see cref="DeviceIdentifier"/> is on a machine that has no id.</summary>
    public const string UnknownDeviceIdentifier = "n/a";

    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>32 hexadecimal digits that stay the same for this application on this machine.</summary>
    /// <remarks>A keyed hash: it gives away neither the machine's id nor what other applications see.</remarks>
    public static string DeviceIdentifier => DeviceIdentifierFor(ReadMachineId());

    internal static string DeviceIdentifierFor(string? machineId)
    {
        if (string.IsNullOrEmpty(machineId))
            return UnknownDeviceIdentifier;

        var application = Identifier.Length > 0 ? Identifier : ProductName;
        var hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(machineId), Encoding.UTF8.GetBytes(application));
        return Convert.ToHexStringLower(hash.AsSpan(..16));
    }

    private static string? ReadMachineId() =>
        OperatingSystem.IsWindows()
            ? Registry.GetValue(@"HKEY_LOCAL_MACHINE\SOFTWARE\Microsoft\Cryptography", "MachineGuid", null) as string
            // Container images leave the file empty, and a first boot has a placeholder in it.
            : MachineIdFiles
                .Where(File.Exists)
                .Select(path => File.ReadAllText(path).Trim())
                .FirstOrDefault(id => id.Length == 32);
}
