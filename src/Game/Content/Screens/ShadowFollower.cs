using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Content.Screens;

/// <summary>Keeps a label's drop shadow saying what the label says.</summary>
public sealed class ShadowFollower : Behaviour
{
    public Text? Source { get; init; }

    public Text? Shadow { get; init; }

    protected override void LateUpdate()
    {
        if (Source != null && Shadow != null)
        {
            Shadow.CopyContentFrom(Source);
        }
    }
}
