namespace Cloudsprout.Engine.Services;

/// <summary>
/// Folds an exception that repeats at the same place (a component failing every frame) into one
/// line a second with a count, so the log stays readable and the disk is not filled with traces.
/// </summary>
public sealed class RepeatedErrors
{
    public const float FoldSeconds = 1f;
    // Places are few; a flood of distinct ones is forgotten rather than kept for ever.
    private const int MostPlaces = 512;

    private readonly Dictionary<string, Place> _places = new(StringComparer.Ordinal);

    private sealed class Place
    {
        public float LastLineAt;
        public int Unreported;
    }

    /// <summary>Logs the first failure at <paramref name="place"/> in full; later ones as a count, at most once a <see cref="FoldSeconds"/>.</summary>
    public void Report(string place, Exception error, float now, ILog log)
    {
        var key = $"{place}|{error.GetType().FullName}|{error.TargetSite}";
        if (!_places.TryGetValue(key, out var seen))
        {
            if (_places.Count >= MostPlaces) _places.Clear();
            _places[key] = new Place { LastLineAt = now };
            log.Error($"{place}: {error}");
            return;
        }
        seen.Unreported++;
        if (now - seen.LastLineAt < FoldSeconds) return;
        log.Error($"{place}: {error.GetType().Name}: {error.Message} (again, {seen.Unreported} times since the last line)");
        seen.Unreported = 0;
        seen.LastLineAt = now;
    }
}
