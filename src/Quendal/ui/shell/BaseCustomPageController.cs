using Quendal.Platform.Engine;
using Quendal.Platform.Resources;
using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>
/// The base of every page, window and sub-view controller. It ignores <see cref="Hide"/> from the moment a hide
/// starts until the view is shown again (so hiding every page at once is safe to repeat), reaches the root
/// controller through <see cref="activity"/> and the game page through <see cref="gamePage"/>, and plays the
/// shared tap sound.
/// </summary>
public abstract class BaseCustomPageController : BaseCustomViewController
{
    public const string ClickSoundPath = "SFX/010-button-tap";

    /// <summary>The tap sound, shared by every controller of this family and loaded at the first creation of one.</summary>
    private static AudioAsset? clickSound;

#pragma warning disable IDE1006 // the view code's own names
    private MainActivityController? _mainActivityController;
    private GamePageController? _gamePage;

    /// <summary>The hide guard: set by <see cref="Hide"/>, cleared by <see cref="Show"/>.</summary>
    public bool isClosingAlready;

    /// <summary>The root controller, found in the scene on first use and kept while it lives.</summary>
    public MainActivityController? activity
    {
        get
        {
            if (_mainActivityController is null || _mainActivityController.IsDestroyed)
            {
                _mainActivityController = GameObject.FindObjectOfType<MainActivityController>();
            }
            return _mainActivityController;
        }
    }

    /// <summary>The game page controller on this view's element or its nearest ancestor; null outside the game page.</summary>
    public GamePageController? gamePage
    {
        get
        {
            if (_gamePage is null || _gamePage.IsDestroyed)
            {
                _gamePage = null;
                for (GameObject? o = gameObject; o is not null && _gamePage is null; o = o.Parent)
                {
                    _gamePage = o.GetComponent<GamePageController>();
                }
            }
            return _gamePage;
        }
    }
#pragma warning restore IDE1006

    /// <summary>
    /// The toolkit's show, then <see cref="BaseCustomViewController.InitController"/>, then the guard is cleared,
    /// so a hide the view issues on itself while it is being filled is still ignored. The guard is cleared even
    /// when the filling fails, or the view, now on screen, could never be hidden again.
    /// </summary>
    public override void Show()
    {
        try
        {
            base.Show();
        }
        finally
        {
            isClosingAlready = false;
        }
    }

    /// <summary>Does nothing while the view is hidden or hiding; otherwise sets the guard and starts the toolkit's hide.</summary>
    public override void Hide(Action? onCompleteCallback = null)
    {
        if (isClosingAlready)
        {
            return;
        }
        isClosingAlready = true;
        base.Hide(onCompleteCallback);
    }

    /// <summary>Plays the tap sound on the interface-sound channel.</summary>
    public void PlayClickSound() => UiSystem.PlaySound(clickSound);

    protected override void Awake()
    {
        base.Awake();
        clickSound ??= Assets.LoadAudio(ClickSoundPath);
    }
}
