namespace Varnor.Engine.UI;

/// <summary>Shows the chosen one of several options, and opens a list of all of them when clicked.</summary>
public class Dropdown : Control, IPointerClickListener, ISubmitListener, ICancelListener
{
    private const int ListSortingOrder = 30000;

    /// <summary>Shows the text of the chosen option.</summary>
    public Label? Caption;

    /// <summary>The hidden panel that opens. It shrinks to the options; a scroll view in it serves when they need more room.</summary>
    public RectTransform? List;

    /// <summary>The hidden row, below <see cref="List"/>, that is copied for each option. Its first label gets the text.</summary>
    public Toggle? ItemTemplate;

    /// <summary>Call <see cref="RefreshShownValue"/> after changing these.</summary>
    public List<DropdownOption> Options = [];

    public EngineEvent<int> ValueChanged = new();

    private readonly List<GameObject> _whileOpen = [];
    [Authored] private int _value;
    private float _fullListHeight;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (!Change(ref _value, Math.Max(Math.Min(value, Options.Count - 1), 0)))
                return;
            RefreshShownValue();
            ValueChanged.Invoke(_value, this);
        }
    }

    public bool IsOpen => _whileOpen.Count > 0;

    public void RefreshShownValue()
    {
        if (Caption.IsAlive())
            Caption.Text = Options.Count > 0 ? Options[Math.Clamp(_value, 0, Options.Count - 1)].Text : "";
    }

    public void Open()
    {
        if (IsOpen || !IsActive() || RectTransform.FindCanvas(Transform) is not { } canvas)
            return;
        if (!List.IsAlive() || !ItemTemplate.IsAlive() || ItemTemplate.Transform.Parent is not RectTransform rows)
            throw new InvalidOperationException($"The drop-down '{Name}' needs a list with an item template in it.");

        _whileOpen.Add(PointerBlocker.Create(canvas.Root, ListSortingOrder - 1, Close));
        (List.GameObject.GetComponent<Canvas>() ?? List.GameObject.AddComponent<Canvas>()).SortApart(ListSortingOrder);
        List.GameObject.SetActive(true);
        ItemTemplate.GameObject.SetActive(false);

        float rowHeight = ItemTemplate.RectTransform.Rect.Height;
        for (int index = 0; index < Options.Count; index++)
            AddRow(ItemTemplate, rows, index).PlaceFromTopLeft(1, index * rowHeight, rowHeight);

        // The margin is whatever the list has around the rectangle through which the rows are seen.
        _fullListHeight = List.Rect.Height;
        float margin = rows != List && rows.Parent is RectTransform view ? _fullListHeight - view.Rect.Height : 0;
        rows.SetSize(1, Options.Count * rowHeight);
        if (rows != List)
            List.SetSize(1, Math.Min(_fullListHeight, Options.Count * rowHeight + margin));
    }

    public void Close()
    {
        if (!IsOpen)
            return;

        foreach (var part in _whileOpen.Where(part => part.IsAlive()))
        {
            part.SetActive(false);
            Destroy(part);
        }

        _whileOpen.Clear();
        if (List.IsAlive())
        {
            List.SetSize(1, _fullListHeight);
            List.GameObject.SetActive(false);
        }
    }

    public void OnPointerClick(PointerEvent eventData) => OnSubmit(eventData);

    public void OnSubmit(BaseEvent eventData)
    {
        if (Accepts(eventData))
            Open();
    }

    public void OnCancel(BaseEvent eventData) => Close();

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable() => Close();

    private RectTransform AddRow(Toggle template, RectTransform rows, int index)
    {
        var row = Clone(template.GameObject, rows, keepWorldPlacement: false);
        _whileOpen.Add(row);
        row.SetActive(true);
        row.GetComponentInChildren<Label>()?.Text = Options[index].Text;

        var toggle = row.GetComponent<Toggle>()!;
        toggle.IsOn = index == _value;
        toggle.ValueChanged.AddListener(_ =>
        {
            Close();
            Value = index;
        });
        return toggle.RectTransform;
    }
}
