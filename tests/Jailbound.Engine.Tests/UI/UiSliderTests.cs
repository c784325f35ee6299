/*
 * Drives a slider through simulated pointer input and checks its value, its change events and
 * where its handle is drawn. Every test starts from the same slider, whose 200 pixels span 20
 * units, so a pixel is worth 0.1. The list returned beside it records what ValueChanged reports,
 * in order, which lets a test check both the final value and how often listeners were told.
 */
using System.Numerics;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public sealed class UiSliderTests
{
    /// <summary>An age slider from 5 to 25 spread over x = 100..300.</summary>
    private static (UiFixture Ui, UiSlider Slider, List<float> Changes) AgeSlider(bool wholeNumbers)
    {
        var ui = new UiFixture();
        var slider = ui.Make("AgeSlider", layout: UiFixture.At(100, 100, 200, 20))
            .Attach(new UiSlider { Min = 5, Max = 25, Value = 13, WholeNumbers = wholeNumbers });
        var changes = new List<float>();
        // Subscribed after the initializer has set 13, so the list holds only changes made by the
        // test itself.
        slider.ValueChanged += changes.Add;
        return (ui, slider, changes);
    }

    [Theory]
    [InlineData(200f, false, 15f)]
    [InlineData(150f, false, 10f)]
    [InlineData(1000f, false, 25f)]
    [InlineData(-50f, false, 5f)]
    [InlineData(233f, false, 18.3f)]
    [InlineData(233f, true, 18f)]
    [InlineData(236f, true, 19f)]
    public void Slider_PressThenDrag_ValueFollowsPointerWithinBounds(float dragToX, bool wholeNumbers, float expected)
    {
        var (ui, slider, changes) = AgeSlider(wholeNumbers);

        ui.Press(110, 110);
        // At x = 233 the value is 5 + 133 / 10 = 18.3, or 18 in whole numbers. The y of 400 is far
        // below the slider: a drag that began on it goes on outside.
        ui.MoveTo(dragToX, 400);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
        ui.Release();
        // With the button up, a move back over the slider must leave the value alone.
        ui.MoveTo(120, 110);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Theory]
    [InlineData("press began outside")]
    [InlineData("not interactable")]
    [InlineData("hidden")]
    public void Slider_RefusedDrag_KeepsValueAndStaysQuiet(string situation)
    {
        var (ui, slider, changes) = AgeSlider(wholeNumbers: true);
        var pressX = 110f;
        switch (situation)
        {
            // x = 50 is left of the slider's edge at 100, so the later move across it must not
            // start a drag.
            case "press began outside": pressX = 50f; break;
            case "not interactable": slider.Interactable = false; break;
            case "hidden": slider.Owner.SetActive(false); break;
        }

        ui.Press(pressX, 110);
        ui.MoveTo(250, 110);
        ui.Release();

        Assert.Equal(13f, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Slider_BoundsOrWholeNumbersChanged_KeepsValueInsideAndTellsListeners()
    {
        var (_, slider, changes) = AgeSlider(wholeNumbers: false);

        slider.Value = 13.4f;
        slider.WholeNumbers = true;
        slider.Max = 10;
        // Max = 10 has already pulled 13 down to 10, so this assignment changes nothing and must
        // add no fourth event.
        slider.Value = 10;

        Assert.Equal(10f, slider.Value);
        Assert.Equal([13.4f, 13f, 10f], changes);
    }

    [Fact]
    public void Slider_Drawn_HandleSitsAtTheValue()
    {
        var (ui, slider, _) = AgeSlider(wholeNumbers: false);
        slider.Value = 20;

        // The handle is the last entry drawn. For 20 its centre is 100 + (20 - 5) / 20 * 200 =
        // 250.
        var handle = ui.Ui.BuildDrawList()[^1];

        Assert.Equal(new Vector2(250f, 110f), new Vector2(handle.Bounds.X + handle.Bounds.Width / 2, handle.Bounds.Y + handle.Bounds.Height / 2));
    }
}
