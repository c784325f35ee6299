using System.Numerics;
using Jailbound.Engine;

/// <summary>A camera path: the target moves through world-space keyframes and keeps looking at one point.</summary>
internal sealed class FocusedPathTrack : AnimationTrack
{
    private readonly Vector3 _focus;
    private readonly PropertyTrack<Vector3> _path;

    public FocusedPathTrack(Vector3 focus, params Keyframe<Vector3>[] keys)
        : base(AnimationClip.Self)
    {
        _focus = focus;
        _path = new PropertyTrack<Vector3>(AnimationClip.Self, keys, Vector3.Lerp, static (_, _) => { });
    }

    public override void Apply(SceneObject target, float clipSeconds)
    {
        target.Transform.Position = _path.Sample(clipSeconds);
        target.Transform.LookAt(_focus);
    }
}
