using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>Asks the server which version this client should have, and ends the chain if that is the local one.</summary>
public class CompareProcess : IHotUpdateProcess
{
    private readonly Func<VarnInterface> _platform;
    private readonly Func<IEnumerator, Routine> _run;
    private readonly ResourceServer _server;
    private readonly UpdateTrust _trust;

    public CompareProcess()
        : this(ResourceCore.Current.Session, ResourceCore.Current.Platform, ResourceCore.Current.Run, ResourceCore.Current.Downloads.Server,
            ResourceCore.Current.Trust)
    {
    }

    /// <param name="session">Gets the server's version.</param>
    /// <param name="platform">Gives the addresses of the resource server.</param>
    /// <param name="run">Starts the routine of the check.</param>
    /// <param name="server">Fetches the version list.</param>
    /// <param name="trust">Refuses a version older than the one in use, in a package that takes signed updates only.</param>
    internal CompareProcess(
        UpdateSession session, Func<VarnInterface> platform, Func<IEnumerator, Routine> run, ResourceServer server, UpdateTrust trust)
        : base(session) => (_platform, _run, _server, _trust) = (platform, run, server, trust);

    public override string GetDescription() => "版本校验";

    public override void Excute()
    {
        // The text of this line is kept as it stands, as are those of the other steps.
        Log.Info("CompareProcess-----------------------");
        m_isDone = false;
        Session.Send(Message.CheckVersion);
        _run(Check());
    }

    /// <summary>Decides from the text of the server's version list whether the chain goes on to download.</summary>
    internal void Compare(string text)
    {
        var list = new ServerResourceVersions();
        try
        {
            list.Load(text);
        }
        catch (FormatException error)
        {
            Fail(error.Message, UpdateSession.TroubleKind.BadContent);
            return;
        }
        if (list.GetVersion(Session.ServerVersionType) is not { } server)
        {
            Fail($"the version list has neither the key {Session.ServerVersionType} nor a default", UpdateSession.TroubleKind.BadContent);
            return;
        }

        if (_trust.Verifier.FindRollback(server, Session.LocalVersion) is { } rollback)
        {
            Fail($"the release was refused: {rollback}", UpdateSession.TroubleKind.BadContent);
            return;
        }

        Session.ServerVersion = server;
        Session.MinResourceVersion = list.minResourceVerson;

        // The text of this line is kept as it stands.
        Log.Info($"NoUpdateRequired1-----------------{Session.LocalVersion}  {server}");

        // Without keys, an older version on the server is a change like any other: that is how such a package takes a release back.
        if (server == Session.LocalVersion)
            Break(Message.NoUpdateRequired);
        else
            m_isDone = true;
    }

    /// <summary>Null when the platform's configuration address has no folder to look in.</summary>
    private string? GetVersionListUrl(string updateUrl)
    {
        if (!_platform().IsSDKDevelopApk())
            return updateUrl + ResourceAsset.SERVER_VERSIONS_FILE;

        string configUrl = _platform().GetHotUpdateConfigUrl() ?? "";
        return configUrl.Contains('/') ? PathEx.GetParentDir(configUrl) + "/ServerVersions.txt" : null;
    }

    private IEnumerator Check()
    {
        Session.Send(Message.CheckVersion);
        if (_platform().GetResUpdateUrl() is not { Length: > 0 } updateUrl)
        {
            Break(Message.NoUpdateRequired);
            yield break;
        }
        _trust.WarnOfWeaknesses(updateUrl);
        if (GetVersionListUrl(updateUrl) is not { } url)
        {
            Fail("the platform gives no address for the version list");
            yield break;
        }

        using var fetch = _server.Fetch(url);
        yield return fetch;
        if (fetch.Request.Error is { } error)
            Fail($"{WebAddress.Redact(url)}: {error}", UpdateSession.Classify(fetch.Request.ResponseCode, error));
        else
            Compare(fetch.Request.Text);
    }

    /// <summary>The server's version list: lines of "key:version", where the key -1 is the default.</summary>
    public class ServerResourceVersions
    {
        private const int DefaultKey = -1;

        public readonly Dictionary<int, GameVersion> versions = [];
        public int minResourceVerson;

        /// <summary>Reads the list, skipping lines that do not have exactly one colon.</summary>
        /// <exception cref="FormatException">A key is no number, or occurs twice.</exception>
        public void Load(string text)
        {
            versions.Clear();
            minResourceVerson = 0;
            foreach (string line in text.Split('\n'))
            {
                if (line.Split(':', StringSplitOptions.TrimEntries) is not [string key, string versionText])
                    continue;

                var version = new GameVersion(versionText);
                if (!int.TryParse(key, out int type) || !versions.TryAdd(type, version))
                    throw new FormatException("the version list has a key that is no number or occurs twice");
                if (minResourceVerson == 0 || version.resourceVer < minResourceVerson)
                    minResourceVerson = version.resourceVer;
            }
        }

        /// <summary>The version for this type of client, else the default, else null.</summary>
        public GameVersion? GetVersion(int type) => versions.GetValueOrDefault(type) ?? versions.GetValueOrDefault(DefaultKey);
    }
}
