using Quendal.Core.Content;

namespace Quendal.Core.Rules.Headless;

/// <summary>
/// The game page without a screen: every view call is counted and every wait ends at once (the received-prop
/// window closes as soon as it opens, animations take no time). Used by the life simulator and tests.
/// </summary>
public sealed class HeadlessGamePage : IGamePageView, IStatBarsView, IAvatarPropsView, IPropGivenWindow
{
    private readonly List<int> _endings = [];
    private readonly List<int> _propsShown = [];

    public IStatBarsView Bars => this;

    public IAvatarPropsView Avatar => this;

    public IPropGivenWindow PropGivenWindow => this;

    /// <summary>The endings opened, in order.</summary>
    public IReadOnlyList<int> Endings => _endings;

    /// <summary>The props shown in the received-prop window, in order.</summary>
    public IReadOnlyList<int> PropsShown => _propsShown;

    public int Achievements { get; private set; }

    public int StayAliveOffers { get; private set; }

    public int CardsShown { get; private set; }

    public void HideEndingPage()
    {
    }

    public void ShowEnding(int ending) => _endings.Add(ending);

    public void ShowAchievement(string? goalText) => Achievements++;

    public void ShowStayAliveOffer() => StayAliveOffers++;

    public void PlaySoundEffect(string path)
    {
    }

    public void PauseAllMusic()
    {
    }

    public void AnimateCameraColour(string htmlColour, float seconds)
    {
    }

    public Task OnCardChanged()
    {
        CardsShown++;
        return Task.CompletedTask;
    }

    Task IStatBarsView.PlayStateChangeAnim(eStateType state, bool isUp, int newAmount, bool delay) => Task.CompletedTask;

    void IStatBarsView.InitController()
    {
    }

    void IAvatarPropsView.InitProperties()
    {
    }

    Task IAvatarPropsView.RemovePropAnim(int propId) => Task.CompletedTask;

    void IAvatarPropsView.InitController()
    {
    }

    void IPropGivenWindow.Bind(PropEntity prop) => _propsShown.Add(prop.id);

    void IPropGivenWindow.Show()
    {
    }

    Task IPropGivenWindow.WaitForClose() => Task.CompletedTask;
}
