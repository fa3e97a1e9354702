using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "NewPack": the layout "NewPack/NewPack" with a <see cref="NewPackController"/>.</summary>
[LayoutTag("NewPack")]
public sealed class NewPackTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "NewPack/NewPack";

    public override Type GetControllerType() => typeof(NewPackController);
}
