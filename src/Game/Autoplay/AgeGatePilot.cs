using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Marketing;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Answers the age gate as an adult would, with taps and typing: opens the month list and picks the
/// first month, types a day and a birth year well over eighteen years ago into their fields, each ended
/// with the enter key, and submits. The privacy-policy link is never tapped.
/// </summary>
public sealed class AgeGatePilot
{
    /// <summary>The birth year typed: an adult in any year the game will run.</summary>
    public const string BirthYear = "1984";

    public const string BirthDay = "15";

    /// <summary>Frames the form may take to submit before the bot starts over from the month.</summary>
    public const int RetryFrames = 600;

    private readonly TapGate _gate;
    private string? _firstMonthItem;
    private Step _step;
    private int _framesOnStep;

    public AgeGatePilot(TapGate gate) => _gate = gate;

    private enum Step
    {
        OpenMonths,
        ChooseMonth,
        FocusDay,
        TypeDay,
        EndDay,
        FocusYear,
        TypeYear,
        EndYear,
        Submit,
    }

    /// <summary>Times the form was submitted.</summary>
    public int Submitted { get; private set; }

    /// <summary>One frame on the age gate.</summary>
    public void Answer(Finger finger, UIPrivacyController gate)
    {
        _framesOnStep++;
        if (_gate.Waiting || finger.Busy || finger.IsDown)
        {
            return;
        }

        var form = gate.Transform;
        switch (_step)
        {
            case Step.OpenMonths:
                _firstMonthItem ??= FirstItemName(form);
                Advance(_gate.TryTap(finger, "Month", form));
                break;
            case Step.ChooseMonth:
                // The list opens at the canvas's root, outside the form.
                Advance(_firstMonthItem != null && _gate.TryTap(finger, _firstMonthItem));
                break;
            case Step.FocusDay:
                Advance(_gate.TryTap(finger, "Day", form));
                break;
            case Step.TypeDay:
                finger.Type(BirthDay);
                Advance(true);
                break;
            case Step.FocusYear:
                Advance(_gate.TryTap(finger, "Year", form));
                break;
            case Step.TypeYear:
                finger.Type(BirthYear);
                Advance(true);
                break;
            case Step.EndDay:
            case Step.EndYear:
                finger.PressKey(Key.Enter);
                _gate.Hold();
                Advance(true);
                break;
            case Step.Submit:
                if (_gate.TryTap(finger, "Submit", form))
                {
                    Submitted++;
                    _step = Step.OpenMonths;
                }

                break;
        }

        if (_framesOnStep > RetryFrames)
        {
            _step = Step.OpenMonths;
            _framesOnStep = 0;
        }
    }

    private void Advance(bool done)
    {
        if (done)
        {
            _step++;
            _framesOnStep = 0;
        }
    }

    /// <summary>The object name the month list gives its first entry.</summary>
    private static string? FirstItemName(Transform form)
    {
        var month = form.GameObject.GetComponentInChildren<Dropdown>();
        return month is { Options.Count: > 0 } ? $"Item 0: {month.Options[0]}" : null;
    }
}
