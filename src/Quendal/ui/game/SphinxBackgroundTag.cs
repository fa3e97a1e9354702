using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BgSphinxView": the layout "bg/SphinxBackground/SphinxLayout" with a <see cref="SphinxBackgroundController"/>.</summary>
[LayoutTag("BgSphinxView")]
public sealed class SphinxBackgroundTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "bg/SphinxBackground/SphinxLayout";

    public override Type GetControllerType() => typeof(SphinxBackgroundController);
}
