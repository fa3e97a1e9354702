using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "AchievementTop": the layout "AchievementTop/AchievementTop" with a <see cref="AchievementTopController"/>.</summary>
[LayoutTag("AchievementTop")]
public sealed class AchievementTopTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "AchievementTop/AchievementTop";

    public override Type GetControllerType() => typeof(AchievementTopController);
}
