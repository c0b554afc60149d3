/*
 * Drives a small interface through whole engine frames, with the pointer and page changes scripted
 * from a single frame counter. Setup lays out the badges, the paged list and the joystick on one
 * canvas, then runs the benchmark method itself 600 times as a warm-up. The measured calls
 * therefore continue from that counter, with the pointer still held and the list already moving
 * between pages.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Player;
using CrabSling.Game.UI.Components;

namespace CrabSling.Bench;

/// <summary>
/// The game's interface components at work: 60 pulsing animators of six kinds on short cycles (so pulses
/// are rebuilt every few frames), a paged list gliding back and forth between its pages, and a joystick
/// held and circled by the pointer. One whole headless frame is measured; once warm it should allocate
/// nothing, the pulse sequences coming from the tween pools and the waits being reused.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class InterfaceComponentBenchmarks
{
    private EngineHost _host = null!;
    private HeadlessBackend _backend = null!;
    private UIScrollRectSnapScroll _list = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend(540, 960);
        _host = new EngineHost(_backend);
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var root = (RectTransform)canvas.Transform;

        for (var i = 0; i < 60; i++)
        {
            var rect = root.AddRect("Badge " + i, new Vector2(40f, 40f));
            // Ten columns and six rows at a pitch of 48: i = 23 is column 3, row 2, so it sits at
            // (-96, 304).
            rect.AnchoredPosition = new Vector2(-240f + i % 10 * 48f, 400f - i / 10 * 48f);
            rect.GameObject.AddComponent(new Image { Color = Color.White });
            PulseAnimator animator = (i % 6) switch
            {
                0 => new UIRectTransformScaleAnimator(),
                1 => new UIRectTransformPunchScaleAnimator(),
                2 => new UIRectTransformRotationAnimator(),
                3 => new UIRectTransformFullRotationAnimator(),
                4 => new UIImageColorAnimator(),
                _ => new UIRectTransformDoubleScaleAnimator(),
            };
            // Five durations, from 0.05 to 0.13 s. As 5 and 6 share no factor, the sixty badges
            // cover all thirty pairings of duration and animator kind, twice each.
            animator.Duration = 0.05f + i % 5 * 0.02f;
            animator.NextAnimationDelay = 0.03f;
            // The settings are made before the animator is added to its object, so it starts with
            // them already in place.
            animator.AnimateOnStart = true;
            rect.GameObject.AddComponent(animator);
        }

        var view = root.AddRect("View", new Vector2(300f, 200f));
        view.GameObject.AddComponent(new Image { Color = Color.Clear });
        var content = view.AddRect("Content", Vector2.Zero);
        content.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        for (var i = 0; i < 8; i++)
        {
            var page = content.AddRect("Page " + i, new Vector2(300f, 0f));
            // The anchors stretch each page to its parent's full height, which is why its own
            // height is 0; its width of 300 matches the view.
            page.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
            page.GameObject.AddComponent(new Image { Color = Color.White });
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        _list = view.GameObject.AddComponent<UIScrollRectSnapScroll>();

        var pad = root.AddRect("Joystick", new Vector2(200f, 200f));
        pad.AnchoredPosition = new Vector2(0f, -300f);
        pad.AddRect("Knob", new Vector2(80f, 80f)).GameObject.AddComponent<JoystickKnob>();
        pad.GameObject.AddComponent(new OstrandJoystick { Type = OstrandJoystick.JoystickType.DPadAndXPad });

        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        var angle = _frame * 0.05f;
        _backend.Input.PointerDown = true;
        // A circle of radius 40 round (270, 180), which is the pad's centre when the 540 by 960
        // screen maps one to one to the canvas. At 0.05 radians a frame, a turn takes about 126
        // frames.
        _backend.Input.PointerPosition = new Vector2(270f + 40f * MathF.Cos(angle), 180f + 40f * MathF.Sin(angle));
        if (_frame % 20 == 0)
        {
            // Moves on a page every 20 frames: frame 20 asks for page 1, frame 140 for page 7, and
            // frame 160 wraps to page 0, a glide back across the whole list.
            _list.SetPage(_frame / 20 % 8);
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

}
