using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The light of the day's levels: a warm, low late-afternoon sun from the west, a soft sky-blue
/// ambient, a light golden haze that swallows the far end of the road, and a clear blue sky.
/// </summary>
public static class PlayLighting
{
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.72f, -0.52f, 0.46f));
    public static readonly Rgba Sun = new(1f, 0.88f, 0.72f);
    public static readonly Rgba Ambient = new(0.52f, 0.55f, 0.64f);
    public static readonly Rgba Haze = new(0.88f, 0.84f, 0.78f);
    public static readonly Rgba Sky = new(0.42f, 0.62f, 0.9f);
    public const float FogStartDistance = 110f;
    public const float FogEndDistance = 480f;

    /// <summary>Beyond the fog's end nothing shows, so cameras in play need not draw farther than this.</summary>
    public const float FarClip = FogEndDistance + 20f;

    /// <summary>An object carrying the lighting, under a parent or at the scene root.</summary>
    public static SceneObject Build(GameLoop loop, string name, Transform? parent = null)
    {
        var holder = new SceneObject(loop, name, parent);
        holder.Attach(new SceneLighting
        {
            LightDirection = SunDirection,
            LightColor = Sun,
            AmbientColor = Ambient,
            FogColor = Haze,
            SkyColor = Sky,
            FogStartDistance = FogStartDistance,
            FogEndDistance = FogEndDistance,
        });
        return holder;
    }
}
