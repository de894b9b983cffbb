namespace Morrow.Actor;

/// <summary>An argument-less event list filled by the scene content; a failing handler is logged and the rest still run.</summary>
public sealed class ActorEvent : UiEvent { }
