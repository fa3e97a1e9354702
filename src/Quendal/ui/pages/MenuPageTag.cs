using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "MenuPage": the layout "Menu/MenuPage" with a <see cref="MenuPageController"/>.</summary>
[LayoutTag("MenuPage")]
public sealed class MenuPageTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "Menu/MenuPage";

    public override Type GetControllerType() => typeof(MenuPageController);
}
