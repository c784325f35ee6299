using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Randomness;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Settings;

namespace Velorun;

/// <summary>
/// Jolts the view of the camera on its object when the van is hit: a jitter that dies away over
/// <see cref="shakeSeconds"/> of real time and leaves the view exactly where the camera stands. It moves
/// the picture only (<see cref="Camera.ShakeOffset"/>), so the chase camera's follow is not thrown off,
/// and it runs on real time so that a pause or a slow-motion zone cannot freeze the view askew.
/// </summary>
public class CameraShake : Behaviour
{
    /// <summary>How far the view jumps at the start of a shake, in world units.</summary>
    public float shakeAmount = 0.35f;

    public float shakeSeconds = 0.35f;

    /// <summary>Real seconds of shake left.</summary>
    public float shakeLeftSeconds;

    /// <summary>How hard the running shake started, as a share of <see cref="shakeAmount"/>.</summary>
    public float shakeStrength = 1f;

    private Camera? _camera;

    /// <summary>
    /// The jitter's own draws, seeded from the game's seed: a shake is for the eye only, so it takes
    /// nothing from the game's stream, and the shots, spawns and layouts of a seeded run come out the
    /// same whether or not the view shook.
    /// </summary>
    private SeededRandom? _jitter;

    public bool IsShaking => shakeLeftSeconds > 0f;

    /// <summary>Starts a shake, or starts the running one over at full strength.</summary>
    public void Shake() => Kick(1f);

    /// <summary>
    /// A shake of a strength of its own: a knock on a wall jolts the view harder than a hit, a blow-up
    /// harder still. A weaker kick never cuts short a stronger one still dying away.
    /// </summary>
    public void Kick(float strength)
    {
        var left = IsShaking ? shakeStrength * (shakeLeftSeconds / shakeSeconds) : 0f;
        shakeStrength = MathF.Max(strength, left);
        shakeLeftSeconds = shakeSeconds;
    }

    protected override void OnCreated()
    {
        _camera = Get<Camera>();
        _jitter = new SeededRandom(Loop.Random.Seed);
    }

    protected override void OnDisabled()
    {
        StopShaking();
    }

    protected override void OnFrameTick()
    {
        if (_camera is null || !IsShaking)
        {
            return;
        }

        shakeLeftSeconds -= Loop.Clock.RealDeltaSeconds;
        if (!IsShaking)
        {
            StopShaking();
            return;
        }

        // Stronger at first, fading out; a flat jitter across the view reads as a knock, not a zoom.
        // The player's shake setting softens or stills it.
        var strength = shakeAmount * shakeStrength * GameSettings.Of(Loop).EffectFactor * (shakeLeftSeconds / shakeSeconds);
        var jitter = _jitter!.InsideUnitSphere();
        _camera.ShakeOffset = new Vector3(jitter.X, jitter.Y, 0f) * strength;
    }

    private void StopShaking()
    {
        shakeLeftSeconds = 0f;
        if (_camera is not null)
        {
            _camera.ShakeOffset = Vector3.Zero;
        }
    }
}
