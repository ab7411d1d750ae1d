using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Varnor.Bench.Harness;

/// <summary>
/// One benchmark method of a class, with one value for each of the class's parameters: what a figure measures. The name is
/// "Class.Method", followed by "(Parameter=value, ...)" for a class that declares parameters.
/// </summary>
internal sealed record BenchmarkCase(Type Class, MethodInfo Method, IReadOnlyList<(MemberInfo Member, object? Value)> Parameters)
{
    private BenchmarkAttribute Declaration => Method.GetCustomAttribute<BenchmarkAttribute>()!;

    public string Name => Parameters.Count == 0
        ? $"{Class.Name}.{Method.Name}"
        : $"{Class.Name}.{Method.Name}({string.Join(", ", Parameters.Select(p => $"{p.Member.Name}={p.Value}"))})";

    public bool IsBaseline => Declaration.Baseline;

    /// <summary>How many operations one call of the method stands for.</summary>
    public long OperationsPerInvoke => Math.Max(1, Declaration.OperationsPerInvoke);

    /// <summary>The categories of the method and of its class: a baseline stands beside the methods of its own categories.</summary>
    public IReadOnlySet<string> Categories =>
        Method.GetCustomAttributes<BenchmarkCategoryAttribute>().Concat(Class.GetCustomAttributes<BenchmarkCategoryAttribute>())
            .SelectMany(attribute => attribute.Categories).ToHashSet();

    /// <summary>The case this one is measured against when a figure names no baseline: the declared baseline of its categories.</summary>
    public BenchmarkCase? DeclaredBaseline(IEnumerable<BenchmarkCase> all) =>
        all.FirstOrDefault(other => other.IsBaseline && other.Class == Class && other.Categories.SetEquals(Categories) &&
            other.Parameters.Select(p => p.Value).SequenceEqual(Parameters.Select(p => p.Value)));

    /// <summary>Every case of every benchmark class in the assembly, in the order of their declaration.</summary>
    public static IReadOnlyList<BenchmarkCase> FindAll(Assembly assembly)
    {
        var cases = new List<BenchmarkCase>();
        foreach (var type in assembly.GetTypes().Where(type => type is { IsClass: true, IsAbstract: false }).OrderBy(type => type.FullName))
        {
            var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Where(method => method.IsDefined(typeof(BenchmarkAttribute))).OrderBy(method => method.MetadataToken).ToList();
            if (methods.Count == 0)
                continue;
            foreach (var parameters in Combinations(ParameterMembers(type)))
                cases.AddRange(methods.Select(method => new BenchmarkCase(type, method, parameters)));
        }
        return cases;
    }

    private static List<(MemberInfo Member, object?[] Values)> ParameterMembers(Type type) =>
        [.. type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member is FieldInfo or PropertyInfo)
            .Select(member => (Member: member, Attribute: member.GetCustomAttribute<ParamsAttribute>()))
            .Where(pair => pair.Attribute is not null)
            .OrderBy(pair => pair.Member.MetadataToken)
            .Select(pair => (pair.Member, pair.Attribute!.Values))];

    private static IEnumerable<IReadOnlyList<(MemberInfo, object?)>> Combinations(List<(MemberInfo Member, object?[] Values)> members)
    {
        IEnumerable<IReadOnlyList<(MemberInfo, object?)>> combinations = [[]];
        foreach (var (member, values) in members)
            combinations = combinations.SelectMany(chosen => values.Select(value => (IReadOnlyList<(MemberInfo, object?)>)[.. chosen, (member, value)]));
        return combinations;
    }
}
