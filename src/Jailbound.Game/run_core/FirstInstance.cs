using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>The rule of the services that keep their first copy: a later copy made in the same run removes itself.</summary>
public static class FirstInstance
{
    /// <summary>
    /// True when the candidate may become the instance; otherwise its object is removed at once. An
    /// instance left behind by a loop that has ended is not this run's and does not count.
    /// </summary>
    public static bool Claim<T>(T? current, T candidate) where T : Behaviour
    {
        if (current is { IsAlive: true } && current != candidate && current.Owner.Loop == candidate.Owner.Loop)
        {
            SceneObject.DestroyImmediately(candidate.Owner);
            return false;
        }

        return true;
    }
}
