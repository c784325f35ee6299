using System.Collections;
using Jailbound.Engine.Routines;
using Velorun;

/// <summary>
/// The level map: a row of dots that fills as the day goes on. A new day is presented by filling the
/// whole finished day, throwing confetti and emptying the map again; a visit on the same day fills the
/// map up to the marker of the last level done.
/// </summary>
public partial class MenuManager
{
    public const float MAP_START_DELAY_SECONDS = 0.5f;
    public const float MAP_DOT_SECONDS = 0.1f;
    public const float CONFETTI_SECONDS = 1.5f;

    /// <summary>The level-map routine the menu starts; all its waits are in game time.</summary>
    public IEnumerator Progress()
    {
        yield return Wait.Seconds(MAP_START_DELAY_SECONDS);

        if (PrefKeys.Day.Read() > PrefKeys.PresentedDay.Read())
        {
            PrefKeys.PresentedDay.Write(PrefKeys.PresentedDay.Read() + 1);
            skulls[0].SpriteName = tickMark;
            for (var i = 0; i < levelsBullet.Length; i++)
            {
                ShowDot(i, reached: true);
                yield return Wait.Seconds(MAP_DOT_SECONDS);
            }

            confettiMenu.SetActive(true);
            yield return Wait.Seconds(CONFETTI_SECONDS);

            // The new day starts with its first dot reached; the rest empties again.
            skulls[0].SpriteName = skullMark;
            for (var i = 1; i < levelsBullet.Length; i++)
            {
                ShowDot(i, reached: false);
                yield return Wait.Seconds(MAP_DOT_SECONDS);
            }

            yield break;
        }

        skulls[0].SpriteName = tickMark;
        levelsAnim[0].Enabled = true;
        levelsBullet[0].SpriteName = levelCompleted;

        var level = PrefKeys.Level.Read();
        var markersPassed = 0;
        for (var i = 0; markersPassed < level && i < levelsBullet.Length; i++)
        {
            if (ShowDot(i, reached: true))
            {
                markersPassed++;
            }

            yield return Wait.Seconds(MAP_DOT_SECONDS);
        }
    }

    /// <summary>A level marker is a dot tagged "Player".</summary>
    public bool IsMarker(int dot) => levelsBullet[dot].Owner.Tag == Tags.Player;

    /// <summary>Shows a dot as reached or still ahead, its animation and (for a marker) its icon with it; answers whether it is a marker.</summary>
    private bool ShowDot(int dot, bool reached)
    {
        levelsAnim[dot].Enabled = reached;
        levelsBullet[dot].SpriteName = reached ? levelCompleted : levelInComplete;
        if (!IsMarker(dot))
        {
            return false;
        }

        skulls[dot].SpriteName = reached ? tickMark : skullMark;
        return true;
    }
}
