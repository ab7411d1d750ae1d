using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// Fetches the signature of a release that the server offers and checks the release's list against it. An update waits for it
/// before it uses anything of the release.
/// </summary>
/// <param name="offered">The version that the server announced.</param>
/// <param name="installed">The version in use.</param>
internal sealed class ReleaseCheck(ReleaseVerifier verifier, ResourceServer server, GameVersion offered, GameVersion installed)
{
    /// <summary>Why the release may not be used, once <see cref="Run"/> has ended; null when it may.</summary>
    public string? Fault { get; private set; }

    /// <param name="list">The bytes of the release's bundle list, as fetched.</param>
    public IEnumerator Run(byte[] list)
    {
        if (!verifier.IsRequired)
            yield break;

        using var fetch = server.Fetch(server.GetStatementUrl(offered.resourceVer), ReleaseStatement.MaxSize);
        yield return fetch;

        // A server without the file has an unsigned release; one that fails to answer says nothing either way.
        var request = fetch.Request;
        if (!fetch.IsOk && request.ResponseCode is not (404 or 410))
            Fault = $"its signature could not be fetched ({HttpFailure.Describe(request)})";
        else
            Fault = verifier.FindFault(fetch.IsOk ? request.Bytes : null, list, offered, installed);
    }
}
