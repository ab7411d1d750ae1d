namespace Varnor.Client.Core;

/// <summary>The position and content size of both kinds of scroll view as plain numbers.</summary>
public static class ScrollRectEx
{
    public static void SetNormalizedPosition(this ScrollView view, float x, float y) => view.NormalizedPosition = new Vector2(x, y);

    public static void GetNormalizedPosition(this ScrollView view, out float x, out float y) => (x, y) = view.NormalizedPosition;

    /// <summary>The content's size delta, which is its size only while its anchors lie together.</summary>
    public static void GetScrollRectContent(this ScrollView view, out float x, out float y) => (x, y) = view.Content!.SizeDelta;

    public static void SetCustomNormalizedPosition(this Custom_ScrollRect view, float x, float y) =>
        view.normalizedPosition = new Vector2(x, y);

    public static void GetCustomNormalizedPosition(this Custom_ScrollRect view, out float x, out float y) =>
        (x, y) = view.normalizedPosition;

    /// <inheritdoc cref="GetScrollRectContent"/>
    public static void GetCustomScrollRectContent(this Custom_ScrollRect view, out float x, out float y) =>
        (x, y) = view.content!.SizeDelta;
}
