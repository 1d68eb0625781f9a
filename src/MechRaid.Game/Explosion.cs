using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A blast that hits (or kills) every bug inside its sphere once and breaks the scenery there.</summary>
public sealed class Explosion : Component
{
    public float radius = 3f;
    public int damage;
    public bool awake;
    public HashSet<BugController> hitBugs = new();

    private readonly List<Collider> _inside = new();

    /// <summary>An awake blast (the mech's death) goes off by itself at its first frame, killing.</summary>
    protected override void OnStart()
    {
        if (awake) Explode(true, false);
    }

    public void Explode(bool kill, bool isCritical)
    {
        Physics.OverlapSphere(Transform.Position, radius, Physics.AllLayers, _inside);
        foreach (var collider in _inside)
        {
            var bug = collider.GetInParent<BugController>();
            if (bug is not null && hitBugs.Add(bug))
            {
                if (kill)
                {
                    bug.Kill();
                }
                else
                {
                    bug.Hit(damage);
                    UIDamagePopUp.Create(bug.Transform.Position, damage, isCritical, PopUpColors.Yellow, "-", "", 20);
                }
            }
            collider.Owner.Get<Environment>()?.Explode(25);
        }
        _inside.Clear();
    }
}
