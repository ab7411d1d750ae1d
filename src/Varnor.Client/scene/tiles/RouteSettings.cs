namespace Varnor.Client.Scene;

/// <param name="UseGuidePointDistance">Trips shorter than this (Manhattan) try a plain tile search before the guide graph.</param>
/// <param name="MaxSearchTileStep">The limit of that search, and of the short cuts past the first and the last guide point.</param>
/// <param name="ShortcutFromGuideTiles">Whether an end that stands on its guide point tries the short cut too.</param>
internal readonly record struct RouteSettings(int UseGuidePointDistance, int MaxSearchTileStep, bool ShortcutFromGuideTiles)
{
    public static RouteSettings Default => new(100, 1000, false);
}
