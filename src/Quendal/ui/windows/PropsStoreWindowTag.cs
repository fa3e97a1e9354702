using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "PropStoreWindow": the layout "PropsStore/PropsStoreLayout" with a <see cref="PropsStoreWindowController"/>.</summary>
[LayoutTag("PropStoreWindow")]
public sealed class PropsStoreWindowTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "PropsStore/PropsStoreLayout";

    public override Type GetControllerType() => typeof(PropsStoreWindowController);
}
