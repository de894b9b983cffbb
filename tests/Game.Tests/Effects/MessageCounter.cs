namespace Game.Tests;

/// <summary>Counts the named message "Count".</summary>
public sealed class MessageCounter : ScriptComponent
{
    public Action? OnMessage;
    public void Count() => OnMessage?.Invoke();
}
