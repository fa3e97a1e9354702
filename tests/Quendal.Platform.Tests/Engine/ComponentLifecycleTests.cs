/*
 * Checks which lifecycle callbacks a component receives, and in what order, as its object is
 * activated, stepped, searched for, destroyed or told to quit. A test opens a HeadlessHost first,
 * builds a small tree of GameObjects and then moves time on by hand with host.Step. Recorder
 * components append callback names to a list that the test also holds, so comparing the whole list
 * checks order and count together. Where the callbacks of setup would get in the way, the list is
 * cleared just before the part under test.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;

namespace Quendal.Platform.Tests.Engine;

public class ComponentLifecycleTests
{
    [Fact]
    public void Start_runs_once_before_the_first_update_and_late_update_follows()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var go = new GameObject("b");
        // Calls must be set before AddComponent, because Awake and OnEnable run inside that call
        // and would otherwise land in the recorder's own default list.
        var r = new Recorder { Calls = calls };
        go.AddComponent(r);
        Assert.Equal(["Awake", "OnEnable"], calls);
        host.Step(2);
        // Start appears once, ahead of the first Update, and each of the two frames adds an Update
        // and LateUpdate pair: 2 + 1 + 2 × 2 = 7 entries.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent);
        child.AddComponent(new Recorder { Calls = calls });
        // This frame uses up Start, so its absence from the later list shows that enabling again
        // does not repeat it.
        host.Step();
        calls.Clear();
        parent.SetActive(false);
        host.Step();
        // The frame stepped while inactive adds no Update. The child's own flag stays true, as
        // only its place under an inactive parent holds it back.
        Assert.Equal(["OnDisable"], calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        host.Step();
        // The list was not cleared in between, so the earlier OnDisable still leads it.
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], calls);
    }

    [Fact]
    public void Components_added_inactive_wake_when_first_activated()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var go = new GameObject("sleeper");
        // The object has to be inactive before the component is added, otherwise Awake and
        // OnEnable would run at once.
        go.SetActive(false);
        go.AddComponent(new Recorder { Calls = calls });
        host.Step();
        Assert.Empty(calls);
        go.SetActive(true);
        // No frame is stepped after SetActive, so both callbacks must run within that call.
        Assert.Equal(["Awake", "OnEnable"], calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var victim = new GameObject("victim");
        var child = new GameObject("child", victim);
        child.AddComponent(new Recorder { Calls = calls, Tag = "child." });
        victim.AddComponent(new Recorder { Calls = calls, Tag = "victim." });
        bool aliveRightAfterDestroy = false;
        var destroyedEvents = new List<string>();
        victim.Destroyed += g => destroyedEvents.Add(g.Name);
        child.Destroyed += g => destroyedEvents.Add(g.Name);
        // This recorder keeps its own list, so its callbacks never mix with those of the victim
        // and the child.
        var killer = new GameObject("killer").AddComponent<Recorder>();
        host.Step();
        killer.OnUpdate = () =>
        {
            GameObject.Destroy(victim);
            // Read in the same Update straight after Destroy, when the victim must still be
            // unmarked and still hold its one child.
            aliveRightAfterDestroy = !victim.IsDestroyed && victim.Children.Count == 1;
            // The hook removes itself, so the next frame neither calls Destroy again nor
            // overwrites the flag.
            killer.OnUpdate = null;
        };
        calls.Clear();
        host.Step();
        Assert.True(aliveRightAfterDestroy);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child's event comes before its parent's, so the tree is taken down from the leaves.
        Assert.Equal(["child", "victim"], destroyedEvents);
        Assert.Contains("child.OnDestroy", calls);
        Assert.Contains("victim.OnDestroy", calls);
        Assert.DoesNotContain(host.Engine.Scenes.Active.RootObjects, r => r.Name == "victim");
        host.Step();
        // Skipping to the entry after victim.OnDestroy leaves only later callbacks, and none of
        // those may belong to the victim.
        Assert.DoesNotContain(calls.Skip(calls.IndexOf("victim.OnDestroy") + 1), c => c.StartsWith("victim.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_update_is_logged_and_other_components_still_run()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        void OnLog(Quendal.Platform.Device.LogLevel level, string line)
        {
            if (level == Quendal.Platform.Device.LogLevel.Exception)
            {
                errors.Add(line);
            }
        }
        // The event is static and outlives the host, so the handler has to be removed in the
        // finally block even when an assertion fails.
        Quendal.Platform.Device.Log.Written += OnLog;
        try
        {
            var faulty = new GameObject("faulty").AddComponent<Recorder>();
            faulty.OnUpdate = () => throw new InvalidOperationException("boom");
            var calls = new List<string>();
            // Added after the faulty object, so that an exception which stopped the updates at
            // that point would leave this list without its Update.
            new GameObject("fine").AddComponent(new Recorder { Calls = calls });
            host.Step();
            Assert.Contains("Update", calls);
            Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            Quendal.Platform.Device.Log.Written -= OnLog;
        }
    }

    [Fact]
    public void A_subtree_gives_its_components_in_tree_order_and_inactive_branches_only_when_asked()
    {
        using var host = new HeadlessHost();
        // A grave: its name label, then a group holding the age label and a button, then the avatar.
        var grave = new GameObject("grave");
        var name = new GameObject("name", grave);
        var group = new GameObject("group", grave);
        var age = new GameObject("age", group);
        var button = new GameObject("button", group);
        var avatar = new GameObject("avatar", grave);
        // Components are added in the reverse of tree order, with group left out, so the expected
        // order can only come from walking the tree and not from the order of adding.
        foreach (GameObject o in new[] { avatar, button, age, name, grave })
        {
            o.AddComponent<Recorder>().Tag = o.Name;
        }
        // A second component type on group alone shows that the search filters by type: the
        // recorders skip group and the markers give nothing else.
        group.AddComponent<Marker>();

        Assert.Equal(["grave", "name", "age", "button", "avatar"], grave.GetComponentsInChildren<Recorder>().Select(r => r.Tag));
        Assert.Equal(["group"], grave.GetComponentsInChildren<Marker>().Select(m => m.gameObject.Name));

        // Age and button keep their own active flags and drop out only because their parent is
        // off.
        group.SetActive(false);
        Assert.Equal(["grave", "name", "avatar"], grave.GetComponentsInChildren<Recorder>().Select(r => r.Tag));
        Assert.Equal(["grave", "name", "age", "button", "avatar"], grave.GetComponentsInChildren<Recorder>(includeInactive: true).Select(r => r.Tag));
        grave.SetActive(false);
        Assert.Empty(grave.GetComponentsInChildren<Recorder>());
        // Six objects less group, which has no recorder, make five, and an inactive root hides
        // none of them when inactive ones are asked for.
        Assert.Equal(5, grave.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void Find_by_type_sees_active_components_of_every_loaded_scene_and_kept_objects()
    {
        using var host = new HeadlessHost();
        // The callback builds the scene's objects on loading, not on registering, which is why the
        // first search for a Marker below finds nothing.
        host.Engine.Scenes.RegisterScene(1, "Game", _ =>
        {
            var service = new GameObject("service");
            service.AddComponent<Recorder>();
            GameObject.DontDestroyOnLoad(service);
            new GameObject("in-scene").AddComponent<Marker>();
        });
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Scene game = host.Engine.Scenes.LoadAdditive(1);
        Assert.Equal(2, host.Engine.Scenes.Loaded.Count);
        Assert.NotNull(GameObject.FindObjectOfType<Marker>());
        Assert.Equal("service", GameObject.FindObjectOfType<Recorder>()!.gameObject.Name);
        // DontDestroyOnLoad moves the service into the Kept scene, so the game scene is left with
        // a single root while the search by type still finds both.
        Assert.Equal(host.Engine.Scenes.Kept, GameObject.FindObjectOfType<Recorder>()!.gameObject.Scene);
        Assert.Equal("in-scene", Assert.Single(game.RootObjects).Name);
        GameObject.FindObjectOfType<Marker>()!.gameObject.SetActive(false);
        Assert.Null(GameObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Focus_pause_and_quit_reach_every_live_component_and_quit_runs_once()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        new GameObject("a").AddComponent(new Recorder { Calls = calls });
        int quitting = 0;
        host.Engine.Quitting += () => quitting++;
        // Drops the Awake and OnEnable entries that AddComponent has just written.
        calls.Clear();
        host.Engine.SetFocus(false);
        host.Engine.SetPaused(true);
        // Repeating the current pause state is no change and brings no second callback, and the
        // second Quit below is likewise ignored.
        host.Engine.SetPaused(true);
        host.Engine.Quit();
        host.Engine.Quit();
        Assert.Equal(["Focus:False", "Pause:True", "Quit"], calls);
        Assert.Equal(1, quitting);
        Assert.True(host.Engine.IsQuitting);
    }

    /// <summary>
    /// Carries no behaviour; it gives the type searches something other than a Recorder to look
    /// for.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
