using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

// Saves the preferences over and over until it is killed, so that a test can kill it in the middle of
// a save. Every save holds one generation number in every key; after each save the generation is
// printed, so the test knows which generations are on disk for certain.
//
// Usage: Jailbound.PrefsCrashProbe DATA_FOLDER KEY_COUNT

const string generationKey = "generation";

var folder = args[0];
var keyCount = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var store = FilePreferencesStore.InFolder(folder, new DebugLog { EchoToConsole = false });
var generation = store.GetInt(generationKey);
Console.WriteLine($"loaded {generation}");
while (true)
{
    generation++;
    for (var i = 0; i < keyCount; i++)
    {
        store.SetInt($"int{i}", generation);
        store.SetFloat($"float{i}", generation + 0.5f);
    }

    store.SetInt(generationKey, generation);
    store.Save();
    Console.WriteLine($"saved {generation}");
}
