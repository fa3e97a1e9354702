using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;
using Quendal.Platform.UI;
using Quendal.UI;

namespace Quendal.Tests.UI.Shell;

/// <summary>A headless host whose resources are the view framework's test layouts.</summary>
public sealed class ShellHost : IDisposable
{
    public ShellHost()
    {
        Host = new HeadlessHost();
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "ui", "shell", "TestAssets");
    }

    public HeadlessHost Host { get; }

    /// <summary>Interface sounds played so far, by file name without extension.</summary>
    public List<string> Sounds => Host.AudioDevice.Played.Select(p => Path.GetFileNameWithoutExtension(p.File)).ToList();

    public MainActivityController BuildRoot()
    {
        MainActivityController root = Layouts.Build<MainActivityController>("ShellTest/Root");
        Host.Step();
        return root;
    }

    public void Dispose()
    {
        Host.Dispose();
        Assets.Reset();
    }
}

/// <summary>A page that counts its bindings and fillings and listens to the name event while shown, as the menu does.</summary>
public sealed class ShellTestPageController : BaseCustomPageController
{
    public int Fetches { get; private set; }

    public int Inits { get; private set; }

    public int NameChanges { get; private set; }

    public Button? CloseButton { get; private set; }

    /// <summary>The keyed caption's text as the last filling saw it.</summary>
    public string? CaptionAtInit { get; private set; }

    /// <summary>Runs inside the next fillings (a view hiding itself while it is being filled).</summary>
    public Action? DuringInit { get; set; }

    public override void FetchViews()
    {
        Fetches++;
        CloseButton = Find<Button>("close");
    }

    public override void InitController()
    {
        Inits++;
        CaptionAtInit = Find<Label>("caption")?.Text;
        EventManager.Instance()!.StartListening("OnNameChange", OnNameChange);
        DuringInit?.Invoke();
    }

    public override void Hide(Action? onCompleteCallback = null)
    {
        EventManager.Instance()!.StopListening("OnNameChange", OnNameChange);
        base.Hide(onCompleteCallback);
    }

    private void OnNameChange() => NameChanges++;
}

public sealed class ShellTestWindowController : BaseCustomPageController
{
    public override void FetchViews()
    {
    }

    public override void InitController()
    {
    }
}

[LayoutTag("ShellTestPage")]
public sealed class ShellTestPageTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "ShellTest/Page";

    public override Type GetControllerType() => typeof(ShellTestPageController);
}

[LayoutTag("ShellTestGame")]
public sealed class ShellTestGameTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "ShellTest/Game";

    public override Type GetControllerType() => typeof(GamePageController);
}

[LayoutTag("ShellTestWindow")]
public sealed class ShellTestWindowTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "ShellTest/Window";

    public override Type GetControllerType() => typeof(ShellTestWindowController);
}
