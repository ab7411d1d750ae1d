namespace Varnor.Engine.UI;

/// <summary>What every event of the <see cref="EventSystem"/> carries.</summary>
public class BaseEvent
{
    public GameObject? SelectedObject => EventSystem.Current?.Selected;

    /// <summary>Set in an update-selected event to keep this frame's keys from also moving, submitting or cancelling.</summary>
    public bool Handled { get; set; }
}
