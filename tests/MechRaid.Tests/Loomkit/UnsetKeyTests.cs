/*
 * Starts the hub with a key set to null or to an empty string and checks that the feature behind
 * it stays idle in both cases. One test watches the calls to the social SDK, the other the HTTP
 * requests sent.
 */
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>A key left out of the configuration (null) means the same as an empty one, for every key the layer starts on.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UnsetKeyTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_unset_social_app_id_starts_nothing(string? appId)
    {
        using var f = new ServicesFixture(configure: c => c.SocialAppId = appId!);

        Assert.Empty(f.Social.Calls);
        Assert.Contains("[Loomkit][CONFIG][Social] not init", f.LogMessages);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_unset_game_key_asks_for_no_cross_promotion_ad(string? gameKey)
    {
        var http = new FakeHttpTransport();
        using var f = new ServicesFixture(http: http, configure: c =>
        {
            // The API address is set, so the missing game key alone must hold the request back.
            c.GamesApiBase = "http://api.test/v";
            c.gameHxId = gameKey;
        });
        var answers = 0;

        new UtilsAds().RequestAd(_ => answers++);
        f.World.Advance(2);

        // The callback is not called at all, not even with an empty result.
        Assert.Equal(0, answers);
        Assert.DoesNotContain(http.Sent, r => r.Uri.AbsolutePath.Contains("ads/request", StringComparison.Ordinal));
    }
}
