using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;

namespace Jailbound.Game.Replays;

/// <summary>
/// What a recorded run started from, besides its frames: the seed, the simulated ad networks' mode, the
/// scene it began in, every setting (the command line's among them), every saved preference (the
/// progress, the upgrades, the van and officer chosen) and every record (which the win card and the
/// achievements read), as they stood before its first frame.
/// </summary>
public sealed record ReplayStart(
    int Seed,
    AdSimulationMode Ads,
    string Scene,
    IReadOnlyList<KeyValuePair<string, int>> Settings,
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Preferences,
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Records);
