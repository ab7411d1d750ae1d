using System.Reflection;
using System.Text.Json;

namespace Varnor.Engine.Assets;

/// <summary>The keys by which content names authored fields: in any case, and with or without a leading "_" or "m_".</summary>
internal static class FieldNames
{
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> ByType = [];

    /// <param name="place">The value that an error points at.</param>
    public static FieldInfo Find(Type type, string key, ContentValue place)
    {
        if (!ByType.TryGetValue(type, out var known))
            ByType[type] = known = [];
        if (!known.TryGetValue(key, out var field))
            known[key] = field = Search(type, key) ?? throw place.Error($"{type.Name} has no field \"{key}\"; {ListFields(type)}");
        return field;
    }

    // From the end, so that a subclass's field hides one of its base.
    private static FieldInfo? Search(Type type, string key)
    {
        var fields = AuthoredData.FieldsOf(type);
        return Array.FindLast(fields, field => field.Name == key)
            ?? Array.FindLast(fields, field => KeyOf(field).Equals(key, StringComparison.OrdinalIgnoreCase))
            ?? Array.FindLast(fields, field => field.Name.Equals(key, StringComparison.OrdinalIgnoreCase));
    }

    private static string KeyOf(FieldInfo field) => JsonNamingPolicy.CamelCase.ConvertName(field.Name switch
    {
        ['<', .. var backing] => backing[..backing.IndexOf('>')],
        ['m', '_', .. var rest] => rest,
        var name => name.TrimStart('_'),
    });

    private static string ListFields(Type type) =>
        AuthoredData.FieldsOf(type) is [_, ..] fields ? $"it has {string.Join(", ", fields.Select(KeyOf))}" : "it has none";
}
