namespace Jailbound.Desktop;

/// <summary>
/// How the window smooths edges: 4× multisampling, or none. On a software renderer multisampling costs
/// most of a frame's fill time, so the choice is the player's (and the bench's) to make.
/// </summary>
public sealed record RenderQuality(string Name, int MsaaSamples)
{
    public static readonly RenderQuality Msaa4 = new("msaa4", 4);

    public static readonly RenderQuality Off = new("off", 0);

    public static readonly IReadOnlyList<RenderQuality> All = [Msaa4, Off];

    public static RenderQuality Default => Msaa4;

    public static RenderQuality Parse(string name) =>
        All.FirstOrDefault(q => string.Equals(q.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"unknown quality '{name}' (known: {string.Join(", ", All.Select(q => q.Name))})");

    public override string ToString() => Name;
}
