using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// Clears the play HUD (vitals, counts, earnings, pause, objective, warning) off the screen while a
/// destination's cut-scene camera draws, or a free camera above it (the photo mode's), so the scene is
/// seen whole; the drop buttons and the outcome panels are not part of it and show as the mission flow says.
/// </summary>
public sealed class HudOverCutScenes : Behaviour
{
    /// <summary>The HUD's plates, shown in play and hidden over the cut scenes.</summary>
    public SceneObject? plates;

    /// <summary>Whether a camera above the chase camera's and the menu's draws: a cut scene's, or a free camera's.</summary>
    public static bool CutSceneDraws(GameLoop loop) =>
        loop.System<RenderWorld>().ViewCamera is { } view && view.Depth >= CameraDepths.CutScene;

    protected override void OnFrameTick()
    {
        plates?.SetActive(!CutSceneDraws(Loop));
    }
}
