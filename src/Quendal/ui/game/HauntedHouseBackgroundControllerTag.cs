using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BgHauntedHouseView": the layout "bg/HauntedHouseBackground/HauntedHouseBackground" with a <see cref="HauntedHouseBackgroundController"/>.</summary>
[LayoutTag("BgHauntedHouseView")]
public sealed class HauntedHouseBackgroundControllerTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "bg/HauntedHouseBackground/HauntedHouseBackground";

    public override Type GetControllerType() => typeof(HauntedHouseBackgroundController);
}
