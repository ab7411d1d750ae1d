namespace Varnor.Client.Effects;

/// <summary>A model loader with a holder object of its own, which can force a layer onto what it loads.</summary>
public class GameModel : ModelLoader
{
    private const int NoLayer = -1;

    /// <summary>The holder.</summary>
    public GameObject? gameObject;

    public Transform? transform;

    private Action<GameObject?, string?>? m_LoadCallback;
    private int m_Layer = NoLayer;

    /// <summary>Makes a new holder at the parent's origin.</summary>
    public GameModel(string name, Transform? parent, Action<GameObject?, string?>? callback) : this(new GameObject(name), callback) =>
        transform!.SetParent(parent, keepWorldPlacement: false);

    /// <summary>Takes an existing object as the holder.</summary>
    public GameModel(GameObject holder, Action<GameObject?, string?>? callback) : base(holder.Transform, null) =>
        (gameObject, transform, m_LoadCallback) = (holder, holder.Transform, callback);

    /// <summary>Puts the holder, all below it and all later models on a layer. A negative one leaves later models as they come.</summary>
    public void SetLayer(int layer)
    {
        m_Layer = layer;
        ApplyLayer(gameObject);
    }

    public override void Destroy()
    {
        base.Destroy();
        DestroyKeepModelObject();
        ClearCallBack();
    }

    /// <summary>Destroys the holder. The model survives only if it has been moved out of it.</summary>
    public void DestroyKeepModelObject()
    {
        StopLoad();
        if (!gameObject.IsAlive())
            return;
        gameObject.Destroy();
        (gameObject, transform) = (null, null);
    }

    public void ClearCallBack() => m_LoadCallback = null;

    protected override void OnLoad()
    {
        ApplyLayer(modelObject);
        m_LoadCallback?.Invoke(modelObject.OrNull(), null);
    }

    private void ApplyLayer(GameObject? target)
    {
        if (target.IsAlive() && m_Layer >= 0)
            target.SetLayer(m_Layer);
    }
}
