namespace Varnor.Client.Effects;

/// <summary>Has its object drawn by an instanced-mesh asset, in place of a renderer of its own.</summary>
public sealed class InstanceMatrixCollect : Component
{
    public IInstanceMesh? InstanceManager;

    private IInstanceMesh? _registeredWith;

    protected override void OnEnable()
    {
        _registeredWith = InstanceManager.OrNull();
        if (_registeredWith is null)
            Log.Warning($"{Name} is not drawn: its InstanceMatrixCollect has no InstanceManager.", this);
        else
            _registeredWith.DrawMesh(Transform);
    }

    protected override void OnDisable() => _registeredWith?.DisposeMesh(Transform);
}
