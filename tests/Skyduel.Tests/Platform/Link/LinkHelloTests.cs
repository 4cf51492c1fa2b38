/*
 * Checks the handshake text that LinkHello writes and verifies. Check returns null for an
 * acceptable hello and otherwise a reason, so the tests compare that reason with an expected
 * fragment.
 */
using System.Text;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

public sealed class LinkHelloTests
{
    private const string Uuid = LinkOptions.SERVICE_UUID;

    /// <summary>
    /// A null fault marks a row that must pass; the upper-case row shows that letter case in the
    /// identifier doesn't matter. Version -1 is refused as not a number, a different reason from
    /// the well-formed but wrong version 2.
    /// </summary>
    [Theory]
    [InlineData("skyduel-link;1d24a318-8fbb-1b07-e678-01ee899b338d;1", null)]
    [InlineData("skyduel-link;1D24A318-8FBB-1B07-E678-01EE899B338D;1", null)]
    [InlineData("skyduel-link;00000000-0000-0000-0000-000000000000;1", "wrong service")]
    [InlineData("skyduel-link;1d24a318-8fbb-1b07-e678-01ee899b338d;2", "wrong protocol version 2, expected 1")]
    [InlineData("skyduel-link;1d24a318-8fbb-1b07-e678-01ee899b338d;-1", "is not a number")]
    [InlineData("skyduel-link;1d24a318-8fbb-1b07-e678-01ee899b338d;1;extra", "not a Skyduel hello")]
    [InlineData("GET / HTTP/1.1", "not a Skyduel hello")]
    [InlineData("", "not a Skyduel hello")]
    public void The_hello_passes_only_with_our_service_and_version(string text, string? fault)
    {
        var result = LinkHello.Check(LinkFrameKind.Hello, Encoding.UTF8.GetBytes(text), Uuid, 1);

        if (fault == null)
        {
            Assert.Null(result);
        }
        else
        {
            Assert.Contains(fault, result);
        }
    }

    [Fact]
    public void A_data_frame_before_the_hello_is_refused_and_so_is_a_hello_that_is_not_text()
    {
        // The payload is a valid hello, so only the frame kind can cause this refusal.
        Assert.Contains("before the hello", LinkHello.Check(LinkFrameKind.Data, LinkHello.Encode(Uuid, 1), Uuid, 1));
        // The bytes 0xFF and 0xFE never occur in valid UTF-8.
        Assert.Contains("not text", LinkHello.Check(LinkFrameKind.Hello, [0xFF, 0xFE, 0x3B], Uuid, 1));
    }

    [Fact]
    public void What_a_copy_says_is_what_the_other_accepts() =>
        Assert.Null(LinkHello.Check(LinkFrameKind.Hello, LinkHello.Encode(Uuid, LinkOptions.PROTOCOL_VERSION), Uuid, LinkOptions.PROTOCOL_VERSION));
}
