using Quendal.Platform.Engine;

namespace Quendal.Core.State;

/// <summary>The start-up component of the first scene: it loads the game scene beside it.</summary>
public sealed class GameLoader : Component
{
    public const int GameSceneIndex = 1;

    protected override void Start() => gameObject.Engine.Scenes.LoadAdditive(GameSceneIndex);
}
