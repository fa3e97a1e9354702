using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "DevPage": the layout "Dev/DevPage" with a <see cref="DevPageController"/>.</summary>
[LayoutTag("DevPage")]
public sealed class DevPageTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "Dev/DevPage";

    public override Type GetControllerType() => typeof(DevPageController);
}
