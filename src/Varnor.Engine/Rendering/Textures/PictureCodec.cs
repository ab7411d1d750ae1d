/*
 * Decode checks a file's signature and its header's size before it unpacks the pixels to RGBA, and
 * EncodePng writes such pixels as PNG. Both pass their rows through Flipped, since files and
 * textures order them oppositely.
 */
using System.Runtime.InteropServices;
using StbImageSharp;
using Writing = StbImageWriteSharp;

namespace Varnor.Engine.Rendering;

/// <summary>Converts between picture files, whose first row is the top, and pixels, whose first row is the bottom.</summary>
internal static class PictureCodec
{
    private const long MaxPixels = 8192 * 8192;

    public static (int Width, int Height, byte[] Pixels) Decode(byte[] file)
    {
        if (file is not ([0x89, (byte)'P', (byte)'N', (byte)'G', ..] or [0xFF, 0xD8, ..]))
            throw new InvalidDataException("The picture is neither PNG nor JPEG.");

        try
        {
            // The header alone decides how much is allocated, so it is checked first.
            var info = ImageInfo.FromStream(new MemoryStream(file)) ?? throw new InvalidDataException("The picture's header is damaged.");
            // The product is taken as a long to avoid overflow. 16384x4096 is exactly the limit
            // and passes; 16384x4097 does not.
            if (info.Width > Texture.MaxSize || info.Height > Texture.MaxSize || (long)info.Width * info.Height > MaxPixels)
                throw new InvalidDataException($"A picture of {info.Width}x{info.Height} is too large.");

            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return (image.Width, image.Height, Flipped(image.Data, image.Height));
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // Whatever the decoder throws becomes InvalidDataException, while the ones thrown
            // above keep their own message.
            throw new InvalidDataException($"The picture is damaged: {error.Message}", error);
        }
    }

    public static byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        using var file = new MemoryStream();
        var rows = Flipped(MemoryMarshal.AsBytes(pixels), height);
        new Writing.ImageWriter().WritePng(rows, width, height, Writing.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    private static byte[] Flipped(ReadOnlySpan<byte> rows, int height)
    {
        var flipped = new byte[rows.Length];
        // The height must not be zero. For 3 rows of 2 RGBA pixels, 24 bytes give rows of 8, and
        // row 0 lands at offset 16.
        int rowLength = rows.Length / height;
        for (int row = 0; row < height; row++)
            rows.Slice(row * rowLength, rowLength).CopyTo(flipped.AsSpan((height - 1 - row) * rowLength));
        return flipped;
    }
}
