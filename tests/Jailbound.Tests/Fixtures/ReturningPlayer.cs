using Jailbound.Engine.Core;
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Fixtures;

/// <summary>
/// Makes a store look like that of a player who answered the start-up questions on an earlier launch
/// (no to personalised ads, unless the test stored its own answer), so that the splash starts the
/// networks at once; and keeps the app-open ad from filling, so that nothing covers the game for
/// tests about something else.
/// </summary>
internal static class ReturningPlayer
{
    public const int StoredConsent = 0;

    public static void Prepare(GameLoop loop)
    {
        if (!loop.Preferences.HasKey(PrefKeys.ConsentAnswer.Key))
        {
            loop.Preferences.SetInt(PrefKeys.ConsentAnswer.Key, StoredConsent);
        }

        AdPlatform.Of(loop).Display.SetFill(AdFormat.AppOpen, false);
    }
}
