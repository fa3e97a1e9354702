using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "PropertyInfoWindow": the layout "PropertyInfo/PropertyInfo" with a <see cref="PropertyInfoController"/>.</summary>
[LayoutTag("PropertyInfoWindow")]
public sealed class PropertyInfoTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "PropertyInfo/PropertyInfo";

    public override Type GetControllerType() => typeof(PropertyInfoController);
}
