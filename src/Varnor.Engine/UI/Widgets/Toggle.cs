/*
 * Clicks and submits flip IsOn, whose setter updates the checkmark and then raises ValueChanged;
 * code that sets IsOn takes the same path.
 */
namespace Varnor.Engine.UI;

/// <summary>A switch that each click flips.</summary>
public class Toggle : Control, IPointerClickListener, ISubmitListener
{
    /// <summary>Shows only while the toggle is on.</summary>
    public Graphic? Checkmark;

    public EngineEvent<bool> ValueChanged = new();

    [Authored] private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the present value again raises no event.
            if (!Change(ref _isOn, value))
                return;
            ShowValue();
            ValueChanged.Invoke(value, this);
        }
    }

    public void OnPointerClick(PointerEvent eventData) => OnSubmit(eventData);

    public void OnSubmit(BaseEvent eventData)
    {
        if (Accepts(eventData))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The authored state never passes through the setter, so the checkmark is matched to it
        // here.
        ShowValue();
    }

    private void ShowValue()
    {
        if (Checkmark.IsAlive())
            Checkmark.CanvasRenderer.Alpha = _isOn ? 1 : 0;
    }
}
