using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Velorun;

/// <summary>A trigger volume around the van that notices a chasing enemy slipping past it.</summary>
public class NearmissManager : Behaviour
{
    public const string NEAR_MISS_MESSAGE = "Nearmiss!!";

    protected override void OnOverlapEnd(BoxCollider other)
    {
        if (other.Owner.CompareTag(Tags.Enemy))
        {
            Loop.Log.Write(NEAR_MISS_MESSAGE);
        }
    }
}
