/*
 * AttributionTracker.SendEvent logs a member by its name, through ToString, so renaming one
 * changes the recorded text while reordering them does not.
 */
namespace CrabSling.Engine.Services;

/// <summary>The attribution service's standard event types.</summary>
public enum AttributionEventType
{
    Achievement,
    AddToCart,
    AddToWishList,
    CheckoutStart,
    LevelComplete,
    Purchase,
    Rating,
    RegistrationComplete,
    Search,
    TutorialComplete,
    View,
    AdView,
    PushReceived,
    PushOpened,
    ConsentGranted,
    Deeplink,
    AdClick,
    StartTrial,
    Subscribe,
}
