namespace Varnor.Client.Resources;

/// <summary>What this package's updates are checked against: the keys that it trusts, read from the package when first needed.</summary>
/// <param name="readKeys">
/// Gives the text of the package's file of keys, or null when it has none; throws when something stands there that cannot be read.
/// </param>
internal sealed class UpdateTrust(Func<string?> readKeys)
{
    private ReleaseVerifier? _verifier;

    /// <summary>The check of the releases that the server offers. A file of keys that cannot be read is logged and trusts nobody.</summary>
    public ReleaseVerifier Verifier => _verifier ??= Read();

    /// <summary>Says, once for each update, what the update goes without: signatures, or an address that others cannot read.</summary>
    public void WarnOfWeaknesses(string updateUrl)
    {
        if (!Verifier.IsRequired)
        {
            Log.Warning("The updates of this package are not signed: whoever controls the update server, or the way to it, decides "
                + "what the game runs. Pack with --key to sign them.");
        }
        if (WebAddress.IsPlainHttp(updateUrl))
        {
            Log.Warning($"The update address {WebAddress.Redact(updateUrl)} is plain http, which anyone on the way can read and change; "
                + "serve updates over https.");
        }
    }

    /// <summary>
    /// The text of the file, or null when nothing at all stands at the path. Anything else that cannot be read as a file is an
    /// error, never the absence that makes a package take unsigned updates.
    /// </summary>
    /// <exception cref="IOException"/>
    /// <exception cref="UnauthorizedAccessException"/>
    public static string? ReadKeysFile(string path) => Path.Exists(path) ? File.ReadAllText(path) : null;

    private ReleaseVerifier Read()
    {
        TrustedKeys keys;
        string? problem;
        try
        {
            keys = TrustedKeys.FromPackage(readKeys(), out problem);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            (keys, problem) = (TrustedKeys.Nobody, $"{TrustedKeys.FileName}: {error.Message}");
        }
        if (problem is not null)
            Log.Error($"The package's keys cannot be read, so no update is taken: {problem}");
        return new ReleaseVerifier(keys);
    }
}
