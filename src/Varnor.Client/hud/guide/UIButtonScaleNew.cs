namespace Varnor.Client.Hud;

/// <summary>Scales a control while it is pressed, and to (1, 1, 1) afterwards.</summary>
public class UIButtonScaleNew : PressScaler;
