/*
 * Tests the two ways a Singleton service comes to be: on the first read of its singleton property,
 * and through the start-up hook, SingletonAuto, when a run is loaded with withStartupHook.
 * ProbeService stands in for a service, and the last test repeats the check with the game's own
 * managers. Where a test reads the property matters, because a read itself picks an instance and
 * keeps it across scenes. Destruction is checked after a Step or a scene change.
 */
namespace MakeupStudio.Game.Tests.Core;

public sealed class ProbeService : Singleton<ProbeService>;

public sealed class SingletonTests
{
    [Fact]
    public void First_read_creates_one_object_named_after_the_class_and_later_reads_return_it()
    {
        var run = new TestRun();
        run.Load(0, _ => { });

        var first = ProbeService.singleton;
        // A second instance added after the first read must neither take over nor be logged as an
        // error.
        run.Engine.Objects.Create("Another").Add<ProbeService>();
        var second = ProbeService.singleton;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("MakeupStudio.Game.Tests.Core.ProbeService", first.Object.Name);
        Assert.True(first.Object.IsKept);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// The read picks the earliest instance and logs the surplus one. The Step lets the destruction
    /// take place, which removes B's component but leaves its object standing.
    /// </summary>
    [Fact]
    public void Two_instances_before_the_first_read_keep_the_first_and_destroy_the_surplus_component()
    {
        var run = new TestRun();
        ProbeService? a = null, b = null;
        run.Load(0, e =>
        {
            a = e.Objects.Create("A").Add<ProbeService>();
            b = e.Objects.Create("B").Add<ProbeService>();
        });

        var chosen = ProbeService.singleton;
        run.Host.Step();

        Assert.Same(a, chosen);
        // Only a surplus went: the service goes on.
        Assert.Same(a, ProbeService.singleton);
        Assert.Equal(["Multiple Singleton Instances [num:2] : B (MakeupStudio.Game.Tests.Core.ProbeService)"], run.Log.Errors);
        Assert.True(b!.IsDestroyed);
        Assert.NotNull(run.Engine.Objects.Find("B"));
        // The scene that made A is loaded again; A survives, so being chosen by the read also kept
        // it.
        run.Reload(0);
        Assert.False(a!.Object.IsDestroyed);
    }

    /// <summary>
    /// Once destroyed, the service is not made again by a read: the property gives null and no
    /// object with the class's name appears.
    /// </summary>
    [Fact]
    public void After_an_instance_is_destroyed_reads_yield_nothing_and_create_nothing()
    {
        var run = new TestRun();
        run.Load(0, _ => { });
        var service = ProbeService.singleton!;
        service.Object.Destroy();
        run.Host.Step();

        Assert.Null(ProbeService.singleton);
        Assert.Null(run.Engine.Objects.Find("MakeupStudio.Game.Tests.Core.ProbeService"));
    }

    [Fact]
    public void The_start_up_hook_creates_kept_services_once_and_its_own_object_goes_with_the_first_scene()
    {
        var run = new TestRun();
        SceneObject? seenBeforeWake = null;
        run.Engine.Scenes.Register(1, "second", _ => { });
        // The probe looks around while the scene's own objects are being created, so finding the
        // service there proves that the hook ran before them.
        run.Load(0, e => e.Objects.Create("Probe").Add(new WakeProbe(() => seenBeforeWake = e.Objects.Find("Singleton_MakeupStudio.Game.Tests.Core.ProbeService"))),
            withStartupHook: true);

        Assert.NotNull(seenBeforeWake);
        Assert.NotNull(run.Engine.Objects.Find("SingletonAuto"));

        // Runs the hook's work a second time; the single ProbeService found below shows that it
        // makes no duplicate.
        SingletonAuto.singleton!.AutoCreateInheritanceSubclass();
        run.Reload(1);

        Assert.Null(run.Engine.Objects.Find("SingletonAuto"));
        Assert.Single(run.Engine.Objects.FindAll<ProbeService>());
        Assert.NotNull(run.Engine.Objects.Find("Singleton_MakeupStudio.Game.Tests.Core.ProbeService"));
    }

    /// <summary>
    /// With two placed, the hook keeps the first and removes the other without the error that a
    /// read would log for the same surplus. With one placed, the check on the rest runs over an
    /// empty list and passes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_start_up_hook_keeps_a_service_placed_in_the_first_scene_and_creates_none(int placed)
    {
        var run = new TestRun();
        var services = new List<ProbeService>();
        run.Engine.Scenes.Register(1, "second", _ => { });
        run.Load(0, e =>
        {
            for (var i = 0; i < placed; i++)
                services.Add(e.Objects.Create("Placed" + i).Add<ProbeService>());
        }, withStartupHook: true);

        Assert.Null(run.Engine.Objects.Find("Singleton_MakeupStudio.Game.Tests.Core.ProbeService"));
        Assert.Same(services[0], ProbeService.singleton);
        run.Reload(1);
        Assert.Same(services[0], ProbeService.singleton);
        Assert.False(services[0].IsDestroyed);
        Assert.All(services.Skip(1), s => Assert.True(s.IsDestroyed));
        Assert.DoesNotContain(run.Log.Errors, e => e.Contains("Multiple Singleton Instances"));
    }

    /// <summary>
    /// The test above reads the service before its scene change, and a read can keep it too;
    /// leaving that read out tests the hook by itself.
    /// </summary>
    [Fact]
    public void One_service_placed_in_the_first_scene_survives_a_scene_change_on_the_hooks_keep_alone()
    {
        var run = new TestRun();
        ProbeService? placed = null;
        run.Engine.Scenes.Register(1, "second", _ => { });
        run.Load(0, e => placed = e.Objects.Create("Placed").Add<ProbeService>(), withStartupHook: true);

        // Nothing reads the service before the scene changes, so only the hook can have kept it.
        run.Reload(1);

        Assert.False(placed!.IsDestroyed);
        Assert.Null(run.Engine.Objects.Find("Singleton_MakeupStudio.Game.Tests.Core.ProbeService"));
        Assert.Same(placed, ProbeService.singleton);
    }

    [Fact]
    public void The_game_creates_the_ad_manager_first_then_the_ui_manager_under_their_names_and_both_outlive_the_title()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        var roots = game.Engine.Objects.Roots.Select(r => r.Name).ToList();
        var ads = AdManager.singleton!.Object;
        var ui = GameSystem.UIManager.singleton!.Object;

        Assert.Equal(("Singleton_AdManager", "Singleton_GameSystem.UIManager"), (ads.Name, ui.Name));
        // The order among the root objects shows the order of creation.
        Assert.True(roots.IndexOf(ads.Name) < roots.IndexOf(ui.Name), string.Join(", ", roots));
        Assert.Single(game.Engine.Objects.FindAll<AdManager>());
        Assert.Single(game.Engine.Objects.FindAll<GameSystem.UIManager>());

        // Goes from the title to the main scene the way a player does: wait, tap, and watch the
        // interstitial through to its close.
        game.Host.Run(1.5);
        game.Tap();
        game.WatchInterstitial();
        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
        Assert.Same(ads, Assert.Single(game.Engine.Objects.FindAll<AdManager>()).Object);
        Assert.Same(ui, Assert.Single(game.Engine.Objects.FindAll<GameSystem.UIManager>()).Object);
    }

    /// <summary>
    /// Calls back from OnCreate, which lets a test see which objects exist at that moment of
    /// loading.
    /// </summary>
    private sealed class WakeProbe(Action onCreate) : Component
    {
        protected override void OnCreate() => onCreate();
    }
}
