using System.Text.Json.Nodes;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

public class GameContentTests
{
    private const string Difficulty = """
        {
          "baseMaxEnemies": 10, "maxEnemiesPerLevel": 3, "baseSpawnRate": 2.0, "spawnRatePerLevel": 0.1,
          "spawnRadius": 12, "minSpawnRadius": 6,
          "enemies": [
            { "name": "Drone", "baseCost": 5, "costPerLevel": 1, "baseMaxHealth": 30, "maxHealthPerLevel": 8,
              "baseDamage": 8, "damagePerLevel": 1, "baseAttackRange": 1.8, "rangePerLevel": 0,
              "baseAttackInterval": 1.2, "intervalPerLevel": 0, "baseSpeed": 3.5, "speedPerLevel": 0,
              "baseRotateSpeed": 6, "rotateSpeedPerLevel": 0 }
          ]
        }
        """;

    private const string Line = """{ "type": "Damage", "baseValue": 10, "valuePerLevel": 2, "baseCost": 40, "costPerLevel": 20, "maxLevel": 10 }""";

    private static readonly string Parts = $$"""
        {
          "arms": [
            { "type": "Arms", "name": "Rifle", "prefabName": "Rifle", "icon": "rifle", "cost": 0, "weaponType": "Rifle",
              "upgrades": [ {{Line}}, {{Line}}, {{Line}} ] },
            { "type": "Arms", "name": "Launcher", "prefabName": "Launcher", "icon": "gl", "cost": 250, "weaponType": "GrenadeLaucnher",
              "upgrades": [ {{Line}}, {{Line}}, {{Line}}, {{Line}} ] }
          ],
          "body": [
            { "type": "Body", "name": "Scout", "prefabName": "Scout", "icon": "scout", "cost": 0, "armSlots": 1,
              "upgrades": [ {{Line}}, {{Line}} ] }
          ],
          "legs": [
            { "type": "Legs", "name": "Striders", "prefabName": "Striders", "icon": "striders", "cost": 0,
              "upgrades": [ {{Line}} ] }
          ]
        }
        """;

    [Fact]
    public void The_shipped_content_loads()
    {
        var content = GameContent.Load(new ContentLibrary());

        var difficulty = content.Difficulty;
        Assert.Equal(new[] { "Drone", "Spitter" }, difficulty.enemies.Select(e => e.name));
        Assert.True(difficulty.baseSpawnRate > LevelScaling.MinSpawnInterval);

        var parts = content.Parts;
        Assert.Equal(new[] { WeaponType.Rifle, WeaponType.GrenadeLaucnher, WeaponType.Flamethrower }, parts.arms.Select(a => a.weaponType).Order());
        Assert.Equal(new[] { 1, 2, 3 }, parts.body.Select(b => b.armSlots));
        Assert.Equal(3, parts.legs.Count);
        Assert.All(new[] { parts.arms[0], parts.body[0], parts.legs[0] }, starter => Assert.Equal(0, starter.cost));

        // The money of the first two levels buys at least one upgrade of the starting mech.
        var cheapestKill = difficulty.enemies.Min(e => e.baseCost);
        var earned = cheapestKill * difficulty.baseMaxEnemies
            + (cheapestKill + difficulty.enemies.Min(e => e.costPerLevel)) * (difficulty.baseMaxEnemies + difficulty.maxEnemiesPerLevel);
        var cheapestLine = new[] { parts.arms[0], parts.body[0], parts.legs[0] }.SelectMany(p => p.upgrades).Min(t => t.CostAt(0));
        Assert.True(earned >= cheapestLine, $"two levels pay {earned}, the cheapest upgrade costs {cheapestLine}");
    }

