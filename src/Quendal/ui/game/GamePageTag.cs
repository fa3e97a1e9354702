using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "GamePage": the layout "Game/GamePage" with a <see cref="GamePageController"/>.</summary>
[LayoutTag("GamePage")]
public sealed class GamePageTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "Game/GamePage";

    public override Type GetControllerType() => typeof(GamePageController);
}
