/*
 * Checks which addresses the link opener passes to its launcher, with a recording launcher in
 * place so that no browser starts. Other schemes, option-like words, bare host names and empty
 * text must be refused with a warning.
 */
using Jailbound.Game.Platform.Links;
using Jailbound.Tests.Platform;

namespace Jailbound.Tests.Platform.Links;

public class LinkOpenerTests
{
    /// <summary>
    /// The second value is what the launcher must receive, or null for a refusal; a space comes out
    /// escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("https://apps.example.org/store/details?id=org.example.jailbound", "https://apps.example.org/store/details?id=org.example.jailbound")]
    [InlineData("http://jailbound.example.org/games", "http://jailbound.example.org/games")]
    [InlineData("https://jailbound.example.org/a page", "https://jailbound.example.org/a%20page")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://jailbound.example.org/", null)]
    [InlineData("--help", null)]
    [InlineData("jailbound.example.org", null)]
    [InlineData("", null)]
    public void Open_ByAddress_HandsOnOnlyWebAddressesAndWarnsOfTheRest(string address, string? handedOn)
    {
        var rig = new AdRig();
        var links = new RecordingLinkLauncher();
        var opener = LinkOpener.Of(rig.Loop);
        opener.Launcher = links;

        var opened = opener.Open(address);

        Assert.Equal(handedOn is not null, opened);
        // The recorded list must be empty after a refusal, so returning false while still
        // launching would fail.
        Assert.Equal(handedOn is null ? [] : [handedOn], links.Opened);
        Assert.Equal(handedOn is null, rig.Log.Contains("warning: Refused to open"));
    }
}
