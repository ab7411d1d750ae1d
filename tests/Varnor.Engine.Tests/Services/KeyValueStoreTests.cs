/*
 * Checks that stored settings survive a restart, and what becomes of a settings file that can't be
 * read. A restart is played by disposing one engine and starting another on the same temporary
 * folder, which outlives both and is removed after the test.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Services;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ValuesAndTheDeviceIdOutliveARunWithTheirTypes()
    {
        string id;
        // No commit is made in this run, so the values must have reached the file by the time the
        // engine is disposed.
        using (Start())
        {
            KeyValueStore.SetInt("int", -3);
            KeyValueStore.SetFloat("whole", 2);
            KeyValueStore.SetFloat("nan", float.NaN);
            KeyValueStore.SetString("文", "a\"\n");
            id = DeviceInfo.UniqueId;
        }

        using (Start())
        {
            Assert.Equal((-3, 2f, float.NaN, "a\"\n"),
                (KeyValueStore.GetInt("int"), KeyValueStore.GetFloat("whole"), KeyValueStore.GetFloat("nan"), KeyValueStore.GetString("文")));
            // The value was stored as the float 2, so reading it as an int gives the fallback of
            // 7, even though it is a whole number.
            Assert.Equal(7, KeyValueStore.GetInt("whole", 7));
            Assert.Equal(id, DeviceInfo.UniqueId);

            // With the file gone, a write would show by bringing it back. Setting the value that
            // is already stored must not cause one.
            File.Delete(_data["settings.json"]);
            KeyValueStore.SetInt("int", -3);
            KeyValueStore.Commit();
            Assert.False(File.Exists(_data["settings.json"]), "nothing changed, so nothing is written");
        }
    }

    /// <summary>
    /// The rows are a cut-off object, a root that is not an object, and an entry whose value is an
    /// array.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1")]
    [InlineData("[1]")]
    [InlineData("{\"a\": [\"x\"]}")]
    public void ADamagedFileIsSetAside(string damaged)
    {
        _data.Write("settings.json", damaged);
        using var engine = Start();

        KeyValueStore.SetInt("b", 2);
        KeyValueStore.Commit();

        Assert.False(KeyValueStore.HasKey("a"));
        // The unreadable text is kept under another name, so the commit above doesn't overwrite
        // it.
        Assert.Equal(damaged, File.ReadAllText(_data["settings.json.damaged"]));
        Assert.Equal(LogLevel.Warning, Assert.Single(engine.Logged).Level);
    }

    private TestEngine Start() => new(configure: setup => setup with { PersistentPath = _data.Path });
}
