using System.Globalization;
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The hub of the in-level screen: references to the widgets the game updates, and the level titles.</summary>
public sealed class UIManager : Component
{
    public Template? titleLevelPrefab;
    public UIDebugMenu? debugMenu;
    public SceneObject? joystick;
    public MoneyCounter? moneyCounter;
    public UIHealth? health;
    public UIUpgrade? upgrade;
    public UIProgress? progress;

    /// <summary>The screen's size in canvas units (the HUD's canvas is 1920 tall at every shape from 9:16 to the widest), so the HUD looks the same at every window size.</summary>
    public Vector2 ScreenSize => GetInParent<Canvas>()?.Size ?? new Vector2(Screen.Width, Screen.Height);

    public int ScreenWidth => (int)ScreenSize.X;

    public int ScreenHeight => (int)ScreenSize.Y;

    /// <summary>Shows a large title in the upper half of the screen; an empty text shows "Level n".</summary>
    public void ShowTitleLevel(string text)
    {
        if (titleLevelPrefab is null) return;
        var timeline = Tweens.Timeline(Owner);
        var obj = Scene.Create(titleLevelPrefab, Transform.Position, Quaternion.Identity, Transform);
        var label = obj.GetInChildren<Label>()!;
        obj.Transform.LocalScale = Vector3.Zero;
        if (obj.Get<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(0, ScreenHeight / 2 - 450);
        label.Text = text.Length > 0 ? text : string.Format(CultureInfo.InvariantCulture, "Level {0}", Data.LevelProgression + 1);
        timeline.Then(Tweens.Scale(obj.Transform, 1.3f, 0.4f))
            .Then(Tweens.Scale(obj.Transform, 1f, 0.35f))
            .Pause(0.5f)
            .WhenDone(() => Tweens.Fade(label, 0, 1f));
    }
}
