using Quendal.Core.Content;
using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>
/// The base of every view controller: a layout controller whose elements are bound by <see cref="FetchViews"/>
/// after each build of its layout that produced a new tree, and whose view is filled by
/// <see cref="InitController"/> on every show. After a build only the root controller fills itself, or any
/// view once the content has loaded; at start-up the others are filled by their first show or by their parent.
/// </summary>
public abstract class BaseCustomViewController : LayoutController
{
    // Keyed labels of every view show the content's page texts (once the content has loaded).
    static BaseCustomViewController() =>
        PageTexts.Provider = static key => GameContent.HasLoadedContent ? GameContent.Instance()?.GetPageText(key) : null;

    /// <summary>The toolkit's animated show of the view, then <see cref="InitController"/>: every show re-binds the view.</summary>
    public override void Show()
    {
        base.Show();
        InitController();
    }

    /// <summary>The toolkit's animated hide, with an optional callback once it has finished.</summary>
    public override void Hide(Action? onCompleteCallback = null) => base.Hide(onCompleteCallback);

    /// <summary>Looks the view's elements and nested controllers up by id and keeps them in fields.</summary>
    public abstract void FetchViews();

    /// <summary>Fills the view from the current data.</summary>
    public abstract void InitController();

    protected override void OnLayoutBuilt(LayoutBuildResult result)
    {
        base.OnLayoutBuilt(result);
        if (result == LayoutBuildResult.Changed)
        {
            FetchViews();
        }
    }

    protected override void OnBuildComplete()
    {
        base.OnBuildComplete();
        if (this is MainActivityController || GameContent.HasLoadedContent)
        {
            InitController();
        }
    }
}
