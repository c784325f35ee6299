using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

/// <summary>
/// Pulses the lens flare on its object between two brightnesses, fast, on game time. Two flares with
/// opposite <see cref="startFirst"/> pulse in turn.
/// </summary>
public class Flare : Behaviour
{
    /// <summary>The dimmest the flare gets.</summary>
    public float startRange = 10f;

    /// <summary>The brightest the flare gets.</summary>
    public float endRange = 50f;

    /// <summary>How fast the pulse swings, in radians per second.</summary>
    public int speed = 20;

    /// <summary>The pulse starts upwards.</summary>
    public bool startFirst = true;

    private LensFlare? lensFlare;

    protected override void OnStarted()
    {
        lensFlare = Get<LensFlare>();
    }

    protected override void OnFrameTick()
    {
        if (lensFlare is null)
        {
            return;
        }

        var half = (endRange - startRange) / 2f;
        var swing = half * MathF.Sin((float)Loop.Clock.GameSeconds * speed);
        lensFlare.Brightness = startRange + half + (startFirst ? swing : -swing);
    }
}
