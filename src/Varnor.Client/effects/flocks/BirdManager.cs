namespace Varnor.Client.Effects;

/// <summary>Keeps a flock's object on a moving one.</summary>
public sealed class BirdManager : Behaviour
{
    /// <summary>The one that started last. None of them moves its flock while this is null.</summary>
    public static BirdManager? instance;

    public Transform? detectorTrans;
    public GameObject? animalGroup;

    protected override void OnFirstFrame() => instance = this;

    protected override void OnFrame()
    {
        if (instance is not null && detectorTrans.IsAlive() && animalGroup.IsAlive())
            animalGroup.Transform.Position = detectorTrans.Position;
    }

    protected override void OnDestroy() => instance = null;
}
