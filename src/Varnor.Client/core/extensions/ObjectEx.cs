using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>How engine objects are destroyed, and when they count as null.</summary>
public static class ObjectEx
{
    /// <summary>Destroys the object at the end of the frame; until then it stays usable.</summary>
    public static void Destroy(this EngineObject? obj) => EngineObject.Destroy(obj);

    /// <summary>True for null and for a destroyed object, but not while its destruction is still pending.</summary>
    public static bool IsNull([NotNullWhen(false)] this EngineObject? obj) => !obj.IsAlive();
}
