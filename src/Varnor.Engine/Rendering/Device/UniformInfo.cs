namespace Varnor.Engine.Rendering;

/// <summary>A uniform of a program.</summary>
/// <param name="Name">Its name, without an array suffix.</param>
/// <param name="Width">The numbers in one element: 1 to 4, 16 for a matrix, 0 for a texture.</param>
/// <param name="Length">Its elements; 1 unless it is an array.</param>
public readonly record struct UniformInfo(string Name, int Width, int Length);
