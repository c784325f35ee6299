using System.Collections;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;
using Jailbound.Game.Settings;

namespace Velorun;

/// <summary>
/// A follow camera that keeps the offset it was placed at from the van, smoothed every frame tick,
/// and can shake: while moving (a jitter added to the follow) or standing (a jitter about where it
/// stands, put back afterwards). It picks up the van again whenever another model is chosen.
/// </summary>
public class CameraController : Behaviour
{
    /// <summary>Game seconds the van needs to exist after the camera starts or a model is chosen.</summary>
    public const float FIND_VAN_DELAY_SECONDS = 0.05f;

    public float smoothing = 5f;
    public Vector3 offset;
    public Transform? playerTransform;
    public float shakeDuration = 0.1f;

    /// <summary>Radius of the jitter while shaking.</summary>
    public float shakeAmount = 0.2f;

    /// <summary>A shake lasts <see cref="shakeDuration"/> divided by this.</summary>
    public float decreaseFactor = 0.3f;

    public Vector3 originalPos;
    public float currentShakeDuration;
    public bool isShaking;

    /// <summary>Shakes while it keeps following the van.</summary>
    public void ShakingWhileMoving()
    {
        StartRoutine(ShakeWhileMoving());
    }

    /// <summary>Shakes about where the camera stands, then puts it back.</summary>
    public void Shake()
    {
        StartRoutine(ShakeStanding());
    }

    protected override void OnEnabled()
    {
        CharacterScroller.ChangeCharacter += OnChangeCharacter;
    }

    protected override void OnDisabled()
    {
        CharacterScroller.ChangeCharacter -= OnChangeCharacter;
    }

    protected override void OnStarted()
    {
        StartRoutine(FindVan());
    }

    protected override void OnFrameTick()
    {
        if (GameManager.Instance is not { GameState: GameState.Playing, playerController: { IsAlive: true } van })
        {
            return;
        }

        var vanPosition = van.Transform.Position;
        Transform.LookAt(vanPosition);
        var wanted = vanPosition + offset;
        var position = Transform.Position;
        var next = position + (wanted - position) * Math.Clamp(smoothing * Loop.Clock.FrameDeltaSeconds, 0f, 1f);
        if (isShaking)
        {
            next += Loop.Random.InsideUnitSphere() * (shakeAmount * GameSettings.Of(Loop).EffectFactor);
        }

        Transform.Position = next;
    }

    private void OnChangeCharacter(int index)
    {
        StartRoutine(FindVan());
    }

    /// <summary>The first time, the offset is taken from where the scene placed the camera.</summary>
    private IEnumerator FindVan()
    {
        yield return Wait.Seconds(FIND_VAN_DELAY_SECONDS);
        if (GameManager.Instance?.playerController is not { IsAlive: true } van)
        {
            yield break;
        }

        playerTransform = van.Transform;
        if (offset != Vector3.Zero)
        {
            Transform.Position = playerTransform.Position + offset;
        }

        offset = Transform.Position - playerTransform.Position;
    }

    private float ShakeSeconds => shakeDuration / decreaseFactor;

    private IEnumerator ShakeWhileMoving()
    {
        isShaking = true;
        currentShakeDuration = ShakeSeconds;
        while (currentShakeDuration > 0f)
        {
            yield return Wait.NextFrame;
            currentShakeDuration -= Loop.Clock.FrameDeltaSeconds;
        }

        isShaking = false;
    }

    private IEnumerator ShakeStanding()
    {
        yield return Wait.NextFrame;
        originalPos = Transform.Position;
        currentShakeDuration = ShakeSeconds;
        while (currentShakeDuration > 0f)
        {
            Transform.Position = originalPos + Loop.Random.InsideUnitSphere() * (shakeAmount * GameSettings.Of(Loop).EffectFactor);
            yield return Wait.NextFrame;
            currentShakeDuration -= Loop.Clock.FrameDeltaSeconds;
        }

        Transform.Position = originalPos;
    }
}
