using Engine;
using Game;

namespace Content;

public sealed partial class Autoplay
{
    /// <summary>The menus: walks through them by pressing buttons; filled in with the menu screens.</summary>
    void Menus(Runtime rt) { }

    /// <summary>True once the level has ended and the result was reported.</summary>
    bool LevelOver(Runtime rt) => false;
}
