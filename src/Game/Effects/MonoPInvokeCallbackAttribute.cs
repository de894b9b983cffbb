namespace Game.Effects;

/// <summary>Marks an operation that native code calls back; it carries the delegate type and does nothing else.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MonoPInvokeCallbackAttribute : Attribute
{
    public Type Type { get; }
    public MonoPInvokeCallbackAttribute(Type type) { Type = type; }
}
