using System.Numerics;

namespace Jailbound.Engine.Core;

/// <summary>
/// A named recipe that builds a fresh hierarchy. Instantiating it runs the recipe inside a build, so
/// the behaviours it attaches are created only after the recipe has set their fields.
/// </summary>
public sealed class Template
{
    private readonly Func<GameLoop, SceneObject> _recipe;

    public Template(string name, Func<GameLoop, SceneObject> recipe)
    {
        Name = name;
        _recipe = recipe;
    }

    public string Name { get; }

    /// <summary>The root's own local position (added to where the recipe puts it); readable without building a copy.</summary>
    public Vector3 RootLocalPosition { get; init; }

    /// <summary>Builds a copy with the root's own local pose, at the scene root.</summary>
    public SceneObject Instantiate() => Instantiate(GameLoop.Current);

    public SceneObject Instantiate(GameLoop loop) => loop.World.Build(() => BuildRoot(loop));

    /// <summary>Builds a copy and places its root at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var loop = GameLoop.Current;
        return loop.World.Build(() =>
        {
            var root = BuildRoot(loop);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }

            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        });
    }

    public override string ToString() => Name;

    private SceneObject BuildRoot(GameLoop loop)
    {
        var root = _recipe(loop);
        root.Transform.LocalPosition += RootLocalPosition;
        return root;
    }
}
