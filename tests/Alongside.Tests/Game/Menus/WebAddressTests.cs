/*
 * Checks which addresses may be handed to the system's opener and how the call is put together.
 * OpenerFor gives start information for a web address and null for anything else, and IsOpenable
 * must agree on the refusals.
 */
using Alongside.Game.Menus;

namespace Alongside.Tests.Game.Menus;

public sealed class WebAddressTests
{
    /// <summary>
    /// A space becomes %20 and a quote %22, so the text stays one argument. Scheme and host are put
    /// in lower case.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b\";rm -rf ~", "http://example.org/a%20b%22;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.org/$(reboot)", "https://example.org/$(reboot)")]
    public void The_opener_gets_the_escaped_address_as_its_only_argument_without_a_shell(string address, string argument)
    {
        var start = WebAddress.OpenerFor(address, "xdg-open")!;
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([argument], start.ArgumentList);
        // The address must be in ArgumentList alone.
        Assert.Equal("", start.Arguments);
    }

    /// <summary>
    /// A leading dash, a missing scheme, another scheme and a scheme without a host are all
    /// refused, as are null and blanks.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("-https://example.org")]
    [InlineData("www.example.org")]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://")]
    public void Anything_but_a_web_address_is_never_opened(string? address)
    {
        Assert.False(WebAddress.IsOpenable(address));
        Assert.Null(WebAddress.OpenerFor(address, "xdg-open"));
    }
}
