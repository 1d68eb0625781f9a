namespace MechRaid.Engine;

/// <summary>One running game: scene, clock, random generator, physics, routines, tweens, input, preference store and log.</summary>
/// <remarks>
/// The static facades (<see cref="Time"/>, <see cref="GameRandom"/>, <see cref="Scene"/>, <see cref="Log"/> …) read the current world of
/// the thread, set by <see cref="MakeCurrent"/> and by construction. The frame order lives in <see cref="Tick"/> and nowhere else.
/// </remarks>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly Dictionary<int, Action> _sceneBuilders = new();
    private int? _pendingLoad;
    private bool _paused;
    private bool _quit;
    private bool _disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new Clock();
        Random = new RandomSource(options.Seed);
        Log = new LogSink(options.CaptureLog);
        Store = options.Store ?? new MemoryPreferenceStore();
        WallClock = options.WallClock ?? new ManualClock();
        CatchComponentErrors = options.CatchComponentErrors;
        ScreenWidth = options.ScreenWidth;
        DataPath = options.DataPath is null ? null : Path.GetFullPath(options.DataPath);
        AppVersion = options.AppVersion;
        ScreenHeight = options.ScreenHeight;
        Guard = new GameCodeGuard(this);
        Graph = new SceneGraph(this);
        Routines = new RoutineRunner(Clock, Guard);
        Tweens = new TweenEngine(Guard);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Graph.ObjectRemoved += Tweens.OnObjectRemoved;
        MakeCurrent();
    }

    /// <summary>The world the facades of this thread read.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is current on this thread: create a World (or TestWorld) first");

    public static World? CurrentOrNull => _current;

    public Clock Clock { get; }
    public RandomSource Random { get; }
    public LogSink Log { get; }
    public IPreferenceStore Store { get; }
    public IClock WallClock { get; }
    public NavigationWorld Navigation { get; } = new();
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public bool CatchComponentErrors { get; }
    /// <summary>The folder of the files the game keeps; null for a world that keeps none (see <see cref="WorldOptions.DataPath"/>).</summary>
    public string? DataPath { get; }
    public string AppVersion { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool IsPaused => _paused;
    public bool HasQuit => _quit;
    internal GameCodeGuard Guard { get; }
    internal SceneGraph Graph { get; }
    internal RoutineRunner Routines { get; }
    internal TweenEngine Tweens { get; }
    internal PointerRouter Pointer { get; } = new();
    internal CameraSet Cameras { get; } = new();
    internal ParticleBuffers ParticleBuffers { get; } = new();

    public IReadOnlyList<SceneObject> Objects => Graph.Objects;

    public void MakeCurrent() => _current = this;

    /// <summary>Registers the builder of a scene; <see cref="SceneLoader.Load"/> runs it after clearing the scene.</summary>
    public void RegisterScene(int index, Action build) => _sceneBuilders[index] = build ?? throw new ArgumentNullException(nameof(build));

    /// <summary>Clears the scene and builds scene <paramref name="index"/> now (the host's first load).</summary>
    public void LoadSceneNow(int index)
    {
        MakeCurrent();
        if (!_sceneBuilders.TryGetValue(index, out var build))
            throw new InvalidOperationException($"Scene {index} has no builder: call RegisterScene({index}, …) first");
        _pendingLoad = null;
        Graph.DestroyAllExceptKept();
        build();
    }

    internal void RequestSceneLoad(int index)
    {
        if (!_sceneBuilders.ContainsKey(index))
            throw new InvalidOperationException($"SceneLoader.Load({index}): no scene {index} is registered");
        _pendingLoad = index;
    }

    /// <summary>Runs one frame of <paramref name="delta"/> real seconds.</summary>
    public void Tick(float delta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        if (_pendingLoad is { } load) LoadSceneNow(load);

        Clock.BeginFrame(delta);
        Input.BeginFrame();
        Pointer.Route(this);
        Graph.RunStarts();

        StepPhysics();

        Graph.RunFrame();
        Routines.Update();
        Tweens.Update(Clock.Delta, Clock.UnscaledDelta);
        Graph.RunLateFrame();

        Graph.ApplyDestroys(Clock.SinceStartDouble);
        if (Store.IsDirty) Store.Save();
    }

    private void StepPhysics()
    {
        Clock.StepAccumulator += Clock.Delta;
        var steps = 0;
        while (Clock.StepAccumulator + 1e-7 >= Clock.StepDelta && steps < Clock.MaxStepsPerFrame)
        {
            Clock.StepAccumulator -= Clock.StepDelta;
            Clock.PhysicsTime += Clock.StepDelta;
            Clock.InPhysicsStep = true;
            try
            {
                Graph.RunPhysicsStep();
                Physics.Step(Clock.StepDelta);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            steps++;
        }
        // Too far behind: drop the backlog rather than spiral.
        if (steps == Clock.MaxStepsPerFrame && Clock.StepAccumulator > Clock.StepDelta) Clock.StepAccumulator = 0;
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed 1/60 s.</summary>
    public void Advance(int frames, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Tick(delta);
    }

    /// <summary>Runs whole fixed frames until at least <paramref name="seconds"/> have passed.</summary>
    public void AdvanceSeconds(float seconds, float delta = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / delta - 1e-4);
        Advance(frames, delta);
    }

    /// <summary>The application lost or regained focus: components hear it and the store is saved.</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (_paused == paused) return;
        _paused = paused;
        Graph.RunPaused(paused);
        Store.Save();
    }

    /// <summary>The application is quitting: components hear it once and the store is saved.</summary>
    public void Quit()
    {
        MakeCurrent();
        if (_quit) return;
        _quit = true;
        Graph.RunQuitting();
        Store.Save();
    }

    /// <summary>Frees the physics simulation and stops being the thread's current world; safe to call twice.</summary>
    public void Dispose()
    {
        _disposed = true;
        Physics.Dispose();
        if (_current == this) _current = null;
    }
}
