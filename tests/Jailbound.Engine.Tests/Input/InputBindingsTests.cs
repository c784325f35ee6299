/*
 * Checks what binding a key to an action does, both in the bindings alone and in a running loop.
 * The first two tests make fresh bindings, bind one key and read the result back with KeyFor for
 * the device that the key belongs to. The last one binds a key in a GameLoop, then feeds scripted
 * keys through whole frames and reads the steering direction that comes out.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>A key bound to an action: who held it before gives the action's old key back, so every action keeps a key.</summary>
    public static TheoryData<InputAction, Key, InputAction?, Key> Rebinds => new()
    {
        // A free key is simply taken.
        { InputAction.SteerLeft, Key.J, null, Key.None },
        // A key another action holds: the two swap.
        { InputAction.SteerLeft, Key.D, InputAction.SteerRight, Key.A },
        { InputAction.Confirm, Key.P, InputAction.PauseBack, Key.Enter },
        { InputAction.PauseBack, Key.PadA, InputAction.Confirm, Key.PadB },
        { InputAction.SteerRight, Key.PadLeft, InputAction.SteerLeft, Key.PadRight },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void Bind_KeyOfAnotherAction_SwapsTheTwo(InputAction action, Key key, InputAction? holder, Key holdersNewKey)
    {
        var bindings = new InputBindings();
        var device = InputBindings.DeviceOf(key);
        var oldKey = bindings.KeyFor(action, device);

        // Bind returns the action that held the key until now, or null for a free key, so the old
        // key must be read before this call replaces it.
        var swapped = bindings.Bind(action, key);

        Assert.Equal(holder, swapped);
        Assert.Equal(key, bindings.KeyFor(action, device));
        if (holder is { } other)
        {
            // Ties the row to the default bindings: when SteerLeft takes D, the A it held by
            // default must be what SteerRight gets.
            Assert.Equal(oldKey, holdersNewKey);
            Assert.Equal(holdersNewKey, bindings.KeyFor(other, device));
        }

        // Every action still holds a key of its own on each device.
        foreach (var each in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
        {
            // Two actions sharing a key would bring the distinct count below the number of
            // actions.
            Assert.Equal(InputBindings.Actions.Count, InputBindings.Actions.Select(a => bindings.KeyFor(a, each)).Distinct().Count());
        }
    }

    [Theory]
    [InlineData(InputAction.SteerLeft, Key.Escape)]
    [InlineData(InputAction.SteerLeft, Key.Right)]
    [InlineData(InputAction.Confirm, Key.Space)]
    [InlineData(InputAction.PauseBack, Key.PadStart)]
    [InlineData(InputAction.Confirm, Key.F11)]
    [InlineData(InputAction.SteerRight, Key.None)]
    public void Bind_FixedKey_ChangesNothing(InputAction action, Key key)
    {
        var bindings = new InputBindings();

        // Null is also the answer for a free key, so only the comparison with the defaults shows
        // that the key was refused.
        Assert.Null(bindings.Bind(action, key));
        Assert.Equal(InputBindings.Defaults[action], (bindings.KeyFor(action, InputDevice.Keyboard), bindings.KeyFor(action, InputDevice.Gamepad)));
    }

    [Theory]
    [InlineData(InputAction.SteerLeft, Key.J, -1)]
    [InlineData(InputAction.SteerRight, Key.PadY, 1)]
    public void SteeringKeyDirection_ReboundKey_SteersAndTheOldKeyNoLonger(InputAction action, Key key, int direction)
    {
        var loop = new GameLoop(new MemoryPreferencesStore());
        var input = new ScriptedInput();
        loop.InputSource = input;
        var oldKey = loop.Input.Bindings.KeyFor(action, InputBindings.DeviceOf(key));
        loop.Input.Bindings.Bind(action, key);

        input.KeyDown(oldKey);
        // The scripted key reaches the steering direction through a frame, so each change of keys
        // is followed by one before the check.
        loop.RunFrame(0.016);
        Assert.Equal(0, loop.Input.SteeringKeyDirection);
        input.KeyUp(oldKey);
        input.KeyDown(key);
        loop.RunFrame(0.016);
        Assert.Equal(direction, loop.Input.SteeringKeyDirection);

        // The arrow keys stay fixed to their sides whatever is bound.
        input.KeyUp(key);
        input.KeyDown(direction < 0 ? Key.Left : Key.Right);
        loop.RunFrame(0.016);
        Assert.Equal(direction, loop.Input.SteeringKeyDirection);
    }
}
