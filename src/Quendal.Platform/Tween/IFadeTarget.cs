namespace Quendal.Platform.Tween;

/// <summary>Something with an opacity that fades (an image, a label): 0 transparent, 1 opaque.</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}
