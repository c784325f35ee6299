using System.Globalization;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Vehicles.Vans;
using Jailbound.Game.Records;
using Velorun;

/// <summary>
/// The garage: two tabs, vans and characters, each a row of buttons (one per item) and a stand that
/// shows the item tapped last. An item is bought once with earnings, then chosen with a tap; the first
/// van and the first character are always owned. The choice is saved and repaints the van and the
/// menu's policeman at once. Fields are scene data unless a remark says otherwise.
/// </summary>
public class ShopManager : Behaviour
{
    public const string BOUGHT_HEADING = "CONGRATULATIONS";
    public const string NEW_VAN_TEXT = "New Van Unloked";
    public const string NEW_CHARACTER_TEXT = "New Character Unloked";

    /// <summary>The preview of each character, by character number.</summary>
    public SceneObject[] charcters = [];

    /// <summary>The preview of each van, by van number.</summary>
    public SceneObject[] vehicles = [];

    /// <summary>The character buttons; the first child of each is its price tag, holding a text.</summary>
    public UiImage[] characterSelectionBtns = [];

    /// <summary>The van buttons, built the same way.</summary>
    public UiImage[] vehicleSelectionBtns = [];

    public int[] prices = [];
    public int[] chracPrices = [];

    public UiImage charcter = null!;
    public UiImage vehicle = null!;
    public string charcterSelected = null!;
    public string characterUnselected = null!;
    public string vehicleSelected = null!;
    public string vehicleUnselected = null!;
    public string BtnSelected = null!;
    public string BtnUnSelected = null!;
    public string btnUnclocked = null!;

    public SceneObject vehicleParent = null!;
    public SceneObject characterParent = null!;
    public SceneObject charcterModels = null!;
    public SceneObject vehiclemodels = null!;

    /// <summary>The character preview shown now.</summary>
    public int currentCharc;

    /// <summary>The van preview shown now.</summary>
    public int CurrentvehNum;

    public UiText earning = null!;

    /// <summary>
    /// The garage is shown: the balance as it is now (the menu's upgrades spend from it between visits),
    /// the stands with the saved choices, and the van tab open.
    /// </summary>
    protected override void OnEnabled()
    {
        earning.Text = MenuManager.Money(PrefKeys.Earning.Read());
        currentCharc = ShowOnStand(charcters, currentCharc, PrefKeys.CharacterNumber.Read());
        CurrentvehNum = ShowOnStand(vehicles, CurrentvehNum, PrefKeys.VanNumber.Read());
        OnClickVehicle();
    }

    /// <summary>The first time the garage opens in a scene load: the state of every button.</summary>
    protected override void OnStarted()
    {
        PrefKeys.UnlockCharac(0).WriteFlag(true);
        PrefKeys.UnlockVeh(0).WriteFlag(true);
        ShowButtons(characterSelectionBtns, chracPrices, PrefKeys.CharacterNumber, PrefKeys.UnlockCharac);
        ShowButtons(vehicleSelectionBtns, prices, PrefKeys.VanNumber, PrefKeys.UnlockVeh);
        ReportGarage(justBought: false);
    }

    public void OnClickVehicle()
    {
        Sounds.BtnClick();
        vehicleSelectionBtns[PrefKeys.VanNumber.Read()].SpriteName = BtnSelected;
        charcter.SpriteName = characterUnselected;
        vehicle.SpriteName = vehicleSelected;
        characterParent.SetActive(false);
        charcterModels.SetActive(false);
        vehicleParent.SetActive(true);
        vehiclemodels.SetActive(true);
    }

    public void OnClickCharcter()
    {
        Sounds.BtnClick();
        characterSelectionBtns[PrefKeys.CharacterNumber.Read()].SpriteName = BtnSelected;
        charcter.SpriteName = charcterSelected;
        vehicle.SpriteName = vehicleUnselected;
        characterParent.SetActive(true);
        charcterModels.SetActive(true);
        vehicleParent.SetActive(false);
        vehiclemodels.SetActive(false);
    }

    /// <summary>Buys van n if it is locked and affordable, chooses it if owned, and shows it on the stand either way.</summary>
    public void OnClickVehBtn(int vehNum)
    {
        Sounds.BtnClick();
        BuyOrChoose(vehicleSelectionBtns, prices, vehNum, PrefKeys.UnlockVeh(vehNum), PrefKeys.VanNumber, NEW_VAN_TEXT, "vehicle_no_" + Whole(vehNum) + "_unlocked", () => RunCore.ChangeVan());
        CurrentvehNum = ShowOnStand(vehicles, CurrentvehNum, vehNum);
    }

