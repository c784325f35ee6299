using Jailbound.Engine.Core;

namespace Jailbound.Engine.Scenes;

/// <summary>A registered scene: its name, its build index (none for demo scenes) and the builder that makes it.</summary>
public sealed record SceneInfo(string Name, int? BuildIndex, Action<GameLoop> Builder)
{
    public override string ToString() => BuildIndex is { } index ? $"{Name} ({index})" : Name;
}
