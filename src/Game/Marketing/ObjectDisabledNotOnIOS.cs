using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Marketing;

/// <summary>Hides its object on every platform but iOS.</summary>
public sealed class ObjectDisabledNotOnIOS : Behaviour
{
    protected override void Awake()
    {
        if (Application.Platform != RuntimePlatform.IPhonePlayer)
        {
            GameObject.SetActive(false);
        }
    }
}
