namespace Varnor.Packer;

/// <summary>The project cannot be packed. Each problem is a line that starts with the file it is in.</summary>
public sealed class PackException(params IReadOnlyList<string> problems) : Exception(string.Join('\n', problems))
{
    public IReadOnlyList<string> Problems => problems;
}
