namespace Varnor.Engine.UI;

/// <summary>A widget that can be selected, and tints a graphic while it is hovered over, pressed or not interactable.</summary>
public abstract class Control : UIComponent,
    IPointerEnterListener, IPointerExitListener, IPointerDownListener, IPointerUpListener, ISelectListener
{
    /// <summary>The graphic to tint; by default the one on the same object.</summary>
    public Graphic? TintTarget;

    public Color HoverTint = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);

    [Authored] private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;

    /// <summary>Whether the player can operate the control. Code always can.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => ShowState(ref _interactable, value);
    }

    public void Select() => EventSystem.Current?.Select(GameObject);

    public void OnPointerEnter(PointerEvent eventData) => ShowState(ref _hovered, true);

    public void OnPointerExit(PointerEvent eventData) => ShowState(ref _hovered, false);

    public virtual void OnPointerDown(PointerEvent eventData) => ShowState(ref _pressed, Accepts(eventData));

    public void OnPointerUp(PointerEvent eventData) => ShowState(ref _pressed, false);

    public virtual void OnSelect(BaseEvent eventData)
    {
    }

    /// <summary>Whether the event operates the control: it must be interactable, and of a pointer only the primary button counts.</summary>
    protected bool Accepts(BaseEvent eventData) =>
        _interactable && IsActive() && eventData is not PointerEvent { Button: not PointerButton.Primary };

    protected override void OnEnable()
    {
        _hovered = false;
        ShowState(ref _pressed, false);
    }

    private void ShowState(ref bool state, bool value)
    {
        state = value;
        TintTarget ??= GetComponent<Graphic>();
        if (TintTarget.IsAlive())
            TintTarget.CanvasRenderer.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : Color.White;
    }
}
