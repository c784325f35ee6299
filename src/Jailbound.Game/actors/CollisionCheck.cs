using Jailbound.Engine.Core;

/// <summary>A helper on road objects whose one working operation sets its object upright again.</summary>
public class CollisionCheck : Behaviour
{
    /// <summary>Sets the object's world rotation upright, facing the world's forward axis.</summary>
    public void DestroyVeh()
    {
        Transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Kept for scene bindings; there is nothing of this helper to switch off.</summary>
    public void DisbaleScripts()
    {
    }
}
