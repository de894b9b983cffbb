// the namespaces of the projects under test
global using Engine.Animation;
global using Engine.Audio;
global using Engine.Core;
global using Engine.Host;
global using Engine.Input;
global using Engine.Physics;
global using Engine.Rendering;
global using Engine.Tweens;
global using Engine.UI;
