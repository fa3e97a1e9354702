using Quendal.Core.Content;

namespace Quendal.Core.Rules;

/// <summary>
/// Everything of the game page the turn and the page's rules reach: its sub-views, its windows, the sound and
/// the camera colour. The game page implements it; headless play passes <see cref="Headless.HeadlessGamePage"/>.
/// </summary>
public interface IGamePageView
{
    IStatBarsView Bars { get; }

    IAvatarPropsView Avatar { get; }

    IPropGivenWindow PropGivenWindow { get; }

    /// <summary>Hides the endings page (no callback).</summary>
    void HideEndingPage();

    /// <summary>Binds the endings page to ending 1, 2 or 3 and shows it.</summary>
    void ShowEnding(int ending);

    /// <summary>Shows the achievement banner, then binds it to the goal's text.</summary>
    void ShowAchievement(string? goalText);

    /// <summary>Starts the stay-alive offer; nothing waits for it.</summary>
    void ShowStayAliveOffer();

    /// <summary>Plays a sound effect by its resource path.</summary>
    void PlaySoundEffect(string path);

    void PauseAllMusic();

    /// <summary>Starts animating the camera's background colour (an HTML colour text); nothing waits for it.</summary>
    void AnimateCameraColour(string htmlColour, float seconds);

    /// <summary>Brings the page in step with the card now on screen and shows it; completes when it is shown.</summary>
    Task OnCardChanged();
}
