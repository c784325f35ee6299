namespace Jailbound.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, one transform and a list of components.
/// Made objects join the loop that is running; they belong to the scene that is active then, unless
/// they are marked to survive loads.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name, Transform? parent = null)
        : this(GameLoop.Current, name, parent)
    {
    }

    public SceneObject(GameLoop loop, string name, Transform? parent = null)
    {
        Loop = loop;
        Name = name;
        Transform = new Transform(this);
        IsAlive = true;
        ActiveInHierarchy = true;
        SceneName = loop.Scenes.ActiveScene?.Name ?? string.Empty;
        loop.World.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
    }

    public GameLoop Loop { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public bool IsAlive { get; private set; }

    /// <summary>True once the object has been queued for destruction at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Name of the scene the object belongs to; survivors keep theirs but are never unloaded.</summary>
    public string SceneName { get; internal set; }

    public bool SurvivesLoads { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The place of this object in the order objects were made in its loop.</summary>
    internal long CreationIndex { get; set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Keeps this root object (and its children) alive when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        SurvivesLoads = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T Attach<T>() where T : Component, new() => Attach(new T());

    public T Attach<T>(T component) where T : Component
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot attach {typeof(T).Name} to destroyed object '{Name}'.");
        }

        _components.Add(component);
        component.Attach(this);
        if (component is Behaviour behaviour)
        {
            Loop.World.AddBehaviour(behaviour);
        }

        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T found) where T : class
    {
        found = Get<T>()!;
        return found is not null;
    }

    /// <summary>The object's live components of the type; a foreach over them makes no garbage.</summary>
    public ComponentsOf<T> GetAll<T>() where T : class => new(_components);

    /// <summary>Adds this object's live components of the type to a caller's list, so code that runs every frame makes no garbage.</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }

        foreach (var own in GetAll<T>())
        {
            yield return own;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var found in child.Owner.GetAllInChildren<T>(includeInactive))
            {
                yield return found;
            }
        }
    }

    /// <summary>
    /// The first live component of the type on this object or a descendant, depth first, that passes
    /// the test: what <c>GetAllInChildren&lt;T&gt;().FirstOrDefault(match)</c> finds, without the
    /// garbage, for code that asks every frame (a test that captures nothing is made only once).
    /// </summary>
    public T? FindInChildren<T>(Func<T, bool> match, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && _components[i].IsAlive && match(found))
            {
                return found;
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.FindInChildren(match, includeInactive) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>Adds the live components of the type on this object and its descendants to a caller's list, depth first, as <see cref="GetAllInChildren{T}(bool)"/> yields them.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetAll(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.GetAllInChildren(into, includeInactive);
        }
    }

    /// <summary>Removes the object (and its children) at the end of the current frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is { IsAlive: true })
        {
            target.Loop.World.QueueDestroy(target);
        }
    }

    /// <summary>Removes the object (and its children) now; nothing of it is left for the rest of the frame.</summary>
    public static void DestroyImmediately(SceneObject? target)
    {
        if (target is { IsAlive: true })
        {
            target.Loop.World.DestroyNow(target);
        }
    }

    /// <summary>Removes one component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is { IsAlive: true })
        {
            component.Owner.Loop.World.QueueDestroy(component);
        }
    }

    public static SceneObject? FindWithTag(string tag) => GameLoop.Current.World.FindWithTag(tag);

    public static IReadOnlyList<SceneObject> FindAllWithTag(string tag) => GameLoop.Current.World.FindAllWithTag(tag);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        GameLoop.Current.World.FindFirst<T>(includeInactive);

    public static IReadOnlyList<T> FindAll<T>(bool includeInactive = false) where T : class =>
        GameLoop.Current.World.FindAll<T>(includeInactive);

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
    }

    internal void MarkDestroyed()
    {
        IsAlive = false;
    }

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var nowActive = _activeSelf && (parent is null || parent.Owner.ActiveInHierarchy);
        if (nowActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = nowActive;
        Loop.World.OnActiveInHierarchyChanged(this, nowActive);
        foreach (var child in Transform.Children.ToArray())
        {
            child.Owner.RefreshActiveInHierarchy();
        }
    }
}
