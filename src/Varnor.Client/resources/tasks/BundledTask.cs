namespace Varnor.Client.Resources;

/// <summary>A task that takes something out of a bundle, and holds that bundle for as long as it lives.</summary>
public abstract class BundledTask : BaseTask
{
    public BaseRequest? bundleRequest;

    public override void Destroy()
    {
        base.Destroy();
        bundleRequest?.Dispose();
        bundleRequest = null;
    }

    public override void Disconnect() => bundleRequest?.Disconnect(dispose: true);

    /// <summary>
    /// The progress of a load of which the bundle is the first <paramref name="bundleShare"/> and the operation the rest.
    /// </summary>
    protected float GetProgress(float bundleShare, LoadOperation? operation)
    {
        if (isDone)
            return 1;
        if (operation is not null)
            return bundleShare + (1 - bundleShare) * FloatMath.Clamp01(operation.Progress);
        return bundleShare * FloatMath.Clamp01(bundleRequest?.progress ?? 0);
    }

    /// <summary>The loaded bundle; without one the task fails.</summary>
    protected Bundle? RequireBundle()
    {
        if (bundleRequest is { isError: true })
        {
            SetError(bundleRequest.error);
            return null;
        }
        if (bundleRequest?.res is Bundle bundle)
            return bundle;

        // A synchronous load has joined a bundle that is still loading.
        string failure = bundleRequest is null ? "bundleRequest is null" : "bundle is null";
        Log.Error(failure);
        SetError(failure);
        return null;
    }
}
