using Jailbound.Engine.Core;

namespace Jailbound.Game.Scenes;

/// <summary>
/// A look at the van's last moments: the gunfire preview with the van knocked down to its last hit
/// point as soon as it drives, smoking thick and black, until the gunman's next hit blows it up.
/// </summary>
public static class BlowUpPreviewScene
{
    public const string Name = "preview-blowup";

    /// <summary>Game seconds of driving before the van is knocked down to its last hit point.</summary>
    private const float KnocksAfterSeconds = 0.5f;

    public static void Build(GameLoop loop)
    {
        GunfirePreviewScene.Build(loop);
        var knocks = new SceneObject(loop, nameof(RoadKnocks)).Attach<RoadKnocks>();
        knocks.AfterSeconds = KnocksAfterSeconds;
        knocks.DownToHits = 1;
    }
}
