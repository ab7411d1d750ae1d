namespace Varnor.Client.Scene;

/// <summary>Called for each object that a spatial index finds around a detector.</summary>
public delegate void TriggerHandle<in T>(T item);

/// <summary>A spatial index of the streamed objects of a map.</summary>
public interface ISeparate<T>
    where T : class
{
    Bounds Bounds { get; }

    void Add(T? item);
    void Clear();
    bool Contains(T item);
    void Remove(T? item);

    /// <summary>Hands the objects around the detector to the handle, some perhaps more than once.</summary>
    void Trigger(IDetector detector, TriggerHandle<T>? handle);

    /// <summary>Adds an action that runs after every trigger.</summary>
    void RegistFinishAction(Action action);

    /// <summary>Looks for an id only in the part of the index that holds the position.</summary>
    T? FindSceneObj(int id, Vector3 pos);
}
