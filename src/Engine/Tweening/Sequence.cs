namespace Twinlight.Engine;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween at the current end,
/// <see cref="Join"/> starts it with the last placed one, <see cref="Insert"/> at a given time; the
/// duration is the latest end. A child starts (reads its start value) when the timeline reaches
/// it, children that start at the same time run in the order they were added, and a callback runs
/// when the timeline reaches its time while playing forwards. Children are fixed at the first
/// step; killing the sequence kills them too.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private double _lastInsertTime;
    private double _position;
    private int _loop;

    internal Sequence()
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(DurationValue, tween);

    /// <summary>Starts <paramref name="tween"/> together with the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsertTime, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0f, atTime), tween);

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (!CanChange())
            return this;
        _lastInsertTime = DurationValue;
        DurationValue += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (!CanChange())
            return this;
        interval = Math.Max(0f, interval);
        foreach (var item in _items)
            item.Start += interval;
        _lastInsertTime = 0;
        DurationValue += interval;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(DurationValue, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(Math.Max(0f, atTime), callback);

    internal override void Startup()
    {
    }

    internal override void Render(double position, int loop)
    {
        if (loop != _loop)
        {
            var wasReversed = LoopTypeValue == LoopType.Yoyo && (_loop & 1) == 1;
            Move(_position, wasReversed ? 0 : DurationValue);
            if (Killed)
                return;
            ResetPass();
            if (LoopTypeValue == LoopType.Yoyo)
            {
                _position = wasReversed ? 0 : DurationValue;
            }
            else
            {
                RewindChildren();
                _position = 0;
            }
            _loop = loop;
        }
        Move(_position, position);
        _position = position;
    }

    internal override void Rewind()
    {
        RewindChildren();
        _position = 0;
        _loop = 0;
        ResetClock();
    }

    internal override void ResetPass()
    {
        foreach (var item in _items)
        {
            item.Fired = false;
            item.Tween?.ResetPass();
        }
        base.ResetPass();
    }

    internal override void OnKilled()
    {
        foreach (var item in _items)
            item.Tween?.KillInternal();
    }

    private Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange())
            return this;
        if (ReferenceEquals(tween, this) || tween.Parent != null || tween.Locked || tween.Killed)
        {
            Debug.LogError("A tween can join a sequence only before it has run and only once");
            return this;
        }
        if (tween.LoopsValue < 0)
        {
            Debug.LogWarning("Infinite loops are not allowed inside a sequence; the tween plays once");
            tween.LoopsValue = 1;
        }
        tween.Parent = this;
        var item = new SequenceItem(start, tween, null);
        AddSorted(item);
        _lastInsertTime = start;
        DurationValue = (float)Math.Max(DurationValue, item.End);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange())
            return this;
        AddSorted(new SequenceItem(at, null, callback));
        _lastInsertTime = at;
        DurationValue = (float)Math.Max(DurationValue, at);
        return this;
    }

    private bool CanChange()
    {
        if (!Locked && !Killed && !Started)
            return true;
        Debug.LogError("A sequence cannot change once it has started");
        return false;
    }

    private void AddSorted(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
            index--;
        _items.Insert(index, item);
    }

    private void Move(double from, double to)
    {
        if (to >= from)
            MoveForward(to);
        else
            MoveBackward(to);
    }

    private void MoveForward(double to)
    {
        for (var i = 0; i < _items.Count && !Killed; i++)
        {
            var item = _items[i];
            if (item.Start > to)
                break;
            if (item.Tween == null)
            {
                if (!item.Fired)
                {
                    item.Fired = true;
                    Invoke(item.Callback);
                }
                continue;
            }
            var local = Math.Min(to - item.Start, item.Tween.FullDuration);
            if (local == item.Local)
                continue;
            item.Local = local;
            item.Tween.StepTo(local);
        }
    }

    private void MoveBackward(double to)
    {
        for (var i = _items.Count - 1; i >= 0 && !Killed; i--)
        {
            var item = _items[i];
            if (item.Tween == null || item.Local < 0)
                continue;
            var local = Math.Clamp(to - item.Start, 0, item.Tween.FullDuration);
            if (local == item.Local)
                continue;
            item.Local = local;
            item.Tween.StepTo(local);
        }
    }

    private void RewindChildren()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Fired = false;
            if (item.Tween == null || item.Local < 0)
                continue;
            item.Tween.Rewind();
            item.Local = -1;
        }
    }
}
