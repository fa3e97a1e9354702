namespace Quendal.UI;

/// <summary>
/// The controller of the main menu. Its view (the elements it binds, how it fills them and the operations its layout
/// binds) comes with its own work; until then it binds and fills nothing.
/// </summary>
public class MenuPageController : BaseCustomPageController
{
    public override void FetchViews()
    {
    }

    public override void InitController()
    {
    }
}
