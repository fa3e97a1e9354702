using Quendal.Core.Content;

namespace Quendal.Core.Rules;

/// <summary>The received-prop window: bound to a prop, shown, and awaited until the player closes it.</summary>
public interface IPropGivenWindow
{
    void Bind(PropEntity prop);

    void Show();

    /// <summary>Completes when the window starts hiding.</summary>
    Task WaitForClose();
}
