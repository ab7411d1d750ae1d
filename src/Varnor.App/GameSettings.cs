/*
 * Collects a run's settings as text under dotted keys and hands them out by key or by section.
 * Read takes the file first and the overrides after it, and both go through Add, which refuses
 * unknown keys and lets the later value win. Text becomes a typed value only when it is used, as
 * in Apply.
 */
using System.Reflection;
using System.Text.Json;

namespace Varnor.App;

/// <summary>The settings of a run: varnor.json, overridden by --set. An unknown key is an error.</summary>
internal sealed class GameSettings
{
    private static readonly string[] Sections = ["main", "download", "sdk"];
    private static readonly string[] SingleKeys = ["reachability"];

    // Only in the file.
    private static readonly string[] PackerKeys = ["bundles"];

    private readonly Dictionary<string, Setting> _settings = [];

    public Setting? this[string key] => _settings.GetValueOrDefault(key);

    public static GameSettings Read(string file, IEnumerable<string> overrides)
    {
        var settings = new GameSettings();
        // A missing file is no error; the run then has only its overrides.
        if (File.Exists(file))
            settings.ReadFile(file);
        foreach (string pair in overrides)
        {
            // Splits at the first '=' only, so main.a=b=c gives the text b=c. The text may be
            // empty, the key may not.
            if (pair.Split('=', 2) is not [{ Length: > 0 } key, var text])
                throw new CommandException(ExitCode.BadCommandLine, $"--set takes KEY=VALUE, such as main.Language=EN, not '{pair}'");
            settings.Add(new Setting(key, text, File: null));
        }
        return settings;
    }

    /// <summary>
    /// The added dot keeps a section from matching a longer name that starts with it.
    /// </summary>
    public IEnumerable<Setting> InSection(string section) =>
        _settings.Values.Where(setting => setting.Key.StartsWith(section + ".", StringComparison.Ordinal));

    /// <summary>Writes a section into the public text, number, flag and enum fields of the same names.</summary>
    public void Apply(string section, object target)
    {
        // IConvertible lets in strings, numbers, bools and enums. Fields that are read-only or
        // marked NotAuthored count as unknown, so naming one is refused below.
        var fields = target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(field => !field.IsInitOnly && field.FieldType.IsAssignableTo(typeof(IConvertible)))
            .Where(field => !field.IsDefined(typeof(NotAuthoredAttribute)))
            .ToList();
        foreach (var setting in InSection(section))
        {
            var field = fields.Find(field => field.Name == setting.Name)
                ?? throw setting.Refuse($"is not a setting; {section} has {string.Join(", ", fields.Select(field => field.Name))}");
            field.SetValue(target, setting.As(field.FieldType));
        }
    }

    /// <summary>Gives the script cipher the game's own key, if it has one.</summary>
    public void UseScriptKey()
    {
        // Without a key the cipher is left as it is.
        if (this[$"main.{nameof(Main.scriptKey)}"] is not { } key)
            return;
        try
        {
            ScriptCipher.SetKey(key.Text);
        }
        catch (FormatException)
        {
            throw key.Refuse("takes 42 hexadecimal digits and two positive numbers, separated by ':'");
        }
    }

    private void Add(Setting setting)
    {
        // A dotted key is judged by its first part alone: main.a.b passes here as part of main,
        // while main by itself is refused. Whether the name exists in the section shows only in
        // Apply.
        bool known = setting.Key.Split('.', 2) is [var section, _] ? Sections.Contains(section) : SingleKeys.Contains(setting.Key);
        if (!known)
            throw setting.Refuse($"is not a setting; use {string.Join(", ", Sections.Select(name => name + ".<name>").Concat(SingleKeys))}");
        _settings[setting.Key] = setting;
    }

    private void ReadFile(string file)
    {
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var json = JsonDocument.Parse(File.ReadAllText(file), options);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
                throw new CommandException(ExitCode.Failure, $"{file}: the settings must be one JSON object");
            // Packer keys are skipped here and not in Add, so --set refuses them.
            foreach (var entry in json.RootElement.EnumerateObject().Where(entry => !PackerKeys.Contains(entry.Name)))
                AddJson(entry.Name, entry.Value, file);
        }
        catch (JsonException error)
        {
            // The reader counts lines and bytes from 0, people from 1.
            throw new CommandException(ExitCode.Failure, $"{file}({error.LineNumber + 1},{error.BytePositionInLine + 1}): this is not valid JSON");
        }
    }

    private void AddJson(string key, JsonElement value, string file)
    {
        // Only a section's own object is opened up: {"main": {"a": 1}} becomes main.a. An object
        // deeper down is stored whole, as its JSON text.
        if (value.ValueKind == JsonValueKind.Object && Sections.Contains(key))
        {
            foreach (var entry in value.EnumerateObject())
                AddJson($"{key}.{entry.Name}", entry.Value, file);
        }
        else
        {
            // Strings lose their quotes and escapes; other values keep their JSON spelling, such
            // as true or 12, so they read the same as text from --set.
            Add(new Setting(key, value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText(), file));
        }
    }
}
