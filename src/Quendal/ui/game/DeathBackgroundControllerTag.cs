using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BgDeathView": the layout "bg/DeathBackground/DeathBackground" with a <see cref="DeathBackgroundController"/>.</summary>
[LayoutTag("BgDeathView")]
public sealed class DeathBackgroundControllerTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "bg/DeathBackground/DeathBackground";

    public override Type GetControllerType() => typeof(DeathBackgroundController);
}
