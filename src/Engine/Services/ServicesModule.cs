using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// Runs the simulated platform services in the frame loop: right after input the ads service
/// delivers its events and takes taps on the ads; the test-ad overlay draws on top; at the end of
/// the frame analytics sends what is queued. Every engine run starts with the services fresh.
/// </summary>
public sealed class ServicesModule : IEngineModule
{
    private readonly Action _afterInput;
    private readonly Action _endOfFrame;
    private readonly TestAdOverlay _overlay = new();
    private EngineHost? _host;

    public ServicesModule()
    {
        _afterInput = AfterInput;
        _endOfFrame = Analytics.Pump;
    }

    public void Attach(EngineHost host)
    {
        _host = host;
        ResetServices();
        RenderSystem.AddOverlay(_overlay);
        host.AddHook(FramePhase.AfterInput, _afterInput);
        host.AddHook(FramePhase.EndOfFrame, _endOfFrame);
    }

    public void Detach()
    {
        if (_host != null)
        {
            _host.RemoveHook(FramePhase.AfterInput, _afterInput);
            _host.RemoveHook(FramePhase.EndOfFrame, _endOfFrame);
        }

        RenderSystem.RemoveOverlay(_overlay);
        _host = null;
        ResetServices();
    }

    private static void ResetServices()
    {
        AdsRuntime.Reset();
        Analytics.Reset();
        AttributionTracker.Reset();
        TrackingConsent.Allowed = true;
    }

    private static bool CloseKeyDown() =>
        InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.Space) || InputState.GetGamepadButtonDown(GamepadButton.South);

    private static void AfterInput()
    {
        AdsRuntime.Tick(Time.UnscaledDeltaTime);
        if (AdsRuntime.Presenting != null && AdScreen.CloseButtonVisible && CloseKeyDown())
        {
            // Enter, Space or the gamepad's South closes a full-screen ad once it may be closed; the key stays the ad's.
            AdsRuntime.PressTakenFrame = Time.FrameCount;
            AdsRuntime.CloseFullScreen();
            return;
        }

        if (!InputState.GetMouseButtonDown(0))
        {
            return;
        }

        var point = InputState.MousePosition;
        if (AdsRuntime.Presenting != null)
        {
            // The press stays the ad's even when it closes the ad: nothing under the close button takes it.
            AdsRuntime.PressTakenFrame = Time.FrameCount;
            if (AdScreen.CloseButtonVisible && AdLayout.CloseButtonRect.Contains(point))
            {
                AdsRuntime.CloseFullScreen();
            }
            else if (AdsRuntime.Presenting.Format == AdFormat.Rewarded && AdLayout.LearnMoreRect.Contains(point))
            {
                AdsRuntime.LeaveFromFullScreen();
            }

            return;
        }

        var slots = AdsRuntime.Slots;
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            var slot = slots[i];
            if (AdScreen.IsBannerOnScreen(slot) && AdLayout.BannerRect(slot.Size, slot.Position).Contains(point))
            {
                AdsRuntime.ClickBanner(slot);
                return;
            }
        }
    }
}
