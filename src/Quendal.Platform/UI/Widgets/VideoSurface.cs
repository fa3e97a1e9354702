using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.UI;

/// <summary>What a video surface shows: the frame a clip player has on screen now.</summary>
public interface IVideoFrameSource
{
    /// <summary>The texture of the current frame, or null before the first frame.</summary>
    ITexture? CurrentFrame { get; }
}

/// <summary>
/// An image that shows the current frame of the scene's video player (the first live component that is an
/// <see cref="IVideoFrameSource"/>, looked up again when it is gone), stretched over the rectangle in the
/// image's colour. Without a player or a frame it draws its sprite, if it has one.
/// </summary>
[LayoutElement("video")]
public class VideoSurface : Image
{
    private IVideoFrameSource? _source;

    /// <summary>The player shown; null finds the scene's on the next draw.</summary>
    public IVideoFrameSource? Source
    {
        get => _source;
        set => _source = value;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (_source is Component { IsDestroyed: true })
        {
            _source = null;
        }
        _source ??= GameObject.FindObjectOfType<IVideoFrameSource>();
        if (_source?.CurrentFrame is not { } frame)
        {
            base.Draw(context);
            return;
        }
        var quad = new QuadDraw
        {
            Texture = frame,
            Source = new Rect(0f, 0f, frame.Width, frame.Height),
            Destination = new Rect(0f, 0f, Width, Height),
            Parent = context.QuadToScreen,
            Tint = Color.WithAlpha(Color.a * context.Alpha),
        };
        if (quad.Tint.a > 0f)
        {
            context.Renderer.DrawQuad(quad);
        }
    }
}
