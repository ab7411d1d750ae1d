/*
 * Create stretches a sheet over the root canvas, and a click on it runs the callback. FillMesh
 * adds no vertices, so nothing is drawn. The caller must destroy the returned object.
 */
namespace Varnor.Engine.UI;

/// <summary>An unseen sheet over a whole canvas that takes the clicks beside a pop-up.</summary>
internal sealed class PointerBlocker : Graphic, IPointerClickListener
{
    private Action? _clicked;

    public static GameObject Create(Canvas root, int sortingOrder, Action clicked)
    {
        var sheet = RectTransform.Create("Blocker", root.Transform);
        (sheet.AnchorMin, sheet.AnchorMax, sheet.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        // The order must be below the pop-up's, or the sheet would cover it too.
        sheet.GameObject.AddComponent<Canvas>().SortApart(sortingOrder);
        sheet.GameObject.AddComponent<PointerBlocker>()._clicked = clicked;
        return sheet.GameObject;
    }

    public void OnPointerClick(PointerEvent eventData) => _clicked?.Invoke();

    protected override void FillMesh(VertexList vertices)
    {
    }
}
