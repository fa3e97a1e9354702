using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "SingleBarView": the layout "SingleBarView/SingleBarView" with a <see cref="SingleBarViewController"/>.</summary>
[LayoutTag("SingleBarView")]
public sealed class SingleBarView : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "SingleBarView/SingleBarView";

    public override Type GetControllerType() => typeof(SingleBarViewController);
}
