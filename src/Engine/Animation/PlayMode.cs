/*
 * Neither member has an explicit value, so StopSameLayer is the zero default.
 */
namespace Engine.Animation;

public enum PlayMode { StopSameLayer, StopAll }
