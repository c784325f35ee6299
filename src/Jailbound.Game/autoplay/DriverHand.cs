using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// The driver's finger and keys: what it reports to the game each frame. A press on a button is the
/// gesture a player makes: lift the finger if it is down, put it on the middle of the button in one
/// frame, lift it in the next, then leave the screen a moment to answer. Steering holds the finger on
/// the left or the right half of the view; where the HUD would take the finger there, the key bound to
/// steer that way (A or D unless the player bound others) steers instead, as it does for a player at a keyboard.
/// Points are in the UI canvas's reference pixels until they are reported, in view pixels.
/// </summary>
public sealed class DriverHand
{
    /// <summary>Frames left to the screen after a press before the driver looks at it again.</summary>
    public const int SettleFrames = 12;

    /// <summary>Where the finger steers, as fractions of the view: the middle height, a quarter in from either side.</summary>
    public static readonly Vector2 LeftSteerPoint = new(0.25f, 0.5f);

    public static readonly Vector2 RightSteerPoint = new(0.75f, 0.5f);

    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    // The keys held to steer, made again only when the binding changes: the driver reports one of them every frame it steers by key.
    private IReadOnlySet<Key> _steerLeftKeys = NoKeys;
    private IReadOnlySet<Key> _steerRightKeys = NoKeys;

    private readonly GameLoop _loop;
    private readonly Queue<Touch> _gesture = new();
    private Touch _last = Touch.Lifted;
    private InputFrame? _reported;

    public DriverHand(GameLoop loop)
    {
        _loop = loop;
    }

    /// <summary>A press is under way, or the screen is still answering one.</summary>
    public bool IsBusy => _gesture.Count > 0;

    /// <summary>The side being steered now.</summary>
    public SteerSide Steering { get; private set; }

    /// <summary>Queues a press and release in the middle of a rectangle (reference coordinates).</summary>
    public void Press(RectangleF rect)
    {
        var middle = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        if (_last.Down || _last.Keys.Count > 0)
        {
            _gesture.Enqueue(Touch.Lifted);
        }

        _gesture.Enqueue(new Touch(true, middle, NoKeys));
        _gesture.Enqueue(new Touch(false, middle, NoKeys));
        for (var i = 0; i < SettleFrames; i++)
        {
            _gesture.Enqueue(new Touch(false, middle, NoKeys));
        }

        Steering = SteerSide.None;
    }

    /// <summary>The next frame of the press under way.</summary>
    public InputFrame NextOfGesture() => Report(_gesture.Dequeue());

    /// <summary>Holds the side asked for, or lets go.</summary>
    public InputFrame Steer(SteerSide side)
    {
        Steering = side;
        if (side == SteerSide.None)
        {
            return Report(_last with { Down = false, Keys = NoKeys });
        }

        var point = (side == SteerSide.Left ? LeftSteerPoint : RightSteerPoint) * Canvas.Size;
        if (_loop.FindSystem<UiSystem>()?.TopmostAt(point) is null)
        {
            return Report(new Touch(true, point, NoKeys));
        }

        return Report(new Touch(false, _last.Point, side == SteerSide.Left
            ? BoundKey(ref _steerLeftKeys, InputAction.SteerLeft)
            : BoundKey(ref _steerRightKeys, InputAction.SteerRight)));
    }

    /// <summary>Lets go of everything.</summary>
    public InputFrame Rest() => Steer(SteerSide.None);

    private InputFrame Report(Touch touch)
    {
        _last = touch;
        var pixels = Canvas.ToView(touch.Point);

        // Steering holds the same touch for many frames: the frame reported last is reported again
        // rather than made anew (frames are values; the game never keeps one to change it).
        if (_reported is not { } last || last.PointerDown != touch.Down || last.PointerPosition != pixels || !ReferenceEquals(last.KeysHeld, touch.Keys))
        {
            _reported = new InputFrame(touch.Down, pixels, touch.Keys);
        }

        return _reported;
    }

    private IReadOnlySet<Key> BoundKey(ref IReadOnlySet<Key> kept, InputAction action)
    {
        var key = _loop.Input.Bindings.KeyFor(action, InputDevice.Keyboard);
        if (!kept.Contains(key))
        {
            kept = new HashSet<Key> { key };
        }

        return kept;
    }

    private UiCanvas Canvas => UiCanvas.For(_loop.Input.ViewWidth, _loop.Input.ViewHeight);

    private readonly record struct Touch(bool Down, Vector2 Point, IReadOnlySet<Key> Keys)
    {
        public static Touch Lifted { get; } = new(false, Vector2.Zero, NoKeys);
    }
}
