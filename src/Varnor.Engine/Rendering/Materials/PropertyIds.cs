/*
 * Gives each distinct property name one lasting number when it is first asked for, under a single
 * lock, so that tables can be keyed by an int instead of a string; an id is never changed or taken
 * back.
 */
namespace Varnor.Engine.Rendering;

/// <summary>Numbers the property names, from 1 up, and keeps the ids that the engine itself uses.</summary>
internal static class PropertyIds
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, int> Ids = [];
    /// <summary>
    /// The index is the id, so the filler at 0 makes the first real name number 1.
    /// </summary>
    private static readonly List<string> Names = [""];
    private static readonly Dictionary<int, int> Placements = [];

    /// <summary>
    /// Static fields are initialised from top to bottom, so the collections must stay above these
    /// calls, which already use them.
    /// </summary>
    public static readonly int Color = Of("_Color");
    public static readonly int MainTex = Of("_MainTex");
    public static readonly int SrcBlend = Of("_SrcBlend");
    public static readonly int DstBlend = Of("_DstBlend");
    public static readonly int Cull = Of("_Cull");
    public static readonly int ZWrite = Of("_ZWrite");
    public static readonly int ObjectToWorld = Of("_ObjectToWorld");
    public static readonly int View = Of("_View");
    public static readonly int Projection = Of("_Projection");
    public static readonly int ViewProjection = Of("_ViewProjection");
    public static readonly int CameraPosition = Of("_CameraPosition");
    public static readonly int ScreenSize = Of("_ScreenSize");
    public static readonly int Time = Of("_Time");
    public static readonly int CameraDepthTexture = Of("_CameraDepthTexture");
    public static readonly int DepthTex = Of("_DepthTex");

    public static int Of(string name)
    {
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out int id))
                return id;

            Names.Add(name);
            return Ids[name] = Names.Count - 1;
        }
    }

    /// <summary>The id of a texture's "_ST" vector: its scale and offset.</summary>
    public static int PlacementOf(int textureId)
    {
        // Of enters the same lock again, which Lock allows to the thread that holds it. Keeping
        // the result saves joining the strings on later calls.
        lock (Gate)
            return Placements.TryGetValue(textureId, out int id) ? id : Placements[textureId] = Of(Names[textureId] + "_ST");
    }
}
