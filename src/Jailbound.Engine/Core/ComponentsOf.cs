using System.Collections;

namespace Jailbound.Engine.Core;

/// <summary>
/// An object's live components of a type, in the order they were attached, as
/// <see cref="SceneObject.GetAll{T}()"/> gives them: a foreach over it walks the object's list in place
/// and makes no garbage, which matters in code that runs every frame; LINQ over it works as over any
/// sequence. Components attached during the walk are seen by it; the walk must not remove any.
/// </summary>
public readonly struct ComponentsOf<T> : IEnumerable<T> where T : class
{
    private readonly List<Component> _components;

    internal ComponentsOf(List<Component> components)
    {
        _components = components;
    }

    public Enumerator GetEnumerator() => new(_components);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Component> _components;
        private int _index;

        internal Enumerator(List<Component> components)
        {
            _components = components;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_index < _components.Count)
            {
                if (_components[_index] is T match && _components[_index].IsAlive)
                {
                    Current = match;
                    return true;
                }
            }

            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
