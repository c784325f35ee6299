using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Velorun;

/// <summary>A trigger volume along a road that wakes a waiting group of enemy cars when the van drives in.</summary>
public class ActivateEnemyCar : Behaviour
{
    /// <summary>The group of enemy cars, inactive until the van comes (scene data).</summary>
    public SceneObject? enemyCars;

    protected override void OnOverlapBegin(BoxCollider other)
    {
        if (other.Owner.CompareTag(Tags.Player))
        {
            enemyCars?.SetActive(true);
        }
    }
}
