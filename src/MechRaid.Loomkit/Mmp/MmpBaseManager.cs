namespace MechRaid.Loomkit;

/// <summary>Base of an attribution manager: started once, then told events and consent.</summary>
public abstract class MmpBaseManager : BaseManager
{
    /// <summary>Starts the manager's SDK; repeats do nothing.</summary>
    public virtual void Init() { }

    /// <summary>Passes an event on; true when a started SDK took it.</summary>
    public virtual bool SendEvent(string eventName) => false;

    public virtual void SetConsent(bool consent) { }
}
