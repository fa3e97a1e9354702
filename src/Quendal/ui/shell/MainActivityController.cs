namespace Quendal.UI;

/// <summary>
/// The root controller, built with the game scene from "Main/MainActivity". It derives from the view base
/// directly: no hide guard, no tap sound, no root or game page of its own, and it fills itself after its first
/// build even before the content has loaded. Its view (the page and window registries, navigation, the
/// loading overlay) comes with its own work; until then it binds and fills nothing.
/// </summary>
public class MainActivityController : BaseCustomViewController
{
    public override void FetchViews()
    {
    }

    public override void InitController()
    {
    }
}
