using System.Reflection;
using System.Text;

namespace Varnor.Lua;

/// <summary>
/// The reference of all that scripts can reach: each host type with its members as the bridge binds them, and each module with what it
/// holds. One line a member, sorted, so that a change of the surface shows as a change of lines.
/// </summary>
public static class ScriptReference
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private const BindingFlags Instances = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The pages, by file name: one for each first part of the types' names under <c>CS</c>, one for the modules, and an index. The
    /// class library, which scripts reach as <c>CS.System</c>, is left to its own documentation.
    /// </summary>
    /// <param name="types">The host's types, as the state that runs the game sees them.</param>
    /// <param name="modules">A state with the modules registered; the pages list what each module's table holds once it is required.</param>
    public static SortedDictionary<string, string> Write(ScriptTypes types, LuaState modules)
    {
        var summaries = new DocSummaries();
        var pages = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (name, type) in types.Reachable())
        {
            string first = name.Split('.')[0];
            string page = types.IsNamespace(first) ? first : "CS";
            if (!pages.TryGetValue(page, out var lines))
                pages[page] = lines = [];
            lines.AddRange(Describe(types, summaries, "CS." + name, type));
        }

        var written = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (page, lines) in pages)
        {
            string title = page == "CS" ? "CS" : "CS." + page;
            written[PageName(page)] = Page($"`{title}`", "The types that scripts find under this name. " + Legend, lines);
        }

        written["modules.md"] = Page("Modules", "What `require` gives for each module that the host registers: the names in its table and the kind of each value, " +
            "with the summary of each function of ours, and the methods of the objects that a module makes (`:` marks a method).", ListModules(modules, summaries));
        written["README.md"] = Index(written.Keys);
        return written;
    }

    private const string Legend = "`.` marks a static member or a field or property, `:` a method of an instance; `new CS.X(...)` is a constructor, " +
        "which scripts call as `CS.X(...)`; after `->` come the results. A generic method takes its type arguments first, as classes, and a generic type is closed by calling it " +
        "with them: `CS.Map(CS.System.String, CS.System.Int32)()`. Inherited members are listed under the type that declares them.";

    private static string PageName(string page) => page == "CS" ? "CS.md" : $"CS.{page}.md";

    private static string Page(string title, string introduction, List<string> lines)
    {
        var text = new StringBuilder();
        text.Append("# ").Append(title).Append("\n\n");
        text.Append("<!-- Made by the test ScriptReferenceTests; do not edit. -->\n\n");
        text.Append(introduction).Append("\n\n");
        foreach (string line in lines)
            text.Append(line).Append('\n');
        return text.ToString();
    }

    private static string Index(IEnumerable<string> pages)
    {
        var text = new StringBuilder("# Scripting reference\n\n<!-- Made by the test ScriptReferenceTests; do not edit. -->\n\n");
        text.Append("Every type and member that a script can reach, with the summary from the code. [scripting.md](../scripting.md) explains how ");
        text.Append("they are used.\n\n");
        foreach (string page in pages.Where(page => page != "README.md"))
            text.Append($"- [{Path.GetFileNameWithoutExtension(page)}]({page})\n");
        return text.ToString();
    }

    private static IEnumerable<string> Describe(ScriptTypes types, DocSummaries summaries, string name, Type type)
    {
        // A generic type binds only once closed; its members are listed as declared, with its type parameters.
        var bound = type.IsGenericTypeDefinition ? Closed(type) : type;
        var binding = bound is null ? null : types.BindingOf(bound);
        var lines = new List<string>();
        foreach (var member in type.GetMembers(Statics).Concat(type.GetMembers(Instances)))
        {
            // Accessors are listed as their properties and events.
            if (member is MethodInfo { IsSpecialName: true } special && !special.Name.StartsWith("op_", StringComparison.Ordinal))
                continue;
            bool isStatic = member is MethodBase { IsStatic: true } or FieldInfo { IsStatic: true } or PropertyInfo { GetMethod.IsStatic: true }
                or EventInfo { AddMethod.IsStatic: true } or Type;
            if (member is PropertyInfo indexer && indexer.GetIndexParameters().Length > 0)
            {
                lines.Add(Line($"{name}[{Inputs(indexer.GetIndexParameters())}]", $"{TypeNames.Of(indexer.PropertyType)}, {Access(indexer.CanRead, indexer.CanWrite)}", summaries.Of(member)));
                continue;
            }

            switch (binding?.Find(member is ConstructorInfo ? ConstructorInfo.ConstructorName : member.Name, isStatic || member is ConstructorInfo))
            {
                case MethodGroup group when member is MethodBase method:
                    foreach (var overload in group.Overloads.Where(overload => IsOf(overload.Signature.Method, method)))
                        lines.Add(MethodLine(name, overload, method, isStatic, summaries.Of(method), isOpen: bound != type));
                    break;
                case Accessors accessors:
                    lines.Add(Line($"{name}.{member.Name}", Variable(member, accessors, isStatic), summaries.Of(member)));
                    break;
                case Constant constant:
                    lines.Add(Line($"{name}.{member.Name}", $"= {Constant(constant.Value)}", summaries.Of(member)));
                    break;
            }
        }

        foreach (var extension in types.ExtensionsOf(type))
        {
            if (binding?.Find(extension.Name, isStatic: false) is MethodGroup group)
            {
                foreach (var overload in group.Overloads.Where(overload => IsOf(overload.Signature.Method, extension)))
                    lines.Add(MethodLine(name, overload, extension, isStatic: false, summaries.Of(extension), skip: 1));
            }
        }

        // By name first: "A(" and "A " before "AB".
        lines.Sort((first, second) => string.CompareOrdinal(first.Replace('`', ' '), second.Replace('`', ' ')));
        string kind = KindOf(type) + (type.IsGenericTypeDefinition ? " of " + string.Join(", ", type.GetGenericArguments().Select(parameter => parameter.Name)) : "");
        return [$"\n## `{name}`\n", $"{kind}. {summaries.Of(type)}".TrimEnd() + "\n", .. lines.Distinct()];
    }

    // The same member in another instantiation, of the method or of its type, has the same token.
    private static bool IsOf(MethodBase bound, MethodBase declared) => bound.MetadataToken == declared.MetadataToken && bound.Module == declared.Module;

    /// <summary>The type closed over its type parameters' constraints, or over objects, for its members to be bound.</summary>
    private static Type? Closed(Type definition)
    {
        var arguments = Array.ConvertAll(definition.GetGenericArguments(), parameter =>
            parameter.GetGenericParameterConstraints() is [{ ContainsGenericParameters: false, IsInterface: false } only] ? only : typeof(object));
        foreach (var chosen in (Type[][])[arguments, Array.ConvertAll(arguments, _ => typeof(int))])
        {
            try
            {
                return definition.MakeGenericType(chosen);
            }
            catch (ArgumentException)
            {
                // A constraint such as "struct" or "new()" that the choice does not meet.
            }
        }

        return null;
    }

    private static string MethodLine(string owner, Overload overload, MethodBase method, bool isStatic, string summary, int skip = 0, bool isOpen = false)
    {
        var signature = isOpen ? new Signature(method) : overload.Signature;
        string form = isOpen ? $"({Inputs(signature.Inputs)})" : overload.Form;
        if (skip > 0)
            form = "(" + string.Join(", ", form[1..^1].Split(", ").Skip(skip)) + ")";
        string call = method is ConstructorInfo ? $"new {owner}{form}" : $"{owner}{(isStatic ? "." : ":")}{method.Name}{form}";
        var results = new List<string>();
        if (signature.Returns)
            results.Add(TypeNames.Of(Signature.ValueType(signature.ReturnType)));
        results.AddRange(signature.Outputs.Select(output => $"{TypeNames.Of(Signature.ValueType(output.ParameterType))} {output.Name}"));
        return Line(call, results.Count > 0 && method is not ConstructorInfo ? "-> " + string.Join(", ", results) : "", summary);
    }

    private static string Line(string name, string detail, string summary)
    {
        var line = new StringBuilder("- `").Append(name).Append('`');
        if (detail.Length > 0)
            line.Append(' ').Append(detail);
        if (summary.Length > 0)
            line.Append(": ").Append(summary);
        return line.ToString();
    }

    private static string Variable(MemberInfo member, Accessors accessors, bool isStatic)
    {
        var type = member switch
        {
            FieldInfo field => field.FieldType,
            PropertyInfo property => property.PropertyType,
            EventInfo @event => @event.EventHandlerType!,
            _ => typeof(object),
        };
        string kind = accessors.IsEvent ? "event" : Access(accessors.First is not null, accessors.Second is not null);
        return $"{(isStatic ? "static " : "")}{TypeNames.Of(type)}, {kind}";
    }

    private static string Access(bool read, bool write) => (read, write) switch
    {
        (true, true) => "read and write",
        (true, false) => "read-only",
        _ => "write-only",
    };

    private static string Constant(object? value) => value switch
    {
        null => "nil",
        string text => $"\"{text}\"",
        Enum kind => Convert.ToInt64(kind, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string Inputs(ParameterInfo[] parameters) =>
        string.Join(", ", parameters.Select(parameter => $"{TypeNames.Of(Signature.ValueType(parameter.ParameterType))} {parameter.Name}"));

    private static string KindOf(Type type)
    {
        if (type.IsEnum)
            return Enum.GetUnderlyingType(type) == typeof(int) ? "Enum" : $"Enum of {TypeNames.Of(Enum.GetUnderlyingType(type))}";
        if (type.IsAssignableTo(typeof(Delegate)))
            return "Delegate" + Signature(type.GetMethod("Invoke")!);
        if (type.IsInterface)
            return "Interface";
        if (type.IsValueType)
            return "Struct";
        if (type.IsAbstract && type.IsSealed)
            return "Static class";
        string kind = type.IsAbstract ? "Abstract class" : "Class";
        return type.BaseType is { } parent && parent != typeof(object) ? $"{kind} : {TypeNames.Of(parent)}" : kind;

        static string Signature(MethodInfo invoke) =>
            $" ({Inputs(invoke.GetParameters())}){(invoke.ReturnType == typeof(void) ? "" : " -> " + TypeNames.Of(invoke.ReturnType))}";
    }

    private static List<string> ListModules(LuaState state, DocSummaries summaries)
    {
        using var noting = ModuleFunctions.Note();
        var listed = state.Run("""
            local names, owners, entries = {}, {}, {}
            for name in pairs(package.preload) do names[#names + 1] = name end
            table.sort(names)
            for _, name in ipairs(names) do
                local opened, module = pcall(require, name)
                entries[#entries + 1] = "module\t" .. name
                if not opened then
                    entries[#entries + 1] = "missing"
                elseif type(module) ~= "table" then
                    entries[#entries + 1] = "value\t" .. type(module)
                elseif owners[module] then
                    entries[#entries + 1] = "same\t" .. owners[module]
                else
                    owners[module] = name
                    local keys = {}
                    for key in pairs(module) do
                        if type(key) == "string" then keys[#keys + 1] = key end
                    end
                    table.sort(keys)
                    for _, key in ipairs(keys) do entries[#entries + 1] = "key\t" .. key .. "\t" .. type(module[key]) end
                end
            end

            -- A state's methods are put in place with its first handle.
            local pb = package.loaded.pb
            if type(pb) == "table" and type(pb.state) == "function" then pcall(pb.state) end
            return table.concat(entries, "\n")
            """, "reference")[0]!;

        var modules = new List<(string Name, List<string[]> Entries)>();
        foreach (string entry in ((string)listed).Split('\n'))
        {
            string[] parts = entry.Split('\t');
            if (parts[0] == "module")
                modules.Add((parts[1], []));
            else
                modules[^1].Entries.Add(parts);
        }

        var functions = noting.Functions;
        var lines = new List<string>();
        foreach (var (name, entries) in modules)
        {
            lines.Add($"\n## `{name}`\n");
            var own = functions.Keys.Where(function => OwnerOf(function, modules) == name).ToHashSet(StringComparer.Ordinal);
            if (entries is [["missing"]])
            {
                lines.Add("Not on this machine.");
                continue;
            }
            if (entries is [["same", var first]])
            {
                lines.Add($"Another name of `{first}`, which gives the same table.");
                continue;
            }
            if (own.Count == 0)
                lines.Add("A library of the machine's own, which the host loads as it is; the names in its table are listed as they are found.\n");

            foreach (string[] entry in entries)
            {
                if (entry is ["value", var kind])
                {
                    lines.Add($"A {kind}.");
                    continue;
                }

                string full = $"{name}.{entry[1]}";
                own.Remove(full);
                lines.Add(Line(full, entry[2], functions.TryGetValue(full, out var method) ? summaries.Of(method) : ""));
            }

            // The functions of the objects that the module makes, which its table does not hold.
            foreach (string other in own.Order(StringComparer.Ordinal))
                lines.Add(Line(other, other.Contains(':', StringComparison.Ordinal) ? "method" : "function", summaries.Of(functions[other])));
        }

        return lines;
    }

    /// <summary>The module whose name is the longest that the function's name begins with.</summary>
    private static string? OwnerOf(string function, List<(string Name, List<string[]> Entries)> modules) =>
        modules.Select(module => module.Name)
            .Where(module => function.Length > module.Length && function.StartsWith(module, StringComparison.Ordinal) && function[module.Length] is '.' or ':')
            .MaxBy(module => module.Length);
}
