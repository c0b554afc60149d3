using CrabSling.HouseBannerFeed;

namespace CrabSling.Engine.Tests.Tools;

/// <summary>The data object as the game writes it and the ad server reads it.</summary>
public sealed class FeedDataObjectTests
{
    [Fact]
    public void WhatTheGameWritesTheServerReadsBackAndABarInAValueCannotSplitIt()
    {
        var written = new FeedDataObject(100, "crab sling", "192.168.1.20", "Desk|Top 9", "id|42").ToText();

        Assert.Equal("100|crab sling|192.168.1.20|Desk Top 9|id 42", written);
        Assert.True(FeedDataObject.TryParse(written, out var read, out var error), error);
        Assert.Equal(new FeedDataObject(100, "crab sling", "192.168.1.20", "Desk Top 9", "id 42"), read);
    }
}
