/// <summary>The looks the player went through, for undo and redo; the oldest go once there are more than it keeps.</summary>
public sealed class LookHistory(int capacity)
{
    private readonly List<Look> _steps = [];
    private int _at = -1;

    public Look? Current => _at >= 0 ? _steps[_at] : null;

    public bool CanUndo => _at > 0;

    public bool CanRedo => _at < _steps.Count - 1;

    /// <summary>Makes <paramref name="look"/> the current step; the steps that could have been redone go.</summary>
    public void Record(Look look)
    {
        _steps.RemoveRange(_at + 1, _steps.Count - _at - 1);
        _steps.Add(look);
        if (_steps.Count > capacity)
            _steps.RemoveAt(0);
        _at = _steps.Count - 1;
    }

    /// <summary>Steps back; the look to dress in, or null at the first step.</summary>
    public Look? Undo() => CanUndo ? _steps[--_at] : null;

    /// <summary>Steps forward again; the look to dress in, or null at the last step.</summary>
    public Look? Redo() => CanRedo ? _steps[++_at] : null;
}
