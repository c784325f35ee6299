/*
 * Checks position, rotation and scale through parent and child transforms, using numbers that can
 * be worked out by hand. Most tests turn a parent 90° about up, which points its forward along +X
 * and its right along -Z, so a mistake in axis or order shows at once. Comparisons go through Near
 * because the results carry rounding error.
 */
using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Child_OfAMovedTurnedScaledParent_ConvertsBetweenLocalAndWorldBothWays()
    {
        var harness = new EngineHarness();
        var parent = new SceneObject(harness.Loop, "van").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new SceneObject(harness.Loop, "door", parent).Transform;

        // Scaling by 2 gives (2, 0, 0), the 90° turn takes that to (0, 0, -2), and the parent's
        // position makes it (10, 0, -2).
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var worldOfLocal = child.Position;
        // The way back: less the parent's position this is (0, 4, 2), undoing the turn gives (-2,
        // 4, 0), and halving gives (-1, 2, 0).
        child.Position = new Vector3(10f, 4f, 2f);
        var localOfWorld = child.LocalPosition;
        // To have no rotation in the world, the child must undo its parent's 90° turn, which reads
        // back as 270° and not -90°.
        child.Rotation = Quaternion.Identity;

        Near.Equal(new Vector3(10f, 0f, -2f), worldOfLocal);
        Near.Equal(new Vector3(-1f, 2f, 0f), localOfWorld);
        Near.Equal(new Vector3(0f, 270f, 0f), child.LocalEulerAngles);
        Near.Equal(child.Position, parent.TransformPoint(child.LocalPosition));
        Near.Equal(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Near.Equal(new Vector3(0f, 0f, -1f), parent.Right);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepingWorldPoseOrNot_KeepsTheWorldOrTheLocalPose(bool keepWorldPose)
    {
        var harness = new EngineHarness();
        var newParent = new SceneObject(harness.Loop, "van").Transform;
        newParent.Position = new Vector3(10f, 0f, 0f);
        newParent.EulerAngles = new Vector3(0f, 90f, 0f);
        newParent.LocalScale = new Vector3(2f);
        var child = new SceneObject(harness.Loop, "prisoner").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.EulerAngles = new Vector3(0f, 30f, 0f);
        // Read while the child has no parent, so these world values are its local ones too. That
        // is why the second branch can compare them with the local pose.
        var before = (child.Position, child.Rotation, child.LossyScale);

        child.SetParent(newParent, keepWorldPose);

        Assert.Same(newParent, child.Parent);
        Assert.Same(child, newParent.Children.Single());
        if (keepWorldPose)
        {
            Near.Equal(before.Position, child.Position);
            Near.Equal(before.Rotation, child.Rotation);
            Near.Equal(before.LossyScale, child.LossyScale);
        }
        else
        {
            Near.Equal(before.Position, child.LocalPosition);
            Near.Equal(before.Rotation, child.LocalRotation);
            // The local scale is left at one, so the child now takes on the parent's factor of 2
            // in the world.
            Near.Equal(Vector3.One, child.LocalScale);
        }
    }

    /// <summary>
    /// The cases cover negative angles, more than a full turn, a value so near 360 that it must
    /// read as 0, a pitch of 180° that comes back as yaw and roll of 180°, and straight down, where
    /// yaw and roll turn about the same axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, -30f, 400f, 10f, 330f, 40f)]
    [InlineData(-45f, 720f, -90f, 315f, 0f, 270f)]
    [InlineData(0f, 359.99999f, 0f, 0f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    public void EulerAngles_AnyAngles_ReadBackInZeroTo360AsTheSameRotation(float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        var harness = new EngineHarness();
        var transform = new SceneObject(harness.Loop, "camera").Transform;

        transform.EulerAngles = new Vector3(x, y, z);
        var reported = transform.EulerAngles;

        Near.Equal(new Vector3(expectedX, expectedY, expectedZ), reported, 1e-2f);
        // The upper bound is checked apart because 360 itself would be outside the range.
        Assert.All([reported.X, reported.Y, reported.Z], angle => Assert.InRange(angle, 0f, 359.9999f));
        // Different angles can describe one rotation, so the rotations built from the given and
        // the reported angles are compared as well.
        Near.Equal(RotationMath.FromEulerDegrees(x, y, z), RotationMath.FromEulerDegrees(reported));
    }

    /// <summary>The van faces +X (turned 90° about up); pitching 90° about X tips its nose down about its own right axis, but spins it in place about the world's.</summary>
    [Theory]
    [InlineData(RotationSpace.Own, 0f, -1f, 0f, 1f, 0f, 0f)]
    [InlineData(RotationSpace.World, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void Rotate_AboutXInOwnOrWorldSpace_TurnsAboutThatSpacesAxis(RotationSpace space, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var harness = new EngineHarness();
        var van = new SceneObject(harness.Loop, "van").Transform;
        van.EulerAngles = new Vector3(0f, 90f, 0f);

        van.Rotate(Vector3.UnitX, 90f, space);

        // About its own right axis the nose goes from +X to -Y and up becomes +X. About the
        // world's X the nose lies on the axis and stays, while up turns from +Y to +Z.
        Near.Equal(new Vector3(fx, fy, fz), van.Forward);
        Near.Equal(new Vector3(ux, uy, uz), van.Up);
    }

    [Theory]
    [InlineData(5f, 2f, 3f)]
    [InlineData(1f, 2f, -7f)]
    [InlineData(1f, 10f, 3f)]
    [InlineData(-3f, -1f, 8f)]
    public void LookAt_ATargetUnderATurnedParent_PointsForwardAtItAndStaysUpright(float tx, float ty, float tz)
    {
        var harness = new EngineHarness();
        var parent = new SceneObject(harness.Loop, "rig").Transform;
        // The roll of 20° matters: a LookAt that ignored the parent's rotation would leave the
        // camera tilted.
        parent.EulerAngles = new Vector3(0f, 45f, 20f);
        var camera = new SceneObject(harness.Loop, "camera", parent).Transform;
        camera.Position = new Vector3(1f, 2f, 3f);
        // Seen from the camera, the cases lie along +X, straight back along -Z, straight up, and
        // down at a slant. Straight up is the awkward one, as the view direction is then parallel
        // to world up.
        var target = new Vector3(tx, ty, tz);

        camera.LookAt(target);

        Near.Equal(Vector3.Normalize(target - camera.Position), camera.Forward);
        Assert.Equal(0f, camera.Right.Y, 1e-4f);
        // Zero has to be allowed, because a camera looking straight up has its up vector lying
        // level.
        Assert.True(camera.Up.Y >= 0f);
    }

    [Fact]
    public void Children_FoundByNameAndIndex_InTheOrderTheyWereAttached()
    {
        var harness = new EngineHarness();
        var van = new SceneObject(harness.Loop, "van").Transform;
        var cab = new SceneObject(harness.Loop, "cab", van).Transform;
        var cage = new SceneObject(harness.Loop, "cage", van).Transform;
        var seat = new SceneObject(harness.Loop, "seat", cab).Transform;
        var cageSeat = new SceneObject(harness.Loop, "seat", cage).Transform;

        Assert.Equal([cab, cage], van.Children);
        Assert.Same(cage, van.GetChild(1));
        Assert.Same(cab, van.FindChild("cab"));
        // FindChild looks at direct children only, and both seats are one level further down.
        Assert.Null(van.FindChild("seat"));
        Assert.Same(seat, van.FindDescendant("seat"));
        Assert.Same(cageSeat, cage.FindChild("seat"));
        Assert.Null(van.FindChild("Cab"));
        // An object without a parent reports -1.
        Assert.Equal((0, 1, -1), (cab.SiblingIndex, cage.SiblingIndex, van.SiblingIndex));

        // Detaching the first child closes the gap, so the cage's index drops from 1 to 0.
        cab.SetParent(null);
        Assert.Equal([cage], van.Children);
        Assert.Equal(0, cage.SiblingIndex);
        // The cage's seat is still below the van, so this would make a cycle and must be refused.
        // The cab's seat would not do here, since it left with the cab.
        Assert.Throws<InvalidOperationException>(() => van.SetParent(cageSeat));
    }
}
