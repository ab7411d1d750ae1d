namespace Varnor.Client.Core;

/// <summary>The values of a rectangle as plain numbers, so that scripts need no vector objects.</summary>
public static class RectTransformEx
{
    public static void SetPivot(this RectTransform rect, float x, float y) => rect.Pivot = new Vector2(x, y);

    public static void GetPivot(this RectTransform rect, out float x, out float y) => (x, y) = rect.Pivot;

    public static void SetSizeDelta(this RectTransform rect, float x, float y) => rect.SizeDelta = new Vector2(x, y);

    public static void GetSizeDelta(this RectTransform rect, out float x, out float y) => (x, y) = rect.SizeDelta;

    public static void GetRectSize(this RectTransform rect, out float width, out float height) => (width, height) = rect.Rect.Size;

    public static void SetAnchoredPosition(this RectTransform rect, float x, float y) => rect.AnchoredPosition = new Vector2(x, y);

    public static void GetAnchoredPosition(this RectTransform rect, out float x, out float y) => (x, y) = rect.AnchoredPosition;

    public static void SetAnchorMin(this RectTransform rect, float x, float y) => rect.AnchorMin = new Vector2(x, y);

    public static void GetAnchorMin(this RectTransform rect, out float x, out float y) => (x, y) = rect.AnchorMin;

    public static void SetAnchorMax(this RectTransform rect, float x, float y) => rect.AnchorMax = new Vector2(x, y);

    public static void GetAnchorMax(this RectTransform rect, out float x, out float y) => (x, y) = rect.AnchorMax;
}
