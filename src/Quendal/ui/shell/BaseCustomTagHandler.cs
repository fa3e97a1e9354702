using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>
/// The base of the custom layout tags: each names the layout document of its view and the controller class
/// to attach; its tag name is the <see cref="LayoutTagAttribute"/> on the subclass.
/// </summary>
public abstract class BaseCustomTagHandler : TagHandler
{
    public override bool isCustomElement => true;

    public override string XmlPath => GetXmlDBName();

    public override Type ControllerType => GetControllerType();

    /// <summary>The layout document's path in the resource database.</summary>
    public abstract string GetXmlDBName();

    /// <summary>The controller class attached to the view's root.</summary>
    public abstract Type GetControllerType();
}
