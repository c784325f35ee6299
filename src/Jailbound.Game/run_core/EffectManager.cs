using System.Numerics;
using Jailbound.Engine;

namespace Velorun;

/// <summary>
/// The effects service of the run core: the explosion of a vehicle destroyed with full effects (and
/// a coin where an enemy was), a camera shake when the van takes damage, and the knock of a counted
/// hit (the chase view jolts and sparks fly off the van). The first one made is the service; a later
/// copy removes itself.
/// </summary>
public class EffectManager : Behaviour
{
    /// <summary>Shake kind for <see cref="ShakingCamera"/> that jitters a standing camera.</summary>
    public const string STATIC_SHAKE = "static";

    /// <summary>The camera's object.</summary>
    public SceneObject? cam;

    public Template? coin;
    public Template? carExplosion;
    public Template? coinCollectedEffect;

    /// <summary>The sparks that fly where the van is hit.</summary>
    public Template? hitSparks;

    /// <summary>The shake of the camera that draws play.</summary>
    public CameraShake? hitShake;

    /// <summary>The follow camera on <see cref="cam"/>.</summary>
    public CameraController? camController;

    private static readonly LoopLocal<EffectManager?> loopInstance = new();

    public static EffectManager? instance => loopInstance.Value;

    /// <summary>Vehicles destroyed since the count was last cleared; only the first shows the explosion.</summary>
    public int destroyCount { get; set; }

    /// <summary>Shows the explosion at the collider, and a coin if it was an enemy; a second destruction shows nothing and clears the count.</summary>
    public void StartDestroyEffect(BoxCollider collider)
    {
        if (destroyCount != 1)
        {
            destroyCount = 0;
            return;
        }

        var position = collider.Transform.Position;
        carExplosion?.Instantiate(position, Quaternion.Identity);
        if (collider.Owner.CompareTag(Tags.Enemy))
        {
            coin?.Instantiate(position, Quaternion.Identity);
        }
    }

    /// <summary>A counted hit: the play view jolts and sparks fly from the point of the van.</summary>
    public void OnVanHit(Vector3 where)
    {
        hitShake?.Shake();
        ShowVFX(hitSparks, where);
    }

    public void OnPlayerDamage(int amount)
    {
        camController?.ShakingWhileMoving();
    }

    /// <summary>Shakes the camera: standing for <see cref="STATIC_SHAKE"/>, else while it follows.</summary>
    public void ShakingCamera(string shakeType)
    {
        if (shakeType == STATIC_SHAKE)
        {
            ShakeStaticCamera();
        }
        else
        {
            camController?.ShakingWhileMoving();
        }
    }

    public void ShakeStaticCamera()
    {
        camController?.Shake();
    }

    public void StartCoinEffect(Vector3 position) => ShowVFX(coinCollectedEffect, position);

    public void SpawnCoin(Vector3 position) => ShowVFX(coin, position);

    public void ShowVFX(Template? effect, Vector3 position)
    {
        effect?.Instantiate(position, Quaternion.Identity);
    }

    protected override void OnCreated()
    {
        if (!FirstInstance.Claim(instance, this))
        {
            return;
        }

        loopInstance.In(Loop) = this;
        camController = cam?.Get<CameraController>();
    }

    protected override void OnEnabled()
    {
        PlayerController.PlayerTakeDamage += OnPlayerDamage;
    }

    protected override void OnDisabled()
    {
        PlayerController.PlayerTakeDamage -= OnPlayerDamage;
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }
}
