/*
 * Carries the audience tags and content rating for ad requests as one immutable object. The
 * private constructor leaves the nested Builder as the way to make one: chain its setters, call
 * Build, then hand the result to MobileAds.SetRequestConfiguration. Settings that are not touched
 * stay Unspecified.
 */
namespace CrabSling.Engine.Services;

/// <summary>The global settings every later ad request carries (see <see cref="MobileAds.SetRequestConfiguration"/>).</summary>
public sealed class RequestConfiguration
{
    private RequestConfiguration(TagForChildDirectedTreatment childDirected, TagForUnderAgeOfConsent underAge, MaxAdContentRating rating)
    {
        TagForChildDirectedTreatment = childDirected;
        TagForUnderAgeOfConsent = underAge;
        MaxAdContentRating = rating;
    }

    /// <summary>Nothing specified.</summary>
    public static RequestConfiguration Default { get; } = new Builder().Build();

    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; }

    public TagForUnderAgeOfConsent TagForUnderAgeOfConsent { get; }

    public MaxAdContentRating MaxAdContentRating { get; }

    /// <summary>Builds a configuration one setting at a time.</summary>
    public sealed class Builder
    {
        private TagForChildDirectedTreatment _childDirected = TagForChildDirectedTreatment.Unspecified;
        private TagForUnderAgeOfConsent _underAge = TagForUnderAgeOfConsent.Unspecified;
        private MaxAdContentRating _rating = MaxAdContentRating.Unspecified;

        /// <summary>
        /// Returns the same builder so that calls can be chained; a second call replaces the
        /// earlier value.
        /// </summary>
        public Builder SetTagForChildDirectedTreatment(TagForChildDirectedTreatment value)
        {
            _childDirected = value;
            return this;
        }

        public Builder SetTagForUnderAgeOfConsent(TagForUnderAgeOfConsent value)
        {
            _underAge = value;
            return this;
        }

        public Builder SetMaxAdContentRating(MaxAdContentRating value)
        {
            // Null counts as Unspecified, so a built configuration has a non-null rating to read.
            _rating = value ?? MaxAdContentRating.Unspecified;
            return this;
        }

        /// <summary>
        /// Copies the current values, so setting the builder further leaves configurations already
        /// built unchanged.
        /// </summary>
        public RequestConfiguration Build() => new(_childDirected, _underAge, _rating);
    }
}
