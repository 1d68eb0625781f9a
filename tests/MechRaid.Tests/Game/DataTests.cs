/*
 * Pins how Data maps progress to preference keys and how its cache sits between callers and the
 * store. Each test gives a MemoryPreferenceStore to a TestWorld, or lets the world make its own,
 * then works through Data and compares the two sides. Values written straight to the store after a
 * read show what comes from the cache. The tests share Data's static state, hence the common
 * collection.
 */
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class DataTests
{
    /// <summary>
    /// A name is enough here, because upgrade keys are built from the part's name and the line
    /// index.
    /// </summary>
    private static MechPart Part(string name) => new() { name = name };

    [Fact]
    public void Named_operations_write_the_exact_stored_keys()
    {
        var store = new MemoryPreferenceStore();
        using var world = TestWorld.Create(store: store);

        Data.LevelProgression = 4;
        Data.Money = 250;
        Data.SetCurrentPart(PartType.Body, 2);
        Data.SetCurrentPart(PartType.Legs, 1);
        Data.SetPartUnlock(PartType.Arms, 3, true);
        Data.SetPartUnlock(PartType.Body, 0, false);
        Data.SetCurrentArm(0, 2);
        Data.SetCurrentArm(12, 1);
        Data.SetUpgrade(Part("Rifle"), 2, 5);

        // The key shapes differ: the current part uses only its type, ownership puts the index
        // between plus signs, arms use only the slot number, and upgrades join name and line index
        // without a separator. Changing a shape would lose players' saved values.
        var expected = new Dictionary<string, object>
        {
            ["0.1_LevelProgression"] = 4,
            ["0.1_Money"] = 250,
            ["0.1_Body_part_current"] = 2,
            ["0.1_Legs_part_current"] = 1,
            ["0.1_Arms+3+_part_unlocked"] = 1,
            ["0.1_Body+0+_part_unlocked"] = 0,
            ["0.1_0_arm_current"] = 2,
            ["0.1_12_arm_current"] = 1,
            ["0.1_Rifle2_UpgradeLevel"] = 5,
        };
        // Both sides are sorted because write order does not matter; comparing the whole store
        // also catches an extra key.
        Assert.Equal(expected.OrderBy(p => p.Key), store.Values.OrderBy(p => p.Key));
    }

    [Fact]
    public void A_fresh_install_reads_zero_everywhere_and_writes_nothing()
    {
        var store = new MemoryPreferenceStore();
        using var world = TestWorld.Create(store: store);

        Assert.Equal(0, Data.LevelProgression);
        Assert.Equal(0, Data.Money);
        Assert.Equal(0, Data.GetCurrentPart(PartType.Body));
        Assert.Equal(0, Data.GetCurrentPart(PartType.Legs));
        Assert.Equal(0, Data.GetCurrentArm(0));
        Assert.False(Data.GetPartUnlock(PartType.Arms, 0));
        Assert.Equal(0, Data.GetUpgrade(Part("Rifle"), 0));

        // Reading a missing key must return the default without storing it, so the store stays
        // empty and is not marked for saving.
        Assert.Empty(store.Values);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Stored_progress_is_read_from_its_keys()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("0.1_LevelProgression", 7);
        store.SetInt("0.1_Legs_part_current", 2);
        store.SetInt("0.1_1_arm_current", 3);
        store.SetInt("0.1_Flamethrower1_UpgradeLevel", 4);
        using var world = TestWorld.Create(store: store);

        Assert.Equal(7, Data.LevelProgression);
        Assert.Equal(2, Data.GetCurrentPart(PartType.Legs));
        Assert.Equal(3, Data.GetCurrentArm(1));
        Assert.Equal(4, Data.GetUpgrade(Part("Flamethrower"), 1));
    }

    [Fact]
    public void A_read_caches_its_value_even_the_default_and_a_write_replaces_it()
    {
        var store = new MemoryPreferenceStore();
        using var world = TestWorld.Create(store: store);

        Assert.Equal(0, Data.Money);
        // This write goes around Data, so the 0 cached by the first read still wins over 99.
        // Setting Data.Money then replaces the cached value and the stored one together.
        store.SetInt("0.1_Money", 99);
        Assert.Equal(0, Data.Money);

        Data.Money = 40;
        Assert.Equal(40, Data.Money);
        Assert.Equal(40, store.GetInt("0.1_Money", -1));

        Assert.Equal("none", Data.Get("name", "none"));
        store.SetString("0.1_name", "stored later");
        // The first default, "none", was cached, so neither the later stored text nor a different
        // default changes the answer.
        Assert.Equal("none", Data.Get("name", "other default"));
        Assert.Equal(1.5f, Data.Get("ratio", 1.5f));
    }

    /// <summary>
    /// Ownership is an exact comparison with 1, so 2 and -1 do not count as owned although they are
    /// not zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_as_owned(int stored, bool owned)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("0.1_Legs+2+_part_unlocked", stored);
        using var world = TestWorld.Create(store: store);

        Assert.Equal(owned, Data.GetPartUnlock(PartType.Legs, 2));
    }

    /// <summary>
    /// Upgrade levels are keyed by name, so two parts called Rifle read the same level 3. Ownership
    /// is keyed by type and index, so unlocking arm 0 leaves arm 1 locked.
    /// </summary>
    [Fact]
    public void Parts_with_one_name_share_upgrade_levels_but_not_ownership()
    {
        using var world = TestWorld.Create();
        var first = Part("Rifle");
        var second = Part("Rifle");

        Data.SetUpgrade(first, 0, 3);
        Data.SetPartUnlock(PartType.Arms, 0, true);

        Assert.Equal(3, Data.GetUpgrade(second, 0));
        Assert.False(Data.GetPartUnlock(PartType.Arms, 1));
    }

    [Fact]
    public void Reset_empties_the_store_and_leaves_only_money_cached()
    {
        var store = new MemoryPreferenceStore();
        // Two of these keys lack the "0.1_" prefix, which shows that Reset clears the whole store
        // and not just Data's own keys.
        store.SetInt("0.1_LevelProgression", 5);
        store.SetInt("3_LevelData", 1);
        store.SetString("hx_session1", "{}");
        using var world = TestWorld.Create(store: store);
        // An int, a string and a float are cached before the reset, so the reads at the end can
        // prove that those cached values were dropped.
        Data.Money = 900;
        Assert.Equal(5, Data.LevelProgression);
        Data.Set("label", "cached text");
        Data.Set("ratio", 2f);

        Data.Reset();

        Assert.Empty(store.Values);
        Assert.True(store.IsDirty);
        Assert.Equal(0, Data.Money);

        // Money is served from the cache; every other key goes back to the store at its next read.
        store.SetInt("0.1_Money", 77);
        store.SetInt("0.1_LevelProgression", 2);
        store.SetString("0.1_label", "from store");
        store.SetFloat("0.1_ratio", 3f);
        Assert.Equal(0, Data.Money);
        Assert.Equal(2, Data.LevelProgression);
        Assert.Equal("from store", Data.Get("label", ""));
        Assert.Equal(3f, Data.Get("ratio", 0f));
    }
}
