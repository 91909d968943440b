/*
 * Checks that only absolute http and https addresses count as openable, and that file paths,
 * scripts, addresses without a scheme, empty text and null all give false without throwing.
 */
namespace Quillfen.Tests;

public sealed class WebLinkTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("C:\\Windows\\notepad.exe", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com/privacy", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteWebAddressesOpen(string? url, bool openable) => Assert.Equal(openable, WebLink.IsOpenable(url));
}
