using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Decides which level stands in the scene, builds the next one when a level ends, and restarts the scene.</summary>
public sealed class LevelManager : Component
{
    public bool autoReset;
    public Template[] levelPrefabs = Array.Empty<Template>();
    public Level? prevLevel;
    public Level? currentLevel;
    public Level? nextLevel;
    public Vector3 offset;

    /// <summary>True while <see cref="NextLevel"/> builds the level that the coming reload discards.</summary>
    internal bool buildingNextLevel;

    protected override void OnCreate()
    {
        if (autoReset) Data.Reset();
    }

    /// <summary>Editor action "Reset data".</summary>
    public void ResetData() => Data.Reset();

    protected override void OnStart()
    {
        if (!currentLevel.IsAlive()) currentLevel = SpawnLevel(Data.LevelProgression);
        currentLevel.GenerateLevel();
        currentLevel.StartLevel();
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.N) && GameManager.Instance.IsAlive())
            GameManager.Instance.StartRoutine(GameManager.Instance.Spawn());
    }

    public Level SpawnLevel(int levelIndex)
    {
        if (levelPrefabs.Length == 0) throw new InvalidOperationException("LevelManager needs at least one level template");
        var position = currentLevel.IsAlive() ? currentLevel.Transform.Position + offset : Vector3.Zero;
        var template = levelPrefabs[((levelIndex % levelPrefabs.Length) + levelPrefabs.Length) % levelPrefabs.Length];
        var obj = Scene.Create(template, position, Quaternion.Identity);
        var level = obj.Get<Level>() ?? throw new InvalidOperationException($"Template {template.Name} carries no Level");
        level.id = levelIndex;
        return level;
    }

    public void FinishLevel()
    {
        NextLevel();
        Data.LevelProgression += 1;
        GameManager.Instance?.RestartGame();
    }

    public void NextLevel()
    {
        prevLevel = currentLevel;
        RemovePrevLevel();
        buildingNextLevel = true;
        try
        {
            // At the highest counter the level is played again rather than numbered past what the counter can hold.
            nextLevel = SpawnLevel(Math.Min(Data.LevelProgression + 1, Data.MaxLevelProgression));
        }
        finally
        {
            buildingNextLevel = false;
        }
        nextLevel.GenerateLevel();
        currentLevel = nextLevel;
    }

    public void RemovePrevLevel()
    {
        if (!prevLevel.IsAlive()) return;
        var spawner = prevLevel.levelPassage?._spawner;
        if (spawner.IsAlive()) Scene.Destroy(spawner.Owner);
        Scene.Destroy(prevLevel.Owner);
    }

    /// <summary>The bridge path; with no next level (always so after a scene load) it does nothing.</summary>
    public void OnLevelLeft()
    {
        if (!nextLevel.IsAlive()) return;
        if (prevLevel.IsAlive())
        {
            prevLevel.ClearTiles();
            prevLevel.DeleteSaves();
        }
        currentLevel = nextLevel;
        nextLevel = null;
        Data.LevelProgression = currentLevel.id;
    }

    public void Restart() => SceneLoader.Load(0);
}
