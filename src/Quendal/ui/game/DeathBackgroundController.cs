using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>
/// The background view of the death styles (Death, DeathAngel): a picture its layout draws. The backgrounds view shows and hides it; it
/// binds nothing but the skulls and fills nothing.
/// </summary>
public class DeathBackgroundController : BaseCustomPageController
{
#pragma warning disable IDE1006 // the view code's own names
    /// <summary>The skulls over the death background, found after each build and left as the layout draws them.</summary>
    public Image? deathSkulls;

    public override void FetchViews() => deathSkulls = Find<Image>("death_skulls");
#pragma warning restore IDE1006

    public override void InitController()
    {
    }
}
