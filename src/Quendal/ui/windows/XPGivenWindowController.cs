namespace Quendal.UI;

/// <summary>
/// The controller of the received-coins window. Its view (the elements it binds, how it fills them and the operations its layout
/// binds) comes with its own work; until then it binds and fills nothing.
/// </summary>
public class XPGivenWindowController : BaseCustomPageController
{
    public override void FetchViews()
    {
    }

    public override void InitController()
    {
    }
}
