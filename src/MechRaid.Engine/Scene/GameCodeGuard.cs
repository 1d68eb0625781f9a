namespace MechRaid.Engine;

/// <summary>
/// The one place the engine calls game code through: lifecycle and frame calls, physics callbacks, routines, click listeners,
/// tween and timeline callbacks, clip events, pause and quit.
/// </summary>
/// <remarks>
/// <para>With <see cref="World.CatchComponentErrors"/> (the host) a throw is logged as "object / component: exception: message", the
/// component is disabled and the frame plays on; code that belongs to no known component is logged with the object and the place
/// it was called from ("object / Button.Clicked: …"). Without it (tests) the exception reaches the caller unchanged.</para>
/// <para>It also knows which component's code is running, so a tween or timeline made there knows whose callbacks it carries.</para>
/// </remarks>
internal sealed class GameCodeGuard
{
    private readonly World _world;

    public GameCodeGuard(World world) => _world = world;

    /// <summary>The component whose code the engine is running now; null between calls and in code that belongs to no component.</summary>
    public Component? Running { get; private set; }

    /// <summary>Runs code of <paramref name="component"/>; false when it threw and the throw was caught.</summary>
    public bool Run<TState>(Component component, TState state, Action<TState> call) =>
        Run(component, component.Owner, null, disable: true, state, call);

    /// <summary>Runs code that belongs to <paramref name="component"/> when one is known, else to <paramref name="where"/>, called as <paramref name="what"/>.</summary>
    public bool Run<TState>(Component? component, SceneObject where, string what, TState state, Action<TState> call) =>
        Run(component, where, what, disable: true, state, call);

    /// <summary>Runs a creation, enable or disable call of <paramref name="component"/> as its code, never catching.</summary>
    /// <remarks>
    /// What the call makes (a tween, a timeline) belongs to <paramref name="component"/>, not to whichever component's code created or
    /// switched it; a throw reaches that caller, which made the object or flipped the switch.
    /// </remarks>
    public void RunUncaught(Component component, Action<Component> call)
    {
        var outer = Running;
        Running = component;
        try
        {
            call(component);
        }
        finally
        {
            Running = outer;
        }
    }

    /// <summary>Runs a leaving component's disable or destroy call: a throw is logged, and the component leaves all the same.</summary>
    public bool RunLeaving(Component component, Action<Component> call) =>
        Run(component, component.Owner, null, disable: false, component, call);

    private bool Run<TState>(Component? component, SceneObject where, string? what, bool disable, TState state, Action<TState> call)
    {
        var outer = Running;
        Running = component;
        try
        {
            call(state);
            return true;
        }
        catch (Exception e) when (_world.CatchComponentErrors)
        {
            Report(component, where, what, e);
            if (disable && component is not null) Disable(component);
            return false;
        }
        finally
        {
            Running = outer;
        }
    }

    private void Disable(Component c)
    {
        try
        {
            c.Enabled = false;
        }
        catch (Exception e)
        {
            // Its own disable call threw too: it is disabled all the same.
            Report(c, c.Owner, null, e);
        }
    }

    private void Report(Component? c, SceneObject where, string? what, Exception e)
    {
        var place = c is not null ? $"{c.Owner.Name} / {c.GetType().Name}" : $"{where.Name} / {what}";
        _world.Log.Write(LogLevel.Error, $"{place}: {e.GetType().Name}: {e.Message}");
    }
}
