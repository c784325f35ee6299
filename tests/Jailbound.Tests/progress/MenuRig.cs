using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Tests.Mission;
using Jailbound.Tests.Platform;

namespace Jailbound.Tests.Progress;

/// <summary>
/// The game on its menu, as a player reaches it through the splash, on a store holding the progress
/// a test gives. A visit's level map has run its course once <see cref="WatchTheMap"/> returns; a new
/// visit is a reload of the play scene, as returning from play makes one.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    /// <summary>Long enough for the whole level map of a new day, confetti included.</summary>
    public const double MapSeconds = 4d;

    private readonly MissionRig _game;

    public MenuRig(params (string Key, int Value)[] saved)
        : this(AdSimulationMode.Fill, saved)
    {
    }

    public MenuRig(AdSimulationMode ads, params (string Key, int Value)[] saved)
    {
        _game = new MissionRig(ads, saved);
    }

    public MissionRig Game => _game;

    public GameLoop Loop => _game.Loop;

    public IPreferencesStore Preferences => _game.Preferences;

    public MenuManager Menu => MenuManager.instance ?? throw new InvalidOperationException("No menu.");

    public ShopManager Shop => Menu.shopPanel.Get<ShopManager>() ?? throw new InvalidOperationException("No garage.");

    public int Saved(string key, int absent = 0) => Preferences.GetInt(key, absent);

    public void WatchTheMap() => _game.RunFor(MapSeconds);

    public void Click(string nameOrLabel) => _game.Click(nameOrLabel);

    public void RunFor(double seconds) => _game.RunFor(seconds);

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>A visit to the menu with this progress stored: it starts with the map's routine just begun.</summary>
    public void Visit(params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved)
        {
            Preferences.SetInt(key, value);
        }

        Revisit();
    }

    /// <summary>Back to the menu for another visit: the play scene is built afresh.</summary>
    public void Revisit()
    {
        var before = Menu;
        Loop.Scenes.Load((int)Constants.Scene.MainMenu);
        _game.RunUntil(() => MenuManager.instance is { IsAlive: true } menu && menu != before && GameplayManager.instance is { IsAlive: true }, "the menu of the next visit");
        Step();
    }

    /// <summary>The heading and text of the popup of that name while it is open.</summary>
    public (string Heading, string Text)? OpenPopup(string name)
    {
        var popup = GenericPopup.instance!.popups.First(p => p.popupName == name);
        return popup.panel.ActiveInHierarchy ? (popup.heading.Text, popup.description.Text) : null;
    }

    public void ClosePopups()
    {
        foreach (var popup in GenericPopup.instance!.popups)
        {
            popup.panel.SetActive(false);
        }
    }

    /// <summary>The map as the player sees it: each dot reached or not, and each marker's icon.</summary>
    public string[] Dots() => Menu.levelsBullet.Select(dot => dot.SpriteName!).ToArray();

    public string[] Icons() => Menu.skulls.Select(icon => icon.SpriteName!).ToArray();

    public void WatchTheAd(AdWatchOutcome outcome) => _game.WatchTheAd(outcome);

    public AdOverlay Overlay => _game.Overlay;

    public void Dispose() => _game.Dispose();
}
