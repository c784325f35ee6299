using System.Collections;
using Jailbound.Engine.Routines;

/// <summary>
/// The arrival destination: the level is won the moment the van drives in. The cut scene then shows
/// the prisoners stepping out, builds the next level's van, flies the camera back to it and lets the
/// vitals decide between the restore offer and the win panel.
/// </summary>
public class LevelComplete : CutSceneDestination
{
    /// <summary>Game seconds after the last prisoner before the next van is built.</summary>
    public const float AFTER_PRISONERS_SECONDS = 2.5f;

    protected override void BeforeCutScene()
    {
        Sounds.WinnigSound();
    }

    protected override void OnEntered()
    {
        Mission.LevelCompleted();
    }

    protected override void OnParked()
    {
        OpenGates();
        stairs.SetActive(true);
        dummyObject.SetActive(true);
        StartRoutine(EnablePrisoners());
    }

    /// <summary>The prisoners step out; then the next van, the camera's return and the vitals check.</summary>
    protected IEnumerator EnablePrisoners()
    {
        yield return ShowPrisonersOneByOne();
        yield return Wait.Seconds(AFTER_PRISONERS_SECONDS);

        BuildNextVan();
        yield return Wait.Seconds(NEXT_VAN_SETTLE_SECONDS);

        StopCameraPath();
        yield return ReturnCameraToChaseCamera();
        cam.SetActive(false);
        Mission.CheckStats();
    }
}
