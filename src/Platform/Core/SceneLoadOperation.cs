namespace Platform.Core;

/// <summary>A background scene load. It holds at 0.9 until <see cref="AllowSceneActivation"/> is set.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; } = true;

    internal void Advance(float amount) => Progress = Math.Min(0.9f, Progress + amount);

    internal void Finish() => Complete();
}
