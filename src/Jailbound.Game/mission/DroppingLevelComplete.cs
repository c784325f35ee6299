using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;

/// <summary>
/// A jail that takes one class of prisoner: medium-security when <see cref="medium"/> is set, else
/// high-security. After the cut scene the player is shown the two drop buttons; the right one hands
/// the prisoners over here, the wrong one fails the level. A revive arms the jail again.
/// </summary>
public class DroppingLevelComplete : CutSceneDestination
{
    /// <summary>Game seconds after the last prisoner before the day closes or the next van is built.</summary>
    public const float AFTER_PRISONERS_SECONDS = 1.5f;

    /// <summary>Once the returning camera is this close to the chase camera, the prisoners are gone.</summary>
    public const float HIDE_PRISONERS_DISTANCE = 15f;

    /// <summary>A guide marker shown during the tutorial day.</summary>
    public SceneObject indicator = null!;

    /// <summary>This jail takes medium-security prisoners; otherwise high-security ones.</summary>
    public bool medium;

    protected override void OnStarted()
    {
        if (PrefKeys.Tutorial.Read() == 0)
        {
            indicator.SetActive(true);
        }

        base.OnStarted();
    }

    /// <summary>The right drop: the prisoners are handed over and the next level's road is built.</summary>
    public void DropPrisoners()
    {
        StartRoutine(EnablePrisoners());
        Menu.NextLevel();
    }

    /// <summary>Arms the jail again after a failure, so the revived van can drive in.</summary>
    public void LevelFailed()
    {
        indicatingParticles.Looping = true;
        indicatingParticles.Prewarm = true;
        indicatingParticles.Owner.SetActive(false);
        dummyObject.SetActive(false);
        cam.SetActive(false);
        LevelIncremented = false;
        indicatingParticles.Owner.SetActive(true);
    }

    protected override void OnParked()
    {
        Mission.EnableDropBtns(this);
        OpenGates();
        stairs.SetActive(true);
    }

    /// <summary>
    /// The prisoners step out. A drop that closed the day ends here, the cut-scene camera staying up
    /// until the menu returns; otherwise the next van is built and the camera returns to it, flying
    /// back from a medium jail and cutting from a high one.
    /// </summary>
    protected IEnumerator EnablePrisoners()
    {
        yield return ShowPrisonersOneByOne();
        yield return Wait.Seconds(AFTER_PRISONERS_SECONDS);

        if (PrefKeys.Level.Read() == 0)
        {
            PrefKeys.Tutorial.Write(1);
            Mission.EnableNoThanks();
            yield break;
        }

        BuildNextVan();
        yield return Wait.Seconds(NEXT_VAN_SETTLE_SECONDS);

        StopCameraPath();
        if (medium)
        {
            yield return ReturnCameraToChaseCamera(HideJailAsCameraLeaves);
        }

        cam.SetActive(false);
        Mission.EnableNoThanks();
    }

    private static MenuManager Menu => MenuManager.instance ?? throw new InvalidOperationException("The menu must exist in the play scene.");

    private void HideJailAsCameraLeaves(float distanceToChaseCamera)
    {
        dummyObject.SetActive(false);
        indicator.SetActive(false);
        if (distanceToChaseCamera <= HIDE_PRISONERS_DISTANCE)
        {
            foreach (var prisoner in prisoners)
            {
                prisoner.SetActive(false);
            }
        }
    }
}
