namespace Varnor.Client.Resources;

/// <summary>What this package's updates are checked against: the keys that it trusts, read once from the package.</summary>
internal sealed class UpdateTrust(TrustedKeys keys)
{
    public ReleaseVerifier Verifier { get; } = new(keys);

    /// <summary>The keys in the package's file; a file that cannot be read is logged and trusts nobody.</summary>
    public static UpdateTrust ReadPackage()
    {
        var keys = TrustedKeys.FromPackage(StreamingAssetsFile.LoadText(TrustedKeys.FileName), out string? problem);
        if (problem is not null)
            Log.Error($"The package's keys cannot be read, so no update is taken: {problem}");
        return new UpdateTrust(keys);
    }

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
}
