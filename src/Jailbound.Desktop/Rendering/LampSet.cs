using System.Numerics;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The lamps that light this frame: of the shining point and spot lights whose reach the camera
/// sees, the nearest few, with their colour scaled by the scene's share of lamp light; none when the
/// scene lets lamps only glow. Held in arrays the shader takes as they are, filled anew each frame
/// without allocating.
/// </summary>
internal sealed class LampSet
{
    /// <summary>A point light's cone: it shines every way.</summary>
    private const float NoCone = -2f;

    private readonly (float Distance, LightSource Light)[] _nearest = new (float, LightSource)[WorldShader.MostLamps];

    /// <summary>Each lamp's position and reach.</summary>
    public Vector4[] Places { get; } = new Vector4[WorldShader.MostLamps];

    /// <summary>Each lamp's colour times its brightness, and the cosine of half its cone (below -1 for a point light).</summary>
    public Vector4[] Lights { get; } = new Vector4[WorldShader.MostLamps];

    /// <summary>The way each spot light shines.</summary>
    public Vector3[] Aims { get; } = new Vector3[WorldShader.MostLamps];

    public int Count { get; private set; }

    public void Gather(EffectsSystem? effects, Camera camera, SceneLighting lighting)
    {
        Count = 0;
        var share = Math.Clamp(lighting.LampShare, 0f, 1f);
        if (effects is null || share <= 0f)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var lights = effects.Lights;
        for (var l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.Kind == LightKind.Directional || !light.IsShining || light.RangeUnits <= 0f || !camera.CanSee(light.Transform.Position, light.RangeUnits))
            {
                continue;
            }

            KeepIfNearer(Vector3.Distance(light.Transform.Position, eye), light);
        }

        for (var i = 0; i < Count; i++)
        {
            Fill(i, _nearest[i].Light, share);
        }
    }

    /// <summary>Keeps the nearest lamps in order of distance, the farthest dropped when there is no room.</summary>
    private void KeepIfNearer(float distance, LightSource light)
    {
        if (Count == _nearest.Length && distance >= _nearest[^1].Distance)
        {
            return;
        }

        var at = Math.Min(Count, _nearest.Length - 1);
        while (at > 0 && _nearest[at - 1].Distance > distance)
        {
            _nearest[at] = _nearest[at - 1];
            at--;
        }

        _nearest[at] = (distance, light);
        Count = Math.Min(Count + 1, _nearest.Length);
    }

    private void Fill(int i, LightSource light, float share)
    {
        var strength = light.Intensity * share;
        var colour = light.Colour;
        var cone = light.Kind == LightKind.Spot ? MathF.Cos(float.DegreesToRadians(light.SpotAngleDegrees / 2f)) : NoCone;
        Places[i] = new Vector4(light.Transform.Position, light.RangeUnits);
        Lights[i] = new Vector4(colour.R * strength, colour.G * strength, colour.B * strength, cone);
        Aims[i] = light.Transform.Forward;
    }

    /// <summary>The lamp at a place in the set.</summary>
    public LightSource this[int i] => _nearest[i].Light;
}
