namespace Varnor.Client.Hud;

/// <inheritdoc/>
public class UIGridContainer : LineGridContainer;
