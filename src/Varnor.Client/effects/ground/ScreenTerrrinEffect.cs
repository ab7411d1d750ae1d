namespace Varnor.Client.Effects;

/// <summary>The marker of a click on the ground: a grid of 3 x 3 tiles for a shader such as "Effect/GroundClick".</summary>
public sealed class ScreenTerrrinEffect : Behaviour
{
    private const float HeightScale = 4.1f;
    private const float Lift = 0.11f;

    /// <summary>The length of the animation, in seconds.</summary>
    public float duration = 1;

    /// <summary>This very material is written to, not a copy.</summary>
    public Material? material;

    public TerrinClickAction[]? terrinClickActions = [];

    private float timer;

    public MeshFilter? meshFilter => field = field.OrNull() ?? GetComponent<MeshFilter>();

    public MeshRenderer? meshRenderer => field = field.OrNull() ?? GetComponent<MeshRenderer>();

    /// <summary>Gives the material the heights of the map, and the height at which they start.</summary>
    public void SetClickTerrainProperty(Texture? heightMap, float mapOffset)
    {
        material?.SetTexture("_HeightMap", heightMap);
        material?.SetFloat("_MapOffset", mapOffset);
    }

    /// <summary>Plays the marker on a tile. The point has no effect.</summary>
    public void InitEffect(int cx, int cy, Vector3 centerPos)
    {
        timer = 0;
        GridMesh.Show(GameObject, 3, 3, material, corner: new Vector3(-1, 0, -1), rowByRow: true);
        if (!this.Expect(material, nameof(material)))
            return;

        material!.SetVector("_Offset", new Vector4(cx, cy, 0, 0));
        if (SceneTileData.instance.OrNull() is { } map)
            material.SetVector("_MapSize", new Vector4(map.width, map.height, HeightScale, Lift));
    }

    protected override void OnFrame()
    {
        if (terrinClickActions is null || !material.IsAlive() || timer > duration)
            return;

        timer += Time.DeltaTime;
        foreach (var action in terrinClickActions)
        {
            if (action is not { curve: { } curve, propertyName: { } property })
                continue;

            float propertyValue = FloatMath.Clamp01(curve.Evaluate(duration > 0 ? timer / duration : 1));
            material.SetFloat(property, propertyValue);
        }
    }
}
