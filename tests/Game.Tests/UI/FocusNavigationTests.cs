using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

/// <summary>The whole interface by keys: each screen opens with its first control focused, keys move and press it, dialogs give it back.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    [Fact]
    public void TheMainMenuOpensOnItsPlayButtonAndEnterStartsARun()
    {
        _driver.Settle();
        Assert.Equal(UIController.UIType.MainMenu, _driver.Active);
        Assert.Equal("Play Button", FocusNavigator.Focused?.GameObject.Name);

        Press(Key.Enter);
        _driver.Settle();

        Assert.Equal(UIController.UIType.Game, _driver.Active);
        Assert.Null(FocusNavigator.Focused);
    }

    public void Dispose() => _driver.Dispose();

    private void Press(Key key)
    {
        _driver.Bed.Backend.Input.SetKey(key, true);
        _driver.Step();
        _driver.Bed.Backend.Input.SetKey(key, false);
        _driver.Step();
    }
}
