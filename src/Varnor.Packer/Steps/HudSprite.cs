namespace Varnor.Packer;

/// <summary>One picture on its way into a HUD atlas.</summary>
/// <param name="Pixels">Four bytes each, row by row from the bottom.</param>
/// <param name="Border">The pixels at the left, bottom, right and top that a nine-slice fill does not stretch.</param>
/// <param name="Id">The id that it asks for, which markup can then rely on.</param>
internal sealed record HudSprite(string Path, int Width, int Height, byte[] Pixels, float[] Border, int? Id)
{
    public static HudSprite Read(SourceFile picture, SourceFile? settingsFile)
    {
        var (width, height, pixels) = Decode(picture);
        var settings = settingsFile?.ReadJson();
        settings?.AllowOnly("border", "id");
        float[] border = settings?["border"]?.AsFloats(4) ?? [0, 0, 0, 0];
        if (border.Min() < 0 || border[0] + border[2] > width || border[1] + border[3] > height)
            throw settings!.Require("border").Error($"the border does not fit the picture's {width}x{height} pixels");
        return new HudSprite(picture.Path, width, height, pixels, border, settings?["id"]?.AsInt());
    }

    private static (int Width, int Height, byte[] Pixels) Decode(SourceFile picture)
    {
        try
        {
            return PictureCodec.Decode(picture.Read());
        }
        catch (InvalidDataException error)
        {
            throw new ContentException(picture.Path, error.Message);
        }
    }
}
