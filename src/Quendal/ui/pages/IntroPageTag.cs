using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "IntroPage": the layout "Intro/IntroPage" with a <see cref="IntroPageController"/>.</summary>
[LayoutTag("IntroPage")]
public sealed class IntroPageTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "Intro/IntroPage";

    public override Type GetControllerType() => typeof(IntroPageController);
}
