/*
 * Formats an id and its points as one Lua line, which LuaConfigTable writes over that id's old
 * line or adds.
 */
using static System.FormattableString;

namespace Varnor.Client.Effects;

/// <summary>Writes flat paths into the Lua module "Config/data/cfg_RibbonPath".</summary>
public static class CurveMeshExporter
{
    /// <summary>
    /// New entries go in just before the last two lines, so these must stay the brace and the
    /// return.
    /// </summary>
    private const string InitContent = "--此文件由工具生成，请勿手动修改！\nlocal cfg_RibbonPath =\n{\n}\nreturn cfg_RibbonPath";

    private static readonly LuaConfigTable Table = new("/Src/Lua/Config/data/cfg_RibbonPath.lua", InitContent);

    /// <param name="position">The id of the entry.</param>
    public static void ExportPath(int position, List<Vector2> posList) => Table.ExportClientData(ObjectToLuaString(position, posList));

    /// <summary>
    /// The id comes first because the text up to the first comma, such as "{position=3,", is the
    /// entry's key.
    /// </summary>
    private static string ObjectToLuaString(int id, List<Vector2> path) =>
        Invariant($"{{position={id},length={Polyline.Length(path)},paths={{{GetObjectPathString(path)}}}}},");

    private static string GetObjectPathString(List<Vector2> path) =>
        string.Join(',', path.Select(point => Invariant($"{{x={point.X},y={point.Y}}}")));
}