    [Fact]
    public void The_test_documents_are_valid()
    {
        Assert.Equal(10, GameContent.ParseDifficulty(Difficulty).baseMaxEnemies);
        var parts = GameContent.ParseParts(Parts);
        Assert.Equal(WeaponType.GrenadeLaucnher, parts.arms[1].weaponType);
        Assert.Null(parts.arms[0].prefab);
        Assert.Equal("Rifle", parts.arms[0].prefabName);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        { "malformed", "difficulty", "difficulty.json: " },
        { "missing spawnRadius", "difficulty", "difficulty.json: JSON deserialization for type 'MechRaid.Game.DifficultyProfile' was missing required properties including: 'spawnRadius'" },
        { "no enemies", "difficulty", "difficulty.json: enemies: the list is empty" },
        { "min radius above radius", "difficulty", "difficulty.json: minSpawnRadius (20) is larger than spawnRadius (12)" },
        { "unknown field", "difficulty", "difficulty.json: The JSON property 'spawnRadious' could not be mapped to any .NET member contained in type 'MechRaid.Game.DifficultyProfile' (at $.spawnRadious, line 1)" },
        { "no legs", "parts", "parts.json: legs: the list is empty" },
        { "negative part cost", "parts", "parts.json: arms[1] (Launcher): cost must not be negative, got -5" },
        { "negative line cost", "parts", "parts.json: body[0] (Scout) upgrades[1]: costPerLevel must not be negative, got -20" },
        { "unknown weapon", "parts", "parts.json: unknown WeaponType \"Laser\"; expected one of Rifle, GrenadeLaucnher, Flamethrower (at $.arms[0].weaponType, line 1)" },
        { "numeric part type", "parts", "parts.json: unknown PartType a number; expected one of None, Arms, Body, Legs (at $.legs[0].type, line 1)" },
        { "null name", "parts", "parts.json: The property or field 'name' on type 'MechRaid.Game.MechPart' doesn't allow setting null values" },
        { "missing upgrades", "parts", "parts.json: JSON deserialization for type 'MechRaid.Game.MechPart' was missing required properties including: 'upgrades'" },
        { "launcher with three lines", "parts", "parts.json: arms[1] (Launcher): has 3 upgrade lines; a GrenadeLaucnher part needs 4" },
        { "body without slots", "parts", "parts.json: body[0] (Scout): armSlots must be at least 1, got 0" },
        { "legs in the arms list", "parts", "parts.json: arms[0] (Rifle): type is Legs but the part stands in the arms list (Arms)" },
        { "null part", "parts", "parts.json: body[0]: is null" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_gives_one_message_naming_the_file_and_the_problem(string fault, string file, string message)
    {
        var json = Spoil(fault, JsonNode.Parse(file == "difficulty" ? Difficulty : Parts)!);
        var e = Assert.Throws<ContentException>(() =>
        {
            if (file == "difficulty") GameContent.ParseDifficulty(json);
            else GameContent.ParseParts(json);
        });
        Assert.StartsWith(message, e.Message);
        Assert.DoesNotContain("LineNumber", e.Message);
    }

    [Fact]
    public void A_missing_file_fails_the_load_with_its_name()
    {
        using var root = new TempFolder();
        File.WriteAllText(root.File(GameContent.DifficultyFile), Difficulty);
        var library = new ContentLibrary(root.Path);

        Assert.False(GameContent.TryLoad(library, out var content, out var error));
        Assert.Null(content);
        Assert.Equal($"Content file parts.json is missing (looked in {root.Path})", error);
        Assert.Equal(error, Assert.Throws<ContentException>(() => GameContent.Load(library)).Message);

        File.WriteAllText(root.File(GameContent.PartsFile), Parts);
        Assert.True(GameContent.TryLoad(library, out content, out error));
        Assert.Equal("", error);
        Assert.Single(content.Difficulty.enemies);
    }

    private static string Spoil(string fault, JsonNode doc)
    {
        switch (fault)
        {
            case "malformed": return doc.ToJsonString()[..40];
            case "missing spawnRadius": doc.AsObject().Remove("spawnRadius"); break;
            case "no enemies": doc["enemies"]!.AsArray().Clear(); break;
            case "min radius above radius": doc["minSpawnRadius"] = 20; break;
            case "unknown field": doc["spawnRadious"] = 3; break;
            case "no legs": doc["legs"]!.AsArray().Clear(); break;
            case "negative part cost": doc["arms"]![1]!["cost"] = -5; break;
            case "negative line cost": doc["body"]![0]!["upgrades"]![1]!["costPerLevel"] = -20; break;
            case "unknown weapon": doc["arms"]![0]!["weaponType"] = "Laser"; break;
            case "numeric part type": doc["legs"]![0]!["type"] = 3; break;
            case "null name": doc["arms"]![0]!["name"] = null; break;
            case "missing upgrades": doc["legs"]![0]!.AsObject().Remove("upgrades"); break;
            case "launcher with three lines": doc["arms"]![1]!["upgrades"]!.AsArray().RemoveAt(3); break;
            case "body without slots": doc["body"]![0]!.AsObject().Remove("armSlots"); break;
            case "legs in the arms list": doc["arms"]![0]!["type"] = "Legs"; break;
            case "null part": doc["body"]![0] = null; break;
            default: throw new ArgumentException(fault);
        }
        return doc.ToJsonString();
    }
}
