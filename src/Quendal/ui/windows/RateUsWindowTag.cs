using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "RateUsWindow": the layout "RateUs/RateUsLayout" with a <see cref="RateUsWindowController"/>.</summary>
[LayoutTag("RateUsWindow")]
public sealed class RateUsWindowTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "RateUs/RateUsLayout";

    public override Type GetControllerType() => typeof(RateUsWindowController);
}
