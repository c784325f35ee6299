using Jailbound.Engine.Core;

namespace Jailbound.Game.Scenes;

/// <summary>
/// A look at the van's last moments: the gunfire preview with the van knocked down to its last hit
/// point as soon as it drives, smoking thick and black, until the gunman's next hit blows it up.
/// </summary>
public static class BlowUpPreviewScene
{
    public const string Name = "preview-blowup";

    public static void Build(GameLoop loop)
    {
        GunfirePreviewScene.Build(loop);
        new SceneObject(loop, nameof(WornDown)).Attach<WornDown>();
    }
}
