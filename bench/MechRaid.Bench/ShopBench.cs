using System.Diagnostics;
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>The upgrade shop: opening it (its first-frame set-up builds the body list, whose slots mount the stored body again),
/// the other lists it builds on a click, and frames while it stands open.</summary>
/// <remarks>
/// The mech carries the three-mount body with an arm on every mount, so the arms tab has three tiles and a re-mounted body brings
/// three arms with it. Every figure is checked against what the scene must hold while it is measured.
/// </remarks>
internal sealed class ShopBench : IDisposable
{
    private readonly World _world;
    private readonly Upgrade _station;
    private readonly UIUpgrade _shop;
    private readonly PlayerController _player;

    public ShopBench()
    {
        GameStatics.Reset();
        _world = new World(new WorldOptions { Seed = 3 });
        GameLayers.Apply();
        var catalogue = GameContent.Load(new ContentLibrary()).Parts;
        PartTemplates.Resolve(catalogue);
        PlayerTemplates.Catalogue = catalogue;
        var hud = Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity);
        _shop = hud.GetInChildren<UIManager>()!.upgrade!;

        var floor = new SceneObject("Floor") { Layer = Layers.Ground };
        var box = floor.Add<BoxCollider>();
        box.Size = new Vector3(40, 0.5f, 40);
        box.Center = new Vector3(0, -0.25f, 0);
        Scene.Attach(floor, Vector3.Zero, Quaternion.Identity);

        var hub = new SceneObject("GameManager");
        hub.Add<UpgradesManager>();
        Scene.Attach(hub, Vector3.Zero, Quaternion.Identity);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Add<Camera>();
        camera.Add<CameraController>();
        Scene.Attach(camera, new Vector3(0, 13, -9.5f), Quaternion.Identity);

