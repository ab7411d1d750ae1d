namespace Varnor.Client.Host;

/// <summary>Three flags that are written while a chunk table gets its "self". The host does not read them.</summary>
public static class G
{
    public static bool eov;
    public static bool e;
    public static bool v;

    public static void Set(bool eov, bool e, bool v) => (G.eov, G.e, G.v) = (eov, e, v);

    public static void Set(bool eov) => G.eov = eov;
}
