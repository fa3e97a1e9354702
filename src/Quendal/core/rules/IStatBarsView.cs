using Quendal.Core.Content;

namespace Quendal.Core.Rules;

/// <summary>What the rules ask of the stat bars: animate one stat's change, or redraw every bar from the life.</summary>
public interface IStatBarsView
{
    /// <summary>Starts the change animation of one bar; the rules never wait for it.</summary>
    Task PlayStateChangeAnim(eStateType state, bool isUp, int newAmount, bool delay);

    /// <summary>Redraws the bars from the current life's stats.</summary>
    void InitController();
}
