/*
 * Runs the art factories through one shared check, that each yields a sprite with shapes, a size
 * and at least one painted pixel, then tests two finer rules: how decoration indices wrap and
 * where the arrow's box begins. The table of named delegates drives the shared check, so a new
 * sprite is covered by adding an entry there.
 */
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;

namespace CrabSling.Game.Tests.Art;

public sealed class SpriteFactoryTests
{
    /// <summary>
    /// Only the names go to xUnit, which can show them per case, while the delegates stay in the
    /// table. Being computed on each read, this may stand above the field it uses; an initialised
    /// field here would run while Sprites is still null.
    /// </summary>
    public static TheoryData<string> Factories => new(Sprites.Keys);

    /// <summary>
    /// Delegates put off the drawing until a case asks for it, so a factory that throws fails its
    /// own case and not the whole class.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Sprites = new()
    {
        ["Sand"] = () => SandArt.Build(),
        ["Sea"] = () => SeaArt.Build(),
        ["Shore Foam"] = SeaArt.ShoreFoam,
        ["Foam Line"] = () => SeaArt.FoamLine(2),
        ["Left Wall"] = () => RockWallArt.SideWall(-1f),
        ["Right Wall"] = () => RockWallArt.SideWall(1f),
        ["Bottom Dune"] = RockWallArt.BottomDune,
        ["Pebbles"] = () => BeachDecorArt.Build(0),
        ["Scallop"] = () => BeachDecorArt.Build(2),
        ["Spiral Shell"] = () => BeachDecorArt.Build(3),
        ["Starfish"] = () => BeachDecorArt.Build(4),
        ["Seaweed"] = () => BeachDecorArt.Build(6),
        ["Bubble"] = BubbleArt.Build,
        ["Oil Slick"] = OilSlickArt.Build,
        ["Sand Dollar"] = () => SandDollarArt.Build(),
        ["Currency Icon"] = CurrencyIconArt.Build,
        ["Logo"] = LogoArt.Build,
        ["Arrow Frame"] = DirectionArrowArt.Frame,
        ["Arrow Fill"] = DirectionArrowArt.Fill,
        ["Arrow Shadow"] = DirectionArrowArt.Shadow,
        ["Puff Particle"] = () => EffectSprites.Puff,
        ["Star Particle"] = () => EffectSprites.Star,
        ["Twinkle Particle"] = () => EffectSprites.Twinkle,
        ["Ring Particle"] = () => EffectSprites.Ring,
        ["Droplet Particle"] = () => EffectSprites.Droplet,
        ["Chip Particle"] = () => EffectSprites.Chip,
        ["Spark Particle"] = () => EffectSprites.Spark,
        ["Player Portrait"] = () => CrabPortrait.Flatten("Player", CrabArt.PlayerSprites()),
    };

    [Theory]
    [MemberData(nameof(Factories))]
    public void FactoryDrawsAVisibleSprite(string name)
    {
        var sprite = Sprites[name]();

        Assert.NotEmpty(sprite.Shapes);
        Assert.True(sprite.Width > 0f && sprite.Height > 0f, $"{name} has no size");

        // Shapes outside the sprite's box, or all transparent, would paint nothing.
        var pixelsPerUnit = sprite.Width > 10f ? 4f : 48f;
        // Wide sprites are painted coarsely to keep the bitmap small: one 12 units wide takes 48
        // pixels across at 4 per unit, one 2 units wide takes 96 at 48 per unit.
        Assert.True(ArtTestBed.PaintedPixels(sprite, pixelsPerUnit) > 0, $"{name} paints no pixels");
    }

    [Fact]
    public void DecorationIndexWrapsRoundTheKinds()
    {
        Assert.Equal(BeachDecorArt.Build(1).Name, BeachDecorArt.Build(1 + BeachDecorArt.Count).Name);
        // Index -1 must give the last kind; C#'s % alone would leave it negative.
        Assert.Equal(BeachDecorArt.Build(BeachDecorArt.Count - 1).Name, BeachDecorArt.Build(-1).Name);
    }

    [Fact]
    public void ArrowBoxStartsAtItsTailSoASmallFillShows()
    {
        // The pivot (the crab's centre) lies before the box: the fill's cut runs from the tail to the head.
        var fill = DirectionArrowArt.Fill();
        Assert.True(fill.Pivot.X < 0f);
        Assert.Equal(0.5f, fill.Pivot.Y, 3);
        // Equal sizes let the fill lie exactly over the frame.
        Assert.Equal(DirectionArrowArt.Frame().Size, fill.Size);
    }
}
