/*
 * Checks which handler class, layout path and controller LayoutRegistry gives for each listed tag
 * name. The theory runs once per row and looks the handler up by the tag alone, so the rows act as
 * an expected copy of the registry's table: renaming a tag, a class or a layout path means
 * changing its row too. The fact checks the inheritance of MainActivityController on the types
 * alone, without the registry.
 */
using Quendal.Platform.UI;
using Quendal.UI;

namespace Quendal.Tests.UI.Shell;

public class ViewTableTests
{
    /// <summary>
    /// A row holds the tag, the handler's class name, its layout path and its controller's class
    /// name. They are written out because no single pattern derives them from the tag:
    /// SingleBarView is both tag and class, while BgPrisonView goes with PrisonBackgroundTag and
    /// PrisonController.
    /// </summary>
    [Theory]
    [InlineData("IntroPage", "IntroPageTag", "Intro/IntroPage", "IntroPageController")]
    [InlineData("MenuPage", "MenuPageTag", "Menu/MenuPage", "MenuPageController")]
    [InlineData("GamePage", "GamePageTag", "Game/GamePage", "GamePageController")]
    [InlineData("GraveYardPage", "GraveYardPageTag", "GraveYard/GraveYardPage", "GraveYardPageController")]
    [InlineData("DevPage", "DevPageTag", "Dev/DevPage", "DevPageController")]
    [InlineData("NewBornWindow", "NewBornTag", "NewBorn/NewBorn", "NewBornController")]
    [InlineData("SettingsWindow", "SettingsTag", "Settings/Settings", "SettingsWindowController")]
    [InlineData("XpGivenWindow", "XPGivenWindowTag", "XPGiven/XPGivenLayout", "XPGivenWindowController")]
    [InlineData("PacksStoreWindow", "PacksStoreWindowTag", "PacksStore/PacksStoreLayout", "PacksStoreWindowController")]
    [InlineData("RateUsWindow", "RateUsWindowTag", "RateUs/RateUsLayout", "RateUsWindowController")]
    [InlineData("GameAvatar", "GameAvatarTag", "GameAvatar/GameAvatar", "GameAvatarController")]
    [InlineData("CardsView", "CardsViewTag", "CardsView/CardsView", "CardsViewController")]
    [InlineData("BarsView", "BarsViewTag", "BarsView/BarsView", "BarsViewController")]
    [InlineData("SingleBarView", "SingleBarView", "SingleBarView/SingleBarView", "SingleBarViewController")]
    [InlineData("BackgroundsView", "BackgroundsViewTag", "BackgroundsView/BackgroundsView", "BackgroundsViewController")]
    [InlineData("BgDeathView", "DeathBackgroundControllerTag", "bg/DeathBackground/DeathBackground", "DeathBackgroundController")]
    [InlineData("BgHauntedHouseView", "HauntedHouseBackgroundControllerTag", "bg/HauntedHouseBackground/HauntedHouseBackground", "HauntedHouseBackgroundController")]
    [InlineData("BgLimboView", "LimboBackgroundControllerTag", "bg/LimboBackground/LimboBackground", "LimboBackgroundController")]
    [InlineData("BgLostSoulView", "LostSoulBackgroundControllerTag", "bg/LostSoul/LostSoulLayout", "LostSoulBackgroundController")]
    [InlineData("BgPrisonView", "PrisonBackgroundTag", "bg/PrisonBackground/PrisonLayout", "PrisonController")]
    [InlineData("BgSphinxView", "SphinxBackgroundTag", "bg/SphinxBackground/SphinxLayout", "SphinxBackgroundController")]
    [InlineData("EndVideoPage", "EndVideoTag", "EndVideo/EndVideoPage", "EndVideoPageController")]
    [InlineData("AchievementTop", "AchievementTopTag", "AchievementTop/AchievementTop", "AchievementTopController")]
    [InlineData("LuckyWheelWindow", "LuckyWheelTag", "LuckyWheel/LuckyWheel", "LuckyWheelController")]
    [InlineData("PropStoreWindow", "PropsStoreWindowTag", "PropsStore/PropsStoreLayout", "PropsStoreWindowController")]
    [InlineData("StayAliveWindow", "StayAliveWindowTag", "StayAlive/StayAliveLayout", "StayAliveWindowController")]
    [InlineData("PropertyGivenWindow", "PropertyGivenTag", "PropertyGiven/PropertyGiven", "PropertyGivenController")]
    [InlineData("PropertyInfoWindow", "PropertyInfoTag", "PropertyInfo/PropertyInfo", "PropertyInfoController")]
    [InlineData("GraveYardInfo", "GraveYardInfoTag", "GraveYardInfo/GraveYardInfo", "GraveYardInfoController")]
    [InlineData("NewPack", "NewPackTag", "NewPack/NewPack", "NewPackController")]
    public void Every_view_tag_names_its_layout_and_a_page_family_controller(string tag, string tagClass, string path, string controller)
    {
        // The ! only quiets the compiler; a null for an unknown tag would still fail the row, at
        // handler.GetType() just below.
        TagHandler handler = LayoutRegistry.Tag(tag)!;
        // Compares the short class name, so a move to another namespace leaves the row passing.
        Assert.Equal(tagClass, handler.GetType().Name);
        Assert.IsAssignableFrom<BaseCustomTagHandler>(handler);
        Assert.True(handler.isCustomElement);
        Assert.Equal(path, handler.XmlPath);
        Assert.Equal(controller, handler.ControllerType.Name);
        // ControllerType is a Type and not an instance, so the check is made between types; it
        // holds for BaseCustomPageController itself and for classes derived from it.
        Assert.True(typeof(BaseCustomPageController).IsAssignableFrom(handler.ControllerType));
    }

    [Fact]
    public void The_root_controller_is_a_view_controller_without_the_page_family_guard()
    {
        // IsAssignableFrom is asked of the base type about the derived one. Deriving
        // MainActivityController from BaseCustomPageController would fail the second check even
        // while the first still held.
        Assert.True(typeof(BaseCustomViewController).IsAssignableFrom(typeof(MainActivityController)));
        Assert.False(typeof(BaseCustomPageController).IsAssignableFrom(typeof(MainActivityController)));
    }
}
