/*
 * Names the stages of a frame; Idle is the default value.
 */
namespace Engine.Core;

public enum FramePhase { Idle, Input, SceneSwitch, Physics, FirstTick, FrameTick, Routines, LateTick, Destroy, Draw }
