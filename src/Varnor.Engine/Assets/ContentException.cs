namespace Varnor.Engine.Assets;

/// <summary>A fault in a content file. The message starts with the file and, where it is known, the line and column.</summary>
public sealed class ContentException(string place, string problem, Exception? cause = null) : Exception($"{place}: {problem}", cause);
