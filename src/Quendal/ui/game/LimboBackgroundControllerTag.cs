using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BgLimboView": the layout "bg/LimboBackground/LimboBackground" with a <see cref="LimboBackgroundController"/>.</summary>
[LayoutTag("BgLimboView")]
public sealed class LimboBackgroundControllerTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "bg/LimboBackground/LimboBackground";

    public override Type GetControllerType() => typeof(LimboBackgroundController);
}
