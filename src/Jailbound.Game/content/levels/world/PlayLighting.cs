using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// The light of the day's levels. The usual light (the menu's, the tutorial's, the preview scenes')
/// is a warm sun from the west, a soft sky-blue ambient, a light golden haze that swallows the far end
/// of the road, and a clear blue sky. A drawn day has its own: a low pink morning sun from the east, the
/// usual light at noon, an orange dusk under a violet sky, or a moonlit night whose ambient still shows
/// the road, lit by its street lamps, the van's headlights and the light bars; fog pulls the haze in
/// close, rain greys the sky, dims the sun and leaves the road wet and glossy.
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

    /// <summary>In fog the road shows this far ahead: some four seconds at cruising speed.</summary>
    public const float FogBankStart = 15f;
    public const float FogBankEnd = 150f;

    public const float RainStartDistance = 50f;
    public const float RainEndDistance = 320f;

    private static readonly Rgba FogGrey = new(0.74f, 0.76f, 0.79f);
    private static readonly Rgba RainGrey = new(0.52f, 0.57f, 0.63f);
    private static readonly Rgba NightMist = new(0.16f, 0.18f, 0.23f);

    /// <summary>At dusk the light bars and beacons begin to light what is near them; at night the lamps light the road.</summary>
    public const float DuskLampShare = 0.4f;

    public const float NightLampShare = 1f;

    /// <summary>Rain leaves the road this wet.</summary>
    public const float RainWetness = 1f;

    private static readonly Light Usual = new(SunDirection, Sun, Ambient, Haze, Sky, FogStartDistance, FogEndDistance);

    private static readonly IReadOnlyDictionary<TimeOfDay, Light> Times = new Dictionary<TimeOfDay, Light>
    {
        [TimeOfDay.Morning] = new(Vector3.Normalize(new Vector3(-0.78f, -0.36f, 0.3f)), new Rgba(1f, 0.84f, 0.7f), new Rgba(0.5f, 0.55f, 0.66f), new Rgba(0.93f, 0.86f, 0.84f), new Rgba(0.56f, 0.72f, 0.93f), FogStartDistance, FogEndDistance),
        [TimeOfDay.Noon] = Usual,
        [TimeOfDay.Dusk] = new(Vector3.Normalize(new Vector3(0.86f, -0.24f, 0.3f)), new Rgba(1f, 0.62f, 0.4f), new Rgba(0.44f, 0.4f, 0.52f), new Rgba(0.95f, 0.67f, 0.52f), new Rgba(0.6f, 0.45f, 0.62f), FogStartDistance, FogEndDistance) { LampShare = DuskLampShare },
        [TimeOfDay.Night] = new(Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.4f)), new Rgba(0.3f, 0.36f, 0.52f), new Rgba(0.3f, 0.33f, 0.44f), new Rgba(0.08f, 0.1f, 0.16f), new Rgba(0.04f, 0.06f, 0.12f), 90f, 400f) { LampShare = NightLampShare },
    };

    /// <summary>An object carrying the usual lighting, under a parent or at the scene root.</summary>
    public static SceneObject Build(GameLoop loop, string name, Transform? parent = null) => Build(loop, name, Usual, parent);

    /// <summary>An object carrying the lighting of a day's time and weather.</summary>
    public static SceneObject Build(GameLoop loop, string name, DayConditions conditions) => Build(loop, name, LightOf(conditions));

    /// <summary>The light a day's time and weather give.</summary>
    public static Light LightOf(DayConditions conditions)
    {
        var sky = Times[conditions.Time];
        var night = conditions.Time == TimeOfDay.Night;
        return conditions.Weather switch
        {
            Weather.Fog => sky with
            {
                Sun = Scaled(sky.Sun, 0.6f),
                Ambient = Mix(sky.Ambient, FogGrey, 0.2f),
                Haze = night ? NightMist : Mix(sky.Haze, FogGrey, 0.75f),
                SkyColour = night ? NightMist : Mix(sky.SkyColour, FogGrey, 0.8f),
                FogStart = FogBankStart,
                FogEnd = FogBankEnd,
            },
            Weather.Rain => sky with
            {
                Sun = Scaled(sky.Sun, 0.5f),
                Ambient = Scaled(sky.Ambient, 0.95f),
                Haze = night ? NightMist : Mix(sky.Haze, RainGrey, 0.7f),
                SkyColour = night ? sky.SkyColour : Mix(sky.SkyColour, RainGrey, 0.75f),
                FogStart = RainStartDistance,
                FogEnd = RainEndDistance,
                Wetness = RainWetness,
            },
            _ => sky,
        };
    }

    private static SceneObject Build(GameLoop loop, string name, Light sky, Transform? parent = null)
    {
        var holder = new SceneObject(loop, name, parent);
        holder.Attach(new SceneLighting
        {
            LightDirection = sky.SunDirection,
            LightColor = sky.Sun,
            AmbientColor = sky.Ambient,
            FogColor = sky.Haze,
            SkyColor = sky.SkyColour,
            FogStartDistance = sky.FogStart,
            FogEndDistance = sky.FogEnd,
            LampShare = sky.LampShare,
            Wetness = sky.Wetness,
        });
        return holder;
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static Rgba Scaled(Rgba c, float f) => new(c.R * f, c.G * f, c.B * f);

    /// <summary>
    /// One light: the sun's direction and colour, the ambient, the haze and the sky, where the haze
    /// begins and where it hides all; how much the lamps light what is near them, and how wet the road is.
    /// </summary>
    public readonly record struct Light(Vector3 SunDirection, Rgba Sun, Rgba Ambient, Rgba Haze, Rgba SkyColour, float FogStart, float FogEnd)
    {
        public float LampShare { get; init; }

        public float Wetness { get; init; }
    }
}
