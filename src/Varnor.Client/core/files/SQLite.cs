namespace Varnor.Client.Core;

/// <summary>A type that scripts may create. It has no operations: the client keeps no database.</summary>
public sealed class SQLite;
