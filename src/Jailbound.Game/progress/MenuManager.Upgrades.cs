using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.UI;
using Jailbound.Game.Records;

/// <summary>
/// The van's two upgrades on the menu, health and armour. Each raises its capacity by a fifth and its
/// level by one; a paid one also makes its next price half as dear again. One upgrade a visit is paid
/// for with earnings; after it the other button offers the same upgrade for watching a video, granted
/// when that video pays out. Each button serves once a visit.
/// </summary>
public partial class MenuManager
{
    public const float CAPACITY_GROWTH = 1.2f;
    public const float PRICE_GROWTH = 1.5f;

    public UiButton healthBtn = null!;
    public UiButton armourBtn = null!;
    public SceneObject healthCashIcon = null!;
    public SceneObject armourCahIcon = null!;
    public SceneObject healthVidIcon = null!;
    public SceneObject armourVidIcon = null!;
    public UiText healthLevel = null!;
    public UiText armourLevel = null!;
    public UiText healthPrice = null!;
    public UiText armourPrice = null!;

    /// <summary>This visit's health upgrade was taken, or its video asked for.</summary>
    public bool healthPurchased;

    /// <summary>This visit's armour upgrade was taken, or its video asked for.</summary>
    public bool armourPurchased;

    public void OnClickHealth()
    {
        PlaySound();
        if (healthPurchased)
        {
            return;
        }

        if (armourPurchased)
        {
            RequestVideoUpgrade(healthBtn, RewardIds.HealthUpgrade, () => healthPurchased = true);
            return;
        }

        if (!TryPaidUpgrade(PrefKeys.HealthPrice, PrefKeys.HealthAmount, PrefKeys.HealthLevel, healthLevel, healthPrice))
        {
            return;
        }

        armourPrice.Text = Money(Rounded(PrefKeys.ArmourPrice.Read()));

        healthPurchased = true;
        armourVidIcon.SetActive(true);
        armourCahIcon.SetActive(false);
        healthVidIcon.SetActive(false);
        healthCashIcon.SetActive(false);
        healthBtn.Interactable = false;
    }

    public void OnClickArmour()
    {
        PlaySound();
        if (armourPurchased)
        {
            armourBtn.Interactable = false;
            return;
        }

        if (healthPurchased)
        {
            RequestVideoUpgrade(armourBtn, RewardIds.ArmourUpgrade, () => armourPurchased = true);
            return;
        }

        if (!TryPaidUpgrade(PrefKeys.ArmourPrice, PrefKeys.ArmourAmount, PrefKeys.ArmourLevel, armourLevel, armourPrice))
        {
            return;
        }

        armourPurchased = true;
        armourVidIcon.SetActive(false);
        armourCahIcon.SetActive(false);
        healthCashIcon.SetActive(false);
        healthVidIcon.SetActive(true);
        armourBtn.Interactable = false;
    }

    /// <summary>The health upgrade for a watched video: no price change, no charge.</summary>
    public void RewardHealthUpgrade()
    {
        Grow(PrefKeys.HealthAmount, PrefKeys.HealthLevel, healthLevel);
        healthPurchased = true;
        healthVidIcon.SetActive(false);
        healthCashIcon.SetActive(false);
        healthBtn.Interactable = false;
    }

    /// <summary>The armour upgrade for a watched video: no price change, no charge.</summary>
    public void RewardArmourUpgrade()
    {
        Grow(PrefKeys.ArmourAmount, PrefKeys.ArmourLevel, armourLevel);
        armourPurchased = true;
        armourVidIcon.SetActive(false);
        armourCahIcon.SetActive(false);
        armourBtn.Interactable = false;
    }

    /// <summary>The upgrade paid for with earnings: charged, grown, and the next one half as dear again; false when the balance is short.</summary>
    private bool TryPaidUpgrade(FloatPref price, IntPref capacity, IntPref level, UiText levelLabel, UiText priceLabel)
    {
        if (!TryCharge(price))
        {
            return false;
        }

        Grow(capacity, level, levelLabel);
        price.Write(price.Read() * PRICE_GROWTH);
        priceLabel.Text = Money(Rounded(price.Read()));
        earning.Text = Money(PrefKeys.Earning.Read());
        return true;
    }

    /// <summary>
    /// Charges the price as the button shows it. The shown price is the rounded one, so that is what the
    /// balance is held against too: a player holding exactly the $506 on the button can buy.
    /// </summary>
    private bool TryCharge(FloatPref price)
    {
        var balance = PrefKeys.Earning.Read();
        var charged = Rounded(price.Read());
        if (charged > balance)
        {
            GenericPopup.instance?.ShowPopup(GenericPopup.FailPopup, GenericPopup.SorryHeading, GenericPopup.NotEnoughEarningText, false);
            return false;
        }

        PrefKeys.Earning.Write(balance - charged);
        Loop.System<RunStatistics>().CountSpent(charged);
        return true;
    }

    private void Grow(IntPref capacity, IntPref level, UiText levelLabel)
    {
        Loop.System<RunStatistics>().CountUpgrade();
        capacity.Write(Rounded(capacity.Read() * CAPACITY_GROWTH));
        level.Write(level.Read() + 1);
        PlayerRecords.Of(Loop).Upgraded(level.Read());
        levelLabel.Text = Whole(level.Read());
    }

    /// <summary>
    /// The other upgrade of the visit, for a video. With none ready the button stays usable; once asked
    /// for, the upgrade counts as taken for this visit and arrives only if the video pays out.
    /// </summary>
    private static void RequestVideoUpgrade(UiButton button, string rewardId, Action markTaken)
    {
        if (AdsManager.Instance is not { } ads || !ads.IsRewardedAd())
        {
            return;
        }

        button.Interactable = false;
        markTaken();
        ads.ShowRewardedAd(rewardId, 0);
    }
}
