/// <summary>The reward ids a screen asks a rewarded ad for (compared exactly); the amount is always 0.</summary>
public static class RewardIds
{
    public const string Revive = "revive";
    public const string X2 = "x2";
    public const string VitalsRestore = "vitalsRestore";
    public const string HealthUpgrade = "healthUpgrade";
    public const string ArmourUpgrade = "armourUpgrade";
    public const string Cash = "cash";

    /// <summary>The id of the rewarded test button, which asks for nothing.</summary>
    public const string None = "";
}
