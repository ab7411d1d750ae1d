namespace Varnor.Client.DebugTools;

/// <summary>For test scenes: a marker with no behaviour.</summary>
public sealed class HudCompTest : Behaviour;
