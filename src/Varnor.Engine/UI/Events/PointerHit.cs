namespace Varnor.Engine.UI;

/// <summary>The object of the topmost graphic at a screen point, if any, and the camera of its canvas.</summary>
public readonly record struct PointerHit(GameObject? Target, Camera? Camera);
