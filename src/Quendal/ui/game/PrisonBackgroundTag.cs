using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BgPrisonView": the layout "bg/PrisonBackground/PrisonLayout" with a <see cref="PrisonController"/>.</summary>
[LayoutTag("BgPrisonView")]
public sealed class PrisonBackgroundTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "bg/PrisonBackground/PrisonLayout";

    public override Type GetControllerType() => typeof(PrisonController);
}
