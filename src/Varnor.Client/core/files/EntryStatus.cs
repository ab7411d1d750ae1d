namespace Varnor.Client.Core;

/// <summary>What stands at a path: its kind, for a file its length, and its times in UTC ticks.</summary>
/// <param name="Written">The time of the last write, as the runtime gives it.</param>
/// <param name="Created">The birth time where the file system keeps one, else the runtime's creation time.</param>
internal readonly record struct EntryStatus(EntryKind Kind, long Size, long Written, long Created);
