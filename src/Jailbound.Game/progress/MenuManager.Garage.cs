/// <summary>The menu's way into the garage and the garage's way back out to the menu.</summary>
public partial class MenuManager
{
    public void OnClickGarage()
    {
        PlaySound();
        shopPanel.SetActive(true);
    }

    /// <summary>What was bought in the garage has left the balance, so the menu shows the balance anew.</summary>
    public void OnClickCloseGarage()
    {
        PlaySound();
        shopPanel.SetActive(false);
        earning.Text = Money(PrefKeys.Earning.Read());
    }
}
