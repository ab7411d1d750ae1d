/*
 * Covers decoding and encoding of pictures, reading beyond their edges, and the pool of temporary
 * render textures. The engine made for each test holds the live objects and the pool, and running
 * its frames is what lets idle textures age.
 */
using System.Buffers.Binary;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void APictureSurvivesPngAndIsReadBeyondItsEdgesByItsWrapMode()
    {
        var original = new Texture2D(2, 2);
        original.SetPixels([Color.Red, Color.Green, Color.Blue, Color.Clear]);

        var texture = Texture2D.Decode(original.EncodePng());

        Assert.Equal(original.GetPixels(), texture.GetPixels());
        // Clamping turns (2, -1) into (1, 0), the second pixel; repeating turns it into (0, 1),
        // the third.
        Assert.Equal(Color.Green, texture.GetPixel(2, -1));
        texture.Wrap = WrapMode.Repeat;
        Assert.Equal(Color.Blue, texture.GetPixel(2, -1));
    }

    [Fact]
    public void DamagedPicturesAreRefused()
    {
        var png = new Texture2D(64, 64).EncodePng();
        var huge = png.ToArray();
        // In a PNG the width and height lie at bytes 16 and 20, so this header claims 16000 by
        // 16000 pixels over the data of 64 by 64.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 16000);
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 16000);

        byte[][] files = [[], [1, 2, 3], png[..20], png[..60], huge];
        Assert.All(files, file => Assert.Throws<InvalidDataException>(() => Texture2D.Decode(file)));
        // The one texture left is the source of the PNG, so a refused file leaves none behind.
        Assert.Single(EngineObject.FindAll<Texture>());
    }

    [Fact]
    public void TemporaryTexturesAreLentAgainAndDroppedWhenIdle()
    {
        var first = RenderTexture.GetTemporary(8, 8, 24);
        RenderTexture.ReleaseTemporary(first);
        // The second release must not put the texture into the pool twice, or the request for kept
        // would be given first again.
        RenderTexture.ReleaseTemporary(first);

        // The depth bits are part of the match, so a request without them gets another texture.
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8));
        Assert.Same(first, RenderTexture.GetTemporary(8, 8, 24));
        var kept = RenderTexture.GetTemporary(8, 8, 24);
        RenderTexture.ReleaseTemporary(first);
        _engine.Run(60);

        Assert.Equal((true, false), (first.IsDestroyed, kept.IsDestroyed));
    }
}
