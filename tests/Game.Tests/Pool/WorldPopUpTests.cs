/*
 * Plays pooled world pop-ups from start to return and checks their position, scale, rotation,
 * colour and text on the way. A test stores its animator settings in _setUp, then calls ShowObject
 * or ShowImageAndText; the first use of Pools builds the copies, and Template runs _setUp on each
 * animator. From there the tests step the InterfaceTestBed to chosen moments just before or after
 * a window ends. _setUp must therefore be assigned before Pools is first read, or the settings
 * miss the copies. Some tests skip this path and check an animator or its move data directly.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Support;
using static CrabSling.Game.Pool.PoolController.PoolType;
using BufferType = CrabSling.Game.Pool.PoolWorldUIImageAndTextPositionAnimatorData.BufferType;

namespace CrabSling.Game.Tests.Pool;

/// <summary>Pop-ups taken from their pools by the game controller, played over a target and given back.</summary>
public sealed class WorldPopUpTests : IDisposable
{
    /// <summary>
    /// Icon and label both start in this colour, so one value serves to check that a finished
    /// pop-up has got its colours back.
    /// </summary>
    private static readonly Color _rest = new(1f, 0.9f, 0.2f, 1f);

    private readonly InterfaceTestBed _bed = new();
    private readonly RectTransform _container;
    private readonly Transform _target = new GameObject("Crab").Transform;
    /// <summary>
    /// Runs on an animator while its copy is being built. The default leaves the animator as
    /// constructed.
    /// </summary>
    private Action<PoolWorldUIAnimator> _setUp = static _ => { };

    public WorldPopUpTests()
    {
        _container = _bed.Root.AddRect("Pop-up Container", Vector2.One);
        _target.Position = new Vector3(2f, 3f, 0f);
    }

    /// <summary>
    /// Built on first read, so that a test can set _setUp beforehand. A test that needs other
    /// templates assigns its own controller first, and BuildPools then does not run.
    /// </summary>
    private PoolController Pools { get => field ??= BuildPools(); set; }

    private GameController Game => field ??= new GameObject("Game Controller").AddComponent<GameController>();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void APopUpRisesGrowsFadesOverItsTargetAndReturnsToItsPoolAtRest()
    {
        _setUp = p =>
        {
            p.TotalDuration = 1f;
            p.PositionEnabled = true;
            // In a window X is the start and Y the end, in seconds on the pop-up's timeline; here
            // the move runs from 0 to 0.5.
            p.MultipleTargetPositionList.Add(new() { TargetPosition = new Vector3(0f, 1f, 0f), TargetPositionDuration = new Vector2(0f, 0.5f) });
            p.ScaleEnabled = true;
            p.Scale = new Vector3(2f);
            p.ScaleDuration = new Vector2(0f, 0.5f);
            p.RotationEnabled = true;
            p.Rotation = new Vector3(0f, 0f, 20f);
            p.RotationDuration = new Vector2(0f, 0.5f);
            p.ColorEnabled = true;
            p.Color = Color.Clear;
            p.ColorDuration = new Vector2(0.6f, 0.8f);
        };

        var popUp = ShowObject("+12");
        var text = popUp.GetComponentInChildren<Text>()!;
        Assert.Equal("+12", text.Content);
        Assert.Same(_container, popUp.Transform.Parent);
        // The target's height of 3 plus the 1.2 offset gives 4.2, before any frame has run.
        Assert.True(Vector3.Distance(new Vector3(2f, 4.2f, 0f), popUp.Transform.Position) < 1e-4f);

        // At 0.53 s the move, scale and rotation windows have closed, so their full values are in
        // place: 4.2 + 1 = 5.2. The colour window opens at 0.6, so the text still has its rest
        // colour.
        _bed.StepSeconds(0.53f);
        Assert.Equal(5.2f, popUp.Transform.Position.Y, 0.001f);
        Assert.Equal(2f, popUp.Transform.LocalScale.X, 0.001f);
        Assert.Equal(20f, popUp.Transform.EulerAngles.Z, 0.1f);
        Assert.Equal(_rest, text.Color);
        // 0.83 s is past the end of the fade at 0.8, but the timeline lasts 1 s: a pop-up that can
        // no longer be seen stays active until then.
        _bed.StepSeconds(0.3f);
        Assert.Equal(0f, text.Color.A, 0.01f);
        Assert.True(popUp.ActiveSelf);

        _bed.StepSeconds(0.2f);
        Assert.False(popUp.ActiveSelf);
        Assert.Same(Pools.PoolDictionary[WorldUIObject].ContainerTransform, popUp.Transform.Parent);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        Assert.Equal(0f, popUp.Transform.EulerAngles.Z, 0.001f);
        Assert.Equal(_rest, text.Color);
        // The pop-up is inactive by now, so the search has to include inactive objects to find the
        // image.
        Assert.Equal(_rest, popUp.GetComponentInChildren<Image>(includeInactive: true)!.Color);
    }

    [Fact]
    public void APopUpWithNothingEnabledStaysStillForItsDelayAndTimelineThenGoesHome()
    {
        _setUp = p =>
        {
            p.StartDelay = 0.25f;
            p.TotalDuration = 0.5f;
        };

        var popUp = ShowImageAndText("+10");
        Assert.Equal("+10", popUp.GetComponentInChildren<Text>()!.Content);

        // Delay and timeline add up to 0.25 + 0.5 = 0.75 s. The checks stand on both sides of
        // that, at 0.72 and 0.78 s.
        _bed.StepSeconds(0.72f);
        Assert.True(popUp.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(2f, 4.2f, 0f), popUp.Transform.Position) < 1e-4f);
        _bed.StepSeconds(0.06f);
        Assert.False(popUp.ActiveSelf);
        Assert.Same(Pools.PoolDictionary[WorldUIImageAndText].ContainerTransform, popUp.Transform.Parent);
    }

    [Fact]
    public void AWindowThatEndsWhereItStartsChangesTheValueAtOnceWhenItOpens()
    {
        _setUp = p =>
        {
            p.TotalDuration = 1f;
            p.ScaleEnabled = true;
            p.Scale = new Vector3(3f);
            p.ScaleDuration = new Vector2(0.3f, 0.3f);
        };

        var popUp = ShowObject(null);
        // The window starts and ends at 0.3 s. At 0.28 s the scale is untouched, and at 0.33 s it
        // is 3 in full, so a window without length must act as a jump and not as a division by
        // zero.
        _bed.StepSeconds(0.28f);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        _bed.StepSeconds(0.05f);
        Assert.Equal(new Vector3(3f), popUp.Transform.LocalScale);
    }

    [Fact]
    public void OverlappingMovesAddTheirOffsets()
    {
        _setUp = p =>
        {
            p.TotalDuration = 1f;
            p.PositionEnabled = true;
            p.MultipleTargetPositionList.Add(new() { TargetPosition = new Vector3(1f, 0f, 0f), TargetPositionDuration = new Vector2(0f, 0.5f) });
            p.MultipleTargetPositionList.Add(new() { TargetPosition = new Vector3(0f, 2f, 0f), TargetPositionDuration = new Vector2(0.25f, 0.75f) });
        };

        var popUp = ShowObject(null);
        var start = popUp.Transform.Position;
        // At 0.5 s the first move is complete, x + 1, and the second is halfway through its window
        // from 0.25 to 0.75, y + 1 of 2. The extra frame is there because the timeline runs one
        // frame behind the time stepped.
        _bed.StepSeconds(0.5f + InterfaceTestBed.FrameSeconds);
        Assert.True(Vector3.Distance(start + new Vector3(1f, 1f, 0f), popUp.Transform.Position) < 1e-3f);
        // Both windows are over, so the offsets stand in full and the first has not been undone by
        // the second.
        _bed.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(start + new Vector3(1f, 2f, 0f), popUp.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(BufferType.EitherValue)]
    [InlineData(BufferType.BetweenBothValues)]
    public void RandomExtraOffsetsAreDrawnPerAxisByTheBufferType(BufferType bufferType)
    {
        // The Y pair has its larger value first, so drawing must cope with either order. The draw
        // is added to the target: 1 + 0.5 = 1.5 and 1 + 0.25 = 1.25. Z has no random pair and
        // stays 0.
        var move = new PoolWorldUIImageAndTextPositionAnimatorData
        {
            TargetPosition = new Vector3(0f, 1f, 0f),
            RandomBufferType = bufferType,
            RandomXBufferPosition = new Vector2(-1f, 1f),
            RandomYBufferPosition = new Vector2(0.5f, 0.25f),
        };

        // With 200 draws it is practically certain that both X ends turn up, which the EitherValue
        // branch depends on.
        var offsets = Enumerable.Range(0, 200).Select(_ => move.DrawOffset()).ToList();

        Assert.All(offsets, o => Assert.Equal(0f, o.Z));
        if (bufferType == BufferType.EitherValue)
        {
            Assert.All(offsets, o => Assert.True(o.X is -1f or 1f && o.Y is 1.5f or 1.25f));
            Assert.Contains(offsets, o => o.X == -1f);
            Assert.Contains(offsets, o => o.X == 1f);
        }
        else
        {
            Assert.All(offsets, o => Assert.True(o.X is >= -1f and <= 1f && o.Y is >= 1.25f and <= 1.5f));
            // Many different values show that the draw really falls between the ends; picking one
            // end or the other would give just two.
            Assert.True(offsets.Select(o => o.X).Distinct().Count() > 100);
        }
    }

    [Fact]
    public void ARunningPopUpKeepsItsTimelineAndItsTextWhenStartedAgain()
    {
        _setUp = p => p.TotalDuration = 0.5f;
        var popUp = ShowImageAndText("+10");
        _bed.StepSeconds(0.25f);

        popUp.GetComponent<PoolWorldUIImageAndTextAnimator>()!.StartAnimation("+99");
        // At 0.45 s the pop-up is still out, and at 0.53 s it is gone, as the first start set it.
        // Had the second start reset the timeline, it would have lasted until 0.75 s.
        _bed.StepSeconds(0.2f);
        Assert.Equal("+10", popUp.GetComponentInChildren<Text>()!.Content);
        Assert.True(popUp.ActiveSelf);
        _bed.StepSeconds(0.08f);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void APoolWideReturnEndsARunningPopUpAtItsRestValues()
    {
        _setUp = p =>
        {
            p.TotalDuration = 2f;
            p.ScaleEnabled = true;
            p.Scale = new Vector3(2f);
            p.ScaleDuration = new Vector2(0f, 1f);
            p.RotationEnabled = true;
            p.Rotation = new Vector3(0f, 0f, 90f);
            p.RotationDuration = new Vector2(0f, 1f);
            p.ColorEnabled = true;
            p.Color = Color.Black;
            p.ColorDuration = new Vector2(0f, 1f);
        };
        var popUp = ShowObject("+12");
        var animator = popUp.GetComponent<PoolWorldUIObjectAnimator>()!;
        // Halfway through its windows, each value is away from rest, so the checks after the
        // return can tell a reset from no change.
        _bed.StepSeconds(0.5f);

        // No frame is stepped before the checks, so the return itself must stop the animation and
        // restore the values.
        Pools.ReturnAllPooledObjects();

        Assert.False(popUp.ActiveSelf);
        Assert.False(animator.Animating);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        Assert.Equal(0f, popUp.Transform.EulerAngles.Z, 0.001f);
        Assert.Equal(_rest, popUp.GetComponentInChildren<Text>(includeInactive: true)!.Color);
        Assert.Equal(_rest, popUp.GetComponentInChildren<Image>(includeInactive: true)!.Color);
        // The scale window would have run on to 1 s. Stepping past it shows that no leftover
        // animation writes to the returned copy.
        _bed.StepSeconds(1f);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
    }

    [Fact]
    public void APopUpMovedIntoAScaledWorldCanvasPlaysAtItsOwnScale()
    {
        _setUp = p => p.TotalDuration = 0.5f;
        // Set before the pop-up is shown. Keeping its world size under a parent scaled to 0.01
        // would take a local scale of 100 on X and Y, whereas the pop-up is expected at exactly 1,
        // with its world position unaffected.
        _container.LocalScale = new Vector3(0.01f, 0.01f, 1f);

        var popUp = ShowObject("+12");

        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        Assert.True(Vector3.Distance(new Vector3(2f, 4.2f, 0f), popUp.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void TheReadyMadeTemplatesRiseAndGoHomeAndTheBarTemplateShowsItsAmount()
    {
        var controller = new PoolController();
        controller.PoolDictionary.Add(WorldUIImageAndText, new PoolData { ObjectTemplate = PoolWorldUITemplates.ImageAndText(), Amount = 1 });
        controller.PoolDictionary.Add(WorldUIObject, new PoolData { ObjectTemplate = PoolWorldUITemplates.WorldUIObject(), Amount = 1 });
        controller.PoolDictionary.Add(WorldUIProgressBar, new PoolData { ObjectTemplate = PoolWorldUITemplates.ProgressBar(), Amount = 1 });
        // Must come before the first Show call, which would otherwise make the Pools getter build
        // the test's own templates.
        Pools = new GameObject("Pool Controller").AddComponent(controller);

        var coin = ShowImageAndText("+10");
        var words = ShowObject("+12");
        var bar = Game.GetWorldUIProgressBarFromPool(WorldUIProgressBar, _container, _target, Vector3.Zero)!.GetComponent<ProgressBarView>()!;
        bar.UpdateProgressBar(30, 100);
        // Half a second in, both pop-ups must have risen clearly from 4.2 without passing the
        // upper bound of their range.
        _bed.StepSeconds(0.5f);

        Assert.Equal("+10", coin.GetComponentInChildren<Text>()!.Content);
        Assert.InRange(coin.Transform.Position.Y, 4.2f + 0.6f, 4.2f + 1.01f);
        Assert.InRange(words.Transform.Position.Y, 4.2f + 0.5f, 4.2f + 1.21f);
        Assert.Equal("30%", bar.BarText!.Content);
        Assert.Equal(0.3f, bar.BarImage!.FillAmount, 0.001f);
        // After 1.3 s both pop-ups have gone home by themselves. The bar has no timeline and stays
        // out until something returns it.
        _bed.StepSeconds(0.8f);
        Assert.False(coin.ActiveSelf);
        Assert.False(words.ActiveSelf);
        Assert.True(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTimelineCheckBringsEveryWindowInsideTheTimeline()
    {
        var move = new PoolWorldUIImageAndTextPositionAnimatorData { TargetPositionDuration = new Vector2(3f, 5f) };
        var animator = new PoolWorldUIObjectAnimator
        {
            TotalDuration = 1f,
            ScaleDuration = new Vector2(0.8f, 0.5f),
            RotationDuration = new Vector2(0.2f, 4f),
            ColorDuration = new Vector2(0.1f, 0.6f),
            MultipleTargetPositionList = [move],
        };

        // With a timeline of 1 s, the move takes over that length and its window (3, 5) becomes
        // (1, 1). Scale (0.8, 0.5) starts after its end, so the start is pulled back to 0.5.
        // Rotation (0.2, 4) loses only its excess, and colour (0.1, 0.6) already fits and is left
        // alone.
        animator.ClampWindowsToTimeline();

        Assert.Equal(1f, move.TotalDuration);
        Assert.Equal(new Vector2(1f, 1f), move.TargetPositionDuration);
        Assert.Equal(new Vector2(0.5f, 0.5f), animator.ScaleDuration);
        Assert.Equal(new Vector2(0.2f, 1f), animator.RotationDuration);
        Assert.Equal(new Vector2(0.1f, 0.6f), animator.ColorDuration);
    }

    /// <summary>What the game controller does for the image-and-text pool, in a container of the test's own.</summary>
    private GameObject ShowImageAndText(string text)
    {
        var popUp = Pools.GetPooledObject(WorldUIImageAndText)!;
        popUp.SetActive(true);
        popUp.Transform.SetParent(_container, worldPositionStays: true);
        // Placed after the change of parent, so the world position holds whatever the container's
        // own place and scale.
        popUp.Transform.Position = _target.Position + new Vector3(0f, 1.2f, 0f);
        popUp.GetComponent<PoolWorldUIImageAndTextAnimator>()!.StartAnimation(text);
        return popUp;
    }

    private GameObject ShowObject(string? text)
    {
        // Reading the property builds the pools if they are not there yet. The game controller is
        // not handed them by this class, so they have to exist before it is asked for a pop-up.
        _ = Pools;
        // Null selects the call without a text argument, which differs from passing an empty text.
        if (text == null)
        {
            Game.DisplayWorldUIObjectAndPool(WorldUIObject, _container, _target, new Vector3(0f, 1.2f, 0f));
        }
        else
        {
            Game.DisplayWorldUIObjectAndPool(WorldUIObject, _container, _target, new Vector3(0f, 1.2f, 0f), text);
        }

        // The newest child is the last one, so this finds the pop-up just shown as long as nothing
        // else joins the container in between.
        return _container.GetChild(_container.ChildCount - 1).GameObject;
    }

    private PoolController BuildPools()
    {
        var controller = new PoolController();
        // One copy per pool is enough, as a test shows at most one pop-up of each kind at a time.
        controller.PoolDictionary.Add(WorldUIImageAndText, new PoolData { ObjectTemplate = Template(static () => new PoolWorldUIImageAndTextAnimator()), Amount = 1 });
        controller.PoolDictionary.Add(WorldUIObject, new PoolData { ObjectTemplate = Template(static () => new PoolWorldUIObjectAnimator()), Amount = 1 });
        return new GameObject("Pool Controller").AddComponent(controller);
    }

    /// <summary>A pop-up: a rectangle with a coin image and a text below it, and its animator set up by the test.</summary>
    private Prefab Template(Func<PoolWorldUIAnimator> make) => new("Pop-up", () =>
    {
        var root = new RectTransform();
        var popUp = new GameObject("Pop-up", root);
        var icon = new RectTransform();
        new GameObject("Icon", icon).AddComponent(new Image { Color = _rest });
        icon.SetParent(root, false);
        var label = new RectTransform();
        new GameObject("Label", label).AddComponent(new Text { Content = "?", Color = _rest });
        label.SetParent(root, false);
        var animator = make();
        // The settings are applied before AddComponent, so the animator already has them when it
        // becomes part of the pop-up.
        _setUp(animator);
        popUp.AddComponent(animator);
        return popUp;
    });
}
