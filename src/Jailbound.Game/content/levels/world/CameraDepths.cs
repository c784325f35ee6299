/// <summary>
/// Which camera draws when several are in effect: the highest depth wins. The chase camera keeps the
/// default depth of 0; the menu camera draws over it until the glide hides it, and a destination's
/// cut-scene camera draws over both while it is shown.
/// </summary>
public static class CameraDepths
{
    public const float Menu = 5f;
    public const float CutScene = 10f;
}
