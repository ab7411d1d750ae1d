namespace Varnor.Client.Hud;

/// <summary>The label that scenes and scripts use: whatever is changed shows after its next frame step.</summary>
public sealed class CSLabel : CSOutlineLabel
{
    private static readonly List<OnTextureRebuildCallback?> fontRebuildCallBackList = [];

    static CSLabel() => Font.TextureRebuilt += OnFontRebuildCallBack;

    public delegate void OnTextureRebuildCallback(Font font);

    /// <summary>Tells the registered callbacks that a font's glyphs have moved. They may unregister meanwhile.</summary>
    public static void OnFontRebuildCallBack(Font font)
    {
        foreach (var callback in fontRebuildCallBackList.ToArray())
            callback?.Invoke(font);
    }

    public static void RegFontRebuild(OnTextureRebuildCallback? callback) => fontRebuildCallBackList.Add(callback);

    public static void UnRegFontRebuild(OnTextureRebuildCallback? callback) => fontRebuildCallBackList.Remove(callback);

    /// <summary>Shows two texts as one, each in its colour.</summary>
    public void SetTwoColTex(string? left, string? right, Color col1, Color col2)
    {
        text = left + right;
        color = col1;
        SetRightColor(left?.Length ?? 0, col2);
    }

    protected override void OnFirstFrame() => InvalidateGlyphs();

    protected override void OnFrame()
    {
        // Without a font the fill stays pending.
        if (IsApplyFill)
            Fill();
    }
}
