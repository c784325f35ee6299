using Jailbound.Engine;

/// <summary>
/// While the garage is shown, the menu's own widgets step aside and the showroom stand comes up in
/// front of the menu camera; closing the garage brings the menu back and puts the stand away.
/// </summary>
public sealed class GarageView : Behaviour
{
    public SceneObject menuWidgets = null!;
    public SceneObject stand = null!;

    protected override void OnEnabled()
    {
        menuWidgets.SetActive(false);
        stand.SetActive(true);
    }

    protected override void OnDisabled()
    {
        menuWidgets.SetActive(true);
        stand.SetActive(false);
    }
}
