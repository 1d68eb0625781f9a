/*
 * Checks that GameContent turns the difficulty and parts JSON into tuning data and refuses bad
 * content with one readable message. Two small valid documents serve as the base: a test damages
 * one spot, through Spoil for structural faults or SetAt for single values, then parses the result
 * and compares the ContentException text. Other tests load the real content through ContentLibrary
 * and cover a missing file in a temporary folder. The base documents are never changed, because
 * the edits are made on a freshly parsed JsonNode or a new string.
 */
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
              "baseRotateSpeed": 6, "rotateSpeedPerLevel": 0 },
            { "name": "Spitter", "baseCost": 7, "costPerLevel": 1, "baseMaxHealth": 24, "maxHealthPerLevel": 6,
              "baseDamage": 5, "damagePerLevel": 1, "baseAttackRange": 8, "rangePerLevel": 0.1,
              "baseAttackInterval": 2.5, "intervalPerLevel": 0, "baseSpeed": 3.0, "speedPerLevel": 0.05,
              "baseRotateSpeed": 5, "rotateSpeedPerLevel": 0, "basePoisonSpeed": 9, "poisonSpeedPerLevel": 0.1,
              "basePoisonLifetime": 1.5, "poisonLifetimePerLevel": 0 }
          ]
        }
        """;

    /// <summary>
    /// One upgrade line reused in every slot. Its value runs from 10 to 10 + 2 * 10 = 30 at
    /// maxLevel, which fits the range of each slot it fills. The type stays "Damage" throughout,
    /// yet the expected messages speak of fire rate or turn speed: the range is chosen by the
    /// line's position in the part.
    /// </summary>
    private const string Line = """{ "type": "Damage", "baseValue": 10, "valuePerLevel": 2, "baseCost": 40, "costPerLevel": 20, "maxLevel": 10 }""";

    /// <summary>
    /// With two dollar signs, single braces stay literal JSON and only double braces insert a
    /// value. The number of lines follows the part: three for the Rifle, four for the Launcher, two
    /// for the body and one for the legs.
    /// </summary>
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
        // Sorting by enum value makes the file order irrelevant; the comparison then demands each
        // of the three weapon types exactly once.
        Assert.Equal(new[] { WeaponType.Rifle, WeaponType.GrenadeLaucnher, WeaponType.Flamethrower }, parts.arms.Select(a => a.weaponType).Order());
        Assert.Equal(new[] { 1, 2, 3 }, parts.body.Select(b => b.armSlots));
        Assert.Equal(3, parts.legs.Count);
        // The first entry of each list is the starting part, so it must cost nothing.
        Assert.All(new[] { parts.arms[0], parts.body[0], parts.legs[0] }, starter => Assert.Equal(0, starter.cost));

        // The money of the first two levels buys at least one upgrade of the starting mech.
        var cheapestKill = difficulty.enemies.Min(e => e.baseCost);
        // A low estimate: it takes the cheapest kill and the smallest cost growth, even if they
        // come from different rows. With the numbers of the Difficulty text above it would be 5 *
        // 10 + (5 + 1) * (10 + 3) = 128.
        var earned = cheapestKill * difficulty.baseMaxEnemies
            + (cheapestKill + difficulty.enemies.Min(e => e.costPerLevel)) * (difficulty.baseMaxEnemies + difficulty.maxEnemiesPerLevel);
        var cheapestLine = new[] { parts.arms[0], parts.body[0], parts.legs[0] }.SelectMany(p => p.upgrades).Min(t => t.CostAt(0));
        Assert.True(earned >= cheapestLine, $"two levels pay {earned}, the cheapest upgrade costs {cheapestLine}");
    }

    /// <summary>
    /// Guards the fault tests: if the base documents were invalid themselves, a refusal would prove
    /// nothing about the damage done to them.
    /// </summary>
    [Fact]
    public void The_test_documents_are_valid()
    {
        Assert.Equal(10, GameContent.ParseDifficulty(Difficulty).baseMaxEnemies);
        var parts = GameContent.ParseParts(Parts);
        Assert.Equal(WeaponType.GrenadeLaucnher, parts.arms[1].weaponType);
        // Parsing keeps only the prefab's name and leaves the prefab reference null.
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
        // The text is parsed anew for each case, so one fault cannot leak into the next.
        var json = Spoil(fault, JsonNode.Parse(file == "difficulty" ? Difficulty : Parts)!);
        var e = Assert.Throws<ContentException>(() =>
        {
            if (file == "difficulty") GameContent.ParseDifficulty(json);
            else GameContent.ParseParts(json);
        });
        Assert.StartsWith(message, e.Message);
        // System.Text.Json adds "LineNumber: ..." to its own exception messages; the reader should
        // see only the path and line in the game's wording.
        Assert.DoesNotContain("LineNumber", e.Message);
    }

    /// <summary>
    /// Each row gives the document, the path to change, the new value as JSON text and the start of
    /// the message. A null value removes the field or row instead: without basePoisonLifetime the
    /// Spitter reads 0, which is refused as not above 0. 1e39 is beyond the float range, so that
    /// message is matched only up to "got ". A growth of 20 is refused for where it ends: 10 + 20 *
    /// 10 = 210, above the critical chance limit of 100.
    /// </summary>
    public static TheoryData<string, string, string?, string> OutOfRange => new()
    {
        { "difficulty", "$.baseMaxEnemies", "0", "difficulty.json: baseMaxEnemies must be at least 1, got 0" },
        { "difficulty", "$.maxEnemiesPerLevel", "-1", "difficulty.json: maxEnemiesPerLevel must not be negative, got -1" },
        { "difficulty", "$.baseSpawnRate", "0.05", "difficulty.json: baseSpawnRate must be at least 0.1, got 0.05" },
        { "difficulty", "$.spawnRatePerLevel", "-0.5", "difficulty.json: spawnRatePerLevel must not be negative, got -0.5" },
        { "difficulty", "$.spawnRadius", "0", "difficulty.json: spawnRadius must be above 0, got 0" },
        { "difficulty", "$.spawnRadius", "1e39", "difficulty.json: spawnRadius must be a finite number, got " },
        { "difficulty", "$.spawnRadius", "500", "difficulty.json: spawnRadius must be at most 57.7, the size of the largest level, got 500" },
        { "difficulty", "$.minSpawnRadius", "-1", "difficulty.json: minSpawnRadius must not be negative, got -1" },
        { "difficulty", "$.enemies[1]", null, "difficulty.json: enemies: has 1 rows; the bug kinds read 2 (Drone row 0, Spitter row 1)" },
        { "difficulty", "$.enemies[0].baseSpeed", "-3", "difficulty.json: enemies[0] (Drone): baseSpeed must be above 0, got -3" },
        { "difficulty", "$.enemies[0].speedPerLevel", "-0.1", "difficulty.json: enemies[0] (Drone): speedPerLevel must not be negative, got -0.1" },
        { "difficulty", "$.enemies[0].baseMaxHealth", "0", "difficulty.json: enemies[0] (Drone): baseMaxHealth must be at least 1, got 0" },
        { "difficulty", "$.enemies[0].maxHealthPerLevel", "-8", "difficulty.json: enemies[0] (Drone): maxHealthPerLevel must not be negative, got -8" },
        { "difficulty", "$.enemies[0].costPerLevel", "-1", "difficulty.json: enemies[0] (Drone): costPerLevel must not be negative, got -1" },
        { "difficulty", "$.enemies[0].baseDamage", "-6", "difficulty.json: enemies[0] (Drone): baseDamage must not be negative, got -6" },
        { "difficulty", "$.enemies[0].baseAttackRange", "0", "difficulty.json: enemies[0] (Drone): baseAttackRange must be above 0, got 0" },
        { "difficulty", "$.enemies[0].baseAttackInterval", "0", "difficulty.json: enemies[0] (Drone): baseAttackInterval must be above 0, got 0" },
        { "difficulty", "$.enemies[0].intervalPerLevel", "-0.2", "difficulty.json: enemies[0] (Drone): intervalPerLevel must not be negative, got -0.2" },
        { "difficulty", "$.enemies[0].baseRotateSpeed", "0", "difficulty.json: enemies[0] (Drone): baseRotateSpeed must be above 0, got 0" },
        { "difficulty", "$.enemies[1].basePoisonSpeed", "0", "difficulty.json: enemies[1] (Spitter): basePoisonSpeed must be above 0, got 0" },
        { "difficulty", "$.enemies[1].basePoisonLifetime", null, "difficulty.json: enemies[1] (Spitter): basePoisonLifetime must be above 0, got 0" },
        { "difficulty", "$.enemies[1].poisonLifetimePerLevel", "-1", "difficulty.json: enemies[1] (Spitter): poisonLifetimePerLevel must not be negative, got -1" },
        { "parts", "$.arms[0].upgrades[0].baseValue", "0.5", "parts.json: arms[0] (Rifle) upgrades[0]: baseValue 0.5 is outside the damage range 1 to 1000000" },
        { "parts", "$.arms[0].upgrades[0].valuePerLevel", "-1", "parts.json: arms[0] (Rifle) upgrades[0]: valuePerLevel must not be negative, got -1" },
        { "parts", "$.arms[0].upgrades[1].baseValue", "0", "parts.json: arms[0] (Rifle) upgrades[1]: baseValue 0 is outside the fire rate range above 0" },
        { "parts", "$.arms[0].upgrades[2].valuePerLevel", "20", "parts.json: arms[0] (Rifle) upgrades[2]: at maxLevel 10 the line reaches 210, outside the critical chance range 0 to 100" },
        { "parts", "$.arms[1].upgrades[3].baseValue", "0", "parts.json: arms[1] (Launcher) upgrades[3]: baseValue 0 is outside the explosion radius range above 0" },
        { "parts", "$.body[0].upgrades[0].baseValue", "0", "parts.json: body[0] (Scout) upgrades[0]: baseValue 0 is outside the maximum health range from 1 up" },
        { "parts", "$.body[0].upgrades[1].baseValue", "-5", "parts.json: body[0] (Scout) upgrades[1]: baseValue -5 is outside the turn speed range above 0" },
        { "parts", "$.legs[0].upgrades[0].baseValue", "0", "parts.json: legs[0] (Striders) upgrades[0]: baseValue 0 is outside the movement speed range above 0" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Tuning_the_game_cannot_play_is_refused_naming_the_entry_path_and_line(string file, string path, string? value, string message)
    {
        var doc = JsonNode.Parse(file == "difficulty" ? Difficulty : Parts)!;
        SetAt(doc, path, value);
        // Indented output puts each field on its own line, so the reported line number can be
        // checked against the text found there.
        var json = doc.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });

        var e = Assert.Throws<ContentException>(() =>
        {
            if (file == "difficulty") GameContent.ParseDifficulty(json);
            else GameContent.ParseParts(json);
        });

        Assert.StartsWith(message, e.Message);
        // Takes the path and line number from the end of the message; the $ anchor demands that
        // nothing follows the position.
        var place = System.Text.RegularExpressions.Regex.Match(e.Message, @" \(at (?<path>[^,]+), line (?<line>\d+)\)$");
        Assert.True(place.Success, e.Message);
        // A field left out is reported at the entry that lacks it.
        var shown = value is null ? path[..path.LastIndexOfAny(['.', '['])] : path;
        Assert.Equal(shown, place.Groups["path"].Value);
        // Reported lines count from 1 and the array from 0, hence the subtraction.
        var line = json.Split('\n')[int.Parse(place.Groups["line"].Value, System.Globalization.CultureInfo.InvariantCulture) - 1];
        // The text after the last dot is the field name, so the line must hold, for example,
        // "baseSpeed": -3. This relies on the rows with a value ending in a field, not in an
        // index.
        if (value is not null) Assert.Contains($"\"{path[(path.LastIndexOf('.') + 1)..]}\": {value}", line);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_refused_value_is_placed_on_its_line_of_the_file()
    {
        // The text is parsed as written, without a round trip through JsonNode, so the line number
        // refers to the author's own layout. The replacement hits only the Spitter, since the
        // Drone's baseSpeed is 3.5.
        var e = Assert.Throws<ContentException>(() => GameContent.ParseDifficulty(Difficulty.Replace("\"baseSpeed\": 3.0", "\"baseSpeed\": -3.0", StringComparison.Ordinal)));
        Assert.Equal("difficulty.json: enemies[1] (Spitter): baseSpeed must be above 0, got -3 (at $.enemies[1].baseSpeed, line 11)", e.Message);
    }

    [Fact]
    public void A_missing_file_fails_the_load_with_its_name()
    {
        using var root = new TempFolder();
        // Only the difficulty file is written at first, so the load gets past it and fails on the
        // parts file.
        File.WriteAllText(root.File(GameContent.DifficultyFile), Difficulty);
        var library = new ContentLibrary(root.Path);

        Assert.False(GameContent.TryLoad(library, out var content, out var error));
        Assert.Null(content);
        Assert.Equal($"Content file parts.json is missing (looked in {root.Path})", error);
        // TryLoad and Load must report the same text, one through its out parameter and the other
        // through the exception.
        Assert.Equal(error, Assert.Throws<ContentException>(() => GameContent.Load(library)).Message);

        File.WriteAllText(root.File(GameContent.PartsFile), Parts);
        // The same library object succeeds once the file exists, so an earlier miss must not be
        // remembered.
        Assert.True(GameContent.TryLoad(library, out content, out error));
        Assert.Equal("", error);
        Assert.Equal(new[] { "Drone", "Spitter" }, content.Difficulty.enemies.Select(e => e.name));
    }

    /// <summary>Sets the value at a path such as $.arms[0].upgrades[2].baseValue; a null value removes the field or the row.</summary>
    private static void SetAt(JsonNode doc, string path, string? value)
    {
        // Splits the path into names and indexes; the leading $ matches neither form and drops
        // out. "$.arms[0].upgrades[2].baseValue" gives five steps: arms, 0, upgrades, 2,
        // baseValue.
        var steps = System.Text.RegularExpressions.Regex.Matches(path, @"\.(?<name>\w+)|\[(?<index>\d+)\]").ToList();
        var parent = doc;
        // Stops one step short of the target, because setting or removing a value has to be done
        // on the node that contains it.
        foreach (var step in steps[..^1])
            parent = step.Groups["name"].Success ? parent[step.Groups["name"].Value]! : parent[int.Parse(step.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture)]!;
        var last = steps[^1];
        if (last.Groups["index"].Success)
        {
            var index = int.Parse(last.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture);
            // Removing a row moves the later ones down by one, so the list gets shorter and no
            // null is left in its place.
            if (value is null) parent.AsArray().RemoveAt(index);
            else parent[index] = JsonNode.Parse(value);
        }
        else if (value is null) parent.AsObject().Remove(last.Groups["name"].Value);
        else parent[last.Groups["name"].Value] = JsonNode.Parse(value);
    }

    /// <summary>
    /// Applies one named fault to the parsed document and returns it as compact JSON. The names
    /// must match the rows of Faults.
    /// </summary>
    private static string Spoil(string fault, JsonNode doc)
    {
        switch (fault)
        {
            // Cutting the text after 40 characters leaves the outer object unclosed. It returns
            // here because a JsonNode can only be written out as valid JSON.
            case "malformed": return doc.ToJsonString()[..40];
            case "missing spawnRadius": doc.AsObject().Remove("spawnRadius"); break;
            case "no enemies": doc["enemies"]!.AsArray().Clear(); break;
            // 20 is a valid number by itself and is wrong only against the spawnRadius of 12, so
            // this tests the comparison of the two fields.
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
            // A missing armSlots passes deserialization as 0 and is caught by the later range
            // check, unlike a missing upgrades list, which the deserializer refuses itself.
            case "body without slots": doc["body"]![0]!.AsObject().Remove("armSlots"); break;
            case "legs in the arms list": doc["arms"]![0]!["type"] = "Legs"; break;
            // Assigning null keeps the row as a JSON null, so the list is not empty and the fault
            // is reported at body[0].
            case "null part": doc["body"]![0] = null; break;
            // A row whose name has no case fails here, outside the expected exception, instead of
            // parsing an undamaged document.
            default: throw new ArgumentException(fault);
        }
        return doc.ToJsonString();
    }
}
