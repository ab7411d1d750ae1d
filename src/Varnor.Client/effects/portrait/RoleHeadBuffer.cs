namespace Varnor.Client.Effects;

/// <summary>
/// Draws the main player's head into a texture for the UI. The draws are recorded anew only when the player has moved or its meshes
/// have changed; <see cref="RoleHeadFeature"/> replays them in every frame, which keeps the portrait animated.
/// </summary>
public sealed class RoleHeadBuffer
{
    private const string profilerTag = "RoleHeadRender";
    private const string BodyBone = "BodyspineParent";
    private const int renderWidth = 256;
    private const int renderHeight = 256;

    private static readonly Vector3 playerToCamera = new(0.5f, 1.65f, 0.5f);
    private static readonly Vector3 viewToCamera = new(1, 0.5f, 1);

    // 60 degrees high, from 0.3 to 1000.
    private static readonly Matrix4x4 projectorMatrix = new() { M00 = 1.72709f, M11 = 1.73205f, M22 = -1.0006f, M23 = -0.60018f, M32 = -1 };

    private static RoleHeadBuffer? s_instance;

    /// <summary>Null until the first recording, and after a release.</summary>
    public CommandBuffer? commandBuffer;

    /// <summary>The portrait, on a transparent ground.</summary>
    public RenderTexture rtGBuffer;

    /// <summary>The model that is portrayed.</summary>
    public Transform? mainPlayer;

    private readonly RenderTexture rtGBufferID = RenderTexture.GetTemporary(renderWidth, renderHeight, depthBits: 1);
    private readonly List<RenderHeadData> renderList = [];
    private SkinnedMeshRenderer?[]? targetRenders;
    private Transform? bodyTrans;
    private Matrix4x4 viewMatrix;
    private bool updatePos;
    private bool updateRenders;
    private Vector3 tempPlayerPos;
    private Vector3 tempPlayerEulerAngles;
    private float tempBodyTransY;

    private RoleHeadBuffer() => rtGBuffer = rtGBufferID;

    // The texture goes with the engine that made it.
    public static RoleHeadBuffer Instance => s_instance is { rtGBufferID.IsDestroyed: false } ? s_instance : s_instance = new();

    public static int SortByRenderQueue(RenderHeadData lhs, RenderHeadData rhs) =>
        lhs.material.RenderQueue.CompareTo(rhs.material.RenderQueue);

    /// <summary>Portrays "RoleManager/&lt;playName&gt;/Model". A model set up before stays; its meshes are taken again.</summary>
    public void InitRoleHead(string playName)
    {
        if ((mainPlayer.OrNull() ?? SceneManagerEx.FindGameObject($"RoleManager/{playName}/Model")?.Transform) is not { } model)
            return;
        mainPlayer = model;
        UpdateTargetRenderers(model.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>());
        bodyTrans = model.FindByName(BodyBone);

        // A player who stands at the origin would otherwise never count as moved, and so never get a view.
        UpdateTargetViewMatrix();
    }

    public void UpdateTargetRenderers(SkinnedMeshRenderer?[]? skinMeshes) => (targetRenders, updateRenders) = (skinMeshes, true);

    /// <summary>Puts the camera in front of the player's right shoulder, looking back at the head.</summary>
    public void UpdateTargetViewMatrix()
    {
        if (!mainPlayer.IsAlive())
            return;
        (tempPlayerPos, tempPlayerEulerAngles) = (mainPlayer.Position, mainPlayer.EulerAngles);
        tempBodyTransY = bodyTrans.OrNull()?.Position.Y ?? 0;

        var cameraPos = mainPlayer.TransformPoint(playerToCamera);
        var viewTo = Quaternion.Euler(0, tempPlayerEulerAngles.Y, 0) * viewToCamera;
        viewMatrix = Matrix4x4.View(cameraPos, Quaternion.LookRotation(-viewTo));
        updatePos = true;
    }

    /// <summary>The frame step, which <see cref="CSLifeTimeController"/> runs.</summary>
    public void Update()
    {
        if (!mainPlayer.IsAlive() || targetRenders is null)
            return;
        if (mainPlayer.Position != tempPlayerPos || mainPlayer.EulerAngles != tempPlayerEulerAngles
            || (bodyTrans.IsAlive() && bodyTrans.Position.Y != tempBodyTransY))
        {
            UpdateTargetViewMatrix();
        }

        if (!updateRenders && !updatePos)
            return;
        updateRenders = updatePos = false;
        ListDraws(targetRenders);
        Record(commandBuffer ??= CommandBufferPool.Get(profilerTag));
        Graphics.Execute(commandBuffer);
    }

    /// <summary>Forgets the player. The texture keeps its last picture.</summary>
    public void OnRealse()
    {
        commandBuffer?.Clear();
        renderList.Clear();
        (mainPlayer, targetRenders, commandBuffer) = (null, null, null);
    }

    private void ListDraws(SkinnedMeshRenderer?[] renderers)
    {
        renderList.Clear();
        foreach (var renderer in renderers)
        {
            for (int i = 0; renderer.IsAlive() && i < renderer.MaterialCount; i++)
            {
                if (renderer.GetDrawnMaterial(i) is { } material)
                    renderList.Add(new RenderHeadData(renderer, material));
            }
        }
        renderList.Sort(SortByRenderQueue);
    }

    private void Record(CommandBuffer buffer)
    {
        buffer.Clear();
        buffer.SetTarget(rtGBufferID);
        buffer.ClearTarget(default(Color), depth: 1);
        buffer.SetViewProjection(viewMatrix, projectorMatrix);
        buffer.SetViewport(new PixelRect(0, 0, renderWidth, renderHeight));
        foreach (var (skinnedMesh, material) in renderList)
            buffer.DrawRenderer(skinnedMesh, material);
    }
}
