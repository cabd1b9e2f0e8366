using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Brixel.NetworkToolbox;

/// <summary>Address look-ups and subnet arithmetic. The look-ups block.</summary>
public static class NetworkTools
{
    private const string UserAgent = "DesktopBrowser/4.0 (compatible)";

    // Reserved for documentation (RFC 5737), so it follows the default route and belongs to nobody.
    private static readonly IPEndPoint BeyondTheGateway = IPEndPoint.Parse("203.0.113.1:65530");

    /// <summary>The what-is-my-IP page that <see cref="QueryExternalIP"/> asks. The application has to choose one.</summary>
    public static Uri? ExternalIPPage { get; set; }

    /// <summary>The first address of a URL's or name's host; empty when there is none.</summary>
    public static string GetIPFromURL(string url) =>
        OrNeutral(
            "",
            () =>
            {
                var host = IPAddress.TryParse(url, out var literal)
                    ? literal.ToString()
                    : new Uri(WithScheme(url)).IdnHost;
                return Dns.GetHostAddresses(host).FirstOrDefault()?.ToString() ?? "";
            }
        );

    /// <summary>The whole body of <see cref="ExternalIPPage"/>, unparsed. Network errors are thrown.</summary>
    public static string QueryExternalIP()
    {
        var page = ExternalIPPage ?? throw new InvalidOperationException($"{nameof(ExternalIPPage)} is not set.");
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, page);
        request.Headers.UserAgent.ParseAdd(UserAgent);
        using var response = client.Send(request);
        using var reader = new StreamReader(response.EnsureSuccessStatusCode().Content.ReadAsStream());
        return reader.ReadToEnd();
    }

    /// <summary>The IPv4 address that the system would send from to reach the internet; empty when there is no route.</summary>
    public static string GetPreferredLocalIP() =>
        OrNeutral(
            "",
            () =>
            {
                // Connecting a datagram socket sends nothing; it only has the system choose a route.
                using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                socket.Connect(BeyondTheGateway);
                return ((IPEndPoint)socket.LocalEndPoint!).Address.ToString();
            }
        );

    public static bool IsLocalIP(string host) =>
        OrNeutral(
            false,
            () =>
            {
                var addresses = Dns.GetHostAddresses(host);
                return addresses.Any(IPAddress.IsLoopback)
                    || addresses.Intersect(Dns.GetHostAddresses(Dns.GetHostName())).Any();
            }
        );

    /// <summary>One entry for each IPv4 address of each interface that is up.</summary>
    public static List<IPAddress> GetAllBroadcastAddressesOfLocalComputer() =>
        [
            .. from adapter in NetworkInterface.GetAllNetworkInterfaces()
            where adapter.OperationalStatus == OperationalStatus.Up
            from unicast in adapter.GetIPProperties().UnicastAddresses
            where !unicast.Address.IsNullOrZero() && !unicast.IPv4Mask.IsNullOrZero()
            let broadcast = unicast.Address.GetBroadcastAddress(unicast.IPv4Mask)
            where !broadcast.IsNullOrZero()
            select broadcast,
        ];

    public static bool IsNullOrZero([NotNullWhen(false)] this IPAddress? address) =>
        address is null || !address.GetAddressBytes().AsSpan().ContainsAnyExcept((byte)0);

    /// <summary>Null when address and mask differ in length.</summary>
    public static IPAddress? GetBroadcastAddress(this IPAddress address, IPAddress subnetMask) =>
        ApplyMask(address, subnetMask, static (part, mask) => (byte)(part | ~mask));

    public static IPAddress GetNetworkAddress(this IPAddress address, IPAddress subnetMask) =>
        ApplyMask(address, subnetMask, static (part, mask) => (byte)(part & mask))
        ?? throw new ArgumentException("Lengths of IP address and subnet mask do not match.");

    public static bool IsInSameSubnet(this IPAddress address2, IPAddress address, IPAddress subnetMask) =>
        address.GetNetworkAddress(subnetMask).Equals(address2.GetNetworkAddress(subnetMask));

    /// <summary>Despite the name, true for a usable value: any text that is not empty.</summary>
    public static bool CheckForAddressInconsistency(string? address) => !string.IsNullOrEmpty(address);

    /// <summary>Despite the name, true for a valid port, written in digits alone.</summary>
    public static bool CheckForPortInconsistency(string? port) =>
        int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && char.IsAsciiDigit(port[^1])
        && CheckForPortInconsistency(number);

    /// <summary>Despite the name, true for a valid port.</summary>
    public static bool CheckForPortInconsistency(int port) => port is >= 1 and <= IPEndPoint.MaxPort;

    private static string WithScheme(string url) =>
        url.IndexOf("://", StringComparison.Ordinal) is > 0 and var end && Uri.CheckSchemeName(url[..end])
            ? url
            : "http://" + url;

    private static IPAddress? ApplyMask(IPAddress address, IPAddress mask, Func<byte, byte, byte> combine) =>
        address.AddressFamily == mask.AddressFamily
            ? new IPAddress(address.GetAddressBytes().Zip(mask.GetAddressBytes(), combine).ToArray())
            : null;

    private static T OrNeutral<T>(T neutral, Func<T> lookUp)
    {
        try
        {
            return lookUp();
        }
        catch (Exception)
        {
            return neutral;
        }
    }

    [ResetHook]
    private static void Reset() => ExternalIPPage = null;
}
