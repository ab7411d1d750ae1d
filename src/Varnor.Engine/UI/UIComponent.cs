namespace Varnor.Engine.UI;

/// <summary>The base of the components that sit on a <see cref="UI.RectTransform"/>.</summary>
[NeedsComponent<RectTransform>]
public abstract class UIComponent : Behaviour
{
    /// <summary>The object's rectangle. An object with a plain transform is given one.</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public virtual bool IsActive() => IsActiveAndEnabled;

    /// <summary>Called on an active component when its rectangle has changed.</summary>
    protected internal virtual void OnSizeChanged()
    {
    }

    /// <summary>Stores a value, and tells whether it differs from the one before.</summary>
    protected static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }
}
