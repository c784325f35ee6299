using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>Removes its object a while after it starts: effects that clean up after themselves.</summary>
public class AutoDestroy : Behaviour
{
    public float destroyTime = 4f;

    protected override void OnStarted()
    {
        // A delayed call never comes due in the frame that made it; no delay means the end of this frame.
        if (destroyTime <= 0f)
        {
            RemoveSelf();
        }
        else
        {
            CallLater(RemoveSelf, destroyTime);
        }
    }

    private void RemoveSelf()
    {
        SceneObject.Destroy(Owner);
    }
}
