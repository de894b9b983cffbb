// the namespaces of the projects measured
global using Content;
global using Content.Art;
global using Engine.Core;
global using Engine.Host;
global using Engine.Physics;
global using Engine.Rendering;
global using Engine.Tweens;
global using Engine.UI;
global using Game.Core;
global using Game.Player;
