using Quendal.Platform.UI;

namespace Quendal.UI;

/// <summary>The layout tag "SettingsWindow": the layout "Settings/Settings" with a <see cref="SettingsWindowController"/>.</summary>
[LayoutTag("SettingsWindow")]
public sealed class SettingsTag : BaseCustomTagHandler
{
    public override string GetXmlDBName() => "Settings/Settings";

    public override Type GetControllerType() => typeof(SettingsWindowController);
}
