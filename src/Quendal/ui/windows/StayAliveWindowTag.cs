using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "StayAliveWindow": the layout "StayAlive/StayAliveLayout" with a <see cref="StayAliveWindowController"/>.</summary>
[LayoutTag("StayAliveWindow")]
public sealed class StayAliveWindowTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "StayAlive/StayAliveLayout";

    public override Type GetControllerType() => typeof(StayAliveWindowController);
}
