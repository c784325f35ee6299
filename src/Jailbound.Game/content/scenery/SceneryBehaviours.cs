namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Brings the scenery of a collection of hooks alive: every lens flare pulses, every police light
/// blinks with its partner, every spinning object spins, every plate faces the camera. A flare pulses around the brightness it was
/// built with, so that a small lamp's flare stays small.
/// </summary>
public static class SceneryBehaviours
{
    /// <summary>A pulsing flare swings between these shares of the brightness it was built with.</summary>
    public const float FlareDimmestShare = 0.4f;

    public const float FlareBrightestShare = 1.2f;

    public static void Attach(SceneryHooks hooks)
    {
        foreach (var hook in hooks.Flares)
        {
            var built = hook.Flare.Brightness;
            hook.Flare.Owner.Attach(new Flare { startRange = built * FlareDimmestShare, endRange = built * FlareBrightestShare, startFirst = hook.StartFirst });
        }

        foreach (var hook in hooks.PoliceLights)
        {
            hook.Light.Owner.Attach(new PoliceLights { startDelay = hook.StartDelay });
        }

        foreach (var hook in hooks.Spinners)
        {
            hook.Target.Attach(new Spinner { RotationPerSecond = hook.RotationPerSecond });
        }

        foreach (var plate in hooks.Billboards)
        {
            plate.Attach<LookAtCamera>();
        }
    }
}
