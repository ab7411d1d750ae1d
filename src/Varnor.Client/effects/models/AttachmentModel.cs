namespace Varnor.Client.Effects;

/// <summary>Loads something that is carried, such as a weapon, and turns it 45 degrees about z.</summary>
public class AttachmentModel(Transform? parent, Action<GameObject?>? callback) : ModelLoader(parent, null)
{
    /// <summary>A label for the scripts' own use.</summary>
    public string? name;

    private Action<GameObject?>? m_LoadCallback = callback;

    /// <summary>Stops loading and drops the callback. The model stays, and goes with its bearer.</summary>
    public override void Destroy()
    {
        StopLoad();
        m_LoadCallback = null;
    }

    protected override void OnLoad()
    {
        if (modelObject.IsAlive())
            modelObject.Transform.LocalRotation = Quaternion.Euler(0, 0, 45);
        m_LoadCallback?.Invoke(modelObject.OrNull());
    }
}
