namespace CrabSling.Engine.Services;

/// <summary>One ad request: key/value extras sent along with it (such as "max_ad_content_rating" = "PG").</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<KeyValuePair<string, string>> extras)
    {
        Extras = extras;
    }

    /// <summary>The extras in the order they were added; a key added twice keeps its last value in its first place.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }

    /// <summary>The value of an extra, or null.</summary>
    public string? GetExtra(string key)
    {
        foreach (var pair in Extras)
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }

        return null;
    }

    /// <summary>Builds a request one extra at a time.</summary>
    public sealed class Builder
    {
        private readonly List<KeyValuePair<string, string>> _extras = [];

        public Builder AddExtra(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(key);
            for (var i = 0; i < _extras.Count; i++)
            {
                if (_extras[i].Key == key)
                {
                    _extras[i] = new KeyValuePair<string, string>(key, value ?? "");
                    return this;
                }
            }

            _extras.Add(new KeyValuePair<string, string>(key, value ?? ""));
            return this;
        }

        public AdRequest Build() => new(_extras.ToArray());
    }
}
