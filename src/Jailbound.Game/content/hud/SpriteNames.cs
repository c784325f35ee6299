namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The names of the pictures the UI can paint (a UI image's sprite name): the game names them where it
/// lays out its screens, and the host draws each one under the same name.
/// </summary>
public static class SpriteNames
{
    // Shapes and signs.
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Square = "square";
    public const string Rounded = "rounded";
    public const string Triangle = "triangle";
    /// <summary>An arrow pointing right.</summary>
    public const string Arrow = "arrow";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string ArrowUp = "arrow-up";
    public const string ArrowDown = "arrow-down";
    public const string Play = "play";
    public const string Pause = "pause";
    public const string Warning = "warning";
    public const string Star = "star";
    public const string Check = "check";
    public const string Cross = "cross";
    public const string Heart = "heart";
    public const string Coin = "coin";

    // The menu's and the garage's pictures.
    public const string Skull = "skull";
    public const string Tick = "tick";
    public const string Video = "video";
    public const string Gear = "gear";
    public const string Sliders = "sliders";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string Power = "power";
    public const string Shield = "shield";
    public const string Van = "van";
    public const string Officer = "officer";
    public const string Padlock = "padlock";
    public const string Games = "games";
    public const string Share = "share";
    public const string Trophy = "trophy";
    public const string Medal = "medal";
    public const string SlotSelected = "slot-selected";
    public const string SlotOwned = "slot-owned";
    public const string SlotLocked = "slot-locked";
    public const string TabOn = "tab-on";
    public const string TabOff = "tab-off";

    // The level map's picture of each level of a day.
    public const string LevelYard = "level-yard";
    public const string LevelJail = "level-jail";
    public const string LevelHighJail = "level-high-jail";
    public const string LevelNextDay = "level-next-day";
}
