namespace Varnor.Engine.Windowing;

/// <summary>Which keys or buttons are held, and which went down or up in this frame.</summary>
internal sealed class Switches<T>
{
    private readonly HashSet<T> _held = [];
    private readonly HashSet<T> _pressed = [];
    private readonly HashSet<T> _released = [];

    public bool AnyHeld => _held.Count > 0;

    public bool AnyPressed => _pressed.Count > 0;

    public bool IsHeld(T which) => _held.Contains(which);

    public bool WasPressed(T which) => _pressed.Contains(which);

    public bool WasReleased(T which) => _released.Contains(which);

    public void Set(T which, bool down)
    {
        if (down && _held.Add(which))
            _pressed.Add(which);
        else if (!down && _held.Remove(which))
            _released.Add(which);
    }

    public void ReleaseAll()
    {
        _released.UnionWith(_held);
        _held.Clear();
    }

    public void ForgetChanges()
    {
        _pressed.Clear();
        _released.Clear();
    }
}
