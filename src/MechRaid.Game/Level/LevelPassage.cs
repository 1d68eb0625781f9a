using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The entry base of a level: creates the player spawner, and stops or resumes the wave as the player walks on and off.</summary>
public sealed class LevelPassage : Component
{
    public LevelManager? _levelManager;
    public Template? playerSpawnerPrefab;
    public Transform? shipPoint;
    public PlayerManager? _player;
    public PlayerSpawner? _spawner;

    protected override void OnCreate()
    {
        _levelManager = Scene.FindFirst<LevelManager>();
        if (playerSpawnerPrefab is null) return;
        var obj = Scene.Create(playerSpawnerPrefab, Transform.Position, Quaternion.Identity);
        _spawner = obj.Get<PlayerSpawner>();
    }

    protected override void OnFrame()
    {
        if (!_player.IsAlive()) _player = Scene.FindFirst<PlayerManager>();
    }

    /// <summary>The player walked onto the base. Before the player has been found it does nothing.</summary>
    public void Enter()
    {
        if (!_player.IsAlive()) return;
        Log.Info("Player on base");
        var level = _levelManager?.currentLevel;
        if (level.IsAlive() && !level.levelIsComplete) level.ProgressReset();
        _player.ResetHealth();
        _player.targetLookController?.HideAttackRange();
        if (level.IsAlive()) level.spawnEnemies = false;
    }

    /// <summary>The player walked off the base. Before the player has been found it does nothing.</summary>
    public void Exit()
    {
        if (!_player.IsAlive()) return;
        Log.Info("Player on left base");
        _player.targetLookController?.ShowAttackRange();
        var level = _levelManager?.currentLevel;
        if (level.IsAlive()) level.spawnEnemies = true;
    }

    public void OnBridgeLeft() => _levelManager?.OnLevelLeft();
}
