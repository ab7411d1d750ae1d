namespace Varnor.Client.Platform;

/// <summary>A name that scripts may refer to; it has no members.</summary>
public class IOSSDKUtil;
