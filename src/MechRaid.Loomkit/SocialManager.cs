using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>Starts the social SDK when an app id is configured and reports app activations.</summary>
/// <remarks>The client token comes from the configuration or the environment and is never logged.</remarks>
public sealed class SocialManager : BaseManager
{
    private bool _isEnable;
    private bool _pausedGame;
    private float _scaleBeforeHide = 1f;

    private static ISocialSdk Sdk => hxManager!.platform.Social;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.socialManager = this;
        if (string.IsNullOrEmpty(Config.SocialAppId))
        {
            HXConfig.LogWarning("[Social] not init");
            return;
        }
        _isEnable = true;
        if (Sdk.IsInitialized) InitCallback();
        else Sdk.Init(Config.SocialAppId, Config.SocialClientToken, InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        if (!_isEnable) return;
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else Log.Warning("[Social] the social SDK failed to initialise");
    }

    /// <summary>The SDK hides or shows the game: time stops while hidden, and the scale from before comes back after.</summary>
    public void OnHideGame(bool isGameShown)
    {
        if (!_isEnable) return;
        if (!isGameShown)
        {
            if (!_pausedGame) _scaleBeforeHide = Time.Scale;
            _pausedGame = true;
            Time.Scale = 0f;
        }
        else if (_pausedGame)
        {
            _pausedGame = false;
            Time.Scale = _scaleBeforeHide;
        }
    }
}
