using Jailbound.Engine.Core;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;
using Jailbound.Tests.Platform;

namespace Jailbound.Tests.Ads;

/// <summary>
/// The game's ad set-up in small: a splash scene with the popups, the main-thread hand-off and the ad
/// manager (which starts both networks and then loads the play scene), and a play scene holding the
/// mission controller whose flags the reward routing clears (switched off: it has no HUD here to set up).
/// </summary>
internal sealed class RewardedRig : AdRig
{
    public const string PlayScene = "Play";

    /// <param name="firstLaunch">The store holds no start-up answers: the splash asks and starts no network.</param>
    public RewardedRig(AdSimulationMode mode = AdSimulationMode.Fill, Action<AdsManager>? setPerBuild = null, Action<AdPlatform>? beforeStart = null, bool firstLaunch = false)
        : base(mode)
    {
        beforeStart?.Invoke(Platform);
        if (!firstLaunch)
        {
            ReturningPlayer.Prepare(Loop);
        }

        Loop.Scenes.Register("Splash", 0, loop =>
        {
            Popups = GenericPopupBuilder.Build(loop);
            Manager = AdServicesBuilder.Build(loop, PlayScene, setPerBuild);
        });
        Loop.Scenes.Register(PlayScene, 1, loop => Gameplay = loop.World.Build(() => new SceneObject(loop, "GameplayManager").Attach(new GameplayManager { Enabled = false })));
        Host.Start("Splash");
    }

    public AdsManager Manager { get; private set; } = null!;

    public GenericPopup Popups { get; private set; } = null!;

    public GameplayManager? Gameplay { get; private set; }

    public AnalyticsService Analytics => AnalyticsService.Of(Loop);

    public int VideoLoadsOfRewarded => Platform.Video.LoadRequests.Count(placement => placement == Manager.RewardedPlacementID);

    public int DisplayLoadsOf(AdFormat format) => Platform.Display.Requests.Count(request => request.Format == format);

    /// <summary>Runs until the play scene is up and the splash's first loads have all reported.</summary>
    public void RunUntilTheFirstLoadsReported()
    {
        RunUntil(() => Gameplay is not null, "the play scene");
        RunFor(AdPlatform.StartSeconds + AdPlatform.DisplayLoadSeconds + 0.5);
    }

    /// <summary>The title and text of the popup of that name, if it is open.</summary>
    public (string Heading, string Description)? OpenPopup(string name)
    {
        var popup = Popups.popups.First(p => p.popupName == name);
        return popup.panel.ActiveInHierarchy ? (popup.heading.Text, popup.description.Text) : null;
    }

    /// <summary>The routing lines the reward routing wrote, in order.</summary>
    public List<string> RoutedLines() =>
        Log.RecentLines.Where(line => line.StartsWith("Rewarded ad ", StringComparison.Ordinal)).ToList();
}
