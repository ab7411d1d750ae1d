using System.IO.MemoryMappedFiles;

namespace Varnor.Engine.Text;

/// <summary>The machine's fonts that every font falls back on. Each is read when a character first needs it.</summary>
internal static class SystemFaces
{
    private static readonly string[] Folders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    private static readonly Lazy<IFontFace?>[] Faces =
    [
        new(() => Load("wqy-microhei.ttc") is { } face ? new MendedHorns(face) : null), // Latin, Chinese, Vietnamese
        new(() => Load("Loma.ttf")), // Thai
        new(() => Load("DejaVuSans.ttf")), // further symbols, where it is installed
    ];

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
            return path is null ? null : MapFace(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The system font {path} cannot be used: {error.Message}");
            return null;
        }
    }

    // A face is kept for the rest of the run, and with it the view of its file.
    private static unsafe TrueTypeFace MapFace(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length is 0 or > int.MaxValue)
            throw new InvalidDataException("The file is empty or too large to be a font.");
        int length = (int)stream.Length;
        using var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        return new TrueTypeFace(start + view.PointerOffset, length, view);
    }

    /// <summary>The main font draws "ờ" as "ớ" and "ỡ" as "õ", which spell other words. Both are made from letters it gets right.</summary>
    private sealed class MendedHorns(IFontFace face) : IFontFace
    {
        public float Ascent => face.Ascent;

        public float Descent => face.Descent;

        public bool HasCharacter(char character) => face.HasCharacter(character);

        public GlyphPicture Rasterise(char character, int size) => character switch
        {
            'ờ' => face.Rasterise('ơ', size).OverlaidWith(face.Rasterise('ò', size)),
            'ỡ' => face.Rasterise('ơ', size).OverlaidWith(face.Rasterise('õ', size)),
            _ => face.Rasterise(character, size),
        };
    }
}
