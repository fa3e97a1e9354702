namespace Quendal.UI;

/// <summary>
/// The background view of the sphinx: a picture its layout draws. The backgrounds view shows and hides it; it
/// binds nothing and fills nothing.
/// </summary>
public class SphinxBackgroundController : BaseCustomPageController
{
    public override void FetchViews()
    {
    }

    public override void InitController()
    {
    }
}
