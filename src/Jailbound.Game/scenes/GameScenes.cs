/*
 * Hands the loop's scene registry a name, an optional build index and a builder delegate per
 * scene, without calling the builders itself.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Game.Scenes;

/// <summary>Registers every scene of the game with the loop: the player's scenes by build index, the preview scenes by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameLoop loop)
    {
        Register(loop, Constants.Scene.Splash, SplashScene.Build);
        Register(loop, Constants.Scene.MainMenu, PlayScene.Build);
        // Null in place of the build index leaves the scene's name as its only key.
        loop.Scenes.Register(ShowcaseScene.Name, null, ShowcaseScene.Build);
        loop.Scenes.Register(GunfirePreviewScene.Name, null, GunfirePreviewScene.Build);
        loop.Scenes.Register(BlowUpPreviewScene.Name, null, BlowUpPreviewScene.Build);
        loop.Scenes.Register(DropPreviewScene.Name, null, DropPreviewScene.Build);
        loop.Scenes.Register(PlaySceneRunCore.DriveSceneName, null, PlaySceneRunCore.BuildDriveScene);
        VehiclePreviewScenes.Register(loop);
        LevelPreviewScenes.Register(loop);
    }

    /// <summary>
    /// Name and index both come from the enum member, so renaming or renumbering it changes the
    /// registration.
    /// </summary>
    private static void Register(GameLoop loop, Constants.Scene scene, Action<GameLoop> builder) =>
        loop.Scenes.Register(scene.ToString(), (int)scene, builder);
}
