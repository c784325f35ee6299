using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Garage;
using Jailbound.Game.Content.Hud;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// How the built-in driver spends its earnings on the menu, reading the screen as a player does.
/// Once a visit it buys the upgrade whose shown price the balance covers (the cheaper one, health
/// on a tie), then takes the other one for a video when the menu offers it; then it looks into the
/// garage once, buys the cheapest van or officer it can afford for as long as it can afford one (each
/// bought item is chosen at once), and closes the garage again. A video that is not ready yet is asked
/// for again a little later, a few times at most, and Play waits meanwhile. While a popup is up it
/// leaves the screen to the other screens' reader, which closes it.
/// </summary>
public sealed class MenuSpending
{
    public const string HealthButton = MenuUpgradesBuilder.HealthButtonName;
    public const string ArmourButton = MenuUpgradesBuilder.ArmourButtonName;
    public const string GarageButton = MenuSettingsBuilder.GarageButtonName;

    /// <summary>How often the video upgrade is asked for before the driver plays on without it.</summary>
    public const int VideoTries = 3;

    /// <summary>Frames between two asks for the video upgrade: two seconds at sixty frames a second.</summary>
    public const int VideoRetryFrames = 120;

    /// <summary>What a press does afterwards when it only moves between screens.</summary>
    private static readonly Action NothingAfterwards = static () => { };

    private readonly GameLoop _loop;
    private readonly HashSet<UiButton> _triedInGarage = new();
    private MenuManager? _visit;
    private bool _paidUpgradeDone;
    private int _videoTries;
    private int _videoWaitFrames;
    private bool _garageLookedInto;

    public MenuSpending(GameLoop loop)
    {
        _loop = loop;
    }

    /// <summary>Set while the driver waits on the menu to ask for the video upgrade again: Play waits too.</summary>
    public bool HoldsPlay { get; private set; }

    /// <summary>The menu button to press now to spend, or none. Called once a frame while the hand is free.</summary>
    public ScreenPress? NextPress()
    {
        HoldsPlay = false;
        if (MenuManager.instance is not { IsAlive: true } menu || _loop.FindSystem<UiSystem>() is not { } ui)
        {
            return null;
        }

        if (menu != _visit)
        {
            StartVisit(menu);
        }

        // The menu has come together once its balance shows; until then there is nothing to read, and nothing to play.
        if (Amount(menu.earning.Text) is null)
        {
            HoldsPlay = true;
            return null;
        }

        if (IsPopupUp() || GameplayManager.instance is not { IsAlive: true } mission || !IsUp(mission.mainMenu) || IsUp(menu.exitPanel))
        {
            return null;
        }

        var next = IsUp(menu.shopPanel) ? InTheGarage(menu) : PaidUpgrade(menu) ?? VideoUpgrade(menu) ?? IntoTheGarage(ui);
        if (next is null || !IsReachable(ui, next.Value.Press.Button))
        {
            return null;
        }

        // Only a press that is made counts as tried, so a button covered for a moment is tried again later.
        next.Value.Pressed();
        return next.Value.Press;
    }

    private void StartVisit(MenuManager menu)
    {
        _visit = menu;
        _paidUpgradeDone = false;
        _videoTries = 0;
        _videoWaitFrames = 0;
        _garageLookedInto = false;
        _triedInGarage.Clear();
    }

    /// <summary>One try a visit: the upgrade the balance covers, the cheaper first.</summary>
    private (ScreenPress Press, Action Pressed)? PaidUpgrade(MenuManager menu)
    {
        if (_paidUpgradeDone)
        {
            return null;
        }

        if (Amount(menu.earning.Text) is not { } balance)
        {
            return null;
        }

        var offers = new[]
        {
            (Button: menu.healthBtn, Cash: menu.healthCashIcon, Price: Amount(menu.healthPrice.Text), Name: "health"),
            (Button: menu.armourBtn, Cash: menu.armourCahIcon, Price: Amount(menu.armourPrice.Text), Name: "armour"),
        };
        var affordable = offers
            .Where(offer => offer.Button.CanClick && IsUp(offer.Cash) && offer.Price is { } price && price <= balance)
            .OrderBy(offer => offer.Price)
            .FirstOrDefault();
        return affordable.Button is null
            ? null
            : (new ScreenPress(affordable.Button, $"buying the {affordable.Name} upgrade for {MenuManager.Money(affordable.Price!.Value)}"), () => _paidUpgradeDone = true);
    }

