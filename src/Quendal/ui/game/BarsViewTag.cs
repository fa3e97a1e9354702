using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BarsView": the layout "BarsView/BarsView" with a <see cref="BarsViewController"/>.</summary>
[LayoutTag("BarsView")]
public sealed class BarsViewTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "BarsView/BarsView";

    public override Type GetControllerType() => typeof(BarsViewController);
}
