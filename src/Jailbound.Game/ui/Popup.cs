using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

/// <summary>One named popup as the scene lays it out: its panel, the two texts it fills, its sound, its OK button and its decoration.</summary>
public class Popup
{
    /// <summary>The name callers use; a fresh record holds "null", the name that never shows.</summary>
    public string popupName = GenericPopup.NoPopupName;

    public SceneObject panel = null!;

    public UiText heading = null!;

    public UiText description = null!;

    /// <summary>Played once when the popup opens, if the "Sound" switch allows it.</summary>
    public AudioClip? audio;

    public UiButton btn_ok = null!;

    /// <summary>Shown with the popup and hidden again a second later.</summary>
    public List<SceneObject> additionalObjs = new();
}
