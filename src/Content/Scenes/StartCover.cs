using System.Numerics;
using Content.Screens;
using Engine;
using Game;
using Timer = Game.Timer;

namespace Content;

/// <summary>Hides its object on its first frame tick, which comes after every first tick of the scene's objects.</summary>
public sealed class StartCover : ScriptComponent
{
    protected override void OnFrameTick() => SceneObject.SetActive(false);
}
