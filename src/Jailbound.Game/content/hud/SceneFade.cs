using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The dip to black between scenes: a new scene opens under a black sheet over everything that clears
/// within <see cref="FadeSeconds"/> of real time, so a load reads as a cut through black instead of a
/// jump. A frame that took long to build (the load itself) counts as one short step, so the fade is
/// seen whole. The sheet takes no presses.
/// </summary>
public sealed class SceneFade : Behaviour
{
    public const float FadeSeconds = 0.35f;

    /// <summary>Above every panel, popup and overlay of the game's own UI.</summary>
    public const int FadeSortOrder = 1000;

    /// <summary>The longest step one frame may take off the fade.</summary>
    private const float LongestStepSeconds = 1f / 30f;

    public UiImage? sheet;

    public float fadeLeftSeconds = FadeSeconds;

    /// <summary>Lays the sheet over a scene that is being built.</summary>
    public static SceneFade Build(GameLoop loop)
    {
        var holder = new SceneObject(loop, nameof(SceneFade));
        holder.Attach(UiLayout.Stretch());
        holder.Attach(new UiPanel { SortOrder = FadeSortOrder });
        var sheet = holder.Attach(new UiImage { Color = Rgba.Black });
        return holder.Attach(new SceneFade { sheet = sheet });
    }

    protected override void OnFrameTick()
    {
        fadeLeftSeconds -= Math.Min(Loop.Clock.RealDeltaSeconds, LongestStepSeconds);
        if (fadeLeftSeconds <= 0f)
        {
            Owner.SetActive(false);
            return;
        }

        sheet!.Color = Rgba.Black.WithAlpha(fadeLeftSeconds / FadeSeconds);
    }
}
