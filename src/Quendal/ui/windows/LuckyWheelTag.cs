using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "LuckyWheelWindow": the layout "LuckyWheel/LuckyWheel" with a <see cref="LuckyWheelController"/>.</summary>
[LayoutTag("LuckyWheelWindow")]
public sealed class LuckyWheelTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "LuckyWheel/LuckyWheel";

    public override Type GetControllerType() => typeof(LuckyWheelController);
}
