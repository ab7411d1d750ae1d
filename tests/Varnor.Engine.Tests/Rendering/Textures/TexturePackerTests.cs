/*
 * Packs small textures of one colour each into an atlas and checks that every one fills exactly
 * the area reported for it. Since the colours differ, counting the pixels of a colour shows both
 * overlaps and losses.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Rendering;

public sealed class TexturePackerTests
{
    [Theory]
    [InlineData(64, 128, 0)]
    [InlineData(4, 256, 2)]
    [InlineData(32, 32, 0)]
    public void EachTextureFillsItsOwnArea(int startSize, int maxSize, int padding)
    {
        using var engine = new TestEngine();
        Texture2D?[] textures = [Plain(40, 9, 1), Plain(7, 50, 2), null, Plain(33, 33, 3), Plain(20, 12, 4)];
        var atlas = new Texture2D(startSize, startSize);

        var areas = TexturePacker.Pack(atlas, textures, padding, maxSize);

        Assert.InRange(Math.Max(atlas.Width, atlas.Height), startSize, maxSize);
        foreach (var (texture, area) in textures.Zip(areas))
        {
            // A null entry still gets an area of its own, filled with white.
            var expected = texture?.GetPixels()[0] ?? Color.White;
            int filled = atlas.GetPixels().Count(pixel => pixel.Equals(expected));
            // Areas are fractions of the atlas, so they are scaled by its size to compare them
            // with a count of pixels.
            Assert.Equal(area.Width * atlas.Width * area.Height * atlas.Height, filled);
            Assert.Equal(expected, (Color32)atlas.GetPixel((int)(area.Center.X * atlas.Width), (int)(area.Center.Y * atlas.Height)));
        }
        // A texture 40 wide can't fit into an atlas of 32, so there it must shrink; in the larger
        // ones it keeps its width.
        Assert.Equal(maxSize > 32, areas[0].Width * atlas.Width == 40);
    }

    private static Texture2D Plain(int width, int height, int shade)
    {
        var texture = new Texture2D(width, height);
        // Shades 1 to 4 give reds of 40 to 160. A shade above 6 would no longer fit into the byte.
        texture.SetPixels([.. Enumerable.Repeat(new Color32((byte)(40 * shade), 0, 0, 255), width * height)]);
        return texture;
    }
}
