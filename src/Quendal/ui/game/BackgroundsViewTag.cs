using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "BackgroundsView": the layout "BackgroundsView/BackgroundsView" with a <see cref="BackgroundsViewController"/>.</summary>
[LayoutTag("BackgroundsView")]
public sealed class BackgroundsViewTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "BackgroundsView/BackgroundsView";

    public override Type GetControllerType() => typeof(BackgroundsViewController);
}
