/*
 * Keeps two stores of shaders: live objects by name in Loaded, and the sources embedded in
 * assemblies in BuiltIn and Includes. Find prefers a live shader and makes one from an embedded
 * source only when there is none. The lookups that need embedded sources first call
 * SearchAssemblies, which reads just the assemblies that it has not met before, so those loaded
 * later are found too.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Varnor.Engine.Rendering;

/// <summary>Finds shaders by name: those that were loaded, then those embedded in the program's assemblies.</summary>
internal static class ShaderLibrary
{
    private const string ResourcePrefix = "shaders/";

    private static readonly Dictionary<string, List<Shader>> Loaded = [];
    private static readonly Dictionary<string, (string File, string Source)> BuiltIn = [];
    private static readonly Dictionary<string, string> Includes = [];
    private static readonly HashSet<Assembly> Searched = [];

    public static Shader? Find(string name)
    {
        // Remove leaves empty lists behind, so a known name may have no shader left.
        if (Loaded.TryGetValue(name, out var shaders) && shaders.Count > 0)
            return shaders[^1];

        SearchAssemblies();
        // The new shader's constructor calls Add, so the next Find of this name returns the same
        // object from Loaded instead of making another.
        return BuiltIn.TryGetValue(name, out var entry)
            ? Shader.ReadBuiltIn(name, entry.Source, entry.File)
            : null;
    }

    public static bool IsBuiltIn(string name)
    {
        SearchAssemblies();
        return BuiltIn.ContainsKey(name);
    }

    public static string? FindInclude(string fileName)
    {
        SearchAssemblies();
        return Includes.GetValueOrDefault(fileName);
    }

    public static void Add(Shader shader)
    {
        // Files the shader under the name it has now, so Name must be set before this call.
        if (!Loaded.TryGetValue(shader.Name, out var shaders))
            Loaded[shader.Name] = shaders = [];
        shaders.Add(shader);
    }

    public static void Remove(Shader shader)
    {
        // A shader can be renamed, so its name does not tell its list.
        foreach (var shaders in Loaded.Values)
            shaders.Remove(shader);
    }

    private static void SearchAssemblies()
    {
        foreach (var assembly in AssemblyLoadContext.GetLoadContext(typeof(Shader).Assembly)!.Assemblies)
        {
            // Searched.Add comes before the name test, so assemblies of other names are also
            // recorded and passed over next time.
            if (assembly.IsDynamic || !Searched.Add(assembly) || !assembly.FullName!.StartsWith("Varnor.", StringComparison.Ordinal))
                continue;

            foreach (string resource in assembly.GetManifestResourceNames().Where(name => name.StartsWith(ResourcePrefix)))
            {
                using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
                var (file, source) = (resource[ResourcePrefix.Length..], reader.ReadToEnd());
                // A source that states a shader name is a shader; any other is an include, keyed
                // by its path after the prefix, so "shaders/a/b.glsl" is found as "a/b.glsl".
                if (ShaderParser.NameIn(source) is { } name)
                    BuiltIn[name] = (file, source);
                else
                    Includes[file] = source;
            }
        }
    }
}
