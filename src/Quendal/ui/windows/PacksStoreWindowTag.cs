using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "PacksStoreWindow": the layout "PacksStore/PacksStoreLayout" with a <see cref="PacksStoreWindowController"/>.</summary>
[LayoutTag("PacksStoreWindow")]
public sealed class PacksStoreWindowTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "PacksStore/PacksStoreLayout";

    public override Type GetControllerType() => typeof(PacksStoreWindowController);
}
