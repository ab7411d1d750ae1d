/*
 * Holds the settings in a dictionary that is loaded from a JSON file on first use. Setters and
 * deletes change only the dictionary and mark it as changed; Commit then writes the whole of it
 * through AtomicFile. Reset forgets the dictionary, so the next access loads from the current
 * Application.PersistentPath.
 */
using System.Buffers;
using System.Text.Json;

namespace Varnor.Engine.Services;

/// <summary>
/// Small values kept between runs. A write shows at once and reaches the disk with <see cref="Commit"/> or when the program quits.
/// Reading a key as another type than it was written gives the fallback.
/// </summary>
public static class KeyValueStore
{
    /// <summary>
    /// Null until first used. The values are boxed int, float or string, the three types that
    /// ToJson and Load can tell apart.
    /// </summary>
    private static Dictionary<string, object>? s_values;
    private static bool s_changed;
    private static bool s_isFailing;

    private static string FilePath => Path.Combine(Application.PersistentPath, "settings.json");

    private static Dictionary<string, object> Values => s_values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>
    /// The compound assignment keeps an earlier unsaved change marked when the key is not found,
    /// and still runs Remove in either case.
    /// </summary>
    public static void Delete(string key) => s_changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        s_changed |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>Saves the values if any has changed. When that fails it logs why, once, and the next commit tries again.</summary>
    public static void Commit()
    {
        if (!s_changed)
            return;
        try
        {
            AtomicFile.Write(FilePath, ToJson());
            // Reached only after a successful write, so a failed one leaves the values marked for
            // the next commit.
            s_changed = s_isFailing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!s_isFailing)
                Log.Error($"The stored settings could not be saved: {error.Message}");
            s_isFailing = true;
        }
    }

    /// <summary>
    /// Drops changes that were not committed.
    /// </summary>
    internal static void Reset()
    {
        s_values = null;
        s_changed = s_isFailing = false;
    }

    /// <summary>
    /// A boxed value matches only its exact type: an int 3 read with GetFloat gives the fallback.
    /// </summary>
    private static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        // Writing an equal value causes no save. The type counts as well, so replacing int 1 with
        // float 1 is a change.
        if (Values.GetValueOrDefault(key) is T old && old.Equals(value))
            return;
        Values[key] = value;
        s_changed = true;
    }

    // An integer is a JSON number and a text a string. A float is its text in an array, which also holds "NaN" and "Infinity".
    private static ReadOnlySpan<byte> ToJson()
    {
        var bytes = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the bytes are read below, as that flushes what it
        // still buffers.
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                json.WritePropertyName(key);
                // The float 2 becomes ["2"] and the int 2 becomes 2, so Load can restore the type
                // as well as the value.
                if (value is string text)
                    json.WriteStringValue(text);
                else
                    json.WriteRawValue(value is float ? $"[\"{value}\"]" : $"{value}");
            }
            json.WriteEndObject();
        }
        return bytes.WrittenSpan;
    }

    private static Dictionary<string, object> Load()
    {
        var values = new Dictionary<string, object>();
        try
        {
            // No file is the normal state before the first save, so it gives an empty store
            // without a warning.
            if (!File.Exists(FilePath))
                return values;
            using var json = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                // The JSON kind decides the type. An array without exactly one element, or a
                // number that is no 32-bit integer, throws and is handled below as a damaged file.
                values[entry.Name] = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString()!,
                    JsonValueKind.Array => float.Parse(entry.Value.EnumerateArray().Single().GetString() ?? ""),
                    _ => (object)entry.Value.GetInt32(),
                };
            }
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The stored settings in {FilePath} could not be read and start afresh: {error.Message}");
            // Moves the file out of the way, so that the next commit does not overwrite what might
            // still be recovered by hand.
            KeepDamagedFile();
        }
        return values;
    }

    private static void KeepDamagedFile()
    {
        try
        {
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only logged, so that Load can still return and the program goes on with its settings
            // in memory.
            Log.Warning($"The damaged file could not be set aside: {error.Message}");
        }
    }
}
