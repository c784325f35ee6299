using Jailbound.Engine.Core;
using Jailbound.Game.Settings;

/// <summary>The pause panel's quit: it asks "Leave Jailbound?" as the menu's exit does, and its yes writes the progress and the settings out before the game ends.</summary>
public sealed class QuitQuestion : Behaviour
{
    public SceneObject panel = null!;

    public void Open()
    {
        Velorun.SoundManager.Instance?.BtnClick();
        panel.SetActive(true);
    }

    public void OnClickYes()
    {
        Velorun.SoundManager.Instance?.BtnClick();
        Loop.Preferences.Save();
        GameSettings.Of(Loop).Save();
        Loop.RequestQuit();
    }

    public void OnClickNo()
    {
        Velorun.SoundManager.Instance?.BtnClick();
        panel.SetActive(false);
    }
}
