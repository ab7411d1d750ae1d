using System.Collections;
using System.Reflection;
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>
/// The sizes of the collections in a host type or object. The user types the type's full name, and after it the dotted path
/// from one of its static fields, or properties, to the object.
/// </summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugCollectionProfilerPanel : DebugScrollPanel
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Instances = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private string m_ObjectName = "";

    protected override void DrawContent()
    {
        using (GuiScope.Row())
        {
            FrameGui.Label("Object");
            m_ObjectName = FrameGui.TextField(m_ObjectName);
        }

        for (int cut = m_ObjectName.Length; cut > 0; cut = m_ObjectName.LastIndexOf('.', cut - 1))
        {
            if (FindType(m_ObjectName[..cut]) is { } type)
            {
                DrawCollections(type, GetField(type, m_ObjectName[Math.Min(cut + 1, m_ObjectName.Length)..]));
                return;
            }
        }
    }

    // With one of these characters the runtime would read the name as a type expression, and might load an assembly for it.
    private static Type? FindType(string name) => name.AsSpan().ContainsAny("[]*&,\\")
        ? null
        : AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is { ContainsGenericParameters: false });

    private static object? GetField(Type type, string path)
    {
        string[] names = path.Split('.');
        object? value = ValueOf(type, null, names[0], Statics | BindingFlags.FlattenHierarchy);
        foreach (string name in names.AsSpan(1))
            value = value is null ? null : ValueOf(value.GetType(), value, name, Statics | Instances);
        return value;
    }

    // A step of the path is a field; where the type has none of that name, a property without arguments serves, since the host's
    // parts are reached through properties such as Varnor.Client.Resources.ResourceCore.Current.Bundles.
    private static object? ValueOf(Type type, object? owner, string name, BindingFlags flags) =>
        type.GetField(name, flags) is { } field ? field.GetValue(owner)
        : type.GetProperty(name, flags, null, null, Type.EmptyTypes, null) is { CanRead: true } property
            && (owner is not null || property.GetMethod!.IsStatic) ? property.GetValue(owner)
        : null;

    private static void DrawCollections(Type type, object? value)
    {
        using var box = GuiScope.Box();
        PanelParts.TableRow("<b>Name</b>", ("<b>Count</b>", 80));
        type = value?.GetType() ?? type;
        foreach (var field in type.GetFields(Statics).Concat(value is null ? [] : type.GetFields(Instances)))
        {
            if (CountOf(field.GetValue(value)) is { } count)
                PanelParts.TableRow(field.Name, ($"{count}", 80));
        }
    }

    // Sets and some of our own containers have a count without being an ICollection.
    private static int? CountOf(object? value) => value switch
    {
        ICollection collection => collection.Count,
        IEnumerable => value.GetType().GetProperty(nameof(ICollection.Count), typeof(int))?.GetValue(value) as int?,
        _ => null,
    };
}
