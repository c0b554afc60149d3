using System.Runtime.CompilerServices;

namespace CrabSling.TestSupport;

/// <summary>
/// A call a table of test cases makes on its target, held as a delegate so a renamed member breaks
/// the build rather than the run; a case shows as the code written for it.
/// </summary>
public sealed class Act<T>
{
    private readonly Action<T> _run;
    private readonly string _text;

    public Act(Action<T> run, [CallerArgumentExpression(nameof(run))] string text = "")
    {
        _run = run;
        _text = text;
    }

    public void On(T target) => _run(target);

    public override string ToString() => _text;
}
