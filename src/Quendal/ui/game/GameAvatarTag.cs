using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "GameAvatar": the layout "GameAvatar/GameAvatar" with a <see cref="GameAvatarController"/>.</summary>
[LayoutTag("GameAvatar")]
public sealed class GameAvatarTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "GameAvatar/GameAvatar";

    public override Type GetControllerType() => typeof(GameAvatarController);
}
