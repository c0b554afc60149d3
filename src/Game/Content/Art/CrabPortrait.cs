using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// A whole crab flattened into one sprite in its resting pose, for pictures of a kind outside the
/// world (tutorial cards, icons) and for comparing silhouettes.
/// </summary>
public static class CrabPortrait
{
    public static Sprite Flatten(string name, CrabSpriteSet set, bool withShadow = true)
    {
        var placed = new List<(int Order, int Index, CrabPart Part, Vector2 At)>();
        if (withShadow)
        {
            placed.Add((set.Shadow.Order, 0, set.Shadow, set.Shadow.Position));
        }

        foreach (var leg in set.Legs)
        {
            placed.Add((leg.Order, placed.Count, leg, leg.Position));
        }

        placed.Add((set.Body.Order, placed.Count, set.Body, set.Body.Position));
        foreach (var part in set.OnBody)
        {
            placed.Add((part.Order, placed.Count, part, set.Body.Position + part.Position));
        }

        placed.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        var sketch = new Sketch(name);
        foreach (var (_, _, part, at) in placed)
        {
            sketch.AddSprite(part.Sprite, at);
        }

        return sketch.Build();
    }
}
