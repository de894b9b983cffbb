/*
 * Gives each callback its own bit: FrameTick with LateTick is 5.
 */
namespace Engine.Core;

[Flags]
internal enum ScriptCallbacks
{
    None = 0,
    FrameTick = 1,
    PhysicsTick = 2,
    LateTick = 4,
    Gui = 8,
}
