/*
 * Checks the shop's hats, whose drawings and titles are both looked up by index. Two tests walk
 * the whole range up to HatArt.Count to show that nothing repeats, one measures sample hats
 * against the crab, and one covers the fallback for a bad index.
 */
using CrabSling.Game.Content.Art;

namespace CrabSling.Game.Tests.Art;

public sealed class HatArtTests
{
    [Fact]
    public void FiftyHatsAreFiftyDifferentDrawings()
    {
        var drawings = new HashSet<string>();
        for (var i = 0; i < HatArt.Count; i++)
        {
            var hat = HatArt.Build(i);
            Assert.NotEmpty(hat.Shapes);
            // A drawing's identity is the joined keys of its shapes in order; Add returns false
            // when an equal text is already in the set.
            Assert.True(drawings.Add(string.Join("\n", hat.Shapes.Select(ArtTestBed.Key))), $"hat {i} ({HatArt.Title(i)}) repeats an earlier drawing");
        }
    }

    [Fact]
    public void EveryHatHasItsOwnTitle()
    {
        var titles = Enumerable.Range(0, HatArt.Count).Select(HatArt.Title).ToList();
        Assert.All(titles, title => Assert.False(string.IsNullOrWhiteSpace(title)));
        Assert.Equal(HatArt.Count, titles.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(49)]
    public void HatsSitOnTheirBaseAndFitTheCrab(int index)
    {
        var hat = HatArt.Build(index);

        // The pivot is the middle of the base: near the bottom, about halfway across.
        Assert.InRange(hat.Pivot.Y, 0f, 0.35f);
        Assert.InRange(hat.Pivot.X, 0.3f, 0.7f);
        Assert.InRange(hat.Width, 0.5f, 1.6f);
        Assert.True(ArtTestBed.PaintedPixels(hat) > 200);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(50)]
    public void AnIndexOutsideTheShopShowsTheFirstHatAndWarns(int index)
    {
        // Made before the lookups, so that the warnings they raise can be found in Problems.
        using var bed = new ArtTestBed();

        // Same compares references, so repeated builds of hat 0 must hand back one shared sprite
        // and not an equal copy.
        Assert.Same(HatArt.Build(0), HatArt.Build(index));
        Assert.Equal(HatArt.Title(0), HatArt.Title(index));
        Assert.Contains(bed.Problems, p => p.Contains($"no hat {index}"));
    }
}
