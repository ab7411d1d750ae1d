using System.Globalization;

namespace Varnor.Packer;

/// <summary>The version of a package, "F.C.R". The resource number R names its folder on a resource server.</summary>
public readonly record struct PackVersion(int Future, int Client, int Resource)
{
    public static PackVersion Default => new(1, 1, 0);

    public static PackVersion? Parse(string text) =>
        Array.ConvertAll(text.Split('.'), Number) is [int future, int client, int resource] ? new(future, client, resource) : null;

    public override string ToString() => $"{Future}.{Client}.{Resource}";

    internal static int? Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : null;
}
