/*
 * Turns a list of paths into one Lua table entry, nesting three formatters for entry, path and
 * points, and passes the text to a LuaConfigTable made with the file's path and initial content.
 */
using static System.FormattableString;

namespace Varnor.Client.Effects;

/// <summary>Writes paths in space into the Lua module "Config/data/cfg_CurveDrawLine", which needs a global Vector3.</summary>
public static class CurveDrawLineExporter
{
    private const string InitContent = "--此文件由工具生成，请勿手动修改！\nlocal cfg_CurveDrawLine =\n{\n}\nreturn cfg_CurveDrawLine";

    private static readonly LuaConfigTable Table = new("/Src/Lua/Config/data/cfg_CurveDrawLine.lua", InitContent);

    /// <param name="position">The id of the entry.</param>
    public static void ExportPath(int position, List<List<Vector3>> posList) =>
        Table.ExportClientData(ObjectToLuaString(position, posList));

    /// <summary>
    /// Id 7 with one path from (0,0,0) to (3,4,0) gives
    /// {pathId=7,paths={{length=5,path={Vector3(0,0,0),Vector3(3,4,0)}},}}, and Lua accepts the
    /// trailing commas.
    /// </summary>
    private static string ObjectToLuaString(int id, List<List<Vector3>> paths) =>
        Invariant($"{{pathId={id},paths={{{string.Concat(paths.Select(ConvertPos))}}}}},");

    private static string ConvertPos(List<Vector3> path) =>
        Invariant($"{{length={Polyline.Length(path)},path={{{GetObjectPathString(path)}}}}},");

    /// <summary>
    /// Invariant formatting keeps the decimal point; under a comma culture 0.5 would become 0,5 and
    /// read as two arguments.
    /// </summary>
    private static string GetObjectPathString(List<Vector3> path) =>
        string.Join(',', path.Select(point => Invariant($"Vector3({point.X},{point.Y},{point.Z})")));
}
