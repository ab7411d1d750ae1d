namespace Varnor.Engine.UI;

/// <summary>
/// Places the active children one after another, downwards or to the right, and stretches them across.
/// A child keeps its length along the stack, unless a <see cref="SizeFitter"/> of its own sets it.
/// </summary>
public sealed class StackLayout : UIComponent, ILayoutElement
{
    [Authored] private bool _horizontal;
    [Authored] private float _spacing;
    [Authored] private Vector2 _padding;

    public bool Horizontal { get => _horizontal; set => Store(ref _horizontal, value); }

    public float Spacing { get => _spacing; set => Store(ref _spacing, value); }

    /// <summary>The margin at the left and right (x), and at the top and bottom (y).</summary>
    public Vector2 Padding { get => _padding; set => Store(ref _padding, value); }

    private int StackAxis => _horizontal ? 0 : 1;

    public float GetPreferredSize(int axis)
    {
        float size = 0, gap = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (ActiveChild(i) is not { } child)
                continue;
            size = axis == StackAxis ? size + gap + LengthOf(child) : Math.Max(size, UILayout.GetPreferredSize(child, axis));
            gap = _spacing;
        }

        return size + 2 * _padding[axis];
    }

    internal void Arrange(int axis)
    {
        float inset = _padding[axis];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (ActiveChild(i) is not { } child)
                continue;

            float size = axis == StackAxis ? LengthOf(child) : RectTransform.Rect.Size[axis] - 2 * inset;
            child.PlaceFromTopLeft(axis, inset, size);
            if (axis == StackAxis)
                inset += size + _spacing;
        }
    }

    protected override void OnEnable() => UILayout.MarkDirty(RectTransform);

    protected override void OnChildrenChanged() => UILayout.MarkDirty(RectTransform);

    private RectTransform? ActiveChild(int index) =>
        Transform.GetChild(index) is RectTransform { GameObject.ActiveSelf: true } child ? child : null;

    private float LengthOf(RectTransform child) =>
        child.Fitter?.Fits(StackAxis) == true ? UILayout.GetPreferredSize(child, StackAxis) : child.Rect.Size[StackAxis];

    private void Store<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            UILayout.MarkDirty(RectTransform);
    }
}
