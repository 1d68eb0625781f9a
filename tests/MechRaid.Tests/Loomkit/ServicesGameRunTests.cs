/*
 * Plays one level from scene load to victory without a screen, then quits and reads the session
 * that was posted to a local server. The stored progression picks the level, the scripted joystick
 * walks the player forward, and the test kills the enemies until the level is complete. Quitting
 * is what makes the session go out, so the request is read only after that.
 */
using System.Numerics;
using System.Text.Json;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>Scene 0 played headless with a loopback server as the games API.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ServicesGameRunTests
{
    [Fact]
    public void A_won_level_then_a_quit_delivers_a_session_holding_that_level_as_won()
    {
        using var server = new LoopbackServer();
        var store = new MemoryPreferenceStore();
        // Progression 2 is why the posted game carries level 2.
        store.SetInt("0.1_LevelProgression", 2);
        using var f = new ServicesFixture(seed: 31, store: store, http: new HttpClientTransport(), start: false, configure: c => c.GamesApiBase = server.Base);
        GameScenes.Register(f.World, GameContent.Load(new ContentLibrary()));
        f.Start();
        f.World.LoadSceneNow(0);

        f.World.Advance(95);
        var player = Scene.FindFirst<PlayerController>()!;
        f.World.Input.Joystick.Scripted = new Vector2(0, 1);
        for (var i = 0; i < 300 && player.Transform.Position.Z < 2f; i++) f.World.Advance(1);
        f.World.Input.Joystick.Scripted = null;
        var level = Scene.FindFirst<LevelManager>()!.currentLevel!;
        // Enemies may appear over many frames, so the kill is repeated each frame; the bound of
        // 6000 ends a run that never completes.
        for (var i = 0; i < 6000 && !level.levelIsComplete; i++)
        {
            // The copy keeps the loop valid if a kill changes spawnedEnemies.
            foreach (var bug in level.spawnedEnemies.ToArray()) bug.Get<BugController>()!.Kill();
            f.World.Advance(1);
        }
        Assert.True(level.levelIsComplete);
        f.World.Quit();

        var post = server.Next();
        Assert.Equal("/v6/analytics/session", post.Path);
        using var doc = JsonDocument.Parse(post.Body);
        var session = doc.RootElement.GetProperty("session");
        var game = Assert.Single(session.GetProperty("games").EnumerateArray());
        Assert.Equal((2, "WIN"), (game.GetProperty("level").GetInt32(), game.GetProperty("status").GetString()));
        // The finished level counts only as a win: 0 started, 1 won.
        Assert.Equal((0, 1), (session.GetProperty("nb_start").GetInt32(), session.GetProperty("nb_win").GetInt32()));
        Assert.Equal(1, store.GetInt("HX_PLAYER_GAME_COUNT1", 0));
        // With no time to wait, true means that nothing was still being delivered.
        Assert.True(f.Hub.requestManager!.WaitForDelivery(TimeSpan.Zero));
    }
}
