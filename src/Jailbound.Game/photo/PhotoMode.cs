using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Velorun;

namespace Jailbound.Game.Photo;

/// <summary>
/// The pause panel's photo mode: the level stays held while the player flies the free camera round the
/// van, with the HUD gone (it stands aside whenever a camera above the chase camera draws) and only a
/// small card of the controls, which is left out of every picture. F12 takes a picture (the host saves
/// it), and so does the gamepad's Y. Back (Esc, the gamepad's B, or the card's button) closes it onto
/// the pause panel, with the chase camera where it was.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    /// <summary>The key the host saves a screenshot on, everywhere; the photo mode only keeps its card out of the picture.</summary>
    public const Key ScreenshotKey = Key.F12;

    /// <summary>The gamepad's button for a picture in photo mode.</summary>
    public const Key PadPhotoButton = Key.PadY;

    /// <summary>Without a van the camera looks this far ahead of where the view stood.</summary>
    public const float LookAheadUnits = 10f;

    /// <summary>The panel the photo mode is opened from, and goes back to.</summary>
    public SceneObject pausePanel = null!;

    /// <summary>The card of the controls, up while the photo mode is open.</summary>
    public SceneObject help = null!;

    public FreeCamera freeCamera = null!;

    private bool _helpOutOfThePicture;

    public bool IsOpen => freeCamera.IsOpen;

    /// <summary>The pause panel's photo mode button: the free camera takes over from the view, round the van.</summary>
    public void Open()
    {
        if (IsOpen || Loop.System<RenderWorld>().ViewCamera is not { } view)
        {
            return;
        }

        SoundManager.Instance?.BtnClick();
        var (pivot, ground) = WhereToLook(view);
        freeCamera.Open(view, pivot, ground);
        pausePanel.SetActive(false);
        help.SetActive(true);
    }

    /// <summary>Back to the pause panel; the view is the chase camera's again, as it was.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        SoundManager.Instance?.BtnClick();
        freeCamera.Close();
        help.SetActive(false);
        _helpOutOfThePicture = false;
        pausePanel.SetActive(true);
    }

    protected override void OnFrameTick()
    {
        if (_helpOutOfThePicture)
        {
            // The picture was taken in the last frame: the card comes back.
            _helpOutOfThePicture = false;
            help.SetActive(IsOpen);
        }

        if (!IsOpen)
        {
            return;
        }

        var input = Loop.Input;
        var padPhoto = input.WasKeyPressed(PadPhotoButton);
        if (padPhoto || input.WasKeyPressed(ScreenshotKey))
        {
            // This frame is the picture: the card stands aside for it.
            help.SetActive(false);
            _helpOutOfThePicture = true;
        }

        if (padPhoto)
        {
            Loop.RequestPlayerScreenshot();
        }
    }

    /// <summary>The middle of the van, over the ground its wheels stand on; without one, a point ahead of the view.</summary>
    private static (Vector3 Pivot, float Ground) WhereToLook(Camera view)
    {
        if (GameManager.Instance?.playerController is { IsAlive: true } van && van.Get<BoxCollider>() is { } box)
        {
            var middle = van.Transform.TransformPoint(box.Center);
            return (middle, middle.Y - box.Size.Y / 2f);
        }

        var ahead = view.Transform.Position + view.Transform.Forward * LookAheadUnits;
        return (ahead, Math.Min(ahead.Y, view.Transform.Position.Y));
    }
}
