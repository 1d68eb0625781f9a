/*
 * Guards the game's process-wide state, so that one test's leftovers can't leak into the next. The
 * Statics table holds a change, a read and a start value per mutable static, and both tests run
 * off it. The theory makes the change in one world, disposes that world, calls GameStatics.Reset
 * and reads again in a second world. The fact searches the two assemblies by reflection and
 * compares what it finds with the table's keys, so a new static without a row fails the build's
 * tests.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Game;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with one another, which keeps two of them
/// from writing the same statics at once.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class GameStaticsTests
{
    /// <summary>Every mutable static, by type and member: a change away from its start, a read, and the start of a fresh process.</summary>
    private static readonly Dictionary<string, (Action Change, Func<object?> Read, object? Start)> Statics = new()
    {
        // The caches outlive the store they were filled from: a fresh, empty store must read the defaults.
        ["Data._ValuesIntCache"] = (() => Data.Set("key", 5), () => Data.Get("key", 0), 0),
        ["Data._ValuesFloatCache"] = (() => Data.Set("key", 2.5f), () => Data.Get("key", 0f), 0f),
        ["Data._ValuesStringCache"] = (() => Data.Set("key", "kept"), () => Data.Get("key", ""), ""),
        ["PlayerTemplates.Catalogue"] = (() => PlayerTemplates.Catalogue.arms.Add(new MechPart()), () => PlayerTemplates.Catalogue.arms.Count, 0),
        ["UIDamagePopUp.SORTING_ORDER"] = (() => UIDamagePopUp.SORTING_ORDER = 12, () => UIDamagePopUp.SORTING_ORDER, 0),
        ["UIVignette.background"] = (() => UIVignette.background = new Image(), () => UIVignette.background, null),
        ["GameManager.Instance"] = (() => GameManager.Instance = new GameManager(), () => GameManager.Instance, null),
        ["GameManager.ui"] = (() => GameManager.ui = new UIManager(), () => GameManager.ui, null),
        ["GameManager.levelManager"] = (() => GameManager.levelManager = new LevelManager(), () => GameManager.levelManager, null),
        ["UpgradesManager.Instance"] = (() => UpgradesManager.Instance = new UpgradesManager(), () => UpgradesManager.Instance, null),
        ["HXManager.instance"] = (() => HXManager.instance = new HXManager(), () => HXManager.instance, null),
        ["BaseManager.hxManager"] = (() => BaseManager.hxManager = new HXManager(), () => BaseManager.hxManager, null),
        ["BaseManager.crossPromo"] = (() => BaseManager.crossPromo = new Ads(), () => BaseManager.crossPromo, null),
        ["RequestManager.VERSION"] = (() => RequestManager.VERSION = 99, () => RequestManager.VERSION, 6),
        ["RequestManager.DEV_MODE"] = (() => RequestManager.DEV_MODE = true, () => RequestManager.DEV_MODE, false),
        ["AnalyticsManager.SHOW_DEBUG"] = (() => AnalyticsManager.SHOW_DEBUG = true, () => AnalyticsManager.SHOW_DEBUG, false),
        ["AnalyticsManager.TIME_LOAD_NB"] = (() => AnalyticsManager.TIME_LOAD_NB = 99, () => AnalyticsManager.TIME_LOAD_NB, 10),
        ["AdsManager.DATA_PRIVACY_URL"] = (() => AdsManager.DATA_PRIVACY_URL = "about:blank", () => AdsManager.DATA_PRIVACY_URL, "https://www.mechraid.example/privacy-policy"),
    };

    /// <summary>
    /// Hands the theory the keys alone: a string names the case in the test runner, which the
    /// delegates in the row could not, and the test looks the row up again.
    /// </summary>
    public static TheoryData<string> Names => new(Statics.Keys);

    // A plain world, not TestWorld: that one resets the statics itself.
    private static World PlainWorld() => new(new WorldOptions { Store = new MemoryPreferenceStore() });

    [Theory]
    [MemberData(nameof(Names))]
    public void The_reset_puts_each_static_back_to_where_a_fresh_process_starts(string name)
    {
        var (change, read, start) = Statics[name];
        using (PlainWorld())
        {
            // Shows that the change really took hold and that the read sees it. Without the
            // inequality, a row whose change did nothing would pass even if the reset skipped that
            // static.
            change();
            Assert.NotEqual(start, read());
        }

        // Runs after the first world is disposed and before the second opens, so the value read
        // below can't come from the old store. For the int cache, 5 is read before this call and 0
        // after it.
        GameStatics.Reset();

        using var fresh = PlainWorld();
        Assert.Equal(start, read());
    }

    [Fact]
    public void Every_mutable_static_of_the_game_and_its_services_has_a_row()
    {
        // Constants and readonly fields can't be reassigned and thread-static ones are left out,
        // so no row is expected for them; a readonly field is skipped even if the object in it can
        // change. Compiler-generated types go too, as they hold cached lambdas and the like. A
        // static auto-property appears as its backing field, so "<Instance>k__BackingField" is cut
        // to "Instance" to match its key.
        var found = new[] { typeof(GameManager).Assembly, typeof(HXManager).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(f => $"{f.DeclaringType!.Name}.{MemberName(f)}")
            .Order(StringComparer.Ordinal);

        // Both sides are sorted the same way, so the comparison fails for a static with no row and
        // equally for a row whose static was renamed or removed.
        Assert.Equal(Statics.Keys.Order(StringComparer.Ordinal), found);
    }

    /// <summary>The property an auto-property's backing field stands for, else the field's own name.</summary>
    private static string MemberName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;
}
