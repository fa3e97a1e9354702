/*
 * Checks the life cycle of services built on Singleton: Instance finds a placed service or makes
 * one, keeps one per engine, and returns null once that service has quit. Destruction and loading
 * take effect during a frame, so the tests call Step on the headless host before reading their
 * outcome.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;

namespace Quendal.Tests.Core.State;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_nothing_in_the_scene_one_object_named_after_the_type_is_made_and_kept()
    {
        GameContent first = GameContent.Instance()!;
        GameContent second = GameContent.Instance()!;

        Assert.Same(first, second);
        Assert.Equal("GameContent", first.gameObject.Name);
        Assert.Single(GameObject.FindObjectsOfType<GameContent>());
        Assert.Same(_host.Engine.Scenes.Kept, first.gameObject.Scene);
    }

    [Fact]
    public void A_service_placed_in_the_scene_is_found_and_a_later_duplicate_object_is_destroyed()
    {
        var placed = new GameObject("placed").AddComponent<Game>();
        var duplicateObject = new GameObject("duplicate");
        duplicateObject.AddComponent<Game>();

        // The component added first wins. The duplicate's whole game object goes, not just its
        // component, but only once a frame has run.
        Assert.Same(placed, Game.Instance());
        _host.Step();
        Assert.True(duplicateObject.IsDestroyed);
        Assert.False(placed.gameObject.IsDestroyed);
        Assert.Same(placed, Game.Instance());
    }

    /// <summary>
    /// Quitting is tracked for each service type separately, so stopping one must not silence the
    /// others.
    /// </summary>
    [Fact]
    public void After_its_quit_step_a_type_hands_out_nothing_while_others_still_answer()
    {
        FirstService first = FirstService.Instance()!;
        SecondService second = SecondService.Instance()!;

        first.RunQuitStep();

        Assert.Null(FirstService.Instance());
        Assert.Same(second, SecondService.Instance());
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent()
    {
        Game first = Game.Instance()!;
        GameObject.Destroy(first.gameObject);
        // Destroy needs this frame to take effect. Afterwards the old reference is still not null
        // in C#, yet Instance must treat it as gone and build a replacement.
        _host.Step();

        Game second = Game.Instance()!;

        Assert.NotSame(first, second);
        Assert.False(second.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_new_engine_gets_fresh_services_even_after_the_old_one_quit()
    {
        Game old = Game.Instance()!;
        _host.Engine.Quit();
        Assert.Null(Game.Instance());

        // Creating a second host makes its engine the current one, which has to clear the null
        // answer left by the quit above.
        using var next = new HeadlessHost();

        Game fresh = Game.Instance()!;
        Assert.NotSame(old, fresh);
        Assert.Same(next.Engine, fresh.gameObject.Engine);
    }

    [Fact]
    public void The_game_loader_loads_the_game_scene_beside_its_own()
    {
        bool built = false;
        // The scene must be registered before the loader runs in the next step. The callback
        // proves that the scene was really built, not just listed.
        _host.Engine.Scenes.RegisterScene(GameLoader.GameSceneIndex, "Game", _ => built = true);
        Scene first = _host.Engine.Scenes.Active;
        new GameObject("loader").AddComponent<GameLoader>();

        _host.Step();

        Assert.True(built);
        // Both names are expected, in this order: the game scene is added and the loader's own
        // scene stays loaded.
        Assert.Equal([first.Name, "Game"], _host.Engine.Scenes.Loaded.Select(s => s.Name));
    }

    private sealed class FirstService : Singleton<FirstService>
    {
        /// <summary>
        /// Exposes the inherited quit step, so a test can end this one service while the engine
        /// keeps running.
        /// </summary>
        public void RunQuitStep() => OnApplicationQuit();
    }

    private sealed class SecondService : Singleton<SecondService>
    {
    }
}
