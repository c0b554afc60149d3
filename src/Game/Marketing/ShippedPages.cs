namespace CrabSling.Game.Marketing;

/// <summary>
/// The pages that come with the game and open in its web view: the privacy page, when no privacy
/// site is set, and the page the offline banner opens. Written to fit the phone's page without scrolling.
/// </summary>
public static class ShippedPages
{
    public const string Privacy =
        """
        <h1>Your privacy</h1>
        <p>Crab Sling keeps what you do on this device: scores, sand dollars, hats, missions, your settings, and the age group and privacy choice you gave at the first start. None of it leaves the device by itself.</p>
        <h3>What is sent, and when</h3>
        <p>Nothing at all before you answer the age question. After it: requests for ads, to pick the ads you see. With personal data allowed and 13 or older: one launch event at each start, and events such as a run started or a hat bought, kept on the device and sent in batches when the game is set up to send them. With personal data allowed and 18 or older: a request for the maker's own banner, which carries the device's model, address and identifier, encrypted. The list of the maker's other games is asked for without any of your data.</p>
        <h3>How your age changes it</h3>
        <p>Under 13: no events of any kind, family-rated ads made for children, and no buttons that lead to a store. 13 to 17: teen-rated ads and no maker's banner. Personal data switched off: no events and no maker's banner; ads still play. Resetting the game in the options asks the question again.</p>
        """;

    public const string Offline =
        """
        <h1>You're offline</h1>
        <p>The beach works without a connection: runs, missions, the hat shop and your sand dollars all carry on as usual, and your progress is saved on this device.</p>
        <h3>When you're back online</h3>
        <p>Banners and the free sand dollars for a video come back by themselves. Nothing is lost in the meantime.</p>
        """;
}
