namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// Which camera draws when several are in effect: the highest depth wins. The chase camera keeps the
/// default depth of 0; the menu camera draws over it until the glide hides it (the garage's camera
/// over the menu camera while the garage is open), and a destination's
/// cut-scene camera draws over both while it is shown. A free camera the player flies (the photo
/// mode's, a replay's) draws over all of them while it is open.
/// </summary>
public static class CameraDepths
{
    public const float Menu = 5f;

    /// <summary>The garage's workshop camera draws over the menu camera while the garage is open.</summary>
    public const float Garage = 7f;
    public const float CutScene = 10f;
    public const float Free = 20f;
}
