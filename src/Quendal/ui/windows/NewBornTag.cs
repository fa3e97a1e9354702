using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "NewBornWindow": the layout "NewBorn/NewBorn" with a <see cref="NewBornController"/>.</summary>
[LayoutTag("NewBornWindow")]
public sealed class NewBornTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "NewBorn/NewBorn";

    public override Type GetControllerType() => typeof(NewBornController);
}
