using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "XpGivenWindow": the layout "XPGiven/XPGivenLayout" with a <see cref="XPGivenWindowController"/>.</summary>
[LayoutTag("XpGivenWindow")]
public sealed class XPGivenWindowTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "XPGiven/XPGivenLayout";

    public override Type GetControllerType() => typeof(XPGivenWindowController);
}
