using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Garage;

/// <summary>
/// While the garage is shown, the menu's own widgets step aside and the workshop comes up, its camera
/// drawing over the menu camera's street; closing the garage brings the menu back and puts the
/// workshop away.
/// </summary>
public sealed class GarageView : Behaviour
{
    public SceneObject menuWidgets = null!;

    /// <summary>The workshop: its camera, its room and the stand.</summary>
    public SceneObject workshop = null!;

    /// <summary>The turning stand, which the card beside it keeps clear of.</summary>
    public SceneObject stand = null!;

    protected override void OnEnabled()
    {
        menuWidgets.SetActive(false);
        workshop.SetActive(true);
    }

    protected override void OnDisabled()
    {
        menuWidgets.SetActive(true);
        workshop.SetActive(false);
    }
}
