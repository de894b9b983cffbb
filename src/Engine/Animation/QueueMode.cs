/*
 * Choice of when a queued clip starts; unset means CompleteOthers.
 */
namespace Engine;

public enum QueueMode { CompleteOthers, PlayNow }
