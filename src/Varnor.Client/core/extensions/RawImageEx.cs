namespace Varnor.Client.Core;

/// <summary>The texture rectangle of a raw image as plain numbers.</summary>
public static class RawImageEx
{
    public static void SetUVRect(this RawImage image, float x, float y, float w, float h) => image.UvRect = new Rect(x, y, w, h);
}