        Data.Money = 5000;
        Data.SetCurrentPart(PartType.Body, 2);
        for (var i = 0; i < 3; i++) Data.SetCurrentArm(i, i);
        var mech = Scene.Create(PlayerTemplates.MechFor(catalogue), new Vector3(0, 0, -6), Quaternion.Identity);
        _player = mech.Get<PlayerController>()!;
        var root = new SceneObject("StationRoot");
        _station = StationTemplates.Build(root, Vector3.Zero, Quaternion.Identity);
        Scene.Attach(root, Vector3.Zero, Quaternion.Identity);
        for (var i = 0; i < 5; i++) Tick();
    }

    public void Tick() => _world.Tick(1f / 60f);

    /// <summary>The mech walks in: the zone seats it and raises its enter event, the shop sets itself up in the next frame and its
    /// slots in the one after.</summary>
    public void Open()
    {
        _player.Transform.Position = Vector3.Zero;
        Tick();
        Tick();
        Tick();
    }

    public void Click(Button? button)
    {
        button!.Clicked.Raise();
        Tick();
    }

    /// <summary>What is wrong with the scene for the screen being measured, or null.</summary>
    private string? Problem(string screen)
    {
        return !_shop.Owner.IsActiveSelf ? "the shop is closed"
            : _player.Enabled ? "the mech is not seated"
            : screen == "body" && (_shop.slots.Count != 3 || _shop.slots[0].partType != PartType.Body || !_shop.selectPanel!.Owner.IsActiveSelf) ? "the body list is not shown"
            : screen == "body" && !_shop.slots[2].selectedPanel!.Owner.IsActiveSelf ? "the body list's slots have not set themselves up"
            : screen == "lines" && (_shop.upgradeElements.Count != 2 || !_shop.upgradePanel!.Owner.IsActiveSelf) ? "the upgrade list is not shown"
            : screen == "arms" && _shop.weaponSlots.Count != 3 ? "the arms tab has not three tiles"
            : null;
    }

    /// <summary>Stops the run when the scene is not what the figure is about.</summary>
    private void Check(string screen)
    {
        if (Problem(screen) is { } problem) throw new BenchSceneException($"{screen}: {problem}");
    }

    private sealed class BenchSceneException(string message) : Exception(message);

    /// <summary>Prints the figures; returns 1, having said why, when a scene is not what it claims.</summary>
    public static int Run(int frames)
    {
        try
        {
            Measure(frames);
            return 0;
        }
        catch (BenchSceneException e)
        {
            return BenchHub.Fail("shop", e.Message);
        }
    }

    private static void Measure(int frames)
    {
        // Opening: a fresh scene each time, since the shop sets itself up once per scene; the first ones warm the code up.
        var open = new List<(double Ms, long Bytes)>();
        for (var sample = 0; sample < 40; sample++)
        {
            using var bench = new ShopBench();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            bench.Open();
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bench.Check("body");
            if (sample >= 10) open.Add((watch.Elapsed.TotalMilliseconds, bytes));
        }
        var idle = Idle(frames);
        Report("open (enter + 3 frames: the shop, then its slots, set themselves up)", open);
        Console.WriteLine(FormattableString.Invariant($"  for comparison, a frame with the shop closed: {idle.Ms:F3} ms, {idle.Bytes:F1} bytes/frame"));

        // The other lists, each a click and the frame in which its entries set themselves up, round after round.
        (string Name, Func<UIUpgrade, Button?> Click)[] steps =
        {
            ("arms tab", s => s.panelButtons[0].button),
            ("arm list of mount 1", s => s.weaponSlots[0].button),
            ("arm upgrade list", s => s.slots[0].upgradeButton!.button),
            ("back to the arm list", s => s.backButton!.button),
            ("back to the arms tab", s => s.backButton!.button),
            ("legs tab", s => s.panelButtons[2].button),
            ("body tab", s => s.panelButtons[1].button),
        };
        var clicks = steps.Select(_ => new List<(double, long)>()).ToArray();
        using var shop = new ShopBench();
        shop.Open();
        for (var round = 0; round < 30; round++)
        {
            for (var i = 0; i < steps.Length; i++)
            {
                var button = steps[i].Click(shop._shop);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                shop.Click(button);
                shop.Tick();
                watch.Stop();
                shop.Check("open");
                if (round >= 10) clicks[i].Add((watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before));
            }
            shop.Check("body");
        }
        for (var i = 0; i < steps.Length; i++) Report(steps[i].Name + " (click + 2 frames)", clicks[i]);

        foreach (var screen in new[] { "body", "lines" })
        {
            using var bench = new ShopBench();
            bench.Open();
            if (screen == "lines") bench.Click(bench._shop.slots[2].upgradeButton!.button);
            // Past the slide and past the tier-up of the per-frame code.
            for (var i = 0; i < 600; i++) bench.Tick();
            bench.Check(screen);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                bench.Tick();
                bench.Check(screen);
            }
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(FormattableString.Invariant($"frame, shop open on the {screen} {(screen == "body" ? "list" : "of the equipped body")}: {watch.Elapsed.TotalMilliseconds / frames:F3} ms/frame, {(double)bytes / frames:F1} bytes/frame ({frames} frames)"));
        }
    }

    private static (double Ms, double Bytes) Idle(int frames)
    {
        using var bench = new ShopBench();
        for (var i = 0; i < 120; i++) bench.Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            bench.Tick();
            if (bench._shop.Owner.IsActiveSelf) throw new BenchSceneException("closed: the shop is open");
        }
        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames);
    }

    private static void Report(string name, List<(double Ms, long Bytes)> samples)
    {
        var ms = Spread.Of(samples.Select(s => s.Ms).ToList());
        Console.WriteLine(FormattableString.Invariant($"{name}: {ms.Median:F3} ms median ({ms.Min:F3}-{ms.Max:F3} over {ms.Runs}), {samples.Max(s => s.Bytes)} bytes"));
    }

    public void Dispose() => _world.Dispose();
}
