using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "CardsView": the layout "CardsView/CardsView" with a <see cref="CardsViewController"/>.</summary>
[LayoutTag("CardsView")]
public sealed class CardsViewTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "CardsView/CardsView";

    public override Type GetControllerType() => typeof(CardsViewController);
}
