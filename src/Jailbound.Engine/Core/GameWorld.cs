namespace Jailbound.Engine.Core;

/// <summary>
/// Every live scene object and behaviour of a loop, in creation order, with the queues that the frame
/// applies at fixed points: behaviours waiting to be created (while a recipe is still building them),
/// behaviours waiting for their start, and objects waiting for their end-of-frame destruction.
/// </summary>
public sealed class GameWorld
{
    private readonly GameLoop _loop;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _awaitingCreation = new();
    private readonly List<Behaviour> _awaitingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private bool _somethingDied;
    private int _buildDepth;
    private long _nextCreationIndex;

    internal GameWorld(GameLoop loop)
    {
        _loop = loop;
    }

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Counts the changes of parent anywhere in the world, so that a system can tell when the hierarchy changed.</summary>
    internal long HierarchyVersion { get; private set; }

    /// <summary>Counts the pose changes of watched transforms and of their parents (see <see cref="Transform.CountWatched"/>).</summary>
    internal long WatchedPoseVersion { get; private set; }

    internal void NoteHierarchyChanged() => HierarchyVersion++;

    internal void NoteWatchedMoved() => WatchedPoseVersion++;

    public int LiveObjectCount => _objects.Count(o => o.IsAlive);

    /// <summary>Objects destroyed since the world was made, so that a host can tell a frame that took a level or a scene down.</summary>
    public long DestroyedObjectCount { get; private set; }

