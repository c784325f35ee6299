using Jailbound.Game.Platform.Display;

/// <summary>The display-network request every personalisable format is loaded with, and the settings every request is made under.</summary>
public partial class AdsManager
{
    /// <summary>Below this age the player's requests are treated as made for a child.</summary>
    private const int ChildAgeBelow = 13;

    /// <summary>Asks for non-personalised ads unless the player consented, and carries the build's keyword.</summary>
    public DisplayRequest CreateAdRequest()
    {
        var builder = new DisplayRequestBuilder();
        if (PlayerAcceptConcent != ConsentGiven)
        {
            builder.AddExtra(DisplayRequest.NonPersonalisedExtra, "1");
        }

        return builder.AddKeyword(targetingKeyword).Build();
    }

    /// <summary>Applied before the display network starts: the child-directed tag follows the start-up answers.</summary>
    public void SetRequestConfiguration()
    {
        IReadOnlyList<string> testDevices = [DisplayTestUnits.SimulatorDevice, testDeviceHash];
        displayNet.ApplyRequestSettings(new DisplayRequestSettings
        {
            ChildDirected = ChildDirectedTag(),
            TestDeviceIds = testDevices,
        });
    }

    /// <summary>Unspecified until the consent question was answered; the age is only trusted after that.</summary>
    private static ChildDirectedTreatment ChildDirectedTag()
    {
        if (PlayerAcceptConcent == PrefKeys.ConsentNotAsked)
        {
            return ChildDirectedTreatment.Unspecified;
        }

        return PlayerAge < ChildAgeBelow ? ChildDirectedTreatment.ChildDirected : ChildDirectedTreatment.NotChildDirected;
    }

    /// <summary>The ad unit a format loads: the build's own, or in a debug build that names none, the network's test unit.</summary>
    private string UnitOrTestUnit(string adUnit, string testUnit) => debugBuild && adUnit.Length == 0 ? testUnit : adUnit;

    /// <summary>
    /// The ad unit of a format that a build may switch off: as <see cref="UnitOrTestUnit"/>, but none
    /// while the format is off, or when a release build names no unit for it.
    /// </summary>
    private string? SwitchableUnit(string adUnit, string testUnit, bool used)
    {
        var blank = string.IsNullOrWhiteSpace(adUnit);
        if (debugBuild && blank && used)
        {
            return testUnit;
        }

        return blank || !used ? null : adUnit;
    }
}
