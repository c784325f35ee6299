/// <summary>The menu's way into the garage and the garage's way back out to the menu.</summary>
public partial class MenuManager
{
    public void OnClickGarage()
    {
        PlaySound();
        shopPanel.SetActive(true);
    }

    public void OnClickCloseGarage()
    {
        PlaySound();
        shopPanel.SetActive(false);
    }
}
