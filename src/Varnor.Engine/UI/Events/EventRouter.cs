namespace Varnor.Engine.UI;

/// <summary>Hands events to the running components that implement their listener interface.</summary>
internal static class EventRouter
{
    /// <summary>The object itself or its nearest ancestor that listens.</summary>
    public static GameObject? FindListener<TListener>(GameObject? start)
    {
        for (var at = start.OrNull()?.Transform; at is not null; at = at.Parent)
        {
            foreach (var component in at.GameObject.Components)
            {
                if (component is TListener && component.IsActiveAndEnabled)
                    return at.GameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every listener on the object. An error in one is logged and does not keep the event from the others.</summary>
    public static void Send<TListener, TEvent>(GameObject? target, TEvent eventData, Action<TListener, TEvent> call)
    {
        if (!target.IsAlive())
            return;

        foreach (var component in target.Components)
        {
            try
            {
                if (component is TListener listener && component.IsActiveAndEnabled)
                    call(listener, eventData);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }
}