    /// <summary>Buys character n if it is locked and affordable, chooses it if owned, and shows it on the stand either way.</summary>
    public void OnClickCharctersBtn(int characNum)
    {
        Sounds.BtnClick();
        BuyOrChoose(characterSelectionBtns, chracPrices, characNum, PrefKeys.UnlockCharac(characNum), PrefKeys.CharacterNumber, NEW_CHARACTER_TEXT, "character_no_" + Whole(characNum) + "_unlocked", () => Mission.UpdateCharacter());
        currentCharc = ShowOnStand(charcters, currentCharc, characNum);
    }

    /// <summary>A price tag: the price followed by "$", where the menu's money puts the sign first.</summary>
    public static string PriceTag(int price) => Whole(price) + MenuManager.MONEY_SIGN;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static SoundManager Sounds => SoundManager.Instance ?? throw new InvalidOperationException("The sound service must exist in the play scene.");

    private static GameManager RunCore => GameManager.Instance ?? throw new InvalidOperationException("The run state machine must exist in the play scene.");

    private static GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("The mission controller must exist in the play scene.");

    /// <summary>The records follow what the garage holds, for the achievements of a full garage.</summary>
    private void ReportGarage(bool justBought)
    {
        var vans = Enumerable.Range(0, VanModels.LiveryPrices.Count).Count(van => PrefKeys.UnlockVeh(van).ReadFlag());
        var officers = Enumerable.Range(0, FigureCatalog.PoliceCharacters.Count).Count(officer => PrefKeys.UnlockCharac(officer).ReadFlag());
        PlayerRecords.Of(Loop).GarageHolds(vans, officers, justBought);
    }

    private static SceneObject PriceTagOf(UiImage button) => button.Owner.Transform.GetChild(0).Owner;

    /// <summary>The selected item's button shows as chosen, other owned ones as owned, locked ones their price.</summary>
    private void ShowButtons(UiImage[] buttons, int[] itemPrices, IntPref selected, Func<int, IntPref> unlocked)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i == selected.Read())
            {
                PriceTagOf(buttons[i]).SetActive(false);
                buttons[i].SpriteName = BtnSelected;
            }
            else if (unlocked(i).ReadFlag())
            {
                PriceTagOf(buttons[i]).SetActive(false);
                buttons[i].SpriteName = btnUnclocked;
            }
            else
            {
                PriceTagOf(buttons[i]).GetInChildren<UiText>(includeInactive: true)!.Text = PriceTag(itemPrices[i]);
            }
        }
    }

    /// <summary>
    /// A slot of either roster pressed: a locked entry is bought if the balance allows; an owned one
    /// (owned before, or just bought) becomes the choice, its slot shown as selected and the old
    /// choice's slot as owned, and what wears the choice takes it.
    /// </summary>
    private void BuyOrChoose(UiImage[] slots, int[] slotPrices, int n, IntPref owned, IntPref chosen, string boughtText, string unlockedEvent, Action takeChoice)
    {
        if (!owned.ReadFlag())
        {
            TryBuy(slots[n], slotPrices[n], owned, boughtText, unlockedEvent);
        }

        if (!owned.ReadFlag())
        {
            return;
        }

        slots[chosen.Read()].SpriteName = btnUnclocked;
        chosen.Write(n);
        slots[n].SpriteName = BtnSelected;
        takeChoice();
    }

    /// <summary>Entry n stands on the stand in place of the one shown; answers n, the one shown now.</summary>
    private static int ShowOnStand(SceneObject[] stand, int shown, int n)
    {
        stand[shown].SetActive(false);
        stand[n].SetActive(true);
        return n;
    }

    private void TryBuy(UiImage button, int price, IntPref owned, string boughtText, string analyticsEvent)
    {
        var balance = PrefKeys.Earning.Read();
        if (balance < price)
        {
            GenericPopup.instance?.ShowPopup(GenericPopup.FailPopup, GenericPopup.SorryHeading, GenericPopup.NotEnoughEarningText, false);
            return;
        }

        Sounds.ItemUnlocked();
        owned.WriteFlag(true);
        PriceTagOf(button).SetActive(false);
        button.SpriteName = btnUnclocked;
        PrefKeys.Earning.Write(balance - price);
        Loop.System<RunStatistics>().CountSpent(price);
        Loop.System<RunStatistics>().CountGaragePurchase();
        ReportGarage(justBought: true);
        earning.Text = MenuManager.Money(PrefKeys.Earning.Read());
        GenericPopup.instance?.ShowPopup(GenericPopup.CompletePopup, BOUGHT_HEADING, boughtText, false);
        AdsManager.Instance?.LogEvent(analyticsEvent);
    }
}
