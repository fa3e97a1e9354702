/*
 * Builds the toolkit on a headless host, so tests can queue input, step frames and then read what
 * was drawn, played or called. UiHost points the static asset root at a test folder and plugs
 * scripted input and a sound recorder into the UiSystem of its engine; Play and the Click methods
 * run frames until the input queue is idle. Controllers log to their own Calls list, and the
 * concrete ones also to one shared static list, which shows the callback order across nested
 * layouts. The tag classes tie a layout tag to its XML path and controller type.
 */
using System.Numerics;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Quendal.Platform.UI;

namespace Quendal.Platform.Tests.UI;

/// <summary>
/// A headless host with the toolkit wired for tests: the test assets as resources, a recording renderer,
/// scripted input and recorded interface sounds. The test thread is the main thread.
/// </summary>
public sealed class UiHost : IDisposable
{
    public UiHost(string? assetRoot = null)
    {
        Host = new HeadlessHost();
        // Static, so the value outlasts this host until Dispose resets it, and two hosts alive at
        // once would share one root.
        Assets.Root = assetRoot ?? TestAssets.Root;
        Ui = UiSystem.For(Host.Engine);
        Ui.Input = Input;
        Ui.Sounds = Sounds;
    }

    public HeadlessHost Host { get; }

    public HeadlessRenderer Renderer => Host.Renderer;

    public UiSystem Ui { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingSounds Sounds { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Plays the queued input, then one more frame.</summary>
    public void Play()
    {
        // The limit of 200 turns a queue that never empties into a failed assertion instead of a
        // hang.
        Assert.True(Host.StepUntil(() => Input.IsIdle, 200), "the scripted input did not drain");
        Host.Step();
    }

    public Vector2 CenterOf(Element element) => Ui.ScreenCenterOf(element);

    public void Click(Element element)
    {
        // The centre is worked out when the click is queued: if the element moves while the queue
        // plays, the click still lands on the old place.
        Input.Click(CenterOf(element));
        Play();
    }

    public void Click(Vector2 pixel)
    {
        Input.Click(pixel);
        Play();
    }

    /// <summary>The texts drawn in the last frame.</summary>
    public List<string> DrawnTexts() => Renderer.Frame.Where(r => r.Kind == DrawKind.Text).Select(r => r.String).ToList();

    /// <summary>
    /// Ends the engine first, then clears the static state the next test would inherit. That
    /// includes the page text provider, which the constructor does not set but a test may have.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        Assets.Reset();
        PageTexts.Provider = null;
    }
}

public sealed class RecordingSounds : IUiSoundPlayer
{
    public List<string> Played { get; } = [];

    /// <summary>
    /// Keeps the path only, in playing order; a clip played twice is listed twice.
    /// </summary>
    public void Play(AudioAsset clip) => Played.Add(clip.Path);
}

public static class TestAssets
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "UI", "TestAssets");
}

/// <summary>A controller that writes down what the toolkit tells it and what its layout calls.</summary>
public abstract class RecordingController : LayoutController
{
    public List<string> Calls { get; } = [];

    protected internal override void OnLayoutBuilt(LayoutBuildResult result) => Calls.Add("built:" + result);

    protected internal override void OnBuildComplete() => Calls.Add("complete");
}

public sealed class TestRootController : RecordingController
{
    /// <summary>
    /// Shared by the root, panel and badge controllers and emptied by none of them, so a test that
    /// compares the whole order has to clear it first.
    /// </summary>
    public static List<string> Order { get; } = [];

    public void OnGenderPick(string gender) => Calls.Add("gender:" + gender);

    /// <summary>
    /// Doubles the number before writing it: a call with 3 leaves "count:6", which shows that the
    /// argument arrived as a number and not as text.
    /// </summary>
    public void Count(int times) => Calls.Add("count:" + (times * 2));

    public void OnCardDragBegin() => Calls.Add("dragBegin");

    public void OnCardDrag() => Calls.Add("drag");

    public void OnCardDragEnd() => Calls.Add("dragEnd");

    public void OnUnder() => Calls.Add("under");

    public void OnOver() => Calls.Add("over");

    public void OnNameEdited(string name) => Calls.Add("name:" + name);

    public void OnVolume(string value) => Calls.Add("volume:" + value);

    public void OnPanelClicked() => Calls.Add("panel");

    public void OnRowClicked() => Calls.Add("row");

    protected internal override void OnLayoutBuilt(LayoutBuildResult result)
    {
        // The base call writes to this controller's Calls; without it only the shared Order would
        // know of the event.
        base.OnLayoutBuilt(result);
        Order.Add("root:built");
    }

    protected internal override void OnBuildComplete()
    {
        base.OnBuildComplete();
        Order.Add("root:complete");
    }
}

public sealed class TestPanelController : RecordingController
{
    protected internal override void OnLayoutBuilt(LayoutBuildResult result)
    {
        base.OnLayoutBuilt(result);
        TestRootController.Order.Add("panel:built");
    }

    protected internal override void OnBuildComplete()
    {
        base.OnBuildComplete();
        TestRootController.Order.Add("panel:complete");
    }
}

public sealed class TestBadgeController : RecordingController
{
    protected internal override void OnLayoutBuilt(LayoutBuildResult result)
    {
        base.OnLayoutBuilt(result);
        TestRootController.Order.Add("badge:built");
    }

    protected internal override void OnBuildComplete()
    {
        base.OnBuildComplete();
        TestRootController.Order.Add("badge:complete");
    }
}

[LayoutTag("TestPanel")]
public sealed class TestPanelTag : TagHandler
{
    public override bool isCustomElement => true;

    public override string XmlPath => "UiTest/TestPanel";

    public override Type ControllerType => typeof(TestPanelController);
}

[LayoutTag("TestBadge")]
public sealed class TestBadgeTag : TagHandler
{
    public override bool isCustomElement => true;

    public override string XmlPath => "UiTest/TestBadge";

    public override Type ControllerType => typeof(TestBadgeController);
}

/// <summary>An element kind registered from outside the toolkit, as the game registers its avatar.</summary>
[LayoutElement("testavatar")]
public sealed class TestAvatar : Image
{
    /// <summary>
    /// Stays false until the toolkit calls Awake, so a test can tell a woken element from one that
    /// was merely constructed.
    /// </summary>
    public bool Woken { get; private set; }

    protected internal override void Awake() => Woken = true;
}
