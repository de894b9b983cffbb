/*
 * Choice of what a play call stops; unset means StopSameLayer.
 */
namespace Engine;

public enum PlayMode { StopSameLayer, StopAll }
