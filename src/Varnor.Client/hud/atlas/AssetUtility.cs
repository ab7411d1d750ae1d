using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Hud;

/// <summary>Takes the asset out of a bundle that holds just one.</summary>
public static class AssetUtility
{
    /// <summary>Reads the bundle's text asset and unloads the bundle. False when there is none.</summary>
    public static bool LoadBinText([NotNullWhen(true)] out byte[]? bytes, Bundle? bundle) =>
        (bytes = ReadAndUnload(bundle, static asset => asset.Bytes)) is not null;

    /// <inheritdoc cref="LoadBinText"/>
    public static bool LoadText([NotNullWhen(true)] out string? text, Bundle? bundle) =>
        (text = ReadAndUnload(bundle, static asset => asset.Text)) is not null;

    /// <summary>The bundle's texture. The bundle stays loaded.</summary>
    public static Texture? LoadTexture(Bundle? bundle) => bundle?.LoadAll<Texture2D>().FirstOrDefault();

    private static T? ReadAndUnload<T>(Bundle? bundle, Func<TextAsset, T> read) where T : class
    {
        var content = bundle?.LoadAll<TextAsset>() is [var first, ..] ? read(first) : null;
        bundle?.Unload(destroyLoaded: true);
        return content;
    }
}
