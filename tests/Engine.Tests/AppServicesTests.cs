/*
 * Checks which addresses the app service hands on for opening: web and store schemes pass, while
 * other schemes, an address with a space and empty text are refused with an error.
 */
namespace Engine.Tests;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void OnlyWebAndStoreAddressesAreOpened(string address, bool opened)
    {
        using var w = new TestWorld();
        if (!opened) w.ExpectError($"Refused to open address '{address}'");
        var calls = new List<string>();
        // A list stands in for the opener, so nothing is launched and refused addresses can be
        // shown not to reach it.
        w.Rt.App.Opener = calls.Add;
        Assert.Equal(opened, w.Rt.App.OpenUrl(address));
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), calls);
    }
}
