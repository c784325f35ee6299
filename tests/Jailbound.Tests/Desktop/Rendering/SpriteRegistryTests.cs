using System.Reflection;
using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Logging;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Tests.Progress;

namespace Jailbound.Tests.Desktop.Rendering;

/// <summary>A sprite the host cannot draw shows as a plain rectangle, so every name the game paints must have a drawing.</summary>
public class SpriteRegistryTests
{
    private readonly SpriteRegistry _registry = new(new DebugLog { EchoToConsole = false });

    [Fact]
    public void SpriteRegistry_EveryNamedSprite_HasADrawing()
    {
        // IsLiteral keeps const fields only, so a static readonly name would go unchecked. A new
        // constant is covered without a change here.
        var named = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!);

        Assert.DoesNotContain(named, name => !_registry.Has(name));
    }

    [Fact]
    public void SpriteRegistry_EverySpriteOfTheMenuThePlayHudAndThePopups_HasADrawing()
    {
        using var rig = new MenuRig();

        var painted = rig.Loop.World.Objects
            .SelectMany(holder => holder.GetAll<UiImage>())
            .Select(image => image.SpriteName)
            .OfType<string>()
            .Distinct()
            .ToList();

        // An empty list would pass the next check without testing anything.
        Assert.NotEmpty(painted);
        Assert.DoesNotContain(painted, name => !_registry.Has(name));
    }
}
