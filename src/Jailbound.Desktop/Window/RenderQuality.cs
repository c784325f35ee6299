namespace Jailbound.Desktop.Window;

/// <summary>
/// How the window smooths the edges of the 3D view (the UI is always drawn at the window's own size):
/// 4× multisampling of the whole frame; an edge filter over the 3D pass at the view's size; the 3D pass
/// drawn smaller and filtered as it is scaled up; or nothing. On a software renderer the cost of a
/// frame is mostly the pixels the 3D pass fills, so these differ by several milliseconds.
/// </summary>
/// <param name="SceneScale">The 3D pass's size against the view's (1 draws it at full size).</param>
/// <param name="EdgeFilter">Whether the 3D pass is drawn through the edge filter on its way to the window.</param>
public sealed record RenderQuality(string Name, int MsaaSamples, float SceneScale, bool EdgeFilter)
{
    public static readonly RenderQuality Msaa4 = new("msaa4", 4, 1f, false);

    public static readonly RenderQuality Edge = new("edge", 0, 1f, true);

    public static readonly RenderQuality Scaled = new("scaled", 0, 0.75f, true);

    public static readonly RenderQuality Off = new("off", 0, 1f, false);

    public static readonly IReadOnlyList<RenderQuality> All = [Msaa4, Edge, Scaled, Off];

    public static RenderQuality Default => Edge;

    /// <summary>Whether the 3D pass goes through a texture of its own before it reaches the window.</summary>
    public bool UsesScenePass => EdgeFilter || SceneScale < 1f;

    public static RenderQuality Parse(string name) =>
        All.FirstOrDefault(q => string.Equals(q.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"unknown quality '{name}' (known: {string.Join(", ", All.Select(q => q.Name))})");

    public override string ToString() => Name;
}
