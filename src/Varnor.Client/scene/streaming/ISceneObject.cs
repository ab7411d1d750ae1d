namespace Varnor.Client.Scene;

/// <summary>A decoration that can be shown and hidden.</summary>
public interface ISceneObject
{
    Bounds Bounds { get; }

    /// <summary>The object that shows it at present.</summary>
    GameObject? LoadPrefab { get; set; }

    ISceneInfo TargetInfo { get; }

    bool OnShow(Transform? parent);
    void OnHide();
}
