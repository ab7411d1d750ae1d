namespace Varnor.Client.Hud;

/// <summary>A marker that scripts can put on an object. <see cref="UIMeshOld"/> is what shows a mesh.</summary>
public class UIMesh : Behaviour;
