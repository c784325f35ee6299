namespace Jailbound.Engine;

/// <summary>
/// Advances every running animation controller once per frame, after the behaviours' frame ticks and
/// before the effects, so that trails and particles follow the poses of this frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    public const int RunOrder = 100;

    private readonly List<AnimationController> _controllers = new();

    public override int Order => RunOrder;

    public IReadOnlyList<AnimationController> Controllers => _controllers;

    internal void Add(AnimationController controller) => _controllers.Add(controller);

    internal void Remove(AnimationController controller) => _controllers.Remove(controller);

    protected internal override void FrameTick()
    {
        var clock = Loop.Clock;
        foreach (var controller in _controllers.ToArray())
        {
            if (controller.IsRunning)
            {
                var seconds = controller.UnscaledTime ? clock.RealDeltaSeconds : clock.FrameDeltaSeconds;
                Loop.Guard(null, () => controller.Advance(seconds));
            }
        }
    }
}
