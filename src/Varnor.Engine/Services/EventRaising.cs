namespace Varnor.Engine.Services;

internal static class EventRaising
{
    /// <summary>Runs each handler of an event; an error in one is logged and the others still run.</summary>
    public static void RaiseEach<T>(this T? handlers, Action<T> run) where T : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                run(handler);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
