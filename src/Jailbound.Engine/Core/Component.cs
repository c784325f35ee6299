namespace Jailbound.Engine.Core;

/// <summary>
/// A piece of a scene object: a behaviour, a physics body, a collider, a renderer and so on.
/// A component belongs to exactly one object for its whole life.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; private set; }

    /// <summary>The tag of the owning object.</summary>
    public string Tag => Owner.Tag;

    /// <summary>The loop the owning object lives in.</summary>
    protected GameLoop Loop => Owner.Loop;

    public T? Get<T>() where T : class => Owner.Get<T>();

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        IsAlive = true;
        OnAttached();
    }

    internal void MarkDead()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        OnDetached();
    }

    /// <summary>Called once when the component joins its object (engine components set themselves up here).</summary>
    private protected virtual void OnAttached()
    {
    }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    private protected virtual void OnDetached()
    {
    }

    /// <summary>Called whenever the owning object's active-in-hierarchy flag changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }
}
