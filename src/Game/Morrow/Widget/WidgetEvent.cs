namespace Morrow.Widget;

/// <summary>An argument-less event list filled by the scene content (run at every show or hide of a widget).</summary>
public sealed class WidgetEvent : UiEvent { }
