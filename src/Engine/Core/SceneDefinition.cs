namespace Engine.Core;

/// <summary>A scene: a number, a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(int Index, string Name, Action<Runtime> Build);
