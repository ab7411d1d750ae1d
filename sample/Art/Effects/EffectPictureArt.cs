/*
 * Paints the effect textures, mostly from formulas that give an opacity for each point. A formula
 * goes through Mask, which makes it white with that alpha, and Paint, which maps pixels to a
 * square from -1 to 1; runes and chevrons are drawn from shapes instead. Write stores a picture
 * together with its import settings, and EffectMarkArt uses it too. Pictures written with "Repeat"
 * are tiled, so their drawing has to match at the edges that meet.
 */
namespace Sample.Art.Effects;

/// <summary>The pictures of particles, trails and ground marks. Most are white, so that templates can tint them.</summary>
internal sealed class EffectPictureArt : IArtSet
{
    private static readonly Color Magic = Palette.Hex("#1f8fff");

    public void Make(ArtFolder content)
    {
        Write(content, "Glow", Mask(64, at => Falloff(at.Length, 2)));
        // Adding square roots pulls the light into four points along the axes. At (0.5, 0) the sum
        // is 0.71 and the result is above 1, so solid; at (0.5, 0.5) it is 1.41 and just a trace
        // of the round glow is left.
        Write(content, "Spark", Mask(64, at =>
            Falloff(MathF.Sqrt(MathF.Abs(at.X)) + MathF.Sqrt(MathF.Abs(at.Y)), 1) * 5 + Falloff(at.Length, 3)));
        Write(content, "Streak", Mask(64, at => Falloff(MathF.Abs(at.X) + at.Y * at.Y, 1) * 2.5f));
        Write(content, "Band", Mask(32, at => Falloff(MathF.Abs(at.Y), 1.5f) * 1.8f));
        // The seventh power keeps the inside nearly empty: 1 at radius 0.92, but under 0.01 at
        // half of that. The second factor ends the ring by 0.98.
        Write(content, "Ring", Mask(128, at => MathF.Pow(at.Length / 0.92f, 7) * FloatMath.InverseLerp(0.98f, 0.92f, at.Length)));
        Write(content, "Puff", Mask(128, at => FloatMath.SmoothStep(0, 1, Falloff(at.Length, 1) * (0.3f + 1.5f * Billows(at)))));
        Write(content, "Slash", Paint(128, Slash));
        Write(content, "Rune", Rune(Color.White));
        Write(content, "Seal", Rune(Magic));
        Write(content, "Chevron", Chevron(Color.White.WithAlpha(0.35f)), wrap: "Repeat");
        Write(content, "Road", Chevron(Magic.WithAlpha(0.7f)), wrap: "Repeat");
        Write(content, "Rays", Mask(128, Rays), wrap: "Repeat");
        Write(content, "Wipe", Mask(128, at => FloatMath.InverseLerp(-0.9f, 0.7f, at.X) * FloatMath.InverseLerp(0.95f, 0.8f, at.X)));
        Write(content, "Clouds", Mask(128, Clouds), wrap: "Repeat");
    }

    /// <summary>
    /// The parameter's name becomes the key in the JSON, so renaming it changes the settings file.
    /// </summary>
    public static void Write(ArtFolder content, string name, Picture picture, string wrap = "Clamp")
    {
        content.Write($"Effects/Textures/{name}.png", picture);
        content.WriteJson($"Effects/Textures/{name}.png.json", new { mipmaps = true, wrap });
    }

    /// <summary>A square with the given colour at each point, from (-1, -1) at the bottom left to (1, 1).</summary>
    private static Picture Paint(int size, Func<Vector2, Color> color) =>
        new Picture(size, size).Fill(Shape.Everything, at => color(new Vector2(2 * at.X / size - 1, 1 - 2 * at.Y / size)));

    /// <summary>
    /// Clamping lets formulas overshoot: a factor such as 5 widens the solid core instead of
    /// brightening it.
    /// </summary>
    private static Picture Mask(int size, Func<Vector2, float> alpha) =>
        Paint(size, at => Color.White.WithAlpha(FloatMath.Clamp01(alpha(at))));

