/*
 * CompleteOthers comes first, so an unset QueueMode field holds it.
 */
namespace Engine.Animation;

public enum QueueMode { CompleteOthers, PlayNow }
