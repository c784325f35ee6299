using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;

/// <summary>
/// Blinks the light on its object every quarter second; the two lights of a pair have opposite
/// <see cref="startDelay"/>, so that red and blue take turns. The lamp's glowing lens and its flare on
/// the same object go dark with its light, or a blinking lamp would look lit all the time.
/// </summary>
public class PoliceLights : Behaviour
{
    /// <summary>Seconds of game time between two switches of the light.</summary>
    public const float BLINK_SECONDS = 0.25f;

    /// <summary>The first switch comes a blink later instead of at once.</summary>
    public bool startDelay;

    /// <summary>The light on the same object, fetched when the behaviour starts.</summary>
    public LightSource? light;

    // The next blink's call, made once: a lamp books one four times a second for as long as it lives.
    private Action? keepBlinking;

    /// <summary>
    /// Switches the light off when it shines, on otherwise. While the lamp is hidden (a car in the
    /// showroom waiting its turn) the light keeps its state: switching hidden lights on would bring both
    /// lights of a pair on together, and they would blink in step from then on instead of in turn.
    /// </summary>
    public void blink()
    {
        if (light is null || !light.Owner.ActiveInHierarchy)
        {
            return;
        }

        light.Enabled = !light.Enabled;
        foreach (var lens in Owner.GetAll<MeshRenderer>())
        {
            if (lens.Unlit)
            {
                lens.Enabled = light.Enabled;
            }
        }

        foreach (var flare in Owner.GetAll<LensFlare>())
        {
            flare.Enabled = light.Enabled;
        }
    }

    protected override void OnStarted()
    {
        light = Get<LightSource>();
        if (!startDelay)
        {
            blink();
        }

        CallLater(keepBlinking ??= KeepBlinking, BLINK_SECONDS);
    }

    /// <summary>One blink, and the next one booked.</summary>
    public void KeepBlinking()
    {
        blink();
        CallLater(keepBlinking ??= KeepBlinking, BLINK_SECONDS);
    }
}
