using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>
/// The layout kind "avatar": an image that shows a life's avatar. The avatar renderer's components (the
/// sprite picker with its blink and the palette recolouring) come with their own work and attach to this
/// element when it first becomes active; until then it draws the sprite its layout names.
/// </summary>
[LayoutElement("avatar")]
public class AvatarElement : Image
{
}
