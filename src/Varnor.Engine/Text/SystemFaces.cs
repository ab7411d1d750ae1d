namespace Varnor.Engine.Text;

/// <summary>The machine's fonts that every font falls back on. Each is read when a character first needs it.</summary>
internal static class SystemFaces
{
    private static readonly string[] FileNames =
    [
        "wqy-microhei.ttc", // Latin, Chinese, Vietnamese
        "Loma.ttf", // Thai
        "DejaVuSans.ttf", // further symbols, where it is installed
    ];

    private static readonly string[] Folders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    private static readonly Lazy<IFontFace?>[] Faces = Array.ConvertAll(FileNames, name => new Lazy<IFontFace?>(() => Load(name)));

    /// <summary>The first face that has the character.</summary>
    public static IFontFace? Find(char character)
    {
        foreach (var face in Faces)
        {
            if (face.Value?.HasCharacter(character) == true)
                return face.Value;
        }

        return null;
    }

    private static TrueTypeFace? Load(string fileName)
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        string? path = Folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, fileName, everywhere))
            .FirstOrDefault();
        try
        {
            return path is null ? null : new TrueTypeFace(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The system font {path} cannot be used: {error.Message}");
            return null;
        }
    }
}
