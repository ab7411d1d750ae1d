namespace Varnor.Client.Core;

/// <summary>The mode of an archive. The two writing modes differ only in what a flush does to an existing file.</summary>
public enum SerializeType
{
    read,
    write,
    append,
}
