using Jailbound.Engine.Core;

namespace Jailbound.Engine.Animation;

/// <summary>
/// Advances every running animation controller once per frame, after the behaviours' frame ticks and
/// before the effects, so that trails and particles follow the poses of this frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    public const int RunOrder = 100;

    private static readonly Action<(AnimationController Controller, float Seconds)> AdvanceOne = step => step.Controller.Advance(step.Seconds);

    private readonly List<AnimationController> _controllers = new();

    // The controllers as the frame found them (one may be added or removed while they advance), kept between frames.
    private readonly List<AnimationController> _advancing = new();

    public override int Order => RunOrder;

    public IReadOnlyList<AnimationController> Controllers => _controllers;

    internal void Add(AnimationController controller) => _controllers.Add(controller);

    internal void Remove(AnimationController controller) => _controllers.Remove(controller);

    protected internal override void FrameTick()
    {
        var clock = Loop.Clock;
        _advancing.Clear();
        _advancing.AddRange(_controllers);
        foreach (var controller in _advancing)
        {
            if (controller.IsRunning)
            {
                var seconds = controller.UnscaledTime ? clock.RealDeltaSeconds : clock.FrameDeltaSeconds;
                Loop.Guard(null, AdvanceOne, (controller, seconds));
            }
        }

        _advancing.Clear();
    }
}
