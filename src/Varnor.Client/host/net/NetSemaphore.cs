namespace Varnor.Client.Host;

/// <summary>The counting semaphore that wakes a connection's send thread.</summary>
public class NetSemaphore
{
    private readonly object mResourceObj = new();
    private int mResource;

    public void WaitResource() => WaitResource(1);

    /// <summary>Blocks until <paramref name="count"/> units are available, and takes them.</summary>
    public void WaitResource(int count)
    {
        lock (mResourceObj)
        {
            while (mResource < count)
                Monitor.Wait(mResourceObj);

            mResource -= count;
        }
    }

    public void ProduceResrouce() => ProduceResrouce(1);

    /// <summary>Adds <paramref name="count"/> units and wakes a waiter.</summary>
    public void ProduceResrouce(int count)
    {
        lock (mResourceObj)
        {
            mResource += count;
            Monitor.Pulse(mResourceObj);
        }
    }
}
