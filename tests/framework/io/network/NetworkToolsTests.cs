using System.Net;
using Brixel.NetworkToolbox;

namespace Brixel.Tests;

public sealed class NetworkToolsTests
{
    [Theory]
    [InlineData("192.168.1.10", "255.255.255.0", "192.168.1.255", "192.168.1.0")]
    [InlineData("10.1.2.3", "255.0.0.0", "10.255.255.255", "10.0.0.0")]
    [InlineData("fe80::1:2", "ffff:ffff:ffff:ffff::", "fe80::ffff:ffff:ffff:ffff", "fe80::")]
    public void SubnetArithmeticWorksByteByByte(string address, string mask, string broadcast, string network)
    {
        Assert.Equal(
            IPAddress.Parse(broadcast),
            NetworkTools.GetBroadcastAddress(IPAddress.Parse(address), IPAddress.Parse(mask))
        );
        Assert.Equal(
            IPAddress.Parse(network),
            NetworkTools.GetNetworkAddress(IPAddress.Parse(address), IPAddress.Parse(mask))
        );
    }

    [Fact]
    public void AddressesOfDifferentLengthsDoNotMix()
    {
        var (v4, v6Mask) = (IPAddress.Parse("192.168.1.10"), IPAddress.Parse("ffff::"));
        var mask = IPAddress.Parse("255.255.255.0");

        Assert.Null(NetworkTools.GetBroadcastAddress(v4, v6Mask));
        Assert.Equal(
            "Lengths of IP address and subnet mask do not match.",
            Assert.Throws<ArgumentException>(() => NetworkTools.GetNetworkAddress(v4, v6Mask)).Message
        );
        Assert.True(NetworkTools.IsInSameSubnet(IPAddress.Parse("192.168.1.200"), v4, mask));
        Assert.False(NetworkTools.IsInSameSubnet(IPAddress.Parse("192.168.2.10"), v4, mask));
        Assert.True(NetworkTools.IsNullOrZero(IPAddress.Any) && NetworkTools.IsNullOrZero(null));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("65535", true)]
    [InlineData("0", false)]
    [InlineData("65536", false)]
    [InlineData("", false)]
    [InlineData(" 80", false)]
    [InlineData("-1", false)]
    [InlineData("99999999999999999999", false)]
    [InlineData("٨٠", false)]
    public void PortTextsAreValidOnlyAsPlainNumbersInRange(string port, bool valid)
    {
        Assert.Equal(valid, NetworkTools.CheckForPortInconsistency(port));
        Assert.True(NetworkTools.CheckForAddressInconsistency("not an address at all"));
        Assert.False(NetworkTools.CheckForAddressInconsistency(""));
    }

    [Theory]
    [InlineData("http://127.0.0.1/path")]
    [InlineData("HTTP://127.0.0.1/path")]
    [InlineData("https://127.0.0.1:8443/path")]
    [InlineData("127.0.0.1:80")]
    [InlineData("localhost")]
    public void AnAddressIsFoundBehindAUrlWithAnyCaseOfSchemeAndAPort(string url) =>
        Assert.Contains(NetworkTools.GetIPFromURL(url), new[] { "127.0.0.1", "::1" });

    [Fact]
    public void LocalAddressesAreRecognisedAndUnknownNamesAreNot()
    {
        Assert.True(NetworkTools.IsLocalIP("127.0.0.1"));
        Assert.False(NetworkTools.IsLocalIP("no-such-host.invalid"));
        Assert.Equal("", NetworkTools.GetIPFromURL("http://no-such-host.invalid/"));
        Assert.Contains(IPAddress.Parse("127.255.255.255"), NetworkTools.GetAllBroadcastAddressesOfLocalComputer());
    }

    [Fact]
    public void ThePublicAddressPageIsASettingAndItsBodyComesBackWhole()
    {
        using var server = new ScriptedHttpServer(
            async (request, stream, _) =>
            {
                await ScriptedHttpServer.WriteHeadAsync(stream, "200 OK", "Content-Length: 12");
                await stream.WriteAsync("203.0.113.7\n"u8.ToArray());
            }
        );
        var previous = NetworkTools.ExternalIPPage;
        try
        {
            NetworkTools.ExternalIPPage = null;
            Assert.Throws<InvalidOperationException>(NetworkTools.QueryExternalIP);

            NetworkTools.ExternalIPPage = server.Address("ip");
            Assert.Equal("203.0.113.7\n", NetworkTools.QueryExternalIP());
        }
        finally
        {
            NetworkTools.ExternalIPPage = previous;
        }
    }
}
