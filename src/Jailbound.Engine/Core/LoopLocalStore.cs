namespace Jailbound.Engine.Core;

/// <summary>
/// One loop's copies of every <see cref="LoopLocal{T}"/>, by slot. A copy is made under the lock the
/// first time it is asked for; once made it is read without one, because a box is only ever added,
/// never replaced.
/// </summary>
internal sealed class LoopLocalStore
{
    private static int _slotsTaken;

    private readonly object _gate = new();
    private object?[] _boxes = new object?[16];

    /// <summary>A slot number no other loop-local value uses.</summary>
    public static int TakeSlot() => Interlocked.Increment(ref _slotsTaken) - 1;

    public Slot<T> Box<T>(int slot, Func<T>? initial)
    {
        var boxes = Volatile.Read(ref _boxes);
        if (slot < boxes.Length && Volatile.Read(ref boxes[slot]) is Slot<T> made)
        {
            return made;
        }

        return MakeBox(slot, initial);
    }

    private Slot<T> MakeBox<T>(int slot, Func<T>? initial)
    {
        lock (_gate)
        {
            if (slot >= _boxes.Length)
            {
                var grown = new object?[Math.Max(slot + 1, _boxes.Length * 2)];
                Array.Copy(_boxes, grown, _boxes.Length);
                Volatile.Write(ref _boxes, grown);
            }

            if (_boxes[slot] is Slot<T> made)
            {
                return made;
            }

            var box = new Slot<T>(initial is null ? default! : initial());
            Volatile.Write(ref _boxes[slot], box);
            return box;
        }
    }

    /// <summary>Where one loop keeps one value; loop-local values hand out references into it.</summary>
    public sealed class Slot<T>(T value)
    {
        public T Value = value;
    }
}
