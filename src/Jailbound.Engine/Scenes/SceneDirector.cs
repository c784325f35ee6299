using Jailbound.Engine.Core;

namespace Jailbound.Engine.Scenes;

/// <summary>
/// The registered scenes and the active one. A load asked for during a frame happens at the end of
/// that frame: every object not marked to survive loads is destroyed, the new scene is built, and the
/// active-scene-change event is raised once with the old and the new scene.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameLoop _loop;
    private readonly List<SceneInfo> _scenes = new();
    private SceneInfo? _pending;

    internal SceneDirector(GameLoop loop)
    {
        _loop = loop;
    }

    public IReadOnlyList<SceneInfo> Registered => _scenes;

    public SceneInfo? ActiveScene { get; private set; }

    public bool IsLoadPending => _pending is not null;

    /// <summary>Raised on the main thread after a new scene has been built: (old scene or none, new scene).</summary>
    public event Action<SceneInfo?, SceneInfo>? ActiveSceneChanged;

    public void Register(string name, int? buildIndex, Action<GameLoop> builder)
    {
        if (_scenes.Any(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)))
        {
            throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        }

        if (buildIndex is { } index && _scenes.Any(s => s.BuildIndex == index))
        {
            throw new ArgumentException($"Build index {index} is already taken.", nameof(buildIndex));
        }

        _scenes.Add(new SceneInfo(name, buildIndex, builder));
    }

    /// <summary>Finds a scene by name (any case) or by build index written as a number.</summary>
    public SceneInfo? Find(string nameOrIndex)
    {
        if (int.TryParse(nameOrIndex, out var index))
        {
            return Find(index);
        }

        return _scenes.FirstOrDefault(s => string.Equals(s.Name, nameOrIndex, StringComparison.OrdinalIgnoreCase));
    }

    public SceneInfo? Find(int buildIndex) => _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void Load(string name) => _pending = Find(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    public void Load(int buildIndex) => _pending = Find(buildIndex) ?? throw new ArgumentException($"No scene has build index {buildIndex}.", nameof(buildIndex));

    /// <summary>Loads the active scene again, by its name.</summary>
    public void Reload() => Load(ActiveScene?.Name ?? throw new InvalidOperationException("No scene is active."));

    /// <summary>Loads a scene now; the host uses this for the first scene, before any frame runs.</summary>
    public void LoadNow(SceneInfo scene)
    {
        // The builder and the hooks of what it makes reach their loop as the current one.
        _loop.MakeCurrent();
        _pending = null;
        var old = ActiveScene;
        _loop.World.DestroyAllButSurvivors();
        ActiveScene = scene;
        _loop.World.Build(() => scene.Builder(_loop));
        ActiveSceneChanged?.Invoke(old, scene);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is { } scene)
        {
            LoadNow(scene);
        }
    }
}