    /// <summary>Once the paid upgrade is taken, the other button offers its upgrade for a video.</summary>
    private (ScreenPress Press, Action Pressed)? VideoUpgrade(MenuManager menu)
    {
        var offer = menu.healthBtn.CanClick && IsUp(menu.healthVidIcon) ? (menu.healthBtn, "health")
            : menu.armourBtn.CanClick && IsUp(menu.armourVidIcon) ? (menu.armourBtn, "armour")
            : default;
        if (offer.Item1 is null || _videoTries >= VideoTries)
        {
            return null;
        }

        if (_videoTries > 0 && ++_videoWaitFrames < VideoRetryFrames)
        {
            HoldsPlay = true;
            return null;
        }

        return (new ScreenPress(offer.Item1, $"taking the {offer.Item2} upgrade for a video"), CountVideoTry);
    }

    private void CountVideoTry()
    {
        _videoTries++;
        _videoWaitFrames = 0;
    }

    private (ScreenPress Press, Action Pressed)? IntoTheGarage(UiSystem ui)
    {
        if (_garageLookedInto || ui.FindButton(GarageButton) is not { CanClick: true } garage)
        {
            return null;
        }

        return (new ScreenPress(garage, "looking into the garage"), () => _garageLookedInto = true);
    }

    /// <summary>The cheapest item the balance covers on either tab (opening its tab first), else the way out.</summary>
    private (ScreenPress Press, Action Pressed)? InTheGarage(MenuManager menu)
    {
        _garageLookedInto = true;
        if (menu.shopPanel.Get<ShopManager>() is not { } shop)
        {
            return null;
        }

        if (Amount(shop.earning.Text) is not { } balance)
        {
            return null;
        }

        var vans = Affordable(shop.vehicleSelectionBtns, balance, "van");
        var officers = Affordable(shop.characterSelectionBtns, balance, "officer");
        var best = new[] { vans, officers }.Where(item => item.Button is not null).OrderBy(item => item.Price).FirstOrDefault();
        if (best.Button is not null)
        {
            var tabOpen = best.Kind == "van" ? IsUp(shop.vehicleParent) : IsUp(shop.characterParent);
            if (!tabOpen)
            {
                var tab = (best.Kind == "van" ? shop.vehicle : shop.charcter).Owner.Get<UiButton>();
                return tab is null ? null : (new ScreenPress(tab, $"opening the {best.Kind}s tab"), static () => { });
            }

            var slot = best.Button;
            return (new ScreenPress(slot, $"buying {best.Kind} {best.Number} for {best.Price}{MenuManager.MONEY_SIGN}"), () => _triedInGarage.Add(slot));
        }

        return menu.shopPanel.GetAllInChildren<UiButton>().FirstOrDefault(button => button.Owner.Name == GarageBuilder.CloseButtonName) is { } close
            ? (new ScreenPress(close, "leaving the garage"), NothingAfterwards)
            : null;
    }

    /// <summary>The cheapest item still showing its price tag (so not owned) that the balance covers, and not tried before.</summary>
    private (UiButton? Button, int Price, int Number, string Kind) Affordable(UiImage[] slots, int balance, string kind)
    {
        var best = (Button: (UiButton?)null, Price: int.MaxValue, Number: -1, Kind: kind);
        for (var number = 0; number < slots.Length; number++)
        {
            var slot = slots[number].Owner;
            var tag = slot.Transform.GetChild(0).Owner;
            if (!tag.ActiveSelf || slot.Get<UiButton>() is not { } button || _triedInGarage.Contains(button))
            {
                continue;
            }

            if (Amount(tag.GetInChildren<UiText>(includeInactive: true)?.Text) is { } price && price <= balance && price < best.Price)
            {
                best = (button, price, number, kind);
            }
        }

        return best;
    }

    /// <summary>The number in a money label ("$150", "500$"); none while the label shows no number yet.</summary>
    private static int? Amount(string? label)
    {
        // Read digit by digit: the balance is read every frame the menu stands, play included.
        long amount = 0;
        var digits = 0;
        foreach (var letter in label ?? string.Empty)
        {
            if (!char.IsAsciiDigit(letter))
            {
                continue;
            }

            amount = amount * 10 + (letter - '0');
            digits++;
            if (amount > int.MaxValue)
            {
                return null;
            }
        }

        return digits > 0 ? (int)amount : null;
    }

    private static bool IsPopupUp() =>
        GenericPopup.instance?.popups.Any(popup => popup.panel.ActiveInHierarchy) == true
        || RateUS_Popup.instance is { IsAlive: true } rateUs && IsUp(rateUs.popUp);

    private static bool IsUp(SceneObject? element) => element is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>Only a button that a press in its middle would reach, with nothing covering it.</summary>
    private static bool IsReachable(UiSystem ui, UiButton button)
    {
        var rect = button.Rect;
        return ui.TopmostAt(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f)) == button;
    }
}
