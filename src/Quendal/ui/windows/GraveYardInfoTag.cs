using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "GraveYardInfo": the layout "GraveYardInfo/GraveYardInfo" with a <see cref="GraveYardInfoController"/>.</summary>
[LayoutTag("GraveYardInfo")]
public sealed class GraveYardInfoTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "GraveYardInfo/GraveYardInfo";

    public override Type GetControllerType() => typeof(GraveYardInfoController);
}
