using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BgLostSoulView": the layout "bg/LostSoul/LostSoulLayout" with a <see cref="LostSoulBackgroundController"/>.</summary>
[LayoutTag("BgLostSoulView")]
public sealed class LostSoulBackgroundControllerTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "bg/LostSoul/LostSoulLayout";

    public override Type GetControllerType() => typeof(LostSoulBackgroundController);
}
