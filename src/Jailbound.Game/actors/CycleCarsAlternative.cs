using Jailbound.Engine.Core;
using Jailbound.Engine.Input;

/// <summary>
/// A showroom tool driven by the keyboard: shows one car model at a time. Space steps to the next car,
/// P swaps the car shown for its police version and back, and the keys 1 to 9, 0, - and = pick the
/// first to the twelfth car. A key for a car the showroom does not have does nothing.
/// </summary>
public class CycleCarsAlternative : Behaviour
{
    /// <summary>The number keys in the order of the cars they pick.</summary>
    public static readonly IReadOnlyList<Key> CarKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6,
        Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0, Key.Minus, Key.Equals,
    ];

    /// <summary>The car models shown, one at a time.</summary>
    public SceneObject[] cars = [];

    /// <summary>The police version of each car, at the same index.</summary>
    public SceneObject[] carsPolice = [];

    /// <summary>The car shown.</summary>
    public int carNumber = 2;

    /// <summary>Shows only the car of that number.</summary>
    public virtual void changeCars(int carNumber)
    {
        HideAll();
        cars[carNumber].SetActive(true);
    }

    protected override void OnStarted()
    {
        HideAll();
        if (HasCar(carNumber))
        {
            cars[carNumber].SetActive(true);
        }
    }

    protected override void OnFrameTick()
    {
        var input = Loop.Input;
        if (input.WasKeyReleased(Key.Space) && cars.Length > 0)
        {
            carNumber = (carNumber + 1) % cars.Length;
            changeCars(carNumber);
        }

        if (input.WasKeyPressed(Key.P))
        {
            SwapPoliceVersion();
        }

        for (var i = 0; i < CarKeys.Count; i++)
        {
            if (input.WasKeyPressed(CarKeys[i]) && HasCar(i))
            {
                carNumber = i;
                changeCars(carNumber);
            }
        }
    }

    private bool HasCar(int number) => number >= 0 && number < cars.Length;

    private void SwapPoliceVersion()
    {
        if (!HasCar(carNumber) || carNumber >= carsPolice.Length)
        {
            return;
        }

        var civilian = cars[carNumber].ActiveSelf;
        cars[carNumber].SetActive(!civilian);
        carsPolice[carNumber].SetActive(civilian);
    }

    private void HideAll()
    {
        foreach (var car in cars.Concat(carsPolice))
        {
            car.SetActive(false);
        }
    }
}
