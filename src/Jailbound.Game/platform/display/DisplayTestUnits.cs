namespace Jailbound.Game.Platform.Display;

/// <summary>The display network's published test ad units, one per format; what they serve is marked as a test ad.</summary>
public static class DisplayTestUnits
{
    public const string Banner = "display-test/banner";
    public const string Interstitial = "display-test/interstitial";
    public const string RewardedVideo = "display-test/rewarded-video";
    public const string RewardedInterstitial = "display-test/rewarded-interstitial";
    public const string AppOpen = "display-test/app-open";

    /// <summary>The test device id that stands for the desktop simulator.</summary>
    public const string SimulatorDevice = "display-test/simulator";

    public static bool IsTestUnit(string adUnit) => adUnit.StartsWith("display-test/", StringComparison.Ordinal);
}
