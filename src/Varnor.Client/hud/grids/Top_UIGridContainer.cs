namespace Varnor.Client.Hud;

/// <inheritdoc/>
public class Top_UIGridContainer : LineGridContainer;
