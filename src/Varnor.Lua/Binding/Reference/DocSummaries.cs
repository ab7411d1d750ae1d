/*
 * Finds a member's summary by its DocIds key in the XML file next to its assembly and flattens it
 * to one line. Find looks in that file and follows inheritdoc references; when this gives nothing,
 * Of starts again with the member that the given one overrides. Parsed files stay in _files for as
 * long as the instance lives, so one instance should serve a whole listing. A missing file, entry
 * or summary ends as an empty string.
 */
using System.Reflection;
using System.Text;
using System.Xml.Linq;

namespace Varnor.Lua;

/// <summary>The one-line summaries of an assembly's members, read from the documentation file that the compiler writes beside it.</summary>
internal sealed class DocSummaries
{
    private readonly Dictionary<Assembly, Dictionary<string, XElement>> _files = [];

    /// <summary>The summary of a member, in one line of plain text with code in backticks; empty where it has none.</summary>
    public string Of(MemberInfo member)
    {
        string own = DocIds.Of(member) is { } id ? Find(member.Module.Assembly, id, depth: 0) : "";

        // An override without words of its own says what the member it overrides says.
        return own.Length > 0 || Overridden(member) is not { } overridden ? own : Of(overridden);
    }

    private static MemberInfo? Overridden(MemberInfo member)
    {
        var accessor = member switch
        {
            MethodInfo method => method,
            PropertyInfo property => property.GetMethod ?? property.SetMethod,
            _ => null,
        };
        // GetBaseDefinition goes to the first declaration and passes over overrides in between;
        // for a method that overrides nothing it returns the method itself, which ends the
        // recursion in Of.
        var original = accessor?.GetBaseDefinition();
        if (original is null || original == accessor)
            return null;
        // An accessor does not lead back to its property, so the property is looked up by name on
        // the type that first declared it.
        return member is PropertyInfo
            ? original.DeclaringType!.GetProperty(member.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            : original;
    }

    /// <summary>
    /// The depth starts at 0 and a reference is followed only below 4, so at most four are followed
    /// and entries that name each other in a circle end in an empty string. Each look-up stays in
    /// the same assembly's file.
    /// </summary>
    private string Find(Assembly assembly, string id, int depth)
    {
        if (!FileOf(assembly).TryGetValue(id, out var entry))
            return "";
        if (entry.Element("summary") is { } summary)
            return Flatten(summary);

        // A member that takes its text from another names it; one that names none is left bare.
        return depth < 4 && entry.Element("inheritdoc")?.Attribute("cref")?.Value is { } other ? Find(assembly, other, depth + 1) : "";
    }

    private Dictionary<string, XElement> FileOf(Assembly assembly)
    {
        if (_files.TryGetValue(assembly, out var members))
            return members;
        members = [];
        string file = Path.ChangeExtension(assembly.Location, ".xml");
        // An assembly loaded from memory has an empty Location. It gets an empty dictionary, as
        // one without a file does, and that is kept too, so the disk is not asked again.
        if (assembly.Location.Length > 0 && File.Exists(file))
        {
            foreach (var member in XDocument.Load(file).Root!.Element("members")!.Elements("member"))
                members[(string)member.Attribute("name")!] = member;
        }

        return _files[assembly] = members;
    }

    private static string Flatten(XElement summary)
    {
        var text = new StringBuilder();
        foreach (var node in summary.Nodes())
            Append(text, node);
        // Splitting on whitespace and joining with single spaces removes the line breaks and
        // indentation of the XML, which would otherwise break the one line that a member has in
        // the reference.
        return string.Join(' ', text.ToString().Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
    }

    private static void Append(StringBuilder text, XNode node)
    {
        switch (node)
        {
            case XText plain:
                text.Append(plain.Value);
                break;
            case XElement { Name.LocalName: "see" or "seealso" } reference:
                text.Append('`').Append(ShortName(reference)).Append('`');
                break;
            case XElement { Name.LocalName: "paramref" or "typeparamref" } parameter:
                text.Append('`').Append((string?)parameter.Attribute("name")).Append('`');
                break;
            case XElement { Name.LocalName: "c" } code:
                text.Append('`').Append(code.Value).Append('`');
                break;
            // Other elements, such as para, lose their tags but keep their content; nodes that are
            // neither text nor elements, such as XML comments, add nothing.
            case XElement other:
                foreach (var inner in other.Nodes())
                    Append(text, inner);
                break;
        }
    }

    // "M:Ns.Type.Method(System.String)" reads as "Type.Method".
    private static string ShortName(XElement reference)
    {
        if (reference.Attribute("langword")?.Value is { } word)
            return word;
        if (reference.Value.Length > 0)
            return reference.Value;
        string cref = (string?)reference.Attribute("cref") ?? "";
        // Asked before the prefix is cut off, since a type keeps only its last part while a member
        // keeps its owner's name too.
        bool isType = cref.StartsWith("T:", StringComparison.Ordinal);
        cref = cref.Length > 2 && cref[1] == ':' ? cref[2..] : cref;
        // The parameter list goes before the split at dots, because the type names in it hold dots
        // of their own.
        int arguments = cref.IndexOf('(');
        if (arguments >= 0)
            cref = cref[..arguments];
        var parts = cref.Split('.');
        string name = isType || parts.Length < 2 ? parts[^1] : $"{parts[^2]}.{parts[^1]}";
        // "T:Ns.List`1" gives "List", and "M:Ns.Type.#ctor" gives "Type.new".
        return name.Split('`')[0].Replace("#ctor", "new");
    }
}