    /// <summary>
    /// Reaches 0 at 0.97, just inside the border, so that no hard edge shows. Halfway there, at
    /// 0.485, a power of 2 gives 0.25.
    /// </summary>
    private static float Falloff(float distance, float power) => MathF.Pow(FloatMath.Clamp01(1 - distance / 0.97f), power);

    private static float Billows(Vector2 at) =>
        0.6f * Noise.Smooth(2.2f * at.X, 2.2f * at.Y, seed: 4) + 0.4f * Noise.Smooth(5 * at.X, 5 * at.Y);

    /// <summary>A crescent: sharp at the blade's tip (left), and fraying into strands towards the hilt and the tail (top).</summary>
    private static Color Slash(Vector2 at)
    {
        var (fromTip, age) = ((at.X + 1) / 2, (at.Y + 1) / 2);
        // How far a strand stretches from the tip. It shrinks with age, and noise that is fine
        // across and coarse along the age frays it.
        float reach = MathF.Pow(1 - age, 0.8f) * (0.75f + 0.25f * Noise.Smooth(16 * fromTip, age));
        float alpha = FloatMath.InverseLerp(0, 0.04f, fromTip) * 2 * Falloff(fromTip / reach, 1) * FloatMath.InverseLerp(1, 0.6f, age);
        return Color.Lerp(Color.White, Magic, 2.6f * fromTip + age - 0.45f).WithAlpha(FloatMath.Clamp01(alpha));
    }

    /// <summary>Shafts of light that rise from the bottom edge, and repeat sideways.</summary>
    private static float Rays(Vector2 at)
    {
        // Across the picture the noise coordinate runs from 0 to 18, exactly one period, so the
        // right edge meets the left.
        var (height, reach) = ((at.Y + 1) / 2, 0.3f + 0.7f * Noise.Smooth(9 * (at.X + 1), 0, seed: 2, period: 18));
        return Falloff(height / reach, 1.1f) * FloatMath.InverseLerp(0.01f, 0.04f, height);
    }

    private static float Clouds(Vector2 at)
    {
        // Coordinates span as many cells as the period, so the layer tiles both ways.
        float Layer(int cells) => Noise.Smooth(cells * (at.X + 1) / 2, cells * (at.Y + 1) / 2, seed: cells, period: cells);
        return 0.4f + FloatMath.SmoothStep(0, 0.6f, FloatMath.InverseLerp(0.35f, 0.65f, 0.65f * Layer(5) + 0.35f * Layer(11)));
    }

    private static Picture Rune(Color glow)
    {
        var lines = Shape.Circle(128, 128, 119).Outline(5) + Shape.Circle(128, 128, 94).Outline(3) + Shape.Circle(128, 128, 34).Outline(3)
            + Shape.Star(128, 128, 92, 50, points: 8).Outline(3);
        var (diamond, dot) = (Shape.Polygon((128, 13), (135, 22), (128, 31), (121, 22)), Shape.Circle(128, 22, 3));
        // Marks sit 106 from the centre, between the two outer rings; 16 turns of 22.5 degrees
        // close the circle.
        for (int i = 0; i < 16; i++)
            lines += (i % 2 == 0 ? diamond : dot).Turned(22.5f * i, 128, 128);
        return new Picture(256, 256)
            .Fill(Shape.Circle(128, 128, 119), glow.WithAlpha(0.25f))
            .Fill(lines.Grown(1.5f), glow.WithAlpha(0.85f), softness: 6)
            .Fill(lines.Grown(-0.3f), Color.White);
    }

    /// <summary>
    /// The box is wider than the picture, from -8 to 72, so its outline shows at top and bottom
    /// only and the strip repeats sideways without seams.
    /// </summary>
    private static Picture Chevron(Color ground) => new Picture(64, 64)
        .Fill(Shape.Box(-8, 4, 80, 56), ground)
        .Fill(Shape.Box(-8, 5, 80, 54).Outline(4) + Shape.Line(9, (24, 18), (40, 32), (24, 46)), Color.White);
}
