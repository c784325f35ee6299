namespace Jailbound.Desktop.Rendering;

/// <summary>
/// What a part of the picture was made of in this frame and in the one before (the 3D view's draws, the
/// UI's commands), so the renderer can tell a frame that would paint exactly what is on screen already.
/// Two lists are kept and swapped each frame, so recording allocates nothing once they have grown.
/// </summary>
internal sealed class FrameRecord<T>
    where T : IEquatable<T>
{
    private List<T> _current = new();
    private List<T> _last = new();
    private bool _currentKept;
    private bool _lastKept;
    private bool _holdingLast;

    /// <summary>
    /// Starts this frame's record; the one being kept becomes the last frame's, unless the frame it
    /// recorded was held back (see <see cref="HoldLast"/>).
    /// </summary>
    public void Begin()
    {
        if (_holdingLast)
        {
            _holdingLast = false;
            _current.Clear();
            _currentKept = true;
            return;
        }

        (_current, _last) = (_last, _current);
        _current.Clear();
        _lastKept = _currentKept;
        _currentKept = true;
    }

    public void Add(in T entry) => _current.Add(entry);

    public void AddRange(IReadOnlyList<T> entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            _current.Add(entries[i]);
        }
    }

    /// <summary>This frame's record holds the same entries as the last one's, in the same order.</summary>
    public bool SameAsLast()
    {
        if (!_lastKept || _current.Count != _last.Count)
        {
            return false;
        }

        for (var i = 0; i < _current.Count; i++)
        {
            if (!_current[i].Equals(_last[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first <paramref name="count"/> entries of this frame's record are the last one's.</summary>
    public bool SameHeadAsLast(int count)
    {
        if (!_lastKept || _current.Count < count || _last.Count < count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!_current[i].Equals(_last[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// This frame's picture was not shown: the next frame is compared with the last frame that was, so
    /// what changed meanwhile is still found then.
    /// </summary>
    public void HoldLast() => _holdingLast = true;

    /// <summary>This frame's picture was shown after all (see <see cref="HoldLast"/>).</summary>
    public void Release() => _holdingLast = false;

    /// <summary>This frame's entries.</summary>
    public IReadOnlyList<T> Current => _current;

    /// <summary>The last frame's entries (empty when it is not to be trusted).</summary>
    public IReadOnlyList<T> Last => _lastKept ? _last : Array.Empty<T>();

    /// <summary>Whether the last frame's record can be compared with at all.</summary>
    public bool HasLast => _lastKept;

    /// <summary>This frame's record is not to be trusted: the next frame's comparison finds a change, whatever it holds.</summary>
    public void Forget() => _currentKept = false;
}
