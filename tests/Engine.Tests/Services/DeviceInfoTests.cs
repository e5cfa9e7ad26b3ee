namespace Cloudsprout.Engine.Tests.Services;

public class DeviceInfoTests
{
    private const string DevelopmentVariable = "GAME_DEV";

    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => Array.Find(variables, v => v.Name == name).Value;

    [Theory]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, null, "fr_FR.UTF-8", "fr")]
    [InlineData(null, null, "de_DE.UTF-8", "fr_FR.UTF-8", "de")]
    [InlineData(null, "pt_BR", "de_DE.UTF-8", "fr_FR.UTF-8", "pt")]
    [InlineData(null, "", "", "ES", "es")]
    [InlineData(null, "C", null, "fr_FR.UTF-8", "en")]
    [InlineData(null, null, null, "POSIX", "en")]
    [InlineData(null, null, null, "sr_RS@latin", "sr")]
    [InlineData(null, null, null, "fil_PH.UTF-8", "en")]
    [InlineData("JA", "de_DE.UTF-8", null, null, "ja")]
    [InlineData("zh-Hant", null, null, null, "zh")]
    public void The_language_comes_from_the_setting_then_the_locale(string? setting, string? all, string? messages, string? lang, string expected)
    {
        var device = DeviceInfo.FromEnvironment(setting, DevelopmentVariable, Environment(("LC_ALL", all!), ("LC_MESSAGES", messages!), ("LANG", lang!)));
        Assert.Equal(expected, device.Language);
    }

    [Theory]
    [InlineData("english")]
    [InlineData("1x")]
    [InlineData("")]
    public void A_language_setting_that_is_no_language_code_is_refused(string setting)
    {
        var error = Assert.Throws<ArgumentException>(() => DeviceInfo.FromEnvironment(setting, DevelopmentVariable, Environment()));
        Assert.Contains("two-letter language code", error.Message);
    }

    [Fact]
    public void The_development_flag_follows_the_build_or_the_variable()
    {
#if DEBUG
        const bool debugBuild = true;
#else
        const bool debugBuild = false;
#endif
        Assert.Equal(debugBuild, DeviceInfo.FromEnvironment(null, DevelopmentVariable, Environment()).IsDevelopmentBuild);
        Assert.Equal(debugBuild, DeviceInfo.FromEnvironment(null, DevelopmentVariable, Environment((DevelopmentVariable, "0"))).IsDevelopmentBuild);
        Assert.True(DeviceInfo.FromEnvironment(null, DevelopmentVariable, Environment((DevelopmentVariable, "1"))).IsDevelopmentBuild);
    }
}
