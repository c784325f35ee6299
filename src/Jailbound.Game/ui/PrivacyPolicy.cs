using Jailbound.Engine.Core;
using Velorun;

/// <summary>
/// The yes and no of a menu panel. With <see cref="exit"/> set, yes quits the game: the only way out of
/// it, used by the menu's exit panel. Either button then closes the panel with the button click.
/// </summary>
public class PrivacyPolicy : Behaviour
{
    public bool exit;

    public void btnYes()
    {
        if (exit)
        {
            Loop.RequestQuit();
        }

        Owner.SetActive(false);
        SoundManager.Instance?.BtnClick();
    }

    public void btnNo()
    {
        SoundManager.Instance?.BtnClick();
        Owner.SetActive(false);
    }
}
