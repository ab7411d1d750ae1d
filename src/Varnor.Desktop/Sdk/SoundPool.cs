namespace Varnor.Desktop.Sdk;

/// <summary>The SDK's own pool of short sounds, which play beside the scene's.</summary>
internal sealed class SoundPool
{
    private readonly Dictionary<int, SoundData> _sounds = [];
    private readonly List<SoundChannel> _playing = [];
    private int _lastId;

    /// <summary>With this many sounds playing, a further one ends the oldest.</summary>
    public int MaxStreams { get; set; } = 1;

    /// <summary>Loads a WAV or Ogg file by its path in the package, and returns its id.</summary>
    public int Load(string name)
    {
        string package = Path.GetFullPath(Application.PackagePath + "/");
        string path = Path.GetFullPath(name, package);
        if (!path.StartsWith(package, StringComparison.Ordinal))
            throw new ArgumentException($"The sound '{name}' lies outside the package.");

        _sounds[++_lastId] = SoundData.Decode(File.ReadAllBytes(path));
        return _lastId;
    }

    public void Unload(int id) => _sounds.Remove(id);

    /// <summary>The volume goes from 0 to 1, as the mixer's does.</summary>
    public void Play(int id, float volume)
    {
        if (!_sounds.TryGetValue(id, out var sound))
            return;

        _playing.RemoveAll(channel => !channel.HasSound);
        while (_playing.Count >= Math.Max(MaxStreams, 1))
        {
            _playing[0].Stop();
            _playing.RemoveAt(0);
        }

        var channel = new SoundChannel();
        channel.Play(sound);
        channel.SetGains(volume, volume);
        _playing.Add(channel);
    }
}
