namespace Jailbound.Engine.Core;

/// <summary>The per-frame hooks the loop calls on every running behaviour, made once so that a frame makes no delegate.</summary>
internal static class BehaviourHook
{
    public static readonly Action<Behaviour> PhysicsTick = behaviour => behaviour.OnPhysicsTick();

    public static readonly Action<Behaviour> FrameTick = behaviour => behaviour.OnFrameTick();
}
