namespace Varnor.Client.Hud;

/// <summary>
/// A one-line marquee. Its object is the mask, whose first child holds two labels; a text that is wider than the mask runs through it.
/// </summary>
public class AutoScrollText : UIComponent
{
    private const float StartDelay = 0.5f;
    private const float StartInset = 5;

    // Further out, a float can no longer hold the step of one frame.
    private const float FarthestX = -10_000_000;

    public string _txt = "";

    /// <summary>How far the next copy has come in when the one before has just left.</summary>
    public float _interSection = 50;

    /// <summary>In units per frame.</summary>
    public float _speed = 0.8f;

    private readonly Label[] _texts = new Label[2];
    private RectTransform _container = null!;
    private RectTransform _mask = null!;
    private float _distance;

    // From one copy to the other, and a whole cycle of both.
    private float _overall;
    private float _overall2;
    private bool _inited;
    private bool _dirty = true;
    private bool _scroll;
    private float _leftBound;
    private float _startTime;

    public string text
    {
        set
        {
            _txt = value;
            _dirty = true;
            SetText();
        }
    }

    protected override void OnCreate()
    {
        if (Transform.Children is not [RectTransform { ChildCount: >= 2 } container, ..]
            || container.GetChild(0).GetComponent<Label>() is not { } first
            || container.GetChild(1).GetComponent<Label>() is not { } second)
        {
            Enabled = false;
            throw new InvalidOperationException($"The marquee '{Name}' needs a first child with two labels below it.");
        }

        (_mask, _container, _texts[0], _texts[1]) = (RectTransform, container, first, second);
        _distance = _mask.Rect.Width - _interSection;
    }

    protected override void OnEnable()
    {
        var leftMiddle = new Vector2(0, 0.5f);
        _container.Pivot = leftMiddle;
        foreach (var label in _texts)
        {
            label.RectTransform.Pivot = leftMiddle;
            label.GameObject.AddMissingComponent<SizeFitter>().FitWidth = true;
        }

        _dirty = _inited = true;
        SetText();
    }

    protected override void OnFrame()
    {
        if (!_scroll)
        {
            ResetContainer();
            return;
        }

        if (Time.GameTime <= _startTime)
            return;
        if (_container.LocalPosition.X < FarthestX)
            ResetContainer();

        _container.LocalPosition -= new Vector3(_speed, 0, 0);
        for (int i = 0; i < _texts.Length; i++)
        {
            if (_texts[i].Transform.LocalPosition.X + _container.LocalPosition.X < _leftBound)
                SetToNextViewPos(i);
        }
    }

    // A fitting text is reset in every frame, which must not make the canvas gather its triangles again.
    private static void MoveTo(Transform part, float x)
    {
        var position = new Vector3(x, part.LocalPosition.Y, 0);
        if (part.LocalPosition != position)
            part.LocalPosition = position;
    }

    private void SetText()
    {
        if (!_inited || !_dirty)
            return;
        _texts[0].Text = _texts[1].Text = _txt;
        ResetContainer();
        _dirty = false;
    }

    private void ResetContainer()
    {
        var first = _texts[0].RectTransform;
        _startTime = Time.GameTime + StartDelay;
        MoveTo(_container, _mask.Rect.XMin + StartInset);
        MoveTo(first, 0);
        UILayout.RebuildNow(first);

        float width = first.Rect.Width;
        _scroll = width > _mask.Rect.Width;
        if (_scroll)
        {
            _leftBound = _mask.Rect.XMin - width;
            _overall = _distance + width;
            _overall2 = 2 * _overall;
            _texts[1].Transform.LocalPosition = first.LocalPosition + new Vector3(_overall, 0, 0);
        }

        _texts[1].GameObject.SetActive(_scroll);
        _texts[0].Alignment = _scroll ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
    }

    private void SetToNextViewPos(int index)
    {
        float travelled = -_container.LocalPosition.X;
        float cycles = MathF.Floor(travelled / _overall2) + (travelled % _overall2 > _overall ? 1 : 0);
        MoveTo(_texts[index].Transform, _overall * index + _overall2 * cycles);
    }
}
