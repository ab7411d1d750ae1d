namespace Sample.Art.Characters;

internal static class Paint
{
    /// <summary>The character shader shows a colour without alpha as it is, whatever the light.</summary>
    public static Color Glowing(this Color color) => color.WithAlpha(0);
}
