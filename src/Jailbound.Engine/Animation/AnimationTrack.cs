using Jailbound.Engine.Core;

namespace Jailbound.Engine.Animation;

/// <summary>
/// One animated property of one object in a clip. The target is the controller's own object when
/// <see cref="TargetName"/> is empty, else the first descendant with that name.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string targetName)
    {
        TargetName = targetName;
    }

    public string TargetName { get; }

    /// <summary>Writes the track's value at a time of the clip onto its target.</summary>
    public abstract void Apply(SceneObject target, float clipSeconds);
}
