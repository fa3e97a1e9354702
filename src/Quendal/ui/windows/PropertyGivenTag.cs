using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "PropertyGivenWindow": the layout "PropertyGiven/PropertyGiven" with a <see cref="PropertyGivenController"/>.</summary>
[LayoutTag("PropertyGivenWindow")]
public sealed class PropertyGivenTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "PropertyGiven/PropertyGiven";

    public override Type GetControllerType() => typeof(PropertyGivenController);
}
