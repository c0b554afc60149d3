/*
 * Turns each load that AdsRuntime.Load accepts into one JSON line, written when the load is asked
 * for, so it holds the fill chance and delay but not the outcome. A load on a destroyed slot
 * leaves no line.
 */
namespace CrabSling.Engine.Services;

/// <summary>Writes one line per ad request, with its extras and the global configuration, to "ads.jsonl".</summary>
internal static class AdsRecorder
{
    public static void RecordRequest(AdSlot slot, AdRequest request, RequestConfiguration configuration, float fillRate, float loadDelay)
    {
        var line = JsonLines.Format(writer =>
        {
            writer.WriteString("time", JsonLines.Timestamp(DateTime.UtcNow));
            writer.WriteString("format", FormatName(slot.Format));
            writer.WriteString("adUnitId", slot.AdUnitId);
            // AdSlot gives every format a size and position, so without this test a full-screen ad
            // would log them too, by default 320x50 and Bottom.
            if (slot.Format == AdFormat.Banner)
            {
                writer.WriteString("size", slot.Size.ToString());
                writer.WriteString("position", slot.Position.ToString());
            }

            writer.WriteStartObject("extras");
            // The request's Builder keeps one entry per key, so no name repeats in this object.
            foreach (var extra in request.Extras)
            {
                writer.WriteString(extra.Key, extra.Value);
            }

            writer.WriteEndObject();
            writer.WriteString("tagForChildDirectedTreatment", configuration.TagForChildDirectedTreatment.ToString());
            writer.WriteString("tagForUnderAgeOfConsent", configuration.TagForUnderAgeOfConsent.ToString());
            writer.WriteString("maxAdContentRating", configuration.MaxAdContentRating.ToString());
            writer.WriteNumber("fillRate", fillRate);
            writer.WriteNumber("loadDelay", loadDelay);
        });
        JsonLines.Append(AdsRuntime.LogFileName, line);
    }

    /// <summary>
    /// The last arm also catches any format added later, which would be logged as "rewarded" until
    /// it gets its own arm.
    /// </summary>
    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };
}
