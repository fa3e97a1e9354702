namespace Quendal.UI;

/// <summary>
/// The empty "NewPack" window: a panel and a close control. Nothing shows it; it binds and fills nothing, and
/// its layout's close control does nothing either.
/// </summary>
public class NewPackController : BaseCustomPageController
{
    public override void FetchViews()
    {
    }

    public override void InitController()
    {
    }

    /// <summary>Bound by the window's close control; it does nothing.</summary>
    public void CloseWindow()
    {
    }
}
