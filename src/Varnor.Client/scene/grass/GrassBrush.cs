namespace Varnor.Client.Scene;

/// <summary>The settings that a tool for painting grass keeps in a scene. The game does not use them.</summary>
public sealed class GrassBrush : Behaviour
{
    public GameObject? GrassTemplate;
    public float GrassMinScale = 1;
    public float GrassMaxScale = 1;
    public float BrushRadius = 1;
    public int CreateGrassNum = 1;
    public string TerrainLayerName = "Ground";
    public Vector2Int MapSize = new(256, 256);
    public Vector2Int BlockSize = new(16, 16);
    public string GrassDataDir = "Assets/Art/SceneRes/GrassData";
    public string GrassDataFileName = "GrassData";
    public int CurUseUvIndex = -1;
    public List<Vector2> UVoffset = [];

    protected override void OnCreate() => UVoffset.Add(new Vector2(0, 1));
}