    /// <summary>
    /// Runs a recipe that makes objects and sets their fields; the behaviours it attaches are created
    /// (and enabled) only when the outermost recipe has finished, so they see their fields set.
    /// </summary>
    public T Build<T>(Func<T> recipe)
    {
        _buildDepth++;
        try
        {
            return recipe();
        }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0)
            {
                CreatePendingBehaviours();
            }
        }
    }

    public void Build(Action recipe) => Build<object?>(() =>
    {
        recipe();
        return null;
    });

    public SceneObject? FindWithTag(string tag) =>
        _objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.CompareTag(tag));

    public IReadOnlyList<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Adds the live, active objects with the tag to a caller's list, so code that runs every frame makes no garbage.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in _objects)
        {
            if (o.IsAlive && o.ActiveInHierarchy && o.CompareTag(tag))
            {
                into.Add(o);
            }
        }
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsAlive && (includeInactive || o.ActiveInHierarchy))
            {
                var found = o.Get<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public IReadOnlyList<T> FindAll<T>(bool includeInactive = false) where T : class =>
        _objects.Where(o => o.IsAlive && (includeInactive || o.ActiveInHierarchy)).SelectMany(o => o.GetAll<T>()).ToList();

    public SceneObject? FindByName(string name) =>
        _objects.FirstOrDefault(o => o.IsAlive && o.Name == name);

    internal void Register(SceneObject sceneObject)
    {
        sceneObject.CreationIndex = _nextCreationIndex++;
        _objects.Add(sceneObject);
    }

    internal void AddBehaviour(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        if (_buildDepth > 0)
        {
            _awaitingCreation.Add(behaviour);
        }
        else
        {
            Create(behaviour);
        }
    }

    internal void RefreshEnabledState(Behaviour behaviour)
    {
        if (!behaviour.Awakened || !behaviour.IsAlive)
        {
            return;
        }

        var wanted = behaviour.IsActiveAndEnabled;
        if (wanted == behaviour.EnabledNotified)
        {
            return;
        }

        behaviour.EnabledNotified = wanted;
        _loop.Guard(behaviour, wanted ? behaviour.OnEnabled : behaviour.OnDisabled);
    }

    internal void OnActiveInHierarchyChanged(SceneObject sceneObject, bool active)
    {
        foreach (var component in sceneObject.Components.ToArray())
        {
            if (!component.IsAlive)
            {
                continue;
            }

            component.OnHierarchyActiveChanged(active);
            if (component is Behaviour behaviour)
            {
                if (!active)
                {
                    // A deactivated object's routines end with it; its delayed calls still come due.
                    _loop.Routines.StopAllOf(behaviour);
                }

                RefreshEnabledState(behaviour);
            }
        }
    }

    /// <summary>Start phase: every behaviour created since the last frame that is now active gets its start.</summary>
    internal void StartPendingBehaviours()
    {
        if (_awaitingStart.Count == 0)
        {
            return;
        }

        // Behaviours of inactive objects wait here frame after frame: the batch is a kept list, not a copy each frame.
        var batch = _startBatch;
        batch.Clear();
        batch.AddRange(_awaitingStart);
        _awaitingStart.Clear();
        foreach (var behaviour in batch)
        {
            if (!behaviour.IsAlive)
            {
                continue;
            }

            if (!behaviour.IsActiveAndEnabled)
            {
                _awaitingStart.Add(behaviour);
                continue;
            }

            behaviour.Started = true;
            _loop.Guard(behaviour, behaviour.OnStarted);
        }
    }

    /// <summary>Calls a hook on every started, active and enabled behaviour in creation order.</summary>
    internal void ForEachRunningBehaviour(Action<Behaviour> hook)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                _loop.Guard(behaviour, hook, behaviour);
            }
        }
    }

    internal void QueueDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyPending)
        {
            return;
        }

        sceneObject.IsDestroyPending = true;
        _destroyQueue.Add(sceneObject);
    }

    internal void QueueDestroy(Component component)
    {
        if (!_componentDestroyQueue.Contains(component))
        {
            _componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destruction phase: removes everything queued this frame, including what the removals queue.</summary>
    internal void DestroyPending()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var component in components)
            {
                DestroyComponentNow(component);
            }

            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var sceneObject in objects)
            {
                DestroyNow(sceneObject);
            }
        }

        // The lists hold thousands of objects in a level: they are swept only after something died.
        if (_somethingDied)
        {
            _somethingDied = false;
            _objects.RemoveAll(o => !o.IsAlive);
            _behaviours.RemoveAll(b => !b.IsAlive);
        }
    }

    internal void DestroyNow(SceneObject root)
    {
        if (!root.IsAlive)
        {
            return;
        }

        var subtree = new List<SceneObject>();
        CollectSubtree(root, subtree);
        foreach (var sceneObject in subtree)
        {
            foreach (var component in sceneObject.Components.ToArray())
            {
                EndComponent(component);
            }
        }

        root.Transform.SetParentDuringDestroy();
        foreach (var sceneObject in subtree)
        {
            sceneObject.MarkDestroyed();
        }

        DestroyedObjectCount += subtree.Count;
        _somethingDied = true;
    }

    /// <summary>Destroys every object that does not survive loads (the first half of a scene load).</summary>
    internal void DestroyAllButSurvivors() => DestroyRootsWhere(root => !root.SurvivesLoads);

    /// <summary>
    /// Destroys every object, survivors too, as the game ends: each behaviour is disabled and destroyed,
    /// so nothing it subscribed to outlives the run.
    /// </summary>
    internal void DestroyAll() => DestroyRootsWhere(_ => true);

    private void DestroyRootsWhere(Func<SceneObject, bool> goes)
    {
        foreach (var sceneObject in _objects.ToArray())
        {
            if (sceneObject.IsAlive && sceneObject.Transform.Parent is null && goes(sceneObject))
            {
                DestroyNow(sceneObject);
            }
        }

        _destroyQueue.RemoveAll(o => !o.IsAlive);
        _objects.RemoveAll(o => !o.IsAlive);
        _behaviours.RemoveAll(b => !b.IsAlive);
    }

    private void DestroyComponentNow(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        EndComponent(component);
        component.Owner.RemoveComponent(component);
    }

    private void EndComponent(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        if (component is Behaviour behaviour && behaviour.Awakened)
        {
            if (behaviour.EnabledNotified)
            {
                behaviour.EnabledNotified = false;
                _loop.Guard(behaviour, behaviour.OnDisabled);
            }

            _loop.Guard(behaviour, behaviour.OnDestroyed);
        }

        component.MarkDead();
        _somethingDied = true;
    }

    private void CreatePendingBehaviours()
    {
        while (_awaitingCreation.Count > 0)
        {
            var batch = _awaitingCreation.ToArray();
            _awaitingCreation.Clear();
            foreach (var behaviour in batch)
            {
                Create(behaviour);
            }
        }
    }

    private void Create(Behaviour behaviour)
    {
        if (!behaviour.IsAlive || behaviour.Awakened)
        {
            return;
        }

        behaviour.Awakened = true;
        _loop.Guard(behaviour, behaviour.OnCreated);
        if (!behaviour.IsAlive)
        {
            return;
        }

        _awaitingStart.Add(behaviour);
        RefreshEnabledState(behaviour);
    }

    private static void CollectSubtree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        foreach (var child in root.Transform.Children)
        {
            CollectSubtree(child.Owner, into);
        }
    }
}
