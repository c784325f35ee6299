using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Generation;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// The time of day and the weather a day is played in. The tutorial day is a clear noon; after it
/// the time moves on one step a day from where the seed starts it, so two days running never share
/// a light, and the weather is drawn for each day: clear six days in ten, rain two, fog two.
/// </summary>
public readonly record struct DayConditions(TimeOfDay Time, Weather Weather)
{
    public static readonly DayConditions TutorialDay = new(TimeOfDay.Noon, Weather.Clear);

    private const int WeatherDraws = 10;
    private const int ClearDraws = 6;
    private const int RainDraws = 2;

    /// <summary>Salts that keep the draws of the light and the weather apart from the roads' own.</summary>
    private const int TimeSalt = 7001;
    private const int WeatherSalt = 7002;

    public static DayConditions Of(int seed, int day)
    {
        if (day == 0)
        {
            return TutorialDay;
        }

        var times = Enum.GetValues<TimeOfDay>();
        var time = times[(int)(((long)StableSeed.Of(seed, TimeSalt) + day) % times.Length)];
        var draw = StableSeed.Of(seed, day, WeatherSalt) % WeatherDraws;
        var weather = draw < ClearDraws ? Weather.Clear : draw < ClearDraws + RainDraws ? Weather.Rain : Weather.Fog;
        return new DayConditions(time, weather);
    }

    /// <summary>The conditions of the day saved now, from the loop's seed: what the play scene is built in.</summary>
    public static DayConditions Today(GameLoop loop) =>
        PrefKeys.Tutorial.Read() == 0 ? TutorialDay : Of(loop.Random.Seed, PrefKeys.Day.Read());

    public string TimeName => Time.ToString().ToLowerInvariant();

    public string WeatherName => Weather.ToString().ToLowerInvariant();
}
