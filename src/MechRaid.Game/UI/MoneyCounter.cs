using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The one writer of the stored money, its label, and the debug aids: key M and the tap gate of the debug menu.</summary>
public sealed class MoneyCounter : Component
{
    public Label? counter;
    public Image? coinImage;
    public SceneEvent onMoneyCountChanged = new();
    public int startMoney;
    public bool isDebugMode;
    private int debugModeClicks;
    private int debugModeMaxClicks = 7;
    private float debugModeTimer;

    internal int DebugModeClicks => debugModeClicks;
    internal int DebugModeMaxClicks => debugModeMaxClicks;

    protected override void OnStart() => AddMoney(startMoney);

    /// <summary>Adds to the stored money (a negative amount spends); the sum stops at the ends of the int range, never wraps.</summary>
    public void AddMoney(int amount)
    {
        Data.Money = SaturatingMath.Add(Data.Money, amount);
        if (counter is not null) counter.Text = Data.Money.ToString(CultureInfo.InvariantCulture);
        onMoneyCountChanged.Raise();
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.M)) AddMoney(1000);
        if (isDebugMode && debugModeClicks >= 1)
        {
            debugModeTimer += Time.Delta;
            if (debugModeTimer > 5f)
            {
                debugModeClicks = 0;
                debugModeTimer = 0;
            }
        }
    }

    /// <summary>One tap on the counter; the debug-lock count of taps opens the debug menu.</summary>
    public void ShowDebugMode()
    {
        if (!isDebugMode) return;
        debugModeClicks++;
        if (debugModeClicks < debugModeMaxClicks) return;
        Scene.FindFirst<UIManager>()?.debugMenu?.Owner.SetActiveSelf(true);
        debugModeClicks = 0;
    }
}
