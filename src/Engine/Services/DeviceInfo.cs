namespace Cloudsprout.Engine.Services;

/// <summary>What the game asks about the machine it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>A two-letter lower-case language code, such as "en" or "fr".</summary>
    string Language { get; }
    bool IsDevelopmentBuild { get; }
}

public sealed class DeviceInfo : IDeviceInfo
{
    public const string FallbackLanguage = "en";
    // The order POSIX gives them: the first one set decides the language of messages.
    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    public string Language { get; }
    public bool IsDevelopmentBuild { get; }

    public DeviceInfo(string language = FallbackLanguage, bool isDevelopmentBuild = false)
    {
        Language = ParseLanguage(language)
            ?? throw new ArgumentException($"\"{language}\" is not a two-letter language code such as en or fr.", nameof(language));
        IsDevelopmentBuild = isDevelopmentBuild;
    }

    /// <summary>
    /// The language from <paramref name="languageSetting"/> (the --lang option) when given, else from the
    /// locale variables; the development flag from the build or <paramref name="developmentVariable"/> set to 1.
    /// </summary>
    public static DeviceInfo FromEnvironment(string? languageSetting, string developmentVariable, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(developmentVariable);
        environment ??= Environment.GetEnvironmentVariable;
        string language = languageSetting ?? LanguageFromLocale(environment);
        return new DeviceInfo(language, IsDebugBuild || environment(developmentVariable) == "1");
    }

    /// <summary>The language part of a code or locale ("pt-BR", "de_DE.UTF-8" → "pt", "de"), or null when it has none.</summary>
    public static string? ParseLanguage(string? locale)
    {
        if (locale == null) return null;
        int end = locale.AsSpan().IndexOfAny("_-.@");
        var part = end < 0 ? locale.AsSpan() : locale.AsSpan(0, end);
        if (part.Length != 2 || !char.IsAsciiLetter(part[0]) || !char.IsAsciiLetter(part[1])) return null;
        return string.Create(2, (part[0], part[1]), static (span, p) =>
        {
            span[0] = char.ToLowerInvariant(p.Item1);
            span[1] = char.ToLowerInvariant(p.Item2);
        });
    }

    private static string LanguageFromLocale(Func<string, string?> environment)
    {
        foreach (string name in LocaleVariables)
        {
            string? value = environment(name);
            if (!string.IsNullOrEmpty(value)) return ParseLanguage(value) ?? FallbackLanguage;
        }
        return FallbackLanguage;
    }

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif
}
