/*
 * Checks how HXConfig is read from its JSON file and then changed by environment variables. Each
 * parsing case starts from the packaged file's own text and changes one piece, so the error can
 * come only from that piece. The environment test applies good values and then bad ones to the
 * same object, because the second pass must leave the results of the first in place.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

public sealed class HXConfigTests
{
    private static string Packaged => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", HXConfig.FileName));

    [Fact]
    public void The_packaged_configuration_loads_with_nothing_to_send_to()
    {
        var config = HXConfig.Load(new ContentLibrary());

        Assert.Equal("", config.GamesApiBase);
        Assert.Equal("", config.AttributionApiKey);
        Assert.Equal(1u, config.ABVersion);
        Assert.True(config.MmpAttribution);
    }

    /// <summary>
    /// The rows cover an unknown field, a missing one, a misspelt enum name, an enum given as a
    /// number, unusable addresses, a short key, negative numbers and a blank list entry. List
    /// entries count from zero, so the blank second sample is reported as ABSamples[1].
    /// </summary>
    [Theory]
    [InlineData("\"UseBanners\": true,", "\"UseBanners\": true, \"Extra\": 1,", "Extra")]
    [InlineData("\"UseBanners\": true,", "", "UseBanners")]
    [InlineData("\"activeLogs\": \"LKRequests\"", "\"activeLogs\": \"LKRequest\"", "activeLogs")]
    [InlineData("\"activeLogs\": \"LKRequests\"", "\"activeLogs\": 2", "activeLogs")]
    [InlineData("\"GamesApiBase\": \"\"", "\"GamesApiBase\": \"ftp://example.org/v\"", "GamesApiBase")]
    [InlineData("\"GamesApiBase\": \"\"", "\"GamesApiBase\": \"http://example.org/api\"", "GamesApiBase")]
    [InlineData("\"AttributionApiKey\": \"\"", "\"AttributionApiKey\": \"short\"", "AttributionApiKey")]
    [InlineData("\"InterstitialInterval\": 20.0", "\"InterstitialInterval\": -1", "InterstitialInterval")]
    [InlineData("\"ABSamples\": []", "\"ABSamples\": [\"A\", \" \"]", "ABSamples[1]")]
    [InlineData("\"ABVersion\": 1", "\"ABVersion\": -1", "ABVersion")]
    public void A_bad_file_gives_one_error_naming_the_file_and_the_field(string find, string replace, string field)
    {
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded packaged file would show up only as a missing exception.
        Assert.Contains(find, Packaged, StringComparison.Ordinal);
        var json = Packaged.Replace(find, replace, StringComparison.Ordinal);

        var e = Assert.Throws<ContentException>(() => HXConfig.Parse(json));
        Assert.StartsWith(HXConfig.FileName + ": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_environment_overrides_the_address_and_the_secrets_and_bad_values_are_ignored_unshown()
    {
        using var world = TestWorld.Create();
        var config = HXConfig.Parse(Packaged);
        var good = new Dictionary<string, string>
        {
            [HXConfig.GamesApiVariable] = "http://127.0.0.1:3000/v",
            [HXConfig.AttributionKeyVariable] = "ABCDEF0123456789ABCDEF0123456789",
            [HXConfig.SocialTokenVariable] = "token-1",
        };
        // The lookup gives null for a name that is not in the dictionary, as for an unset
        // variable.
        config.ApplyEnvironment(k => good.GetValueOrDefault(k));
        Assert.Equal(("http://127.0.0.1:3000/v", "ABCDEF0123456789ABCDEF0123456789", "token-1"), (config.GamesApiBase, config.AttributionApiKey, config.SocialClientToken));

        var bad = new Dictionary<string, string> { [HXConfig.GamesApiVariable] = "not-an-address", [HXConfig.AttributionKeyVariable] = "secret-but-bad" };
        config.ApplyEnvironment(k => bad.GetValueOrDefault(k));
        Assert.Equal(("http://127.0.0.1:3000/v", "ABCDEF0123456789ABCDEF0123456789"), (config.GamesApiBase, config.AttributionApiKey));
        // One warning for each of the two bad values; the values themselves must stay out of the
        // log, because one of them is a secret.
        Assert.Equal(2, world.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[Loomkit][CONFIG]", StringComparison.Ordinal)));
        Assert.DoesNotContain(world.Log.Messages, m => m.Contains("secret-but-bad", StringComparison.Ordinal) || m.Contains("not-an-address", StringComparison.Ordinal));
    }
}
