/*
 * Checks how typed link addresses are read: accepted ones come back in a single host:port form,
 * refused ones come back with a localization key that tells the reason. The cases cover names,
 * IPv4 and bracketed IPv6 hosts, and both ends of the port range.
 */
using Skyduel.Menu;

namespace Skyduel.Tests.Menu.Link;

public sealed class LinkAddressCheckTests
{
    /// <summary>
    /// Outer blanks are trimmed and a missing port becomes 47820, so "localhost" gives
    /// "localhost:47820". A bare "::1" is taken as a whole IPv6 host and gets brackets, which keep
    /// its colons apart from the port's.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:47820", "127.0.0.1:47820")]
    [InlineData("  192.168.1.20:5000 ", "192.168.1.20:5000")]
    [InlineData("localhost", "localhost:47820")]
    [InlineData("game-box.local:1", "game-box.local:1")]
    [InlineData("[::1]:47820", "[::1]:47820")]
    [InlineData("[::1]", "[::1]:47820")]
    [InlineData("::1", "[::1]:47820")]
    [InlineData("host:65535", "host:65535")]
    [InlineData("[fe80::1%2]:5", "[fe80::1%2]:5")]
    public void Good_addresses_are_put_in_the_links_form(string typed, string expected)
    {
        Assert.True(LinkAddressCheck.TryRead(typed, out var address, out var error), error);
        Assert.Equal(expected, address);
    }

    /// <summary>
    /// Ports 0 and 65536 lie just outside the range. Signs and full-width digits are refused too,
    /// so a port must be plain ASCII digits.
    /// </summary>
    [Theory]
    [InlineData(null, LinkAddressCheck.EMPTY_KEY)]
    [InlineData("", LinkAddressCheck.EMPTY_KEY)]
    [InlineData("   ", LinkAddressCheck.EMPTY_KEY)]
    [InlineData("host:", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("host:0", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("host:65536", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("host:-5", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("host:99999999999999999999", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("host:+80", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("host:８０", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData(":47820", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("my host:47820", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("user@host:47820", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("http://host:47820", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("host..name:1", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("хост:47820", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("[::1:47820", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("[::1]x", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("[::1]:", LinkAddressCheck.BAD_PORT_KEY)]
    [InlineData("[zz::1]:5", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("[]:5", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("a\u0000b:5", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("host;Move:5", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("[fe80::1%]:5", LinkAddressCheck.BAD_HOST_KEY)]
    [InlineData("[fe80::1%e/x]:5", LinkAddressCheck.BAD_HOST_KEY)]
    public void Bad_addresses_are_refused_with_the_reason_and_never_throw(string? typed, string expectedKey)
    {
        Assert.False(LinkAddressCheck.TryRead(typed, out var address, out var error));
        Assert.Equal(expectedKey, error);
        // A refusal hands back an empty string, not null or a half-read address.
        Assert.Equal("", address);
    }

    [Fact]
    public void A_very_long_text_is_refused()
    {
        // The port is valid here, so the refusal comes from the host part; excess length has no
        // key of its own.
        Assert.False(LinkAddressCheck.TryRead(new string('a', LinkAddressCheck.MAX_LENGTH + 1) + ":5", out _, out var error));
        Assert.Equal(LinkAddressCheck.BAD_HOST_KEY, error);
    }
}
