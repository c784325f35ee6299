using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// Advances particle effects and trails once per frame on game time (a pause freezes them), after the
/// animations so that they follow this frame's poses, and keeps the lists of effects, lights and lens
/// flares that the renderer draws. Effects on inactive objects are neither advanced nor drawn.
/// </summary>
public sealed class EffectsSystem : EngineSystem
{
    public const int RunOrder = AnimationSystem.RunOrder + 10;

    private readonly List<ParticleEffect> _particleEffects = new();
    private readonly List<Trail> _trails = new();
    private readonly List<LightSource> _lights = new();
    private readonly List<LensFlare> _lensFlares = new();

    public override int Order => RunOrder;

    public IReadOnlyList<ParticleEffect> ParticleEffects => _particleEffects;

    public IReadOnlyList<Trail> Trails => _trails;

    public IReadOnlyList<LightSource> Lights => _lights;

    public IReadOnlyList<LensFlare> LensFlares => _lensFlares;

    internal void Add(ParticleEffect effect) => _particleEffects.Add(effect);

    internal void Remove(ParticleEffect effect) => _particleEffects.Remove(effect);

    internal void Add(Trail trail) => _trails.Add(trail);

    internal void Remove(Trail trail) => _trails.Remove(trail);

    internal void Add(LightSource light) => _lights.Add(light);

    internal void Remove(LightSource light) => _lights.Remove(light);

    internal void Add(LensFlare flare) => _lensFlares.Add(flare);

    internal void Remove(LensFlare flare) => _lensFlares.Remove(flare);

    protected internal override void FrameTick()
    {
        var seconds = Loop.Clock.FrameDeltaSeconds;
        foreach (var effect in _particleEffects)
        {
            if (effect.Owner.ActiveInHierarchy)
            {
                effect.Advance(seconds);
            }
        }

        foreach (var trail in _trails)
        {
            if (trail.Owner.ActiveInHierarchy)
            {
                trail.Advance(seconds);
            }
        }
    }
}
