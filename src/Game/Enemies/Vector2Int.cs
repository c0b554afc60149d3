namespace CrabSling.Game.Enemies;

/// <summary>A pair of whole numbers, for designer ranges such as a volley's bubble count (x included, y excluded).</summary>
public readonly record struct Vector2Int(int X, int Y);
