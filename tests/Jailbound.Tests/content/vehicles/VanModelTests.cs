/*
 * Checks each van model as it stands on the road: wheels, collider, wreck effects, light bar and
 * liveries. The theories pass a model's index and build a VanOnRoad from it, which gives the tests
 * the model, its parts, the carrier it hangs from and a way to step frames. Tests of things that
 * change over time step the van before they read its state.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Tests.Content.Vehicles;

public class VanModelTests
{
    private const float RoadContactTolerance = 0.01f;

    /// <summary>The van's collider may float this far above the road, no more.</summary>
    private const float MaxColliderLift = 0.15f;

    /// <summary>How far the collider's sides may stray from the body it stands for.</summary>
    private const float ColliderFitTolerance = 0.2f;

    /// <summary>
    /// The tests use the value as a position in VanModels.All, so each model's Index has to match
    /// its place in that list.
    /// </summary>
    public static TheoryData<int> Vans()
    {
        var data = new TheoryData<int>();
        foreach (var model in VanModels.All)
        {
            data.Add(model.Index);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Vans))]
    public void VanModel_FirstChild_HoldsExactlyTheFourWheels(int index)
    {
        var van = new VanOnRoad(VanModels.All[index]);

        var holder = van.Model.Transform.GetChild(0);
        var wheels = holder.Children.Where(child => child.Owner.Name.Contains("wheel", StringComparison.Ordinal)).Select(child => child.Owner).ToList();

        Assert.Equal(4, wheels.Count);
        // Compares element by element, so Parts.Wheels must list the same objects in the same
        // order as the holder's children.
        Assert.Equal(van.Parts.Wheels, wheels);
    }

    [Theory]
    [MemberData(nameof(Vans))]
    public void VanModel_AtRideHeight_WheelsTouchTheRoadAndRollInPlace(int index)
    {
        var van = new VanOnRoad(VanModels.All[index]);

        foreach (var wheel in van.Parts.Wheels)
        {
            // Read once before any turning, so each later centre is compared with the wheel's
            // position at rest.
            var axle = WorldBounds.Of(wheel).Center;
            foreach (var turn in new[] { 0f, 37f, 90f })
            {
                wheel.Transform.Rotate(Vector3.UnitX, turn);
                var bounds = WorldBounds.Of(wheel);
                Assert.InRange(bounds.Min.Y, -RoadContactTolerance, RoadContactTolerance);
                Assert.True(Vector3.Distance(axle, bounds.Center) < 0.03f, $"{wheel.Name} wobbles off its axle after turning {turn} degrees");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Vans))]
    public void VanModel_Collider_SitsJustAboveTheRoadAroundTheBody(int index)
    {
        var model = VanModels.All[index];
        var van = new VanOnRoad(model);
        var collider = model.Collider;
        var colliderMin = collider.Center - collider.Size / 2f;
        var colliderMax = collider.Center + collider.Size / 2f;
        // The body is measured in the carrier's space, the same space the collider is given in, so
        // the two can be compared directly.
        var body = WorldBounds.Of(van.Parts.Body, van.Carrier.Transform);

        // The carrier's origin is at ride height, so the road lies at minus VanRideHeight here.
        // With a ride height of 0.5, the underside could be anywhere from -0.5 to -0.35.
        Assert.InRange(colliderMin.Y, -LevelLayout.VanRideHeight, -LevelLayout.VanRideHeight + MaxColliderLift);
        Assert.Equal(body.Max.Y, colliderMax.Y, ColliderFitTolerance);
        Assert.Equal(body.Min.X, colliderMin.X, ColliderFitTolerance);
        Assert.Equal(body.Max.X, colliderMax.X, ColliderFitTolerance);
        Assert.Equal(body.Min.Z, colliderMin.Z, ColliderFitTolerance);
        Assert.Equal(body.Max.Z, colliderMax.Z, ColliderFitTolerance);
    }

    [Theory]
    [MemberData(nameof(Vans))]
    public void VanModel_WreckEffects_WaitHiddenAndPlayWhenShown(int index)
    {
        var van = new VanOnRoad(VanModels.All[index]);
        var explosion = van.Parts.Explosion;
        var smoke = van.Parts.Smoke;
        // A frame is run before the first checks, so an effect that switched itself on at the
        // start would be caught.
        van.Step();

        Assert.Same(explosion, van.Model.Transform.FindChild(WreckEffects.ExplosionName)?.Owner);
        Assert.Same(smoke, van.Model.Transform.FindChild(WreckEffects.SmokeName)?.Owner);
        Assert.False(explosion.ActiveSelf);
        Assert.False(smoke.ActiveSelf);

        // Activating the objects is all the test does; one more frame must then be enough for the
        // particles to appear.
        explosion.SetActive(true);
        smoke.SetActive(true);
        van.Step();

        // The explosion may have several effects, none of them looping, while the smoke must have
        // exactly one, which loops and keeps emitting.
        var bursts = explosion.GetAllInChildren<ParticleEffect>().ToList();
        Assert.NotEmpty(bursts);
        Assert.All(bursts, burst => Assert.False(burst.Looping));
        Assert.All(bursts, burst => Assert.NotEmpty(burst.Particles));
        var column = Assert.Single(smoke.GetAllInChildren<ParticleEffect>());
        Assert.True(column.Looping);
        Assert.True(column.IsEmitting);
    }

    [Theory]
    [MemberData(nameof(Vans))]
    public void VanModel_LightBar_ShowsRedAndBlueInTurn(int index)
    {
        var van = new VanOnRoad(VanModels.All[index]);
        var bar = van.Parts.LightBar.Transform;
        var red = bar.FindChild(PoliceLightBar.RedLamp)!.Owner;
        var blue = bar.FindChild(PoliceLightBar.BlueLamp)!.Owner;
        // The cast drops any part of a frame: a cycle of 0.5 seconds at 64 frames a second would
        // give 16 frames.
        var halfCycleFrames = (int)(PoliceLightBar.BlinkCycleSeconds / 2f / VanOnRoad.FrameSeconds);
        // A lamp counts as lit only when its light source and its lens renderers are enabled
        // together, so a lamp that is half on counts as dark.
        static bool Lit(SceneObject lamp) => lamp.Get<LightSource>()!.Enabled && lamp.GetAll<MeshRenderer>().All(lens => lens.Enabled);

        var seen = new List<(bool Red, bool Blue)>();
        for (var i = 0; i < 4; i++)
        {
            van.Step(halfCycleFrames);
            seen.Add((Lit(red), Lit(blue)));
        }

        Assert.All(seen, lamps => Assert.NotEqual(lamps.Red, lamps.Blue));
        // Four readings make three neighbouring pairs, and each pair must differ. With the check
        // above, that leaves only strict alternation, such as red, blue, red, blue.
        Assert.Equal(seen.Count - 1, seen.Zip(seen.Skip(1)).Count(pair => pair.First != pair.Second));
    }

    [Fact]
    public void VanModels_Liveries_OnePerGarageVanAndAppliedToThePaint()
    {
        foreach (var model in VanModels.All)
        {
            // Ties each model's liveries to the price list, so that neither can grow without the
            // other.
            Assert.Equal(VanModels.LiveryPrices.Count, model.Liveries.Count);
            var van = new VanOnRoad(model);
            // The liveries go onto the same van one after another, so each must fully replace the
            // paint and trim of the one before.
            foreach (var livery in model.Liveries)
            {
                van.Parts.ApplyLivery(livery);
                Assert.Equal(livery.Paint, van.Parts.Paint.Color);
                Assert.Equal(livery.Trim, van.Parts.Trim.Color);
            }
        }
    }
}
