namespace Quendal.Core.Rules;

/// <summary>What the rules ask of the avatar panel: show the held props again, or animate one away.</summary>
public interface IAvatarPropsView
{
    /// <summary>Rebuilds the props grid from the life's props.</summary>
    void InitProperties();

    /// <summary>Animates a prop's icon away; completes when the icon is gone.</summary>
    Task RemovePropAnim(int propId);

    /// <summary>Redraws the whole panel from the current life.</summary>
    void InitController();
}
