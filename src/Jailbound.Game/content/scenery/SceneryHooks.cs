using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The scenery that comes alive once the game's scenery behaviours are attached: lens flares to pulse,
/// police lights to blink in pairs, objects to spin, plates to turn their faces to the camera. Builders add to one collection as they go; the
/// scene builder hands the lists to whoever attaches the behaviours.
/// </summary>
public sealed class SceneryHooks
{
    private readonly List<FlareHook> _flares = new();
    private readonly List<PoliceLightHook> _policeLights = new();
    private readonly List<SpinnerHook> _spinners = new();
    private readonly List<SceneObject> _billboards = new();

    public IReadOnlyList<FlareHook> Flares => _flares;

    public IReadOnlyList<PoliceLightHook> PoliceLights => _policeLights;

    public IReadOnlyList<SpinnerHook> Spinners => _spinners;

    /// <summary>Objects that always show their front (+Z) to the camera.</summary>
    public IReadOnlyList<SceneObject> Billboards => _billboards;

    public void AddFlare(LensFlare flare, bool startFirst) => _flares.Add(new FlareHook(flare, startFirst));

    public void AddPoliceLight(LightSource light, bool startDelay) => _policeLights.Add(new PoliceLightHook(light, startDelay));

    public void AddSpinner(SceneObject target, Vector3 degreesPerSecond) => _spinners.Add(new SpinnerHook(target, degreesPerSecond));

    public void AddBillboard(SceneObject target) => _billboards.Add(target);

    public void AddAll(SceneryHooks other)
    {
        _flares.AddRange(other._flares);
        _policeLights.AddRange(other._policeLights);
        _spinners.AddRange(other._spinners);
        _billboards.AddRange(other._billboards);
    }
}

/// <summary>A lens flare to pulse; two flares with opposite <paramref name="StartFirst"/> alternate.</summary>
public sealed record FlareHook(LensFlare Flare, bool StartFirst);

/// <summary>A light to blink; the two lights of a pair have opposite <paramref name="StartDelay"/>.</summary>
public sealed record PoliceLightHook(LightSource Light, bool StartDelay);

/// <summary>An object to spin about its own axes, in degrees per second.</summary>
public sealed record SpinnerHook(SceneObject Target, Vector3 RotationPerSecond);
