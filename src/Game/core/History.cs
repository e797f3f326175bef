/// <summary>The steps the player went through (looks, photos), for undo and redo; the oldest go once there are more than it keeps.</summary>
public sealed class History<T>(int capacity) where T : class
{
    private readonly List<T> _steps = [];
    private int _at = -1;

    public T? Current => _at >= 0 ? _steps[_at] : null;

    public bool CanUndo => _at > 0;

    public bool CanRedo => _at < _steps.Count - 1;

    /// <summary>Makes <paramref name="step"/> the current step; the steps that could have been redone go.</summary>
    public void Record(T step)
    {
        _steps.RemoveRange(_at + 1, _steps.Count - _at - 1);
        _steps.Add(step);
        if (_steps.Count > capacity)
            _steps.RemoveAt(0);
        _at = _steps.Count - 1;
    }

    /// <summary>Steps back; the step to go back to, or null at the first step.</summary>
    public T? Undo() => CanUndo ? _steps[--_at] : null;

    /// <summary>Steps forward again; the step to go on to, or null at the last step.</summary>
    public T? Redo() => CanRedo ? _steps[++_at] : null;
}
