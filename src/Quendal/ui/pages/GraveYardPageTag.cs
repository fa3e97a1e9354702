using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "GraveYardPage": the layout "GraveYard/GraveYardPage" with a <see cref="GraveYardPageController"/>.</summary>
[LayoutTag("GraveYardPage")]
public sealed class GraveYardPageTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "GraveYard/GraveYardPage";

    public override Type GetControllerType() => typeof(GraveYardPageController);
}
