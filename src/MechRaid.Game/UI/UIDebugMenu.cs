using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The debug menu: smoothed frame rate, kills since the scene loaded, a money grant and a close button.</summary>
public sealed class UIDebugMenu : Component
{
    private UIManager? ui;
    public Label? fpsText;
    public float deltaTime;
    public Label? fragsText;
    private int frags;

    protected override void OnStart() => ui = Scene.FindFirst<UIManager>();

    protected override void OnFrame()
    {
        deltaTime += (Time.Delta - deltaTime) * 0.1f;
        // The smoothed delta settles a float step below the true one; without the small allowance 60 fps would read 61.
        if (fpsText is not null) fpsText.Text = "FPS: " + MathF.Ceiling(1f / deltaTime - 1e-3f).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateKillCounter(int amount)
    {
        frags += amount;
        if (fragsText is not null) fragsText.Text = "Killed: " + frags.ToString(CultureInfo.InvariantCulture);
    }

    public void AddMoney() => ui?.moneyCounter?.AddMoney(5000);

    public void Close() => ui?.debugMenu?.Owner.SetActiveSelf(false);
}
