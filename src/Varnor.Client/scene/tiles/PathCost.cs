namespace Varnor.Client.Scene;

/// <summary>A rule that multiplies the cost of stepping onto the tiles whose <c>type</c> bits equal <c>subType</c>.</summary>
public readonly record struct PathCost(int type, int subType, float cost);
