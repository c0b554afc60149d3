using CrabSling.Engine.Core;

namespace CrabSling.Game.Animators;

/// <summary>
/// One reusable wait of an animation routine, in game or real seconds. The wait object is made again
/// only when its length or clock changes, so a looping routine allocates nothing per pulse.
/// </summary>
internal sealed class AnimatorWait
{
    private WaitForSeconds? _gameSeconds;
    private WaitForSecondsRealtime? _realSeconds;

    /// <summary>The wait to yield: real-time seconds when <paramref name="realTime"/>, game seconds otherwise.</summary>
    public object For(float seconds, bool realTime)
    {
        if (realTime)
        {
            if (_realSeconds == null || _realSeconds.Seconds != seconds)
            {
                _realSeconds = new WaitForSecondsRealtime(seconds);
            }

            return _realSeconds;
        }

        if (_gameSeconds == null || _gameSeconds.Seconds != seconds)
        {
            _gameSeconds = new WaitForSeconds(seconds);
        }

        return _gameSeconds;
    }
}
