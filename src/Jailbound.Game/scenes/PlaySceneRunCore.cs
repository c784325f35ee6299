using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Vehicles;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// The run core's part of the play scene: the gameplay camera with the chase camera on it, starting
/// behind the current level's spawn, and the effects service. Also a debug scene, "drive", that is the
/// play scene with the run started at once, for looking at the van without going through the menu.
/// </summary>
public static class PlaySceneRunCore
{
    public const string DriveSceneName = "drive";

    /// <summary>The chase camera's object, and the menu's marker of where the chase camera takes over.</summary>
    public const string GameplayCameraName = "GameplayCamera";

    /// <summary>The chase camera rides this far behind and above the van's origin.</summary>
    public const float ChaseDistance = 9f;
    public const float ChaseHeight = 4.2f;
    public const float ChaseFieldOfViewDegrees = 60f;

    public const string VanXRayName = "VanXRay";

    /// <summary>The van's silhouette glows in the police's own blue.</summary>
    private static readonly Rgba VanXRayColor = new(0.3f, 0.7f, 1f);

    /// <summary>The effects service's explosion is sized for a van.</summary>
    private const float ExplosionScale = 1f;

    public static void Build(GameLoop loop, Transform levelStart)
    {
        var camera = BuildGameplayCamera(loop, levelStart);
        BuildEffects(loop, camera);
    }

    /// <summary>The play scene with the run started in its first frame.</summary>
    public static void BuildDriveScene(GameLoop loop)
    {
        PlayScene.Build(loop);
        new SceneObject(loop, "RunStarter").Attach<RunStarter>();
    }

    private static SceneObject BuildGameplayCamera(GameLoop loop, Transform levelStart)
    {
        var camera = new SceneObject(loop, GameplayCameraName) { Tag = Camera.MainCameraTag };
        var vanStart = levelStart.Position;
        camera.Transform.Position = vanStart + new Vector3(0f, ChaseHeight, -ChaseDistance);
        camera.Transform.LookAt(vanStart);
        camera.Attach(new Camera { FieldOfViewDegrees = ChaseFieldOfViewDegrees, FarClip = PlayLighting.FarClip });

        // The smooth turn looks with the van's up axis turned over; riding level with the van keeps the view upright.
        camera.Attach(new CameraFollowRotate { distance = ChaseDistance, height = ChaseHeight, smoothRotation = false });
        camera.Attach<CameraShake>();
        BuildVanXRay(loop);
        return camera;
    }

    /// <summary>The x-ray camera that shows the van through whatever hides it from the view, and what switches it on.</summary>
    private static void BuildVanXRay(GameLoop loop)
    {
        var xray = new SceneObject(loop, VanXRayName);
        xray.Attach(new Camera { DrawsOver = true, Enabled = false, XRayColor = VanXRayColor });
        xray.Attach(new XRayReplacement { Enabled = false });
        xray.Attach<VanInSight>();
    }

    private static void BuildEffects(GameLoop loop, SceneObject camera)
    {
        new SceneObject(loop, nameof(EffectManager)).Attach(new EffectManager
        {
            carExplosion = Explosion,
            hitSparks = HitSparks,
            hitShake = camera.Get<CameraShake>(),
        });
    }

    /// <summary>Sparks that clean themselves up.</summary>
    private static readonly Template HitSparks = new(WreckEffects.HitSparksName, loop =>
    {
        var sparks = new SceneObject(loop, WreckEffects.HitSparksName);
        WreckEffects.HitSparks(sparks.Transform).SetActive(true);
        sparks.Attach(new AutoDestroy { destroyTime = WreckEffects.HitSparksSeconds });
        return sparks;
    });

    /// <summary>An explosion that cleans itself up.</summary>
    private static readonly Template Explosion = new(WreckEffects.ExplosionName, loop =>
    {
        var explosion = new SceneObject(loop, WreckEffects.ExplosionName);
        WreckEffects.Explosion(explosion.Transform, Vector3.Zero, ExplosionScale).SetActive(true);
        explosion.Attach<AutoDestroy>();
        return explosion;
    });

    /// <summary>Starts the run as the menu's play button would, without the menu.</summary>
    private sealed class RunStarter : Behaviour
    {
        protected override void OnStarted()
        {
            GameManager.Instance?.StartGame();
        }
    }
}
