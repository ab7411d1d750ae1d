using System.Collections;

namespace Varnor.Client.Core;

/// <summary>Lets a routine wait for several enumerators: each step advances the first one that still moves.</summary>
public sealed class WaitAll(IEnumerator[]? requests) : IEnumerator
{
    private readonly IEnumerator[]? m_Requests = requests;

    public object? Current => null;

    public bool MoveNext()
    {
        foreach (var request in m_Requests ?? [])
        {
            if (request.MoveNext())
                return true;
        }

        return false;
    }

    public void Reset()
    {
    }
}
