namespace Quendal.Core.State;

/// <summary>Pauses and resumes all of the game's sound when the app loses focus or is paused.</summary>
public interface IGameSound
{
    void PauseAll();

    void ResumeAll();
}
