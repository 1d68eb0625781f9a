using MechRaid.Loomkit;

namespace MechRaid.Game;

/// <summary>The one reset of every process-wide static of the game and its services layer.</summary>
/// <remarks>
/// Statics outlive worlds and scene loads, as in any C# program. Whatever builds a world of the game in a process that may
/// already have run one (a test, the start-up warm-up, a benchmark) calls <see cref="Reset"/> first, so it never sees the
/// caches, single-instance references or catalogue of an earlier world. No world or store is touched.
/// </remarks>
internal static class GameStatics
{
    /// <summary>Puts every mutable static back to the value a fresh process starts with.</summary>
    internal static void Reset()
    {
        Data.ForgetCaches();
        PlayerTemplates.Catalogue = new MechPartsList();
        UIDamagePopUp.SORTING_ORDER = 0;
        UIVignette.background = null;
        GameManager.Instance = null;
        GameManager.ui = null;
        GameManager.levelManager = null;
        UpgradesManager.Instance = null;
        ServicesStatics.Reset();
    }
}
