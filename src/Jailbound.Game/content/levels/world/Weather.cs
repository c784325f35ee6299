namespace Jailbound.Game.Content.Levels.World;

/// <summary>The weather of a day: clear, fog that closes the view in, or rain falling on a wet road.</summary>
public enum Weather
{
    Clear = 0,
    Fog = 1,
    Rain = 2,
}
