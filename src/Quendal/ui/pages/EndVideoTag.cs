using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "EndVideoPage": the layout "EndVideo/EndVideoPage" with a <see cref="EndVideoPageController"/>.</summary>
[LayoutTag("EndVideoPage")]
public sealed class EndVideoTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "EndVideo/EndVideoPage";

    public override Type GetControllerType() => typeof(EndVideoPageController);
}
