using Jailbound.Engine.Core;

namespace Jailbound.Game.Replays;

/// <summary>
/// The win and lose panels' "Watch replay": pressed, it gives way to the choice of camera, and a
/// choice asks for the level just played to be watched through it (the window then shows the replay
/// and comes back to the panel). Each time the panel shows, the choice starts folded again.
/// </summary>
public sealed class WatchReplayChoice : Behaviour
{
    public SceneObject watchButton = null!;
    public SceneObject choices = null!;

    protected override void OnEnabled() => Fold();

    public void OnClickWatch()
    {
        watchButton.SetActive(false);
        choices.SetActive(true);
    }

    public void OnClickChase() => Watch(ReplayCamera.Chase);

    public void OnClickFree() => Watch(ReplayCamera.Free);

    private void Watch(ReplayCamera camera)
    {
        if (!ReplayRecorder.Of(Loop).Watch(camera))
        {
            Loop.Log.Warn("replay: there is no level to watch yet");
        }

        Fold();
    }

    private void Fold()
    {
        watchButton.SetActive(true);
        choices.SetActive(false);
    }
}
